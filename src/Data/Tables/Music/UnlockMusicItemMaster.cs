/// <summary>An item that unlocks a song.</summary>
[MessagePackObject]
public sealed class UnlockMusicItemMaster : MasterBase<uint, UnlockMusicItemMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    [Key(2)]
    public string? Description { get; set; }

    /// <summary>
    /// The song's id. MusicMaster.NeedUnlockMusicItemId holds the link in the other direction, from
    /// a song to its item.
    /// </summary>
    [Key(3)]
    public uint UnlockMusicId { get; set; }
}
