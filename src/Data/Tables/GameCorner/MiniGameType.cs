/// <summary>The kinds of the game corner's entries.</summary>
public enum MiniGameType : uint
{
    Quiz = 1,
    Crossword = 2,
    StampRally = 3,
    Jukebox = 99,
}
