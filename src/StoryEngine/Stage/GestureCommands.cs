/*
 * Script commands that make objects jump, zoom and shake. Each one logs its start, awaits the base
 * command, scales its time and then hands the work to ADVViewObjectManager; without a manager it
 * does nothing. Jump and shake go through ForEachTarget, while the zoom passes its name on as a
 * single object. The shake also keeps an action for being cut off, which DoCancelCommand uses up.
 */
namespace Dorvel.ADV;

[ADVCommand("ジャンプ")]
public sealed class ADVCommandJump : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _objectName = "";

    [ADVCommandParam("ジャンプ力", isRequired: true)]
    float _power = 0;

    [ADVCommandParam("回数", isRequired: true)]
    int _count = 0;

    [ADVCommandParam("時間", isRequired: true)]
    float _duration = 0;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        // JumpAsync spreads the hops over the whole duration, so 3 hops in 1.5 take 0.5 each and
        // peak at _power halfway. A count below 1 makes one hop, and a duration of 0 none.
        if (provider.Get<ADVViewObjectManager>() is { } objects)
            await ForEachTarget(_objectName, name => objects.JumpAsync(name, _power, _count, Scaled(_duration), Token));
    }
}

/// <summary>Zooms in on an object's body.</summary>
[ADVCommand("注目")]
public sealed class ADVCommandWatch : ADVSubCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _objectName = "";

    [ADVCommandParam("倍率", isRequired: true)]
    float _scale = 1;

    [ADVCommandParam("時間", isRequired: true)]
    float _duration = 0;

    [ADVCommandParam("固定")]
    int _fix = 0;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        // Without _fix the body springs back to scale 1 in a tenth of the time: a duration of 2
        // zooms for 2 and returns in 0.2.
        if (provider.Get<ADVViewObjectManager>() is { } objects)
            await objects.ChangeScaleToBodyAsync(_objectName, _scale, Scaled(_duration), _fix != 0, Token);
    }
}

[ADVCommand("シェイク")]
public sealed class ADVCommandShake : ADVSubCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _objectName = "";

    [ADVCommandParam("大きさ", isRequired: true)]
    float _power = 0;

    [ADVCommandParam("時間", isRequired: true)]
    float _duration = 0;

    [ADVCommandParam("ループ")]
    int _loop = 0;

    /// <summary>What the line being tapped past does to the shake; made at the first play after a cut.</summary>
    Action? _cancelAction;

    /// <summary>A plain shake settles at once; a looping one starts again for its whole time and goes on after its line.</summary>
    public override void DoCancelCommand(ADVFunctionProvider provider)
    {
        // Cleared before it runs, so a second cancel does nothing and the next play makes a fresh
        // action.
        var cancel = _cancelAction;
        _cancelAction = null;
        cancel?.Invoke();
    }

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        await base.CommandAsync(provider);
        var duration = Scaled(_duration);
        if (provider.Get<ADVViewObjectManager>() is not { } objects)
            return;
        var (loop, token) = (_loop != 0, Token);
        // Set before the shake is awaited, so that a cancel during the shake finds it. The looping
        // action captures this play's duration and token.
        _cancelAction ??= loop
            ? () => ForEachTarget(_objectName, name => objects.ShakeAsync(name, _power, duration, true, token)).Forget()
            : CutShort;
        await ForEachTarget(_objectName, name => objects.ShakeAsync(name, _power, duration, loop, token));
    }
}
