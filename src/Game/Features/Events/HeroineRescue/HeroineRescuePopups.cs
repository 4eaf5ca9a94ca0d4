/*
 * Shows two linked popups: the missions of a team, and the songs that earn points for one rescue
 * point. The first is opened with a rescue point id, asks the use case for the event's missions,
 * keeps those of the team and fills a row for each. A tap on the team icon opens the second for
 * the same point and the present time; it works from master data and marks the songs whose bonus
 * schedule covers that time. Both fill themselves in InitializeAsync and add the close button as
 * the last step.
 */
using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.LiveMusicSelect.SortFilter;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Shop;

namespace Zarvo.Events.HeroineRescue;

/// <summary>
/// The missions of one team, with the totals of all players toward each; a reached mission's talk opens in the story
/// list, and the team's icon lists the songs that earn its points.
/// </summary>
sealed class HeroineRescueMissionPopup(
    Factory<IHeroineRescuePointMissionUseCase> missionUseCaseFactory,
    PopupFactory<HeroineRescuePointMusicListPopup> rescuePointMusicListPopupFactory
) : ZarvoPopupContentBaseV2<HeroineRescueMissionPopup.ViewModel, Unit>
{
    public sealed record ViewModel(uint RescuePointId);

    const float ListHeight = 760;

    readonly TeamRoundIconView _teamIcon = New<TeamRoundIconView>();
    readonly Button _teamIconButton = TapArea().Named("TeamIcon");
    readonly Label _description1 = Paragraph(Font.Text);
    readonly Label _description2 = Label(Font.Small).Tinted(Palette.Mist).Named("LastUpdate");
    readonly Label _description3 = Paragraph(Font.Small).Tinted(Palette.Mist);
    readonly TeamLogo _logo = New<TeamLogo>();
    readonly Image _teamBackground = Picture(ImageFit.Cover)
        .Configure(image => image.Color = Color.White.WithAlpha(0.4f));
    readonly Node _rowParent = Column(Gap.M).Named("Missions");
    /// <summary>
    /// Cancelled when the popup is destroyed, so that an initialisation still waiting for a load
    /// stops at its next check.
    /// </summary>
    readonly CancellationTokenSource _destroyed = new();
    /// <summary>
    /// Empty until InitializeAsync has its missions, and still empty if the team has none.
    /// HeaderLabel puts it into the header text.
    /// </summary>
    string _campName = "";

    protected override string HeaderLabel => MessageDataType.PopupHeroineRescueMissionPopupHeader.Get(_campName);
    protected override Unit CancelResult => Unit.Default;

    protected override async Task InitializeAsync(ViewModel viewModel)
    {
        // Taken once at the start, because reading Token from the source after OnDestroyed has
        // disposed it would throw, while a token already in hand can still be checked.
        var ct = _destroyed.Token;
        var point = EventHeroineRescuePointMaster.Get(viewModel.RescuePointId);
        var missions = await missionUseCaseFactory.Create().GetMissionsAsync(point.EventId);
        // Matches on the team and not on the rescue point id, so if an event has two points for
        // one team, the missions of both appear. The row with the lowest scenario id comes first
        // and supplies the team, camp name and update time below.
        var rows = missions
            .Where(mission => (uint)mission.TeamType == point.TeamId)
            .OrderBy(mission => mission.ScenarioId)
            .Select(mission => new HeroineRescueMissionViewModel(mission, true, null))
            .ToArray();
        foreach (var row in rows)
            row.IsCurrentMission = false;
        // Without rows the team comes from the rescue point's own master row, and the camp name
        // and update text are left empty.
        var team = rows.Length > 0 ? rows[0].TeamType : (TeamType)point.TeamId;
        _campName = rows.Length > 0 ? rows[0].CampName : "";
        _teamIcon.ShowTeam(team);
        var name = HeroineRescuePoint.GetDisplayName();
        _description1.Text = MessageDataType.PopupHeroineRescueMissionPopupDescription1.Get(name);
        // The message itself serves as the date format string, so its text has to be a valid one,
        // with literal letters quoted or escaped where they would read as date parts.
        _description2.Text =
            rows.Length > 0
                ? rows[0].LastUpdateAt.ToString(MessageDataType.PopupHeroineRescueMissionPopupDescription2.Get(), null)
                : "";
        _description3.Text = MessageDataType.PopupHeroineRescueMissionPopupDescription3.Get(name);
        _logo.Initialize((uint)team);
        var sprite = await ZarvoAssetLoader.LoadSpriteAsync(team.GetBackgroundResourcePath());
        // The popup may have been destroyed during the load. The throw then skips the sprite, the
        // rows and the close button.
        ct.ThrowIfCancellationRequested();
        _teamBackground.Sprite = sprite;
        foreach (var row in rows)
        {
            // A compact row has no description and no progress button. Each row is filled before
            // the next is created, so they join the column in sorted order.
            var view = Scope.Instantiate(() => New(new HeroineRescueMissionView(compact: true)), _rowParent);
            await view.InitializeAsync(row, ct);
            var scenarioId = row.ScenarioId;
            // The scenario is looked up only when the action runs, since the story list also needs
            // its chapter id, which the row does not hold.
            AddCloseTask(
                view.ScenarioReadButton.OnClickAsync(),
                Unit.Default,
                () =>
                {
                    var scenario = ScenarioMaster.Get(scenarioId);
                    InnerLinkDefines.ToStoryListMainPopup(scenario.ChapterId, scenario.ScenarioId);
                }
            );
        }
        _teamIconButton
            .OnClick.SubscribeOneAtATime(async _ =>
            {
                // The time is read after the tap, so the bonus songs are those of the moment the
                // list is opened, not of when this popup was filled.
                var popup = await rescuePointMusicListPopupFactory.CreateAsync();
                await popup.ShowAsync(new(point.Id, TimeUtility.Now), SE.se_system_5_tab);
            })
            .AddTo(this);
        await AddCloseButtonAsync(Unit.Default);
    }

    protected override void OnDestroyed()
    {
        // Cancel has to come first, because cancelling a disposed source throws.
        _destroyed.Cancel();
        _destroyed.Dispose();
    }

    protected override Node Build() =>
        Column(
            Gap.M,
            Stack(
                    _teamBackground.Clipped(),
                    Row(
                            Gap.L,
                            _teamIconButton.Node.With(_teamIcon).Size(120),
                            Column(Gap.S, _description1, _description2).Grow(),
                            _logo.Size(140)
                        )
                        .AlignItems(Align.Center)
                        .Inset(Gap.M)
                )
                .Clipped(),
            Scroll(_rowParent).Node.Height(ListHeight),
            _description3
        );
}

