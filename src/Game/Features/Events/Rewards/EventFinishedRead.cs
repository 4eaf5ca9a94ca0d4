using Model.Item;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;
using Zarvo.Utility;
using Zarvo.Widgets.Icons;

namespace Zarvo.Events.Rewards;

/// <summary>A rewarded scenario of an event's chapter: whether it is read, and what reading it gives or gave.</summary>
sealed class EventFinishedReadItemViewData
{
    const string ColorTitleMain = "#7B6928",
        ColorTextMain = "#FFF3C6",
        ColorTitleSideA = "#920022",
        ColorTextSideA = "#FEBDA9",
        ColorTitleSideB = "#004F92",
        ColorTextSideB = "#AAF0FF",
        ColorTitleTalk = "#005D09",
        ColorTextTalk = "#CBE39E";

    public EventFinishedReadItemViewData(
        ScenarioMaster scenario,
        IReadOnlyList<IScenarioRewardMaster> rewards,
        bool isRead,
        GetScenarioFlagUseCase flags
    )
    {
        ScenarioMaster = scenario;
        IsRead = isRead;
        IsSelection = rewards.Any(reward => reward is ScenarioSpecialRewardMaster);
        RewardItems = GetRewards(scenario.ScenarioId, rewards, flags, isRead);
        var category = (ScenarioCategory)scenario.Category;
        var (title, text) =
            category.IsMainTag() ? (ColorTitleMain, ColorTextMain)
            : category.IsSideATag() ? (ColorTitleSideA, ColorTextSideA)
            : category.IsSideBTag() ? (ColorTitleSideB, ColorTextSideB)
            : (ColorTitleTalk, ColorTextTalk);
        (AdvTitleColor, AdvTextColor) = (ZarvoColorUtility.ToColor(title), ZarvoColorUtility.ToColor(text));
    }

    public ScenarioMaster ScenarioMaster { get; }
    public ItemData[] RewardItems { get; }
    public bool IsRead { get; }
    public bool IsSelection { get; }
    public Color AdvTitleColor { get; }
    public Color AdvTextColor { get; }

    /// <summary>
    /// The rewards of the choice made in a read scenario, or else every reward, a secret one hidden until the scenario
    /// is read; a row of nothing but hidden ones shows just one.
    /// </summary>
    static ItemData[] GetRewards(
        uint scenarioId,
        IReadOnlyList<IScenarioRewardMaster> rewards,
        GetScenarioFlagUseCase flags,
        bool isRead
    )
    {
        var special = rewards.OfType<ScenarioSpecialRewardMaster>().ToArray();
        if (
            isRead
            && special.Length > 0
            && flags.TryGetFlagValue(ChoiceLabel(special[0]), out var chosen)
            && chosen != 0
            && !ScenarioSpecialSelectionMaster.IsDeferSelectIndex(scenarioId, (uint)chosen)
        )
            return [.. special.Where(reward => reward.ConditionValue1 == chosen).Select(reward => reward.ToItemData())];
        ItemData[] items =
        [
            .. rewards.Select(reward =>
                !reward.IsSecret || isRead
                    ? reward.ToItemData()
                    : new ItemData(ItemMaster.SecretId.Value, (uint)ItemType.Secret, 0)
            ),
        ];
        return items.All(item => item.ItemType == (uint)ItemType.Secret) ? [.. items.Take(1)] : items;
    }

    /// <summary>
    /// The label of the flag that keeps the choice; empty when the choice names a flag the tables lack (the lookup logs
    /// it), so that the row lists every reward rather than failing the whole tab.
    /// </summary>
    static string ChoiceLabel(ScenarioSpecialRewardMaster reward)
    {
        try
        {
            return reward.GetFlagLabel();
        }
        catch (KeyNotFoundException)
        {
            return "";
        }
    }
}

/// <summary>The rewarded scenarios of an event's chapter, read or not, with the items of each.</summary>
sealed class EventRewardFinishedReadUseCase(
    IScenarioRecordRepository records,
    ReloadScenarioFlagUseCase.Factory reloadFlags,
    GetScenarioFlagUseCase.Factory getFlags
)
{
    /// <summary>None when the event has no chapter. A scenario of a mission line outside the filter is left out.</summary>
    public async Task<EventFinishedReadItemViewData[]?> GetReadItemViewDatasAsync(
        uint eventId,
        uint[]? filterEventScenarioMissionGroupIds
    )
    {
        if (StoryChapterMaster.GetByEventId(eventId) is not { } chapter)
        {
            Log.Error($"無法取得活動對象章節：{eventId}");
            return null;
        }
        var filter = filterEventScenarioMissionGroupIds ?? [];
        var kept = ScenarioMaster
            .GetListByChapterId(chapter.ChapterId)
            .Select(scenario => (Scenario: scenario, Rewards: scenario.GetRewards()))
            .Where(pair => pair.Rewards.Count > 0 && Passes(pair.Scenario, filter))
            .ToArray();
        var labels = kept.Select(pair =>
                ScenarioSpecialSelectionMaster
                    .GetList()
                    .FirstOrDefault(row => row.ScenarioId == pair.Scenario.ScenarioId)
            )
            .OfType<ScenarioSpecialSelectionMaster>()
            .Select(selection => ScenarioFlagMaster.GetOrDefault(selection.ScenarioFlagId)?.Label ?? "")
            .Where(label => label != "")
            .Distinct()
            .ToArray();
        await reloadFlags.Create().ReloadAsync(labels);
        var flags = getFlags.Create();
        return
        [
            .. kept.Select(pair => new EventFinishedReadItemViewData(
                    pair.Scenario,
                    pair.Rewards,
                    records.IsRead(pair.Scenario.ScenarioId),
                    flags
                ))
                .OrderBy(row => row.ScenarioMaster.ScenarioId),
        ];
    }

    static bool Passes(ScenarioMaster scenario, uint[] filter) =>
        filter.Length == 0
        || EventScenarioMissionMaster.GetsByScenarioId(scenario.ScenarioId).FirstOrDefault() is not { } mission
        || filter.Contains(mission.GroupId);

    public sealed class Factory : Factory<EventRewardFinishedReadUseCase>;
}

