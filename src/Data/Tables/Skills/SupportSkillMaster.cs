/// <summary>The skill that a card gives when it is taken into a live as support.</summary>
[MessagePackObject]
public sealed class SupportSkillMaster : MasterBase<uint, SupportSkillMaster>
{
    /// <summary>
    /// Equals the default of a uint, so an id that was not set reads as no skill.
    /// </summary>
    public const uint InvalidId = 0;

    [Key(0)]
    public uint Id { get; set; }

    /// <summary>A <see cref="SupportSkillType"/>.</summary>
    [Key(1)]
    public uint TypeId { get; set; }

    [Key(2)]
    public string? Name { get; set; }

    [Key(3)]
    public string? Description { get; set; }

    /// <summary>
    /// Like the other target lists it can be null, so a reader has to handle a missing list as well
    /// as an empty one.
    /// </summary>
    [Key(4)]
    public uint[]? TargetMusicIds { get; set; }

    /// <summary>An entry 0 matches every song.</summary>
    [Key(5)]
    public uint[]? TargetMusicTeamIds { get; set; }

    [Key(6)]
    public uint[]? TargetTeamIds { get; set; }

    /// <summary>
    /// Plays no part in the choice of an icon, which compares the three parameter values below.
    /// </summary>
    [Key(7)]
    public int BonusValue { get; set; }

    /// <summary>In percent, like the vocal and act values.</summary>
    [Key(8)]
    public int DanceBonusValue { get; set; }

    /// <summary>
    /// Must be above both other values to decide the type: vocal 20, dance 20 and act 10 gives
    /// Dance.
    /// </summary>
    [Key(9)]
    public int VocalBonusValue { get; set; }

    /// <summary>
    /// Wins when the values are level, so a row with 0 for all three counts as Act.
    /// </summary>
    [Key(10)]
    public int ActBonusValue { get; set; }

    [Key(11)]
    public uint NoteCountMultiplierGroupId { get; set; }

    [Key(12)]
    public uint[]? TargetCostumeIds { get; set; }

    [Key(13)]
    public uint MaxBonusValue { get; set; }

    [Key(14)]
    public uint[]? TargetRarities { get; set; }

    /// <summary>The parameter with the largest value. Ties go to dance over vocal, and to act over dance.</summary>
    public SkillTargetParameterType GetMaxBonusValueType() =>
        VocalBonusValue > Math.Max(DanceBonusValue, ActBonusValue) ? SkillTargetParameterType.Vocal
        : DanceBonusValue > ActBonusValue ? SkillTargetParameterType.Dance
        : SkillTargetParameterType.Act;

    /// <summary>
    /// The two music bonuses take the icon of their strongest parameter: with vocal 10, dance 30
    /// and act 20 the type is Dance and the icon Da. Act has no case of its own there and comes out
    /// of the inner default. The other types map straight from TypeId without a look at the values,
    /// and several share an icon, as the three skill point bonuses share Cheer. A type without a
    /// case gives None.
    /// </summary>
    public SupportSkillIconType GetSkillIconType() =>
        (SupportSkillType)TypeId switch
        {
            SupportSkillType.MusicEndScoreBonus or SupportSkillType.MusicEffectBonus => GetMaxBonusValueType() switch
            {
                SkillTargetParameterType.Vocal => SupportSkillIconType.Vo,
                SkillTargetParameterType.Dance => SupportSkillIconType.Da,
                _ => SupportSkillIconType.Ac,
            },
            SupportSkillType.AllProficiencyBonus or SupportSkillType.MusicProficiencyBonus =>
                SupportSkillIconType.MusicSkill,
            SupportSkillType.InitialSkillPointBonus
            or SupportSkillType.TeamSkillPointAddBonus
            or SupportSkillType.CostumeCountSkillPointAddBonus => SupportSkillIconType.Cheer,
            SupportSkillType.ChanceBonus => SupportSkillIconType.Chance,
            SupportSkillType.TipBonus or SupportSkillType.TipDrop => SupportSkillIconType.Tip,
            SupportSkillType.YellBonus => SupportSkillIconType.Yell,
            SupportSkillType.RewardSlotBonus => SupportSkillIconType.RewardSlotBonus,
            _ => SupportSkillIconType.None,
        };
}
