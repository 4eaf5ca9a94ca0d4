namespace Engine;

/// <summary>The stages of a frame in their order. Drawing happens between the last two.</summary>
public enum FrameStage
{
    /// <summary>After pointers and keys were dispatched.</summary>
    Input,

    /// <summary>The song clock.</summary>
    EarlyUpdate,

    /// <summary>Components, tasks, delays, tweens and sequences.</summary>
    Update,

    /// <summary>Clips write their poses.</summary>
    Poses,
    LateUpdate,

    /// <summary>After sizes and positions were settled.</summary>
    Layout,
    EndOfFrame,
}

/// <summary>Work that runs once a frame until it says that it is done.</summary>
public interface IFrameTask
{
    /// <returns>Whether to run again in the next frame.</returns>
    bool Step();
}
