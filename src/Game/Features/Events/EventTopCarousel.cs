/*
 * Shows an event's faces as a carousel and keeps the arrow labels and the music in step with the
 * selected cell. Selecting a cell stores its model, relabels the arrows from its two neighbours,
 * and subscribes to its song so that the music is chosen again whenever the song changes. Each
 * cell view fills itself from its model in UpdateContent, replacing the loads and subscriptions of
 * the model it showed before. Taps on a cell's cast travel through the context that the carousel
 * and its cells share, and leave by the carousel's OnClickCast.
 */
using Zarvo.Home.Cast;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Views;
using Zarvo.UserData.Option;
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Media;

namespace Zarvo.Events;

sealed class EventTopCarouselContext : CarouselContext<EventTopCarouselModel>
{
    /// <summary>
    /// Cells push their taps here and the carousel exposes the same subject, so a listener
    /// subscribes once however many cells there are.
    /// </summary>
    public Subject<Unit> OnClickCast { get; } = new();
}

/// <summary>The faces of the event: one cell selected at a time, its neighbours named on the arrows.</summary>
sealed class EventTopCarousel() : Carousel<EventTopCarouselModel, EventTopCarouselView, EventTopCarouselContext>(Pitch)
{
    public const float Pitch = 1080;
    public const float CellHeight = 1000;
    /// <summary>
    /// A label's ArrowTypeIndex picks the slot, so indexes 0 to 2 can be shown. The common label
    /// uses the cell's CategoryId as that index: category 2 lights the third slot.
    /// </summary>
    const int ArrowSlots = 3;

    readonly EventTopCarouselArrowView[] _leftCategoryArrows = Repeat(
        ArrowSlots,
        _ => New<EventTopCarouselArrowView>()
    );
    readonly EventTopCarouselArrowView[] _rightCategoryArrows = Repeat(
        ArrowSlots,
        _ => New<EventTopCarouselArrowView>()
    );
    /// <summary>
    /// Null until the first selection; the music methods do nothing while it is.
    /// </summary>
    EventTopCarouselModel? _currentModel;
    IDisposable? _updateEventBGMDisposable;

    public Observable<Unit> OnClickCast => Context.OnClickCast;

    /// <summary>
    /// Must run before a selection is to have any effect on labels or music. The handler stores the
    /// model first because UpdateEventBGM reads it from the field.
    /// </summary>
    public void Initialize()
    {
        Initialize(SE.se_system_6_toggle);
        OnSelected
            .Subscribe(cell =>
            {
                _currentModel = cell;
                UpdateArrowLabel();
                UpdateEventBGM();
            })
            .AddTo(this);
    }

    /// <summary>
    /// Clears both sides before showing at most one arrow on each, since the neighbours of the last
    /// selection may have used other slots. With cell 0 selected, the left side asks for index -1
    /// and stays empty, while the right side asks for index 1.
    /// </summary>
    public void UpdateArrowLabel()
    {
        foreach (var arrow in _leftCategoryArrows.Concat(_rightCategoryArrows))
            arrow.Active = false;
        Show(_leftCategoryArrows, Context.SelectedIndex - 1);
        Show(_rightCategoryArrows, Context.SelectedIndex + 1);

        void Show(EventTopCarouselArrowView[] arrows, int index)
        {
            if (index < 0 || index >= Items.Count || Items[index].GetArrowViewModel() is not { } label)
                return;
            // An index without a slot leaves that side without a label instead of reading past the
            // array.
            if (label.ArrowTypeIndex < 0 || label.ArrowTypeIndex >= arrows.Length)
                return;
            arrows[label.ArrowTypeIndex].Active = true;
            arrows[label.ArrowTypeIndex].UpdateView(label.Prefix, label.Name, label.Color);
        }
    }

    /// <summary>From now on the music follows the selected cell's song.</summary>
    public void UpdateEventBGM()
    {
        // Drops the song of the cell selected before; otherwise a later change to it would still
        // run the music choice.
        _updateEventBGMDisposable?.Dispose();
        // A ReactiveProperty emits its current value on subscription, so this also chooses the
        // music at once, not only at the next change.
        _updateEventBGMDisposable = _currentModel?.PickupLiveMusicId.Subscribe(_ => UpdateEventBGMCore()).AddTo(this);
    }

    public void UpdateEventBGMCore()
    {
        if (_currentModel is not { } cell)
            return;
        // The cell view plays such a movie at the music's volume, so the background music stops to
        // keep the two from sounding together.
        if (cell.MovieUseAudio)
        {
            SoundManager.Instance.BGMPlayer.Stop();
            return;
        }
        // A null or empty sheet starts nothing and leaves the player as it is; a kind returns the
        // empty text to keep the current music.
        if (cell.GetAudioSource() is { Length: > 0 } sheet)
            SoundManager.Instance.BGMPlayer.Play(sheet);
    }

