using Zarvo.Live.Play;
using Zarvo.Live.Skills.CutIns;
using Zarvo.MusicGame;
using Zarvo.Sound;

namespace Zarvo.Live.Scene;

/// <summary>Whose card a chorus cut-in shows.</summary>
enum SabiCutInType
{
    SingerOnly = 0,
    CenterOnly = 1,
}

/// <summary>At a chorus, sweeps the centre's or the singer's card across the stage, behind the notes, while they sing.</summary>
sealed class LiveSabiCutInManager(SabiCutInVoiceManager _sabiCutInVoiceManager) : View, ISabiCutIns
{
    readonly SabiCutInGroupView _sabiCutIn = New<SabiCutInGroupView>();

    public UnitModel? Unit { get; set; }

    /// <summary>Whether a cut-in is on the screen.</summary>
    public bool IsShowing => _sabiCutIn.Active;

    /// <summary>One cut-in, of the centre's card or of the singer's; the centre's wins when both are set.</summary>
    public sealed record SabiCutInInfo(CardModel? CenterCardModel = null, CardModel? SingerCardModel = null)
    {
        public SabiCutInType CutInType =>
            CenterCardModel is not null ? SabiCutInType.CenterOnly : SabiCutInType.SingerOnly;

        /// <summary>The card that the cut-in shows.</summary>
        public CardModel? CardModel => CutInType == SabiCutInType.CenterOnly ? CenterCardModel : SingerCardModel;
    }

    public void Initialize() => _sabiCutIn.Initialize();

    public Task RegisterCutInVoiceCacheAsync(uint castId) => _sabiCutInVoiceManager.RegisterCacheAsync(castId);

    /// <summary>The light sequence's cut-in events name the centre or the singer; the unit says which card that is.</summary>
    public Task PlayCutInAsync(MusicGameTimelineEventType type) =>
        PlayCutInAsync(
            type switch
            {
                MusicGameTimelineEventType.CenterCutIn => new(CenterCardModel: Unit?.GetCenterCardModel()),
                MusicGameTimelineEventType.SingerCutIn => new(SingerCardModel: Unit?.GetSingerCardModel()),
                _ => throw new ArgumentOutOfRangeException(
                    nameof(type),
                    type,
                    "不明なタイムライン活動: timelineEventType"
                ),
            },
            DestroyToken
        );

    /// <summary>Ends when both the picture and the voice have; a cut-in of no card shows and says nothing.</summary>
    public async Task PlayCutInAsync(SabiCutInInfo sabiCutInInfo, CancellationToken ct)
    {
        if (sabiCutInInfo.CardModel is { } card)
            await Task.WhenAll(_sabiCutIn.PlayAsync(sabiCutInInfo, ct), PlayVoiceAsync(card.CastId, ct));
    }

    /// <summary>A cast without a chorus line is silent, and the cut-in goes on without it.</summary>
    public async Task PlayVoiceAsync(uint castId, CancellationToken ct) =>
        await _sabiCutInVoiceManager.PlayAsync(castId, ct);

    protected override Node Build() => Stack(_sabiCutIn);
}

/// <summary>
/// The display of a chorus cut-in: the card on a band of its cast's colour, with the card's role and its cast's name.
/// </summary>
sealed class SabiCutInGroupView : View
{
    const double Seconds = SabiSoloCutInView.Seconds;

    readonly Label _centerTextAnimation = Role("CENTER");
    readonly Label _singerTextAnimation = Role("SINGER");
    readonly SabiSoloCutInView _soloCutInView = New<SabiSoloCutInView>();
    readonly Label _name = Label(Font.Title).Centered().Outlined();
    Node _soloTextAnimation = null!;
    int _plays;

    public void Initialize() => Hide();

    public void Show() => Active = true;

    public void Hide() => Active = false;

    /// <summary>
    /// A cut-in that starts while another runs takes the views over, and the earlier one, whose animations it has
    /// replaced, then hides nothing.
    /// </summary>
    public async Task PlayAsync(LiveSabiCutInManager.SabiCutInInfo info, CancellationToken ct)
    {
        var play = ++_plays;
        Hide();
        await SetupAsync(info);
        if (play != _plays)
            return;
        Show();
        await Task.WhenAll(CollectPlayTargetAnimations(info.CutInType, ct));
        if (play == _plays)
            Hide();
    }