/// <summary>
/// The lives that earn one rescue point, those with a bonus now first, each leading to the song list; the panel
/// below says when the bonus songs change next.
/// </summary>
sealed class HeroineRescuePointMusicListPopup
    : ZarvoPopupContentBaseV2<HeroineRescuePointMusicListPopup.ViewModel, Unit>
{
    /// <summary>
    /// The time is the moment for which bonuses are judged. Every schedule test uses it instead of
    /// reading the clock again, so the list and the panel agree.
    /// </summary>
    public sealed record ViewModel(uint HeroineRescuePointId, DateTime DateTime);

    const float ListHeight = 720;

    readonly Label _bodyText = Paragraph(Font.Text);
    readonly Node _listParent = Column(Gap.M).Named("Songs");
    readonly BonusDescriptionPanelView _bonusDescriptionPanel = New<BonusDescriptionPanelView>();
    /// <summary>
    /// Set by the first statement of InitializeAsync. HeaderLabel reads it without a null check, so
    /// the header must not be requested earlier.
    /// </summary>
    EventHeroineRescuePointMaster _rescuePointMaster = null!;

    protected override string HeaderLabel =>
        MessageDataType.PopupRescuePointMusicListPopupHeader.Get(
            $"{(TeamType)_rescuePointMaster.TeamId}",
            HeroineRescuePoint.GetDisplayName()
        );

    protected override Unit CancelResult => Unit.Default;

    protected override async Task InitializeAsync(ViewModel viewModel)
    {
        _rescuePointMaster = EventHeroineRescuePointMaster.Get(viewModel.HeroineRescuePointId);
        _bodyText.Text = MessageDataType.PopupRescuePointMusicListPopupBody.Get(
            $"{(TeamType)_rescuePointMaster.TeamId}",
            HeroineRescuePoint.GetDisplayName()
        );
        // A point without target songs gives an empty list.
        var lives = (_rescuePointMaster.TargetLiveMusicIds ?? []).Select(LiveMusicMaster.Get).ToArray();
        // Schedules that cover the time, whichever rescue point they serve. The first in table
        // order gives the panel its end time.
        var covering = EventHeroineRescuePointBonusMusicScheduleMaster
            .GetList()
            .Where(schedule => TimeUtility.IsRangeDateTime(viewModel.DateTime, schedule.StartAt, schedule.EndAt))
            .ToArray();
        // A bonus counts when its row belongs to this point and its schedule covers the time. The
        // var pattern matches whatever Get returns and only names it for the next condition. The
        // set affects marks and order alone: a bonus song outside the target songs is not added to
        // the list.
        var bonusIds = EventHeroineRescuePointBonusMusicMaster
            .GetList()
            .Where(row => row.RescuePointId == _rescuePointMaster.Id)
            .Where(row =>
                EventHeroineRescuePointBonusMusicScheduleMaster.Get(row.ScheduleId) is var schedule
                && TimeUtility.IsRangeDateTime(viewModel.DateTime, schedule.StartAt, schedule.EndAt)
            )
            .Select(row => row.LiveMusicId)
            .ToHashSet();
        BuildList(lives, bonusIds);
        if (covering.FirstOrDefault() is { } next)
            _bonusDescriptionPanel.Initialize(next.EndAt);
        else
            _bonusDescriptionPanel.Active = false;
        await AddCloseButtonAsync(Unit.Default);
    }

    void BuildList(LiveMusicMaster[] lives, HashSet<uint> bonusIds)
    {
        // Removes the earlier items, so that another call replaces the list instead of adding to
        // it.
        _listParent.DestroyChildren();
        // Bonus songs sort under 0 and the others under 1, then by id: songs 3, 5 and 8 with a
        // bonus on 8 come out as 8, 3, 5.
        foreach (var live in lives.OrderBy(live => bonusIds.Contains(live.Id) ? 0 : 1).ThenBy(live => live.Id))
        {
            var item = Scope.Instantiate<HeroineRescuePointMusicListItemView>(_listParent);
            item.Initialize(live, bonusIds.Contains(live.Id));
            // Take(1) lets only the first tap on an item through, so a double tap cannot start the
            // move twice. The task is not awaited, because it closes the very popup that starts
            // it.
            item.OnMoveToLiveButtonAsObservable.Take(1).Subscribe(_ => MoveToLiveAsync(live.Id).Forget()).AddTo(this);
        }
    }

    /// <summary>The song list opens on the live with the stored filter of the normal lives cleared for this visit.</summary>
    static async Task MoveToLiveAsync(uint liveMusicId)
    {
        DefaultLiveMusicSelectSortFilterSaveData.LoadSaveData().ResetFilter(LiveStageCategory.Normal);
        // Input stays blocked until the popups are closed and the link has been called, and the
        // using block lifts it even if one of them throws.
        using (InputBlockController.BlockWithUsing())
        {
            // The calling popup is among those closed here. The method is static and holds only
            // the song id, so the link after it needs nothing from that popup.
            await ZarvoPopupManager.Instance.CloseAllPopupAsync();
            InnerLinkDefines.ToLiveMusicSelect(liveMusicId);
        }
    }

    protected override Node Build() =>
        Column(Gap.M, _bodyText, Scroll(_listParent).Node.Height(ListHeight), _bonusDescriptionPanel);
}

