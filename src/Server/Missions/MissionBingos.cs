using Model.MissionBingo;
using Bingo = Api.MissionBingo;

namespace Zarvo.Server;

/// <summary>A panel of a dealt sheet and the player's progress in it.</summary>
sealed class BingoPanel
{
    public uint PanelId { get; set; }
    public uint MusicId { get; set; }
    public uint TeamId { get; set; }
    public uint CastId { get; set; }
    public uint Count { get; set; }
    public bool IsAssisted { get; set; }

    public MissionBingoMissionMaster Mission =>
        MissionBingoMissionMaster.Get(MissionBingoPanelMaster.Get(PanelId).MissionId);
    public uint ClearValue => IsAssisted ? Mission.AssistClearValue : Mission.ClearValue;
    public bool IsCleared => Count >= ClearValue;
    public uint Position => MissionBingoPanelMaster.Get(PanelId).Position;

    public Panel ToRecord() =>
        new()
        {
            PanelId = PanelId,
            MusicId = MusicId,
            TeamId = TeamId,
            CastId = CastId,
            ClearedMissionCount = Count,
            IsAssisted = IsAssisted,
        };
}

/// <summary>One term of one bingo: the three sheets offered, the one chosen, and what it has earned.</summary>
sealed class BingoTerm
{
    public uint BingoId { get; set; }
    public uint TermId { get; set; }
    public Dictionary<uint, List<BingoPanel>> Sheets { get; set; } = [];
    public uint Difficulty { get; set; }
    public List<uint> GrantedRewardIds { get; set; } = [];
    public List<uint> UnannouncedRewardIds { get; set; } = [];

    public List<BingoPanel> Chosen => Sheets.GetValueOrDefault(Difficulty) ?? [];
}

/// <summary>
/// The player's mission bingos. Each day's term deals three sheets, one per difficulty, drawn once by the panel and
/// condition lottery tables and the same whenever they are asked for; the player chooses one, and deeds advance its
/// panels. Every line reward reached goes to the present box once and is told once by "missionbingo/top"; the calls
/// that cleared panels tell them. An assist trades Dia for a panel's easier mission, and sharing the sheet earns its
/// reward once a day.
/// </summary>
sealed class MissionBingos
{
    const string RewardMessage = "BINGO報酬";
    const string ShareMessage = "分享BINGO的報酬";
    const string AssistPurpose = "任務幫助";

    readonly List<BingoTerm> _terms = [];
    readonly List<Panel> _unannouncedPanels = [];
    int _sharedDay = int.MinValue;

    /// <summary>What a lottery row's value stands for, by the mission's first condition value.</summary>
    enum ConditionKind
    {
        None = 0,
        Song = 1,
        Team = 2,
        Cast = 3,
    }

    /// <summary>
    /// The term of every bingo: the first in the table that covers now, whatever bingo it names, as the client
    /// picks it. Terms of different bingos are not to overlap.
    /// </summary>
    static MissionBingoTermMaster? CurrentTerm() =>
        MissionBingoTermMaster.GetList().FirstOrDefault(term => TimeUtility.IsNowBetween(term.StartAt, term.EndAt));

    /// <summary>A bingo runs while a term of its own covers now.</summary>
    static bool RunsNow(uint bingoId) =>
        MissionBingoTermMaster
            .GetList()
            .Any(term => term.MissionBingoId == bingoId && TimeUtility.IsNowBetween(term.StartAt, term.EndAt));

    BingoTerm Open(uint bingoId, Player player)
    {
        Require(MissionBingoMaster.GetOrDefault(bingoId) is not null, "No such bingo.");
        var term = CurrentTerm();
        Require(term is not null, "The bingo has no term now.");
        if (_terms.Find(kept => kept.BingoId == bingoId && kept.TermId == term.TermId) is { } open)
            return open;
        open = Deal(bingoId, term.TermId, player);
        _terms.Add(open);
        return open;
    }

    /// <summary>The same player, bingo and term always draw the same sheets.</summary>
    static BingoTerm Deal(uint bingoId, uint termId, Player player)
    {
        var dice = new Random(SeedOf(player.Id, bingoId, termId));
        BingoTerm term = new() { BingoId = bingoId, TermId = termId };
        foreach (var difficulty in Enum.GetValues<MissionBingoDifficulty>().Select(value => (uint)value))
        {
            var panels =
                from row in MissionBingoPanelMaster.GetList()
                where row.MissionBingoId == bingoId && row.Difficulty == difficulty
                group row by row.Position into choices
                orderby choices.Key
                select Draw(choices.ElementAt(dice.Next(choices.Count())), difficulty, dice);
            term.Sheets[difficulty] = [.. panels];
        }
        return term;
    }

    /// <summary>The same in every process, unlike a hash code.</summary>
    static int SeedOf(ulong playerId, uint bingoId, uint termId) =>
        (int)((playerId * 0x9E3779B97F4A7C15UL ^ bingoId * 0xC2B2AE3D27D4EB4FUL ^ termId * 0x165667B19E3779F9UL) >> 33);

