using Zarvo.Cards.Trade;
using Zarvo.CardTrade;
using Zarvo.Widgets.Icons;

namespace Zarvo.Cards.Dialogs;

/// <summary>What a trade brought, once the stores hold it. It answers true if the player goes on to power cards up.</summary>
sealed class CardTradeResultPopup(GetItemCountUseCase itemCounts) : ZarvoPopupContentBase
{
    readonly CardTradeItemListView _listView = ListOf(
        new CardTradeItemListView { ItemTemplate = New<CardTradeItemResultCell> }
    );

    public Task<bool> ShowAsync(Api.Card.Trade.Response response)
    {
        SetHeader(MessageDataType.CardTradeTradeResultPopupHeader);
        // An item that the tables do not know keeps its row, as an item of no kind, held 0.
        _listView.Initialize(
            from info in response.GetItemInfoArray ?? []
            let master = ItemMaster.GetOrDefault(info.ItemId) ?? new ItemMaster { Id = info.ItemId }
            orderby master.TypeId, master.Id
            let held = new ItemModel(master, itemCounts.Get(master.Id))
            select new CardTradeItemViewModel(held, info.ItemValue, itemCounts.GetItemPossessionMax(held.Type))
        );
        return ShowYesOrNoPopupAsync(
            new(MessageDataType.CardTradeGoToCardPowerUp, ButtonType.Decision),
            ButtonData.Close
        );
    }

    protected override Node Build() => DialogBody(Section("獲得的道具"), _listView);
}

/// <summary>Presents an item that trading cards brings. It answers with the link to follow, or null.</summary>
sealed class TransitionToCardTradePopup : ZarvoPopupContentBase
{
    readonly ItemIconView _iconView = New<ItemIconView>();
    readonly Label _nameText = Label(Font.Title);
    readonly Label _descriptionText = Paragraph(Font.Caption);

    public async Task<string?> ShowAsync(ItemModel itemModel)
    {
        SetHeader(MessageDataType.PopupConfirm);
        var row = ItemAcquireLinkMaster.GetOrDefault(itemModel.MasterId);
        var label = row?.Label ?? MessageDataType.TransitionToCardTrade.Get();
        var link = row?.Action ?? $"/MoveTo/CardTrade/{itemModel.MasterId}";
        _iconView.Initialize(itemModel);
        (_nameText.Text, _descriptionText.Text) = (itemModel.Name, itemModel.Description);
        return await ShowYesOrNoPopupAsync(new(label), ButtonData.Close) ? link : null;
    }

    protected override Node Build() =>
        DialogBody(Showcase(Row(Gap.L, _iconView, Column(Gap.S, _nameText, _descriptionText).Grow())));
}
