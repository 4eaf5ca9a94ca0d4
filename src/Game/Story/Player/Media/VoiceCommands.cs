/*
 * Script commands that have the speaker say a general voice, or that add voice banks to the
 * story's sound manager. The first hands its playback and a replay action to the message manager,
 * which uses them for a message. The other two fetch a bank through DownloadVoiceFileAsync and do
 * nothing without a sound manager.
 */
using Dorvel.ADV;
using Zarvo.Story.Functions;

namespace Zarvo.Story.Player.Media;

/// <summary>Has the present speaker say a general voice with the next message.</summary>
[ADVCommand("汎用Voice")]
sealed class ZarvoADVCommandGeneralVoice : ADVCommandBase
{
    /// <summary>Not 0: the line gets no replay button.</summary>
    [ADVCommandParam("非表示")]
    int _hide = 0;

    [ADVCommandParam(isRequired: true)]
    public string VoiceName { get; private set; } = "";

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        // A general voice is found by its speaker, so without one the command ends and leaves the
        // message manager untouched.
        if (provider.GetCurrentSpeaker() is not { Length: > 0 } speaker)
            return;
        await base.CommandAsync(provider);

        var messages = provider.Require<ADVMessageManager>();
        // The voice is left out only when skipping and effect cutting are both on; the replay
        // action below is set even then.
        if (!(PlayParams.IsSkipMode && PlayParams.IsEffectCutMode))
            messages.VoicePlayback = Play();
        if (_hide == 0)
            messages.LastVoiceAction = () => Play();

        // Gives an empty playback when there is no sound manager or the voice cannot be found.
        // Each replay runs the whole lookup again.
        Playback Play() => provider.GetSoundManager()?.PlayGeneralVoice(speaker, VoiceName) ?? default;
    }
}

[ADVCommand("音声ファイル追加読込")]
sealed class ZarvoADVCommandAddVoiceFile : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _fileName = "";

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        if (provider.GetSoundManager() is not { } sound)
            return;
        // A bank that cannot be had is only logged, and the script goes on.
        if (await ZarvoADVSoundManager.DownloadVoiceFileAsync(_fileName) is { } cueSheet)
            sound.AddVoicePlayer(cueSheet);
        else
            ADVDebugLog.LogError($"音声ファイルが見つかりません：{_fileName}");
    }
}

/// <summary>Loads a voice bank while a script is being written, and objects to one that is not the scenario's.</summary>
[ADVCommand("DEBUG_音声ファイル読込")]
sealed class ZarvoADVCommandDebugLoadVoice : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _fileName = "";

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        if (provider.GetSoundManager() is not { } sound)
            return;
        // The mismatch is only logged and the named file is requested all the same. With no
        // current scenario nothing is compared.
        if (ZarvoADVExternalDataTools.CurrentScenario is { } scenario && (scenario.VoiceFileName ?? "") != _fileName)
            ADVDebugLog.LogError(
                $"""
                ScenarioMasterと異なる音声ファイルを読み込んでいます
                  ScenarioId={scenario.ScenarioId}
                  マスターのファイル={scenario.VoiceFileName}
                  読み込んだファイル={_fileName}
                """
            );
        sound.AddVoicePlayer(await ZarvoADVSoundManager.DownloadVoiceFileAsync(_fileName));
    }
}
