namespace Dorvel.ADV;

[ADVCommand("背景")]
public class ADVCommandBackgroundImage : ADVSubCommandBase, IADVResourceRequiredCommand
{
    [ADVCommandParam("位置")]
    string? _position = null;

    [ADVCommandParam("演出")]
    string? _transitionType = null;

    [ADVCommandParam("時間")]
    float _duration = 0;

    [ADVCommandParam(isRequired: true)]
    public string BackgroundName { get; private set; } = "";

    /// <summary>Asks for the same background again at once; set by the first run, and spent by a cut.</summary>
    Action? _cancelAction;

    public string ResourceName => BackgroundName;

    /// <summary>
    /// Shows the end of the background that the line asked for, leaving the command's token alone: what a derived
    /// command runs after the background goes on in its own time.
    /// </summary>
    public override void DoCancelCommand(ADVFunctionProvider provider)
    {
        var cancelAction = _cancelAction;
        _cancelAction = null;
        cancelAction?.Invoke();
    }

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        ADVDebugLog.Log("背景　コマンドを実行");
        ADVDebugLog.Log($"Background Image: {BackgroundName}");
        await base.CommandAsync(provider);
        var backgrounds = provider.Require<ADVBackgroundImageManager>();
        provider.Get<ADVViewObjectManager>()?.Add(BackgroundName, backgrounds.BackgroundView);
        _cancelAction ??= () =>
            backgrounds.ShowImageAsync(BackgroundName, _position, 0, _transitionType, Token).Forget();
        await backgrounds.ShowImageAsync(BackgroundName, _position, Scaled(_duration), _transitionType, Token);
    }
}

[ADVCommand("色背景")]
public sealed class ADVCommandBackgroundColor : ADVSubCommandBase
{
    [ADVCommandParam("時間")]
    float _duration = 0;

    [ADVCommandParam(isRequired: true)]
    public string ColorStr { get; private set; } = "";

    /// <summary>Asks for the same colour again at once; set by the first run, and spent by a cut.</summary>
    Action? _cancelAction;

    public override void DoCancelCommand(ADVFunctionProvider provider)
    {
        var cancelAction = _cancelAction;
        _cancelAction = null;
        cancelAction?.Invoke();
    }

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        Color.TryParse(ColorStr, out var color);
        LogStart($"Background Color: color:r{color.R}/g{color.G}/b{color.B}/a{color.A}");
        await base.CommandAsync(provider);
        var backgrounds = provider.Require<ADVBackgroundImageManager>();
        _cancelAction ??= () => backgrounds.ShowColorAsync(color, 0, Token).Forget();
        await backgrounds.ShowColorAsync(color, Scaled(_duration), Token);
    }
}

/// <summary>Fades the sheet in front of the characters. An effect cut does not shorten it.</summary>
[ADVCommand("前景")]
public sealed class ADVCommandForegroundImage : ADVCommandBase, IADVSubCommand
{
    [ADVCommandParam("From", isRequired: true)]
    float _from = 0;

    [ADVCommandParam("To", isRequired: true)]
    float _to = 0;

    [ADVCommandParam("時間", isRequired: true)]
    float _duration = 0;

    bool _canCancel;

    /// <summary>Shows the end of a fade that has begun; one that has not yet begun is left to come.</summary>
    public void DoCancelCommand(ADVFunctionProvider provider)
    {
        if (!_canCancel)
            return;
        _canCancel = false;
        FadeAsync(provider, 0).Forget();
    }

    protected override Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        _canCancel = true;
        return FadeAsync(provider, Scaled(_duration));
    }

    Task FadeAsync(ADVFunctionProvider provider, float duration) =>
        provider.Require<ADVForegroundImageManager>().FadeAsync(_from, _to, duration);
}

/// <summary>
/// Shows a background, then fades the sheet behind the characters. The duration is the sheet's. A cut line shows the
/// background's end, and the sheet's fade runs on; an effect cut ends both.
/// </summary>
[ADVCommand("中景")]
public sealed class ADVCommandMiddlegroundImage : ADVCommandBackgroundImage
{
    [ADVCommandParam("From", isRequired: true)]
    float _from = 0;

    [ADVCommandParam("To", isRequired: true)]
    float _to = 0;

    [ADVCommandParam("時間", isRequired: true)]
    float _duration = 0;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        await provider.Require<ADVMiddlegroundImageManager>().FadeAsync(_from, _to, Scaled(_duration), Token);
    }
}
