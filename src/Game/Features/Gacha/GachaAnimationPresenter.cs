using Zarvo.Tools.Starters;
using Zarvo.UserData.Assets;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Overlays;

namespace Zarvo.Gacha;

/// <summary>
/// The draw animation: the stage lights up in the draw's start pattern, the backs of all the cards fly in, and after a
/// touch each card turns over in turn. A tap once the beam has risen, or on a plain card, passes every card that may be
/// passed; a new rare card waits for its tap.
/// </summary>
[Installer<GachaAnimationInstaller>]
sealed class GachaAnimationPresenter(GachaAnimationUseCase _useCase, IScreenFader _screenFader) : ScenePresenterBase
{
    const uint HighestRarity = 5;

    /// <summary>The pause after a get animation that played to its end.</summary>
    readonly float _getAnimationWaitTime = 0.5f;

    /// <summary>The pause between the scene's opening and the stage's lighting up.</summary>
    readonly float _entryAnimationStartDelayTime = 1.0f;

    /// <summary>The get animation of each rarity, the lowest first: the soft turn below four stars, then the rare ones.</summary>
    internal static readonly Type[] GetAnimationTemplatesByRarity =
    [
        typeof(GachaGetAnimationViewNormal),
        typeof(GachaGetAnimationViewNormal),
        typeof(GachaGetAnimationViewNormal),
        typeof(GachaGetAnimationViewRare4),
        typeof(GachaGetAnimationViewRare5),
    ];

    /// <summary>The get animations of a card new to the player, by rarity.</summary>
    readonly Type[] _firstGetAnimationTemplates = GetAnimationTemplatesByRarity;

    /// <summary>The get animations of a card the player already had, by rarity.</summary>
    readonly Type[] _normalGetAnimationTemplates = GetAnimationTemplatesByRarity;

    readonly GachaAnimationModel _model = _useCase.GetModel();
    readonly Backdrop _backdrop = Backdrop(Palette.Violet);
    readonly Label _prompt = Label(Font.Heading, "TOUCH TO START")
        .Outlined()
        .Centered()
        .DockBottom(Metrics.MenuBar + Metrics.Margin);
    readonly Button _touchStartButton = TapArea().Named("Start");
    readonly Button _touch = TapArea().Named("Next");
    readonly Node _stage = Stack();
    readonly Node _getAnimationRoot = Stack().Named("GetAnimations");
    readonly CancellationTokenSource _isAllSkip = new();
    GachaStartAnimationView _startAnimationView = null!;

    /// <summary>The first card's get animation, made as the scene loads so that its pictures are drawn ahead.</summary>
    GachaGetAnimationViewBase? _firstGetAnimation;

    /// <summary>The get animation of the card shown last, which the next card hides and frees.</summary>
    GachaGetAnimationViewBase? _getAnimation;
    GachaResultParameter _gachaResultParameter = null!;
    GachaCardViewData[] _cards = [];

    /// <summary>Each card's pictures, loaded in turn from the scene's opening on.</summary>
    Task<GachaGetAnimationViewBase.Pictures>[] _pictures = [];

    /// <summary>Those loaded so far, which the scene disposes as it closes.</summary>
    readonly List<GachaGetAnimationViewBase.Pictures> _loaded = [];
    Task _started = Task.CompletedTask;
    bool _isMovingToResult;

    public StartAnimationTrigger StartAnimationTrigger => _model.StartAnimationTrigger;

    protected override ScreenChrome Chrome => ScreenChrome.None;

    protected override bool EnableBgm => false;

