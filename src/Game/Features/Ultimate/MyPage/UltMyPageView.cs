using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;

namespace Zarvo.Ultimate.MyPage;

/// <summary>
/// The home's widgets: its buttons and header, the term, the carousel of stages and the best play of the one chosen.
/// The home's content leaves by one of two clips, for another screen or for the profile panel, which comes back the
/// way it went.
/// </summary>
sealed class UltMyPageView : View
{
    /// <summary>The clip that takes the home's content off the screen.</summary>
    public enum SceneAnimationType
    {
        ForSceneTransition = 0,
        ForProfile = 1,
    }

    readonly Label _termText = Label(Font.Caption).Tinted(Palette.Mist);
    readonly BadgeButton _newsButton = New(new BadgeButton(Glyph.Mail, "News", "最新消息"));
    readonly BadgeButton _presentButton = New(new BadgeButton(Glyph.Gift, "Presents", "禮物", hasMarks: true));
    readonly BadgeButton _shopButton = New(new BadgeButton(Glyph.Shop, "Shop", "商店"));
    readonly Button _rankingButton = RoundButton(Glyph.Trophy).Named("Ranking");
    readonly Button _titleButton = RoundButton(Glyph.Home).Named("ToNormal");
    readonly MenuButton _menuButton = New<MenuButton>();
    readonly UltMusicSelectCarousel _carousel = New<UltMusicSelectCarousel>();
    readonly Label _indexText = Label(Font.Caption);
    readonly LoopText _songName = New(new LoopText(Font.Heading, isCentered: true) { RichText = false });
    readonly Label _levelText = Label(Font.Value).Tinted(Palette.Lamp);
    readonly Label _bestScoreText = Label(Font.Figure).Named("BestScore");
    readonly UltRankImage _rankImage = New<UltRankImage>();
    readonly ClearStatusText _clearStatusText = New(new ClearStatusText(Font.Strong)).Named("ClearStatus");
    readonly Label _grooveText = Label(Font.Value).Named("Groove");
    readonly GrooveGaugeView _gauge = New<GrooveGaugeView>();
    readonly ClearStatusMedal _medal = New<ClearStatusMedal>();
    readonly FramedButton _startButton = Button(ButtonType.Decision, "挑戰").Named("Challenge");
    Node _details = null!;
    Node _homeContent = null!;
    Clip[] _sceneAnimations = null!;

    public UltUserDataHeader UserDataHeader { get; private set; } = null!;
    public MenuButton MenuButton => _menuButton;
    public UltMusicSelectCarousel Carousel => _carousel;
    public BadgeButton NewsButton => _newsButton;
    public BadgeButton PresentButton => _presentButton;
    public BadgeButton ShopButton => _shopButton;
    public Observable<Unit> OnClickRankingButton => _rankingButton.OnClick;
    public Observable<Unit> OnClickTitleButton => _titleButton.OnClick;

    /// <summary>Opens the chosen stage's live, as a press on its jacket does.</summary>
    public Observable<Unit> OnClickStartButton => _startButton.OnClick;

    /// <summary>Where the profile panel lies, over the home's content.</summary>
    public Node ContentArea { get; private set; } = null!;

    public void Initialize(UltMyPageModel model)
    {
        _termText.Text = model.Schedule?.Header ?? "";
        _presentButton.UpdateNum(model.PresentBoxCount, 99);
        var hasMusic = model.DisplayMusics.Count > 0;
        _startButton.Interactable = hasMusic;
        _details.Active = hasMusic;
    }

    public void UpdateMusicIndex(int current, int max) => _indexText.Text = string.Format("{0}/{1}", current, max);

    public void UpdateSelectMusic(MusicModel music)
    {
        _songName.Text = music.MusicMaster.Name ?? "";
        _levelText.Text = $"{music.UltimateLiveStageMaster.Level}";
        var best = music.BestScore;
        _bestScoreText.Text = $"{best.Score:N0}";
        _rankImage.Show(best.TechRank);
        _clearStatusText.UpdateView(music);
        _grooveText.Text = $"{best.GrooveGaugePercentStr}%";
        _gauge.Initialize(UltConstants.GrooveGaugeClearLinePercent);
        _gauge.Value = best.GrooveGaugePercent;
    }

