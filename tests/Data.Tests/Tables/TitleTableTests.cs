/*
 * Checks which titles HonorMaster offers at a given time, as the bonus of a tip card or for a
 * condition, and how a title finds its conditions and its skill. SupplyTitles fills the condition
 * and title tables in memory, and a test that relies on those rows calls it first. The base
 * constructor sets the clock to Noon, so a query that takes no time is answered for Noon. The base
 * class drops the supplied rows after each test.
 */
namespace Data.Tests;

public sealed class TitleTableTests : TableFixture
{
    /// <summary>
    /// Conditions 1 and 3 both carry this value, so only the condition type tells them apart.
    /// </summary>
    const uint TipCard = 7;

    static void SupplyTitles()
    {
        HonorConditionMaster.Supply(
            row => row.ConditionId,
            new()
            {
                ConditionId = 1,
                ConditionType = HonorConditionMaster.TipCardPurchaseType,
                ConditionValue1 = TipCard,
            },
            new()
            {
                ConditionId = 2,
                ConditionType = HonorConditionMaster.TipCardPurchaseType,
                ConditionValue1 = 8,
            },
            new()
            {
                ConditionId = 3,
                ConditionType = 1,
                ConditionValue1 = TipCard,
            }
        );
        // Titles 10 and 11 need card 7 alone, 12 also needs card 8, and 13 adds a condition of
        // another type with the same value. Title 14 opens one second after Noon, 15 names a
        // condition that has no row, and 16 names none.
        HonorMaster.Supply(
            row => row.Id,
            new() { Id = 10, ConditionIds = [1] },
            new()
            {
                Id = 11,
                ConditionIds = [1, 1],
                OpenTime = Noon,
            },
            new() { Id = 12, ConditionIds = [1, 2] },
            new() { Id = 13, ConditionIds = [1, 3] },
            new()
            {
                Id = 14,
                ConditionIds = [1],
                OpenTime = At(1),
            },
            new() { Id = 15, ConditionIds = [99] },
            new() { Id = 16, ConditionIds = [] }
        );
    }

    [Fact]
    public void OnlyOpenTitlesWhoseEveryConditionIsBuyingTheCardAreItsBonus()
    {
        SupplyTitles();

        // Title 11 opens exactly at Noon and is listed, so the opening time is included; 14 opens
        // a second later and is not.
        Assert.Equal([10u, 11, 12, 13, 15, 16], HonorMaster.GetEnableList().Select(row => row.Id));
        Assert.Contains(14u, HonorMaster.GetEnableList(At(1)).Select(row => row.Id));
        // The time's kind does not count, only its date and time.
        Assert.Contains(
            14u,
            HonorMaster.GetEnableList(DateTime.SpecifyKind(At(1), DateTimeKind.Local)).Select(row => row.Id)
        );
        // A title whose conditions name no row is the bonus of every tip card.
        Assert.Equal([10u, 11, 15, 16], HonorMaster.GetTipCardPurchaseBonus(TipCard).Select(row => row.Id));
        // Title 12 does name card 8, but its other condition asks for card 7, so only the titles
        // without a found condition remain.
        Assert.Equal([15u, 16], HonorMaster.GetTipCardPurchaseBonus(8).Select(row => row.Id));
        // Condition 2 belongs to title 12 alone. Titles 10 to 14 share condition 1 and the first
        // of them is returned, while no title names condition 4.
        Assert.Equal(12u, HonorMaster.GetOrDefaultByConditionId(2)?.Id);
        Assert.Equal(10u, HonorMaster.GetOrDefaultByConditionId(1)?.Id);
        Assert.Null(HonorMaster.GetOrDefaultByConditionId(4));
    }

    /// <summary>Only buying that one card, and nothing else, earns a title; a title whose conditions name no row, any card.</summary>
    [Theory]
    [InlineData(new uint[] { 1 }, TipCard, true)]
    [InlineData(new uint[] { 1 }, 8u, false)]
    [InlineData(new uint[] { 1, 1 }, TipCard, true)]
    [InlineData(new uint[] { 1, 2 }, TipCard, false)]
    [InlineData(new uint[] { 1, 3 }, TipCard, false)]
    [InlineData(new uint[] { 1, 99 }, TipCard, true)]
    [InlineData(new uint[] { }, TipCard, true)]
    [InlineData(new uint[] { }, 8u, true)]
    [InlineData(new uint[] { 99 }, 8u, true)]
    public void ATitleIsATipCardsBonusWhenBuyingItIsItsEveryCondition(uint[] conditionIds, uint tipCard, bool isBonus)
    {
        SupplyTitles();

        Assert.Equal(isBonus, new HonorMaster { ConditionIds = conditionIds }.IsTipCardPurchaseBonus(tipCard));
    }

    [Fact]
    public void ConditionsSkipMissingRowsAndEnumerateAlike()
    {
        SupplyTitles();
        var title = HonorMaster.Get(13);
        // Id 99 has no condition row, and 3 stands before 1 to show that the result follows the
        // title's order, not the table's.
        title.ConditionIds = [3, 99, 1];

        var conditions = title.GetHonorConditions();

        Assert.Equal([3u, 1], conditions.Select(row => row.ConditionId));
        // The second pass would come out empty or different if the sequence could be read only
        // once.
        Assert.Equal([3u, 1], conditions.Select(row => row.ConditionId));
    }

    [Fact]
    public void ASkillIsLookedUpOnceAndAMissingOneIsNoSkill()
    {
        HonorSkillMaster.Supply(row => row.Id, new HonorSkillMaster { Id = 5, TypeId = 1 });
        var special = new HonorMaster { HonorSkillId = 5 };
        var missing = new HonorMaster { HonorSkillId = 6 };
        var plain = new HonorMaster();

        // This read has to come before the table is emptied, because afterwards only the title
        // itself can still hold row 5.
        var skill = special.HonorSkillMaster;
        HonorSkillMaster.Supply(row => row.Id);

        Assert.True(special.HasSkill);
        Assert.Same(skill, special.HonorSkillMaster);
        Assert.False(missing.HasSkill);
        Assert.False(plain.HasSkill);
        // No skill is not kept: a title whose skill row turns up later has it.
        HonorSkillMaster.Supply(row => row.Id, new HonorSkillMaster { Id = 6, TypeId = 1 });
        Assert.True(missing.HasSkill);
    }

    /// <summary>A title, category, plate effect or title skill row that ends before its texts has none, and a new one writes nil.</summary>
    [Theory]
    [InlineData(typeof(HonorMaster), 12, new[] { 1, 5, 6 })]
    [InlineData(typeof(HonorCategoryMaster), 3, new[] { 1 })]
    [InlineData(typeof(HonorEffectMaster), 3, new[] { 2 })]
    [InlineData(typeof(HonorSkillMaster), 4, new[] { 1 })]
    public void ATitleRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);
}
