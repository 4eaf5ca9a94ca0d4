/*
 * Holds defaults that can be set only at creation and that a running story reads through
 * ADVPlayParams.
 */
namespace Dorvel.ADV;

/// <summary>The engine's settings. Times are seconds.</summary>
public sealed class ADVConfig
{
    public string StartSceneName { get; init; } = "Main";
    public string InitializeSceneName { get; init; } = "Initialize";
    public bool DefaultIsAutoPlay { get; init; }
    /// <summary>
    /// Read as seconds per character: ten characters come to 2.
    /// </summary>
    public float DefaultTextSpeed { get; init; } = 0.2f;
    public float AutoInterval { get; init; } = 1;
    public float AutoMinWaitPerChar { get; init; } = 0.05f;
    public float AutoMinWaitBase { get; init; } = 1;
    public float DefaultBgmFadeTime { get; init; } = 1;
}
