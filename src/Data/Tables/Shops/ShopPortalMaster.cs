/// <summary>A button of the shop portal.</summary>
[MessagePackObject]
public sealed class ShopPortalMaster : MasterBase<uint, ShopPortalMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public uint Order { get; set; }

    /// <summary>0 always shows it, 1 while a menu banner has the same action, 2 while the currency shop is open.</summary>
    [Key(2)]
    public uint CondType { get; set; }

    /// <summary>A value of <see cref="ShopPortalIconType"/>.</summary>
    [Key(3)]
    public uint IconType { get; set; }

    [Key(4)]
    public string? ButtonText { get; set; }

    [Key(5)]
    public string? Action { get; set; }

    [Key(6)]
    public DateTime StartAt { get; set; }

    [Key(7)]
    public DateTime EndAt { get; set; }
}
