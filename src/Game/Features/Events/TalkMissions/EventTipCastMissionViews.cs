/*
 * Builds the tip-cast talk missions: song jackets above a list of missions, shown as a tab or in a
 * popup of their own. EventTipCastMissionView counts the distinct songs and turns on one of three
 * layouts, then exposes that layout's clicks as OnSelectMusic, so listeners subscribe after its
 * InitializeAsync. A talk click travels from the element to a subject shared by the list, then out
 * through OnSelect and OnSelectItem. Elements and carousel cells are refilled while pictures still
 * load, so each checks that a late picture still belongs to what it shows.
 */
using Zarvo.Cards.Views;
using Zarvo.Common.Popup;
using Zarvo.Live.MusicSelect;
using Zarvo.LiveMusicSelect;
using Zarvo.Story.Lists.Chapter;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Controls;
using Zarvo.Widgets.Lists;

namespace Zarvo.Events.TalkMissions;

/// <summary>The songs of the tip-cast missions above the list of the missions.</summary>
sealed class EventTipCastMissionView : View
{
    /// <summary>
    /// Two instances of one class, because the number of jackets is fixed when the view is built:
    /// the first has one slot, the second two.
    /// </summary>
    EventTipCastMissionMusicView _musicView = null!,
        _musicView2 = null!;
    EventTipCastMissionMusicCarousel _musicCarousel = null!;
    EventTipCastMissionListView _listView = null!;

    /// <summary>
    /// Silent until InitializeAsync points it at the layout in use, so subscribe after that.
    /// </summary>
    public Observable<uint> OnSelectMusic { get; private set; } = Observable.Never<uint>();
    public Observable<uint> OnSelectItem => _listView.OnSelect;

    /// <summary>The songs of the missions, the first mission of each; at least one.</summary>
    public static (DateTime EndAt, LiveMusicMaster Live)[] SongsOf(IEnumerable<EventTipCastMissionModel> models) =>
        [
            .. models
                .Select(model => (model.Master.EndAt, Live: LiveMusicMaster.Get(model.Master.LiveMusicId)))
                .DistinctBy(entry => entry.Live.Id),
        ];

    public async Task InitializeAsync(IEnumerable<EventTipCastMissionModel> models)
    {
        // The models may come as a lazy query that builds new objects on each pass. Running it
        // once gives the songs and the list the same missions. All layouts are then hidden, so a
        // second call with another number of songs leaves no earlier layout showing.
        EventTipCastMissionModel[] missions = [.. models];
        (_musicView.Active, _musicView2.Active, _musicCarousel.Active) = (false, false, false);
        // Missions that share a song become one entry with the first one's end time. Songs 7, 7
        // and 9 give two entries and so the two-jacket layout.
        var entries = SongsOf(missions);
        switch (entries.Length)
        {
            case 1:
                _musicView.Active = true;
                await _musicView.InitializeAsync(entries);
                OnSelectMusic = _musicView.OnSelectMusic;
                break;
            case 2:
                _musicView2.Active = true;
                await _musicView2.InitializeAsync(entries);
                OnSelectMusic = _musicView2.OnSelectMusic;
                break;
            // Meant for three songs or more. The first entry is read here, so the caller must pass
            // at least one mission.
            default:
                _musicCarousel.Active = true;
                // The end time of the first song stands for the whole carousel.
                _musicCarousel.Initialize(entries[0].EndAt, SE.se_system_6_toggle, startReelSE: true);
                _musicCarousel.UpdateData(entries.Select(entry => entry.Live), 0, immediate: true);
                _musicCarousel.StartAutoScroll();
                OnSelectMusic = _musicCarousel.Context.OnClick;
                break;
        }
        _listView.Initialize(missions);
    }

    protected override Node Build()
    {
        _musicView = Add(new EventTipCastMissionMusicView(1));
        _musicView2 = Add(new EventTipCastMissionMusicView(2));
        _musicCarousel = Add<EventTipCastMissionMusicCarousel>();
        _listView = Add<EventTipCastMissionListView>();
        return Column(Gap.M, _musicView, _musicView2, _musicCarousel, _listView.Height(560)).Named("TipCastMissions");
    }

