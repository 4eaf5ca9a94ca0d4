namespace Model.UltimateShopItem;

/// <summary>The free-play pass of the second game mode.</summary>
[MessagePackObject]
public sealed class FreePlayPass
{
    /// <summary>0 means the player has no pass.</summary>
    [Key(0)]
    public uint ItemMasterId { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(1)]
    public long StartAt { get; set; }

    /// <summary>Unix seconds.</summary>
    [Key(2)]
    public long LimitAt { get; set; }
}
