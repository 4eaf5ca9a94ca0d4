using Dorvel.Scene;
using Model.Item;
using Zarvo.Events.Rewards;
using Zarvo.Players.CastProfile;
using Zarvo.Widgets.Chrome;
using LocalTop = Api.Event.BorderLine.Local.Top;

namespace Zarvo.Events.BorderLines;

/// <summary>One cast's ladder of rewards and the player's points with the cast, as the border line gave them.</summary>
sealed class EventCastRewardModel(uint eventId, LocalTop.PointInfo pointInfo)
{
    public CastMaster CastMaster { get; } = CastMaster.Get(pointInfo.CastId);
    public ulong CurrentPoint { get; } = pointInfo.CurrentPoint;

    public string PointName { get; } =
        $"{CastMaster.Get(pointInfo.CastId).CharacterName}的{EventValueType.BorderLinePointName.Get(eventId)}";

    public string SceneHeaderTitle { get; } = EventValueType.BorderLineSceneHeaderTitle.Get(eventId) ?? "";
    public string SceneHeaderEng { get; } = EventValueType.BorderLineSceneHeaderEng.Get(eventId) ?? "";

    public EventCastRewardPointItemViewData[] PointRewardListViewDataList { get; } =
    [
        .. (pointInfo.RewardInfos ?? []).Select(reward => new EventCastRewardPointItemViewData(
            reward,
            pointInfo.CurrentPoint
        )),
    ];

    /// <summary>Takes the place of going back, when set.</summary>
    public Action? OnBack { get; init; }
}

sealed class EventCastRewardPointItemViewData(LocalTop.RewardInfo reward, ulong currentPoint)
{
    public ItemData ItemData { get; } = reward.ItemData ?? new(0u, 0u, 0u);
    public string ItemName => ((ItemType)ItemData.ItemType).GetDetailNameByItemId(ItemData.ItemId);
    public uint NeedPoint { get; } = reward.NeedPoint;
    public bool IsReceived { get; } = currentPoint >= reward.NeedPoint;

    /// <summary>The row at the top when the list opens: the last one received, or the first when none is.</summary>
    public static int OpeningRow(IReadOnlyList<EventCastRewardPointItemViewData> rows)
    {
        var firstOpen = rows.Index().FirstOrDefault(row => !row.Item.IsReceived, (rows.Count, null!)).Index;
        return Math.Max(0, firstOpen - 1);
    }
}

/// <summary>
/// One cast's rewards of a border line: the cast's profile, the player's points with the cast, and a row a reward
/// with the points it needs, the received ones marked. It asks the server nothing; Back returns to the border line.
/// </summary>
sealed class EventCastRewardPresenter : ScenePresenterBase
{
    readonly EventCastRewardView _view = New<EventCastRewardView>();

    readonly EventCastRewardPointListView _pointRewardListView = ListOf(new EventCastRewardPointListView(), "沒有報酬")
        .Named("CastRewards");

    public static Task LoadSceneAsync(EventCastRewardModel model) =>
        SceneManager.LoadSceneAsync<EventCastRewardPresenter>(screen => screen.InitializeAsync(model));

    public async Task InitializeAsync(EventCastRewardModel model)
    {
        SceneHeader.CustomHeader(model.SceneHeaderTitle, model.SceneHeaderEng);
        await _view.InitializeAsync(model);
        ThrowIfLeft();
        var rows = model.PointRewardListViewDataList;
        _pointRewardListView.SetList(rows, EventCastRewardPointItemViewData.OpeningRow(rows));
        OnBack
            .Subscribe(_ =>
            {
                if (model.OnBack is { } back)
                    back();
                else
                    SceneManager.BackAsync().Forget();
            })
            .AddTo(this);
    }

    protected override Node BuildBackground() => Backdrop(Palette.Teal);

    protected override Node BuildContent() => Page(_view, _pointRewardListView);
}

/// <summary>The cast's profile, and the player's points with the cast under the event's name for them.</summary>
sealed class EventCastRewardView : View
{
    readonly CastProfileCommonView _castView = New<CastProfileCommonView>();
    readonly Label _castPointLabel = Label(Font.Strong).Tinted(Palette.Brass);
    readonly Label _castPointValueText = Label(Font.Figure).RightAligned().Named("CastPoint");

    public Task InitializeAsync(EventCastRewardModel model)
    {
        _castPointLabel.Text = model.PointName;
        _castPointValueText.Text = model.CurrentPoint.ToStringWithComma();
        return _castView.InitializeAsync(model.CastMaster, model.CastMaster.MainTeamId);
    }

    protected override Node Build() =>
        Column(
            Gap.L,
            _castView.Height(420),
            Panel().Row(Gap.M, _castPointLabel, _castPointValueText.Grow()).AlignItems(Align.Center)
        );
}

/// <summary>The cast's ladder of rewards, a row a step.</summary>
sealed class EventCastRewardPointListView
    : VerticalGridListManager<EventCastRewardPointItemListView, EventCastRewardPointItemViewData>;

/// <summary>One step of the cast's ladder: the reward, the points it needs, and whether it is reached.</summary>
sealed class EventCastRewardPointItemListView : PointRewardRowView<EventCastRewardPointItemViewData>
{
    public override void UpdateData(EventCastRewardPointItemViewData data) =>
        Show(
            (ItemType)data.ItemData.ItemType,
            data.ItemData.ItemId,
            data.ItemData.ItemNumber,
            data.ItemName,
            data.NeedPoint,
            data.IsReceived
        );
}
