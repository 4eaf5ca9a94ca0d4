/*
 * Checks how a jukebox track gets its jacket path and its lighting speed, and which default track
 * home's own music becomes. The constructor supplies one song and one music resource row, which
 * the tests read through the view models, and Dispose clears the supplied tables after each case.
 */
using Zarvo.Shops.Jukebox;

namespace Zarvo.Tests;

public sealed class JukeboxTests : IDisposable
{
    public JukeboxTests()
    {
        // The two tempos end up as beats in a second: 120 / 60 = 2 for song 5 and 90 / 60 = 1.5
        // for the sheet "bgm_2_mypage". "bgm_unknown" has no row in either table, so its speed is
        // 0.
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 5, Bpm = 120 });
        BgmResourceMaster.Supply(
            row => row.Id,
            new BgmResourceMaster
            {
                Id = 1,
                BgmFileName = "bgm_2_mypage",
                BPM = 90,
            }
        );
    }

    public void Dispose() => MasterLoader.ClearSupplied();

    /// <param name="songId">The song of the track; 0 for music that is no song.</param>
    [Theory]
    [InlineData(5u, "bgm_song_5", "jacket_5", "MusicJacket/Rehearsal/jacket_5", 2f)]
    [InlineData(0u, "bgm_2_mypage", "jacket_jukebox_default", "MusicJacket/jacket_jukebox_default", 1.5f)]
    [InlineData(0u, "bgm_unknown", "jacket_jukebox_particular", "MusicJacket/jacket_jukebox_particular", 0f)]
    public void ATrackShowsItsJacketAndLightsAtItsTempo(
        uint songId,
        string sheet,
        string jacket,
        string jacketPath,
        float beatsInASecond
    )
    {
        var track = new JukeboxItemViewModel(songId == 0 ? 0u : 7, sheet, jacket, songId);
        Assert.Equal(
            (jacketPath, beatsInASecond),
            (track.JacketPath, new JukeboxLightingViewModel(track).LightingSpeed)
        );
    }

    /// <summary>
    /// The expected track is a separate instance, so this passes only while JukeboxItemViewModel
    /// compares by value.
    /// </summary>
    [Theory]
    [InlineData(true, "jacket_jukebox_particular")]
    [InlineData(false, "jacket_jukebox_default")]
    public void HomesOwnMusicWearsTheSpecialJacketWhileASpecialTuneIsOn(bool isSpecial, string jacket) =>
        Assert.Equal(
            new JukeboxItemViewModel(0, "bgm_2_mypage", jacket, 0),
            JukeboxTopUseCase.GetDefaultBgmModel("bgm_2_mypage", isSpecial)
        );
}
