namespace Zarvo.Server;

/// <summary>
/// The places of the second mode's stages. Cleared plays rank by score, then by the earlier time, among the real
/// accounts' best cleared plays and a made-up crowd: nobody else plays on this server, so each stage has a few hundred
/// rivals who exist only as a seed, drawn once for the stage and kept. The standings are counted every few minutes;
/// in the last minute before each count a place is not given ("統計中").
/// </summary>
static class UltimateRankings
{
    public const int CrowdSize = 180;

    /// <summary>Seconds between two counts of the standings.</summary>
    public const long CountInterval = 300;

    /// <summary>Seconds before each count during which the standings are being counted.</summary>
    public const long CountingTime = 60;

    const uint LowestScore = 600_000,
        ScoreSpread = 399_000;

    /// <summary>Over how long from the stage's opening the crowd's plays are spread, in seconds.</summary>
    const long PlayingSpread = 7 * 24 * 3600;

    [Control("ultimate-counting", "moves the server's clock into the next counting of the second mode's standings")]
    static void MoveIntoCounting(Store store) =>
        store.Shared<Clock>().Shift +=
            (CountInterval - CountingTime + 10 - Clock.Now % CountInterval + CountInterval) % CountInterval;

    public static bool IsCounting => Clock.Now % CountInterval >= CountInterval - CountingTime;

    /// <summary>Unix seconds of the latest count.</summary>
    public static long LastCount => Clock.Now / CountInterval * CountInterval;

    /// <summary>1 and up; 0 without a cleared play, or while the standings are being counted.</summary>
    public static uint PlaceOf(Player player, uint stageId)
    {
        if (IsCounting)
            return 0;
        var own = player.State<UltimateRecord>().Stages.GetValueOrDefault(stageId)?.Ranked;
        if (own is null)
            return 0;
        var ahead = Lines(player.Store, stageId).Count(line => line.PlayerId != player.Id && IsAhead(line, own));
        var place = (uint)Math.Min(ahead + 1, 999_999);
        var stats = player.State<UltimateRecord>().Stage(stageId);
        if (stats.BestPlace == 0 || place < stats.BestPlace)
            stats.BestPlace = place;
        return place;
    }

    const int ShownLines = 200;

    [Handler]
    static Api.Ultimate.Ranking.List.Response List(Api.Ultimate.Ranking.List.Request request, Player player)
    {
        UltimateAccounts.RequireOpenSchedule();
        return new()
        {
            RankingInfos =
            [
                .. UltimateLiveStageMaster
                    .GetList()
                    .Where(stage => stage.IsValid)
                    .Select(stage =>
                    {
                        var current = PlaceOf(player, stage.Id);
                        return new Api.Ultimate.Ranking.List.RankingInfo
                        {
                            UltimateLiveStageId = stage.Id,
                            CurrentRank = current,
                            BestRank = player.State<UltimateRecord>().Stage(stage.Id).BestPlace,
                        };
                    }),
            ],
        };
    }

    /// <summary>A stage's top lines with their places, and the player's own line.</summary>
    [Handler]
    static Api.Ultimate.Live.Ranking.Response Stage(Api.Ultimate.Live.Ranking.Request request, Player player)
    {
        UltimateAccounts.RequireOpenSchedule();
        var stage = UltimateLiveStageMaster.GetOrDefault(request.UltimateLiveStageId);
        Require(stage is not null, "There is no such stage.");
        var lines = IsCounting ? [] : Lines(player.Store, stage.Id).Take(ShownLines).ToList();
        var record = player.State<UltimateRecord>();
        var own = record.Stages.GetValueOrDefault(stage.Id)?.Ranked;
        return new()
        {
            LastUpdateAt = LastCount,
            RankingInfos = [.. lines.Select((line, index) => Info(player, line, (uint)index + 1))],
            MyRankingInfo = Info(player, new(player.Id, record.UserName, own ?? new()), PlaceOf(player, stage.Id)),
        };
    }

    static Api.Ultimate.Live.Ranking.RankingInfo Info(Player player, RankingLine line, uint place)
    {
        var record = line.PlayerId == 0 ? null : player.Store.Open<UltimateRecord>(line.PlayerId);
        var score = line.Score;
        return score.CopyTo(
            new Api.Ultimate.Live.Ranking.RankingInfo
            {
                OpenUserId = line.PlayerId == 0 ? "" : player.Store.Open<Profile>(line.PlayerId).OpenId,
                UserName = line.Name,
                MainHonorId = record?.MainHonorId ?? 0,
                SubHonorId = record?.SubHonorId ?? 0,
                TextHonorId = record?.TextHonorId ?? 0,
                Rank = place,
                AchievedAt = score.PlayedAt,
            }
        );
    }

    static bool IsAhead(RankingLine line, UltimateScore own) =>
        line.Score.Score > own.Score || (line.Score.Score == own.Score && line.Score.PlayedAt < own.PlayedAt);

