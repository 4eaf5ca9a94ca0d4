/*
 * Lets scripts start and stop the music and change its volume through the ADVSoundManager. The
 * fade time is handed over in a call of its own, made before the music is started or stopped.
 */
namespace Dorvel.ADV;

[ADVCommand("音BGM")]
public sealed class ADVCommandBGM : ADVCommandBase
{
    [ADVCommandParam("時間")]
    float _fadeTime = -1;

    [ADVCommandParam(isRequired: true)]
    string _bgmName = "";

    public string BgmName => _bgmName;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart($"BGM: {BgmName}", " ");
        await base.CommandAsync(provider);
        var sound = provider.Require<ADVSoundManager>();
        // Effect cut mode overrides the script's time with 0. Otherwise the unset -1 selects the
        // manager's default, while a written 0 stays 0.
        sound.SetBGMFadeTime(PlayParams.IsEffectCutMode ? 0 : _fadeTime);
        sound.PlayBGM(BgmName);
    }
}

[ADVCommand("音BGM音量")]
public sealed class ADVCommandBGMVolume : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    float _volume = 1;

    /// <summary>
    /// Left at -1, the volume changes at once: SetBGMVolume has no default fade to fall back on.
    /// </summary>
    [ADVCommandParam("時間")]
    float _fadeTime = -1;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        await base.CommandAsync(provider);
        provider.Require<ADVSoundManager>().SetBGMVolume(_volume, _fadeTime);
    }
}

[ADVCommand("音BGM停止")]
public sealed class ADVCommandStopBGM : ADVCommandBase
{
    [ADVCommandParam("時間")]
    float _fadeTime = -1;

    protected override Task CommandAsync(ADVFunctionProvider provider)
    {
        Log.Info("Stop BGM:");
        var sound = provider.Require<ADVSoundManager>();
        sound.SetBGMFadeTime(_fadeTime);
        sound.StopBGM();
        return Task.CompletedTask;
    }
}
