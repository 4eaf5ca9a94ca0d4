using Dorvel.ADV;

namespace Zarvo.Story.Characters.Views;

/// <summary>A picture that fades into the next one.</summary>
sealed class CrossFadeImage : View
{
    readonly Image _previous = Picture();
    readonly Image _current = Picture();
    readonly ADVSequenceManagement _fade = new();

    public Sprite? Sprite => _current.Sprite;

    /// <summary>Fades at an even pace, where by default the new picture comes in quickly and the old one leaves late.</summary>
    public bool IsLinear { get; init; }

    public ImageFit Fit
    {
        init => _previous.Fit = _current.Fit = value;
    }

    /// <param name="force">Fades also to the picture that it already shows.</param>
    public Task ChangeAsync(Sprite? sprite, float seconds, CancellationToken token = default, bool force = false)
    {
        if (sprite == Sprite && !force)
            return Task.CompletedTask;
        var fade = _fade.Initialize();
        (_previous.Sprite, _current.Sprite) = (_current.Sprite, sprite);
        var (fadeIn, fadeOut) = IsLinear ? (Ease.Linear, Ease.Linear) : (Ease.OutSine, Ease.InSine);
        return fade.Then(_current.FadeTo(1, seconds, fadeIn).From(0))
            .With(_previous.FadeTo(0, seconds, fadeOut).From(1))
            .FinishAsync(token);
    }

    protected override Node Build() => Stack(_previous, _current);
}
