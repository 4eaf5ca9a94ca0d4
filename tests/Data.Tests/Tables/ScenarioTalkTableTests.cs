/*
 * Checks the talk table's list of repeating talks and the choice table's deferral lookup, each
 * against rows loaded with Supply. In both, table order matters: it orders the talks, and it
 * decides which of two rows for the same choice counts.
 */
namespace Data.Tests;

public sealed class ScenarioTalkTableTests : TuningFixture
{
    [Fact]
    public void EveryNonZeroLoopMakesATalkRepeatInTableOrder()
    {
        ScenarioTalkMaster.Supply(
            row => row.ScenarioId,
            new ScenarioTalkMaster { ScenarioId = 3, Loop = 7 },
            new ScenarioTalkMaster { ScenarioId = 1, Loop = 0 },
            new ScenarioTalkMaster { ScenarioId = 2, Loop = 1 }
        );

        var loops = ScenarioTalkMaster.GetLoopTalkList();
        // The returned list is the caller's own: emptying it must not touch what the next call
        // returns.
        loops.Clear();

        Assert.Equal([3u, 2], ScenarioTalkMaster.GetLoopTalkList().Select(talk => talk.ScenarioId));
        Assert.True(ScenarioTalkMaster.Get(1).IsTriggerTalk);
        Assert.False(ScenarioTalkMaster.Get(3).IsTriggerTalk);
    }

    [Theory]
    [InlineData(1u, 1u, true)]
    [InlineData(1u, 2u, false)]
    [InlineData(1u, 3u, false)]
    public void TheFirstChoiceOfAScenarioAndIndexTellsWhetherItIsDeferred(uint scenarioId, uint index, bool deferred)
    {
        // Indexes 1 and 2 each have two rows that disagree on IsDefer. Index 1 takes row a, so it
        // is deferred; index 2 takes c, so d's true is ignored; index 3 has no row and gives
        // false.
        ScenarioSpecialSelectionMaster.Supply(
            row => row.Key,
            new ScenarioSpecialSelectionMaster
            {
                Key = "a",
                ScenarioId = 1,
                SelectionIndex = 1,
                IsDefer = true,
            },
            new ScenarioSpecialSelectionMaster
            {
                Key = "b",
                ScenarioId = 1,
                SelectionIndex = 1,
            },
            new ScenarioSpecialSelectionMaster
            {
                Key = "c",
                ScenarioId = 1,
                SelectionIndex = 2,
            },
            new ScenarioSpecialSelectionMaster
            {
                Key = "d",
                ScenarioId = 1,
                SelectionIndex = 2,
                IsDefer = true,
            }
        );

        Assert.Equal(deferred, ScenarioSpecialSelectionMaster.IsDeferSelectIndex(scenarioId, index));
    }
}
