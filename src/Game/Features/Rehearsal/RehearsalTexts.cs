namespace Zarvo.Rehearsal;

/// <summary>The labels of the rehearsal screens' own buttons and tabs, which the server's text table does not replace.</summary>
static class RehearsalTexts
{
    public const string RehearsalTabRehearsal = "彩排";
    public const string RehearsalTabLesson = "第2訓練場";
    public const string RehearsalStart = "開始彩排";
    public const string RehearsalRestart = "再次彩排";
    public const string SelectCast = "選擇藝人";
}
