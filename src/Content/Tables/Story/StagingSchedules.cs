namespace Zarvo.Content;

/// <summary>What the stories play and show on given days, in place of what their scripts name.</summary>
sealed class StagingSchedules : IContentModule
{
    /// <summary>Sunday first.</summary>
    const string Saturdays = "0000001";

    public void Build(ContentSet content) =>
        // Saturday is matinee day: after the curtain the theatre winds down, and the everyday tune with it.
        content.Add(
            new AdvResourceScheduleMaster
            {
                Id = 1,
                Priority = 1,
                TargetType = AdvResourceScheduleMaster.TargetTypeSoundBgm,
                TargetName = "日常",
                ReplacedName = "溫柔",
                WeekDayFlag = Saturdays,
            }
        );
}
