/// <summary>Delivered with the guide tables; the client does not read it.</summary>
[MessagePackObject]
public sealed class GameGuideRehearsalMusicMaster : MasterBase<uint, GameGuideRehearsalMusicMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    [Key(2)]
    public string? AudioSource { get; set; }

    /// <summary>
    /// The five casts sit in separate columns with keys 3 to 7. Those keys are positions in the
    /// serialized array, so renumbering one would make it read another column's value.
    /// </summary>
    [Key(3)]
    public uint CastId1 { get; set; }

    [Key(4)]
    public uint CastId2 { get; set; }

    [Key(5)]
    public uint CastId3 { get; set; }

    [Key(6)]
    public uint CastId4 { get; set; }

    [Key(7)]
    public uint CastId5 { get; set; }
}
