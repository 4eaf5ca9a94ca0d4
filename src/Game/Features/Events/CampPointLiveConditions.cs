/*
 * Shows which lives give a camp points, as a carousel of camps whose cells each hold a carousel of
 * song jackets. The camp's view model gathers its songs from the masters, and
 * CampPointLiveConditionView picks and fills the display for one camp or for several. A tapped
 * jacket sends its live's id upwards, from the song carousel's context to the camp carousel's and
 * on to the view's OnClick. Selecting a song goes only as far as the camp cell, which changes the
 * name and casts under the jackets. Subscriptions tied to the current data are dropped and remade
 * on update, because the carousels are kept.
 */
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Icons;

namespace Zarvo.Events;

/// <summary>The lives that give one camp points.</summary>
sealed class CampPointLiveConditionCarouselViewModel
{
    public CampPointLiveConditionCarouselViewModel(uint eventId, uint campId)
    {
        var camp = EventCampMaster.Get((eventId, campId));
        CampName = camp.CampName ?? "";
        // A camp colour that cannot be parsed falls back to white.
        CampColor = Color.TryParse(camp.CampColor, out var color) ? color : Color.White;
        // One item per live, not per condition row: the matching rows are grouped by Value1, the
        // live's id, so rows with 7, 7 and 9 give two items, in the order in which those ids first
        // occur. The spread runs the query here, so the masters are read in the constructor and
        // not again at each access.
        MusicItemModels =
        [
            .. EventCampPointConditionMaster
                .GetList()
                .Where(row => row.EventId == eventId && row.CampId == campId && row.IsTargetLiveMusic())
                .GroupBy(row => row.Value1)
                .Select(group =>
                {
                    var live = LiveMusicMaster.Get(group.Key);
                    // The casts come from the first TargetCast row of the group. With no such row,
                    // or with a null Value2, the list is empty, and the cell then shows its text
                    // for any cast instead of icons.
                    var casts = group.FirstOrDefault(row =>
                        row.ConditionTypeId == (uint)EventCampPointConditionMaster.ConditionType.TargetCast
                    );
                    return new CampPointLiveConditionCarouselViewMusicModel(
                        live.Id,
                        "MusicJacket/" + live.JacketResourceName,
                        MusicMaster.Get(live.MusicId).Name ?? "",
                        casts?.Value2 ?? []
                    );
                }),
        ];
    }

    public string CampName { get; }
    public Color CampColor { get; }
    public IReadOnlyList<CampPointLiveConditionCarouselViewMusicModel> MusicItemModels { get; }
}

/// <summary>
/// CastIds is empty, not null, when no particular cast is asked for. LiveMusicId is the value a tap
/// on the jacket reports.
/// </summary>
sealed record CampPointLiveConditionCarouselViewMusicModel(
    uint LiveMusicId,
    string JacketResourceName,
    string LiveMusicName,
    uint[] CastIds
);

/// <summary>
/// Links the camp cells to their carousel: a cell pushes the live ids tapped in its songs into
/// OnClick, and CampPointLiveConditionView listens there.
/// </summary>
sealed class CampPointLiveConditionCarouselContext : CarouselContext<CampPointLiveConditionCarouselViewModel>
{
    public Subject<uint> OnClick { get; } = new();
}

/// <summary>
/// Carries the tapped live's id from the jackets to the camp cell that holds this song carousel.
/// </summary>
sealed class CampPointLiveConditionMusicCarouselContext : CarouselContext<CampPointLiveConditionCarouselViewMusicModel>
{
    public Subject<uint> OnClick { get; } = new();
}

/// <summary>
/// Per camp, the lives that give it points: the camps in a carousel, each with its songs in a carousel of jackets, the
/// selected song's name and the casts that earn more in it. One camp alone stands without arrows.
/// </summary>
sealed class CampPointLiveConditionView : View
{
    readonly Subject<uint> _onClick = new();
    /// <summary>
    /// Holds the link to the carousel now shown, at most one entry, replaced by UpdateView and
    /// disposed with the view.
    /// </summary>
    readonly List<IDisposable> _subscriptions = [];
    LiveConditionCarousel _singleTeamView = null!,
        _multiTeamView = null!;

    public const float Height = 640;

    public Observable<uint> OnClick => _onClick;

    /// <summary>A display object and the camp carousel in it.</summary>
    sealed record LiveConditionCarousel(Node Root, CampPointLiveConditionCarousel Carousel);

