/*
 * Runs the portal scene, from table rows to links. The presenter builds an EventPortalModel for
 * one portal id, hands it to the view and then subscribes to what the view emits. Choosing a cell
 * in the carousel calls the view's UpdateView, which refreshes the texts, the values that the two
 * buttons send, and the cell's background. A banner tap travels from the cell through its event's
 * own subject to the view's subject, and there joins the top button on the way to the event's top.
 */
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Story.Navigation;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Media;

namespace Zarvo.Events.Portal;

/// <summary>One event of a portal: its banner, background, story and information page.</summary>
sealed class EventPortalEventModel(EventPortalMaster row)
{
    /// <summary>
    /// Null texts become empty strings, so the labels always get a value; the image names are only
    /// prefixed with their folder, "x" giving "MenuBanner/x".
    /// </summary>
    public string EventGroupName { get; } = row.DisplayName ?? "";
    public string EventGroupStory { get; } = row.EventStory ?? "";
    public string EventGroupBannerImagePath { get; } = "MenuBanner/" + row.BannerImageName;
    public string EventGroupBackgroundImagePath { get; } = "BackgroundSmall/" + row.BackgroundImageName;
    public uint EventId { get; } = row.EventId;
    public string InfoWebViewUrl { get; } = row.InformationWebViewUrl ?? "";

    /// <summary>The event's id, when the banner of the cell that shows it is tapped.</summary>
    public Subject<uint> OnClickBannerButton { get; } = new();
}

/// <summary>The events that a portal gathers, in table order, its guide's lines, and the end of its first event.</summary>
sealed class EventPortalModel
{
    public EventPortalModel(uint portalId)
    {
        // Filtering keeps the table's order, which matters: the event at index 0 is chosen first
        // and supplies the period.
        EventModels =
        [
            .. EventPortalMaster
                .GetList()
                .Where(row => row.EventPortalId == portalId)
                .Select(row => new EventPortalEventModel(row)),
        ];
        NavigationDatas = [.. EventPortalNaviMaster.GetList().Where(row => row.EventPortalId == portalId)];
        // Without events the period keeps its default value, which the view never shows because it
        // returns before reading it.
        if (EventModels.Count > 0)
            EventPeriod = EventMaster.Get(EventModels[0].EventId).EventEndTime;
    }

    public List<EventPortalEventModel> EventModels { get; }
    public EventPortalNaviMaster[] NavigationDatas { get; }
    public DateTime EventPeriod { get; }
}

/// <summary>
/// Several events under one portal: a carousel of their banners, the chosen one's name and story, its top and its
/// information page, and a guide who speaks the portal's lines. Back leads home.
/// </summary>
sealed class EventPortalPresenter : ScenePresenterBase
{
    EventPortalView _eventPortalView = null!;

    public async Task InitializeAsync(uint portalId)
    {
        var model = new EventPortalModel(portalId);
        await _eventPortalView.InitializeAsync(model);
        // The view's set-up awaits, so the scene may have been left meanwhile; stopping here keeps
        // the links from being subscribed for it.
        ThrowIfLeft();
        _eventPortalView
            .OnClickToEventTopButton.Merge(_eventPortalView.OnClickBannerButton)
            .Subscribe(InnerLinkDefines.ToEventTop)
            .AddTo(this);
        _eventPortalView.OnClickEventInfoButton.SubscribeWithAsyncLock(OpenInfoAsync).AddTo(this);
        OnBack.Subscribe(_ => InnerLinkDefines.ToMyPage()).AddTo(this);
    }

    public override Task SceneOutStartAsync()
    {
        // The glow goes out before the base class starts the scene's exit.
        _eventPortalView.OnSceneOutStart();
        return base.SceneOutStartAsync();
    }

    protected override Node BuildBackground() => Backdrop(Palette.Violet);

    protected override Node BuildContent() => _eventPortalView = Add<EventPortalView>();

    static async Task OpenInfoAsync((string? Url, string? Name) page)
    {
        // The address is "" when the table has none and null before an event was chosen, so both
        // are tested. The name is needed too, as it fills the popup's header.
        if (string.IsNullOrEmpty(page.Url) || string.IsNullOrEmpty(page.Name))
        {
            Log.Error(MessageDataType.EventPortalInfoUrlNullOrEmpty);
            return;
        }
        await WebViewPopupHelper.OpenAsync(MessageDataType.EventPortalInfoPopupHeader.Get(page.Name), page.Url);
    }
}