    public Task UpdateClearStatusMedal(ClearStatus clearStatus, bool withAnimation) =>
        _medal.UpdateViewAsync(clearStatus, withAnimation);

    public Task HideViewAsync(SceneAnimationType animationType) =>
        _homeContent.PlayClipAsync(_sceneAnimations[(int)animationType]);

    /// <summary>Brings the content back the way it left for the profile panel.</summary>
    public Task ShowViewAsync() =>
        _homeContent.PlayClipAsync(_sceneAnimations[(int)SceneAnimationType.ForProfile], speed: -1);

    protected override Node Build()
    {
        UserDataHeader = Add<UltUserDataHeader>();
        return Page(
            Row(
                Gap.L,
                Spacer(),
                _newsButton,
                _presentButton,
                _shopButton,
                Captioned(_rankingButton, "排行榜"),
                _menuButton,
                Captioned(_titleButton, "標題")
            ),
            _termText.Named("Term"),
            ContentArea = Stack(HomeContent()).Grow()
        );
    }

    Node HomeContent()
    {
        _homeContent = Column(
            Gap.L,
            Stack(_carousel.Inset(-Metrics.Margin, 0)).Grow(),
            Column(
                Gap.S,
                _songName,
                Row(Gap.M, Row(UltText.LevelCaption(), _levelText.Named("Level")), Spacer(), _indexText)
            ),
            _details = Plate()
                .Column(
                    Gap.M,
                    Row(
                        Gap.L,
                        Column(Gap.S, Label(Font.Caption, "最高分數"), _bestScoreText).Grow(),
                        _rankImage,
                        _medal
                    ),
                    Row(Gap.L, _clearStatusText, Spacer(), Label(Font.Caption, "Groove"), _grooveText),
                    _gauge.AlignSelf(Align.Center)
                ),
            _startButton.AlignSelf(Align.Center)
        );
        _sceneAnimations =
        [
            new Clip("SceneAway").Fade(_homeContent, (0, 1), (0.25, 0)),
            new Clip("HomeAway")
                .SlideX(_homeContent, (0, 0), (0.3, -1080, Ease.InCubic))
                .Fade(_homeContent, (0.1, 1), (0.3, 0)),
        ];
        return _homeContent;
    }
}

sealed class UltMusicSelectCarousel() : Carousel<MusicModel, MusicSelectCell, CarouselContext<MusicModel>>(Pitch)
{
    const float Pitch = 520;

    public int CurrentIndex => Context.SelectedIndex;
}

/// <summary>A stage's jacket in the home's carousel; the one in the middle draws over its neighbours.</summary>
sealed class MusicSelectCell : CarouselCell<MusicModel>
{
    public const float Side = 560;

    readonly TextureLoader _jacket = New<TextureLoader>();

    public override void UpdateContent(MusicModel item) =>
        _jacket.LoadTexture($"MusicJacket/{item.UltimateLiveStageMaster.JacketResourceName}");

    public override void UpdatePosition(float position) => Recede(position);

    protected override Node Build()
    {
        var button = TapArea().Named("Jacket");
        button.OnClick.Subscribe(_ => Press());
        return Stack(PictureFrame(_jacket), button).Size(Side).At(Anchor.Center);
    }
}

/// <summary>
/// A round button of the home with its caption; the present button also carries a mark, a number or an exclamation.
/// </summary>
sealed class BadgeButton(Glyph glyph, string name, string caption, bool hasMarks = false) : View
{
    readonly Button _button = RoundButton(glyph).Named(name);
    readonly Badge? _mark = hasMarks ? Badge() : null;

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>The number up to its most; none at 0 or below.</summary>
    public void UpdateNum(int num, int max) => _mark?.Show(num > 0, $"{Math.Min(num, max)}");

    public void UpdateExclamation(bool on) => _mark?.Show(on);

    protected override Node Build() =>
        _mark is null ? Captioned(_button, caption) : Stack(Captioned(_button, caption), _mark.At(Anchor.TopRight));
}

/// <summary>The button that opens and closes the profile panel; while the panel shows, it stands in its on state.</summary>
sealed class MenuButton : View
{
    readonly FramedButton _button = RoundButton(Glyph.Menu).Named("Menu");

    public Observable<Unit> OnClick => _button.OnClick;

    public void SetButtonState(bool on) => _button.Selected = on;

    protected override Node Build() => Captioned(_button, "選單");
}
