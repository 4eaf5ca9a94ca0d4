/*
 * Shows a rescue event's camps in a carousel, with the status of the selected camp below it. Build
 * creates the nodes, TakeMissionView hands over the story mission block, InitializeAsync draws the
 * starting camp, and FinishOpen begins to react to moves. That order matters, because drawing a
 * camp touches both the built nodes and the mission block. UpdateCarouselView is the single place
 * that draws a camp's status, for the opening camp and for later moves alike.
 */
using Zarvo.Event;
using Zarvo.Event.HeroineRescue;
using Zarvo.EventHeroineRescue;
using Zarvo.Widgets.Icons;

namespace Zarvo.Events.HeroineRescue;

/// <summary>
/// A rescue event's part of its top: the camps as full pages in a carousel of their own, and under them the camp's
/// points, an early reward, its mission with its team and the event's story mission. Moving to a camp makes it the
/// current one and, once the screen has opened, the one the top opens on next time.
/// </summary>
sealed class EventTopHeroineRescueView : EventTopPart
{
    readonly EventConditionalRewardHeaderView _conditionalRewardHeaderView = New<EventConditionalRewardHeaderView>();
    readonly EventTopHeroineRescueRewardView _heroineRescueRewardView = New<EventTopHeroineRescueRewardView>();
    readonly HeroinRescueEventCarousel _carousel = New<HeroinRescueEventCarousel>().Named("RescueCarousel");
    readonly TeamRoundIconView _missionTeamIconView = New<TeamRoundIconView>();
    readonly Button _missionTeamButton = TapArea().Named("MissionTeam");
    readonly HeroineRescueMissionView _heroineRescueMissionView = New(new HeroineRescueMissionView());
    /// <summary>
    /// Emits the id of the camp whose rewards should open, whichever of the three reward controls
    /// was pressed.
    /// </summary>
    readonly Subject<uint> _onReward = new();
    /// <summary>
    /// Cancelled when the view is destroyed, so that mission loads started without being awaited
    /// can stop.
    /// </summary>
    readonly CancellationTokenSource _destroyed = new();
    EventTopRewardView _normalRewardView = null!;
    /// <summary>
    /// Supplied through TakeMissionView; UpdateCarouselView uses it without a null check.
    /// </summary>
    EventTopMissionView _eventTopMissionView = null!;
    /// <summary>
    /// Loaded in InitializeAsync and written to by the handler that FinishOpen subscribes.
    /// </summary>
    HeroineRescueEventSaveData _heroineRescueEventSaveData = null!;
    /// <summary>
    /// Team of the camp on display, refreshed by UpdateCarouselView.
    /// </summary>
    TeamType _teamType;
    Node _missionRow = null!;

    public Observable<uint> OnReward => _onReward;
    public Observable<Unit> OnReadScenarioButton => _heroineRescueMissionView.OnReadScenarioButton;
    public Observable<Unit> OnMissionProgressButton => _heroineRescueMissionView.OnProgressButton;
    /// <summary>
    /// The team is read at the moment of the click, so one subscription keeps reporting the right
    /// team as the camps change.
    /// </summary>
    public Observable<TeamType> OnTeamLogoButton => _missionTeamButton.OnClick.Select(_ => _teamType);

    Node _statusBlock = null!;

    /// <summary>The status blocks under the pages.</summary>
    public override Node StatusNode => _statusBlock;

    /// <summary>The camps' pages.</summary>
    public override Node Backdrop => Node;

    /// <summary>The event's story mission block shows for the theatre's camp only.</summary>
    public override bool TakeMissionView(EventTopMissionView missionView)
    {
        // Keeps the block and hides it for now; UpdateCarouselView decides camp by camp whether it
        // shows.
        _eventTopMissionView = missionView;
        missionView.Active = false;
        return true;
    }

    public override Task InitializeAsync(EventTopModel eventTopModel)
    {
        var model = eventTopModel.Part<HeroineRescueEventModel>()!;
        _heroineRescueEventSaveData = HeroineRescueEventSaveData.Load();
        var initial = model.CurrentCampInfo;
        _teamType = (TeamType)initial.TeamId;
        // Position of the current camp in the list: with camps 4, 5 and 6 and 5 current, the index
        // is 1.
        var index = model.CampInfoList.ToList().FindIndex(camp => camp.CampId == initial.CampId);
        _carousel.Initialize();
        _carousel.UpdateData([.. model.CampInfoList], index, immediate: false);
        // Drawn directly, since the carousel's selections are not observed until FinishOpen.
        UpdateCarouselView(initial, eventTopModel.EventId);
        // The camp id is taken from the carousel at the click, so these subscriptions need no
        // renewal when the camp changes.
        _normalRewardView
            .OnClickRewardList.Merge(_heroineRescueRewardView.OnClickRewardList)
            .Merge(_conditionalRewardHeaderView.OnClick)
            .Subscribe(_ => _onReward.OnNext(_carousel.SelectedData.CampId))
            .AddTo(this);
        return Task.CompletedTask;
    }

    /// <summary>
    /// Starts following the carousel. Subscribing this late keeps selections raised during set-up
    /// from changing the current camp or the stored one.
    /// </summary>
    public override void FinishOpen(EventTopModel eventTopModel)
    {
        var model = eventTopModel.Part<HeroineRescueEventModel>()!;
        _carousel
            .OnSelected.Subscribe(camp =>
            {
                // Written back to the shared model, so code that reads the current camp there
                // agrees with what is on display.
                model.CurrentCampInfo = camp;
                UpdateCarouselView(camp, eventTopModel.EventId);
                // Stored under the event's id, which keeps the remembered camp of one event apart
                // from another's.
                _heroineRescueEventSaveData.SetRecentlyViewedCampId(eventTopModel.EventId, camp.CampId);
            })
            .AddTo(this);
    }