/// <summary>The portal's screen: the carousel, the chosen event's texts, the period, the guide and the two buttons.</summary>
sealed class EventPortalView : View
{
    readonly Label _eventOpenPeriodText = Label(Font.Caption).Centered().Named("Period");
    readonly Label _eventGroupName = Label(Font.Title).Centered().Named("EventName");
    readonly Label _eventGroupStory = Paragraph(Font.Body).Named("EventStory");
    readonly NavigationPlayer _naviPlayer = New<NavigationPlayer>();
    readonly FramedButton _eventInfoButton = Button(ButtonType.Default, "活動資訊").Named("EventInfo");
    readonly FramedButton _toEventButton = Button(ButtonType.Decision, "前往活動").Named("ToEvent");
    readonly EventPortalCarousel _eventPortalCarousel = New(new EventPortalCarousel()).Named("PortalCarousel");
    /// <summary>
    /// Gathers the taps of all the events, so that the presenter can subscribe once without knowing
    /// the cells or models.
    /// </summary>
    readonly Subject<uint> _onClickBannerButton = new();
    uint _selectedEventId;
    string? _selectEventInfoWebViewUrl;
    string? _selectedEventName;

    /// <summary>
    /// The id is read at the press, not at the subscription, so the button follows the event chosen
    /// last.
    /// </summary>
    public Observable<uint> OnClickToEventTopButton => _toEventButton.OnClick.Select(_ => _selectedEventId);

    public Observable<(string? Url, string? Name)> OnClickEventInfoButton =>
        _eventInfoButton.OnClick.Select(_ => (_selectEventInfoWebViewUrl, _selectedEventName));

    public Observable<uint> OnClickBannerButton => _onClickBannerButton;

    public async Task InitializeAsync(EventPortalModel model)
    {
        // A portal without events logs and leaves the screen unfilled. It does not throw, so the
        // presenter goes on and Back still works.
        if (model.EventModels is not { Count: > 0 } events)
        {
            Log.Error(MessageDataType.EventPortalNoEvent);
            return;
        }
        _eventOpenPeriodText.Text = MessageDataType.EventTopEventPeriodDisplay.Get(model.EventPeriod.ToStringCommon());
        await _naviPlayer.InitializeAsync(model.NavigationDatas);
        // The view may be destroyed while the guide loads. The exception also ends the presenter's
        // set-up, before anything is subscribed.
        DestroyToken.ThrowIfCancellationRequested();
        _eventPortalCarousel.Initialize(SE.se_system_6_toggle, startReelSE: true);
        _eventPortalCarousel.UpdateData(events, 0, immediate: true);
        // The first event is shown by a direct call, so its texts and the buttons' values do not
        // depend on the carousel announcing its opening choice.
        UpdateView(events[0]);
        _eventPortalCarousel.OnSelected.Subscribe(UpdateView).AddTo(this);
        events.Select(item => item.OnClickBannerButton).Merge().Subscribe(_onClickBannerButton.OnNext).AddTo(this);
    }

    public void UpdateView(EventPortalEventModel model)
    {
        _eventGroupName.Text = model.EventGroupName;
        _eventGroupStory.Text = model.EventGroupStory;
        // Does nothing while no cell is selected; otherwise the fade runs unawaited, and the texts
        // change at once.
        _eventPortalCarousel.SelectedCellObject?.LoadBackgroundAsync().Forget();
        (_selectEventInfoWebViewUrl, _selectedEventName, _selectedEventId) = (
            model.InfoWebViewUrl,
            model.EventGroupName,
            model.EventId
        );
    }

    public void OnSceneOutStart() => _eventPortalCarousel.SelectedCellObject?.HideBackgroundEffect();

    /// <summary>
    /// The last spacer of 420 equals the guide's height and keeps the buttons above it; change the
    /// two together.
    /// </summary>
    protected override Node Build() =>
        Stack(
            _naviPlayer.Size(1080, 420).At(Anchor.Bottom, 0, 110),
            Page(
                _eventPortalCarousel.Height(720),
                _eventOpenPeriodText,
                Sheet().Column(Gap.M, _eventGroupName, _eventGroupStory),
                Spacer(),
                Row(Gap.L, Spacer(), _eventInfoButton.Width(280), _toEventButton.Width(320)),
                Spacer(420)
            )
        );
}

/// <summary>The banners of a portal's events; the neighbours of the chosen one peek in at its sides.</summary>
sealed class EventPortalCarousel() : Carousel<EventPortalEventModel, EventPortalCarouselView>(pitch: 620);

/// <summary>
/// A portal's event: its banner, which opens its top when tapped, over its background, which fades in once the cell is
/// chosen, with a glow behind the chosen one.
/// </summary>
sealed class EventPortalCarouselView : CarouselCell<EventPortalEventModel>
{
    /// <summary>
    /// Applies to each direction, so a change of background takes at least 0.4 seconds plus the
    /// load.
    /// </summary>
    const float FadeSeconds = 0.2f;

