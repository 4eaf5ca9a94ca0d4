using Engine;
using Zarvo.Sound;

namespace Zarvo.Driver;

static class SoundSteps
{
    /// <summary>Waits until the preview player plays that song's preview.</summary>
    [Step("expect preview")]
    static void ExpectPreview(Player player, uint musicId)
    {
        var (source, sheet) = (SoundManager.Instance.MusicPreviewPlayer, MusicMaster.Get(musicId).AudioSource ?? "");
        player.Until(
            () => source.IsPlaying && source.CurrentCueSheetName == sheet,
            () => $"{source.CurrentCueSheetName} was played last, and is {(source.IsPlaying ? "" : "not ")}playing."
        );
    }

    /// <summary>Waits until the preview player plays that cue sheet, as a screen with music of its own does.</summary>
    [Step("expect preview sheet")]
    static void ExpectPreviewSheet(Player player, string sheet) =>
        ExpectSheet(player, SoundManager.Instance.MusicPreviewPlayer, sheet);

    /// <summary>Waits until the preview player plays that cue of that sheet, which must hold it.</summary>
    [Step("expect preview cue")]
    static void ExpectPreviewCue(Player player, string sheet, int cueId)
    {
        var source = SoundManager.Instance.MusicPreviewPlayer;
        player.Until(
            () => (source.CurrentCueSheetName, source.CurrentCueId) == (sheet, cueId),
            () => $"cue {source.CurrentCueId} of {source.CurrentCueSheetName} was played last."
        );
    }

    /// <summary>Fails when the preview player is playing now.</summary>
    [Step("expect no preview")]
    static void ExpectNoPreview(Player player)
    {
        var source = SoundManager.Instance.MusicPreviewPlayer;
        if (source.IsPlaying)
            throw new StepFailure($"cue {source.CurrentCueId} of {source.CurrentCueSheetName} is playing.");
    }

    [Step("expect instrumental")]
    static void ExpectInstrumental(Player player, uint musicId) =>
        ExpectSheet(player, SoundManager.Instance.BGMPlayer, MusicMaster.Get(musicId).InstAudioSource ?? "");

    /// <summary>Waits until the background music is from that cue sheet.</summary>
    [Step("expect music")]
    static void ExpectMusic(Player player, string sheet) => ExpectSheet(player, SoundManager.Instance.BGMPlayer, sheet);

    [Step("expect volume")]
    static void ExpectVolume(Player player, SoundCategory category, float volume) =>
        player.Until(() => Math.Abs(category.GetVolume() - volume) < 0.001f, () => $"it is {category.GetVolume()}.");

    /// <summary>Waits until the last of the casts' short lines is from that cue sheet.</summary>
    [Step("expect voice")]
    static void ExpectVoice(Player player, string sheet) =>
        player.Until(
            () => SystemVoiceManager.Instance.LastCueName?.StartsWith(sheet + "_", StringComparison.Ordinal) == true,
            () => $"{SystemVoiceManager.Instance.LastCueName ?? "nothing"} was spoken last."
        );

    static readonly List<string> Heard = [];

    /// <summary>From here on, notes the name of every cue that starts.</summary>
    [Step("note cues")]
    static void NoteCues(Player player)
    {
        lock (Heard)
            Heard.Clear();
        Audio.Started -= Hear;
        Audio.Started += Hear;
    }

    /// <summary>Waits until a cue of that name has started since the note.</summary>
    [Step("expect cue")]
    static void ExpectCue(Player player, string name) =>
        player.Until(
            () =>
            {
                lock (Heard)
                    return Heard.Contains(name);
            },
            () => $"{name} has not started."
        );

    /// <summary>Fails when a cue of that name has started since the note.</summary>
    [Step("expect no cue")]
    static void ExpectNoCue(Player player, string name)
    {
        bool isHeard;
        lock (Heard)
            isHeard = Heard.Contains(name);
        if (isHeard)
            throw new StepFailure($"{name} has started.");
    }

    static void Hear(AudioCue cue)
    {
        lock (Heard)
            Heard.Add(cue.Name);
    }

    static void ExpectSheet(Player player, Dorvel.Sound.BGMPlayer source, string sheet) =>
        player.Until(() => source.CurrentCueSheetName == sheet, () => $"{source.CurrentCueSheetName} was played last.");
}
