/*
 * Checks the numbering of sample events from two sides: the event rows as built, and the stages
 * that the kinds' modules give before they become rows. Both go through SampleEventIds.KindOf.
 */
namespace Zarvo.Content.Tests;

/// <summary>The sample events keep to their kinds' bands of ids (docs/adding-a-feature.md).</summary>
public sealed class SampleEventIdTests
{
    /// <summary>
    /// An id for which KindOf gives null belongs to no kind, so an event of any kind may have it.
    /// </summary>
    [Fact]
    public void EverySampleEventLiesInTheBaseBandOrInItsKindsBand() =>
        Problems.AssertNone(
            from row in BuiltContent.Rows<EventMaster>()
            let band = SampleEventIds.KindOf(row.EventId)
            where band is not null && band != (EnumEventType)row.EventType
            select $"event {row.EventId} is a {(EnumEventType)row.EventType} in the band of {band}"
        );

    [Fact]
    public void AKindsOwnEventsComeFromItsModuleInItsBand()
    {
        Assert.Equal(2_107u, SampleEventIds.Of(EnumEventType.CampNpc, 7));
        Assert.Equal(EnumEventType.CampNpc, SampleEventIds.KindOf(2_107));
        Assert.Null(SampleEventIds.KindOf(99));
        Assert.Throws<ArgumentOutOfRangeException>(() => SampleEventIds.Of(EnumEventType.Normal, 100));
        // Here null is a failure too, as it differs from the stage's kind.
        Problems.AssertNone(
            from stage in EventKindRows.BandStages
            where SampleEventIds.KindOf(stage.Id) != stage.Kind
            select $"event {stage.Id} of a kind's module lies outside the band of {stage.Kind}"
        );
    }
}
