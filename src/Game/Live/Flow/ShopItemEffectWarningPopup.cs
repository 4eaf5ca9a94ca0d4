/*
 * Shows the flower stand's item with the team or cast it was presented to, and returns true only
 * for the start button. InitializeAsync fills the views that Build lays out, and adds the buttons
 * last, once a cast icon has loaded.
 */
using Model.ShopItem;
using Zarvo.Common.Popup;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Text;

namespace Zarvo.Live.Flows;

/// <summary>Asks whether to start a live that uses a flower stand up for nothing.</summary>
sealed class ShopItemEffectWarningPopup : ZarvoPopupContentBaseV2<FlowerStand, bool>
{
    readonly ItemIconView _icon = New<ItemIconView>();
    readonly LoopText _name = New(new LoopText(Font.Strong));
    readonly Label _description = Paragraph(Font.Caption);
    readonly CastRoundIconView _cast = New<CastRoundIconView>();
    readonly TeamRoundIconView _team = New<TeamRoundIconView>();

    protected override string HeaderLabel => MessageDataType.PopupConfirm;
    protected override IconType HeaderIconType => IconType.Question;
    /// <summary>
    /// Leaving the popup without a choice counts as not starting.
    /// </summary>
    protected override bool CancelResult => false;

    protected override Node Build() =>
        DialogBody(
            DialogText(MessageDataType.PopupShopItemWarningBody1),
            Showcase(
                Row(Gap.L, _icon.Size(160), Column(Gap.S, _name, _description).Grow(), _cast.Size(100), _team.Size(100))
            ),
            DialogWarning(MessageDataType.PopupShopItemWarningBody2)
        );

    protected override async Task InitializeAsync(FlowerStand stand)
    {
        // The stand names a shop entry, not an item, so the item is reached through the shop
        // table.
        var item = ItemMaster.Get(ShopMaster.Get(stand.ShopItemId).ItemId);
        (_name.Text, _description.Text) = (item.Name ?? "", item.Description ?? "");
        // An id of 0 means that none was set. The team goes first: with both ids set, only the
        // team icon is shown.
        _team.Active = stand.PresentedTeamId != 0;
        _cast.Active = stand.PresentedCast != 0 && !_team.Active;
        _icon.Initialize(new ItemModel(item, 1));
        if (_team.Active)
            _team.ShowTeam(TeamTypeHelper.GetTeamType(stand.PresentedTeamId));
        else if (CastMaster.GetOrDefault(stand.PresentedCast) is { } cast)
            await _cast.ShowCastAsync(cast);
        // The flag beside each button is the popup's result.
        await AddButtonsAsync(
            (new(MessageDataType.PopupLiveStart, ButtonType.Decision), true),
            (ButtonData.Cancel, false)
        );
    }
}
