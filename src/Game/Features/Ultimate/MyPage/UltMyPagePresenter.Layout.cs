/*
 * Lays out the mode's home: a row of captioned buttons, the term, and below them the stage
 * carousel with the chosen song's details and the challenge button. BuildContent calls
 * HomeContent, which fills the node fields and makes two clips that take the content away, one by
 * sliding and fading and one by fading alone. The ProfileView shares the content's area, so that
 * it can take its place. UltMusicSelectCarousel spaces the stages, and its MusicSelectCell loads a
 * stage's jacket and reports presses on it.
 */
using Zarvo.Widgets.Carousels;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;

namespace Zarvo.Ultimate.MyPage;

sealed partial class UltMyPagePresenter
{
    readonly Label _termText = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Button _newsButton = RoundButton(Glyph.Mail).Named("News");
    readonly Button _presentButton = RoundButton(Glyph.Gift).Named("Presents");
    readonly Badge _presentBadge = Badge();
    readonly Button _shopButton = RoundButton(Glyph.Shop).Named("Shop");
    readonly Button _rankingButton = RoundButton(Glyph.Trophy).Named("Ranking");
    readonly Button _titleButton = RoundButton(Glyph.Home).Named("ToNormal");
    readonly FramedButton _menuButton = RoundButton(Glyph.Menu).Named("Menu");
    readonly ProfileView _profileView = New<ProfileView>();
    readonly UltMusicSelectCarousel _carousel = New<UltMusicSelectCarousel>();
    readonly Label _indexText = Label(Font.Caption);
    /// <summary>
    /// Rich text is off so that a song title with angle brackets is shown as written and not read
    /// as markup.
    /// </summary>
    readonly LoopText _songName = New(new LoopText(Font.Heading, isCentered: true) { RichText = false });
    readonly Label _levelText = Label(Font.Value).Tinted(Palette.Lamp);
    readonly Label _bestScoreText = Label(Font.Figure).Named("BestScore");
    readonly UltRankImage _rankImage = New<UltRankImage>();
    readonly ClearStatusText _clearStatusText = New(new ClearStatusText(Font.Strong)).Named("ClearStatus");
    readonly Label _grooveText = Label(Font.Value).Named("Groove");
    readonly GrooveGaugeView _gauge = New<GrooveGaugeView>();
    readonly ClearStatusMedal _medal = New<ClearStatusMedal>();
    readonly FramedButton _startButton = Button(ButtonType.Decision, "挑戰").Named("Challenge");
    /// <summary>
    /// Null until the build methods run: BuildHeaderItems sets the header, and HomeContent the two
    /// nodes and both clips. Nothing may use them before that.
    /// </summary>
    UltUserDataHeader _userDataHeader = null!;
    Node _details = null!;
    Node _homeContent = null!;
    Clip _homeAway = null!;
    Clip _sceneAway = null!;

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node[] BuildHeaderItems() => [_userDataHeader = Add<UltUserDataHeader>()];

    /// <summary>
    /// The home content and the profile panel are stacked in one growing area, so one can slide in
    /// where the other slides out. The present badge is stacked in the same way, on the corner of
    /// its button.
    /// </summary>
    protected override Node BuildContent() =>
        Page(
            Row(
                Gap.L,
                Spacer(),
                Captioned(_newsButton, "最新消息"),
                Stack(Captioned(_presentButton, "禮物"), _presentBadge.At(Anchor.TopRight)),
                Captioned(_shopButton, "商店"),
                Captioned(_rankingButton, "排行榜"),
                Captioned(_menuButton, "選單"),
                Captioned(_titleButton, "標題")
            ),
            _termText.Named("Term"),
            Stack(HomeContent(), _profileView).Grow()
        );

    Node HomeContent()
    {
        // The carousel's negative inset cancels the page's side margin, letting the neighbouring
        // jackets run on past the column. The details plate is assigned inside the expression, so
        // it is kept without being built apart.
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
        // Needs the finished content node, so it is made after the column. The content leaves to
        // -1080, away from the side the profile panel enters from at 1080, and stays opaque until
        // 0.1 so that the start of the movement is seen.
        _homeAway = new Clip("HomeAway")
            .SlideX(_homeContent, (0, 0), (0.3, -1080, Ease.InCubic))
            .Fade(_homeContent, (0.1, 1), (0.3, 0));
        // Fades the content where it stands, without the slide, and is a little shorter at 0.25.
        _sceneAway = new Clip("SceneAway").Fade(_homeContent, (0, 1), (0.25, 0));
        return _homeContent;
    }
}

sealed class UltMusicSelectCarousel() : Carousel<MusicModel, MusicSelectCell, CarouselContext<MusicModel>>(Pitch)
{
    /// <summary>
    /// The distance handed to the base carousel. It is 40 less than the cell's side of 560, so
    /// neighbouring jackets overlap when drawn at full size.
    /// </summary>
    const float Pitch = 520;

    /// <summary>
    /// Counts from 0, in the order of the list given to the carousel; UltMyPagePresenter adds 1
    /// before showing it.
    /// </summary>
    public int CurrentIndex => Context.SelectedIndex;
}

/// <summary>A stage's jacket in the home's carousel; the one in the middle draws over its neighbours.</summary>
sealed class MusicSelectCell : CarouselCell<MusicModel>
{
    public const float Side = 560;

    readonly TextureLoader _jacket = New<TextureLoader>();

    /// <summary>
    /// The picture's path comes from the stage's own jacket name and not from the song's entry, so
    /// two stages of one song can have different jackets.
    /// </summary>
    public override void UpdateContent(MusicModel item) =>
        _jacket.LoadTexture($"MusicJacket/{item.UltimateLiveStageMaster.JacketResourceName}");

    public override void UpdatePosition(float position) => Recede(position);

    protected override Node Build()
    {
        // The tap area is stacked after the picture and shares its square of 560, so a press
        // anywhere on the jacket counts. Press passes it on to the base cell.
        var button = TapArea().Named("Jacket");
        button.OnClick.Subscribe(_ => Press());
        return Stack(PictureFrame(_jacket), button).Size(Side).At(Anchor.Center);
    }
}
