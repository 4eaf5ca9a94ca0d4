using Zarvo.Sound;

namespace Zarvo.Driver;

static class SoundSteps
{
    [Step("expect preview")]
    static void ExpectPreview(Player player, uint musicId) =>
        ExpectSheet(player, SoundManager.Instance.MusicPreviewPlayer, MusicMaster.Get(musicId).AudioSource);

    [Step("expect instrumental")]
    static void ExpectInstrumental(Player player, uint musicId) =>
        ExpectSheet(player, SoundManager.Instance.BGMPlayer, MusicMaster.Get(musicId).InstAudioSource);

    /// <summary>Waits until the background music is from that cue sheet.</summary>
    [Step("expect music")]
    static void ExpectMusic(Player player, string sheet) => ExpectSheet(player, SoundManager.Instance.BGMPlayer, sheet);

    [Step("expect volume")]
    static void ExpectVolume(Player player, SoundCategory category, float volume) =>
        player.Until(() => Math.Abs(category.GetVolume() - volume) < 0.001f, () => $"it is {category.GetVolume()}.");

    static void ExpectSheet(Player player, Dorvel.Sound.BGMPlayer source, string sheet) =>
        player.Until(() => source.CurrentCueSheetName == sheet, () => $"{source.CurrentCueSheetName} was played last.");
}
