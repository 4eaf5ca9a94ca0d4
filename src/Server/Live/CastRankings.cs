using Api.CastRanking;
using Zarvo.CastRanking;

namespace Zarvo.Server;

/// <summary>
/// Ranks the casts week by week. A tip is a point, and the world adds the votes of a made-up crowd to the player's.
/// The world's terms are numbered from the week of 5 January 2026; those that have ended are its history.
/// </summary>
sealed class CastRankings
{
    const int DaysPerTerm = 7;

    /// <summary>The day of the Monday that begins the world's first term: 5 January 2026.</summary>
    const int FirstTermMonday = 20_458;

    /// <summary>The past terms listed at most, the latest ones.</summary>
    const int HistoryLength = 12;

    /// <summary>By the Monday that begins the term, then by cast.</summary>
    readonly Dictionary<int, Dictionary<uint, ulong>> _tips = [];
    long _updatedAt;

    /// <summary>Whether any cast has had a tip, without which the player's own ranking has no places and gives no bonus.</summary>
    public bool HasPlaces => _tips.Values.Any(casts => casts.Values.Any(count => count > 0));

    public void AddTips(uint castId, uint count)
    {
        if (count == 0)
            return;
        _tips.TryAdd(Clock.Monday, []);
        _tips[Clock.Monday][castId] = _tips[Clock.Monday].GetValueOrDefault(castId) + count;
        _updatedAt = Clock.Now;
    }

    [Control("cast-tips", "each player has given COUNT tips to cast CAST in the week WEEKSAGO weeks before this one")]
    static void GiveTips(Player player, int cast, int count, int weeksAgo)
    {
        var monday = Clock.Monday - weeksAgo * DaysPerTerm;
        var rankings = player.State<CastRankings>();
        rankings._tips.TryAdd(monday, []);
        rankings._tips[monday][(uint)cast] = (ulong)count;
        rankings._updatedAt = Clock.Now;
    }

    [Handler, WarmedUp]
    static Response Rank(Request request, Player player) =>
        new()
        {
            Rankings = [.. (request.RankingRequests ?? []).Select(player.State<CastRankings>().Describe)],
            Histories = request.NeedHistory ? History() : null,
        };

    /// <summary>The cast's place in the player's own ranking of the running term; null while it has no tips.</summary>
    public uint? LocalPlaceOf(uint castId) =>
        Standings(Clock.Monday, isLocal: true).Select(cast => cast.Id).ToList().IndexOf(castId) is >= 0 and var index
            ? (uint)index + 1
            : null;

    /// <summary>The number of the world's term that runs now.</summary>
    static uint CurrentTerm => (uint)Math.Max(1, (Clock.Monday - FirstTermMonday) / DaysPerTerm + 1);

    static int MondayOfTerm(uint term) => FirstTermMonday + ((int)term - 1) * DaysPerTerm;

    /// <summary>The world's terms that have ended, the latest last.</summary>
    static RankingHistory[] History() =>
        [
            .. Enumerable
                .Range(1, (int)CurrentTerm - 1)
                .TakeLast(HistoryLength)
                .Select(term => new RankingHistory
                {
                    TermId = (uint)term,
                    StartAt = Clock.StartOf(MondayOfTerm((uint)term)),
                    EndAt = Clock.StartOf(MondayOfTerm((uint)term) + DaysPerTerm) - 1,
                }),
        ];

    /// <summary>
    /// The rankings change with each tip and again as a new week's term begins. A week that began before the player
    /// came is no change to them: their first rankings are that week's.
    /// </summary>
    [On]
    static void TellHome(Api.Mypage.Response home, Player player)
    {
        var termStart = Clock.StartOf(Clock.Monday);
        home.LastUpdateGlobalCastRankingAt = home.LastUpdateLocalCastRankingAt = Math.Max(
            player.State<CastRankings>()._updatedAt,
            termStart > player.Profile.CreatedAt ? termStart : 0
        );
    }

    /// <summary>The crowd's votes for a cast in the week of a Monday: between 2,000 and 9,000, the same every time.</summary>
    static ulong CrowdOf(uint castId, int monday)
    {
        var bits = (ulong)monday * 0x9E3779B97F4A7C15 ^ castId * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        bits ^= bits >> 31;
        return 2_000 + bits % 7_000;
    }

    /// <summary>
    /// The latest term of either mode, the previous term of the player's own, or an ended term of the world's by its
    /// number; any other is refused. Each cast's move is against the term before, and its comment is the one for a
    /// running term or the one for an ended term.
    /// </summary>
    Ranking Describe(RankingRequest request)
    {
        int monday;
        if (request.TermId == 0 || request.IsLocal)
        {
            Require(request.TermId <= CastRankingRequest.LocalPreviousTermId, "No such term.");
            monday = Clock.Monday - (int)request.TermId * DaysPerTerm;
        }
        else
        {
            Require(request.TermId < CurrentTerm, "No such term.");
            monday = MondayOfTerm(request.TermId);
        }
        var before = monday - DaysPerTerm;
        // The world has no term before its first one to be measured against.
        Dictionary<uint, uint> previous =
            request.IsLocal || before >= FirstTermMonday
                ? Standings(before, request.IsLocal)
                    .Select((cast, place) => (cast.Id, Rank: (uint)place + 1))
                    .ToDictionary(cast => cast.Id, cast => cast.Rank)
                : new();
        var isRunning = monday == Clock.Monday;
        return new()
        {
            TermId = request.TermId,
            IsLocal = request.IsLocal,
            StartAt = Clock.StartOf(monday),
            EndAt = Clock.StartOf(monday + DaysPerTerm) - 1,
            CastRanks =
            [
                .. Standings(monday, request.IsLocal)
                    .Select(
                        (cast, place) =>
                            new CastRank
                            {
                                CastId = cast.Id,
                                Point = cast.Point,
                                Rank = (uint)place + 1,
                                Message = isRunning
                                    ? CastRankingHalfwayMessageMaster.GetOrDefault(cast.Id)?.Comment
                                    : CastRankingAfterMessageMaster.GetOrDefault(cast.Id)?.Comment,
                                Diff = (byte)DiffOf((uint)place + 1, cast.Id, previous),
                            }
                    ),
            ],
        };
    }

    /// <summary>The ranked casts of a term from the top: the player's tips, and in the world the crowd's votes too.</summary>
    IEnumerable<(uint Id, ulong Point)> Standings(int monday, bool isLocal)
    {
        var tips = _tips.GetValueOrDefault(monday) ?? [];
        return from cast in CastMaster.GetCastRankingTargetList()
            let point = tips.GetValueOrDefault(cast.Id) + (isLocal ? 0 : CrowdOf(cast.Id, monday))
            where point > 0
            orderby point descending
            select (cast.Id, point);
    }

    /// <summary>
    /// Up or down against the cast's rank in the term before; a cast that was not ranked then has come up, unless nobody
    /// was.
    /// </summary>
    internal static CastRankDiffType DiffOf(uint rank, uint castId, IReadOnlyDictionary<uint, uint> previous) =>
        previous.Count == 0 ? CastRankDiffType.Stay
        : !previous.TryGetValue(castId, out var before) || rank < before ? CastRankDiffType.Up
        : rank > before ? CastRankDiffType.Down
        : CastRankDiffType.Stay;
}