    public async Task InitializeAsync(GachaResultParameter parameter)
    {
        // Nothing is to be touched until the stage has lit up.
        (_touch.Active, _touchStartButton.Active, _prompt.Active) = (false, false, false);
        _gachaResultParameter = parameter;
        await _model.InitializeAsync(parameter);
        ThrowIfLeft();
        _cards = [.. Enumerable.Range(0, _model.GachaCardCount).Select(index => _model.GetGachaCardViewData(index)!)];
        // The gacha's music begins with the touch to start; what plays until then stops, unless it is the same.
        if (SoundManager.Instance.BGMPlayer.CurrentCueSheetName != GetBgmName(parameter.GachaInfo.GachaId))
            SoundManager.Instance.BGMPlayer.Stop();
        var paths = _model.GetStartCardBackPaths();
        var sprites = new Sprite[paths.Length];
        for (var index = 0; index < paths.Length; index++)
        {
            sprites[index] = await ZarvoAssetLoader.LoadSpriteAsync(paths[index]);
            ThrowIfLeft();
        }
        _started = _touchStartButton.OnClickAsync();
        _startAnimationView = Scope.Instantiate<GachaStartAnimationView>(_stage);
        await _startAnimationView.InitializeAsync(sprites);
        ThrowIfLeft();
        _firstGetAnimation = _cards is [var first, ..] ? CreateGetAnimation(first) : null;
    }

    public override async Task FinishOpenAsync()
    {
        // The cards' large pictures come next; the screen keeps its own, and the cache lets go of the others.
        GC.Collect();
        await ZarvoAssetLoader.Instance.ClearSpriteCacheAsync();
        _pictures = LoadPicturesInTurn();
        await base.FinishOpenAsync();
        // The stage lights up a moment after the scene has opened.
        await Frame.Delay(
            Math.Round(_entryAnimationStartDelayTime * 1000, MidpointRounding.ToEven) / 1000,
            DestroyToken
        );
        _screenFader.FadeIn(GachaExecuteUseCase.FadeSeconds).Forget();
        PlayAsync().Forget();
    }

    protected override void OnDestroyed()
    {
        foreach (var pictures in _loaded)
            pictures.Dispose();
        _isAllSkip.Dispose();
        base.OnDestroyed();
    }

    protected override Node BuildBackground() => _backdrop;

    protected override Node BuildContent() => Stack(_stage, _getAnimationRoot, _prompt, _touchStartButton, _touch);

    async Task PlayAsync()
    {
        _prompt.PlayClipAsync(Motion.Pulse(_prompt)).Forget();
        // A developer's automatic repeat starts the draw by itself after a second, and passes every card that may be
        // passed.
        if (DebugTools.Current.AutoRepeatGacha)
            ExecuteDebugAutoGachaAsync().Forget();
        var started = Task.WhenAny(_started, Frame.Until(() => _isAllSkip.IsCancellationRequested, DestroyToken));
        await Task.WhenAny(_startAnimationView.EntryAnimationAsync(), started);
        // The touch to start is offered once the stage has lit up.
        (_touchStartButton.Active, _prompt.Active) = (!started.IsCompleted, !started.IsCompleted);
        await started;
        SE.se_gacha_3_tap.Play();
        (_touchStartButton.Active, _prompt.Active) = (false, false);
        _gachaResultParameter.TimingActions?.OnClickGachaAnimationStart?.Invoke();
        PlayBgm(_gachaResultParameter.GachaInfo.GachaId);
        // Every skip on the stage passes every card after it that may be passed.
        _startAnimationView.OnSkip.Subscribe(_ => _isAllSkip.Cancel()).AddTo(this);
        DestroyToken.ThrowIfCancellationRequested();
        await _startAnimationView.PlayAsync(
            _model.GachaCardCount == 1,
            _model.StartAnimationTrigger,
            _model.StartBeamType
        );

        for (var index = 0; index < _cards.Length; index++)
        {
            // A return to the title has taken the screen away, and its skip with it.
            DestroyToken.ThrowIfCancellationRequested();
            var data = _cards[index];
            // A card passed over still moves the ring on.
            if (!(data.IsSkippableAnimation && _isAllSkip.IsCancellationRequested))
                await PlayCardAsync(index, data);
            _startAnimationView.SetNextCardback();
        }
        DestroyToken.ThrowIfCancellationRequested();
        await MoveResultScene();
    }