    /// <summary>
    /// Draws the status of one camp. It sets the visibility of each block both ways, because the
    /// same views are reused from camp to camp.
    /// </summary>
    public void UpdateCarouselView(HeroineRescueCampInfoModel info, uint eventId)
    {
        _teamType = (TeamType)info.TeamId;
        // Exactly one of the two point views is active, and just that one is filled below.
        _normalRewardView.Active = !info.IsRescueCamp;
        _heroineRescueRewardView.Active = info.IsRescueCamp;
        if (info.IsRescueCamp)
        {
            _heroineRescueRewardView.SetEventPointName(info.PointNameText, info.PointNameColor);
            _heroineRescueRewardView.SetEventPoint(info.CurrentPoint, info.NextRewardPoint);
        }
        else
        {
            _normalRewardView.SetEventPointName(info.PointNameText);
            _normalRewardView.SetEventPoint(info.CurrentPoint, info.NextRewardPoint);
        }
        // Hidden for a camp without an early reward; otherwise the single reward is wrapped in a
        // list, as the header takes several.
        _conditionalRewardHeaderView.Active = info.ConditionalRewardData is not null;
        if (info.ConditionalRewardData is { } reward)
            _conditionalRewardHeaderView.Initialize([reward], EventConditionalRewardHeaderView.ViewType.ForEventTop);
        if (info.IsRescueCamp && info.CurrentTargetMission is { } mission)
        {
            // The completion title is built from the team's enum name once the camp's missions are
            // cleared; before that, null is passed.
            var title = info.AllMissionCleared
                ? MessageDataType.HeroineRescuePointTeamMissionCompleteFormat.Get($"{(TeamType)info.TeamId}")
                : null;
            _missionRow.Active = true;
            // Not awaited, so the rest of the status is drawn at once; the token ends the load if
            // the view goes away.
            _heroineRescueMissionView
                .InitializeAsync(new HeroineRescueMissionViewModel(mission, true, title), _destroyed.Token)
                .Forget();
            _missionTeamIconView.ShowTeam((TeamType)info.TeamId);
        }
        else
            // A rescue point without missions has no row to show.
            _missionRow.Active = false;
        if (info.IsHideMissionView)
            _eventTopMissionView.Active = false;
        else
        {
            // Made visible before its content is requested, and that request is not awaited
            // either.
            _eventTopMissionView.Active = true;
            _eventTopMissionView.ShowAsyncWithBlock(info, null).Forget();
        }
    }

    protected override void OnDestroyed()
    {
        // Cancel comes before Dispose, because a disposed source can no longer be cancelled.
        _destroyed.Cancel();
        _destroyed.Dispose();
    }

    /// <summary>
    /// Returns the carousel as this view's own node. The status block is built alongside it but
    /// exposed separately through StatusNode, so the two can be placed apart.
    /// </summary>
    protected override Node Build()
    {
        _normalRewardView = Add<EventTopRewardView>();
        _missionRow = Row(
                Gap.M,
                _missionTeamButton.Node.With(_missionTeamIconView).Size(120),
                _heroineRescueMissionView.Grow()
            )
            .AlignItems(Align.Center)
            .Named("RescueMission");
        _statusBlock = Column(
            Gap.M,
            _conditionalRewardHeaderView,
            _normalRewardView,
            _heroineRescueRewardView,
            _missionRow
        );
        return _carousel.Node;
    }
}

/// <summary>A rescue camp's points, the next reward's points and the way to the camp's rewards.</summary>
sealed class EventTopHeroineRescueRewardView : View
{
    readonly Label _pointNameText = Label(Font.Caption).Named("PointName");
    readonly Label _currentEventPointText = Label(Font.Figure).RightAligned().Named("CurrentPoint");
    readonly Label _untilNextRewardEventPointText = Label(Font.Value).RightAligned().Named("NextRewardPoint");
    readonly FramedButton _rewardListButton = SmallButton("報酬", glyph: Glyph.Gift).Named("RescueRewardList");

    public Observable<Unit> OnClickRewardList => _rewardListButton.OnClick;

    /// <summary>
    /// Leaves the label's colour as it is; the overload below sets the colour too.
    /// </summary>
    public void SetEventPointName(string eventPointName) => _pointNameText.Text = eventPointName;

    public void SetEventPointName(string eventPointName, Color color) =>
        (_pointNameText.Text, _pointNameText.Color) = (eventPointName, color);

    /// <summary>The next reward's points, or "-" when none is left or the total has passed it.</summary>
    public void SetEventPoint(ulong currentPoint, uint nextRewardPoint)
    {
        // The second figure is the next reward's threshold, not the points still missing. With
        // 1,200 points and a reward at 1,500 it shows 1,500; at exactly 1,500 it still does; at
        // 1,600, or with a threshold of 0, it shows "-".
        _currentEventPointText.Text = currentPoint.ToStringWithComma();
        _untilNextRewardEventPointText.Text =
            nextRewardPoint != 0 && nextRewardPoint >= currentPoint ? nextRewardPoint.ToStringWithComma() : "-";
    }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Column(
                        Gap.S,
                        Row(Gap.M, _pointNameText, _currentEventPointText.Grow()).AlignItems(Align.Center),
                        Row(
                                Gap.M,
                                Label(Font.Caption, "下個報酬").Tinted(Palette.Mist),
                                _untilNextRewardEventPointText.Grow()
                            )
                            .AlignItems(Align.Center)
                    )
                    .Grow(),
                _rewardListButton
            )
            .AlignItems(Align.Center)
            .Named("RescueReward");
}
