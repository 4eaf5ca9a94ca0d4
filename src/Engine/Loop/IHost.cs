namespace Engine;

/// <summary>What the frame loop runs on: a window, or nothing but a virtual clock.</summary>
public interface IHost
{
    /// <summary>A monotonic clock in seconds.</summary>
    double Seconds { get; }

    DateTimeOffset UtcNow { get; }

    /// <summary>Where <see cref="Engine.Dice"/> draws from.</summary>
    Random Dice => Random.Shared;

    /// <summary>Feeds what the player did since the last frame to <see cref="Input"/>.</summary>
    void PollInput();

    /// <summary>Shows the laid-out scenes.</summary>
    void Draw();
}
