namespace Data.Tests;

public sealed class ScenarioTriggerTableTests : TuningFixture
{
    [Theory]
    [InlineData(new uint[] { 0, 0, 0, 0, 0 }, new uint[0])]
    [InlineData(new uint[] { 7, 0, 7, 0, 8 }, new uint[] { 7, 7, 8 })]
    [InlineData(new uint[] { 0, 0, 0, 0, 3 }, new uint[] { 3 })]
    public void ATriggerNamesItsNonZeroConditionsInSlotOrderRepeatsIncluded(uint[] slots, uint[] conditions)
    {
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            new ScenarioTriggerMaster
            {
                ScenarioId = 1,
                ConditionId1 = slots[0],
                ConditionId2 = slots[1],
                ConditionId3 = slots[2],
                ConditionId4 = slots[3],
                ConditionId5 = slots[4],
            }
        );

        Assert.Equal(conditions, ScenarioTriggerMaster.Get((1, 0)).ConditionIds);
        foreach (var id in conditions.Distinct())
            Assert.Equal(conditions.Count(named => named == id), ScenarioTriggerMaster.GetListByConditionId(id).Count);
        Assert.Empty(ScenarioTriggerMaster.GetListByScenarioId(2));
    }

    [Theory]
    [InlineData("shown", "checker", "shown")]
    [InlineData("", "checker", "checker")]
    [InlineData("", null, null)]
    public void AConditionShowsItsDescriptionElseItsCheckersText(string description, string? checker, string? text)
    {
        var row = new ScenarioTriggerConditionMaster { Description = description };
        if (checker is not null)
            row.Checker = new Info(checker);

        Assert.Equal(text, row.GetCondInfoText());
    }

    sealed record Info(string? Text) : IScenarioConditionInfo
    {
        public string? GetCondInfoText() => Text;
    }
}
