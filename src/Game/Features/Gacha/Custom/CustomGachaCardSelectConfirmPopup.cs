using Dorvel.Popup;
using Zarvo.Cards.Views;
using Zarvo.Common.Popup;

namespace Zarvo.Gacha.Custom;

/// <summary>Asks whether to keep the five cards, shown in their frames' order.</summary>
sealed class CustomGachaCardSelectConfirmPopup : ZarvoPopupContentBaseV2<uint[], bool>
{
    readonly Node _listView = Grid(GachaConstants.CustomGachaCardSelectCount, Gap.S).Named("ChosenCards");

    protected override string HeaderLabel => MessageDataType.PopupCustomGachaConfirmPopupHeader;
    protected override bool CancelResult => false;

    protected override Task InitializeAsync(uint[] cardIds)
    {
        foreach (var cardId in cardIds)
        {
            var card = CardModel.FromEntity(new() { MasterId = cardId, Level = 1 });
            var item = Scope.Instantiate<CustomGachaCardSelectConfirmPopupListViewItem>(_listView);
            item.UpdateData(card);
        }
        return AddButtonsAsync(
            (new(MessageDataType.PopupCustomGachaConfirmPopupYes, ButtonType.Decision), true),
            (ButtonData.Cancel, false)
        );
    }

    protected override Node Build() => DialogBody(DialogText("以這5張卡片進行自訂招募"), _listView);
}

sealed class CustomGachaCardSelectConfirmPopupListViewItem : View
{
    readonly Label _cardNameText = Label(Font.Small).Centered();
    CardIconView _cardIcon = null!;

    public void UpdateData(CardModel card)
    {
        _cardIcon.Initialize(card);
        _cardNameText.Text = card.Name;
    }

    protected override Node Build() =>
        Column(Gap.S, (_cardIcon = Add<CardIconView>()).Node.Size(140), _cardNameText).Width(150);
}