    static BingoPanel Draw(MissionBingoPanelMaster row, uint difficulty, Random dice)
    {
        var mission = MissionBingoMissionMaster.Get(row.MissionId);
        var kind = (ConditionKind)mission.ConditionValue1;
        var value = mission.IsConditionLottery
            ? DrawCondition(difficulty, mission.ConditionValue1, dice)
            : mission.ConditionValue2;
        return new()
        {
            PanelId = row.Id,
            MusicId = kind == ConditionKind.Song ? value : 0,
            TeamId = kind == ConditionKind.Team ? value : 0,
            CastId = kind == ConditionKind.Cast ? value : 0,
        };
    }

    /// <summary>A candidate's weight is the column of its team: a song's, a cast's main team, or the team itself.</summary>
    static uint DrawCondition(uint difficulty, uint kind, Random dice)
    {
        var candidates = MissionBingoConditionLotteryMaster
            .GetList()
            .Where(row => row.Difficulty == difficulty && row.LotteryType == kind)
            .Select(row => (row.ConditionValue, Weight: WeightOf(row, TeamOf((ConditionKind)kind, row.ConditionValue))))
            .ToList();
        return PickWeighted(candidates, dice);
    }

    /// <summary>A value with a chance in proportion to its weight; 0 when no weight is above 0.</summary>
    internal static uint PickWeighted(IReadOnlyList<(uint Value, uint Weight)> candidates, Random dice)
    {
        var total = candidates.Aggregate(0UL, (sum, candidate) => sum + candidate.Weight);
        if (total == 0)
            return 0;
        var roll = (ulong)dice.NextInt64((long)total);
        foreach (var (value, weight) in candidates)
            if (roll < weight)
                return value;
            else
                roll -= weight;
        return 0;
    }

    static uint TeamOf(ConditionKind kind, uint value) =>
        kind switch
        {
            ConditionKind.Song => MusicMaster.GetOrDefault(value)?.TeamId ?? 0,
            ConditionKind.Cast => CastMaster.GetOrDefault(value)?.MainTeamId ?? 0,
            ConditionKind.Team => value,
            _ => 0,
        };

    static uint WeightOf(MissionBingoConditionLotteryMaster row, uint team) =>
        team switch
        {
            1 => row.TeamKWeight,
            2 => row.TeamWWeight,
            3 => row.TeamPWeight,
            4 => row.TeamBWeight,
            5 => row.TeamCWeight,
            _ => row.TeamNoneWeight,
        };

    /// <summary>
    /// The state of an event's bingo for its top: none without a term, a choice to make, a sheet being played, line
    /// rewards to announce (which the top then announces) or a sheet complete.
    /// </summary>
    public static Api.Event.Top.MissionBingo InfoOf(uint bingoId, Player player)
    {
        const uint None = 0,
            Select = 1,
            Challenging = 2,
            UnreceivedReward = 3,
            Completed = 4;
        if (bingoId == 0 || MissionBingoMaster.GetOrDefault(bingoId) is null || CurrentTerm() is not { } current)
            return new() { MissionBingoStatus = None };
        var term = player
            .State<MissionBingos>()
            ._terms.Find(kept => kept.BingoId == bingoId && kept.TermId == current.TermId);
        if (term is not { Difficulty: not 0 })
            return new() { MissionBingoStatus = Select };
        if (term.UnannouncedRewardIds is not [])
        {
            uint[] announced = [.. term.UnannouncedRewardIds];
            term.UnannouncedRewardIds.Clear();
            return new() { MissionBingoStatus = UnreceivedReward, GetRewardIds = announced };
        }
        return new() { MissionBingoStatus = term.Chosen.All(panel => panel.IsCleared) ? Completed : Challenging };
    }

    [Handler]
    static Bingo.Select.Response Select(Bingo.Select.Request request, Player player)
    {
        var term = player.State<MissionBingos>().Open(request.MissionBingoId, player);
        return new()
        {
            BingoSheets =
            [
                .. term.Sheets.Select(sheet => new Bingo.Select.BingoSheet
                {
                    Difficulty = sheet.Key,
                    BingoPanels = [.. sheet.Value.Select(panel => panel.ToRecord())],
                }),
            ],
        };
    }

    [Handler]
    static Bingo.Choose.Response Choose(Bingo.Choose.Request request, Player player)
    {
        // A choice for a term that is not the open one is an ordinary answer, after which the player starts afresh.
        Require(MissionBingoMaster.GetOrDefault(request.MissionBingoId) is not null, "No such bingo.");
        if (CurrentTerm()?.TermId != request.TermId)
            return new() { IsSuccess = false };
        var term = player.State<MissionBingos>().Open(request.MissionBingoId, player);
        Require(term.Difficulty == 0, "A sheet has been chosen today.");
        Require(term.Sheets.ContainsKey(request.Difficulty), "No such sheet.");
        term.Difficulty = request.Difficulty;
        return new() { IsSuccess = true };
    }

