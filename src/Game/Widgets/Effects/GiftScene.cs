using Zarvo.Cards.Views;
using Zarvo.Story.Characters.Looks;
using Zarvo.Story.Characters.Views;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Naming;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Icons;

namespace Zarvo.Widgets.Effects;

/// <summary>
/// A screen on which a gift goes to a cast: the cast over a background, a header, the screen's own footer above
/// cancel and its own button, and the gift, its glow and effects, which the gift animation plays.
/// </summary>
abstract class GiftSceneView(string trigger, float headerWidth, Color filter) : Engine.View
{
    public const float CoverFadeDuration = 0.5f;

    const string PoseName = "通常";

    /// <summary>Where the figure stands, from the top of the screen; y up, so it stands this far down.</summary>
    readonly Vector2 _defaultCharacterViewPosition = new(0, -253);

    readonly Image _backgroundImage = Picture(ImageFit.Cover);
    readonly Node _characterUIRoot = Stack();
    readonly FramedButton _cancelButton = Button(ButtonType.Default, MessageDataType.PopupCancel).Named("Cancel");
    readonly List<Node> _hideObjects = [];
    readonly Button _touchArea = TapArea().Named("TapArea");
    readonly Image _voteItemImage = Picture();
    readonly Image _voteItemGlowImage = Picture();
    readonly Shape _filterImage = Box(filter);
    readonly Shape _coverImage = Box(Palette.Night);
    readonly Node _effectRoot = Stack();
    readonly Node _backgroundEffectRoot = Stack();
    readonly Node _itemEffectRoot = Stack();
    readonly Node _gift = Stack();
    CharacterUI _characterUI = null!;
    SkippableAnimator _animator = null!;
    string _currentCharaName = "";
    string _currentBodyName = "";

    protected Label HeaderText { get; } = Label(Font.Heading).Centered();

    public IGiftAnimationEvent AnimationEvent { get; set; } = null!;

    public Observable<Unit> OnCancel => _cancelButton.OnClick;
    public Observable<Unit> OnTap => _touchArea.OnClick;

    /// <summary>The screen's own part above the buttons, and its button beside cancel.</summary>
    protected abstract Node BuildFooter();

    protected abstract FramedButton DecisionButton { get; }

    protected async Task ShowBackdropAsync(string backgroundResource, string filterColor)
    {
        _backgroundImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync("Background/" + backgroundResource);
        _filterImage.Color = ZarvoColorUtility.ToColor(filterColor);
    }

    /// <summary>Stands the cast where its adjustment puts it; its face is loaded apart.</summary>
    protected void StandCast(uint castId, string charaName, string bodyName)
    {
        (_currentCharaName, _currentBodyName) = (charaName, bodyName);
        _characterUIRoot.Offset =
            _defaultCharacterViewPosition + CastViewAdjustMaster.GetEventTeamCasteVoteOffset(castId);
    }

    protected async Task ShowGiftAsync(ItemMaster item, string glowFolder)
    {
        _voteItemImage.Sprite = await item.LoadNonFlameIconSpriteAsync();
        _voteItemGlowImage.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(glowFolder + item.ResourceName + "_Glow");
    }

    /// <summary>The effects over all, behind the cast and about the gift, each loaded before the next.</summary>
    protected async Task AddEffectsAsync(string folder, string[]? effects, string[]? background, string[]? gift)
    {
        await GiftAnimation.AddEffectsAsync(folder, effects, _effectRoot);
        await GiftAnimation.AddEffectsAsync(folder, background, _backgroundEffectRoot);
        await GiftAnimation.AddEffectsAsync(folder, gift, _itemEffectRoot);
    }

    public void AddHideObject(Node node) => _hideObjects.Add(node);

    /// <summary>Shows the cover and fades it out of sight, or into full cover.</summary>
    public async Task FadeAsync(bool isFadeIn = false)
    {
        _coverImage.Active = true;
        await _coverImage.FadeTo(isFadeIn ? 0 : 1, CoverFadeDuration);
    }

    public Task FadeOutAsync() => FadeAsync(false);

    public Task CharacterViewChangeAsync(string faceName) =>
        _characterUI.LoadAsync(
            new ZarvoADVCharacterParam
            {
                characterName = _currentCharaName,
                bodyName = _currentBodyName,
                poseName = PoseName,
                customFaceName = faceName,
            }
        );

