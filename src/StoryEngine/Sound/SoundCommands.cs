/*
 * Lets scripts play and stop effects, silence everything, and prepare the voice of a message. The
 * work is done by the ADVSoundManager; the voice command also leaves its playback and a replay
 * action with the ADVMessageManager.
 */
using Dorvel.Sound;

namespace Dorvel.ADV;

[ADVCommand("音SE")]
public sealed class ADVCommandSE : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _cueName = "";

    [ADVCommandParam("ループ")]
    int _loop = 0;

    [ADVCommandParam("終了待ち")]
    int _waitFinish = 0;

    [ADVCommandParam("音量")]
    float _volume = 1;

    public string CueName => _cueName;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart($"SE: {CueName}", " ");
        await base.CommandAsync(provider);
        // Either mode alone drops the effect, a looping one included, so a loop passed over in
        // this way does not start later.
        if (PlayParams.IsSkipMode || PlayParams.IsEffectCutMode)
            return;
        var playback = provider.Require<ADVSoundManager>().PlaySE(CueName, _loop != 0, _volume);
        // A loop has no end to wait for, so the wait applies only to an effect played once.
        // Cancelling the wait does not fail the command.
        if (_loop == 0 && _waitFinish != 0)
            await playback.WaitFinishedAsync(Token).SuppressCancellation();
    }
}

[ADVCommand("音SE停止")]
public sealed class ADVCommandStopSE : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _cueName = "";

    protected override Task CommandAsync(ADVFunctionProvider provider)
    {
        provider.Require<ADVSoundManager>().StopSE(_cueName);
        return Task.CompletedTask;
    }
}

[ADVCommand("音停止")]
public sealed class ADVCommandStopSound : ADVCommandBase
{
    protected override Task CommandAsync(ADVFunctionProvider provider)
    {
        Log.Info("Stop Sound:");
        var sound = provider.Require<ADVSoundManager>();
        sound.StopBGM();
        sound.StopAllLoopSe();
        sound.StopAllVoices();
        return Task.CompletedTask;
    }
}

/// <summary>The voice of the next message.</summary>
[ADVCommand("音Voice")]
public sealed class ADVCommandVoice : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _cueName = "";

    [ADVCommandParam("音量")]
    float _volume = 1;

    public string CueName => _cueName;

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        ADVDebugLog.Log($"音Voice コマンドを実行: {CueName}");
        await base.CommandAsync(provider);
        var sound = provider.Require<ADVSoundManager>();
        // Without the cue, the message manager keeps whatever playback and replay action it had.
        if (!sound.HasVoice(CueName))
            return;

        var messages = provider.Require<ADVMessageManager>();
        // A voice is dropped only when both modes are on, whereas an effect is dropped by either.
        if (!(PlayParams.IsSkipMode && PlayParams.IsEffectCutMode))
            messages.VoicePlayback = sound.PlayVoice(CueName, _volume);
        // Set even when the voice was not played just now, so it can still be heard on request, at
        // the same volume.
        messages.LastVoiceAction = () => sound.PlayVoice(CueName, _volume);
    }
}
