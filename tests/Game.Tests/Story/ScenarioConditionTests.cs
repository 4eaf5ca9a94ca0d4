/*
 * Checks the condition lines that ScenarioConditions builds for scenario 1, along with their
 * cleared marks, the heading and whether a mission is waited for. Each case names a set of rows;
 * the test supplies the matching tables, builds the conditions and compares the lines joined by
 * bars. Missions, cards and keys are covered first, then tip-cast talks, triggers and the brief
 * form. The tables must be supplied before ScenarioConditions.Of is called.
 */
using Zarvo.Story.Details;
using Zarvo.Story.Triggers;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>The lines by which a story without triggers tells what opens it.</summary>
public sealed class ScenarioConditionTests : ProgressTest
{
    /// <summary>
    /// The tests' present moment; a mission's opening time counts as past or future against it.
    /// </summary>
    static readonly DateTime Noon = new(2026, 5, 6, 12, 0, 0);

    public ScenarioConditionTests()
    {
        At(Noon);
        // Goes before the rows below, so that those have the last word on their tables.
        EmptyTables.Supply();
        ScenarioMaster.Supply(row => row.ScenarioId, new ScenarioMaster { ScenarioId = 1 });
        // Card 11 opens only in 2100 and is therefore not yet public at Noon, which the
        // hidden-card case relies on.
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 10 }, new CardMaster { ID = 11, OpenTime = Future });
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 50, Name = "銀鑰匙" });
    }

    /// <summary>
    /// In the mission-later rows, a closed story shows when the mission opens, while an open one
    /// shows the mission's own text. Only a mission that is already open makes the story wait for
    /// it.
    /// </summary>
    [Theory]
    [InlineData("mission-open", false, "先打完這首", "開放條件", true)]
    [InlineData("mission-later", false, "5/7 09:05開始可挑戰", "開放條件", false)]
    [InlineData("mission-later", true, "先打完這首", "開放條件", false)]
    [InlineData("copies", false, "晨光獲得3枚", "開放條件", false)]
    [InlineData("evolution", false, "晨光的第2次技能提升", "開放條件", false)]
    [InlineData("card", false, "獲得晨光了", "開放條件", false)]
    [InlineData("mission-and-copies", false, "先打完這首|晨光獲得3枚", "開放條件（通關任一即可開放）", true)]
    [InlineData("hidden-card-and-copies", false, "晨光獲得3枚", "開放條件（通關任一即可開放）", false)]
    [InlineData("copies-and-key", true, "晨光獲得3枚|使用銀鑰匙", "開放條件", false)]
    [InlineData("copies-and-key", false, "晨光獲得3枚", "開放條件", false)]
    public void AStoryWithoutTriggersListsItsMissionsCardsAndKey(
        string rows,
        bool isOpen,
        string lines,
        string heading,
        bool waitsForMission
    )
    {
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            rows switch
            {
                "mission-open" or "mission-and-copies" => [Mission(Noon.AddMinutes(-1))],
                "mission-later" => [Mission(new(2026, 5, 7, 9, 5, 0))],
                _ => [],
            }
        );
        SupplyThreeCopiesOfCard10(
            rows is "copies" or "mission-and-copies" or "hidden-card-and-copies" or "copies-and-key"
        );
        // The first row of each card carries its name. In the card case, card 10's row also points
        // to scenario 1, so getting the card is the condition; otherwise its ScenarioId is 0 and
        // it adds no line.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            [
                new CardEvolutionMaster
                {
                    ID = 10,
                    CardName = "晨光",
                    ScenarioId = rows is "card" ? 1u : 0,
                },
                new CardEvolutionMaster { ID = 11, CardName = "暮色" },
                .. rows switch
                {
                    "evolution" =>
                    [
                        new CardEvolutionMaster
                        {
                            // Has no CardName, yet the expected line says 晨光, so the name has to
                            // come from the card's first row.
                            ID = 10,
                            Evolution = 2,
                            ScenarioId = 1,
                        },
                    ],
                    "hidden-card-and-copies" =>
                    [
                        new CardEvolutionMaster
                        {
                            // This card is not public, so its line is left out, but it still
                            // counts for the heading: one visible line stands under the heading
                            // that says any one suffices.
                            ID = 11,
                            Evolution = 1,
                            ScenarioId = 1,
                        },
                    ],
                    _ => new CardEvolutionMaster[0],
                },
            ]
        );
        // The key's line is expected only when the story is open, as the record of how it was
        // opened. It does not count as an alternative either: two lines still stand under the
        // normal heading.
        ScenarioKeyTargetMaster.Supply(
            row => row.ScenarioId,
            rows is "copies-and-key" ? [new ScenarioKeyTargetMaster { ScenarioId = 1, CostItemId = 50 }] : []
        );

        var conditions = ScenarioConditions.Of(
            ScenarioMaster.Get(1),
            isOpen,
            Get<IScenarioTriggerRepository>(),
            isBrief: false
        );

        Assert.Equal(lines, string.Join("|", conditions.Lines.Select(line => line.Text)));
        // Without triggers the lines have no state of their own, so each takes over whether the
        // story is open.
        Assert.All(conditions.Lines, line => Assert.Equal(isOpen, line.IsCleared));
        Assert.Equal(
            heading,
            conditions.AnyOneSuffices
                ? MessageDataType.ScenarioDetailsCondTypeOr.Get()
                : MessageDataType.ScenarioDetailsCondTypeNormal.Get()
        );
        Assert.Equal(waitsForMission, conditions.WaitsForMission);
    }

    /// <summary>A tip-cast talk lists its mission text, and one without a text as an empty line, as an empty text.</summary>
    [Theory]
    [InlineData("送給燈也30個籌碼", "送給燈也30個籌碼")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void ATipCastTalkListsItsMissionText(string? description, string line)
    {
        // A missing text must still give one line, unlike a trigger condition, whose empty text
        // gives none.
        EventTipCastScenarioMaster.Supply(
            row => row.Id,
            new EventTipCastScenarioMaster
            {
                Id = 1,
                ScenarioId = 1,
                Description = description,
            }
        );

        var conditions = ScenarioConditions.Of(
            ScenarioMaster.Get(1),
            false,
            Get<IScenarioTriggerRepository>(),
            isBrief: false
        );

        Assert.Equal(line, Assert.Single(conditions.Lines).Text);
    }

    /// <summary>
    /// A story with triggers lists each of their conditions once, in the order the triggers name them; a condition
    /// without a text or without a row makes no line, and an open story counts every condition as met.
    /// </summary>
    [Theory]
    [InlineData("1 2|2 3", "", false, "甲:False|乙:False|丙:False")]
    [InlineData("1 2|2 3", "2", false, "甲:False|乙:True|丙:False")]
    [InlineData("3 1|1 2", "", true, "丙:True|甲:True|乙:True")]
    [InlineData("4 1|9", "", false, "甲:False")]
    [InlineData("2 2", "", false, "乙:False")]
    public void AStoryWithTriggersListsEachOfTheirConditionsOnce(string triggers, string met, bool isOpen, string lines)
    {
        // Each part between bars is one trigger and its numbers are condition ids: "1 2|2 3" makes
        // trigger 0 with conditions 1 and 2 and trigger 1 with 2 and 3. Condition 2 is then named
        // twice but listed once.
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            triggers
                .Split('|')
                .Select(
                    (ids, index) =>
                    {
                        // A trigger with one id gets 0 in its second slot, and that must not
                        // produce a line.
                        var slots = ids.Split(' ').Select(uint.Parse).ToArray();
                        return new ScenarioTriggerMaster
                        {
                            ScenarioId = 1,
                            KeyIndex = (uint)index,
                            ConditionId1 = slots[0],
                            ConditionId2 = slots.ElementAtOrDefault(1),
                        };
                    }
                )
        );
        // Condition 4 has a row without a text and condition 9 has no row at all, so "4 1|9"
        // leaves only 甲.
        ScenarioTriggerConditionMaster.Supply(
            row => row.ConditionId,
            new ScenarioTriggerConditionMaster { ConditionId = 1, Description = "甲" },
            new ScenarioTriggerConditionMaster { ConditionId = 2, Description = "乙" },
            new ScenarioTriggerConditionMaster { ConditionId = 3, Description = "丙" },
            new ScenarioTriggerConditionMaster { ConditionId = 4, Description = "" }
        );
        var states = Get<IScenarioTriggerRepository>();
        // Dropping empty entries lets an empty list mean that no condition is met; otherwise
        // uint.Parse would throw on the empty text.
        foreach (var id in met.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            states.UpdateConditionState(uint.Parse(id), true);

        var conditions = ScenarioConditions.Of(ScenarioMaster.Get(1), isOpen, states, isBrief: false);

        Assert.Equal(lines, string.Join("|", conditions.Lines.Select(line => $"{line.Text}:{line.IsCleared}")));
        // Stays false even with several triggers and lines, so the any-one heading is not used for
        // triggers.
        Assert.False(conditions.AnyOneSuffices);
        Assert.False(conditions.WaitsForMission);
    }

    /// <summary>
    /// The conditions in brief, as the next story's popup puts them: no tip-cast mission, no spent key, and each trigger's condition by its own state even when the story is open.
    /// </summary>
    [Theory]
    [InlineData("tip", false, "")]
    [InlineData("copies-and-key", true, "晨光獲得3枚:True")]
    [InlineData("mission-open", false, "先打完這首:False")]
    [InlineData("triggers", true, "甲:False|乙:True")]
    public void TheBriefConditionsLeaveOutTipMissionsKeysAndTheOpenStorysMarks(string rows, bool isOpen, string lines)
    {
        // The full form would list this text, as the tip-cast test above shows; in brief the
        // expected result is no line at all.
        EventTipCastScenarioMaster.Supply(
            row => row.Id,
            rows is "tip"
                ?
                [
                    new EventTipCastScenarioMaster
                    {
                        Id = 1,
                        ScenarioId = 1,
                        Description = "送給燈也30個籌碼",
                    },
                ]
                : []
        );
        EventScenarioMissionMaster.Supply(row => row.Id, rows is "mission-open" ? [Mission(Noon.AddMinutes(-1))] : []);
        SupplyThreeCopiesOfCard10(rows is "copies-and-key");
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10, CardName = "晨光" }
        );
        // The story is open in this case, so the full form would list the key as well; only the
        // line for the copies may remain.
        ScenarioKeyTargetMaster.Supply(
            row => row.ScenarioId,
            rows is "copies-and-key" ? [new ScenarioKeyTargetMaster { ScenarioId = 1, CostItemId = 50 }] : []
        );
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            rows is "triggers"
                ?
                [
                    new ScenarioTriggerMaster
                    {
                        // Both conditions belong to one trigger, and only the second is marked as
                        // met below.
                        ScenarioId = 1,
                        ConditionId1 = 1,
                        ConditionId2 = 2,
                    },
                ]
                : []
        );
        ScenarioTriggerConditionMaster.Supply(
            row => row.ConditionId,
            new ScenarioTriggerConditionMaster { ConditionId = 1, Description = "甲" },
            new ScenarioTriggerConditionMaster { ConditionId = 2, Description = "乙" }
        );
        var states = Get<IScenarioTriggerRepository>();
        // Set for every case, but only the triggers case has a trigger that names condition 2.
        states.UpdateConditionState(2, true);

        var conditions = ScenarioConditions.Of(ScenarioMaster.Get(1), isOpen, states, isBrief: true);

        // With isOpen true the triggers case still expects 甲 as unmet, while the line for the
        // copies is marked True. So the brief form ignores the open story for trigger conditions
        // only.
        Assert.Equal(lines, string.Join("|", conditions.Lines.Select(line => $"{line.Text}:{line.IsCleared}")));
    }

    /// <summary>Three copies of card 10 open scenario 1, where the case's tables have that row.</summary>
    static void SupplyThreeCopiesOfCard10(bool supplied) =>
        CardGetNumScenarioMaster.Supply(
            row => (row.ID, row.GetNum),
            supplied
                ?
                [
                    new CardGetNumScenarioMaster
                    {
                        // Matches the card whose name the evolution table supplies, which is how
                        // the line comes to read 晨光獲得3枚.
                        ID = 10,
                        GetNum = 3,
                        ScenarioId = 1,
                    },
                ]
                : []
        );

    /// <summary>
    /// The opening time is the only thing that varies: a minute before Noon makes the mission open,
    /// the next morning makes it one still to come.
    /// </summary>
    static EventScenarioMissionMaster Mission(DateTime opensAt) =>
        new()
        {
            Id = 1,
            ScenarioId = 1,
            Description = "先打完這首",
            OpenTriggerTime = opensAt,
        };
}
