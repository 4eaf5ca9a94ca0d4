namespace Zarvo.Server;

/// <summary>
/// The made-up rivals of one event. Nobody else plays on this server, so each event has a crowd of a few thousand
/// players who exist only as a seed and a size: a rival's points, side, camp and team follow from the seed, and grow with
/// the hours the event has run. Ranks, division floors, camp totals, border totals and round winners are reckoned from
/// them as the clock stands at the latest tally, together with the real player's own points.
/// </summary>
sealed class EventCrowd
{
    const int Size = 3000;

    /// <summary>How long the totals of the rivals grow.</summary>
    const long PlayingTime = 14 * 24 * 3600;

    /// <summary>Points an hour of the keenest and of the idlest rival.</summary>
    const double MostPerHour = 5200,
        LeastPerHour = 150;

    readonly CrowdSeed _seed;

    EventCrowd(EventMaster row, CrowdSeed seed) => (Row, _seed) = (row, seed);

    public EventMaster Row { get; }

    public int Count => _seed.Size;

    public static EventCrowd Of(EventMaster row, Store store) => new(row, store.Shared<EventCrowdSeeds>().Of(row));

    /// <summary>Unix seconds of the latest turn of the interval since the event opened for play; 0 before the first.</summary>
    public long LastTally(long interval)
    {
        var (start, end) = (UnixOf(Row.PreviewStartTime), UnixOf(Row.EventEndTime));
        var now = Math.Min(Clock.Now, end);
        var tally = now / interval * interval;
        return tally <= start ? 0 : tally;
    }

    /// <summary>One rival's points from the time the event opened for play up to a moment.</summary>
    /// <remarks>
    /// The total stops growing two weeks after the event opened, so that an event that runs for years stays within
    /// bounds; the points within a round or a term, <see cref="Between"/>, are not held back.
    /// </remarks>
    public ulong PointsOf(int rival, long unixTime)
    {
        var opening = UnixOf(Row.PreviewStartTime);
        return Between(rival, opening, Math.Min(unixTime, opening + PlayingTime));
    }

    /// <summary>One rival's points earned between two moments, within the event's playing time.</summary>
    public ulong Between(int rival, long from, long to)
    {
        var (start, end) = (Math.Max(from, UnixOf(Row.PreviewStartTime)), Math.Min(to, UnixOf(Row.EventEndTime)));
        if (end <= start)
            return 0;
        var keenness = Math.Pow(Unit(rival, 1), 6);
        var perHour = LeastPerHour + (MostPerHour - LeastPerHour) * keenness;
        return (ulong)(perHour * (end - start) / 3600.0);
    }

    /// <summary>Which of <paramref name="count"/> camps, sides or teams a rival stands with, from 1.</summary>
    public uint SideOf(int rival, uint count, int salt = 0) =>
        count == 0 ? 0 : 1 + (uint)(Unit(rival, 100 + salt) * count) % count;

    /// <summary>1 and up for a player with points; 0 for one without, who has no rank.</summary>
    public uint RankOf(ulong points, long unixTime, Func<int, bool>? among = null, Func<int, ulong>? pointsOf = null)
    {
        if (points == 0 || unixTime == 0)
            return 0;
        var ahead = Rivals(among).Count(rival => (pointsOf?.Invoke(rival) ?? PointsOf(rival, unixTime)) > points);
        return (uint)ahead + 1;
    }

    /// <summary>The points of the rival who holds a rank among those counted, the player not among them; 0 past the last.</summary>
    public ulong PointsAtRank(
        uint rank,
        long unixTime,
        Func<int, bool>? among = null,
        Func<int, ulong>? pointsOf = null
    )
    {
        if (rank == 0)
            return 0;
        return Rivals(among)
            .Select(rival => pointsOf?.Invoke(rival) ?? PointsOf(rival, unixTime))
            .OrderDescending()
            .Skip((int)rank - 1)
            .FirstOrDefault();
    }

    /// <summary>The rivals counted, the best first, with their points; the first of equals has the lower number.</summary>
    public (int Rival, ulong Points)[] Standings(
        long unixTime,
        Func<int, bool>? among = null,
        Func<int, ulong>? pointsOf = null
    ) =>
        [
            .. Rivals(among)
                .Select(rival => (rival, pointsOf?.Invoke(rival) ?? PointsOf(rival, unixTime)))
                .OrderByDescending(rival => rival.Item2)
                .ThenBy(rival => rival.rival),
        ];

    /// <summary>The sum of the points of the rivals counted.</summary>
    public ulong Total(Func<int, ulong> pointsOf, Func<int, bool>? among = null) =>
        Rivals(among).Aggregate(0ul, (sum, rival) => sum + pointsOf(rival));

    IEnumerable<int> Rivals(Func<int, bool>? among) =>
        Enumerable.Range(0, _seed.Size).Where(rival => among?.Invoke(rival) ?? true);

    /// <summary>A number in [0, 1) that belongs to the rival and the purpose alone.</summary>
    double Unit(int rival, int purpose)
    {
        var bits = (ulong)_seed.Seed * 0x9E3779B97F4A7C15 ^ (ulong)rival * 0xBF58476D1CE4E5B9 ^ (ulong)purpose << 48;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        bits ^= bits >> 31;
        return (bits >> 11) * (1.0 / (1ul << 53));
    }

    public static long UnixOf(DateTime masterTime) => TimeUtility.MasterDateTimeToLocalUnixTime(masterTime);

    /// <summary>The crowd's parameters, drawn once for each event and kept.</summary>
    internal sealed class EventCrowdSeeds
    {
        /// <summary>Where an event's made-up crowd comes from: any number.</summary>
        static readonly Draw CrowdDraw = new("event-crowd");

        readonly Dictionary<uint, CrowdSeed> _events = [];

        public CrowdSeed Of(EventMaster row)
        {
            if (!_events.TryGetValue(row.EventId, out var seed))
                _events[row.EventId] = seed = new() { Seed = CrowdDraw.Roll(int.MaxValue), Size = Size };
            return seed;
        }
    }

    internal sealed class CrowdSeed
    {
        public int Seed;
        public int Size;
    }
}
