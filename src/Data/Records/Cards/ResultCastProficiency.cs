namespace Model.ProficiencyUp;

/// <summary>One cast's proficiency for the song of a result.</summary>
[MessagePackObject]
public sealed class ResultCastProficiency
{
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public uint RewardExp { get; set; }

    [Key(2)]
    public uint Level { get; set; }

    [Key(3)]
    public uint Exp { get; set; }
}