    /// <summary>The screen fades out, and the result list opens with the same draw; once for a play.</summary>
    async Task MoveResultScene()
    {
        if (_isMovingToResult)
            return;
        _isMovingToResult = true;
        await _screenFader.FadeOut(GachaExecuteUseCase.FadeSeconds);
        _gachaResultParameter.TimingActions?.OnGachaResultTransitionStart?.Invoke();
        var parameter = _gachaResultParameter;
        try
        {
            await SceneManager.LoadSceneAsync<GachaResultPresenter>(screen => screen.InitializeAsync(parameter));
        }
        finally
        {
            _screenFader.FadeIn(GachaExecuteUseCase.FadeSeconds).Forget();
        }
    }

    /// <summary>
    /// Loads the cards' pictures one card after another, the first first, while the stage lights up and waits for the
    /// touch, so that a card's opening finds its pictures decoded and its glow painted; one card at a time leaves the
    /// stage's frames the other cores.
    /// </summary>
    Task<GachaGetAnimationViewBase.Pictures>[] LoadPicturesInTurn()
    {
        var loads = new Task<GachaGetAnimationViewBase.Pictures>[_cards.Length];
        var previous = Task.CompletedTask;
        for (var index = 0; index < loads.Length; index++)
            previous = loads[index] = LoadAfterAsync(previous, _cards[index], isFirst: index == 0);
        return loads;
    }

    async Task<GachaGetAnimationViewBase.Pictures> LoadAfterAsync(Task previous, GachaCardViewData data, bool isFirst)
    {
        // Once the card before has loaded, or failed to: its own opening tells of that.
        await Task.WhenAny(previous);
        var pictures = await GachaGetAnimationViewBase.LoadAsync(data, DestroyToken);
        if (DestroyToken.IsCancellationRequested)
        {
            pictures.Dispose();
            DestroyToken.ThrowIfCancellationRequested();
        }
        _loaded.Add(pictures);
        if (isFirst)
            _firstGetAnimation?.DrawTurnAhead(data, pictures);
        return pictures;
    }

    /// <summary>The gacha's own music, or the default row's for a gacha without one.</summary>
    public static string? GetBgmName(uint gachaId) =>
        (GachaAnimationMaster.GetOrDefault(gachaId) ?? GachaAnimationMaster.GetOrDefault(0))?.BGM;

    static void PlayBgm(uint gachaId)
    {
        if (GetBgmName(gachaId) is { } name)
            SoundManager.Instance.BGMPlayer.Play(name);
    }

    async Task ExecuteDebugAutoGachaAsync()
    {
        await Frame.Delay(1, DestroyToken);
        _isAllSkip.Cancel();
    }

