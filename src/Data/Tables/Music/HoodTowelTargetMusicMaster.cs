/// <summary>A song to which a hood towel from the shop applies.</summary>
[MessagePackObject]
public sealed class HoodTowelTargetMusicMaster : MasterBase<(uint ShopItemId, uint MusicId), HoodTowelTargetMusicMaster>
{
    [Key(0)]
    public uint ShopItemId { get; set; }

    [Key(1)]
    public uint MusicId { get; set; }

    public static List<uint> GetTargetMusicIdList(uint shopItemId) =>
        [.. GetList().Where(row => row.ShopItemId == shopItemId).Select(row => row.MusicId)];
}
