/*
 * Fills the master tables that the script functions look things up in. The constructor calls
 * SupplyTables before it sets up the player's data. The rows are matched to the Server's standings
 * and to the expected values of the tests, and some ids are left out on purpose of a lookup that
 * finds nothing, so a changed or added row can alter the result of a test that does not mention
 * it.
 */
namespace Zarvo.Tests;

public sealed partial class ScriptFunctionTests
{
    static void SupplyTables()
    {
        // Cast 1's name holds a space that GetCastName leaves out; scripts find the cast by "林朔",
        // without it.
        CastMaster.Supply(
            row => row.Id,
            new CastMaster { Id = 1, CharacterName = "林 朔" },
            new CastMaster { Id = 2, CharacterName = "澪" },
            new CastMaster { Id = 3, CharacterName = "陸" }
        );
        // Team 97 has no row in TeamMaster, so cast 3 gives "NONE" like the unknown cast 9, while
        // casts 1 and 2 belong to team 2.
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            [
                .. new (uint Cast, uint Team)[] { (1, 2), (2, 2), (3, 97) }.Select(member => new CastTeamScheduleMaster
                {
                    Id = member.Cast,
                    TeamId = member.Team,
                    StartAt = Past,
                    EndAt = Future,
                    IsMainTeam = true,
                }),
            ]
        );
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 2, Name = "Kite" });
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new TeamScheduleMaster
            {
                TeamId = 2,
                StartAt = Past,
                EndAt = Future,
                CastRankIds = [1, 2],
            }
        );
        // Scenarios 1 and 2 share chapter 1001 and 3 stands alone in 1002, so reading scenario 1
        // marks the first chapter and not the second.
        ScenarioMaster.Supply(
            row => row.ScenarioId,
            new ScenarioMaster
            {
                ScenarioId = 1,
                FileName = "s_one",
                ChapterId = 1001,
            },
            new ScenarioMaster
            {
                ScenarioId = 2,
                FileName = "s_two",
                ChapterId = 1001,
            },
            new ScenarioMaster
            {
                ScenarioId = 3,
                FileName = "s_three",
                ChapterId = 1002,
            }
        );
        // With event 7 on, chapter 2003 is the current one: season 2, chapter 3.
        StoryChapterMaster.Supply(row => row.ChapterId, new StoryChapterMaster { ChapterId = 2003, EventIds = [7] });
        // Event 7 is on and event 8 has not begun. Event 6, which the tests also ask for, has no
        // row and counts as not ongoing.
        EventMaster.Supply(
            row => row.EventId,
            new EventMaster
            {
                EventId = 7,
                MainStartTime = Past,
                EventEndTime = Future,
            },
            new EventMaster
            {
                EventId = 8,
                MainStartTime = Future,
                EventEndTime = Future,
            }
        );
        // 20260504 is read as the date 4 May 2026, day 1 of 3 on 6 May. The second value has seven
        // digits, is no such date and gives -1.
        ScenarioFlagMaster.Supply(
            row => row.Id,
            new ScenarioFlagMaster
            {
                Id = 1,
                Label = "met_on",
                DefaultValue = 20260504,
            },
            new ScenarioFlagMaster
            {
                Id = 2,
                Label = "short",
                DefaultValue = 1234567,
            }
        );
        // Cast 3 gets no border here, which keeps it out of the ranking in spite of its 500
        // points.
        EventBorderLineMaster.Supply(
            row => (row.EventId, row.CastId),
            new EventBorderLineMaster
            {
                EventId = 7,
                CastId = 1,
                GlobalBorderPoint = 100,
            },
            new EventBorderLineMaster
            {
                EventId = 7,
                CastId = 2,
                GlobalBorderPoint = 100,
            }
        );
        EventTeamBorderLineMaster.Supply(
            row => row.Id,
            new EventTeamBorderLineMaster
            {
                Id = 1,
                EventId = 7,
                TeamId = 2,
                TeamBorderPoint = 500,
            }
        );
        EventCheerCampMaster.Supply(
            row => (row.EventId, row.CheerCampId),
            new EventCheerCampMaster { EventId = 7, CheerCampId = 1 },
            new EventCheerCampMaster { EventId = 7, CheerCampId = 2 }
        );
        // The replacement holds for the year 1996 alone, so in the tests' present of 2026 the body
        // keeps its usual name.
        AdvCostumeScheduleMaster.Supply(
            row => row.Id,
            new AdvCostumeScheduleMaster
            {
                Id = 1,
                CastName = "林朔",
                TargetBodyName = "通常",
                ReplacedBodyName = "少年",
                StartTimeAt = "1996/01/01 00:00:00",
                EndTimeAt = "1996/12/31 23:59:59",
            }
        );
        // No rows are passed, so no scenario has a limitation.
        ScenarioAdvLimitationMaster.Supply(row => (row.ScenarioId, row.Priority));
    }
}
