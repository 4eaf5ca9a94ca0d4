/// <summary>The categories that support cards are filtered by.</summary>
public enum SupportSkillFilterType
{
    All = 0,
    Dance = 1,
    Vocal = 2,
    Act = 3,
    DanceAct = 4,
    DanceVocalAct = 5,
    InitialSkillPoint = 6,
    TeamSkillPoint = 7,
    Chance = 8,
    Tip = 9,
    Yell = 10,
    Proficiency = 11,
    VocalAct = 12,
    DanceVocal = 13,
    Other = 99,
}
