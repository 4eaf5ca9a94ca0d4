/// <summary>The kind of a gacha, as the game and the server number it.</summary>
public enum GachaType : uint
{
    Always = 1,
    Limited = 2,
    ThanksPoint = 3,
    Ticket = 4,
    Ticket10Ren = 5,
    Selection = 6,
    Countdown = 7,
    Right = 8,
    Step = 9,
    Custom = 10,
    Tutorial = 99,
    TutorialRedo = 100,
}

/// <summary>What pays for a draw; it decides the endpoint.</summary>
public enum GachaCostType : uint
{
    None = 0,
    PaidDia = 1,
    FreeDia = 2,
    ThanksPoint = 3,
    Ticket = 4,
    Right = 5,
    NoCost = 99,
    Countdown = 100,
}

/// <summary>What follows a box of a box gacha, as its <c>BoxStatus</c> column numbers it.</summary>
public enum BoxGachaBoxStatus
{
    /// <summary>Another box follows; the box may be reset once its featured rewards are drawn.</summary>
    NonLastBox = 0,

    /// <summary>Nothing follows: emptying it finishes the gacha.</summary>
    LastBox = 1,

    /// <summary>Filled again, full, each time it is emptied.</summary>
    RepeatBox = 2,
}