    /// <summary>
    /// One card's get animation. A tap on a plain card that may be passed skips it and every such card after it; a new card
    /// of the highest rarity stays until a tap, and any other card moves on by itself after a short pause.
    /// </summary>
    async Task PlayCardAsync(int index, GachaCardViewData data)
    {
        // The card before fades away as this one is taken from the ring.
        HideAndDestroyAsync(_getAnimation).Forget();
        _getAnimation = null;
        // A plain card's back is tapped through on the stage, and the tap passes every card after it that may be
        // passed; after a skip a plain card is not taken from the ring at all, and its opening neither shows nor
        // sounds. A promotion always plays whole, raising its back through the backs loaded with its pictures.
        var isPick = data.PickAnimationType == PickAnimationType.Pick;
        if (!isPick && index < _pictures.Length)
            data.RareUpCardBackImages = (await _pictures[index]).Promotions;
        if (!(isPick && _isAllSkip.IsCancellationRequested))
            await _startAnimationView.CardOpenAnimationAsync(index, data);
        _touch.Active = true;
        GachaGetAnimationViewBase view;
        using (isPick ? _touch.OnClick.Subscribe(_ => _isAllSkip.Cancel()) : Disposable.Empty)
        {
            var skip = isPick ? _isAllSkip.Token : default;
            view = _getAnimation = index == 0 && _firstGetAnimation is { } first ? first : CreateGetAnimation(data);
            view.Active = true;
            await view.OpenAsync(data, skip, index < _pictures.Length ? _pictures[index] : null);
            _startAnimationView.HideOpenCard();
        }
        var card = data.Card;
        // A new card of the highest rarity stays until its tap, and no tap on it passes the cards after it.
        var waitsForTap = card.IsNew && card.Card.RarityRank >= HighestRarity && !DebugTools.Current.AutoRepeatGacha;
        // A card that may be passed is tapped through as it turns, and from then on every such card is passed; one that
        // may not be passed becomes so once it has turned whole.
        using var reveal = new CancellationTokenSource();
        using (
            _touch.OnClick.Subscribe(_ =>
            {
                if (!view.IsSkippable)
                    return;
                reveal.Cancel();
                if (!waitsForTap)
                    _isAllSkip.Cancel();
            })
        )
        {
            await view.RevealAsync(data, reveal.Token);
            if (waitsForTap)
            {
                await Frame.Delay(GachaGetAnimationViewBase.TapWaitSeconds, DestroyToken);
                await _touch.OnClickAsync();
            }
            // A card that played to its end stands a moment before the next.
            else if (!reveal.IsCancellationRequested)
                await Frame.Delay(_getAnimationWaitTime, DestroyToken);
        }
        _touch.Active = false;
    }

    /// <summary>A card's get animation, from the template of its rarity and newness, hidden until the card comes.</summary>
    GachaGetAnimationViewBase CreateGetAnimation(GachaCardViewData data)
    {
        var template = GetGachaAnimationTemplate(data, _firstGetAnimationTemplates, _normalGetAnimationTemplates);
        var view = (GachaGetAnimationViewBase)Scope.Instantiate(template, _getAnimationRoot);
        view.Active = false;
        return view;
    }

    /// <summary>
    /// The template of a card's get animation: of the new card's templates or the owned card's, the one of its rarity,
    /// or the last for a rarity beyond them.
    /// </summary>
    public static Type GetGachaAnimationTemplate(GachaCardViewData data, Type[] firstTemplates, Type[] normalTemplates)
    {
        var templates = data.Card.IsNew ? firstTemplates : normalTemplates;
        var rarity = data.Card.Card.RarityRank;
        return templates[rarity >= 1 && rarity - 1 < templates.Length ? (int)rarity - 1 : templates.Length - 1];
    }

    /// <summary>Fades a card's get animation away and frees it.</summary>
    static async Task HideAndDestroyAsync(GachaGetAnimationViewBase? view)
    {
        if (view is null)
            return;
        await view.HideAsync();
        view.Node.Destroy();
    }
}

/// <summary>
/// The draw's animation by itself, on a developer's draw of the first gacha on offer: the cards that its debug popup
/// lists, ticked from the top down, with nothing drawn on the server and nothing granted.
/// </summary>
sealed class GachaAnimationDebugStarter : ZarvoDebugStarter<GachaAnimationPresenter>
{
    public override async Task InitializeAsync(GachaAnimationPresenter scene)
    {
        var top = await scene.Scope.Resolve<GachaTopUseCase>().GetModelAsync();
        var gacha =
            top.CarouselViewModels.FirstOrDefault()?.DefaultGachaData
            ?? throw new InvalidOperationException("No gacha is on offer to draw from.");
        var cards = GachaDebugPopupModel.Of(
            await scene.Scope.Resolve<GachaDebugUseCase>().GetDebugAsync(gacha.GachaId)
        );
        cards.SelectFirst();
        await scene.InitializeAsync(cards.ResultParameter(gacha));
    }
}