    /// <summary>Every ranked line of a stage, best first: the real players' and the crowd's.</summary>
    public static IEnumerable<RankingLine> Lines(Store store, uint stageId)
    {
        var board = store.Shared<UltimateBoard>();
        var real =
            board
                .Stages.GetValueOrDefault(stageId)
                ?.Select(entry => new RankingLine(entry.Key, entry.Value.Name, entry.Value.Score))
            ?? [];
        return real.Concat(Crowd(store, stageId))
            .OrderByDescending(line => line.Score.Score)
            .ThenBy(line => line.Score.PlayedAt);
    }

    /// <summary>Enters a player's best cleared play on the shared board.</summary>
    public static void Enter(Player player, uint stageId, UltimateScore score)
    {
        var board = player.Store.Shared<UltimateBoard>();
        if (!board.Stages.TryGetValue(stageId, out var lines))
            board.Stages[stageId] = lines = [];
        lines[player.Id] = new() { Name = player.State<UltimateRecord>().UserName, Score = score };
    }

    /// <summary>Shows the player's new name on every line of theirs.</summary>
    public static void Rename(Player player)
    {
        var name = player.State<UltimateRecord>().UserName;
        foreach (var lines in player.Store.Shared<UltimateBoard>().Stages.Values)
            if (lines.TryGetValue(player.Id, out var line))
                line.Name = name;
    }

    static IEnumerable<RankingLine> Crowd(Store store, uint stageId)
    {
        var seed = store.Shared<UltimateBoard>().SeedOf(stageId);
        var row = UltimateLiveStageMaster.GetOrDefault(stageId);
        var notes = row?.NoteCount ?? 500;
        var opening = row is null ? 0 : TimeUtility.MasterDateTimeToLocalUnixTime(row.OpenAt);
        for (var rival = 0; rival < CrowdSize; rival++)
        {
            var score = LowestScore + (uint)(ScoreSpread * Math.Pow(Unit(seed, rival, 1), 3));
            var isPerfect = Unit(seed, rival, 2) < 0.03;
            var perfect = isPerfect ? notes : (uint)(notes * (0.55 + 0.44 * (score - LowestScore) / ScoreSpread));
            var great = isPerfect ? 0 : (uint)((notes - perfect) * 0.7);
            var good = isPerfect ? 0 : (uint)((notes - perfect - great) * 0.6);
            var miss = notes - perfect - great - good;
            if (isPerfect)
                score = LowestScore + ScoreSpread + 1_000;
            var groove = isPerfect ? UltimateLives.GrooveMax : 8_000 + (uint)(2_000 * Unit(seed, rival, 3));
            yield return new(
                0,
                RivalNames.Of(seed, rival),
                new()
                {
                    Score = score,
                    TechRank = (uint)Zarvo.Live.UltLiveResultRanks.Of((int)score, groove / 100f),
                    GrooveGauge = groove,
                    ComboCount = miss == 0 ? notes : (uint)(notes * (0.2 + 0.6 * Unit(seed, rival, 4))),
                    Perfect = perfect,
                    Great = great,
                    Good = good,
                    Miss = miss / 2,
                    Pass = miss - miss / 2,
                    PlayedAt = opening + (long)(PlayingSpread * Unit(seed, rival, 5)),
                }
            );
        }
    }

    /// <summary>A number in [0, 1) that belongs to the rival and the purpose alone.</summary>
    internal static double Unit(int seed, int rival, int purpose)
    {
        var bits = (ulong)seed * 0x9E3779B97F4A7C15 ^ (ulong)rival * 0xBF58476D1CE4E5B9 ^ (ulong)purpose << 48;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        bits ^= bits >> 31;
        return (bits >> 11) * (1.0 / (1ul << 53));
    }
}

/// <summary>A line of a stage's ranking. A rival of the crowd has no player id.</summary>
sealed record RankingLine(ulong PlayerId, string Name, UltimateScore Score);

/// <summary>The real players' best cleared plays by stage, and the seeds of each stage's crowd.</summary>
sealed class UltimateBoard
{
    /// <summary>Where a stage's made-up crowd comes from.</summary>
    static readonly Draw CrowdDraw = new("ultimate-crowd");

    public Dictionary<uint, Dictionary<ulong, BoardLine>> Stages = [];
    public Dictionary<uint, int> Seeds = [];

    public int SeedOf(uint stageId)
    {
        if (!Seeds.TryGetValue(stageId, out var seed))
            Seeds[stageId] = seed = CrowdDraw.Roll(int.MaxValue);
        return seed;
    }
}

sealed class BoardLine
{
    public string Name = "";
    public UltimateScore Score = new();
}

/// <summary>The crowd's made-up names, put together from a few parts.</summary>
static class RivalNames
{
    static readonly string[] Firsts = ["星", "月", "風", "雪", "花", "光", "夜", "雲", "海", "鈴", "琴", "虹"];
    static readonly string[] Seconds = ["之歌", "舞者", "旅人", "小丸", "醬", "Ｐ", "迷", "迷妹", "之燈", "騎士"];

    public static string Of(int seed, int rival) =>
        Firsts[(int)(UltimateRankings.Unit(seed, rival, 10) * Firsts.Length)]
        + Seconds[(int)(UltimateRankings.Unit(seed, rival, 11) * Seconds.Length)]
        + (1 + (int)(UltimateRankings.Unit(seed, rival, 12) * 99));
}
