using Api.Jukebox.Top;

namespace Zarvo.Shops.Jukebox;

/// <summary>One track. Id 0 is home's own music, and a track that is no song has song id 0.</summary>
sealed record JukeboxItemViewModel(
    uint JukeboxBGMId,
    string AudioSourcePath,
    string JacketImagePath,
    uint MusicMasterId
)
{
    public bool IsDefault => JukeboxBGMId == 0;

    /// <summary>A song by its name; the theatre's own music by the screen it plays behind.</summary>
    public string Title =>
        Song?.Name
        ?? (
            IsDefault ? "預設BGM"
            : Enum.TryParse<BGM>(AudioSourcePath, out var sheet) ? ScreenOf(sheet)
            : "劇院BGM"
        );
    public string JacketPath => (MusicMasterId == 0 ? "MusicJacket/" : "MusicJacket/Rehearsal/") + JacketImagePath;

    /// <summary>The tempo: the song's, or else that of the music's file, 0 if it is not known.</summary>
    public float Bpm => Song?.Bpm ?? BgmResourceMaster.GetBPMByBgmFileName(AudioSourcePath);

    MusicMaster? Song => MusicMaster.GetOrDefault(MusicMasterId);

    static string ScreenOf(BGM sheet) =>
        sheet switch
        {
            BGM.bgm_1_title => "標題BGM",
            BGM.bgm_2_mypage => "首頁BGM",
            _ => "劇院BGM",
        };
}

/// <summary>How fast the lights move with a track.</summary>
sealed record JukeboxLightingViewModel(JukeboxItemViewModel Item)
{
    const float Minute = 60;

    /// <summary>Beats in a second, or 0 if the tempo is not known.</summary>
    public float LightingSpeed => Item.Bpm / Minute;
}

/// <summary>Makes a track the music of home on the server.</summary>
sealed class JukeboxItemRegisterUseCase(Api.Jukebox.Item.Register.IApiJukeboxItemRegisterUseCase api)
{
    /// <returns>Whether the server took the track.</returns>
    public async Task<bool> ConnectAsync(uint jukeboxBgmId) => (await api.ConnectAsync(jukeboxBgmId)).IsSucceeded;
}

/// <summary>The tracks that the player owns.</summary>
sealed class JukeboxTopUseCase(IApiJukeboxTopUseCase api)
{
    public static JukeboxItemViewModel GetDefaultBgmModel(string defaultBgmName, bool isSpecialDefaultBgm) =>
        new(0, defaultBgmName, isSpecialDefaultBgm ? "jacket_jukebox_particular" : "jacket_jukebox_default", 0);

    /// <summary>The tracks that the player owns.</summary>
    public async Task<JukeboxItemViewModel[]> GetModelsAsync() =>
        [
            .. ((await api.ConnectAsync()).JukeboxBGMIdList ?? [])
                .Select(id => JukeboxBgmMaster.GetOrDefault(id))
                .OfType<JukeboxBgmMaster>()
                .Select(row => new JukeboxItemViewModel(
                    row.Id,
                    row.InstAudioSource ?? "",
                    row.JacketResourceName ?? "",
                    row.MusicId
                )),
        ];
}
