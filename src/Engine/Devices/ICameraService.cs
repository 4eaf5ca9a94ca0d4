using SkiaSharp;

namespace Engine;

public interface ICameraService
{
    /// <summary>Whether the machine has a camera at all.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts the first camera at its own size and rate, or gives null when it cannot be used.</summary>
    ICameraFeed? Open();
}

/// <summary>A running camera. Disposing stops it.</summary>
public interface ICameraFeed : IDisposable
{
    /// <summary>The player told the system to keep the camera from the game.</summary>
    bool IsDenied { get; }

    /// <summary>The picture that arrived since the last call, if any. The caller disposes it.</summary>
    SKBitmap? TakePicture();
}

public sealed class NoCamera : ICameraService
{
    public bool IsAvailable => false;

    public ICameraFeed? Open() => null;
}
