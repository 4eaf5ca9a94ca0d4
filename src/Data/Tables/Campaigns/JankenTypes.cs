namespace Zarvo.Janken;

/// <summary>A hand of the janken; 0 gives up the run.</summary>
public enum JankenHand : uint
{
    Fold = 0,
    Rock = 1,
    Scissors = 2,
    Paper = 3,
}

/// <summary>The verdict of a round, from the player's side.</summary>
public enum JankenResult : uint
{
    Draw = 0,
    Lose = 1,
    Win = 2,
}
