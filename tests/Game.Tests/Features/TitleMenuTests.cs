using Dorvel.Popup;
using Zarvo.Accounts.Title;
using Zarvo.Widgets.Media;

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
        var shown = await OpenAsync((TitleMenuPopup menu) => menu.ShowPopupAsync());

        TapAndStep(way, frames: 2);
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

    /// <summary>
    /// Each credits page of the chooser closes it and opens in the web view under its own header; the chooser's show
    /// ends once the page is closed too.
    /// </summary>
    [Theory]
    [InlineData("Music", "樂曲Credit")]
    [InlineData("Other", "其他")]
    public async Task ACreditsPageClosesTheChooserAndOpensUnderItsHeader(string entry, string header)
    {
        EmptyTables.Supply();
        WebViewManager.Instance.SetUrls("http://127.0.0.1:1/pages", "http://127.0.0.1:1/files");
        var shown = await OpenAsync((CreditSelectPopup chooser) => chooser.ShowPopupAsync());
        Assert.Contains("Credit", Texts);

        TapNode(entry);
        Settle();

        Assert.Equal(
            (false, true, 1),
            (
                Scenes.FindAll<CreditSelectPopup>().Any(),
                Texts.Contains(header),
                Scenes.FindAll<WebViewElement>().Count()
            )
        );
        Tap("關閉");
        Settle();
        Assert.Equal((0, true), (Scenes.FindAll<WebViewElement>().Count(), shown.IsCompletedSuccessfully));
        WebViewManager.Instance.Dispose();
    }

    /// <summary>The nine entries in their order; the deletion only when the server's tuning value says so.</summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("false", false)]
    [InlineData("true", true)]
    public async Task TheDeleteEntryShowsOnlyWhenTheServerAllowsItAndTheOtherEightAlways(string? allowed, bool isShown)
    {
        EmptyTables.Supply();
        if (allowed is not null)
            CommonValueMaster.Supply(
                row => row.Id,
                new CommonValueMaster { Id = (uint)CommonValueType.IsShowAccountDeleteButton, Value = allowed }
            );
        _ = await OpenAsync((TitleMenuPopup menu) => menu.ShowPopupAsync());
        var menu = Scenes.FindAll<TitleMenuPopup>().Single();

        string[] entries =
        [
            .. Enum.GetValues<TitleMenuType>()
                .Select(type => menu.Node.GetChildren().Single(node => node.Name == $"{type}"))
                .Where(node => node.IsActiveInTree)
                .Select(node => node.Name),
        ];
        string[] always = ["CacheClear", "Contact", "Movie", "Twitter", "Terms", "License", "Credit", "Guideline"];
        Assert.Equal(isShown ? [.. always, "DeleteAccount"] : always, entries);
        Tap("關閉");
        Settle();
    }

    /// <summary>
    /// An entry whose action fails, at once or a moment later: the menu still closes, and its show ends with that
    /// failure.
    /// </summary>
    [Theory]
    [InlineData("AtOnce")]
    [InlineData("Later")]
    public async Task AnActionThatFailsFailsTheMenusShowOnceTheMenuIsGone(string entry)
    {
        var shown = await OpenAsync((FailingMenu menu) => menu.ShowPopupAsync());
        TapNode(entry);
        Settle();

        Assert.False(Scenes.FindAll<FailingMenu>().Any());
        Assert.Equal("壞了", (await Assert.ThrowsAsync<InvalidOperationException>(() => shown)).Message);
    }

    sealed class FailingMenu : ChooserPopup
    {
        protected override string HeaderLabel => "選單";
        protected override bool ActsAsItStartsToHide => true;

        protected override Node Build() =>
            Grid(
                2,
                Gap.M,
                EntryTile(Glyph.Play, "壞", () => throw new InvalidOperationException("壞了")).Named("AtOnce"),
                EntryTile(Glyph.Play, "慢", FailLaterAsync).Named("Later")
            );

        static async Task FailLaterAsync()
        {
            await Frame.Delay(0.1);
            throw new InvalidOperationException("壞了");
        }
    }
}
