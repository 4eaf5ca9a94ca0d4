using Api.Scenario.Record.Unlock;
using Key = Api.Scenario.Key.Unlock;
using Read = Api.Scenario.Record.Read;
using Records = Api.Scenario.Record.List;

namespace Zarvo.Server;

/// <summary>
/// The scenarios that are open for the player. The client judges their triggers and asks for them; the server opens
/// only those that its own state lets the player have.
/// </summary>
sealed class StoryRecords
{
    readonly Dictionary<uint, Records.ScenarioRecord> _records = [];
    readonly HashSet<uint> _skipped = [];
    uint _lastMainEpisodeId;

    public Records.ScenarioRecord? this[uint scenarioId] => _records.GetValueOrDefault(scenarioId);

    /// <summary>Opening a scenario again changes nothing, so a call that is sent twice does no harm.</summary>
    public static Records.ScenarioRecord Open(Player player, ScenarioMaster scenario)
    {
        var records = player.State<StoryRecords>()._records;
        if (records.TryAdd(scenario.ScenarioId, new() { ScenarioId = scenario.ScenarioId }))
            TemporaryStories.OnOpened(player, scenario);
        return records[scenario.ScenarioId];
    }

    [Handler(Access.Account)]
    static Records.Response List(Records.Request request, Player player)
    {
        OpenCardStories(player);
        var story = player.State<StoryRecords>();
        return new() { Records = [.. story._records.Values], LastReadStoryMainScenarioId = story._lastMainEpisodeId };
    }

    /// <summary>A story already open is answered as opened again, so that an answer lost on the way does no harm.</summary>
    [Handler(Access.Account)]
    static Response Unlock(Request request, Player player)
    {
        return new() { UnlockResults = [.. (request.ScenarioIds ?? []).Distinct().Select(TryOpen)] };

        UnlockResult TryOpen(uint id)
        {
            if (Released(id) is not { } scenario)
                return new() { ScenarioId = id };
            if (player.State<StoryRecords>()[id] is null && !MayOpen(player, scenario))
                return new() { ScenarioId = id };
            Open(player, scenario);
            return new() { ScenarioId = id, IsSuccess = true };
        }
    }

    /// <summary>
    /// Whether the player has earned the story: one of its triggers holds, a forced play opens it, a card of theirs has
    /// reached its evolution, or the first-run tutorial plays it. A story in a chapter hidden from the player, or one
    /// that only a key opens, is never earned so.
    /// </summary>
    static bool MayOpen(Player player, ScenarioMaster scenario)
    {
        var id = scenario.ScenarioId;
        if (
            StoryChapterMaster.GetOrDefault(scenario.ChapterId) is { } chapter
            && chapter.IsHiddenFor(StoryChapterMaster.GetStartSeasonId(player.Profile.CreatedAt))
        )
            return false;
        return StoryConditions.AnyTriggerHolds(player, id)
            || ScenarioForcePlayMaster.GetListByScenarioId(id).Any(row => IsOpenedBy(row, player))
            || CardEvolutionMaster
                .GetList()
                .Any(row =>
                    row.ScenarioId == id
                    && player.Cards.HighestEvolutions.TryGetValue(row.ID, out var highest)
                    && highest >= row.Evolution
                )
            || TutorialMaster
                .GetList()
                .Any(row =>
                    row.ViewType == TutorialMaster.ViewTypeADV
                    && TutorialMaster.TutorialConfigADV.Parse(row.ViewConfig ?? "").ScenarioId == id
                );
    }

    /// <summary>A forced play that opens its story, in its period, and after the story it waits for where it names one.</summary>
    static bool IsOpenedBy(ScenarioForcePlayMaster row, Player player) =>
        row.ForceUnlock != 0
        && TimeUtility.IsNowBetween(row.StartAt, row.EndAt)
        && (
            (ScenarioForcePlayTiming)row.CheckTiming != ScenarioForcePlayTiming.OpenScenario
            || player.State<StoryRecords>()[row.CheckTarget] is not null
        );

    [Handler]
    static Key.Response UnlockWithKey(Key.Request request, Player player)
    {
        var id = request.ScenarioId;
        if (Released(id) is not { } scenario || ScenarioKeyTargetMaster.GetOrDefault(id) is not { } price)
            return new();

        var type = (ItemType)price.CostItemType;
        if (player.State<StoryRecords>()[id] is null)
        {
            if (
                !TimeUtility.IsNowBetween(price.EnableAt, price.DisableAt)
                || player.Count(type, price.CostItemId) < price.CostItemNum
            )
                return new();
            player.Pay(type, price.CostItemNum, price.CostItemId, $"解鎖故事：{scenario.GetADVTitle()}");
            Open(player, scenario).IsUseScenarioKey = true;
        }
        return new() { IsSuccess = true, ItemData = new(price.CostItemId, type, player.Count(type, price.CostItemId)) };
    }

