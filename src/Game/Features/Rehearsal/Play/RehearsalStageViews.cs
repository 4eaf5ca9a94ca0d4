namespace Zarvo.RehearsalMain;

/// <summary>One part of a small figure. A part that the atlas lacks disappears.</summary>
sealed class RehearsalSpriteAdapterImage(Image image)
{
    public Sprite? Sprite
    {
        get => image.Sprite;
        set
        {
            image.Active = value is not null;
            image.Sprite = value;
        }
    }
}

/// <summary>Puts together a small figure from its two atlases, in the drawing order of its parts.</summary>
sealed class RehearsalSDCharacterInitializer(
    Image body,
    Image head,
    Image headFront,
    Image[] faceBlink,
    Image faceEmotionEgao,
    Image faceEmotionIkari,
    Image faceAcc,
    Image faceAccFront,
    Image bodyArm,
    Image headBack,
    Image bodyHood
)
{
    public void Initialize(Atlas? bodyAtlas, Atlas? faceAtlas, SDCharacterHelper helper)
    {
        if (bodyAtlas is null || faceAtlas is null)
            return;
        Set(body, bodyAtlas, helper.GetBodyName());
        Set(bodyArm, bodyAtlas, helper.GetBodyArmName());
        Set(bodyHood, bodyAtlas, helper.GetBodyHoodName());
        var (headName, frontName) = helper.GetHeadName();
        Set(head, faceAtlas, headName);
        Set(headFront, faceAtlas, frontName);
        Set(headBack, faceAtlas, helper.GetHeadBackName());
        var blinks = helper.GetFaceBlinkNames();
        for (var i = 0; i < Math.Min(blinks.Length, faceBlink.Length); i++)
            Set(faceBlink[i], faceAtlas, blinks[i]);
        Set(faceEmotionEgao, faceAtlas, helper.GetFaceEmotion(SDCharacterHelper.Emotion.egao));
        Set(faceEmotionIkari, faceAtlas, helper.GetFaceEmotion(SDCharacterHelper.Emotion.ikari));
        Set(faceAcc, faceAtlas, helper.GetFaceAccName());
        Set(faceAccFront, faceAtlas, helper.GetFaceAccFrontName());
    }

    static void Set(Image image, Atlas atlas, string name) =>
        new RehearsalSpriteAdapterImage(image).Sprite = atlas.Find(name);
}

/// <summary>A small figure of 400 by 520, feet at the bottom, built from its parts.</summary>
class RehearsalSDFigure : View
{
    readonly Image _body = Part(),
        _head = Part(),
        _headFront = Part(),
        _faceEgao = Part(),
        _faceIkari = Part(),
        _faceAcc = Part(),
        _faceAccFront = Part(),
        _bodyArm = Part(),
        _headBack = Part(),
        _bodyHood = Part();
    readonly Image[] _faceBlink = [Part(), Part(), Part()];

    public const float Width = 400;
    public const float Height = 520;

    public void Initialize(Atlas? body, Atlas? face, SDCharacterHelper helper)
    {
        new RehearsalSDCharacterInitializer(
            _body,
            _head,
            _headFront,
            _faceBlink,
            _faceEgao,
            _faceIkari,
            _faceAcc,
            _faceAccFront,
            _bodyArm,
            _headBack,
            _bodyHood
        ).Initialize(body, face, helper);
        ShowFace(SDCharacterHelper.Emotion.normal);
    }

    /// <summary>The eyes open, or a smile or a frown in their place.</summary>
    public void ShowFace(SDCharacterHelper.Emotion emotion)
    {
        _faceBlink[0].Node.Opacity = emotion == SDCharacterHelper.Emotion.normal ? 1 : 0;
        _faceBlink[1].Node.Opacity = _faceBlink[2].Node.Opacity = 0;
        _faceEgao.Node.Opacity = emotion == SDCharacterHelper.Emotion.egao ? 1 : 0;
        _faceIkari.Node.Opacity = emotion == SDCharacterHelper.Emotion.ikari ? 1 : 0;
    }

    public void SetColor(Color color)
    {
        foreach (var part in Parts)
            part.Color = color;
    }

    IEnumerable<Image> Parts =>
        [
            _headBack,
            _body,
            _bodyHood,
            _bodyArm,
            _head,
            .. _faceBlink,
            _faceEgao,
            _faceIkari,
            _faceAcc,
            _headFront,
            _faceAccFront,
        ];

    protected override Node Build() => Stack([.. Parts]).Size(Width, Height);

    static Image Part() => Picture().Hidden();
}

/// <summary>One cast on the stage: idles, jumps when its turn result comes, and is lifted above the darkened rest.</summary>
sealed class RehearsalSDCharacterView : View
{
    public enum Ani
    {
        Idle = 0,
        StatusUp = 1,
        StatusUpBig = 2,
        TransitionToIdle = 3,
    }

    const int SortOrderCoefficient = 10;

    readonly RehearsalSDFigure _figure = New<RehearsalSDFigure>();
    Tween? _motion;
    int _initializeSortingOrder;

