/*
 * Shows the player's division in one side of a side ranking, following the cell selected in the
 * top's carousel. EventTopSideRankingEventView keeps the top's model from InitializeAsync, and
 * each OnChangeCarousel looks up in it the side whose category the cell carries. Categories 1 and
 * 2 are the sides A and B, and 0 is a cell without a side; the view and RewardTab both depend on
 * these numbers and have to change together.
 */
using Zarvo.Widgets.Switching;

namespace Zarvo.Events.Rankings;

/// <summary>
/// A side ranking's top: the side of the cell chosen with the player's division in it, and the ranking of that side.
/// </summary>
[EventTopKind(EnumEventType.SideRanking)]
sealed class SideRankingTopKind : EventTopKind
{
    public override string ViewName => "CustomEventView_SideRanking";
    public override int Precedence => 90;

    public override IEnumerable<EventTopPart> CreateParts() => [new EventTopSideRankingEventView()];

    /// <summary>
    /// The selected cell is read inside the handler, at the click, so the reward screen opens on
    /// the tab of the cell chosen then: category 2 gives the right tab, for instance.
    /// </summary>
    public override void Wire(EventTopWiring wiring) =>
        wiring
            .View.OnSideRanking.Subscribe(_ =>
                Events
                    .Rewards.EventRewardPresenter.LoadSceneAsync(wiring.EventId, RewardTab(wiring.Selected.CategoryId))
                    .Forget()
            )
            .AddTo(wiring.Owner);

    /// <summary>The reward list's tab for a cell's category: side A in the middle, side B on the right, else the left.</summary>
    public static TabButton RewardTab(uint categoryId) =>
        categoryId switch
        {
            1 => TabButton.MiddleButton,
            2 => TabButton.RightButton,
            _ => TabButton.LeftButton,
        };
}

/// <summary>The side of the selected cell, the player's division in it and the points to the next one.</summary>
sealed class EventTopSideRankingEventView : EventTopPart
{
    readonly Node _ranking = Column(Gap.S).Hidden();
    readonly Label _eventRanking = Label(Font.Figure).Named("Division");
    readonly Label _nextRankingPoint = Label(Font.Value).Named("NextDivisionPoint");
    readonly Node _sideALabel = Plaque("Side A", Palette.Rose);
    readonly Node _sideBLabel = Plaque("Side B", Palette.Teal);
    readonly Label _emptyText = Label(Font.Caption, "選擇Side A或Side B以查看排名").Centered();
    readonly FramedButton _rankingButton = SmallButton("排名", glyph: Glyph.Crown).Named("SideRanking");
    /// <summary>
    /// Kept because a carousel change brings only the cell, while the player's divisions are in the
    /// top's model. It is null until InitializeAsync has run.
    /// </summary>
    EventTopModel? _eventTopModel;

    public Observable<Unit> OnRanking => _rankingButton.OnClick;

    public override Task InitializeAsync(EventTopModel model)
    {
        // The hint is shown until a carousel change names a side.
        _eventTopModel = model;
        (_ranking.Active, _emptyText.Active) = (false, true);
        return Task.CompletedTask;
    }

    public override void OnChangeCarousel(EventTopCarouselModel model)
    {
        // A cell without a side hides the division and brings the hint back.
        if (model.CategoryId == 0)
        {
            (_ranking.Active, _emptyText.Active) = (false, true);
            return;
        }
        // Any other category leaves the display as it stands: a 3 after a 1 still shows side A.
        if (model.CategoryId is not (1 or 2))
            return;
        (_ranking.Active, _emptyText.Active) = (true, false);
        (_sideALabel.Active, _sideBLabel.Active) = (model.CategoryId == 1, model.CategoryId == 2);
        // A model not yet set, a null list and a side without an entry all end in no match, so the
        // texts are written only from an entry that exists. An id that the division master lacks
        // gives an empty name.
        if (
            _eventTopModel?.UserEventData.SideRankingInfoList?.FirstOrDefault(side =>
                side.Category == model.CategoryId
            ) is
            { } info
        )
        {
            _nextRankingPoint.Text = $"{info.NeedNextDivisionPoint}";
            _eventRanking.Text = EventSideRankingDivisionMaster.GetOrDefault(info.RankingDivisionId)?.Name ?? "";
        }
    }

    /// <summary>
    /// The ranking and the hint share one place in the Stack, and OnChangeCarousel keeps one of the
    /// two active. Both side plaques sit in the same row for the same reason: only the chosen one
    /// is active.
    /// </summary>
    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Stack(
                        _ranking.With(
                            Row(Gap.M, _sideALabel, _sideBLabel, _eventRanking).AlignItems(Align.Center),
                            Row(
                                Gap.M,
                                Label(Font.Caption, "距離下個區間"),
                                _nextRankingPoint,
                                Label(Font.Caption, "pt")
                            )
                        ),
                        _emptyText
                    )
                    .Grow(),
                _rankingButton
            )
            .AlignItems(Align.Center);
}
