namespace Zarvo.Widgets.Effects;

/// <summary>Greys out everything below its node, as for a locked entry.</summary>
sealed class GrayscaleSwitcher : Component
{
    public void SetGrayscale(bool grayscale)
    {
        var tone = Node.GetOrAdd<ToneEffect>();
        (tone.Grey, tone.Enabled) = (1, grayscale);
    }
}
