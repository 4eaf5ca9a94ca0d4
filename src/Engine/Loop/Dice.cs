namespace Engine;

/// <summary>
/// The game's chance. It comes from the host, as the clock does, so that a host with a seed plays the same game each
/// time. Use it on the frame loop's thread only.
/// </summary>
public static class Dice
{
    public static Random Shared => Runtime.IsRunning ? Runtime.Host.Dice : Random.Shared;
}
