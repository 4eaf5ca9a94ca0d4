using Zarvo.Home.Presents;

namespace Zarvo.Tests;

/// <summary>What a receipt from the present box hands on beyond the box itself.</summary>
public sealed class PresentReceiptTests : PopupTest
{
    /// <summary>An answer without cleared conditions leaves the features still waiting to be announced.</summary>
    [Theory]
    [InlineData(null, "Jukebox")]
    [InlineData(new uint[0], "")]
    [InlineData(new uint[] { 1 }, "LessonRoom")]
    public void AReceiptReplacesTheFeaturesToAnnounceOnlyWhenItNamesConditions(uint[]? cleared, string announced)
    {
        UnlockFeatureConditionMaster.Supply(
            row => row.Id,
            new UnlockFeatureConditionMaster { Id = 1, UnlockFeatureId = (uint)UnlockFeature.LessonRoom },
            new UnlockFeatureConditionMaster { Id = 2, UnlockFeatureId = (uint)UnlockFeature.Jukebox }
        );
        var features = Get<IUserUnlockFeatureRepository>();
        features.UpdateUnlockFeatureConditions([2]);

        Get<IPresentBoxFollowUps>().UpdateUnlockFeatures(cleared);

        Assert.Equal(announced, string.Join(" ", features.GetUpdatedUnlockFeatures()));
    }
}
