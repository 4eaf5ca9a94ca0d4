using SkiaSharp;
using Zarvo.Live.Scene;

namespace Zarvo.Tests;

/// <summary>The unit's figures at a song's end, each moved so that every face lands on the same spot.</summary>
public sealed class FinishFigureTests : NodeTest
{
    /// <summary>
    /// A figure moves by the distance of its face from the picture's middle, measured from where it stands at first: a
    /// cast without a row stays there, and placing the same cast again puts it on the same spot.
    /// </summary>
    [Theory]
    [InlineData(9u, 0f, 0f)]
    [InlineData(3u, 28f, -36.4f)]
    [InlineData(4u, -56f, 72.8f)]
    public void AFigureIsPlacedFromItsOwnSpotHoweverOftenItIsPlaced(uint castId, float right, float up)
    {
        EmptyTables.Supply();
        CastViewAdjustMaster.Supply(
            row => row.CastId,
            new CastViewAdjustMaster
            {
                CastId = 3,
                LiveFinishFacePosOffsetX = 0.4f,
                LiveFinishFacePosOffsetY = 0.6f,
            },
            new CastViewAdjustMaster
            {
                CastId = 4,
                LiveFinishFacePosOffsetX = 0.7f,
                LiveFinishFacePosOffsetY = 0.3f,
            }
        );
        var figures = Scope.Project.Instantiate<UnitFigures>(Root);
        var home = new Vector2(figures.Figures[2].Node.X, figures.Figures[2].Node.Y);

        foreach (var _ in Enumerable.Range(0, 3))
        {
            figures.ApplyOffsetPositionAsync(2, castId);
            Assert.Equal(home.X + right, figures.Figures[2].Node.X, 3);
            Assert.Equal(home.Y + up, figures.Figures[2].Node.Y, 3);
        }
    }

    /// <summary>
    /// Once the live has ended and is drawn no more, the figures' pictures give back their pixels a second later,
    /// while the result loads, and a figure drawn again decodes its picture again.
    /// </summary>
    [Fact]
    public void AnEndedLivesFiguresGiveBackTheirPictures()
    {
        EmptyTables.Supply();
        Host.Render().Dispose();
        var figures = Scope.Project.Instantiate<UnitFigures>(Root);
        using var bitmap = new SKBitmap(64, 64);
        bitmap.Erase(SKColors.Red);
        using var file = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var picture = Texture.DecodeForScreen(file.ToArray())!;
        figures.Figures[0].Texture = picture;
        Host.Render().Dispose();
        Assert.True(picture.HasPixels);

        Root.Active = false;
        ((ILeavesPicturesBehind)figures).LeaveBehindPictures();
        Host.Advance(0.5);
        Host.Render().Dispose();
        Assert.True(picture.HasPixels);
        Host.Advance(1);
        Host.Render().Dispose();
        Assert.False(picture.HasPixels);
        Assert.Equal(Color.Red, picture.GetPixel(1, 1));
    }
}

/// <summary>The verdicts of a medley's songs, shown one under the other in song order.</summary>
public sealed class MedleyVerdictViewTests : NodeTest
{
    [Theory]
    [InlineData(new[] { 1, 0 }, "SONG 1|ALL PERFECT|SONG 2|FULL COMBO")]
    [InlineData(new[] { 0, 1 }, "SONG 1|FULL COMBO|SONG 2|ALL PERFECT")]
    [InlineData(new[] { 1, 1 }, "SONG 1|ALL PERFECT|SONG 2|ALL PERFECT")]
    public async Task EachSongShowsItsOwnVerdict(int[] states, string shown)
    {
        var view = Scope.Project.Instantiate<LiveFullComboView>(Root);
        var showing = view.ShowAsync(states);
        Host.Advance(0.5);

        var texts = view.Node.GetChildren().Select(node => node.Get<Label>()).OfType<Label>().Select(l => l.Text);
        Assert.Equal(shown, string.Join("|", texts.Where(text => text != "")));
        Host.Advance(5);
        await showing;
        Assert.False(view.Node.Active);
    }
}
