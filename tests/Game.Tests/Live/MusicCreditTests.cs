/*
 * Switches the static credit flag, builds the view under the test's root and initializes it with a
 * song, then compares the texts of the active lines. A line with an empty name is expected to be
 * inactive.
 */
using Zarvo.Live.Scene;

namespace Zarvo.Tests;

/// <summary>The song's credits at the start of a live: one line for each of its singer, lyricist and composer.</summary>
public sealed class MusicCreditTests : NodeTest
{
    public override void Dispose()
    {
        // The flag is static and outlives the test, so it is turned off again for whatever runs
        // next.
        LiveMusicCreditInformationView.ShowMusicCredit = false;
        base.Dispose();
    }

    [Theory]
    [InlineData(false, "Rin", "Sora", "Kai", "")]
    [InlineData(true, "Rin", "Sora", "Kai", "演唱: Rin|作詞: Sora|作曲: Kai")]
    [InlineData(true, "Rin", "", "Kai", "演唱: Rin|作曲: Kai")]
    [InlineData(true, "", "", "", "")]
    public void EachCreditLineShowsOnlyWhenCreditsAreOnAndTheSongNamesSomeone(
        bool isShown,
        string artist,
        string lyricist,
        string composer,
        string shown
    )
    {
        LiveMusicCreditInformationView.ShowMusicCredit = isShown;
        var credits = Scope.Project.Instantiate<LiveMusicCreditInformationView>(Root);

        credits.Initialize(
            new MusicMaster
            {
                Artist = artist,
                Lyricist = lyricist,
                Composer = composer,
            }
        );

        var lines = credits.Node.Children.Select(line => line.Get<Label>()!).ToArray();
        // Joining in child order checks order as well as presence: without a lyricist, "演唱:
        // Rin|作曲: Kai" leaves no gap between the bars.
        Assert.Equal(shown, string.Join("|", lines.Where(line => line.Node.Active).Select(line => line.Text)));
        // Hidden, they are written all the same.
        if (!isShown)
            Assert.Equal(["演唱: Rin", "作詞: Sora", "作曲: Kai"], lines.Select(line => line.Text));
    }
}