/// <summary>One live of a rescue point: its jacket, its title, the bonus mark while it earns more, and the way there.</summary>
sealed class HeroineRescuePointMusicListItemView : View
{
    readonly TextureLoader _jacket = New<TextureLoader>();
    readonly Node _bonusGroup = Plaque(MessageDataType.HeroineRescueBonusEnabledText, Palette.Lamp, Font.Small)
        .Node.Named("Bonus");
    readonly Label _titleText = Label(Font.Strong);
    readonly FramedButton _moveToLiveButton = SmallButton("公演", ButtonType.Decision, Glyph.Play).Named("MoveToLive");
    /// <summary>
    /// The jacket load in progress or done, null until Initialize is first called.
    /// </summary>
    IDisposable? _loadTextureDisposable;

    public Observable<Unit> OnMoveToLiveButtonAsObservable => _moveToLiveButton.OnClick;

    public void Initialize(LiveMusicMaster liveMusicMaster, bool bonusIsActive)
    {
        // Releases the load of an earlier call before the next one starts, so that an item filled
        // again does not hold on to both.
        _loadTextureDisposable?.Dispose();
        _loadTextureDisposable = _jacket.LoadTexture(liveMusicMaster.LoadJacketSpriteAsync());
        _bonusGroup.Active = bonusIsActive;
        _titleText.Text = liveMusicMaster.GetName();
    }

    protected override void OnDestroyed() => _loadTextureDisposable?.Dispose();

    protected override Node Build() =>
        Panel()
            .Row(Gap.L, _jacket.Size(120), Column(Gap.S, _titleText, _bonusGroup).Grow(), _moveToLiveButton)
            .AlignItems(Align.Center)
            .Named("Song");
}