    protected override Node Build() =>
        Stack(
            base.Build(),
            Column(Gap.S, [.. _leftCategoryArrows]).At(Anchor.Left, Gap.M, -Metrics.Touch - Gap.L),
            Column(Gap.S, [.. _rightCategoryArrows])
                .AlignItems(Align.End)
                .At(Anchor.Right, -Gap.M, -Metrics.Touch - Gap.L)
        );
}

/// <summary>The name of the neighbour that an arrow leads to.</summary>
sealed class EventTopCarouselArrowView : View
{
    readonly Label _prefixText = Label(Font.Tag).Tinted(Palette.Brass);
    readonly Label _nameText = Label(Font.Value);

    /// <summary>A colour that the neighbour names outlines both texts; their own colours stay.</summary>
    public void UpdateView(string prefix, string name, Color? color)
    {
        (_prefixText.Text, _nameText.Text) = (prefix, name);
        if (color is not { } outline)
            return;
        foreach (var text in new[] { _prefixText, _nameText })
            (text.OutlineColor, text.OutlineWidth) = (outline, Metrics.BoldOutline);
    }

    protected override Node Build() =>
        Plate().Pad(Gap.M, Gap.S).Column(0, _prefixText, _nameText).AlignItems(Align.Center).Named("Arrow").Hidden();
}

/// <summary>One cell: its banner or background, the event's cast standing on it, and the home-style stage.</summary>
sealed class EventTopCarouselView : CarouselCell<EventTopCarouselModel, EventTopCarouselContext>
{
    /// <summary>
    /// Larger than CellHeight; the cell is clipped in Build, so what reaches beyond it is cut off.
    /// </summary>
    const float MovieSide = 1360;

    readonly Image _bannerImage = Picture(ImageFit.Cover).Named("Banner");
    readonly Node _loading = WaitRing().At(Anchor.Center);
    readonly Button _castButton = TapArea().Named("CarouselCast");
    readonly Node _talkBalloon = Star(48).Tinted(Palette.Rose).At(Anchor.TopRight, -200, -200).Hidden();
    /// <summary>
    /// Assigned while Build makes the tree, as is the stage view below, so UpdateContent relies on
    /// Build having run.
    /// </summary>
    CharacterUI _characterUI = null!;
    EventTopMyPageStyleView _myPageStyleView = null!;
    IDisposable? _loadBGDisposable,
        _castClickDisposable,
        _talkBalloonDisposable;
    /// <summary>
    /// Each kind of load has its own source, cancelled and replaced when its content changes, so
    /// that one can be stopped without touching the others.
    /// </summary>
    CancellationTokenSource? _myPageStyleCancellationTokenSource;
    CancellationTokenSource? _characterCancellationTokenSource;
    CancellationTokenSource? _backgroundCancellationTokenSource;
    readonly Node _bgPrefabRoot = Stack().Named("Background").Hidden();
    readonly Node _movieView = Stack().Named("Movie").Hidden();

    /// <summary>The cell's looping movie, heard at the music's volume when it brings its own sound.</summary>
    void PlayMovie(EventTopCarouselModel cell)
    {
        _loading.Active = false;
        _movieView.Active = true;
        var movie = CommonMovieView.Create(_movieView);
        // A movie without sound of its own plays at volume 0, leaving the event's music to be
        // heard.
        var volume = cell.MovieUseAudio ? OptionSaveData.Instance.MusicVolume : 0;
        movie.PlayAsync(cell.MoviePath, volume, new Vector2(MovieSide, MovieSide), loop: true).Forget();
    }

