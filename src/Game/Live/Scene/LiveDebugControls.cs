using Zarvo.Common.UI;
using Zarvo.MusicGame;

namespace Zarvo.LiveMain;

/// <summary>For testers: how the last notes were scored, and the song's speed.</summary>
sealed class LiveDebugControls(MusicGameManager manager) : View
{
    const int LoggedNotes = 5;

    readonly Queue<string> _entries = [];
    readonly Label _log = Paragraph(Font.Small).Tinted(Palette.Ivory).Outlined().Hidden();
    readonly ToggleButton _showLog = ToggleButton.OnOff("LOG");
    readonly FramedButton _speed = SmallButton("x1.0");

    protected override Node Build() =>
        Column(Gap.M, Row(Gap.M, _showLog, _speed).Justify(Align.End), _log).DockTop(Metrics.Header + Gap.L, Gap.L);

    protected override void OnCreated()
    {
        _showLog.OnChanged.Subscribe(index => _log.Active = index == 1).AddTo(this);
        _speed.OnClick.Subscribe(_ => NextSpeed()).AddTo(this);
        manager.OnAddScoreLogModel.Subscribe(Append).AddTo(this);
    }

    void Append(DebugLiveScoreLogListItemModel entry)
    {
        _entries.Enqueue($"{entry.TotalScore:N0}  {entry.NoteDetailText}\n{entry.ScoreDetailText}");
        if (_entries.Count > LoggedNotes)
            _entries.Dequeue();
        _log.Text = string.Join("\n", _entries.Reverse());
    }

    void NextSpeed()
    {
        var tools = DebugTools.Current;
        Action next = tools.OverridePlaySpeed switch
        {
            1000 => tools.SetPlaySpeedDebug1,
            1300 => tools.SetPlaySpeedDebug2,
            _ => tools.SetDefaultPlaySpeed,
        };
        next();
        _speed.Label.Text = $"x{tools.OverridePlaySpeed / 1000f:F1}";
    }
}
