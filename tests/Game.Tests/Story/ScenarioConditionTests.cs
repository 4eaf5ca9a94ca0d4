using Zarvo.Story.Details;
using Zarvo.Story.Triggers;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>The lines by which a story without triggers tells what opens it.</summary>
public sealed class ScenarioConditionTests : ProgressTest
{
    static readonly DateTime Noon = new(2026, 5, 6, 12, 0, 0);

    public ScenarioConditionTests()
    {
        At(Noon);
        EmptyTables.Supply();
        ScenarioMaster.Supply(row => row.ScenarioId, new ScenarioMaster { ScenarioId = 1 });
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 10 }, new CardMaster { ID = 11, OpenTime = Future });
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 50, Name = "銀鑰匙" });
    }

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
        CardGetNumScenarioMaster.Supply(
            row => (row.ID, row.GetNum),
            rows is "copies" or "mission-and-copies" or "hidden-card-and-copies" or "copies-and-key"
                ?
                [
                    new CardGetNumScenarioMaster
                    {
                        ID = 10,
                        GetNum = 3,
                        ScenarioId = 1,
                    },
                ]
                : []
        );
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
                            ID = 10,
                            Evolution = 2,
                            ScenarioId = 1,
                        },
                    ],
                    "hidden-card-and-copies" =>
                    [
                        new CardEvolutionMaster
                        {
                            ID = 11,
                            Evolution = 1,
                            ScenarioId = 1,
                        },
                    ],
                    _ => new CardEvolutionMaster[0],
                },
            ]
        );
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

    static EventScenarioMissionMaster Mission(DateTime opensAt) =>
        new()
        {
            Id = 1,
            ScenarioId = 1,
            Description = "先打完這首",
            OpenTriggerTime = opensAt,
        };
}
