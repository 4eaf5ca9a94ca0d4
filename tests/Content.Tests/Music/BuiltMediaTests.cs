/*
 * Opens the built sound banks and movies with the game's own readers and checks that they can be
 * used as the rows expect. The rows supply the file names and keys, and FileNamed finds the bytes
 * by file name alone, whatever the folder, and throws if there is no such file.
 */
using Zarvo.Sound;

namespace Zarvo.Content.Tests;

public class BuiltMediaTests
{
    [Fact]
    public void EverySongPlaysWithTheKeyInItsRow()
    {
        foreach (var song in BuiltContent.Rows<MusicMaster>())
        {
            var bank = AudioBank.Read(FileNamed($"{song.AudioSource}.acb"));
            // The key is set before a cue is looked up and played. A song with no key fails here,
            // as parsing empty text throws.
            bank.Key = ulong.Parse(song.AudioEncryptKey ?? "");
            foreach (var cue in new[] { MusicCueId.Main, MusicCueId.Preview })
            {
                var player = new AudioPlayer();
                player.Play(bank.Find(cue));
                // Preparing counts as success because the status is read straight after Play.
                Assert.Contains(player.Status, new[] { AudioPlayerStatus.Prep, AudioPlayerStatus.Playing });
                player.Stop();
            }
        }
    }

    [Fact]
    public void EveryJukeboxTrackHasItsTryingCueAndItsHomeCue()
    {
        var tracks = BuiltContent.Rows<JukeboxBgmMaster>().ToArray();
        Assert.Contains(tracks, track => track.MusicId == 0);
        foreach (var track in tracks)
        {
            var cues = AudioBank.Read(FileNamed($"{track.InstAudioSource}.acb")).Cues;
            foreach (var id in new[] { MusicCueId.Main, MusicCueId.Preview })
                Assert.True(
                    cues.Any(cue => cue.Id == id && cue.Loops),
                    $"{track.InstAudioSource} lacks a looping cue {id}"
                );
        }
    }

    [Theory, InlineData("opening_s2"), InlineData("story_curtain")]
    public void AMovieHasSoundToItsEnd(string name)
    {
        var movie = Movie.Read(FileNamed($"{name}.mov"));
        // A movie without sound counts as zero seconds of it, so it fails unless the movie itself
        // is within the 0.1 tolerance.
        Assert.Equal(movie.Length, movie.Sound?.Length ?? 0, 0.1);
    }

    /// <summary>A copy, since a bank unscrambles its bytes in place. Copies of one file under two names are alike.</summary>
    static byte[] FileNamed(string name) =>
        [.. BuiltContent.Set.Files.First(file => Path.GetFileName(file.Key.Path) == name).Value];
}
