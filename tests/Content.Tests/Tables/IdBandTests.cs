/*
 * Reads the card and item rows of the built content and puts their ids through IdBands in both
 * directions: from an id to its band and cast, and from a band, cast and slot back to an id. The
 * first two tests judge the content, the third the arithmetic of IdBands alone, and the last pins
 * single ids.
 */
namespace Zarvo.Content.Tests;

/// <summary>The card and item ids keep to their bands (docs/adding-a-feature.md).</summary>
public sealed class IdBandTests
{
    [Fact]
    public void EveryCardAndItemIdLiesInABand()
    {
        // Cards and items become pairs of the same shape, so one query checks both and can still
        // say which kind of row failed.
        var cards = BuiltContent.Rows<CardMaster>().Select(card => ("card", card.ID));
        var items = BuiltContent.Rows<ItemMaster>().Select(item => ("item", item.Id));
        Problems.AssertNone(
            from row in cards.Concat(items)
            where row.Item2 == 0 || IdBands.Of(row.Item2) is null
            select $"{row.Item1} {row.Item2} lies in no band"
        );
    }

    /// <summary>
    /// The condition picks the failures. A card with a cast must decode to that very cast; a card
    /// whose CastId is 0 must decode to 90 or more, so that its id names no cast below 90.
    /// </summary>
    [Fact]
    public void ACardsIdNamesItsCastInEveryBand() =>
        Problems.AssertNone(
            from card in BuiltContent.Rows<CardMaster>()
            let cast = IdBands.CastOfCard(card.ID)
            where card.CastId != 0 ? cast != card.CastId : cast < 90
            select $"card {card.ID} belongs to cast {card.CastId}, but its id says {cast}"
        );

    [Fact]
    public void TheBandsMeetWithoutGapsOrOverlaps()
    {
        var bands = Enum.GetValues<IdBand>();
        // Stepping back with band - 1 relies on enum values that follow one another without a
        // hole.
        Assert.All(bands.Skip(1), band => Assert.Equal(IdBands.Last(band - 1) + 1, IdBands.First(band)));
        Assert.All(bands, band => Assert.Equal(band, IdBands.Of(IdBands.First(band))));
        Assert.All(bands, band => Assert.Equal(band, IdBands.Of(IdBands.Last(band))));
        Assert.Equal(20_305u, IdBands.Card(IdBand.Events, castId: 3, slot: 5));
        // Slot 99 still decodes to cast 3: a high slot must not spill over into the next cast.
        Assert.Equal(3u, IdBands.CastOfCard(IdBands.Card(IdBand.Ultimate, castId: 3, slot: 99)));
    }

    /// <summary>Saves, the server and the game know these by number: they keep them.</summary>
    [Fact]
    public void TheIdsInUseStayInTheBaseBand()
    {
        uint[] known = [998, 999, 4100, 4101, 5000, 9992, 9993, 9999];
        Assert.All(known, id => Assert.Contains(BuiltContent.Rows<ItemMaster>(), item => item.Id == id));
        Assert.All(known, id => Assert.Equal(IdBand.Base, IdBands.Of(id)));
        Assert.Contains(BuiltContent.Rows<CardMaster>(), card => card.ID == 102);
        Assert.Equal(IdBand.Base, IdBands.Of(9_002));
    }
}