    public static string LimitText(DateTime endAt) =>
        MessageDataType.PopupCastTalkMissionLimitText.Get(endAt.ToString("yyyy/MM/dd H:m"));
}

/// <summary>One or two song jackets side by side, each leading to music select at its song.</summary>
sealed class EventTipCastMissionMusicView(int slots) : View
{
    /// <summary>
    /// One subject for all slots, so listeners keep their subscription when the buttons are wired
    /// again.
    /// </summary>
    readonly Subject<uint> _onSelectMusic = new();
    readonly Label _openLimitText = Label(Font.Caption).Centered().Tinted(Palette.Mist);
    /// <summary>
    /// The button subscriptions of the latest InitializeAsync, held so that the next call can drop
    /// them; otherwise one tap would send its song twice.
    /// </summary>
    readonly List<IDisposable> _subscriptions = [];
    /// <summary>
    /// Filled in Build with one item per slot; the index in this array and in the buttons is the
    /// slot number.
    /// </summary>
    Image[] _musicJackets = [];
    Button[] _musicButtons = [];

    public Observable<uint> OnSelectMusic => _onSelectMusic;

    /// <summary>
    /// There may be no more entries than slots, as the entry's index picks the jacket and button.
    /// The owning view passes one entry to the one-slot instance and two to the other.
    /// </summary>
    public async Task InitializeAsync((DateTime EndAt, LiveMusicMaster Live)[] entries)
    {
        _subscriptions.ForEach(subscription => subscription.Dispose());
        _subscriptions.Clear();
        // Jackets load one after another, and a button answers taps only once its own jacket is in
        // place.
        foreach (var (index, (_, live)) in entries.Index())
        {
            _musicJackets[index].Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
                "MusicJacket/" + live.JacketResourceName
            );
            // Without this stop, a view destroyed during the load would gain a subscription after
            // OnDestroyed had already disposed the list.
            DestroyToken.ThrowIfCancellationRequested();
            _subscriptions.Add(_musicButtons[index].OnClick.Subscribe(_ => _onSelectMusic.OnNext(live.Id)));
        }
        _openLimitText.Text = EventTipCastMissionView.LimitText(entries[0].EndAt);
    }

    protected override void OnDestroyed() => _subscriptions.ForEach(subscription => subscription.Dispose());

    protected override Node Build()
    {
        _musicJackets = Repeat(slots, _ => Picture());
        _musicButtons = Repeat(slots, i => Tappable(PictureFrame(_musicJackets[i]).Size(260)).Named($"TipSong{i}"));
        return Column(
                Gap.S,
                Row(Gap.L, [.. _musicButtons.Select(button => button.Node)]).Justify(Align.Center),
                _openLimitText
            )
            .AlignItems(Align.Center);
    }
}

/// <summary>
/// Shared by the carousel's cells: each sends its song's id to this one subject, so a listener need
/// not follow which cell is showing.
/// </summary>
sealed class EventTipCastMissionMusicCarouselContext : CarouselContext<LiveMusicMaster>
{
    public Subject<uint> OnClick { get; } = new();
}

