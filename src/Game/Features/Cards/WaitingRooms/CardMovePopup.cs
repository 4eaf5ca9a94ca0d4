using Zarvo.Shell.Popups.Elements;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Cards.WaitingRooms;

/// <summary>Shows how full the stores are that cards are about to go to, to confirm the move or to choose one of them.</summary>
sealed class CardMovePopup : ZarvoPopupContentBase
{
    public static readonly Color NormalCapacityColor = Color.FromBytes(225, 225, 85, 255);
    public static readonly Color OverCapacityColor = Color.FromBytes(254, 117, 117, 255);

    readonly Label _question = DialogText();
    readonly Node _stores = Column(Gap.M);

    /// <param name="destinations">As they will be after the move.</param>
    public async Task<bool> ConfirmAsync(CardStoreState[] destinations)
    {
        _question.Text =
            destinations[0].Store == CardRepositoryType.Main ? "要將卡片移回卡片一覽嗎？" : "要將卡片移動至休息室嗎？";
        foreach (var store in destinations)
            _stores.AddChild(Panel().With(Describe(store, isChoosing: false)));
        AddButtons().Interactable = destinations.All(store => CanTake(store, isChoosing: false));
        return await ShowSelectionPopupAsync() == 0;
    }

    /// <param name="rooms">As they are now.</param>
    /// <returns>The room for one card, or null when cancelled.</returns>
    public async Task<CardRepositoryType?> ChooseAsync(params CardStoreState[] rooms)
    {
        _question.Text = "請選擇要移動至哪間休息室";
        var selecting = new ReactiveProperty<CardRepositoryType?>();
        foreach (var room in rooms)
        {
            var hasRoom = CanTake(room, isChoosing: true);
            var tile = _stores.AddChild(
                Tile(Describe(room, isChoosing: true))
                    .AlignItems(Align.Stretch)
                    .Pad(Gap.L, Gap.M)
                    .Named($"Room{(int)room.Store}")
            );
            tile.Interactable = hasRoom;
            tile.OnClick.Subscribe(_ => selecting.Value = selecting.Value == room.Store ? null : room.Store);
            selecting.Subscribe(chosen => tile.Selected = chosen == room.Store);
        }
        var move = AddButtons();
        selecting.Subscribe(chosen => move.Interactable = chosen is not null);
        return await ShowSelectionPopupAsync() == 0 ? selecting.Value : null;
    }

    /// <summary>
    /// A room chosen for one card must still have a free place; stores shown as they will be after a move may end
    /// full. A locked room takes nothing, but a locked room that no card goes to does not stop a move.
    /// </summary>
    public static bool CanTake(CardStoreState store, bool isChoosing) =>
        isChoosing ? store.Count < store.Capacity : store.Count <= store.Capacity;

    /// <summary>The colour of a store's count over its capacity.</summary>
    public static Color CapacityColor(CardStoreState store, bool isChoosing) =>
        CanTake(store, isChoosing) ? NormalCapacityColor : OverCapacityColor;

    protected override Node Build() => DialogBody(_question, _stores);

    static Node Describe(CardStoreState store, bool isChoosing) =>
        Row(
                Gap.M,
                Icon(store.IsLocked ? Glyph.Lock : Glyph.Cards).Tinted(store.IsLocked ? Palette.Mist : Palette.Brass),
                store.IsLocked
                    ? Label(Font.Caption, MessageDataType.WaitingRoomLocked)
                    : Label(Font.Title).Plain().Configure(name => name.Text = store.Name),
                Spacer(),
                Label(Font.Strong, store.IsLocked ? "" : $"{store.Count}/{store.Capacity}")
                    .Tinted(CapacityColor(store, isChoosing))
            )
            .Height(Metrics.Touch);

    /// <summary>Only these two buttons answer, cancel before move: a tap beside the dialog does not.</summary>
    ZarvoButtonElement AddButtons()
    {
        SetHeader(MessageDataType.PopupConfirm);
        SetOutSideInteractable(false);
        AddButton(ButtonData.Cancel, 1);
        return AddButton(new(MessageDataType.WaitingRoomPopupMove, ButtonType.Decision), 0);
    }
}