    [Handler]
    static Api.Scenario.MissionCampaignClear.Response WaiveMission(
        Api.Scenario.MissionCampaignClear.Request request,
        Player player
    )
    {
        if (
            Released(request.ScenarioId) is not { } scenario
            || !EventScenarioMissionConditionIgnoreMaster.IsIgnoreTarget(request.ScenarioId)
        )
            return new();
        Open(player, scenario);
        return new() { IsSuccess = true };
    }

    [Handler(Access.Account)]
    static Api.Scenario.Record.Skip.Response NoteSkip(Api.Scenario.Record.Skip.Request request, Player player)
    {
        var story = player.State<StoryRecords>();
        if (request.IsSkip && story[request.ScenarioId] is not null)
            story._skipped.Add(request.ScenarioId);
        return new();
    }

    /// <summary>The first read's reward goes to the present box: the client shows it but does not book it.</summary>
    [Handler(Access.Account)]
    static Read.Response RecordRead(Read.Request request, Player player)
    {
        var story = player.State<StoryRecords>();
        if (
            story[request.ScenarioId] is not { } record
            || Released(request.ScenarioId) is not { IsEnableRead: true } scenario
            || !story.HasReadBefore(scenario)
        )
            return new();

        var isFirstRead = !record.Read;
        (record.Read, record.ReadTime) = (true, request.ReadTime);
        if (scenario.IsMainStoryMain)
            story._lastMainEpisodeId = scenario.ScenarioId;
        if (!isFirstRead)
            return new() { IsSuccess = true };

        var reward = RewardOf(scenario, request.SpecialSelectionIndex);
        if (reward is not null)
            player.PresentOnce(new("story", scenario.ScenarioId), reward, $"閱讀「{scenario.GetADVTitle()}」的報酬");
        player.Raise(new Deed(DeedType.ReadStory));
        return new()
        {
            IsSuccess = true,
            RewardItem = reward,
            UnlockFeatureConditionClearIds = FeatureUnlocks.TakeNewlyMet(player),
        };
    }

    [Handler]
    static Api.Scenario.Read.Response MarkRead(Api.Scenario.Read.Request request, Player player)
    {
        var record =
            player.State<StoryRecords>()[request.ScenarioId] ?? throw new Refusal("That scenario is not open.");
        record.Read = true;
        return new();
    }

    /// <summary>
    /// Whether the episodes that must come first have been read, as the client checks before it plays one: the first
    /// unread one holds the story back, unless it names no story at all.
    /// </summary>
    bool HasReadBefore(ScenarioMaster scenario) =>
        (ScenarioReadLimitationMaster.GetOrDefault(scenario.ScenarioId)?.PreReadScenarioIds ?? []).FirstOrDefault(id =>
            id != 0 && this[id] is not { Read: true }
        )
            is var unread
        && (unread == 0 || ScenarioMaster.GetOrDefault(unread) is null);

    static ScenarioMaster? Released(uint scenarioId) =>
        ScenarioMaster.GetOrDefault(scenarioId) is { IsValid: true } scenario ? scenario : null;

    static ItemData? RewardOf(ScenarioMaster scenario, uint selectionIndex) =>
        scenario
            .GetRewards()
            .Find(reward =>
                reward is not ScenarioSpecialRewardMaster special || special.ConditionValue1 == selectionIndex
            )
            ?.ToItemData();

    /// <summary>Covers the starting cards too, which the client never sees arrive.</summary>
    static void OpenCardStories(Player player)
    {
        var cards = player.Cards;
        var byEvolution = CardEvolutionMaster
            .GetList()
            .Where(row =>
                row.ScenarioId != 0
                && cards.HighestEvolutions.TryGetValue(row.ID, out var highest)
                && highest >= row.Evolution
            )
            .Select(row => row.ScenarioId);
        var byCopies = CardGetNumScenarioMaster
            .GetList()
            .Where(row => cards.CopiesObtained.GetValueOrDefault(row.ID) >= row.GetNum)
            .Select(row => row.ScenarioId);
        foreach (var scenario in byEvolution.Concat(byCopies).Select(Released).OfType<ScenarioMaster>())
            Open(player, scenario);
    }
}
