/// <summary>
/// Something a player does that the server counts. The kinds of quest and of unlock condition are values of this.
/// </summary>
public enum DeedType
{
    /// <summary>Once for each day.</summary>
    Login = 1,

    /// <summary>A quest's threshold is the score to reach.</summary>
    PlayLive = 2,
    FullCombo = 3,
    Rehearse = 4,
    LevelUpCard = 5,
    ReadStory = 6,
    DrawGacha = 7,
    BuyShopItem = 8,
    EvolveCard = 9,
    TradeCard = 10,
    RaiseChance = 11,
    ChooseSupportCard = 12,
    ReceivePresent = 13,
}