    public void UpdateView(IEnumerable<CampPointLiveConditionCarouselViewModel> viewModels)
    {
        // The old link has to go first: otherwise a second update of the same carousel would leave
        // two subscriptions, and one tap would be reported twice.
        _subscriptions.ForEach(subscription => subscription.Dispose());
        _subscriptions.Clear();
        List<CampPointLiveConditionCarouselViewModel> camps = [.. viewModels];
        if (camps.Count == 0)
            return;
        // A single camp takes the display without arrows, two or more take the other. The one not
        // chosen is switched off, as both lie in the same stack.
        var (shown, hidden) = camps.Count < 2 ? (_singleTeamView, _multiTeamView) : (_multiTeamView, _singleTeamView);
        (shown.Root.Active, hidden.Root.Active) = (true, false);
        shown.Carousel.UpdateView(camps);
        _subscriptions.Add(shown.Carousel.CarouselContext.OnClick.Subscribe(_onClick.OnNext));
    }

    protected override void OnDestroyed() => _subscriptions.ForEach(subscription => subscription.Dispose());

    protected override Node Build()
    {
        var single = Add<CampPointLiveConditionCarousel>();
        // Set once here, because the camp carousel's UpdateView, unlike the song carousel's, does
        // not set HasArrows from the count.
        single.HasArrows = false;
        var multi = Add<CampPointLiveConditionCarousel>();
        // Both displays start hidden, and nothing is seen until UpdateView gets at least one camp
        // and turns one of them on.
        _singleTeamView = new(single.Named("SingleCamp").Hidden(), single);
        _multiTeamView = new(multi.Named("CampLives").Hidden(), multi);
        return Stack(_singleTeamView.Root, _multiTeamView.Root).Height(Height);
    }
}

/// <summary>The camps, one at a time.</summary>
sealed class CampPointLiveConditionCarousel()
    : Carousel<
        CampPointLiveConditionCarouselViewModel,
        CampPointLiveConditionCarouselView,
        CampPointLiveConditionCarouselContext
    >(pitch: 860)
{
    public CampPointLiveConditionCarouselContext CarouselContext => Context;

    public void UpdateView(IReadOnlyList<CampPointLiveConditionCarouselViewModel> viewModels)
    {
        Initialize(SE.se_system_6_toggle, startReelSE: true);
        // Passes index 0 with immediate, so an update opens on the first camp instead of keeping
        // the earlier selection.
        UpdateData(viewModels, 0, immediate: true);
    }
}

/// <summary>A camp: its name on its colour, its songs, and the selected song's name and casts.</summary>
sealed class CampPointLiveConditionCarouselView
    : CarouselCell<CampPointLiveConditionCarouselViewModel, CampPointLiveConditionCarouselContext>
{
    readonly Label _campName = Label(Font.Heading).Centered();
    readonly Shape _campBackground = Box(Palette.Brass, Geometry.Rounded(Metrics.Radius));
    readonly Label _liveMusicName = Label(Font.Strong).Centered().Named("CampSongName");
    readonly Node _castRoot = Row(Gap.M).Justify(Align.Center);
    readonly Label _emptyCast = Label(Font.Caption, "任何藝人皆可").Centered().Tinted(Palette.Mist);
    readonly List<CastIconAndNameItem> _castIcons = [];
    /// <summary>
    /// _subscriptions belong to the camp now shown and are remade by UpdateContent.
    /// _clickSubscriptions are made once in OnCreated and last as long as the cell.
    /// </summary>
    readonly List<IDisposable> _subscriptions = [],
        _clickSubscriptions = [];
    CampPointLiveConditionMusicCarousel _musicCarousel = null!;
    CastIconAndNameItem _castTemplate = null!;

    /// <summary>
    /// Relies on Build having set _musicCarousel. That carousel stays the same when the cell gets
    /// another camp, so its taps are linked once and not in UpdateContent, where the links would
    /// pile up.
    /// </summary>
    protected override void OnCreated() =>
        _clickSubscriptions.Add(_musicCarousel.CarouselContext.OnClick.Subscribe(Context.OnClick.OnNext));

    public override void UpdateContent(CampPointLiveConditionCarouselViewModel camp)
    {
        _subscriptions.ForEach(subscription => subscription.Dispose());
        _subscriptions.Clear();
        _campName.Text = camp.CampName;
        _campBackground.Color = camp.CampColor.WithAlpha(0.35f);
        _musicCarousel.UpdateView(camp.MusicItemModels);
        _subscriptions.Add(_musicCarousel.OnSelected.Subscribe(ShowMusic));
        // Blanked so that a camp without songs does not keep the song name of the camp shown
        // before.
        _liveMusicName.Text = "";
        // OnSelected was subscribed only after the carousel had been filled, so the starting song
        // is shown by a direct call. Without songs there is no selected one to show, hence the
        // test.
        if (camp.MusicItemModels.Count > 0)
            ShowMusic(_musicCarousel.SelectedData);
    }

    void ShowMusic(CampPointLiveConditionCarouselViewMusicModel music)
    {
        _liveMusicName.Text = music.LiveMusicName;
        // The template stays out of sight; the icons shown are separate instances under the same
        // root.
        _castTemplate.Active = false;
        _emptyCast.Active = music.CastIds.Length == 0;
        _castIcons.ForEach(icon => icon.Active = false);
        foreach (var (index, castId) in music.CastIds.Index())
        {
            // Icons are pooled and added only when too few exist. With two in the pool and three
            // casts, indexes 0 and 1 reuse icons, and at index 2 the test 2 < 3 adds one. A
            // following song with one cast shows just the first, because the whole pool was hidden
            // before the loop.
            if (_castIcons.Count < index + 1)
                _castIcons.Add(Scope.Instantiate<CastIconAndNameItem>(_castRoot));
            _castIcons[index].Initialize(castId);
            _castIcons[index].Active = true;
        }
    }

    public override void UpdatePosition(float position) => Recede(position);

    protected override void OnDestroyed()
    {
        _subscriptions.ForEach(subscription => subscription.Dispose());
        _clickSubscriptions.ForEach(subscription => subscription.Dispose());
    }

    protected override Node Build()
    {
        _musicCarousel = Add<CampPointLiveConditionMusicCarousel>();
        _castTemplate = Add<CastIconAndNameItem>();
        _castRoot.AddChild(_castTemplate.Node);
        // The width of 820 against the carousel's pitch of 860 leaves 40 between neighbouring
        // camps.
        return Stack(
                _campBackground,
                Column(
                        Gap.M,
                        _campName,
                        _musicCarousel.Height(300),
                        _liveMusicName,
                        Stack(_castRoot, _emptyCast).Height(Metrics.Button + 50)
                    )
                    .Pad(Gap.L, Gap.M)
            )
            .Width(820);
    }
}

