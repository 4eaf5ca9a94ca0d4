using Dorvel.Network;

namespace Zarvo.Server;

/// <summary>A time in which the server answers every call of the game with its notice, so that it can be worked on.</summary>
sealed class Maintenance
{
    public const string DefaultNotice = "劇場正在進行維護。\n請稍後再回來看看。";

    /// <summary>Unix seconds; the window holds its start and not its end.</summary>
    public long From { get; set; }
    public long Until { get; set; }
    public string Notice { get; set; } = DefaultNotice;

    public bool IsOn => From <= Clock.Now && Clock.Now < Until;

    [Control(
        "maintenance",
        "from STARTSIN seconds on, for LASTS seconds, every call of the game is answered with the maintenance notice"
    )]
    static void Schedule(long startsIn, long lasts, Store store)
    {
        if (lasts < 0)
            throw new FormatException();
        var window = store.Shared<Maintenance>();
        window.From = Clock.Now + startsIn;
        window.Until = window.From + lasts;
    }
}

/// <summary>Holds a call's time against the server's: a maintenance window, a device clock gone wrong, a day that has ended.</summary>
static class CallTimes
{
    /// <summary>Seconds by which a device's clock may fall behind what the server last told it.</summary>
    public const long LagLimit = 60;

    /// <summary>
    /// Refuses a call that the server does not take now. The stamp is the device's clock, which it sets by every
    /// answer. Reports and a developer's calls always go through.
    /// </summary>
    public static void Check(string path, long stamp, Player? player, bool isInSession, Store store)
    {
        if (path.StartsWith("report/", StringComparison.Ordinal) || path.StartsWith("debug/", StringComparison.Ordinal))
            return;
        if (store.Shared<Maintenance>() is { IsOn: true } window)
            throw new Refusal("The server is under maintenance.", ErrorCode.Maintenance, window.Notice);
        if (player is null)
            return;

        var calls = player.State<LatestCall>();
        if (calls.Lags(stamp, LagLimit))
            throw new Refusal("The device's clock lags behind the server's.", ErrorCode.TimeLag);
        if (isInSession && !Settles(path) && calls.HasOutlivedItsDay(stamp, store.Shared<Clock>().Shift))
            throw new Refusal("The day of the login has ended.", ErrorCode.DayRefresh);
    }

    /// <summary>Books the answer that the device will set its clock by, and the start of a session.</summary>
    public static void Answered(string path, Player player, Store store)
    {
        var calls = player.State<LatestCall>();
        calls.Answered(Clock.Now);
        if (path is "user/login" or "ultimate/user/login")
            calls.BeginSession(store.Shared<Clock>().Shift);
    }

    /// <summary>
    /// Books what was played or paid for before the day changed: a live's, a lesson's or a rehearsal's result, a
    /// purchase. Refusing them would lose it.
    /// </summary>
    static bool Settles(string path) =>
        path.EndsWith("/result", StringComparison.Ordinal) || path.StartsWith("purchase/", StringComparison.Ordinal);
}
