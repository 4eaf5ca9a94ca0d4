/*
 * Declares the editor's widgets and stacks them into one column, and holds the log panel that the
 * rest of the presenter writes to. The fields here carry no behaviour of their own:
 * InitializeAsync greys the buttons out and subscribes to them, and SwitchPlayButton later sets
 * the play controls by whether a live runs. Messages reach the panel through AddLog, which
 * rebuilds the whole text each time.
 */
using Zarvo.Tools.LightEditor;

namespace Zarvo.ChartLightEditor;

/// <summary>The editor's log: errors in red, the newest line last.</summary>
sealed class ChartLightEditorLogView : View
{
    const int KeptCharacters = 20000;

    readonly Label _viewText = Paragraph(Font.Small).Named("LightEditorLog");
    /// <summary>
    /// Set in Build, so AddLog needs the view to be built first.
    /// </summary>
    ScrollView _logConsole = null!;

    protected override Node Build()
    {
        _logConsole = Scroll(_viewText.Node);
        return Panel().With(_logConsole.Node);
    }

    public void AddLog(string text, bool isError = false)
    {
        var all = _viewText.Text + (isError ? $"<color=red>{text}</color>" : text) + "\n";
        if (all.Length > KeptCharacters)
        {
            // Keeps the tail, then drops the line that the cut left partial, along with any half
            // colour tag. At 20,050 characters the first 50 go; if the next newline is at index
            // 30, 31 more go and 19,969 stay. Each entry ends with a newline, so IndexOf finds
            // one.
            all = all[^KeptCharacters..];
            all = all[(all.IndexOf('\n') + 1)..];
        }
        _viewText.Text = all;
        _logConsole.Fraction = 1;
    }

    public void ResetLog() => _viewText.Text = "";
}

sealed partial class ChartLightEditorPresenter
{
    readonly FramedButton _startButton = SmallButton("播放").Named("StartLive");
    readonly FramedButton _pauseButton = SmallButton("暫停").Named("PauseLive");
    readonly FramedButton _stopButton = SmallButton("停止").Named("StopLive");
    readonly FramedButton _loadButton = SmallButton("讀取").Named("Load");
    readonly FramedButton _saveButton = SmallButton("保存").Named("Save");
    readonly FramedButton _convertButton = SmallButton("Convert").Named("Convert");
    readonly FramedButton _snapAllButton = SmallButton("Snap").Named("SnapAll");
    readonly FramedButton _undoButton = SmallButton("復原").Named("Undo");
    readonly FramedButton _redoButton = SmallButton("重做").Named("Redo");
    readonly TextField _jsonDirRootPath = TextField("資料夾", maxLength: 100).Named("Folder");
    readonly Dropdown _targetJson = Dropdown().Named("ChartFile");
    readonly ChartLightEditorLiveView _liveView = New<ChartLightEditorLiveView>();
    readonly Node _loading = WaitRing().Node.Size(96).Hidden();
    readonly ChartLightEditorTimelineView _timelineView = New<ChartLightEditorTimelineView>();
    readonly ChartLightEditorLogView _logView = New<ChartLightEditorLogView>();

    /// <summary>
    /// The log takes the live view's height so that their row stays even, and the timeline grows
    /// into what is left.
    /// </summary>
    protected override Node BuildContent() =>
        Column(
                Gap.M,
                Row(Gap.M, Label(Font.Title, "譜面燈光編輯"), Stack().Grow(), _loading),
                Row(Gap.M, _jsonDirRootPath.Node.Width(220), _targetJson.Node.Grow()),
                Row(Gap.S, _loadButton, _saveButton, Stack().Grow(), _startButton, _pauseButton, _stopButton),
                Row(Gap.S, _undoButton, _redoButton, Stack().Grow(), _snapAllButton, _convertButton),
                Row(Gap.M, _liveView, _logView.Node.Height(_liveView.Height).Grow()),
                _timelineView.Node.Grow()
            )
            .Inset(new(Gap.L, Metrics.Header + Gap.M, Gap.L, Gap.L));
}
