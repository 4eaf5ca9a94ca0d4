using Dorvel.ADV;
using Zarvo.Story.Characters.Views;

namespace Zarvo.Story.Effects;

/// <summary>Clears the stage behind a coloured sheet. Post effects, wipes and sound stay as they are.</summary>
sealed class ZarvoADVViewResetManager : View
{
    readonly ZarvoADVViewReset _viewReset = new();

    public string? CurrentBackgroundColor { get; private set; }

    /// <summary>Of the last reset's sheet, as "#RRGGBB".</summary>
    public string? CurrentTransitionColor { get; private set; }

    public async Task ViewResetAsync(
        ADVFunctionProvider provider,
        string? backgroundName,
        string? positionName,
        string? backgroundColor,
        Color effectColor,
        float duration,
        CancellationToken token
    )
    {
        (CurrentBackgroundColor, CurrentTransitionColor) = (backgroundColor, "#" + effectColor.ToHex());
        _viewReset.Color = effectColor;
        await _viewReset.FadeAsync(0, 1, duration, token);

        var objects = provider.Require<ADVViewObjectManager>();
        string[] names =
        [
            .. objects.GetNameAll<ADVViewCharacter>(),
            .. objects.GetNameAll<ADVViewMessageWindow>(),
            .. objects.GetNameAll<ADVViewItem>(),
        ];
        await Task.WhenAll(names.Select(name => objects.HideAsync(name, fadeOut: false)));
        await provider.Require<ZarvoADVCardAnimationManager>().HideAsync(token);
        provider.Require<ADVMessageManager>().UpdateSpeaker(null, 0);

        var backgrounds = provider.Require<ADVBackgroundImageManager>();
        if (!string.IsNullOrEmpty(backgroundName))
            await backgrounds.ShowImageAsync(backgroundName, positionName, token: token);
        if (!string.IsNullOrEmpty(backgroundColor))
            await backgrounds.ShowColorAsync(
                Color.TryParse(backgroundColor, out var color) ? color : Color.Clear,
                token: token
            );
        await _viewReset.FadeAsync(1, 0, duration, token);
    }

    protected override Node Build() => Stack(Add(_viewReset));
}

/// <summary>The full-screen sheet that covers the stage while it is cleared.</summary>
sealed class ZarvoADVViewReset() : ADVViewSheet(Color.Black)
{
    public Color Color
    {
        get => Sheet.Color;
        set => Sheet.Color = value;
    }
}

[ADVCommand("リセット")]
sealed class ZarvoADVCommandViewReset : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    float Duration = 0;

    [ADVCommandParam("背景")]
    string? _backgroundName = null;

    [ADVCommandParam("色背景")]
    string? _backgroundColor = null;

    [ADVCommandParam("演出色")]
    string? _colorStr = null;

    [ADVCommandParam("位置")]
    string? _position = null;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        // Without one the sheet is opaque black; a given colour is read as it stands.
        var color = new Color(0, 0, 0, 1);
        if (_colorStr is not null)
            Color.TryParse(_colorStr, out color);
        try
        {
            await provider
                .Require<ZarvoADVViewResetManager>()
                .ViewResetAsync(provider, _backgroundName, _position, _backgroundColor, color, Scaled(Duration), Token);
        }
        catch (OperationCanceledException) when (Token.IsCancellationRequested)
        {
            // An effect cut ends the reset where it stands, and the story goes on.
        }
    }
}
