namespace Engine;

/// <summary>A component that advances clips at the pose stage, and costs nothing while it has none to advance.</summary>
public abstract class ClipDriver : Component, IFrameTask
{
    bool _isScheduled;

    /// <summary>Runs on real time, also while the game is paused.</summary>
    public bool IsUnscaled { get; set; }

    bool IFrameTask.Step() => _isScheduled = IsAlive && Advance(Time.DeltaOf(Node, IsUnscaled));

    /// <summary>Has <see cref="Advance"/> called every frame until it answers false.</summary>
    protected void Run()
    {
        if (!_isScheduled)
            Frame.Add(FrameStage.Poses, this);
        _isScheduled = true;
    }

    /// <returns>Whether to go on in the next frame.</returns>
    protected abstract bool Advance(float seconds);

    /// <summary>A loop rests while it is hidden. Any other clip plays on, because something may wait for its end.</summary>
    protected void AdvanceUnlessResting(Playhead playhead, float seconds)
    {
        if (IsRunning || !playhead.Clip.IsLooping || playhead.NormalizedTime < 1)
            playhead.Advance(seconds);
    }
}
