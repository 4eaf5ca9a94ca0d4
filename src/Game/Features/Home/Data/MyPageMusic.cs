using Zarvo.Jukebox;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Home.Data;

/// <summary>The music of one visit: an event's or the usual piece, unless the jukebox replaces it.</summary>
sealed class MyPageMusic(string? eventBgmName)
{
    readonly bool _isEventBgm = !string.IsNullOrEmpty(eventBgmName);

    public string Name { get; private set; } =
        string.IsNullOrEmpty(eventBgmName) ? ScenePresenterBase.GetDefaultMainBgm() : eventBgmName;

    /// <summary>Whether the screen's opening leaves out its own music: an event's piece or a jukebox choice takes its place.</summary>
    public bool IsSkipBgm => _isEventBgm || JukeboxSaveData.Load().JukeboxBgmId != 0;

    public void Play()
    {
        SoundManager.Instance.MusicPreviewPlayer.Stop();
        SoundManager.Instance.BGMPlayer.Play(Name);
    }

    /// <summary>Keeps home's own piece for the jukebox.</summary>
    public void SaveDefault()
    {
        var jukebox = JukeboxSaveData.Load();
        if (jukebox.DefaultBgmName == Name)
            return;
        jukebox.DefaultBgmName = Name;
        jukebox.Save();
    }

    /// <summary>
    /// Takes the player's choice, which a special piece drops once when it starts.
    /// </summary>
    /// <returns>Whether the choice plays in place of home's own piece.</returns>
    public bool ApplyJukebox()
    {
        var jukebox = JukeboxSaveData.Load();
        var isSpecial = _isEventBgm || ScenePresenterBase.IsEnableSpecialBgm();
        if (isSpecial && jukebox.IsChangeSpecialBgm && jukebox.SpecialBgmNameForcedChange != Name)
        {
            (jukebox.JukeboxBgmId, jukebox.SpecialBgmNameForcedChange) = (0, Name);
            jukebox.Save();
        }
        var track = jukebox.JukeboxBgmId == 0 ? null : JukeboxBgmMaster.GetOrDefault(jukebox.JukeboxBgmId);
        if (track is not null)
            Name = track.InstAudioSource ?? "";
        if (jukebox.MyPageBgmName != Name)
        {
            jukebox.MyPageBgmName = Name;
            jukebox.Save();
        }
        return track is not null;
    }
}
