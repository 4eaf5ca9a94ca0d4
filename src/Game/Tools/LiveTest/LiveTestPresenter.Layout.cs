/*
 * Lays out the replay screen: the log's path and the buttons on top, the editable values of the
 * log under them, then the live's panel beside the score and the log lines. The controls are
 * fields because the rest of the class fills, locks and reads them; BuildContent only puts them in
 * place. The panel and the touch layer share one size, so that a marker's place on the layer
 * matches the same place in the live.
 */
using Zarvo.LiveTest;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Tools.LiveTest;

sealed partial class LiveTestPresenter
{
    /// <summary>The live's picture: 9 by 16, as the screen it stands for.</summary>
    const float LiveWidth = 495,
        LiveHeight = 880;

    readonly TextField _textLogFilePath = TextField("PlayLogs內的檔案", maxLength: 200).Named("LogPath");
    readonly FramedButton _logLoadButton = SmallButton("讀取").Named("Load");
    readonly FramedButton _simulationStartButton = SmallButton("開始").Named("Start");
    readonly TextField _textUserLevel = TextField(maxLength: 10).Named("UserLevel");
    readonly TextField _textSupportSkillId = TextField(maxLength: 10).Named("SupportSkill");
    readonly TextField _textLiveStageId = TextField(maxLength: 10).Named("LiveStage");
    /// <summary>
    /// One form row for each of the five places of a unit. Loading a log fills them, and a normal
    /// replay reads the cards back from here and not from the file.
    /// </summary>
    readonly LiveTestCardInputView[] _cards = [.. Enumerable.Range(0, 5).Select(_ => New<LiveTestCardInputView>())];
    readonly Node _normalModeInfos = Column(Gap.S, LiveTestCardInputView.Captions()).Named("NormalModeInfos");
    /// <summary>
    /// Takes the place of the card rows when the loaded log has no casts; UpdateInputForm shows one
    /// of the two and hides the other.
    /// </summary>
    readonly Node _ultModeInfos = Stack(Label(Font.Caption, "Ultimate模式：以空的八人隊伍重播").Centered())
        .Height(80)
        .Named("UltModeInfos")
        .Hidden();
    /// <summary>
    /// An empty box that only holds the place: the loaded scenes are drawn within its world
    /// rectangle.
    /// </summary>
    readonly Node _renderTexture = Box(Palette.Night).Size(LiveWidth, LiveHeight).Named("LivePanel");
    readonly LiveTestTouchView _touchView = New<LiveTestTouchView>();
    readonly LiveTestScoreView _scoreView = New<LiveTestScoreView>();
    readonly LiveTestLogView _logView = New<LiveTestLogView>();

    protected override Node BuildContent()
    {
        // The captions are already the column's first child, so the rows added here come below
        // them in the order of the unit.
        for (var i = 0; i < _cards.Length; i++)
            _normalModeInfos.AddChild(_cards[i].Node.Named($"Card{i + 1}"));
        // The touches lie over the live, which is a scene of its own and so drawn above this screen.
        _touchView.Node.Order = CanvasSortOrder.LiveLoading + 1;
        // The log is 880 - 140 = 740 high, which leaves 140 beside the live for the score panel
        // and the gap.
        return Column(
                Gap.M,
                Row(
                    Gap.M,
                    Label(Font.Title, "公演測試"),
                    _textLogFilePath.Node.Grow(),
                    _logLoadButton,
                    _simulationStartButton
                ),
                Row(
                    Gap.M,
                    Label(Font.Caption, "等級"),
                    _textUserLevel.Node.Width(120),
                    Label(Font.Caption, "支援技能"),
                    _textSupportSkillId.Node.Width(200),
                    Label(Font.Caption, "公演"),
                    _textLiveStageId.Node.Width(160)
                ),
                _normalModeInfos,
                _ultModeInfos,
                Row(
                        Gap.M,
                        Stack(_renderTexture, _touchView.Node).Size(LiveWidth, LiveHeight),
                        Column(Gap.M, _scoreView.Node, _logView.Node.Height(LiveHeight - 140)).Grow()
                    )
                    .Grow()
            )
            .Inset(new(Gap.L, Metrics.Header + Gap.M, Gap.L, Gap.L));
    }
}
