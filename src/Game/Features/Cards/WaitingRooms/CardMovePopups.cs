using Zarvo.Shell.Popups.Elements;
using Zarvo.UserData.WaitingRooms;

namespace Zarvo.Cards.WaitingRooms;

/// <summary>
/// What the three move dialogs share: a line for each store that cards are about to go to, with its count over its
/// capacity, and the buttons cancel and move. They only show the numbers they are given.
/// </summary>
abstract class CardMovePopup : ZarvoPopupContentBase
{
    public static readonly Color NormalCapacityColor = Color.FromBytes(225, 225, 85, 255);
    public static readonly Color OverCapacityColor = Color.FromBytes(254, 117, 117, 255);

    readonly Label _question = DialogText();
    readonly Node _stores = Column(Gap.M);

    /// <summary>
    /// A room chosen for one card must still have a free place; stores shown as they will be after a move may end
    /// full. A locked room takes nothing, but a locked room that no card goes to does not stop a move.
    /// </summary>
    public static bool CanTake(CardStoreState store, bool isChoosing) =>
        isChoosing ? !store.IsLocked && store.Count < store.Capacity : store.Count <= store.Capacity;

    /// <summary>The colour of a store's count over its capacity.</summary>
    public static Color CapacityColor(CardStoreState store, bool isChoosing) => ColorOf(CanTake(store, isChoosing));

    protected override Node Build() => DialogBody(_question, _stores);

    protected static Color ColorOf(bool canTake) => canTake ? NormalCapacityColor : OverCapacityColor;

    protected void Ask(string question) => _question.Text = question;

    protected T AddStore<T>(T line)
        where T : IElement => _stores.AddChild(line);

    /// <summary>A store's name, or the mark of a locked room, and its count over its capacity in the colour given.</summary>
    protected static Node Describe(CardStoreState store, Color countColor) => Describe(store, countColor, out _, []);

    /// <param name="capacityText">The count over the capacity, empty for a locked room.</param>
    /// <param name="trailing">Put after the count.</param>
    protected static Node Describe(
        CardStoreState store,
        Color countColor,
        out Label capacityText,
        params Node[] trailing
    ) =>
        Row(
                Gap.M,
                [
                    Icon(store.IsLocked ? Glyph.Lock : Glyph.Cards)
                        .Tinted(store.IsLocked ? Palette.Mist : Palette.Brass),
                    store.IsLocked
                        ? Label(Font.Caption, MessageDataType.WaitingRoomLocked)
                        : Label(Font.Title).Plain().Configure(name => name.Text = store.Name),
                    Spacer(),
                    capacityText = Label(Font.Strong, store.IsLocked ? "" : $"{store.Count}/{store.Capacity}")
                        .Tinted(countColor)
                        .Named("CapacityText"),
                    .. trailing,
                ]
            )
            .Height(Metrics.Touch);

    /// <summary>Cancel is added before move, and only these two answer: a tap beside the dialog does not.</summary>
    protected ZarvoButtonElement AddButtons()
    {
        SetHeader(MessageDataType.PopupConfirm);
        SetOutSideInteractable(false);
        AddButton(ButtonData.Cancel, 1);
        return AddButton(new(MessageDataType.WaitingRoomPopupMove, ButtonType.Decision), 0);
    }

    /// <summary>Lists the stores as they will be after the move; move answers only when every one can hold its cards.</summary>
    protected async Task<bool> ConfirmAsync(
        string question,
        bool canMove,
        params (CardStoreState Store, Color Color)[] stores
    )
    {
        Ask(question);
        foreach (var (store, color) in stores)
            AddStore(Panel().With(Describe(store, color)));
        AddButtons().Interactable = canMove;
        return await ShowSelectionPopupAsync() == 0;
    }

    protected static CardStoreState[] Rooms(
        string waitingRoom1Name,
        int waitingRoom1Count,
        uint waitingRoom1Capacity,
        string waitingRoom2Name,
        int waitingRoom2Count,
        uint waitingRoom2Capacity
    ) =>
        [
            new(CardRepositoryType.WaitingRoom1, waitingRoom1Name, waitingRoom1Count, waitingRoom1Capacity),
            new(CardRepositoryType.WaitingRoom2, waitingRoom2Name, waitingRoom2Count, waitingRoom2Capacity),
        ];
}

