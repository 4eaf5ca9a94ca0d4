/*
 * Declares the controls of the live confirmation and arranges them from top to bottom: the song
 * with its jacket, level and note count, the player's own line, the previous play, and a bottom
 * row with the options and the start. The ticket header goes to the screen's header instead of the
 * page. The labels for values are created without text and kept in fields so that they can be
 * filled later, while the captions are fixed here.
 */
using Zarvo.Widgets.Icons;

namespace Zarvo.Ultimate.LiveConfirm;

sealed partial class UltLiveConfirmPresenter
{
    readonly TicketHeader _ticketHeader = New<TicketHeader>();
    readonly Label _songName = Label(Font.Heading);
    readonly Label _levelText = Label(Font.Value).Tinted(Palette.Lamp);
    readonly TextureLoader _jacket = New<TextureLoader>();
    /// <summary>
    /// An empty column that reserves the place between the song and the previous play; it has no
    /// children when the page is built.
    /// </summary>
    readonly Node _ownLine = Column(0).Named("Own");
    /// <summary>
    /// The same labels are handed to UltText.GradeCounts in BuildContent, so a value set through
    /// this array shows up in the laid-out counts.
    /// </summary>
    readonly Label[] _counts = UltText.GradeCountLabels();
    readonly Label _totalNotes = Label(Font.Value).RightAligned().Named("Notes");
    readonly UltRankImage _rankImage = New<UltRankImage>().Named("PreviousRank");
    readonly Label _scoreText = Label(Font.Figure).Named("PreviousScore");
    readonly ClearStatusText _clearStatusText = New(new ClearStatusText(Font.Strong)).Named("PreviousClearStatus");
    readonly Label _grooveText = Label(Font.Value).Named("PreviousGroove");
    readonly GrooveGaugeView _gauge = New<GrooveGaugeView>();
    readonly Button _optionButton = RoundButton(Glyph.Settings).Named("Options");
    readonly FramedButton _startButton = Button(ButtonType.Decision, "公演開始").Named("LiveStart");
    readonly Label _needTicketText = Label(Font.Value).Named("NeedTicket");
    readonly Image _needTicketImage = Picture().Size(44);

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node[] BuildHeaderItems() => [_ticketHeader];

    /// <summary>
    /// The spacer between the plate and the last row takes up the spare height and pushes the
    /// buttons to the bottom. The one inside that row keeps the options at the left and the start,
    /// with its ticket cost above it, at the right.
    /// </summary>
    protected override Node BuildContent() =>
        Page(
            Row(
                Gap.XL,
                PictureFrame(_jacket).Size(360),
                Column(
                        Gap.M,
                        _songName,
                        Row(UltText.LevelCaption(), _levelText.Named("Level")),
                        Fact("音符數", _totalNotes)
                    )
                    .Grow()
            ),
            _ownLine,
            Section("上次的公演"),
            Plate()
                .Column(
                    Gap.M,
                    Row(
                        Gap.XL,
                        Column(Gap.S, UltText.GradeCounts(_counts)).Grow(),
                        Column(Gap.S, _rankImage, Label(Font.Caption, "分數").Tinted(Palette.Mist), _scoreText)
                            .AlignItems(Align.End)
                    ),
                    Row(Gap.L, _clearStatusText, Spacer(), Label(Font.Caption, "Groove"), _grooveText),
                    _gauge.AlignSelf(Align.Center)
                ),
            Spacer(),
            Row(
                Gap.L,
                Captioned(_optionButton, "設定"),
                Spacer(),
                Column(Gap.S, Row(Gap.S, _needTicketImage, _needTicketText).AlignSelf(Align.Center), _startButton)
            )
        );
}
