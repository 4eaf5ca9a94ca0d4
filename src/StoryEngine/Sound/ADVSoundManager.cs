/*
 * Plays a story's music, effects and voices, translating the names in scripts into cues.
 * InitializeAsync fills the two name tables, and a name that a table lacks is used as it stands.
 * AddSePlayer and AddVoicePlayer register the sheets, which PlaySE and PlayVoice search in order
 * of registration. OnDestroy disposes those players but not the music player, which may come from
 * ADVPlayParams and be in use beyond this story.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Dorvel.Sound;

namespace Dorvel.ADV;

/// <summary>The music, effects and voices of one story, by the names that scripts use.</summary>
public partial class ADVSoundManager
{
    public const string BgmTableName = "sound_bgm_table";
    public const string SeTableName = "sound_se_table";

    readonly List<VoicePlayer> _voicePlayers = [];
    readonly List<SEPlayer> _sePlayers = [];
    readonly BGMPlayer _bgmPlayer = ADVPlayParams.Instance.BgmPlayer ?? new();
    readonly Dictionary<string, IVoiceController> _characterVoices = [];
    readonly List<(string Cue, Playback Playback)> _sePlaybacks = [];

    /// <summary>A value is a cue sheet, with the cue's number in parentheses unless it is 0.</summary>
    public Dictionary<string, string> BgmTable { get; } = [];
    public Dictionary<string, string> SeTable { get; } = [];
    public float DefaultBgmFadeTime { get; } = (ADVPlayParams.Instance.Config ?? new()).DefaultBgmFadeTime;

    /// <summary>Rewrites a name before it is looked up.</summary>
    public Func<string, string?>? BgmNameConverter { get; set; }
    public float BgmVolume => _bgmPlayer.Volume;

    protected bool IsDestroyed { get; private set; }

    /// <summary>
    /// Assigning kills the fade before it, so two fades never drive the volume at once. Assigning
    /// null only stops the running one.
    /// </summary>
    Tween? VolumeFade
    {
        set
        {
            field?.Kill();
            field = value;
        }
    }

    public async Task InitializeAsync()
    {
        await ADVUtility.FillTableAsync(BgmTableName, BgmTable, notFoundLogType: null);
        await ADVUtility.FillTableAsync(SeTableName, SeTable, notFoundLogType: null);
    }

    public void AddVoicePlayer(string? cueSheetName, LowLatencyMode lowLatencyMode = LowLatencyMode.Auto)
    {
        // A sheet is registered once: a second call with its name changes nothing, not even the
        // latency mode. A null or empty name is ignored.
        if (!string.IsNullOrEmpty(cueSheetName) && _voicePlayers.All(player => player.CueSheetName != cueSheetName))
            _voicePlayers.Add(new(cueSheetName, lowLatencyMode));
    }

    public void AddSePlayer(string? cueSheetName, LowLatencyMode lowLatencyMode = LowLatencyMode.Auto)
    {
        if (!string.IsNullOrEmpty(cueSheetName) && _sePlayers.All(player => player.CueSheetName != cueSheetName))
            _sePlayers.Add(new(cueSheetName, lowLatencyMode));
    }

    public bool HasVoice(string cueName) => _voicePlayers.Any(player => player.HasCue(cueName));

    public Playback PlayVoice(string cueName, float volume = 1)
    {
        // The voice before is cut off even when no sheet holds the new cue, in which case the
        // default Playback is returned.
        StopVoice();
        return _voicePlayers.Find(player => player.HasCue(cueName))?.Play(cueName, volume) ?? default;
    }

    public void StopVoice() => _voicePlayers.ForEach(player => player.Stop());

    public void StopCharacterVoices()
    {
        foreach (var controller in _characterVoices.Values)
            controller.StopVoice();
    }

    public void StopAllVoices()
    {
        StopCharacterVoices();
        StopVoice();
    }

    public void AddCharacterVoiceController(string characterName, IVoiceController voiceController) =>
        _characterVoices[characterName] = voiceController;

    public bool RemoveCharacterVoiceController(string characterName) => _characterVoices.Remove(characterName);

    public IVoiceController? GetCharacterVoiceController(string characterName) =>
        _characterVoices.GetValueOrDefault(characterName);

    /// <param name="fadeTime">Seconds. Null or a negative time is the default.</param>
    public void SetBGMFadeTime(float? fadeTime) =>
        _bgmPlayer.SetFadeTime((int)((fadeTime >= 0 ? fadeTime.Value : DefaultBgmFadeTime) * 1000));

    public void SetBGMVolume(float volume, float fadeTime = 0)
    {
        // Assigned even without a fade, because a fade still running would overwrite the volume
        // set below. A time of zero or less takes effect at once.
        VolumeFade = fadeTime > 0 ? Tween.Value(BgmVolume, volume, fadeTime, _bgmPlayer.SetVolume) : null;
        if (fadeTime <= 0)
            _bgmPlayer.SetVolume(volume);
    }

    public void PlayBGM(string bgmName, bool forceSinglePlay = false)
    {
        // The converter comes first, then the table, then the number. If the table turns a name
        // into "theme(3)", the sheet is "theme" and the cue 3; plain "theme" plays cue 0. A
        // converter that returns null leaves the name as it was.
        var name = BgmNameConverter?.Invoke(bgmName) ?? bgmName;
        var sheet = BgmTable.GetValueOrDefault(name, name);
        var cueId = 0;
        if (NumberedCue().Match(sheet) is { Success: true, Groups: var parts })
        {
            // No sheet holds a cue beyond the numbers of its kind, so such a name plays nothing, as an unknown cue.
            if (!int.TryParse(parts[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out cueId))
            {
                ADVDebugLog.LogError($"BGMのキュー番号が大きすぎます : {sheet}");
                return;
            }
            sheet = parts[1].Value;
        }
        if (ADVUtility.CheckPath(sheet))
            _bgmPlayer.Play(sheet, cueId, forceSinglePlay);
    }

    /// <summary>
    /// The caller gives the cue number, so the converter is not asked and a number in parentheses
    /// is not split off.
    /// </summary>
    public void PlayBGM(string cueName, int cueId) =>
        _bgmPlayer.Play(BgmTable.GetValueOrDefault(cueName, cueName), cueId);

    public void StopBGM() => _bgmPlayer.Stop();

    public Playback PlaySE(string cueName, bool loop = false, float volume = 1)
    {
        var cue = SeTable.GetValueOrDefault(cueName, cueName);
        var playback = _sePlayers.Find(player => player.HasCue(cue))?.Play(cue, loop, volume) ?? default;
        // Kept under the translated cue, which is why StopSE translates its name in the same way
        // before comparing. An entry stays until StopEffects removes it, even if its sound has
        // ended.
        _sePlaybacks.Add((cue, playback));
        return playback;
    }

    public void StopSE(string cueName) => StopEffects(cue => cue == SeTable.GetValueOrDefault(cueName, cueName));

    /// <summary>Stops every effect, looping or not.</summary>
    public void StopAllLoopSe() => StopEffects(_ => true);

    /// <summary>Ends the story's sounds and unloads their sheets. The music plays on, at full volume.</summary>
    public void OnDestroy()
    {
        IsDestroyed = true;
        // Sounds are stopped while their players still exist; the disposal comes after.
        StopAllLoopSe();
        StopAllVoices();
        _sePlayers.ForEach(player => player.Dispose());
        _voicePlayers.ForEach(player => player.Dispose());
        foreach (var controller in _characterVoices.Values)
            controller.VoicePlayer?.Dispose();
        _sePlayers.Clear();
        _voicePlayers.Clear();
        // This also kills a running volume fade, which would otherwise go on changing a music
        // player that outlives the story.
        SetBGMVolume(1);
    }

    /// <summary>
    /// Stops each matching playback, so an effect started twice under one cue ends twice, and then
    /// forgets them by the same test.
    /// </summary>
    void StopEffects(Predicate<string> isMeant)
    {
        foreach (var (_, playback) in _sePlaybacks.Where(entry => isMeant(entry.Cue)))
            playback.Stop();
        _sePlaybacks.RemoveAll(entry => isMeant(entry.Cue));
    }

    /// <summary>
    /// The first group is greedy, so only the last parentheses count: "a(1)(2)" gives "a(1)" and 2.
    /// The class [0-9] keeps out the other Unicode digits that \d would accept.
    /// </summary>
    [GeneratedRegex(@"^(.*)\(([0-9]+)\)$")]
    private static partial Regex NumberedCue();
}
