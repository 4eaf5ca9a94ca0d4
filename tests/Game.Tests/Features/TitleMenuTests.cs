using Dorvel.Popup;
using Zarvo.Accounts.Title;

namespace Zarvo.Tests;

/// <summary>The title's menu: an entry closes it and starts its action as the menu starts to hide.</summary>
public sealed class TitleMenuTests : PopupTest
{
    /// <summary>
    /// The entry, or the menu's own way out, that is taken; whether the credits chooser is open two frames later, while
    /// the menu is still on its way out; and whether the menu's show has ended once everything has settled, which waits
    /// for the chosen action as long as the credits are open.
    /// </summary>
    [Theory]
    [InlineData("Credit", true, false)]
    [InlineData("Close", false, true)]
    public async Task AnEntryStartsItsActionAsTheMenuStartsToHideAndTheCloseButtonStartsNone(
        string way,
        bool isOpenWhileHiding,
        bool isShowEnded
    )
    {
        EmptyTables.Supply();
        var menu = await Get<PopupFactory<TitleMenuPopup>>().CreateAsync();
        var shown = menu.ShowPopupAsync();
        Settle();

        var point =
            way == "Close"
                ? Scenes.FindAll<Label>().Last(label => label.Text == "關閉").Node.WorldRect.Center
                : Scenes.Find(way)!.WorldRect.Center;
        Input.FeedPointerDown(0, point);
        Server.Host.Step();
        Input.FeedPointerUp(0, point);
        Server.Host.Step();
        Server.Host.Step();
        var isMenuStillThere = Scenes.FindAll<TitleMenuPopup>().Any();
        var isCreditsOpen = Scenes.FindAll<CreditSelectPopup>().Any();
        Settle();

        Assert.Equal(
            (true, isOpenWhileHiding, false, isShowEnded),
            (isMenuStillThere, isCreditsOpen, Scenes.FindAll<TitleMenuPopup>().Any(), shown.IsCompleted)
        );
        if (isOpenWhileHiding)
        {
            Tap("關閉");
            Settle();
            Assert.True(shown.IsCompletedSuccessfully);
        }
    }
}
