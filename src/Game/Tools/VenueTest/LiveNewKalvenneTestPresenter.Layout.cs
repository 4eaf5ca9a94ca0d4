/*
 * Holds the controls of the venue test and arranges them: a scaled preview beside the card fields,
 * with the playback row below. InitializeAsync subscribes to the buttons and slider, RebuildAsync
 * reads the card fields and puts the venue into the stage node, and OnUpdate writes the slider and
 * time text.
 */
namespace Zarvo.Tools.VenueTest;

sealed partial class LiveNewKalvenneTestPresenter
{
    /// <summary>
    /// Starts as the pause label because _playFlg starts true; SetPlaying changes both together.
    /// </summary>
    readonly FramedButton _playButton = SmallButton("暫停").Named("PlayPause");
    readonly FramedButton _applyButton = SmallButton("套用").Named("Apply");
    /// <summary>
    /// Carries a fraction of Duration: 0.25 of a 120 second show is 30 seconds. Its changes move
    /// the time only while paused, since OnUpdate sets it during play.
    /// </summary>
    readonly Slider _timeSlider = Slider().Named("SequenceTime");
    readonly Label _timeText = Label(Font.Caption).Named("SequenceTimeText");
    readonly Label _sequenceName = Label(Font.Caption);
    readonly Label _message = Label(Font.Caption).Tinted(Palette.Rose).Named("Message");
    /// <summary>
    /// The index is the unit position that UnitWith replaces. Ten characters hold the largest uint,
    /// 4294967295.
    /// </summary>
    readonly (TextField Id, Toggle IsMaxEvo)[] _cards =
    [
        .. Enumerable
            .Range(0, 5)
            .Select(i =>
                (
                    TextField("卡片ID", maxLength: 10).Named($"CardId{i + 1}"),
                    CheckBox("最大進化").Named($"MaxEvo{i + 1}")
                )
            ),
    ];
    readonly Node _stage = new("VenueStage");

    protected override Node BuildContent()
    {
        // The stage keeps the full display size and is only scaled, so the frame below takes the
        // scaled size: 1920 by 1080 gives 960 by 540.
        _stage.Size = Display.Size;
        _stage.Scale = new(PreviewScale);
        var preview = Stack(Box(Palette.Night), _stage)
            .Size(Display.Width * PreviewScale, Display.Height * PreviewScale);
        // Without clipping, whatever the venue draws past the frame would spill over the controls.
        preview.ClipsChildren = true;
        return Column(
                Gap.M,
                Row(Gap.M, Label(Font.Title, "場地測試"), _sequenceName.Node.Grow()),
                Row(
                    Gap.L,
                    preview,
                    Column(
                            Gap.S,
                            [
                                .. _cards.Select(
                                    (field, i) =>
                                        Row(
                                            Gap.S,
                                            Label(Font.Small, $"位置{i + 1}").Node.Width(70),
                                            field.Id.Node.Width(200),
                                            field.IsMaxEvo.Node
                                        )
                                ),
                                _applyButton.Node,
                                _message.Node,
                            ]
                        )
                        .Grow()
                ),
                Row(Gap.M, _playButton, _timeSlider.Node.Grow(), _timeText.Node.Width(220))
            )
            .Inset(new(Gap.L, Metrics.Header + Gap.M, Gap.L, Gap.XL));
    }
}
