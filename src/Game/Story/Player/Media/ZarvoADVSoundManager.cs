/*
 * Loads a story's voice and effect banks and plays general voices. CreateAsync builds the manager
 * with the scenario's voices, and InitializeAsyncZarvo has to fill the two dictionaries before a
 * general voice can be found. Find then joins a voice's id with the speaker's bank into a
 * controller and a cue, for the existence check and the playback alike.
 */
using Dorvel.ADV;
using Dorvel.Sound;
using Zarvo.Story.Functions;

namespace Zarvo.Story.Player.Media;

/// <summary>Fetches a story's banks, and adds general voices: short lines that any speaker with a bank can say.</summary>
sealed class ZarvoADVSoundManager : ADVSoundManager
{
    public const string SeAcbTableName = "sound_se_acb_table";
    public const string GeneralVoiceTableName = "sound_general_voice_table";

    /// <summary>By a general voice's name, its id.</summary>
    public OrderedDictionary<string, string> GeneralVoiceIdDictionary { get; } = [];

    /// <summary>By speaker, their bank and the name of its cues, with {0} for the id.</summary>
    public OrderedDictionary<string, (string CueSheet, string CueFormat)> GeneralVoiceFileDictionary { get; } = [];

    /// <summary>Waits for the scenario's voices, but not for the effect banks.</summary>
    public static async Task<ZarvoADVSoundManager> CreateAsync()
    {
        var manager = new ZarvoADVSoundManager();
        manager.AddVoicePlayer(await DownloadVoiceFileAsync(ZarvoADVExternalDataTools.CurrentScenario?.VoiceFileName));
        // The first field of a row names a bank. The downloads run side by side, so a bank may
        // still be missing when the manager is returned.
        await ADVUtility.GetTableData(SeAcbTableName, fields => manager.AddSeBankAsync(fields[0]).Forget(), 1);
        return manager;
    }

    /// <summary>The name of the file's cue sheet, or null when it cannot be had.</summary>
    public static async Task<string?> DownloadVoiceFileAsync(string? fileName)
    {
        var cueSheet = $"OnDemand/{fileName}";
        // The name "ep01" gives the cue sheet OnDemand/ep01; an empty name gives null without a
        // download.
        return !string.IsNullOrEmpty(fileName) && await DownloadAsync(cueSheet) ? cueSheet : null;
    }

    public Task InitializeAsyncZarvo() =>
        ADVUtility.GetTableData(
            GeneralVoiceTableName,
            fields =>
            {
                // A row marked with @ defines a voice, any other a speaker. The rows "@, 03,
                // laugh" and "A, bank_a, a_{0}" together make the cue a_03 for speaker A. A later
                // row with the same key replaces the earlier one.
                if (fields[0] is "@" or "＠")
                    GeneralVoiceIdDictionary[fields[2]] = fields[1];
                else
                    GeneralVoiceFileDictionary[fields[0]] = (fields[1], fields[2]);
            },
            3
        );

    public List<string> GetGeneralVoiceList() => [.. GeneralVoiceIdDictionary.Keys];

    public bool IsExistGeneralVoice(string speaker, string voiceName) =>
        Find(speaker, voiceName) is var (controller, cue) && controller.IsExist(cue);

    public Playback PlayGeneralVoice(string speaker, string voiceName)
    {
        if (Find(speaker, voiceName) is var (controller, cue))
        {
            // Done only once the voice is found, so an unknown name does not cut off a voice that
            // is sounding.
            StopAllVoices();
            return controller.PlayVoice(cue, isLipSync: false);
        }
        // A known voice name means that the speaker is the one missing; when both are unknown, the
        // voice is reported.
        ADVDebugLog.LogError(
            GeneralVoiceIdDictionary.ContainsKey(voiceName)
                ? $"汎用ボイスが定義されていない話者です：{speaker}"
                : $"不明な汎用ボイスです：{voiceName}"
        );
        return default;
    }

    static Task<bool> DownloadAsync(string cueSheet) =>
        ZarvoADVAssetLoader.DownloadFromServerAsync(AudioUtility.GetAssetPath(cueSheet));

    async Task AddSeBankAsync(string cueSheet)
    {
        // The manager may have been destroyed during the download, so this is asked after the
        // wait.
        if (await DownloadAsync(cueSheet) && !IsDestroyed)
            AddSePlayer(cueSheet);
    }

    (IVoiceController Controller, string Cue)? Find(string speaker, string voiceName)
    {
        if (
            !GeneralVoiceIdDictionary.TryGetValue(voiceName, out var id)
            || !GeneralVoiceFileDictionary.TryGetValue(speaker, out var bank)
        )
            return null;
        // A controller the speaker already has goes before the table's bank, and the cue is then
        // looked for there. A new one is registered even when the caller only asks whether the
        // voice exists.
        var controller = GetCharacterVoiceController(speaker) ?? new GeneralVoiceController(new(bank.CueSheet));
        AddCharacterVoiceController(speaker, controller);
        return (controller, string.Format(bank.CueFormat, id));
    }

    sealed record GeneralVoiceController(VoicePlayer VoicePlayer) : IVoiceController
    {
        /// <summary>
        /// The lip sync flag has no effect here; the cue is simply played.
        /// </summary>
        public Playback PlayVoice(string cueName, bool isLipSync) => VoicePlayer.Play(cueName);

        public void StopVoice() => VoicePlayer.Stop();

        public bool IsExist(string cueName) => VoicePlayer.HasCue(cueName);
    }
}
