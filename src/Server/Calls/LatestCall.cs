namespace Zarvo.Server;

/// <summary>What the server remembers of a player's calls: the answer to the latest, and the clock of the session.</summary>
sealed class LatestCall
{
    string? _id;
    string _answer = "";

    /// <summary>
    /// The server's times in the latest two answers, by which the device sets its clock. The latest may have been lost
    /// on its way, so a clock is held against the earlier of them.
    /// </summary>
    long _answeredAt;
    long _answeredBefore;

    /// <summary>The game day on which the latest login fell, and the clock's shift then. Null before the first.</summary>
    int? _sessionDay;
    long _sessionShift;

    public byte[] Once(string id, Func<byte[]> carryOut)
    {
        if (id != _id)
            (_id, _answer) = (id, Convert.ToBase64String(carryOut()));
        return Convert.FromBase64String(_answer);
    }

    public void Answered(long unixTime) => (_answeredBefore, _answeredAt) = (_answeredAt, unixTime);

    public void BeginSession(long shift) => (_sessionDay, _sessionShift) = (Clock.Today, shift);

    /// <summary>
    /// The device's clock has gone back behind what the server last told it by more than it may: it was set back, or
    /// the call was made long ago and only sent now.
    /// </summary>
    public bool Lags(long stamp, long limit) => Math.Min(_answeredBefore, _answeredAt) - stamp > limit;

    /// <summary>
    /// The device's clock has run on past a day change since the login. A tester's move of the server's clock is not
    /// counted: it carries the session along to the new time.
    /// </summary>
    public bool HasOutlivedItsDay(long stamp, long shift) =>
        _sessionDay is { } day && Clock.DayOf(stamp - (shift - _sessionShift)) > day;
}