/// <summary>Three songs or more, one at a time, moving on by itself while nobody scrolls it.</summary>
sealed class EventTipCastMissionMusicCarousel()
    : Carousel<
        LiveMusicMaster,
        EventTipCastMissionMusicCarouselViewCarouselView,
        EventTipCastMissionMusicCarouselContext
    >(pitch: 300)
{
    readonly Label _openLimitText = Label(Font.Caption).Centered().Tinted(Palette.Mist);
    readonly float _autoScrollIntervalTimeSec = 5;
    IDisposable? _autoScroll;
    /// <summary>
    /// The wait for the carousel to settle after an automatic step, when the reel sound is turned
    /// on again.
    /// </summary>
    IDisposable? _reelSEPending;
    /// <summary>
    /// Seconds since the last scroll or automatic step.
    /// </summary>
    float _elapsed;

    public int Index => Context.SelectedIndex;
    public EventTipCastMissionMusicCarouselContext CarouselContext => Context;

    /// <summary>
    /// Adds the limit text to the inherited two-argument Initialize, which the first line calls.
    /// </summary>
    public void Initialize(DateTime endAt, SE sound, bool startReelSE)
    {
        Initialize(sound, startReelSE);
        _openLimitText.Text = EventTipCastMissionView.LimitText(endAt);
    }

    /// <summary>
    /// Can be called again: the earlier timer is dropped first, so two never run side by side and
    /// advance the songs twice.
    /// </summary>
    public void StartAutoScroll()
    {
        _autoScroll?.Dispose();
        _elapsed = 0;
        var frames = Observable
            .EveryUpdate()
            .Subscribe(_ =>
            {
                _elapsed += Time.DeltaOf(Node, false);
                // Exactly five seconds still waits; the first frame beyond it moves on, such as
                // the one that takes the count from 4.99 to 5.01.
                if (_elapsed <= _autoScrollIntervalTimeSec)
                    return;
                // The reel sound is taken off for an automatic step and put back once the carousel
                // settles. The wait for settling is set up before the step so that its end cannot
                // be missed, and an older wait is dropped so the sound is not registered twice.
                UnregisterReelSE();
                _reelSEPending?.Dispose();
                _reelSEPending = OnSettled.Take(1).Subscribe(_ => ReelSoundAgainAsync().Forget());
                SelectNextCell();
                _elapsed = 0;
            });
        // Each scroll event starts the five seconds again, so the carousel does not move on just
        // after being scrolled.
        var scrolls = OnScroll.Subscribe(_ => _elapsed = 0);
        // Joined so that one Dispose stops both the frame timer and the scroll listener.
        _autoScroll = Disposable.Combine(frames, scrolls);
    }

    async Task ReelSoundAgainAsync()
    {
        // The sound returns a frame after the settling event rather than inside it.
        await Frame.Next();
        RegisterReelSE();
    }

    protected override void OnDestroyed()
    {
        // Neither subscription is tied to the view by AddTo, so the frame timer would keep running
        // if it were not stopped here.
        _autoScroll?.Dispose();
        _reelSEPending?.Dispose();
    }

    protected override Node Build() => Column(Gap.S, base.Build().Height(320), _openLimitText).Named("TipSongs");
}

/// <summary>A song's jacket in the carousel of songs.</summary>
sealed class EventTipCastMissionMusicCarouselViewCarouselView
    : CarouselCell<LiveMusicMaster, EventTipCastMissionMusicCarouselContext>
{
    /// <summary>
    /// Hidden until a first jacket arrives, so a new cell shows no empty picture.
    /// </summary>
    readonly Image _musicJacket = Picture().Hidden();
    Button _musicButton = null!;
    /// <summary>
    /// Serves twice: it is the id a click sends, and the mark by which a late jacket is recognised
    /// as outdated.
    /// </summary>
    uint _liveMusicId;

    /// <summary>
    /// Subscribed once per cell. The id is read at the click, so a cell reused for another song
    /// sends the new one.
    /// </summary>
    protected override void OnCreated() =>
        _musicButton.OnClick.Subscribe(_ => Context.OnClick.OnNext(_liveMusicId)).AddTo(this);

    public override void UpdateContent(LiveMusicMaster row)
    {
        // Set before the load starts, because LoadAsync compares against it when the jacket
        // arrives.
        _liveMusicId = row.Id;
        LoadAsync(row).Forget();
    }

    /// <summary>A cell that has moved on to another song meanwhile keeps that song's jacket.</summary>
    async Task LoadAsync(LiveMusicMaster row)
    {
        var jacket = await ZarvoAssetLoader.LoadSpriteAsync("MusicJacket/" + row.JacketResourceName);
        // If the cell goes from song 7 to song 9 while 7 is loading, the id is 9 when 7's jacket
        // comes, and that jacket is dropped.
        if (_liveMusicId != row.Id)
            return;
        _musicJacket.Sprite = jacket;
        _musicJacket.Active = true;
    }

    public override void UpdatePosition(float position) => Recede(position);

    protected override Node Build() =>
        Stack(_musicButton = Tappable(PictureFrame(_musicJacket).Size(260)).Named("TipSong"));
}