    [Handler]
    static Bingo.Top.Response Top(Bingo.Top.Request request, Player player)
    {
        var term = player.State<MissionBingos>().Open(request.MissionBingoId, player);
        Require(term.Difficulty != 0, "No sheet has been chosen today.");
        uint[] announced = [.. term.UnannouncedRewardIds];
        term.UnannouncedRewardIds.Clear();
        return new()
        {
            Difficulty = term.Difficulty,
            BingoPanels = [.. term.Chosen.Select(panel => panel.ToRecord())],
            GetRewardIds = announced,
        };
    }

    [Handler]
    static Bingo.MissionAssist.Response Assist(Bingo.MissionAssist.Request request, Player player)
    {
        var state = player.State<MissionBingos>();
        var term = state.Open(request.MissionBingoId, player);
        Require(term.TermId == request.TermId, "That term is over.");
        var panel = term.Chosen.Find(panel => panel.PanelId == request.MissionBingoPanelId);
        Require(panel is not null, "That panel is not on the sheet.");
        var mission = panel.Mission;
        Require(mission.AllowAssist && !panel.IsAssisted && !panel.IsCleared, "That mission cannot be made easier.");
        player.SpendDia(mission.AssistCostDiaItemNum, AssistPurpose);
        panel.IsAssisted = true;
        panel.Count = Math.Min(panel.Count, panel.ClearValue);
        if (panel.IsCleared)
            state.Clear(term, panel, player);
        return new()
        {
            IsSuccess = true,
            FreeMedal = player.FreeMedal,
            PaidMedal = player.PaidMedal,
        };
    }

    [Handler]
    static Api.TweetReward.Response Share(Api.TweetReward.Request request, Player player)
    {
        var reward = TweetPostRewardMaster.GetOrDefault(request.TweetPostRewardId);
        Require(reward is not null, "No such share reward.");
        // Only a running bingo's own share reward is paid: the id comes from the client.
        Require(
            MissionBingoMaster.GetList().Any(bingo => bingo.TweetRewardId == reward.Id && RunsNow(bingo.Id)),
            "No running bingo pays that share reward."
        );
        var state = player.State<MissionBingos>();
        if (state._sharedDay == Clock.Today)
            return new() { IsReceiveReward = false };
        state._sharedDay = Clock.Today;
        player.PresentOnce(
            new("bingo-share", Clock.Today),
            new ItemData(reward.ItemId, reward.ItemType, reward.ItemNum),
            ShareMessage
        );
        return new() { IsReceiveReward = true };
    }

    [On]
    static void Count(Deed deed, Player player)
    {
        var state = player.State<MissionBingos>();
        foreach (var term in state._terms.Where(term => CurrentTerm()?.TermId == term.TermId))
        foreach (var panel in term.Chosen.Where(panel => !panel.IsCleared))
        {
            if (!DeedCondition.Of(panel.Mission, panel).IsMetBy(deed))
                continue;
            panel.Count = (uint)Math.Min((ulong)panel.Count + deed.Count, panel.ClearValue);
            if (panel.IsCleared)
                state.Clear(term, panel, player);
        }
    }

    void Clear(BingoTerm term, BingoPanel panel, Player player)
    {
        _unannouncedPanels.Add(panel.ToRecord());
        var cleared = term.Chosen.Where(other => other.IsCleared).Select(other => other.Position).ToHashSet();
        var lines = MissionBingoLines.All.Count(line => line.All(cleared.Contains));
        var reached = MissionBingoRewardMaster
            .GetList()
            // By term and difficulty, as the client lists a sheet's line rewards.
            .Where(row =>
                row.TermId == term.TermId
                && row.Dificulty == term.Difficulty
                && row.Line <= lines
                && !term.GrantedRewardIds.Contains(row.Id)
            );
        foreach (var row in reached.ToList())
        {
            term.GrantedRewardIds.Add(row.Id);
            term.UnannouncedRewardIds.Add(row.Id);
            // A roulette reward raises tomorrow's chances on the roulette rather than being an item to hold.
            player.PresentOnce(
                new("bingo-line", $"{term.BingoId}/{term.TermId}/{row.Id}"),
                (ItemType)row.ItemType == ItemType.Roulette
                    ? []
                    : [new ItemData(row.ItemId, row.ItemType, row.ItemNum)],
                RewardMessage
            );
        }
    }

    Panel[]? TakePanels()
    {
        if (_unannouncedPanels is [])
            return null;
        Panel[] panels = [.. _unannouncedPanels];
        _unannouncedPanels.Clear();
        return panels;
    }

    [On]
    static void TellLive(Api.Live.Result.Response answer, Player player) =>
        answer.ClearBingoPanels = player.State<MissionBingos>().TakePanels();

    [On]
    static void TellGacha(Api.Gacha.Execute.Right.Response answer, Player player) =>
        answer.BingoPanels = player.State<MissionBingos>().TakePanels();
}
