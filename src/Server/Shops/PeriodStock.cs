namespace Zarvo.Server;

/// <summary>When the stock of an offer comes back. Days begin at the date change hour of the game's zone.</summary>
enum StockPeriod
{
    /// <summary>What is taken is gone for good.</summary>
    Never,
    Daily,

    /// <summary>On Mondays.</summary>
    Weekly,

    /// <summary>On the 1st of each month.</summary>
    Monthly,
}

/// <summary>
/// What a player has taken of each offer of a shop in the offer's current period. A shop keeps one in its state, keyed
/// by its own offer ids; a period that has passed counts as nothing taken.
/// </summary>
sealed class PeriodStock
{
    readonly Dictionary<uint, Taken> _taken = [];

    /// <summary>The number of the period that is running now: a game day, a Monday's day, or a month.</summary>
    public static int Current(StockPeriod period) =>
        period switch
        {
            StockPeriod.Daily => Clock.Today,
            StockPeriod.Weekly => Clock.Monday,
            StockPeriod.Monthly => MonthOf(Clock.Today),
            _ => 0,
        };

    /// <summary>The month in which a game day falls, counted from the year 0.</summary>
    public static int MonthOf(int day)
    {
        var date = TimeUtility.FromUnixTimeToLocalTime(Clock.StartOf(day));
        return date.Year * 12 + date.Month - 1;
    }

    /// <summary>Unix seconds at which the current period ends, or <see cref="long.MaxValue"/> for one that does not.</summary>
    public static long EndOfCurrent(StockPeriod period)
    {
        switch (period)
        {
            case StockPeriod.Daily:
                return Clock.StartOf(Clock.Today + 1);
            case StockPeriod.Weekly:
                return Clock.StartOf(Clock.Monday + 7);
            case StockPeriod.Monthly:
                var day = Clock.Today + 1;
                while (MonthOf(day) == MonthOf(Clock.Today))
                    day++;
                return Clock.StartOf(day);
            default:
                return long.MaxValue;
        }
    }

    public uint TakenOf(uint offer, StockPeriod period) =>
        _taken.GetValueOrDefault(offer) is { } taken && taken.Period == Current(period) ? taken.Count : 0;

    /// <summary>What is left of a limit; 0 as the limit means no limit, and gives <see cref="uint.MaxValue"/>.</summary>
    public uint LeftOf(uint offer, StockPeriod period, uint limit) =>
        limit == 0 ? uint.MaxValue : limit - Math.Min(limit, TakenOf(offer, period));

    /// <summary>Refuses the call when more is asked for than is left.</summary>
    public void Take(uint offer, StockPeriod period, uint limit, uint count)
    {
        Require(count > 0, "Nothing was asked for.");
        Require(count <= LeftOf(offer, period, limit), "The offer is sold out.");
        _taken[offer] = new(Current(period), TakenOf(offer, period) + count);
    }

    /// <summary>Whether the offer has ever been taken, in any period.</summary>
    public bool WasEverTaken(uint offer) => _taken.ContainsKey(offer);

    sealed record Taken(int Period, uint Count);
}
