using MessagePack.Formatters;

/// <summary>The base colour of a team.</summary>
[MessagePackObject]
public sealed class TeamColorMaster : MasterBase<uint, TeamColorMaster>
{
    /// <summary>A <see cref="global::TeamType"/>.</summary>
    [Key(0)]
    public uint TeamType { get; set; }

    [Key(1)]
    public string? Name { get; set; }

    /// <summary>An HTML colour code with its "#".</summary>
    [Key(2), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? Color { get; set; }
}
