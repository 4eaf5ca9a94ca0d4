namespace Zarvo.Widgets.Effects;

/// <summary>
/// Greys out everything below its node, as for a locked entry, through a grey of its own, so that switching back
/// leaves every other tone of the node as it was.
/// </summary>
sealed class GrayscaleSwitcher : Component
{
    ToneEffect? _grey;
    bool _isGrayscale;

    public void SetGrayscale(bool grayscale)
    {
        if (grayscale == _isGrayscale)
            return;
        _isGrayscale = grayscale;
        _grey ??= Node.Add(new ToneEffect { Grey = 1 });
        _grey.Enabled = grayscale;
    }
}
