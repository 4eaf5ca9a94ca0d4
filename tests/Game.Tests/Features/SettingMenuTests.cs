using Dorvel.Popup;
using Zarvo.Devices.Options;
using Zarvo.Pages.Help;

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
}
