/// <summary>The features that own a band of card and item ids. A band's number is its ten-thousands.</summary>
public enum IdBand
{
    /// <summary>1 to 9,999: the ids that the game, the server and the saves already use.</summary>
    Base,
    Gacha,
    Events,
    Campaigns,
    Shops,

    /// <summary>The second, eight-lane mode (Ult in the code).</summary>
    Ultimate,
    Missions,

    /// <summary>Rehearsals and lessons.</summary>
    Training,

    /// <summary>The profile, friends and titles.</summary>
    Social,

    /// <summary>Left free for a feature that is not here yet.</summary>
    Spare,
}

/// <summary>
/// Card and item ids, in bands of ten thousand, one band to a feature (docs/adding-a-feature.md), so that features built
/// side by side never take each other's ids. Within a band a card's id is its cast's times 100 plus a slot from 1 to
/// 99, so the band holds 99 cards for each cast; a card that shows nobody takes cast 90 to 99. An item's id in a band
/// is the feature's to order.
/// </summary>
public static class IdBands
{
    public const uint Size = 10_000;

    /// <summary>The slot of a base card at its rarity, from 1 to 5, is the rarity.</summary>
    public const uint RentalSlot = 90;

    /// <summary>The base band's cards that show nobody: the blank card and the skill-up star.</summary>
    public const uint FirstSpecialCard = 9_001;

    public static uint First(IdBand band) => band == IdBand.Base ? 1 : (uint)band * Size;

    public static uint Last(IdBand band) => (uint)band * Size + Size - 1;

    /// <summary>The band that an id lies in, or null past the last.</summary>
    public static IdBand? Of(uint id) => id / Size is var band && band <= (uint)IdBand.Spare ? (IdBand)band : null;

    /// <summary>A card's id: <c>band × 10,000 + cast × 100 + slot</c>.</summary>
    public static uint Card(IdBand band, uint castId, uint slot)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(castId, 99u);
        ArgumentOutOfRangeException.ThrowIfZero(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(slot, 99u);
        return (uint)band * Size + castId * 100 + slot;
    }

    /// <summary>The cast in a card's id, whatever its band. 90 and above are cards that show nobody.</summary>
    public static uint CastOfCard(uint cardId) => cardId % Size / 100;
}
