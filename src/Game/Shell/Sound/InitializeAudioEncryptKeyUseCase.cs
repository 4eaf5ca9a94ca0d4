using System.Globalization;
using Dorvel.Sound;

namespace Zarvo.Shell.Sound;

interface IInitializeAudioEncryptKeyUseCase
{
    void Initialize();
}

/// <summary>Gives the sound layer the songs' keys, which travel in the music table.</summary>
sealed class InitializeAudioEncryptKeyUseCase : IInitializeAudioEncryptKeyUseCase
{
    readonly Dictionary<string, ulong> _keyCache = [];

    public void Initialize()
    {
        _keyCache.Clear();
        foreach (var music in MusicMaster.GetList())
        {
            Store(music.AudioSource ?? "", music.AudioEncryptKey);
            Store(music.InstAudioSource ?? "", music.InstAudioEncryptKey);
        }
        AudioUtility.SetEncryptKeyGetter(_keyCache.GetValueOrDefault);
    }

    /// <summary>A key is decimal digits only: no sign, spaces or separators, whatever the device's language.</summary>
    void Store(string cueSheetName, string? keyText)
    {
        if (ulong.TryParse(keyText, NumberStyles.None, CultureInfo.InvariantCulture, out var key))
            _keyCache[cueSheetName] = key;
    }
}