    readonly Image _bannerImage = Picture(ImageFit.Cover);
    readonly Image _backgroundImage = Picture(ImageFit.Cover);
    readonly Node _loadingImage = WaitRing().At(Anchor.Center);
    readonly Node _backgroundEffect = Glow(Palette.Brass).Hidden();
    /// <summary>
    /// Holds the subscriptions of the event now shown: its banner load, its tap and its background
    /// load.
    /// </summary>
    readonly CompositeDisposable _disposable = [];
    Button _eventBannerButton = null!;
    EventPortalEventModel _model = null!;

    public override void UpdateContent(EventPortalEventModel itemData)
    {
        // A cell can be given another event. Without this, old loads could still deliver and one
        // tap would be sent once for every event the cell has shown.
        _disposable.Clear();
        _model = itemData;
        _eventBannerButton.Node.Name = $"Banner{itemData.EventId}";
        _loadingImage.Active = true;
        // Hides the previous event's background until LoadBackgroundAsync fades the new one in.
        _backgroundImage.Node.Opacity = 0;
        var shown = itemData;
        ZarvoAssetLoader
            .LoadSpriteAsync(itemData.EventGroupBannerImagePath)
            .ToObservable()
            .Subscribe(sprite =>
            {
                // A banner that arrives after the cell moved on to another event is dropped; on
                // null the wait ring stays.
                if (sprite is null || _model != shown)
                    return;
                _loadingImage.Active = false;
                _bannerImage.Sprite = sprite;
            })
            .AddTo(_disposable);
        _eventBannerButton
            .OnClick.Subscribe(_ =>
            {
                Log.Info(_model.EventGroupName);
                // Sent through the event's model, which outlives the cell's current binding and is
                // what the view listens to.
                _model.OnClickBannerButton.OnNext(_model.EventId);
            })
            .AddTo(_disposable);
    }

    /// <summary>Fades the old background out and the chosen event's in.</summary>
    public async Task LoadBackgroundAsync()
    {
        _backgroundEffect.Active = true;
        await _backgroundImage.Node.FadeTo(0, FadeSeconds);
        // Read after the fade, because the cell may have been given another event during that
        // wait; the load then fetches the background of the present one.
        var shown = _model;
        ZarvoAssetLoader
            .LoadSpriteAsync(shown.EventGroupBackgroundImagePath)
            .ToObservable()
            .Subscribe(sprite =>
            {
                // On null or a changed event the background stays faded out.
                if (sprite is null || _model != shown)
                    return;
                _backgroundImage.Sprite = sprite;
                _backgroundImage.Node.FadeTo(1, FadeSeconds);
            })
            .AddTo(_disposable);
    }

    public void HideBackgroundEffect() => _backgroundEffect.Active = false;

    public override void UpdatePosition(float position)
    {
        Recede(position);
        // At 0.5 the glow stays, at 0.6 or -0.6 it goes out. Coming back does not relight it; only
        // LoadBackgroundAsync does.
        if (Math.Abs(position) > 0.5f)
            _backgroundEffect.Active = false;
    }

    /// <summary>
    /// Ties the bag to the cell's lifetime, so pending loads are let go with it.
    /// </summary>
    protected override void OnCreated() => _disposable.AddTo(this);

    protected override Node Build()
    {
        // Assigned here, so Build must have run before UpdateContent names the button and
        // subscribes to it.
        _eventBannerButton = Tappable(PictureFrame(_bannerImage, Palette.Brass).Size(720, 288));
        return Stack(
                _backgroundEffect.Size(760, 680).At(Anchor.Center),
                PictureFrame(_backgroundImage, Palette.Line).Size(720, 640).At(Anchor.Center),
                Stack(_eventBannerButton.Node, _loadingImage).Size(720, 288).At(Anchor.Bottom, 0, Gap.L)
            )
            .Size(760, 720);
    }
}

/// <summary>The portal of the starter's id; by default the first portal whose events are open, else the first.</summary>
sealed class EventPortalDebugStarter : Tools.Starters.ZarvoDebugStarter<EventPortalPresenter>
{
    public uint? PortalId { get; init; }

    public override Task InitializeAsync(EventPortalPresenter scene) =>
        scene.InitializeAsync(PortalId ?? FirstPortal());

    static uint FirstPortal()
    {
        var rows = EventPortalMaster.GetList().ToList();
        // An event missing from the table counts as not open. With portal 1 closed and portal 2
        // open the result is 2; with both closed it is 1; only an empty table throws.
        return (
                rows.FirstOrDefault(row => EventMaster.GetOrDefault(row.EventId)?.IsOpenTime() == true)
                ?? rows.FirstOrDefault()
            )?.EventPortalId
            ?? throw new InvalidOperationException("The content has no event portal.");
    }
}
