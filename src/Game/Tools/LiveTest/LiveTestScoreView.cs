using Zarvo.Live.Judgment;
using Zarvo.Live.Monitoring;
using Zarvo.MusicGame;

namespace Zarvo.Tools.LiveTest;

/// <summary>
/// Checks the recorded judgements as they fall due: each cast's recorded total only grows, and by the recorded amount.
/// It shows the recorded total and combo, to set beside the score that the replay makes. A second-mode log records
/// the mode's own score as its amounts but the first mode's cast totals beside them, so the two can never agree: the
/// view adds up the amounts itself and checks only that none is negative.
/// </summary>
sealed class LiveTestScoreView : View
{
    readonly Label _textScore = Label(Font.Title, "0").Named("RecordedScore");
    readonly Label _textCombo = Label(Font.Title, "0").Named("RecordedCombo");
    readonly Dictionary<uint, decimal> _scoreDic = [];

    public decimal Total => _scoreDic.Values.Sum();

    public bool IsUltimateMode { get; set; }

    protected override Node Build() =>
        Panel()
            .Row(
                Gap.L,
                Column(Label(Font.Caption, "記錄分數"), _textScore),
                Column(Label(Font.Caption, "記錄連擊"), _textCombo)
            )
            .Named("LiveTestScore");

    public void UpdateScore(JudgeLog log)
    {
        if (log.JudgeType == JudgmentResultType.Pass)
            return;
        var previous = _scoreDic.GetValueOrDefault(log.CastId);
        if (log.AddScore < 0)
            LiveTestLogger.LogError($"AddScoreがマイナス：{log.Time}：{log.AddScore}");
        if (IsUltimateMode)
        {
            _scoreDic[log.CastId] = previous + log.AddScore;
            Show(log);
            return;
        }
        if (log.CastTotalScore < previous)
            LiveTestLogger.LogError($"CastTotalScoreが減少：{log.Time}：{previous}=>{log.CastTotalScore}");
        if (log.CastTotalScore != previous + log.AddScore)
            LiveTestLogger.LogError(
                $"加算が正しくありません：{log.Time}：{previous}+{log.AddScore}=>{log.CastTotalScore}"
            );
        _scoreDic[log.CastId] = log.CastTotalScore;
        Show(log);
    }

    void Show(JudgeLog log)
    {
        _textScore.Text = Total.ToStringWithComma();
        _textCombo.Text = log.CurrentCombo.ToStringWithComma();
    }

    public void Clear()
    {
        _scoreDic.Clear();
        _textScore.Text = "0";
    }
}