    public uint CastId { get; private set; }
    public int SortingOrder { get; private set; }

    public void Initialize(uint castId, Atlas? body, Atlas? face, SDCharacterHelper helper, int sortOrder)
    {
        CastId = castId;
        _figure.Initialize(body, face, helper);
        _initializeSortingOrder = sortOrder * SortOrderCoefficient;
        SetSortingOrder(_initializeSortingOrder);
    }

    /// <summary>Higher orders stand in front; the stage arranges its figures by them.</summary>
    public void SetSortingOrder(int order) => SortingOrder = order;

    public void RestoreSortingOrder() => SetSortingOrder(_initializeSortingOrder);

    public void Play(Ani ani)
    {
        _motion?.Kill();
        _figure.Node.Offset = default;
        switch (ani)
        {
            case Ani.Idle:
                _figure.ShowFace(SDCharacterHelper.Emotion.normal);
                _motion = Bob(Dice.Shared.NextSingle());
                break;
            case Ani.StatusUp or Ani.StatusUpBig:
                _figure.ShowFace(SDCharacterHelper.Emotion.egao);
                var height = ani == Ani.StatusUpBig ? 80 : 50;
                _motion = Tween
                    .Sequence()
                    .Then(_figure.Node.SlideTo(0, height, 0.18f, Ease.OutCubic))
                    .Then(_figure.Node.SlideTo(0, 0, 0.22f, Ease.InCubic))
                    .Loop(2)
                    .BoundTo(Node);
                break;
            case Ani.TransitionToIdle:
                _figure.ShowFace(SDCharacterHelper.Emotion.normal);
                _motion = Bob(0);
                break;
        }
    }

    Tween Bob(float phase) =>
        _figure.Node.SlideTo(0, 10, 0.9f, Ease.InOutSine).After(phase * 0.9f).Yoyo().BoundTo(Node);

    protected override Node Build() =>
        Stack(
                Box(Palette.Night.WithAlpha(0.45f), Geometry.Ellipse).Size(220, 44).At(Anchor.Bottom),
                _figure.Node.At(Anchor.Bottom)
            )
            .Size(RehearsalSDFigure.Width, RehearsalSDFigure.Height);
}

/// <summary>The row of the rehearsal's casts on the stage, the first drawn over the others.</summary>
sealed class RehearsalSDCharacterMainView : View
{
    /// <summary>The stage places of the casts, from the middle outwards: the first cast stands in the centre.</summary>
    public static readonly Vector2[] StagePlaces =
    [
        new(0, -40),
        new(-260, 30),
        new(260, 30),
        new(-470, 110),
        new(470, 110),
    ];

    /// <summary>The order of the shade that darkens the stage behind an acting cast, who is lifted to 100.</summary>
    const int DimmerOrder = 95;

    readonly RehearsalSDCharacterView[] _characterViews =
    [
        .. Enumerable.Range(0, 5).Select(_ => New<RehearsalSDCharacterView>()),
    ];

    /// <summary>Darkens the stage behind the acting cast.</summary>
    public Node Dimmer { get; } = Box(Palette.Night.WithAlpha(0.7f)).Size(6000, 6000).At(Anchor.Center);

    public void Initialize(IReadOnlyList<RehearsalCastModel> castModels)
    {
        for (var i = 0; i < _characterViews.Length; i++)
        {
            var view = _characterViews[i];
            if (view.Node.Active = i < castModels.Count)
            {
                var (body, face, helper) = castModels[i].GetSDCharacterAtlas();
                view.Initialize(castModels[i].CastId, body, face, helper, castModels.Count - i);
                view.Play(RehearsalSDCharacterView.Ani.Idle);
            }
        }
        Arrange();
    }

    public void Play(uint castId, RehearsalSDCharacterView.Ani ani) => ViewOf(castId).Play(ani);

    public void SetSortingOrder(uint castId, int order)
    {
        ViewOf(castId).SetSortingOrder(order);
        Arrange();
    }

    public void RestoreSortingOrder()
    {
        foreach (var view in _characterViews)
            view.RestoreSortingOrder();
        Arrange();
    }

    void Arrange()
    {
        var layers = _characterViews
            .Select(view => (Node: view.Node, Order: view.SortingOrder))
            .Append((Node: Dimmer, Order: DimmerOrder))
            .OrderBy(layer => layer.Order)
            .ToList();
        for (var i = 0; i < layers.Count; i++)
            layers[i].Node.SiblingIndex = i;
    }

    RehearsalSDCharacterView ViewOf(uint castId) =>
        _characterViews.First(view => view.Node.Active && view.CastId == castId);

    protected override Node Build()
    {
        var stage = new Node("Stage").Size(1080, 700);
        stage.AddChild(Dimmer.Faded(0));
        for (var i = 0; i < _characterViews.Length; i++)
            stage.AddChild(_characterViews[i].Node.At(Anchor.Bottom, StagePlaces[i].X, StagePlaces[i].Y + 40));
        return stage;
    }
}

