/*
 * Checks that a venue redraws its scenery when the team background changes, by sampling the pixel
 * in the middle of the main screen bare, after red and after blue.
 */
using Zarvo.Live.Venues;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

public sealed class VenueSceneryTests : NodeTest
{
    [Fact]
    public void TheTeamBackgroundIsPaintedIntoTheSceneryAgainWheneverItChanges()
    {
        var venue = Scope.Project.Instantiate<LiveVenueKalvenne>(Root);
        Host.Step();
        Color MiddleOfTheMainScreen()
        {
            using var picture = Renderer.Capture();
            return picture.GetPixel((int)Scenery.MainScreen.MidX, (int)Scenery.MainScreen.MidY);
        }

        var bare = MiddleOfTheMainScreen();
        using var red = Texture.Solid(Color.Red, 4, 3);
        using var blue = Texture.Solid(Color.Blue, 4, 3);
        venue.ShowTeamBackground(red.Sprite);
        var onRed = MiddleOfTheMainScreen();
        venue.ShowTeamBackground(blue.Sprite);
        var onBlue = MiddleOfTheMainScreen();

        Assert.InRange(onRed.R - bare.R, 0.4f, 0.6f);
        Assert.InRange(onBlue.B - bare.B, 0.3f, 0.6f);
        // Blue has to replace red, not lie over it, so the red channel must fall back to within
        // 0.05 of the bare screen.
        Assert.InRange(onBlue.R, 0, bare.R + 0.05f);
    }
}