/// <summary>A camp's songs, going round when there are several.</summary>
sealed class CampPointLiveConditionMusicCarousel()
    : Carousel<
        CampPointLiveConditionCarouselViewMusicModel,
        CampPointLiveConditionMusicCarouselView,
        CampPointLiveConditionMusicCarouselContext
    >(pitch: 280)
{
    public CampPointLiveConditionMusicCarouselContext CarouselContext => Context;

    public void UpdateView(IReadOnlyList<CampPointLiveConditionCarouselViewMusicModel> musics)
    {
        Initialize(SE.se_system_6_toggle, startReelSE: true);
        // Looping and arrows follow the same test, since a single song has no neighbour to turn
        // to. Both are set on each update because the count can differ from camp to camp.
        SetLoop(musics.Count > 1);
        HasArrows = musics.Count > 1;
        UpdateData(musics, 0, immediate: true);
    }
}

/// <summary>A song's jacket, which leads to music select at the song.</summary>
sealed class CampPointLiveConditionMusicCarouselView
    : CarouselCell<CampPointLiveConditionCarouselViewMusicModel, CampPointLiveConditionMusicCarouselContext>
{
    readonly Image _jacket = Picture().Hidden();
    readonly Node _loading = WaitRing();
    Button _jacketButton = null!;
    CampPointLiveConditionCarouselViewMusicModel? _music;

    protected override void OnCreated() =>
        _jacketButton
            .OnClick.Subscribe(_ =>
            {
                // Reads the song at tap time, so a cell that was given another song reports the
                // new one. A tap before the first UpdateContent finds null and does nothing.
                if (_music is { } music)
                    Context.OnClick.OnNext(music.LiveMusicId);
            })
            .AddTo(this);

    public override void UpdateContent(CampPointLiveConditionCarouselViewMusicModel music)
    {
        // Stored before the load starts. The button encloses both the jacket and the wait ring, so
        // a tap during loading already reports this song.
        _music = music;
        LoadAsync(music.JacketResourceName).Forget();
    }

    /// <summary>
    /// Swaps the jacket for the wait ring until the sprite has arrived, so the picture of the
    /// former song is not seen under the new one.
    /// </summary>
    async Task LoadAsync(string path)
    {
        (_jacket.Active, _loading.Active) = (false, true);
        _jacket.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(path);
        (_jacket.Active, _loading.Active) = (true, false);
    }

    public override void UpdatePosition(float position) => Recede(position);

    protected override Node Build() =>
        Stack(_jacketButton = Tappable(Stack(PictureFrame(_jacket), _loading.Size(80)).Size(240)).Named("CampLive"));
}
