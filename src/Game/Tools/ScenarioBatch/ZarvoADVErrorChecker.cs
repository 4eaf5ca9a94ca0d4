/*
 * Looks up what each script command names and logs an error when the lookup finds nothing.
 * InitializeAsync has to finish for a file before its commands go to CheckCommand one by one,
 * because it sets the scenario name and the voice bank that voice lines are checked against. The
 * bank belongs to one file at a time, and without one voice lines go unchecked.
 */
using Dorvel.ADV;
using Dorvel.Sound;
using Zarvo.Story.Characters.Stage;
using Zarvo.Story.Player.Media;
using Zarvo.Story.Player.Messages;

namespace Zarvo.Tools.ScenarioBatch;

/// <summary>
/// Checks the commands of scenario files against the music, effect, background, character and voice tables, and
/// logs an error line for each name that nothing defines.
/// </summary>
sealed class ZarvoADVErrorChecker(ADVFunctionProvider provider, bool _voiceErrorCheck)
{
    /// <summary>
    /// The lines that a version-control merge leaves around a conflict; a message that contains one
    /// was never merged by hand.
    /// </summary>
    static readonly string[] ConflictMarkers = ["<<<<<<<", "=======", ">>>>>>>"];

    readonly ZarvoADVMessageParameterManager? _messageParameters =
        provider.Get<ADVMessageParameterManager>() as ZarvoADVMessageParameterManager;
    readonly ZarvoADVCharacterManager? _characters = provider.Get<ZarvoADVCharacterManager>();
    readonly ADVMessageManager? _messages = provider.Get<ADVMessageManager>();
    readonly ADVSoundManager? _sound = provider.Get<ADVSoundManager>();
    readonly ADVBackgroundImageManager? _backgrounds = provider.Get<ADVBackgroundImageManager>();
    readonly Func<string, string> _bgNameConverter = AdvResourceScheduleMaster.GetConverterImageBg();
    readonly Func<string, string> _bgmNameConverter = AdvResourceScheduleMaster.GetConverterSoundBgm();
    string _scenarioName = "";
    string? _acbName;
    AudioBank? _acbFile;

    public async Task InitializeAsync(string scenarioPath)
    {
        _scenarioName = Path.GetFileNameWithoutExtension(scenarioPath);
        // The previous file's bank goes first, while its name is still known. Keeping it would
        // check this file's voices against the wrong bank.
        if (_acbName is not null)
            Audio.RemoveBank(_acbName);
        (_acbName, _acbFile) = (null, null);
        if (!_voiceErrorCheck)
            return;
        if (
            ScenarioMaster
                .GetList()
                .FirstOrDefault(row => (row.FileName ?? "").EndsWith(_scenarioName, StringComparison.Ordinal))
            is not { } row
        )
        {
            ADVDebugLog.LogError($"ScenarioMasterが見つかりません：{scenarioPath}");
            return;
        }
        // A scenario without a voice file is no error; the bank stays null and its voice lines are
        // skipped.
        if (string.IsNullOrEmpty(row.VoiceFileName))
            return;
        // The name is kept even when no bank comes back, so that the next call still removes it. A
        // failed download leaves both null and leads to the error below.
        if (await ZarvoADVSoundManager.DownloadVoiceFileAsync(row.VoiceFileName) is { } cueSheet)
            (_acbName, _acbFile) = (cueSheet, AudioUtility.GetOrAddAcb(cueSheet));
        if (_acbFile is null)
            ADVDebugLog.LogError(
                $"ボイスファイルが見つかりません：{AudioUtility.GetAssetPath($"OnDemand/{row.VoiceFileName}")}"
            );
    }

    /// <summary>
    /// Null and commands of other kinds match no case and pass without a line.
    /// </summary>
    public void CheckCommand(ADVCommandBase? command)
    {
        switch (command)
        {
            case ADVCommandBGM bgm:
                // The name is converted before the lookup, but the log shows it as the script has
                // it. Comparing with true makes a missing sound manager report every name as
                // undefined.
                if (_sound?.BgmTable.ContainsKey(_bgmNameConverter(bgm.BgmName)) != true)
                    ADVDebugLog.LogError($"BGM未定義：{bgm.BgmName}");
                break;
            case ADVCommandSE se:
                if (_sound?.SeTable.ContainsKey(se.CueName) != true)
                    ADVDebugLog.LogError($"SE未定義：{se.CueName}");
                break;
            case ADVCommandBackgroundImage background:
                if (_backgrounds?.ToResourcePath(_bgNameConverter(background.BackgroundName)) is null)
                    ADVDebugLog.LogError($"背景未定義：{background.BackgroundName}");
                break;
            case ZarvoADVCommandSpeaker speaker:
                CheckSpeaker(speaker);
                break;
            case ADVCommandMessage message:
                var text = message.GetConvertedMessage(provider);
                if (ConflictMarkers.Any(marker => text.Contains(marker, StringComparison.Ordinal)))
                    ADVDebugLog.LogError($"有不正確的訊息：{text}");
                _messages?.WarningChecker(text, ADVDebugLog.LogType.Warning);
                break;
            case ADVCommandVoice voice when _acbFile is not null:
                if (_acbFile.Find(voice.CueName) is null)
                    ADVDebugLog.LogError($"ボイスが見つかりません：{_scenarioName}：{voice.CueName}");
                break;
        }
    }

    void CheckSpeaker(ZarvoADVCommandSpeaker speaker)
    {
        var name = speaker.SpeakerName;
        // Set before the checks, so the current speaker changes even when the name turns out to be
        // undefined.
        _messageParameters?.SetCurrentSpeaker(name, speaker.SpeakerState);
        var loader = _characters?.ResourceLoader;
        // An empty or null face is not checked. The face and the speaker are judged apart, so one
        // command can log two errors.
        if (speaker.FaceName is { Length: > 0 } face && loader?.GetAtlasFaceName(name, face) is null)
            ADVDebugLog.LogError($"表情が未定義：{name}：{face}");
        if (loader?.CharacterIdDictionary.ContainsKey(name) != true)
            ADVDebugLog.LogError($"未定義的話者がいます：{name}");
    }
}
