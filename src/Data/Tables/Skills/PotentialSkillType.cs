/// <summary>
/// Numbers the kinds of potential skill as TypeId stores them, and the icons that
/// PotentialSkillMaster.GetSkillIconType derives from them.
/// </summary>
public enum PotentialSkillType
{
    None = 0,
    CastBonus = 1,
    CostumeCountBonus = 2,
    TeamCountBonus = 3,
    AnotherTeamCountBonus = 4,
    ClosenessBonus = 5,
    MusicSpecialized = 6,
    SelfBonus = 7,
    PositionBonus = 8,
}

public enum PotentialSkillIconType
{
    None = 0,
    Costume = 1,
    Intimacy = 2,
    MusicAttack = 3,
    PersonDown = 4,
    PersonUp = 5,
    TeamDown = 6,
    TeamUp = 7,
    PositionBonus = 8,
}
