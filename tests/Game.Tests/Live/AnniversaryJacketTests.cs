using Zarvo.Live.Flows;

namespace Zarvo.Tests;

/// <summary>The jacket that an anniversary live shows while it loads, as the unit's cards call for it.</summary>
public sealed class AnniversaryJacketTests
{
    public AnniversaryJacketTests() => EmptyTables.Supply();

    [Theory]
    // the unit's cards in unit order: the jacket shown (null: the live's own)
    [InlineData(new uint[] { 10, 11, 12, 13, 14 }, "first")]
    [InlineData(new uint[] { 20, 11, 12, 13, 14 }, "second")]
    [InlineData(new uint[] { 20, 11, 12, 30, 14 }, null)]
    public void TheFirstSatisfiedRowThatNamesAJacketGivesIt(uint[] cards, string? jacket)
    {
        ThirdAnivLiveSpecialEffectMaster.Supply(
            row => row.Id,
            // A row whose file leaves the jacket out changes nothing, even when it comes first.
            new ThirdAnivLiveSpecialEffectMaster
            {
                Id = 1,
                LiveMusicId = 5,
                CardId = 14,
                UnitPosition = 5,
                OverrideJacketResourceName = null!,
            },
            new ThirdAnivLiveSpecialEffectMaster
            {
                Id = 2,
                LiveMusicId = 5,
                CardId = 10,
                UnitPosition = 3,
                OverrideJacketResourceName = "first",
            },
            new ThirdAnivLiveSpecialEffectMaster
            {
                Id = 3,
                LiveMusicId = 5,
                CardId = 13,
                UnitPosition = 1,
                OverrideJacketResourceName = "second",
            }
        );

        Assert.Equal(jacket, LiveLoadingPresenter.SpecialJacketOf(5, cards));
    }
}