/// <summary>One card of the main list is to go to a waiting room; the player picks the room.</summary>
sealed class SingleCardMoveToWaitingRoomPopup : CardMovePopup
{
    /// <summary>The room chosen so far, none at first.</summary>
    readonly ReactiveProperty<CardRepositoryType?> _selecting = new();

    /// <param name="waitingRoom1Count">The cards in the room now; a capacity of 0 is a locked room.</param>
    /// <returns>The room picked, or null when cancelled.</returns>
    public async Task<CardRepositoryType?> ShowAsync(
        string waitingRoom1Name,
        int waitingRoom1Count,
        uint waitingRoom1Capacity,
        string waitingRoom2Name,
        int waitingRoom2Count,
        uint waitingRoom2Capacity
    )
    {
        Ask("請選擇要移動至哪間休息室");
        foreach (
            var room in Rooms(
                waitingRoom1Name,
                waitingRoom1Count,
                waitingRoom1Capacity,
                waitingRoom2Name,
                waitingRoom2Count,
                waitingRoom2Capacity
            )
        )
        {
            var hasRoom = CanTake(room, isChoosing: true);
            var (box, tick) = ChoiceMark(hasRoom);
            var tile = AddStore(
                Tile(Describe(room, ColorOf(hasRoom), out var capacityText, box))
                    .AlignItems(Align.Stretch)
                    .Pad(Gap.L, Gap.M)
                    .Named($"Room{(int)room.Store}")
            );
            // The count keeps the colour that tells whether the room has a place, also on a greyed tile.
            tile.KeepingColorOf(capacityText).Interactable = hasRoom;
            tile.OnClick.Subscribe(_ => _selecting.Value = _selecting.Value == room.Store ? null : room.Store);
            _selecting.Subscribe(chosen => tick.Active = chosen == room.Store);
        }
        var move = AddButtons();
        _selecting.Subscribe(chosen => move.Interactable = chosen is not null);
        return await ShowSelectionPopupAsync() == 0 ? _selecting.Value : null;
    }

    /// <summary>A room's check box: its tick marks the chosen room, and it greys with a room that cannot be chosen.</summary>
    static (Node Box, GlyphShape Tick) ChoiceMark(bool canChoose)
    {
        var tick = Icon(Glyph.Check, 32).Tinted(Palette.Brass).At(Anchor.Center).Named("Chosen").Hidden();
        var box = Framed(Color.Clear, canChoose ? Palette.Brass : Palette.Line, Geometry.CutCorners(8)).Size(40);
        return (box.With(tick), tick);
    }
}

/// <summary>Cards, each with the room it goes to, are to go into the waiting rooms; the player confirms.</summary>
sealed class MultipleCardMoveToWaitingRoomPopup : CardMovePopup
{
    /// <param name="waitingRoom1Count">The cards in the room after the move; a capacity of 0 is a locked room.</param>
    public Task<bool> ShowAsync(
        string waitingRoom1Name,
        int waitingRoom1Count,
        uint waitingRoom1Capacity,
        string waitingRoom2Name,
        int waitingRoom2Count,
        uint waitingRoom2Capacity
    )
    {
        var rooms = Rooms(
            waitingRoom1Name,
            waitingRoom1Count,
            waitingRoom1Capacity,
            waitingRoom2Name,
            waitingRoom2Count,
            waitingRoom2Capacity
        );
        return ConfirmAsync(
            "要將卡片移動至休息室嗎？",
            rooms.All(room => CanTake(room, isChoosing: false)),
            [.. rooms.Select(room => (room, CapacityColor(room, isChoosing: false)))]
        );
    }
}

/// <summary>Cards are to go back from the waiting rooms to the main list; the player confirms.</summary>
sealed class CardMoveToCardListPopup : CardMovePopup
{
    /// <param name="count">The main list's count after the move.</param>
    /// <param name="canMove">Whether the list can take the cards.</param>
    public Task<bool> ShowAsync(int count, uint capacity, bool canMove) =>
        ConfirmAsync(
            "要將卡片移回卡片一覧嗎？",
            canMove,
            (new(CardRepositoryType.Main, MessageDataType.CardListName, count, capacity), ColorOf(canMove))
        );
}
