namespace Dorvel.Sound;

/// <summary>Background music: one cue at a time, faded into the next and repeated.</summary>
public class BGMPlayer : IDisposable
{
    const float DefaultFadeOutSeconds = 0.5f;

    readonly AudioPlayer _player = new() { FadeOut = DefaultFadeOutSeconds };
    string? _previousCueSheetName;

    /// <summary>Counts the calls that choose what is heard, so that a late sheet does not override a later choice.</summary>
    int _choices;

    public string? CurrentCueSheetName { get; private set; }

    /// <summary>The cue of <see cref="CurrentCueSheetName"/> that was played last.</summary>
    public int CurrentCueId { get; private set; }

    public float Volume => _player.Volume;

    /// <summary>From a play until a stop, the cue's preparation included.</summary>
    public bool IsPlaying => _player.Status is AudioPlayerStatus.Prep or AudioPlayerStatus.Playing;

    /// <summary>False when that cue is already on, or does not exist.</summary>
    public bool Play(string cueSheetName, int cueId = 0, bool forceSinglePlay = false)
    {
        if (_player.Status != AudioPlayerStatus.Stop && cueSheetName == CurrentCueSheetName && cueId == CurrentCueId)
            return false;
        var choice = ++_choices;
        if (AudioUtility.GetOrAddAcb(cueSheetName)?.Find(cueId) is not { } cue)
        {
            PlayWhenRefetchedAsync(choice, cueSheetName, cueId, forceSinglePlay).Forget();
            return false;
        }

        // The sheet that is being left stays loaded, as its music is still fading out.
        if (cueSheetName != CurrentCueSheetName)
        {
            if (_previousCueSheetName is not null && _previousCueSheetName != cueSheetName)
                Audio.RemoveBank(_previousCueSheetName);
            _previousCueSheetName = CurrentCueSheetName;
        }

        (CurrentCueSheetName, CurrentCueId) = (cueSheetName, cueId);
        _player.Stop();
        _player.Play(cue, loop: !forceSinglePlay);
        return true;
    }

    public bool Replay() => CurrentCueSheetName is { } name && Play(name, CurrentCueId);

    public void Stop()
    {
        _choices++;
        _player.Stop();
    }

    public (float In, float Out) FadeSeconds => (_player.FadeIn, _player.FadeOut);

    public void SetFadeTime(int milliseconds) => _player.FadeIn = _player.FadeOut = milliseconds / 1000f;

    public void SetVolume(float volume)
    {
        _player.Volume = volume;
        _player.ApplyVolume();
    }

    public void Dispose()
    {
        _choices++;
        _player.Stop(fadeSeconds: 0);
    }

    async Task PlayWhenRefetchedAsync(int choice, string cueSheetName, int cueId, bool forceSinglePlay)
    {
        if (await AudioUtility.WhenRefetchedAsync(cueSheetName) is not null && choice == _choices)
            Play(cueSheetName, cueId, forceSinglePlay);
    }
}

/// <typeparam name="T">Its names are the names of cue sheets.</typeparam>
public sealed class BGMPlayer<T> : BGMPlayer
    where T : struct, Enum
{
    public bool Play(T cueSheet, int cueId = 0) => Play(cueSheet.ToString(), cueId);
}
