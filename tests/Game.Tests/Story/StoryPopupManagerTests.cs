/*
 * Checks that the story's popup manager hands out the game's factory for a simple popup and null
 * for an unbound interface.
 */
using Dorvel.Popup;
using Zarvo.Story.Player;

namespace Zarvo.Tests;

public sealed class StoryPopupManagerTests : ResidentStoreTest
{
    interface INothingBindsThis;

    [Fact]
    public void AStoryGetsTheGamesPopupFactoriesAndNothingForATypeNoScopeGives()
    {
        var popups = new ZarvoADVPopupManager();
        Assert.NotNull(popups.GetBindData<PopupFactory<SimplePopup>>());
        Assert.Null(popups.GetBindData<INothingBindsThis>());
    }
}
