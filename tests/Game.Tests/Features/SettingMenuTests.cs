using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.Devices.Options;
using Zarvo.Pages.Help;
using Zarvo.Shell.Links.Routes;
using Zarvo.Widgets.Chrome;

namespace Zarvo.Tests;

/// <summary>The settings menu of every screen: an entry closes it and starts its action as the menu starts to hide.</summary>
public sealed class SettingMenuTests : PopupTest
{
    /// <summary>
    /// The entry, or the menu's own way out, that is taken; whether the contact dialog is open two frames later, while
    /// the menu is still on its way out, and whether it is open once everything has settled.
    /// </summary>
    [Theory]
    [InlineData("Contact", true, true)]
    [InlineData("Close", false, false)]
    public async Task AnEntryStartsItsActionAsTheMenuStartsToHideAndTheCloseButtonStartsNone(
        string way,
        bool isOpenWhileHiding,
        bool isOpenAfter
    )
    {
        var shown = await OpenAsync((SettingMenuPopup menu) => menu.ShowPopupAsync());

        TapAndStep(way, frames: 2);
        var isMenuStillThere = Scenes.FindAll<SettingMenuPopup>().Any();
        var isContactOpen = Scenes.FindAll<ContactTopPopup>().Any();
        Settle();

        Assert.Equal(
            (true, isOpenWhileHiding, isOpenAfter, true),
            (isMenuStillThere, isContactOpen, Scenes.FindAll<ContactTopPopup>().Any(), shown.IsCompleted)
        );
    }

    /// <summary>
    /// The contact dialog, opened while the menu closes, pictures the screen behind itself without the menu: the middle
    /// of its blurred picture is the bare screen's colour, not the menu window's.
    /// </summary>
    [Fact]
    public async Task ADialogOpenedOverTheClosingMenuPicturesTheScreenWithoutIt()
    {
        using var bare = Renderer.Capture(0.2f);
        var ground = bare.GetPixel(bare.Width / 2, bare.Height / 2);
        _ = await OpenAsync((SettingMenuPopup menu) => menu.ShowPopupAsync());

        TapAndStep("Contact", frames: 2);
        var contact = Scenes.FindAll<ContactTopPopup>().Single();
        var picture = contact.PopupRoot.Find("Blur")!.Get<Image>()!.Texture!;

        Assert.Equal(ground, picture.GetPixel(picture.Width / 2, picture.Height / 2));
    }

    /// <summary>
    /// Going to the title asks the screen first: a screen that will not be left keeps the player on it, one that lets go
    /// restarts the game at the title.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public async Task GoingToTheTitleAsksTheScreenFirst(bool letsGo, bool isReset)
    {
        (Guarded.LetsGo, Guarded.IsAsked) = (letsGo, false);
        SceneManager.LoadSceneAsync<Guarded>().Forget();
        Server.Host.Step(20);
        Settle();
        var resets = InnerLinkDefines.Resets;
        _ = await OpenAsync((SettingMenuPopup menu) => menu.ShowPopupAsync());

        TapAndStep("GotoTitle", frames: 2);
        Settle();

        Assert.Equal((true, isReset), (Guarded.IsAsked, InnerLinkDefines.Resets > resets));
    }

    sealed class Guarded : ScenePresenterBase
    {
        public static bool LetsGo { get; set; }
        public static bool IsAsked { get; set; }

        protected override Node BuildContent() => new();

        public override Task<bool> ConfirmSceneOutAsync()
        {
            IsAsked = true;
            return Task.FromResult(LetsGo);
        }
    }
}