    /// <summary>The giving, then a tap on the touch area; a tap while the giving still plays does not lead on.</summary>
    public async Task GiveAnimationAsync()
    {
        await _animator.PlayAsync(trigger);
        await WaitClickAsync();
    }

    public Task WaitClickAsync()
    {
        var clicked = new TaskCompletionSource();
        _touchArea.OnClick.Subscribe(_ => clicked.TrySetResult()).AddTo(this);
        return clicked.Task;
    }

    public void HideUI()
    {
        foreach (var node in _hideObjects)
            node.Active = false;
    }

    protected override Node Build()
    {
        _characterUIRoot.With(_characterUI = Add<CharacterUI>().Size(1080, 2000).At(Anchor.Top));
        var header = Plate().With(HeaderText).Width(headerWidth).At(Anchor.Top, 0, -(Metrics.Header + Gap.L));
        var footer = Column(Gap.L, BuildFooter(), Row(Gap.L, _cancelButton.Grow(), DecisionButton.Grow()))
            .Width(980)
            .At(Anchor.Bottom, 0, Gap.XL);
        _gift.With(
            _voteItemGlowImage.Size(420).At(Anchor.Center),
            _itemEffectRoot.Size(520).At(Anchor.Center),
            _voteItemImage.Size(260).At(Anchor.Center)
        );
        _hideObjects.AddRange([header, footer]);
        (_touchArea.Active, _effectRoot.Active, _backgroundEffectRoot.Active) = (false, false, false);
        (_itemEffectRoot.Active, _filterImage.Active, _gift.Active) = (false, false, false);
        _coverImage.Node.Opacity = 0;
        _coverImage.Active = false;
        var root = Stack(
            _backgroundImage,
            Box(Palette.Night.WithAlpha(0.25f)),
            _backgroundEffectRoot,
            _characterUIRoot.Size(1080, 2000).At(Anchor.Top),
            _filterImage,
            _effectRoot,
            _gift.Size(560).At(Anchor.Center, 0, -120),
            header,
            footer,
            _touchArea.With(StartPrompt("輕觸畫面").DockBottom(Gap.XL * 3)),
            _coverImage.Named("Cover")
        );
        var stage = new GiftStage(_filterImage, _backgroundEffectRoot, _gift, _itemEffectRoot, _effectRoot, _touchArea);
        _animator = root.Add(new SkippableAnimator(GiftAnimation.Build(trigger, stage, () => AnimationEvent)));
        return root;
    }
}

/// <summary>What the gift animation calls at moments of its own timeline, on a gift screen; each kind of gift hands it its own voice rows.</summary>
abstract class GiftAnimationEvent : Component, IGiftAnimationEvent
{
    GiftSceneView _view = null!;
    IReadOnlyList<(string File, string Data)> _voiceDatas = [];
    string _votingFaceName = "";

    /// <summary>The cast's lines, as voice file and data names, and the face it answers the gift with.</summary>
    protected void Initialize(GiftSceneView view, IReadOnlyList<(string File, string Data)> voices, string faceName) =>
        (_view, _voiceDatas, _votingFaceName) = (view, voices, faceName);

    /// <summary>One of the cast's lines, each as likely.</summary>
    public void OnPlaySystemVoice()
    {
        if (_voiceDatas.Count == 0)
            return;
        var (file, data) = _voiceDatas.Random();
        SystemVoiceManager.Instance.Play(file, data);
    }

    public void OnChangeCharacterFace() => _view.CharacterViewChangeAsync(_votingFaceName).Forget();

    public void OnHideUI() => _view.HideUI();

    public void OnSE(int seListNum) => ((SE)seListNum).Play();
}

/// <summary>A cast to give to: its card icon in a frame of the screen's colour, and its name.</summary>
abstract class GiftTargetTile(Color frame) : Engine.View
{
    public const string CastIconPath = "CardIcons/card_icon_";

    readonly TextureLoader _textureLoader = New<TextureLoader>();
    readonly Label _nameText = Label(Font.Body).Centered();
    Button _button = null!;

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>Shows the cast, and names the tile after its id for the driver.</summary>
    protected void Show(string imageId, string name, uint id)
    {
        _textureLoader.LoadTextureOrNone(CardIconLoader.LoadIconAtAsync(CastIconPath + imageId));
        _nameText.Text = name;
        _button.Node.Name = $"Target{id}";
    }

    protected override Node Build() =>
        (_button = Tile(PictureFrame(_textureLoader, frame).Size(240), _nameText)).Node.Width(280);
}
