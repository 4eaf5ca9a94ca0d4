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

    /// <summary>Cancel is added before move, and only these two answer: a tap beside the dialog does not.</summary>
    protected ZarvoButtonElement AddButtons()
    {
        SetHeader(MessageDataType.PopupConfirm);
        SetOutSideInteractable(false);
        AddButton(ButtonData.Cancel, 1);
        return AddButton(new(MessageDataType.WaitingRoomPopupMove, ButtonType.Decision), 0);
    }

    /// <summary>Shows the dialog and answers whether the player pressed move.</summary>
    protected async Task<bool> MoveAsync() => await ShowSelectionPopupAsync() == 0;

    /// <summary>
    /// One waiting room's line: its name, or the mark of a locked room, and its count over its capacity. A line the
    /// player picks a room on is a button with a check box, ticked for the chosen room and greyed for a room that
    /// cannot be chosen.
    /// </summary>
    public sealed class WaitingRoomView(bool choosable) : View
    {
        GlyphShape _icon = null!;
        Shape? _checkBox;
        GlyphShape? _tick;

        /// <summary>Picks the room; null on a line that only shows the room.</summary>
        public FramedButton? Button { get; private set; }

        public Label NameText { get; private set; } = null!;

        /// <summary>Shows in place of the name while the room is locked.</summary>
        public Label Locked { get; private set; } = null!;

        public Label CapacityText { get; private set; } = null!;

        /// <summary>Greys the check box of a room that cannot be chosen.</summary>
        public bool CheckBoxGrayOut
        {
            get;
            set
            {
                field = value;
                if (_checkBox is not null)
                    _checkBox.Stroke = value ? Palette.Line : Palette.Brass;
            }
        }

        /// <summary>Shows the marks of the chosen room.</summary>
        public bool Selected
        {
            get => _tick?.Node.Active ?? false;
            set
            {
                if (_tick is not null)
                    _tick.Node.Active = value;
            }
        }

        protected override Node Build()
        {
            var line = Row(
                    Gap.M,
                    _icon = Icon(Glyph.Cards).Tinted(Palette.Brass),
                    NameText = Label(Font.Title).Plain().Named("NameText"),
                    Locked = Label(Font.Caption, MessageDataType.WaitingRoomLocked).Named("Locked").Hidden(),
                    Spacer(),
                    CapacityText = Label(Font.Strong).Named("CapacityText")
                )
                .Height(Metrics.Touch);
            if (!choosable)
                return Panel().With(line);
            _tick = Icon(Glyph.Check, 32).Tinted(Palette.Brass).At(Anchor.Center).Named("Chosen").Hidden();
            _checkBox = Framed(Color.Clear, Palette.Brass, Geometry.CutCorners(8)).Size(40);
            line.AddChild(_checkBox.With(_tick));
            Button = Tile(line).AlignItems(Align.Stretch).Pad(Gap.L, Gap.M).KeepingColorOf(CapacityText);
            return Button.Node;
        }

        /// <summary>Shows the room; a capacity of 0 is a locked room, which shows neither its name nor its count.</summary>
        public void Setup(CardStoreState room, Color countColor)
        {
            Node.Name = $"Room{(int)room.Store}";
            _icon.Glyph = room.IsLocked ? Glyph.Lock : Glyph.Cards;
            _icon.Color = room.IsLocked ? Palette.Mist : Palette.Brass;
            NameText.Text = room.Name;
            NameText.Node.Active = !room.IsLocked;
            Locked.Node.Active = room.IsLocked;
            CapacityText.Text = room.IsLocked ? "" : $"{room.Count}/{room.Capacity}";
            CapacityText.Color = countColor;
            CapacityText.Node.Active = !room.IsLocked;
        }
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

    WaitingRoomView _waitingRoomView1 = null!,
        _waitingRoomView2 = null!;

    protected override Node Build()
    {
        var body = base.Build();
        _waitingRoomView1 = AddStore(Add(new WaitingRoomView(choosable: true)));
        _waitingRoomView2 = AddStore(Add(new WaitingRoomView(choosable: true)));
        return body;
    }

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
        var rooms = Rooms(
            waitingRoom1Name,
            waitingRoom1Count,
            waitingRoom1Capacity,
            waitingRoom2Name,
            waitingRoom2Count,
            waitingRoom2Capacity
        );
        foreach (var (view, room) in new[] { _waitingRoomView1, _waitingRoomView2 }.Zip(rooms))
        {
            var hasRoom = CanTake(room, isChoosing: true);
            view.Setup(room, ColorOf(hasRoom));
            view.Button!.Interactable = hasRoom;
            view.CheckBoxGrayOut = !hasRoom;
            view.Button.OnClick.Subscribe(_ => _selecting.Value = _selecting.Value == room.Store ? null : room.Store);
            _selecting.Subscribe(chosen => view.Selected = chosen == room.Store);
        }
        var move = AddButtons();
        _selecting.Subscribe(chosen => move.Interactable = chosen is not null);
        return await ShowSelectionPopupAsync() == 0 ? _selecting.Value : null;
    }
}

/// <summary>Cards, each with the room it goes to, are to go into the waiting rooms; the player confirms.</summary>
sealed class MultipleCardMoveToWaitingRoomPopup : CardMovePopup
{
    WaitingRoomView _waitingRoomView1 = null!,
        _waitingRoomView2 = null!;

    protected override Node Build()
    {
        var body = base.Build();
        _waitingRoomView1 = AddStore(Add(new WaitingRoomView(choosable: false)));
        _waitingRoomView2 = AddStore(Add(new WaitingRoomView(choosable: false)));
        return body;
    }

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
        foreach (var (view, room) in new[] { _waitingRoomView1, _waitingRoomView2 }.Zip(rooms))
            view.Setup(room, CapacityColor(room, isChoosing: false));
        Ask("要將卡片移動至休息室嗎？");
        AddButtons().Interactable = rooms.All(room => CanTake(room, isChoosing: false));
        return MoveAsync();
    }
}

/// <summary>Cards are to go back from the waiting rooms to the main list; the player confirms.</summary>
sealed class CardMoveToCardListPopup : CardMovePopup
{
    Label _capacityText = null!;

    protected override Node Build()
    {
        var body = base.Build();
        AddStore(
            Panel()
                .With(
                    Row(
                            Gap.M,
                            Icon(Glyph.Cards).Tinted(Palette.Brass),
                            Label(Font.Title, MessageDataType.CardListName),
                            Spacer(),
                            _capacityText = Label(Font.Strong).Named("CapacityText")
                        )
                        .Height(Metrics.Touch)
                )
        );
        return body;
    }

    /// <param name="count">The main list's count after the move.</param>
    /// <param name="canMove">Whether the list can take the cards.</param>
    public Task<bool> ShowAsync(int count, uint capacity, bool canMove)
    {
        Ask("要將卡片移回卡片一覧嗎？");
        _capacityText.Text = $"{count}/{capacity}";
        _capacityText.Color = ColorOf(canMove);
        AddButtons().Interactable = canMove;
        return MoveAsync();
    }
}
