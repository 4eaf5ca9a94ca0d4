/// <summary>
/// Numbers the kinds of support skill as TypeId stores them, the icons that SupportSkillMaster
/// derives from them, and the parameters that decide between the vocal, dance and act icons.
/// </summary>
public enum SupportSkillType
{
    None = 0,
    MusicEndScoreBonus = 1,
    MusicEffectBonus = 2,
    AllProficiencyBonus = 3,
    MusicProficiencyBonus = 4,
    InitialSkillPointBonus = 5,
    TeamSkillPointAddBonus = 6,
    ChanceBonus = 7,
    TipBonus = 8,
    YellBonus = 9,
    TipDrop = 10,
    RewardSlotBonus = 11,
    NoteCountBonus = 12,
    CostumeCountSkillPointAddBonus = 13,
}

public enum SupportSkillIconType
{
    None = 0,
    Ac = 1,
    Chance = 2,
    Cheer = 3,
    Da = 4,
    MusicSkill = 5,
    Tip = 6,
    Vo = 7,
    Yell = 8,
    RewardSlotBonus = 9,
}

public enum SkillTargetParameterType
{
    Vocal = 0,
    Dance = 1,
    Act = 2,
}
