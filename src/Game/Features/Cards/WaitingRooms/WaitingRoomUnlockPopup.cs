/*
 * Uses one dialog body for two steps of opening a waiting room: ConfirmAsync asks with the price,
 * and ShowResultAsync reports success. Both go through Show, which fills the text, the room's name
 * and the capacity change. Price and capacity are both taken for a single purchase, PriceOf(1) and
 * CapacityAfter(1), and must stay in step. Nothing is bought here; the caller acts on the returned
 * answer.
 */
namespace Zarvo.Common.Popup;

/// <summary>Asks whether to open a locked waiting room, or says that it is open now.</summary>
sealed class WaitingRoomUnlockPopup : ZarvoPopupContentBase
{
    readonly Label _bodyText = DialogText();
    readonly GlyphShape _door = Icon(Glyph.Lock, 120).Tinted(Palette.Brass);
    readonly Label _roomName = Label(Font.Title).Centered().Plain();
    readonly AmountChange _capacity = New<AmountChange>();
    readonly BeforeAndAfterElement _dia = New<BeforeAndAfterElement>();
    readonly Label _warningText = DialogNote(MessageDataType.CommonUseDiaTip);

    public Task<bool> ConfirmAsync(CapacityOffer offer, uint dia)
    {
        SetHeader(MessageDataType.WaitingRoomUnlockPopupHeader);
        Show(offer, MessageDataType.WaitingRoomUnlockConfirm.Get(offer.PriceOf(1).ToStringWithComma()));
        _dia.Initialize(ItemType.FreeDia, (int)dia, (int)offer.PriceOf(1), isMinusRed: false);
        return ShowYesOrNoPopupAsync(ButtonType.Attention);
    }

    public Task ShowResultAsync(CapacityOffer offer)
    {
        SetHeader(MessageDataType.PopupConfirm);
        // Show leaves the door and the dia parts alone, so the next line turns them from the
        // question's state to the result's.
        Show(offer, MessageDataType.WaitingRoomUnlockSuccess);
        (_door.Glyph, _dia.Active, _warningText.Active) = (Glyph.Unlock, false, false);
        return ShowOkPopupAsync();
    }

    protected override Node Build() =>
        DialogBody(
            _bodyText,
            Showcase(_door.AlignSelf(Align.Center), _roomName, Fact("持有欄位", _capacity)),
            _dia,
            _warningText
        );

    /// <summary>
    /// An offer without a name is shown by its place.
    /// </summary>
    void Show(CapacityOffer offer, string body)
    {
        (_bodyText.Text, _roomName.Text) = (body, offer.Name ?? offer.Place);
        _capacity.Show(offer.Capacity, offer.CapacityAfter(1), isForceColorChange: true, isMinusRed: false);
    }
}
