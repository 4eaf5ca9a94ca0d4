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
            bank.Key = ulong.Parse(song.AudioEncryptKey);
            foreach (var cue in new[] { MusicCueId.Main, MusicCueId.Preview })
            {
                var player = new AudioPlayer();
                player.Play(bank.Find(cue));
                Assert.Contains(player.Status, new[] { AudioPlayerStatus.Prep, AudioPlayerStatus.Playing });
                player.Stop();
            }
        }
    }

    [Theory, InlineData("opening_s2"), InlineData("story_curtain")]
    public void AMovieHasSoundToItsEnd(string name)
    {
        var movie = Movie.Read(FileNamed($"{name}.mov"));
        Assert.Equal(movie.Length, movie.Sound?.Length ?? 0, 0.1);
    }

    /// <summary>A copy, since a bank unscrambles its bytes in place. Copies of one file under two names are alike.</summary>
    static byte[] FileNamed(string name) =>
        [.. BuiltContent.Set.Files.First(file => Path.GetFileName(file.Key.Path) == name).Value];
}