/// <summary>The event's stories and its talks, each for its own list, as the reward screens split them.</summary>
static class EventFinishedReadRows
{
    public static (EventFinishedReadItemViewData[]? Stories, EventFinishedReadItemViewData[]? Talks) Split(
        EventFinishedReadItemViewData[]? rows
    ) =>
        rows is null
            ? (null, null)
            : (
                [.. rows.Where(row => row.ScenarioMaster.IsEventStory)],
                [.. rows.Where(row => row.ScenarioMaster.IsEventTalk)]
            );

    /// <summary>The finished-read tab shows when there are stories or talks to list.</summary>
    public static bool HasAny(EventFinishedReadItemViewData[]? stories, EventFinishedReadItemViewData[]? talks) =>
        stories is [_, ..] || talks is [_, ..];
}

/// <summary>A heading and a row for each rewarded scenario; hidden without any.</summary>
sealed class EventFinishedReadHeaderListView(string heading) : Engine.View
{
    readonly Node _viewRoot = Column(Gap.M);
    Node _header = null!;

    public void Initialize(EventFinishedReadItemViewData[]? rewardItems)
    {
        foreach (var row in _viewRoot.Children.ToList())
            row.Destroy();
        Active = rewardItems is [_, ..];
        if (!Active)
            return;
        foreach (var item in rewardItems!)
            Scope.Instantiate<EventFinishedReadItemListView>(_viewRoot).UpdateData(item);
    }

    protected override Node Build() => Column(Gap.M, _header = Section(heading), _viewRoot);
}

/// <summary>One scenario: its type and title on a plate of its colour, and a line for each of its rewards.</summary>
sealed class EventFinishedReadItemListView : Engine.View
{
    readonly Node _itemViewRoot = Column(Gap.S);
    readonly Label _advTypeText = Label(Font.Caption);
    readonly Label _advTitleText = Label(Font.Strong);
    readonly Shape _advTitleView = Box(Palette.Panel, Geometry.Rounded(Metrics.Radius)).Named("TitlePlate");
    readonly Label _selectionAttentionText = Label(
            Font.Caption,
            MessageDataType.EventRewardFinishReadSelectAttentionText
        )
        .Tinted(Palette.Rose);
    readonly Plaque _unReceiveButtonLabel = Plaque("未讀", Palette.Mist, Font.Small).Named("Unread");

    public void UpdateData(EventFinishedReadItemViewData data)
    {
        _advTypeText.Active = !data.ScenarioMaster.IsEventTalk;
        foreach (var item in data.RewardItems)
            Scope.Instantiate<EventFinishedReadRewardItemView>(_itemViewRoot).Initialize(item, data.IsRead);
        _selectionAttentionText.Active = data.IsSelection && !data.IsRead;
        _advTypeText.Text = data.ScenarioMaster.ADVType ?? "";
        _advTitleText.Text = data.ScenarioMaster.ADVTitle ?? "";
        _advTitleView.Color = data.AdvTitleColor;
        (_advTypeText.Color, _advTitleText.Color) = (data.AdvTextColor, data.AdvTextColor);
        _unReceiveButtonLabel.Active = !data.IsRead;
    }

    protected override Node Build() =>
        Panel()
            .Column(
                Gap.S,
                Stack(
                        _advTitleView,
                        Row(Gap.M, _advTypeText, _advTitleText.Grow(), _unReceiveButtonLabel)
                            .AlignItems(Align.Center)
                            .Inset(Gap.M, Gap.S)
                    )
                    .Height(72),
                _selectionAttentionText,
                _itemViewRoot
            );
}

/// <summary>One reward of a scenario: its icon and name, marked once the scenario is read.</summary>
sealed class EventFinishedReadRewardItemView : Engine.View
{
    readonly Label _itemNameText = Label(Font.Body);
    readonly Plaque _receivedButtonLabel = RewardRowText.ReceivedMark();
    CommonIconViewSelector _iconView = null!;

    public void Initialize(ItemData itemData, bool isRead)
    {
        _iconView.Initialize(itemData, isShowValue: false);
        var name = ((ItemType)itemData.ItemType).GetDetailNameByItemId(itemData.ItemId);
        _itemNameText.Text = (ItemType)itemData.ItemType is ItemType.Honor or ItemType.Secret
            ? name
            : MessageDataType.PresentBoxItemTitleFormat.Get(name, itemData.ItemNumber.ToStringWithComma());
        _receivedButtonLabel.Active = isRead;
    }

    protected override Node Build() =>
        Row(Gap.M, _iconView = Add<CommonIconViewSelector>().Size(96), _itemNameText.Grow(), _receivedButtonLabel)
            .AlignItems(Align.Center);
}