    /// <summary>
    /// Hides the backgrounds and shows the wait ring, then picks one background: the movie if a
    /// path is set, else the prefab, else the banner. The stage, figure, balloon and tap are then
    /// bound to the new model.
    /// </summary>
    public override void UpdateContent(EventTopCarouselModel cell)
    {
        if (cell.IsBlank)
        {
            // A kind that shows its faces in a carousel of its own leaves this one blank.
            (_bannerImage.Active, _bgPrefabRoot.Active, _movieView.Active, _loading.Active) = (
                false,
                false,
                false,
                false
            );
            (_talkBalloon.Active, _characterUI.Active) = (false, false);
            _myPageStyleView.SetActive(false);
            return;
        }
        (_bannerImage.Active, _bgPrefabRoot.Active, _movieView.Active, _loading.Active) = (false, false, false, true);
        // Without this, a banner arriving late for the previous model would be drawn over the new
        // one.
        _loadBGDisposable?.Dispose();
        _backgroundCancellationTokenSource?.Cancel();
        _movieView.DestroyChildren();
        if (cell.MoviePath != "")
            PlayMovie(cell);
        else if (cell.BGPrefabPath != "")
            LoadBackgroundAsync(
                    cell.BGPrefabPath,
                    _bgPrefabRoot,
                    _loading,
                    (_backgroundCancellationTokenSource = new()).Token
                )
                .Forget();
        else
            _loadBGDisposable = cell
                .BannerImage.Subscribe(sprite =>
                {
                    // The model replays its last banner, so a cell shown again gets its sprite on
                    // subscribing. A null sprite ends the waiting too, but leaves the banner
                    // hidden.
                    _loading.Active = false;
                    (_bannerImage.Active, _bannerImage.Sprite) = (sprite is not null, sprite);
                })
                .AddTo(this);
        // Loads only on the first call for a model; later calls return at once, and the replayed
        // sprite serves them.
        cell.LoadImageAsync().Forget();

        _myPageStyleCancellationTokenSource?.Cancel();
        _myPageStyleView.SetActive(cell.MyPageStyleModel is not null);
        if (cell.MyPageStyleModel is { } style)
        {
            _myPageStyleCancellationTokenSource = new();
            _myPageStyleView
                .ShowAsync(
                    style,
                    _myPageStyleCancellationTokenSource.Token,
                    isPlayVoiceWhenTap: true,
                    castDisplayTime: 20
                )
                .Forget();
        }

        ShowCharacter(cell);
        _talkBalloonDisposable?.Dispose();
        _talkBalloonDisposable = cell.ShowTalkBalloon.Subscribe(show => _talkBalloon.Active = show).AddTo(this);
        // A view that takes a new model would otherwise keep its old subscription, and one tap
        // would be reported twice.
        _castClickDisposable?.Dispose();
        _castClickDisposable = _castButton.OnClick.Subscribe(_ => Context.OnClickCast.OnNext(Unit.Default)).AddTo(this);
    }

    public override void UpdatePosition(float position) => Recede(position, scale: 0.9f, opacity: 0.4f);

    /// <summary>
    /// Cancels the loads still under way; the subscriptions need no step here because AddTo ties
    /// them to the view.
    /// </summary>
    protected override void OnDestroyed()
    {
        _backgroundCancellationTokenSource?.Cancel();
        _myPageStyleCancellationTokenSource?.Cancel();
        _characterCancellationTokenSource?.Cancel();
    }

    /// <summary>
    /// Later children lie over earlier ones: the tap area must follow the figure and the stage to
    /// receive taps above them, and its insets leave the cell's edges outside it.
    /// </summary>
    protected override Node Build() =>
        Stack(
                Framed(Palette.Ink, Palette.Line).With(_bannerImage, _bgPrefabRoot, _movieView, _loading),
                _characterUI = Add<CharacterUI>().Standing(lift: 120).Hidden(),
                _myPageStyleView = Add<EventTopMyPageStyleView>(),
                _castButton.Inset(new Insets(300, 200, 300, 0)),
                _talkBalloon
            )
            .Clipped()
            .Height(EventTopCarousel.CellHeight);

    /// <summary>
    /// The figure that the event's kind stands on the cell, where the kind places it. Its load belongs to this cell's
    /// content: showing another cell cancels it, so that a late figure of the cell before never stands on this one.
    /// </summary>
    void ShowCharacter(EventTopCarouselModel cell)
    {
        _characterCancellationTokenSource?.Cancel();
        _characterUI.Node.Offset = cell.Kind.CellCharacterOffset(cell);
        var parameters = cell.Kind.CellCharacter(cell);
        if (parameters == "")
            return;
        // The separator is the full-width colon. "A：b：p：f：x,y" gives name A, body b, pose p, face
        // f and the extra parts x and y; with no fifth part, or an empty one, the extras are null.
        var partsOf = parameters.Split('：');
        if (partsOf.Length < 4)
        {
            Log.Error($"EventTopCharacterUIParams needs four parts: {parameters}");
            return;
        }
        // A blank first part, as in "：b：p：f", stands for the player's favourite cast, and no
        // figure is loaded when that gives no name.
        var name = string.IsNullOrWhiteSpace(partsOf[0]) ? FavoriteCastName(cell.FavoriteMainCastId) : partsOf[0];
        if (name == "")
            return;
        _characterUI.Active = true;
        _characterCancellationTokenSource = new();
        _characterUI
            .LoadAsync(
                new ZarvoADVCharacterParam
                {
                    characterName = name,
                    bodyName = partsOf[1],
                    poseName = partsOf[2],
                    customFaceName = partsOf[3],
                    extraPartsNames = partsOf.Length >= 5 && partsOf[4] != "" ? [.. partsOf[4].Split(',')] : null,
                },
                _characterCancellationTokenSource.Token
            )
            .Forget();
    }

    /// <summary>
    /// Gives the empty text for id 0, for an id without a row, and for a cast that fails either the
    /// Join or the FamilyId condition; the caller reads it as no figure.
    /// </summary>
    static string FavoriteCastName(uint castId) =>
        castId != 0 && CastMaster.GetOrDefault(castId) is { CurrentJoinType: TeamJoinType.Join, FamilyId: 1 } cast
            ? cast.NonSpaceCharacterName
            : "";
}
