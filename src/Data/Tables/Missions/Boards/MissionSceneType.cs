/// <summary>The screen that a panel's go-to button leads to.</summary>
public enum MissionSceneType
{
    None = 1,
    Live = 2,
    Rehearsal = 3,
    Profile = 4,
    SupportCard = 5,
    Gacha = 6,
    CardPowerUp = 7,
    Story = 8,
    Shop = 9,
    CardTrade = 10,
    Quest = 11,
}
