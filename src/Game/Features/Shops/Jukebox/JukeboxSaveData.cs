using Dorvel.SaveData;

namespace Zarvo.Jukebox;

/// <summary>The player's choice of music for home, and what home last made of it.</summary>
sealed class JukeboxSaveData : SaveData<JukeboxSaveData>, IDeletableSaveData
{
    /// <summary>0 for home's own music.</summary>
    public uint JukeboxBgmId;

    /// <summary>Whether a special piece that starts replaces the choice, once.</summary>
    public bool IsChangeSpecialBgm = true;
    public bool IsShowJukeboxIcon = true;

    /// <summary>The special piece that last replaced the choice.</summary>
    public string SpecialBgmNameForcedChange = "";

    /// <summary>What home last played.</summary>
    public string MyPageBgmName = "";

    /// <summary>What home would play without a choice.</summary>
    public string DefaultBgmName = "";
}
