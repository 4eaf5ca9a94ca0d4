/*
 * Commands that steer the flow of a scene: calling another scene, running a block in order or all
 * at once, shielding a block from effect cuts, waiting and logging. The block commands leave the
 * work to their nested commands and finish when those do.
 */
namespace Dorvel.ADV;

[ADVCommand("@Call")]
public sealed class ADVCommandCallScene : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _sceneName = "";

    public string SceneName => _sceneName;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        ADVDebugLog.Log($"@Call：{SceneName}");
        await base.CommandAsync(provider);
        if (provider.Get<ADVScenePlayer>() is { } player)
            await provider.CallAsync(() => player.PlaySceneAsync(SceneName));
        else
            ADVDebugLog.LogError("ADVScenePlayerが見つかりません");
    }
}

[ADVCommand("@Sequence")]
public sealed class ADVCommandSequence : ADVNestCommandBase
{
    protected override Task CommandAsync(ADVFunctionProvider provider) => PlayBlockAsync(provider);
}

[ADVCommand("@Parallel")]
public sealed class ADVCommandParallel : ADVNestCommandBase
{
    /// <summary>
    /// ConvertAll starts the commands in list order without awaiting any, and the block lasts as
    /// long as its slowest command.
    /// </summary>
    protected override Task CommandAsync(ADVFunctionProvider provider) =>
        Task.WhenAll(NestedCommandList.ConvertAll(command => command.DoCommandAsync(provider)));
}

/// <summary>A block whose effects a tap cannot cut short.</summary>
[ADVCommand("@演出カット無効")]
public sealed class ADVCommandDisableEffectCut : ADVNestCommandBase
{
    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        // Clearing CanEffectCut does not end a cut that is already on, and commands starting under
        // one would be cut, so the mode is cleared first.
        PlayParams.EffectCutMode.Value = false;
        PlayParams.CanEffectCut = false;
        await PlayBlockAsync(provider);
        PlayParams.CanEffectCut = true;
    }
}

[ADVCommand("待")]
public sealed class ADVCommandWait : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    float _duration = 0;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        // Must come before Token is read: it replaces the source, which an earlier run may have
        // left cancelled.
        await base.CommandAsync(provider);
        // At a view speed of 0.5, a wait of 2 lasts 1 second.
        await Tween.Delay(Scaled(_duration)).BoundTo(provider).FinishAsync(Token);
    }
}

/// <summary>A line on the console, for writers.</summary>
[ADVCommand("Debug")]
public sealed class ADVCommandDebug : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _str = "";

    protected override Task CommandAsync(ADVFunctionProvider provider)
    {
        Log.Info(_str);
        return Task.CompletedTask;
    }
}
