using Zarvo.Shell.Popups.Elements;
using Zarvo.Widgets.Icons;

namespace Zarvo.Tests;

/// <summary>The row of cast icons that a dialog can show, each shown once its picture is there.</summary>
public sealed class CastThumbnailTests : PopupTest
{
    const string Icon = "CardIcons/card_icon_";

    [Theory]
    [InlineData(new uint[] { }, 0, false)]
    [InlineData(new uint[] { 1, 2 }, 2, false)]
    [InlineData(new uint[] { 1, 99, 2 }, 1, true)]
    public void EachCastIconAppearsWhenItsOwnLoadHasEnded(uint[] castIds, int shown, bool fails)
    {
        // The schedules name no image, so both casts show the icon of the empty image id.
        TestTeams.Supply((1, 1), (2, 2));
        ResourcesAssetLoader.Register(Icon, () => Texture.Solid(Color.White));
        try
        {
            var popup = Server.Run(Popups.CreateSimplePopupAsync());
            var element = Server.Run(popup.AddComponentAsync<ThumbnailElementCast>());

            var filling = element.InitializeAsync(castIds);
            Settle();

            Assert.True(fails == filling.IsFaulted, filling.Exception?.ToString());
            Assert.Equal(!fails, filling.IsCompletedSuccessfully);
            Assert.Equal(
                shown,
                element.Node.GetAllInChildren<CastRoundIconView>().Count(icon => icon.Node.IsActiveInTree)
            );
        }
        finally
        {
            // Other tests read this icon from a file, later than at once.
            ResourcesAssetLoader.Unregister(Icon);
        }
    }
}
