namespace Zarvo.Content;

/// <summary>What the stories play and show on given days, in place of what their scripts name.</summary>
sealed class StagingSchedules : IContentModule
{
    /// <summary>Sunday first.</summary>
    const string Saturdays = "0000001";

    /// <summary>Clear of the home casts' swaps, whose ids are their casts'.</summary>
    const uint LateRehearsal = 900;

    static uint NapTalk => Storybook.Talks.Single(talk => talk.Script == "talk/nap").Id;

    public void Build(ContentSet content)
    {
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
        // Every Christmas, the nap talk begins otherwise, and the story list marks it.
        content.Add(
            new ScenarioAdvLimitationMaster
            {
                ScenarioId = NapTalk,
                Priority = 1,
                StartTimeAt = "*/12/24 00:00:00",
                EndTimeAt = "*/12/25 23:59:59",
                StoryListIconType = 1,
                AdvParam = "holiday=1",
            }
        );
        // After eleven at night 緋彥 is still in his stage costume, whatever the story has him wear.
        content.Add(
            new AdvCostumeScheduleMaster
            {
                Id = LateRehearsal,
                CastName = Casts.Get(13).Name,
                Priority = 1,
                TargetBodyName = Costumes.Casual.Name,
                ReplacedBodyName = Costumes.Stage.Name,
                StartTimeAt = "*/*/* 23:00:00",
                EndTimeAt = "*/*/* 23:59:59",
            }
        );
        // The same days 宵 dozes off curled up by the heater, away from where the stories stand them.
        var yoi = Casts.Get(10);
        content.Add(
            new AdvPositionScheduleMaster
            {
                Id = 1,
                CastId = yoi.Id,
                CastName = yoi.Name,
                Priority = 1,
                OffsetX = 180,
                OffsetY = -140,
                StartTimeAt = "*/12/24 00:00:00",
                EndTimeAt = "*/12/25 23:59:59",
            }
        );
    }
}