    public async Task SetupAsync(LiveSabiCutInManager.SabiCutInInfo info)
    {
        await _soloCutInView.InitializeAsync(info);
        _name.Text = info.CardModel?.CastMaster?.CharacterName ?? "";
        _centerTextAnimation.Active = info.CutInType == SabiCutInType.CenterOnly;
        _singerTextAnimation.Active = info.CutInType == SabiCutInType.SingerOnly;
        (_soloCutInView.Active, _soloTextAnimation.Active) = (true, true);
    }

    /// <summary>The role of the type, the band with the card, and the cast's name, started together.</summary>
    public Task[] CollectPlayTargetAnimations(SabiCutInType cutInType, CancellationToken ct)
    {
        var role = cutInType switch
        {
            SabiCutInType.CenterOnly => _centerTextAnimation,
            SabiCutInType.SingerOnly => _singerTextAnimation,
            _ => throw new ArgumentOutOfRangeException(nameof(cutInType), cutInType, null),
        };
        return
        [
            role.PlayClipAsync(TextIn(role, 0.15), token: ct),
            _soloCutInView.PlayAsync(ct),
            _soloTextAnimation.PlayClipAsync(TextIn(_soloTextAnimation, 0.1), token: ct),
        ];
    }

    protected override Node Build() =>
        Stack(
                _soloCutInView,
                Column(
                        Gap.M,
                        _soloTextAnimation = Column(Gap.M, Star(64).Tinted(Palette.Ivory), _name)
                            .AlignItems(Align.Center),
                        _centerTextAnimation,
                        _singerTextAnimation
                    )
                    .AlignItems(Align.Center)
                    .Justify(Align.Center)
                    .Width(360)
                    .DockRight()
            )
            .Height(560)
            .DockTop(200)
            .Named("ChorusCutIn")
            .Hidden();

    /// <summary>A text slides in from the right, drifts, and fades as the band closes.</summary>
    static Clip TextIn(IElement text, double at) =>
        new Clip("CutInText")
            .SlideX(text, (at, 360), (at + 0.35, 0, Ease.OutCubic), (Seconds, -24))
            .Fade(text, (0, 1), (Seconds - 0.18, 1), (Seconds, 0));

    static Label Role(string text) => Label(Font.Heading, text).Centered().Outlined();
}

/// <summary>The band of a chorus cut-in: the card's picture on a ground in its cast's colour.</summary>
sealed class SabiSoloCutInView : View
{
    public const double Seconds = 2.4;
    const float PictureWidth = 470;

    // The ground's own shading is dark enough under the cast's colour for the white texts over it.
    readonly Shape _backGroundImage = Box(Gradient.Vertical(Shade(0.35f), Shade(0.7f), Shade(0.35f)));
    readonly Image _castImage = Picture(ImageFit.Cover).Configure(image => image.Focus = new(0.5f, 0.9f));
    Node _portrait = null!;

    /// <summary>Takes the picture and the colour of the cut-in's card.</summary>
    public async Task InitializeAsync(LiveSabiCutInManager.SabiCutInInfo info)
    {
        if (info.CardModel is not { } card)
            return;
        _castImage.Sprite = await card.LoadCardSpriteAsync();
        _backGroundImage.Color = card.CastColor;
    }

    /// <summary>The band opens, the card sweeps across, and the band closes.</summary>
    public Task PlayAsync(CancellationToken ct) =>
        this.PlayClipAsync(
            new Clip("CutIn")
                .ScaleY(this, (0, 0), (0.18, 1, Ease.OutCubic), (Seconds - 0.18, 1), (Seconds, 0, Ease.InCubic))
                .SlideX(_portrait, (0, -PictureWidth), (0.35, -30, Ease.OutCubic), (Seconds, 0)),
            token: ct
        );

    static Color Shade(float value) => new(value, value, value);

    protected override Node Build() =>
        Stack(
            _backGroundImage,
            _portrait = Stack(_castImage).Width(PictureWidth).DockLeft(),
            Box(Palette.Brass).Height(6).DockTop(),
            Box(Palette.Brass).Height(6).DockBottom()
        );
}
