namespace Dorvel;

/// <summary>
/// Counts the resets of the game, which forget the player's state and start over at the boot. Work begun before a
/// reset, such as a screen switch with its screen's set-up or a server call, ends quietly after it with
/// <see cref="LeftByResetException"/>: the state that it would read or write is gone.
/// </summary>
public static class GameReset
{
    /// <summary>The count of resets when the flow that runs began, as its awaits carry it along.</summary>
    static readonly AsyncLocal<int> Era = new();

    /// <summary>A new start of the engine is a new game, whose flows carry no count yet: its count begins again.</summary>
    static GameReset() => Runtime.Stopped += () => Count = 0;

    public static int Count { get; private set; }

    /// <summary>
    /// Drops the switch under way, if any, so that the boot can start at once. What the caller goes on to do belongs
    /// to the new game, and so does all that the player does from the next frame on.
    /// </summary>
    public static void Begin()
    {
        Era.Value = ++Count;
        Frame.Post(() => Era.Value = Count);
        Scene.SceneManager.Abandon();
    }

    /// <summary>
    /// Lets the flow that runs, and the work it starts, belong to the game as it stands, as a host made after earlier
    /// games in the same process needs: its first flows carry no count of their own.
    /// </summary>
    public static void Join() => Era.Value = Count;

    /// <summary>The count to check work against. Work of a flow begun before a reset ends here.</summary>
    public static int Enter() => Era.Value == Count ? Count : throw new LeftByResetException();

    /// <summary>Ends the flow that met it if the game has been reset since the count was taken.</summary>
    public static void ThrowIfSince(int count)
    {
        if (Count != count)
            throw new LeftByResetException();
    }
}

/// <summary>Ends work that a reset of the game overtook. Like a cancellation, it logs nothing.</summary>
public sealed class LeftByResetException() : OperationCanceledException("The game was reset meanwhile.");