/// <summary>The missions, one a cast, each with its talk.</summary>
sealed class EventTipCastMissionListView : View
{
    public sealed record ClickEvent(uint ScenarioId);

    readonly Subject<uint> _onSelect = new();
    /// <summary>
    /// Handed to the elements as their context; OnCreated passes what arrives here on to _onSelect
    /// as a plain scenario id.
    /// </summary>
    readonly Subject<ClickEvent> _messageBroker = new();
    readonly VerticalGridListManager<EventTipCastMissionElement, EventTipCastMissionModel, Subject<ClickEvent>> _list =
        VerticalList<EventTipCastMissionElement, EventTipCastMissionModel, Subject<ClickEvent>>("沒有任務");

    public Observable<uint> OnSelect => _onSelect;

    protected override void OnCreated()
    {
        _onSelect.AddTo(this);
        _messageBroker.AddTo(this);
        _messageBroker.Subscribe(click => _onSelect.OnNext(click.ScenarioId)).AddTo(this);
    }

    /// <summary>The elements publish their talk's clicks on the list's broker.</summary>
    public void Initialize(IEnumerable<EventTipCastMissionModel> models)
    {
        // The broker goes in before the missions, since an element publishes its clicks through
        // its context.
        _list.Initialize(_messageBroker);
        _list.SetList(models);
    }

    protected override Node Build() => _list.Node;
}

/// <summary>A cast's mission: the face on its team's backdrop, what to do, the tips so far and the way to its talk.</summary>
sealed class EventTipCastMissionElement
    : ListItemViewAnimation<EventTipCastMissionModel, Subject<EventTipCastMissionListView.ClickEvent>>
{
    readonly Label _castNameText = Label(Font.Strong);
    readonly Shape _castDecorationFrame = Box(Palette.Brass, Geometry.Rounded(Metrics.Radius)).Width(10);
    readonly Label _missionText = Label(Font.Body);
    readonly Gauge _pointGauge = New(new Gauge());
    readonly Label _pointText = Label(Font.Caption).RightAligned();
    readonly Image _teamBackgroundImage = Picture(ImageFit.Cover);
    readonly Image _castFaceImage = Picture();
    readonly Image[] _castFaceShadowImages = [Picture()];
    readonly FramedButton _scenarioButton = SmallButton("TALK", glyph: Glyph.Book).Named("TipTalk");
    readonly Node[] _clearObjects = [Plaque("達成", Palette.Teal, Font.Tag)];
    readonly Node[] _nonClearObjects = [Label(Font.Tag, "未達成").Tinted(Palette.Mist)];
    Node _castFaceRoot = null!;
    uint _scenarioId;
    /// <summary>
    /// Counts the calls of UpdateData; the current value names the showing whose pictures are still
    /// wanted.
    /// </summary>
    int _shown;

    /// <summary>
    /// Wired once, with the id read at the click, so refilling the element adds no second
    /// subscription.
    /// </summary>
    protected override void OnCreated() =>
        _scenarioButton.OnClick.Subscribe(_ => Context.OnNext(new(_scenarioId))).AddTo(this);

    public override void UpdateData(EventTipCastMissionModel model)
    {
        _scenarioId = model.Master.ScenarioId;
        foreach (var shown in _clearObjects)
            shown.Active = model.IsClear;
        foreach (var hidden in _nonClearObjects)
            hidden.Active = !model.IsClear;
        _castNameText.Text = model.CastMaster.NonSpaceCharacterName;
        _castDecorationFrame.Color = model.CastMaster.GetColor();
        // The count is raised before it is passed on. The first mission loads as showing 1 and the
        // next as 2, so when the first load resumes it finds 1 against 2 and stops. The texts do
        // not wait for the pictures.
        LoadImagesAsync(model.CastMaster, ++_shown).Forget();
        _missionText.Text = model.Description;
        // A mission without server data has its current point equal to the need, so one that needs
        // 300 shows a full gauge, 300/300 and the cleared mark.
        _pointGauge.Initialize(0, model.NeedPoint, model.CurrentPoint);
        _pointText.Text =
            $"{((ulong)model.CurrentPoint).ToStringWithComma()}/{((ulong)model.NeedPoint).ToStringWithComma()}";
    }

    /// <summary>The pictures of one showing; once the element shows another mission, what comes late is dropped.</summary>
    async Task LoadImagesAsync(CastMaster cast, int showing)
    {
        await CastImageHelper.LoadCastImageSmallAsync(_castFaceImage, cast, cast.MainTeamId);
        if (showing != _shown)
            return;
        // The shadows reuse the face's sprite, so they can be set only after the face has loaded.
        foreach (var shadow in _castFaceShadowImages)
            shadow.Sprite = _castFaceImage.Sprite;
        // Face and shadows hide together when no face sprite was loaded.
        _castFaceRoot.Active = _castFaceImage.Sprite is not null;
        var backdrop = await ZarvoAssetLoader.LoadSpriteAsync(
            TeamTypeHelper.GetTeamType(cast.MainTeamId).GetBackgroundSmallResourcePath()
        );
        // The element can be refilled or destroyed during this second load, so both are checked
        // before the backdrop is set.
        if (showing == _shown && Node.IsAlive)
            _teamBackgroundImage.Sprite = backdrop;
    }

    protected override Node Build()
    {
        _castFaceRoot = Stack([
            .. _castFaceShadowImages.Select(shadow => shadow.Tinted(Palette.Night.WithAlpha(0.5f))),
            _castFaceImage,
        ]);
        return Panel()
            .Row(
                Gap.M,
                _castDecorationFrame,
                PictureFrame(Stack(_teamBackgroundImage, _castFaceRoot)).Size(130),
                Column(
                        Gap.S,
                        Row(Gap.M, _castNameText.Grow(), Stack([.. _clearObjects, .. _nonClearObjects])),
                        _missionText,
                        Row(Gap.M, _pointGauge.Grow(), _pointText)
                    )
                    .Grow(),
                _scenarioButton
            )
            .AlignItems(Align.Center)
            .Height(190)
            .Named("TipMission");
    }
}

