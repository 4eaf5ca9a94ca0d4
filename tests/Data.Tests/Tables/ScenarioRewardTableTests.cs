/*
 * Covers how a scenario's rewards are found and described: the reading reward for a moment, the
 * conversion of both reward kinds to item data, the flag label of a special reward, and whether a
 * campaign is on. Each lookup test first fills the static tables it needs with Supply, and the
 * period tests then set the clock. The label takes two steps, from the reward to a choice row and
 * from there to a flag row.
 */
namespace Data.Tests;

public sealed class ScenarioRewardTableTests : TuningFixture
{
    /// <summary>
    /// Where both periods are open the earlier row wins: at 5 both match and item 1 comes back. At
    /// 11 the first has ended, so item 2 does, and at 21 nothing is left, although scenario 2's row
    /// still runs to 50.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "first")]
    [InlineData(0, 10, "first")]
    [InlineData(0, 11, "second")]
    [InlineData(0, 20, "second")]
    [InlineData(0, 21, null)]
    [InlineData(100, 5, "first")]
    public void AReadingRewardIsTheFirstRowWhosePeriodHoldsTheTimeBothEndsIncluded(int now, int time, string? reward)
    {
        ScenarioRewardMaster.Supply(
            row => (row.ScenarioId, row.StartAt),
            new ScenarioRewardMaster
            {
                ScenarioId = 2,
                ItemId = 9,
                StartAt = At(-50),
                EndAt = At(50),
            },
            new ScenarioRewardMaster
            {
                ScenarioId = 1,
                ItemId = 1,
                StartAt = At(-10),
                EndAt = At(10),
            },
            new ScenarioRewardMaster
            {
                ScenarioId = 1,
                ItemId = 2,
                StartAt = At(-5),
                EndAt = At(20),
            }
        );
        SetClock(At(now));

        // A default time makes the lookup use the clock. The case (100, 5) sets the clock past
        // every period and still finds item 1, so a given time overrides it.
        var found = ScenarioRewardMaster.GetEnableOrDefault(1, time == 0 ? default : At(time));

        Assert.Equal(
            reward switch
            {
                "first" => 1u,
                "second" => 2u,
                _ => (uint?)null,
            },
            found?.ItemId
        );
    }

    [Fact]
    public void BothRewardKindsGiveTheSameItemThoughTheyStoreItsColumnsInOtherOrders()
    {
        // The three values differ, so a swapped column would show.
        var plain = new ScenarioRewardMaster
        {
            ItemType = 2,
            ItemId = 5,
            ItemNumber = 3,
        }.ToItemData();
        var special = new ScenarioSpecialRewardMaster
        {
            ItemId = 5,
            ItemType = 2,
            ItemNumber = 3,
        }.ToItemData();

        Assert.Equal((5u, 2u, 3u), (plain.ItemId, plain.ItemType, plain.ItemNumber));
        Assert.Equal((5u, 2u, 3u), (special.ItemId, special.ItemType, special.ItemNumber));
    }

    [Fact]
    public void ASpecialRewardIsLabelledByTheFlagOfItsChoice()
    {
        // Both rows describe choice 2 of scenario 1, and the first in the table decides, hence
        // flag 40 and "chose". ConditionValue1 is matched with SelectionIndex; 3 has no choice row
        // and gives an empty label instead of an exception.
        ScenarioSpecialSelectionMaster.Supply(row => row.Key, ChoiceTwo("a", 40), ChoiceTwo("b", 41));
        ScenarioFlagMaster.Supply(
            row => row.Id,
            new ScenarioFlagMaster { Id = 40, Label = "chose" },
            new ScenarioFlagMaster { Id = 41, Label = "other" }
        );

        Assert.Equal("chose", new ScenarioSpecialRewardMaster { ScenarioId = 1, ConditionValue1 = 2 }.GetFlagLabel());
        Assert.Equal("", new ScenarioSpecialRewardMaster { ScenarioId = 1, ConditionValue1 = 3 }.GetFlagLabel());
    }

    /// <summary>A choice without a reward flag is a broken table, not an unlabelled reward.</summary>
    [Fact]
    public void ASpecialRewardWhoseChoiceNamesAMissingFlagFails()
    {
        ScenarioSpecialSelectionMaster.Supply(row => row.Key, ChoiceTwo("a", 40));
        ScenarioFlagMaster.Supply(row => row.Id, new ScenarioFlagMaster { Id = 41, Label = "other" });

        Assert.Throws<KeyNotFoundException>(() =>
            new ScenarioSpecialRewardMaster { ScenarioId = 1, ConditionValue1 = 2 }.GetFlagLabel()
        );
        // Single also proves that the failed lookup is reported just once.
        Assert.Equal("ScenarioFlagMaster not found:key=40", Errors.Single());
    }

    [Theory]
    [InlineData(-11, false)]
    [InlineData(-10, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void ACampaignRunsFromItsStartToItsEndIncluded(int now, bool current)
    {
        ScenarioCampaignMaster.Supply(
            row => (row.ScenarioId, row.StartAt),
            new ScenarioCampaignMaster
            {
                ScenarioId = 1,
                StartAt = At(-10),
                EndAt = At(10),
            }
        );
        SetClock(At(now));

        Assert.Equal(current, ScenarioCampaignMaster.IsIgnoreTarget(1));
        Assert.False(ScenarioCampaignMaster.IsIgnoreTarget(2));
    }

    /// <summary>A row for choice 2 of scenario 1 that sets this flag.</summary>
    static ScenarioSpecialSelectionMaster ChoiceTwo(string key, uint flagId) =>
        new()
        {
            Key = key,
            ScenarioId = 1,
            SelectionIndex = 2,
            ScenarioFlagId = flagId,
        };
}
