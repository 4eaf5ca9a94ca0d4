namespace Dorvel.ADV;

/// <summary>Settings tables name these by number.</summary>
public enum TransitionType
{
    None,
    CrossFade,
    BlackOut,
    WhiteOut,
}

public sealed record BackgroundPositionDefine(Vector2 ScaleMagnification, Vector2 PositionDelta);

/// <summary>The background: a main picture, and a layer above it for the incoming picture or a colour.</summary>
public class ADVViewBackground : ADVViewObjectBase
{
    static readonly Sprite Plain = Texture.Solid(Color.White).Sprite;

    readonly Image _background = new() { Fit = ImageFit.Cover };
    readonly Image _subBackground = new() { Fit = ImageFit.Cover };
    readonly ADVSequenceManagement _fadeSequence = new();

    /// <summary>The main picture's size as the view lays it out.</summary>
    readonly Vector2 _backgroundSize = Display.Size;

    /// <summary>The colour of the colour background, which the layer above shows opaque until the next picture.</summary>
    Color _colorShown = Color.White;

    public bool IsSubBackgroundActive => _subBackground.Active;

    public Task ShowImageAsync(
        Sprite backgroundImage,
        BackgroundPositionDefine? position,
        float duration,
        TransitionType transitionType,
        CancellationToken token = default
    )
    {
        _fadeSequence.SetResult();
        if (transitionType == TransitionType.None)
            Simple(backgroundImage, position);
        return transitionType switch
        {
            TransitionType.CrossFade => CrossFadeAsync(backgroundImage, Color.White, duration, position, token),
            TransitionType.BlackOut => TransitionColorAsync(backgroundImage, duration, Color.Black, position, token),
            TransitionType.WhiteOut => TransitionColorAsync(backgroundImage, duration, Color.White, position, token),
            _ => Task.CompletedTask,
        };
    }

    public Task ShowBackgroundColorAsync(Color color, float duration, CancellationToken token = default)
    {
        var fade = CrossFadeAsync(null, color, duration, null, token);
        _colorShown = color.WithAlpha(1);
        return fade;
    }

    public Task MoveAsync(BackgroundPositionDefine? position, float duration, CancellationToken token = default) =>
        position is null
            ? Task.CompletedTask
            : _fadeSequence
                .Initialize()
                .Then(_background.ScaleTo(position.ScaleMagnification, duration))
                .With(_background.MoveTo(position.PositionDelta, duration))
                .FinishAsync(token);

    public void Refresh() =>
        (_background.Color, _subBackground.Color, _subBackground.Sprite) = (Color.White, Color.White, null);

    public void Simple(Sprite sprite, BackgroundPositionDefine? position)
    {
        _subBackground.Active = false;
        Refresh();
        UpdateSprite(_background, sprite, position);
    }

    /// <summary>Without a sprite, the colour stays over the picture until the next one is shown.</summary>
    public Task CrossFadeAsync(
        Sprite? sprite,
        Color color,
        float duration,
        BackgroundPositionDefine? position,
        CancellationToken token = default
    )
    {
        var fade = BeginOverlay(sprite, color, position).Then(_subBackground.AlphaTo(1, duration));
        if (sprite is not null)
            fade.Call(() => Simple(sprite, position));
        return fade.FinishAsync(token);
    }

    /// <summary>Takes the duration twice: into the colour, and out of it. The picture takes the new position at once.</summary>
    public Task TransitionColorAsync(
        Sprite sprite,
        float duration,
        Color color,
        BackgroundPositionDefine? position,
        CancellationToken token = default
    ) =>
        BeginOverlay(null, color, position)
            .Then(_subBackground.AlphaTo(1, duration))
            .Call(() =>
            {
                _background.Color = Color.White;
                UpdateSprite(_background, sprite, position);
            })
            .Then(_subBackground.AlphaTo(0, duration))
            .Call(() => Simple(sprite, position))
            .FinishAsync(token);

    /// <summary>The stage has one background: hiding it by name leaves it dark, ready for the next picture.</summary>
    protected override void OnHidden()
    {
        _fadeSequence.SetResult();
        _subBackground.Active = false;
        (_background.Sprite, _background.Color, Node.Opacity) = (Plain, Color.Black, 1);
    }

    protected override Node Build() =>
        Stack(
            Add(_background)
                .Size(_backgroundSize.X, _backgroundSize.Y)
                .At(Anchor.Center)
                .With(Add(_subBackground).Hidden())
        );

    /// <summary>
    /// Gives a layer its picture at the picture's own size in pixels; without one, the layer is a plain rectangle of
    /// its colour at the laid-out size. The position always goes to the main one, which the other follows.
    /// </summary>
    protected virtual void UpdateSprite(Image bgImage, Sprite? sprite, BackgroundPositionDefine? position)
    {
        SetSprite(bgImage, sprite);
        bgImage.Node.Size = sprite?.Size ?? _backgroundSize;
        SetPosition(position);
    }

    /// <summary>A layer without a picture shows a plain rectangle of its colour.</summary>
    protected static void SetSprite(Image bgImage, Sprite? sprite) => bgImage.Sprite = sprite ?? Plain;

    /// <summary>Scales and moves the main picture, whichever layer took the sprite; nothing without a position.</summary>
    protected void SetPosition(BackgroundPositionDefine? position)
    {
        if (position is not null)
            (_background.Node.Scale, _background.Node.Position) = position;
    }

    TweenSequence BeginOverlay(Sprite? sprite, Color color, BackgroundPositionDefine? position)
    {
        var sequence = _fadeSequence.Initialize();
        // A colour background is what the transition starts from, not the picture that it hid. The layer's own tint
        // is no guide: a picture request has made it white by now.
        if (IsSubBackgroundActive)
            (_background.Sprite, _background.Color) = (Plain, _colorShown);
        _subBackground.Active = true;
        _subBackground.Color = color.WithAlpha(0);
        UpdateSprite(_subBackground, sprite, position);
        return sequence;
    }
}