/// <summary>
/// The stage's camera: an opening sweep in, a slow pan across the casts while a command is chosen, a turn to the
/// focused cast, a closer shot of the acting cast with the rest darkened, and a blur that clears at the start.
/// </summary>
sealed class RehearsalCamera(Node stage, Node dimmer, Node blur)
{
    const float FocusScale = 1.25f;
    const float ZoomScale = 1.6f;
    const float AroundTimeSec = 20f;
    const float BlendTime = 0.45f;

    Tween? _tween;
    bool _movesRight = true;

    public void Initialize()
    {
        blur.Active = true;
        blur.Opacity = 1;
        dimmer.Opacity = 0;
        stage.Scale = new(1.8f);
        stage.Offset = new(0, -260);
    }

    public Task PlayStartAnimationAsync()
    {
        ClearCamera();
        return Tween
            .Together(stage.ScaleTo(1f, 1.2f, Ease.OutCubic), stage.SlideTo(0, 0, 1.2f, Ease.OutCubic))
            .AsTask();
    }

    public async Task PlayBlurFadeInAsync()
    {
        await blur.FadeTo(0, 0.5f);
        blur.Active = false;
    }

    public void ClearCamera() => _tween?.Kill();

    public void SetFocus(int index) => Aim(index, FocusScale);

    public void SetFocusZoom(int index) => Aim(index, ZoomScale);

    void Aim(int index, float scale)
    {
        ClearCamera();
        var place = RehearsalSDCharacterMainView.StagePlaces[index];
        _tween = Tween.Together(
            stage.ScaleTo(scale, BlendTime, Ease.OutCubic),
            stage.SlideTo(-place.X * scale, -(place.Y + 120) * (scale - 1), BlendTime, Ease.OutCubic)
        );
    }

    /// <summary>Pans back and forth along the row, from the given cast's place.</summary>
    public void PlayAroundCamera(int startFocusIndex)
    {
        ClearCamera();
        var places = RehearsalSDCharacterMainView.StagePlaces;
        var (min, max) = (places.Min(place => place.X), places.Max(place => place.X));
        var from = -places[startFocusIndex].X * 1.1f;
        stage.ScaleTo(1.1f, BlendTime, Ease.OutCubic);
        stage.Offset = new(stage.Offset.X, stage.Offset.Y);
        _tween = stage.SlideTo(from, 0, BlendTime, Ease.OutCubic);
        _tween.OnComplete(() => Leg(from));

        void Leg(float current)
        {
            var target = (_movesRight ? -max : -min) * 1.1f;
            var seconds = Math.Abs(target - current) / (2 * (max - min) * 1.1f) * AroundTimeSec;
            _tween = stage.SlideTo(target, 0, seconds, Ease.InOutSine);
            _tween.OnComplete(() =>
            {
                _movesRight = !_movesRight;
                Leg(target);
            });
        }
    }

    public Task ShowAsyncCameraStatusUpEffect(bool show) => dimmer.FadeTo(show ? 1 : 0, show ? 0.2f : 0.1f).AsTask();
}

/// <summary>The song's jacket and title over the rehearsal's backdrop while the rehearsal gets ready, with its start sound.</summary>
sealed class RehearsalStartSceneTransitionAnimation : View
{
    readonly Image _backgroundImage = Picture(ImageFit.Cover);
    readonly Image _musicJacketImage = Picture();
    readonly Label _musicTitleText = Label(Font.Display).Tinted(Palette.Lamp).Centered();
    bool _isInTransition;

    public async Task InitializeAsync(uint rehearsalMusicId)
    {
        var song = RehearsalMusicMaster.Get(rehearsalMusicId);
        _musicJacketImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            "MusicJacket/Rehearsal/" + song.JacketResourceName
        );
        _musicTitleText.Text = song.Name;
        _backgroundImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
            RehearsalMainPresenter.BackgroundPath(isBlur: false)
        );
        await ShowAsync();
    }

    public async Task ShowAsync()
    {
        _isInTransition = true;
        Node.Active = true;
        Node.Opacity = 0;
        _musicJacketImage.Node.Scale = new(0.8f);
        OnAnimationEventStartSE();
        await Tween.Together(Node.FadeTo(1, 0.25f), _musicJacketImage.Node.ScaleTo(1, 0.35f, Ease.OutBack));
        _isInTransition = false;
    }

    /// <summary>A hide asked for while the show runs waits for it to finish.</summary>
    public async Task HideAsync()
    {
        await Frame.Until(() => !_isInTransition);
        await Frame.Delay(0.6f);
        await Node.FadeTo(0, 0.3f);
        Node.Active = false;
    }

    public void OnAnimationEventStartSE() => SoundManager.Instance.SEPlayer.Play(SE.se_rehearsal_1_start);

    protected override Node Build() =>
        Stack(
                _backgroundImage,
                Box(Palette.Night.WithAlpha(0.55f)),
                Column(Gap.L, PictureFrame(_musicJacketImage).Size(560), _musicTitleText).At(Anchor.Center)
            )
            .Named("StartTransition")
            .Hidden();
}
