using Zarvo.Jukebox;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Home.Data;

/// <summary>The music of one visit: an event's or the usual piece, unless the jukebox replaces it.</summary>
sealed class MyPageMusic(string? eventBgmName)
{
    readonly bool _isEventBgm = !string.IsNullOrEmpty(eventBgmName);

    public string Name { get; private set; } =
        string.IsNullOrEmpty(eventBgmName) ? ScenePresenterBase.GetDefaultMainBgm() : eventBgmName;

    public void Play()
    {
        SoundManager.Instance.MusicPreviewPlayer.Stop();
        SoundManager.Instance.BGMPlayer.Play(Name);
    }

    /// <summary>Takes the player's choice, which a special piece drops once when it starts.</summary>
    public void ApplyJukebox()
    {
        var jukebox = JukeboxSaveData.Load();
        jukebox.DefaultBgmName = Name;
        var isSpecial = _isEventBgm || ScenePresenterBase.IsEnableSpecialBgm();
        if (isSpecial && jukebox.IsChangeSpecialBgm && jukebox.SpecialBgmNameForcedChange != Name)
            (jukebox.JukeboxBgmId, jukebox.SpecialBgmNameForcedChange) = (0, Name);
        if (JukeboxBgmMaster.GetOrDefault(jukebox.JukeboxBgmId) is { } track)
            Name = track.InstAudioSource;
        jukebox.MyPageBgmName = Name;
        jukebox.Save();
    }
}
