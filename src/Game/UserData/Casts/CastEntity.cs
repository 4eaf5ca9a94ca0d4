namespace Zarvo.UserData.Casts;

/// <summary>A cast's proficiency in one song. <c>Exp</c> is the total.</summary>
sealed class Proficiency
{
    public uint MusicId { get; set; }
    public uint Level { get; set; }
    public uint Exp { get; set; }
}

sealed class CastEntity
{
    public uint MasterId { get; set; }
    public List<Proficiency> Proficiencies { get; set; } = [];
    public uint ClosenessLevel { get; set; }
    public uint ClosenessExp { get; set; }

    /// <summary>The copy shares the list of proficiencies.</summary>
    public CastEntity Clone() => (CastEntity)MemberwiseClone();
}
