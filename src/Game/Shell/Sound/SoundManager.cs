using Dorvel.Sound;

namespace Zarvo.Shell.Sound;

/// <summary>A reset replaces the players, so read them each time rather than keeping one.</summary>
interface ISoundManager
{
    BGMPlayer<BGM> BGMPlayer { get; }
    SEPlayer<SE> SEPlayer { get; }
    BGMPlayer MusicPreviewPlayer { get; }

    void ResetAllSound();
}

sealed class SoundManager : Component, ISoundManager
{
    const string EffectSheet = "SE";

    static SoundManager() => Runtime.Stopped += () => Instance = null!;

    /// <summary>Set when the project's bindings create the manager, which is before any screen.</summary>
    public static ISoundManager Instance { get; private set; } = null!;

    public BGMPlayer<BGM> BGMPlayer { get; private set; } = new();
    public SEPlayer<SE> SEPlayer { get; private set; } = new(EffectSheet);
    public BGMPlayer MusicPreviewPlayer { get; private set; } = new();

    public void ResetAllSound()
    {
        BGMPlayer.Dispose();
        SEPlayer.Dispose();
        MusicPreviewPlayer.Dispose();
        SystemVoiceManager.Instance.ClearVoicePlayers();
        foreach (var name in Audio.BankNames)
            Audio.RemoveBank(name);

        BGMPlayer = new();
        SEPlayer = new(EffectSheet);
        MusicPreviewPlayer = new();
    }

    protected override void OnCreated() => Instance = this;
}

/// <summary>Lets a node's other components reach the injected sound manager.</summary>
sealed class SoundManagerResolver : Component
{
    [Inject]
    readonly ISoundManager _soundManager = null!;

    public ISoundManager SoundManager => _soundManager;
}
