namespace Dorvel.ADV;

/// <summary>Types a text into a label. Tags take no time.</summary>
public sealed class ADVTypewriter(Label label)
{
    Tween? _messageTween;

    /// <summary>The visible characters of the present text.</summary>
    public int MessageLength { get; private set; }
    public bool IsRunning => _messageTween is { IsPlaying: true };

    /// <param name="duration">Seconds per character.</param>
    public Tween Show(string text, float duration)
    {
        if (IsRunning)
            ADVDebugLog.LogError("_messageTween is not null");
        _messageTween?.Kill();

        label.Text = text;
        MessageLength = ADVUtility.RemoveTags(text).Length;
        return _messageTween = label
            .TweenValue(0, MessageLength, MessageLength * duration, Reveal, Ease.Linear)
            .From(0)
            .OnComplete(() => label.VisibleCharacters = int.MaxValue);
    }

    public void ShowAll() => _messageTween?.Complete();

    void Reveal(float characters) => label.VisibleCharacters = (int)characters;
}
