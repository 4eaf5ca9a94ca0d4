using Zarvo.Live.Options;

namespace Zarvo.Live.Scene;

/// <summary>Shows its node or hides it by how the live starts: afresh, or from the record of an interrupted one.</summary>
sealed class MusicGameActivator : Component
{
    /// <summary>Whether the node shows, for each way a live starts.</summary>
    public sealed class Dictionary : Dictionary<LiveStartMode, bool>;

    /// <summary>Lists both ways.</summary>
    public Dictionary Value { get; init; } = new();

    /// <exception cref="KeyNotFoundException">The table does not list the mode.</exception>
    public void Activate(LiveStartMode mode) => Node.Active = Value[mode];
}

/// <summary>The scene's activators, which the set-up switches once by the live's start mode.</summary>
sealed class MusicGameActivatorManager : Component
{
    List<MusicGameActivator> _activators = [];

    public IReadOnlyList<MusicGameActivator> Activators
    {
        get => _activators;
        set => _activators = [.. value];
    }

    /// <summary>Each activator in list order.</summary>
    public void Activate(LiveStartMode mode)
    {
        foreach (var activator in _activators)
            activator.Activate(mode);
    }
}
