/// <summary>
/// Numbers the kinds of card that CardMaster stores as a plain uint and casts back to test for
/// Blank and SkillUp.
/// </summary>
public enum CardType
{
    Normal = 0,
    Blank = 1,
    SkillUp = 2,
    Rental = 3,
    Limited = 4,
}
