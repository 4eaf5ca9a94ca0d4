/*
 * Gathers what the reward screen shows for one event by joining the server's answer on the
 * player's totals with the master data on rewards. EventRewardUseCase requests the totals, creates
 * an empty model and has InitializeCommonAsync fill it. Point rewards are always prepared; the
 * pennant half is filled only if the event has a pennant item, and otherwise keeps its empty
 * defaults.
 */
using RewardTop = Api.Event.Reward.Top;

namespace Zarvo.EventReward.Model;

/// <summary>What an event pays out for its points and pennants, and how far the player has come.</summary>
sealed class EventRewardModel
{
    /// <summary>
    /// This model adds only NormalPoint and Pennant to Rewards.
    /// </summary>
    public enum RewardType
    {
        NormalPoint = 0,
        Pennant = 1,
        FinishReadStory = 2,
        BorderPoint = 3,
        Medley = 4,
        SideRanking = 5,
    }

    /// <summary>
    /// The f suffix matters: 225 / 255 in whole numbers would be 0, while 225 / 255f is about 0.88.
    /// </summary>
    static readonly Color PointNameColor = new(225 / 255f, 193 / 255f, 85 / 255f, 1);

    readonly ReactiveProperty<ulong> _eventPoint = new();
    EventMaster _eventMaster = null!;

    public EventPointRewardItemViewDataBase[] PointRewardListViewDataList { get; private set; } = [];
    /// <summary>
    /// Stays null for an event without a pennant item, so check IsPennantReward before using it.
    /// </summary>
    public IEventPennantPointRewardItemViewData[]? PennantRewardListViewDataList { get; private set; }
    public ReactiveProperty<(string Text, Color Color, Color Outline)> EventPointName { get; } = new();
    public ItemMaster? PennantItemMaster { get; private set; }
    public Sprite? PennantImage { get; private set; }
    public uint PennantNum { get; private set; }
    public string PennantTabName { get; private set; } = "";
    public List<RewardType> Rewards { get; } = [];
    public ReadOnlyReactiveProperty<ulong> EventPoint => _eventPoint;
    public uint EventId => _eventMaster.EventId;
    public EventMaster EventMaster => _eventMaster;

    /// <summary>
    /// Also true while Rewards is still empty, since All holds for an empty list.
    /// </summary>
    public bool IsOnlyPointReward => Rewards.All(reward => reward == RewardType.NormalPoint);
    /// <summary>
    /// The pattern fails for null as well as for an empty array. An event with a pennant item but
    /// no reward rows therefore gives false here, although Rewards contains Pennant and
    /// IsOnlyPointReward is false too.
    /// </summary>
    public bool IsPennantReward => PennantRewardListViewDataList is [_, ..];

    /// <summary>
    /// Call it once per model: it appends to Rewards, so a second call would list NormalPoint
    /// twice. EventId and EventMaster have no usable value before it runs.
    /// </summary>
    public async Task<EventRewardModel> InitializeCommonAsync(uint eventId, RewardTop.Response response)
    {
        _eventMaster = EventMaster.Get(eventId);
        _eventPoint.Value = response.CurrentPoint;
        PennantNum = response.CurrentPennantNum;
        EventPointName.Value = (
            _eventMaster.EventType == (uint)EnumEventType.RevivalGroup
                ? MessageDataType.EventRevivalGroupTopEventRewardPointName.Get(_eventMaster.EventName)
                : MessageDataType.EventRewardEventPoint,
            PointNameColor,
            Color.Clear
        );
        PointRewardListViewDataList = EventRewardRows.PointRows(
            EventPointRewardMaster.GetNoConditionListByEventId(eventId),
            row => ((EventPointRewardMaster)row).IsRepeatGroup,
            response.CurrentPoint
        );
        Rewards.Add(RewardType.NormalPoint);
        PennantItemMaster = EventPennantMaster.GetItemMasterForEventId(eventId);
        // Without a pennant item the model is already complete, with PennantNum set but no tab
        // name, image or rows.
        if (PennantItemMaster is null)
            return this;
        var name = EventValueType.EventPennantNameOverride.Get(eventId);
        PennantTabName = name == "" ? MessageDataType.EventPennantDefaultName : name;
        // Awaited before the rows are built, because PennantRows takes the loaded image.
        PennantImage = await PennantItemMaster.LoadMiniIconSpriteAsync();
        PennantRewardListViewDataList = EventRewardRows.PennantRows(
            EventPennantRewardMaster.GetList().Where(row => row.EventId == eventId),
            PennantNum,
            PennantImage
        );
        Rewards.Add(RewardType.Pennant);
        return this;
    }
}

/// <summary>Loads an event's reward data afresh at every entry of the screen.</summary>
sealed class EventRewardUseCase(RewardTop.IApiEventRewardTopUseCase rewardTop)
{
    public async Task<EventRewardModel> GetModelAsync(uint eventId)
    {
        var model = new EventRewardModel();
        return await model.InitializeCommonAsync(eventId, await rewardTop.ConnectAsync(eventId));
    }
}