/// <summary>The tip-cast missions alone, from the event's talk button. What is chosen opens once the popup has closed.</summary>
sealed class EventTopTipCastMissionPopup : ZarvoPopupContentBase
{
    EventTipCastMissionView _view = null!;

    public async Task ShowPopupAsync(uint eventId, IEnumerable<EventTipCastMissionModel> models)
    {
        SetHeader("藝人TALK");
        // The view is filled before the popup shows, and its song stream is assigned in this call,
        // so the subscriptions below must follow it.
        await _view.InitializeAsync([.. models]);
        var chosen = new TaskCompletionSource();
        Action? then = null;
        // The stored action is also the flag that a choice was made: the first one stays and later
        // taps are ignored.
        void Choose(Action action)
        {
            if (then is not null)
                return;
            then = action;
            chosen.TrySetResult();
        }
        _view.OnSelectMusic.Subscribe(live => Choose(() => LiveMusicSelectPresenter.LoadScene(live))).AddTo(this);
        _view
            .OnSelectItem.Subscribe(scenarioId =>
                Choose(() => EventTalkMissionNavigation.OpenTalk(eventId, scenarioId))
            )
            .AddTo(this);
        AddButton(new ButtonData(MessageDataType.PopupClose), 0);
        await ShowAsync();
        // Ends on a choice or on the close button, whichever comes first.
        await Task.WhenAny(chosen.Task, WaitClickAsync());
        await HideAsync();
        // Runs only after hiding has finished. Closing with the button leaves the action null, and
        // nothing opens.
        then?.Invoke();
    }

    protected override Node Build() => DialogBody(_view = Add<EventTipCastMissionView>());
}

/// <summary>
/// The one way from the talk popups to a talk, so each of them enters the story list with the event
/// top given as the scene it came from. The chapter is looked up from the event id at the time of
/// the move.
/// </summary>
static class EventTalkMissionNavigation
{
    /// <summary>The event's story chapter, at a talk.</summary>
    public static void OpenTalk(uint eventId, uint scenarioId) =>
        StoryListMainPresenter.MoveDirectly(
            StoryChapterMaster.GetByEventId(eventId),
            StoryListMainPresenter.FromTransitionScene.EventTop,
            1,
            scenarioId
        );
}
