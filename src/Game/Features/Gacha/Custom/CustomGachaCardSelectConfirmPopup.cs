/*
 * Asks for a yes or no on a set of chosen cards and shows them in a single row. The card ids
 * arrive as the popup's argument, become level 1 card models, and go to a list whose items draw an
 * icon and a name. The popup stores nothing: it answers true for the decision button and false for
 * cancel, and the caller acts on that.
 */
using Dorvel.Popup;
using Zarvo.Cards.Views;
using Zarvo.Common.Popup;
using Zarvo.Widgets.Lists;

namespace Zarvo.Gacha.Custom;

/// <summary>Asks whether to keep the five cards, shown in their frames' order.</summary>
sealed class CustomGachaCardSelectConfirmPopup : ZarvoPopupContentBaseV2<uint[], bool>
{
    /// <summary>
    /// One line holds as many items as there are frames, which is why the body needs the height of
    /// only one item.
    /// </summary>
    readonly CustomGachaCardSelectConfirmPopupListView _listView = ListOf(
        new CustomGachaCardSelectConfirmPopupListView(),
        itemsPerLine: GachaConstants.CustomGachaCardSelectCount
    );

    protected override string HeaderLabel => MessageDataType.PopupCustomGachaConfirmPopupHeader;
    /// <summary>
    /// The same answer as the cancel button's, so a caller has to test only for true.
    /// </summary>
    protected override bool CancelResult => false;

    protected override Task InitializeAsync(uint[] cardIds)
    {
        _listView.SetList([.. cardIds.Select(cardId => CardModel.FromEntity(new() { MasterId = cardId, Level = 1 }))]);
        return AddButtonsAsync(
            (new(MessageDataType.PopupCustomGachaConfirmPopupYes, ButtonType.Decision), true),
            (ButtonData.Cancel, false)
        );
    }

    protected override Node Build() =>
        DialogBody(
            DialogText("以這5張卡片進行自訂招募"),
            _listView.Node.Named("ChosenCards").Height(CustomGachaCardSelectConfirmPopupListViewItem.Height)
        );
}

/// <summary>The five chosen cards in one row, in their frames' order.</summary>
sealed class CustomGachaCardSelectConfirmPopupListView
    : VerticalGridListManager<CustomGachaCardSelectConfirmPopupListViewItem, CardModel>;

sealed class CustomGachaCardSelectConfirmPopupListViewItem : ListItemViewAnimation<CardModel>
{
    public const float Height = 200;

    readonly Label _cardNameText = Label(Font.Small).Centered();
    /// <summary>
    /// Set in Build, so UpdateData can run only once the item's node has been built.
    /// </summary>
    CardIconView _cardIcon = null!;

    public override void UpdateData(CardModel card)
    {
        _cardIcon.Initialize(card);
        _cardNameText.Text = card.Name;
    }

    protected override Node Build() =>
        Column(Gap.S, (_cardIcon = Add<CardIconView>()).Node.Size(140), _cardNameText).Width(150);
}
