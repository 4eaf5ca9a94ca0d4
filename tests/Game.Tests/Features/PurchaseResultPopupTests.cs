using Dorvel.Popup;
using Model.Item;
using Zarvo.Social.Profile;
using Zarvo.Store.Purchase;
using Zarvo.Widgets.Icons;

namespace Zarvo.Tests;

/// <summary>The result popup of a purchase, over an empty screen.</summary>
public sealed class PurchaseResultPopupTests : PopupTest
{
    const uint Soda = 5;

    /// <summary>
    /// One item shows its icon, with the count only from 2 up; a title shows its plate and no count; several items show
    /// one icon each and no count. Close answers -1. Each case: the items' kinds, the count bought, the number shown
    /// (none when hidden), the icons and plates shown.
    /// </summary>
    [Theory]
    [InlineData("Item", 1u, null, 1, 0)]
    [InlineData("Item", 0u, null, 1, 0)]
    [InlineData("Item", 2u, "×2", 1, 0)]
    [InlineData("Honor", 5u, null, 0, 1)]
    [InlineData("Item,Item,Item", 3u, null, 3, 0)]
    public void ThePopupShowsTheCountFromTwoAndAPlateForATitle(
        string kinds,
        uint count,
        string? number,
        int icons,
        int plates
    )
    {
        SupplyItem(Soda, ItemType.TicketPointRecovery);
        HonorMaster.Supply(row => row.Id, new HonorMaster { Id = 9 });
        HonorEffectMaster.Supply(row => row.Id, new HonorEffectMaster { EffectResourcePath = "" });
        ItemData[] items =
        [
            .. kinds
                .Split(',')
                .Select(kind =>
                    kind == "Honor"
                        ? new ItemData(9, ItemType.Honor, 1)
                        : new ItemData(Soda, ItemType.TicketPointRecovery, 1)
                ),
        ];
        var popup = Server.Run(Get<PopupFactory<CommonPurchasePopup>>().CreateAsync());
        var shown =
            items.Length == 1
                ? popup.ShowAsync(items[0], count, "", "")
                : popup.ShowAsync(new CommonPurchasePopupViewModel(items).SetMultipleCount(count));
        Settle();

        var numberText = popup.Node.Find("Number")!;
        Assert.Equal(
            (number, icons, plates),
            (
                numberText.IsActiveInTree ? numberText.Get<Label>()!.Text : null,
                Scenes.FindAll<CommonIconViewSelector>().Count(icon => icon.Node.IsActiveInTree),
                Scenes.FindAll<HonorView>().Count(plate => plate.Node.IsActiveInTree)
            )
        );
        Assert.Contains("購買成功", Texts);
        Tap(MessageDataType.PopupClose.Get());
        Assert.Equal(-1, Server.Run(shown));
    }
}
