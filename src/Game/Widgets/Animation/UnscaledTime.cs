namespace Zarvo.Widgets.Animation;

/// <summary>A view that moves with the game's time, and can be made to move with real time instead.</summary>
interface IScaledTimeView
{
    /// <summary>Moves on real time, also while the game is paused.</summary>
    bool IsUnscaled { get; set; }
}

static class UnscaledTime
{
    /// <summary>
    /// Lets everything under a node move while the game is paused, as a dialog over a paused live must: what moves
    /// there now, and what starts later.
    /// </summary>
    public static void UseUnscaledTime(this Node root)
    {
        root.KeepsRealTime = true;
        foreach (var clips in root.GetAllInChildren<ClipDriver>())
            clips.IsUnscaled = true;
        foreach (var sequence in root.GetAllInChildren<SequencePlayer>())
            sequence.IsUnscaled = true;
        foreach (var view in root.GetAllInChildren<IScaledTimeView>())
            view.IsUnscaled = true;
    }
}
