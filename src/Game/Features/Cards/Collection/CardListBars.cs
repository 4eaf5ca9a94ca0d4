using Zarvo.CardList;
using Zarvo.UserData.WaitingRooms;
using static Zarvo.UserData.WaitingRooms.CardRepositoryType;
using Mode = Zarvo.CardList.MultipleUpdateModeType;

namespace Zarvo.Cards.Collection;

/// <summary>The two waiting rooms by their names. A locked one is dim, and still takes taps.</summary>
sealed class WaitingRoomSelectView(IUserCardWaitingRoomRepository rooms) : View
{
    static readonly CardRepositoryType[] Rooms = [WaitingRoom1, WaitingRoom2];

    readonly FramedButton[] _buttons = Repeat(
        Rooms.Length,
        index => SmallButton(glyph: Glyph.Lock).Named($"ShowRoom{index + 1}")
    );
    readonly Button _renameButton = RoundButton(Glyph.Edit, Metrics.Touch).Named("Rename");

    // Loops over the rooms by index: queries over the enumeration compiled their code at the card list's first opening.
    public Observable<CardRepositoryType> OnClickRoomSelect => RoomTaps().Merge();
    public Observable<Unit> OnClickRename => _renameButton.OnClick;

    public void UpdateView(CardRepositoryType store)
    {
        Active = store != Main;
        for (var i = 0; i < Rooms.Length; i++)
        {
            var (button, room) = (_buttons[i], Rooms[i]);
            var isLocked = !rooms.IsUnlocked((uint)room);
            (button.Text, button.Selected, button.IsQuiet) = (rooms.GetName((uint)room), room == store, true);
            (button.Icon!.Active, button.Node.Opacity) = (isLocked, isLocked ? PressLook.DisabledOpacity : 1);
        }
    }

    Observable<CardRepositoryType>[] RoomTaps()
    {
        var taps = new Observable<CardRepositoryType>[Rooms.Length];
        for (var i = 0; i < Rooms.Length; i++)
        {
            var room = Rooms[i];
            taps[i] = _buttons[i].OnClick.Select(_ => room);
        }
        return taps;
    }

    protected override Node Build() =>
        Row(
            Gap.M,
            Grid(Rooms.Length, Gap.M, Each(_buttons.Select(button => button.Configure(b => b.Label.Plain())))).Grow(),
            _renameButton
        );
}

/// <summary>The switch that edits many cards at once, and while it is on, what a tap does to a card.</summary>
sealed class MultipleCardUpdateButtonView(CardRepositoryBridgeUseCase stores) : View
{
    readonly FramedButton _modeSwitch = SmallButton(glyph: Glyph.Task).Named("ModeSwitch");
    readonly Label _hint = Label(Font.Caption);

    /// <summary>The modes that have a button, in its order. Their buttons stand at the same places.</summary>
    static readonly Mode[] Modes =
    [
        Mode.Favorite,
        Mode.Lock,
        Mode.ToCardList,
        Mode.ToWaitingRoom1,
        Mode.ToWaitingRoom2,
    ];

    // An array by place, not a dictionary by mode: the queries over the enumeration compiled their code at the card
    // list's first opening.
    readonly FramedButton[] _modeButtons =
    [
        Choice("優先"),
        Choice("鎖定"),
        Choice(CardListModel.NameOf(Main)),
        Choice(CardListModel.NameOf(WaitingRoom1)),
        Choice(CardListModel.NameOf(WaitingRoom2)),
    ];
    Node _modes = null!;

    public Observable<Unit> OnClickModeSwitch => _modeSwitch.OnClick;
    public Observable<Mode> OnClickModeTopic => ModeTaps().Merge();

    public void UpdateView(CardRepositoryType store, Mode mode)
    {
        var isEditing = mode != Mode.None;
        if (isEditing && !_modes.Active)
            _modes.PlayClipAsync(Motion.Rise(_modes)).Forget();
        _modes.Active = isEditing;
        (_modeSwitch.Text, _modeSwitch.Type) = isEditing
            ? ("完成", ButtonType.Decision)
            : ("一併設定", ButtonType.Default);
        _hint.Text = mode switch
        {
            Mode.None => "點擊卡片可查看詳細",
            Mode.Favorite => "點擊卡片可切換優先顯示",
            Mode.Lock => "點擊卡片可切換鎖定",
            _ => "點擊要移動的卡片",
        };
        for (var i = 0; i < Modes.Length; i++)
            _modeButtons[i].Selected = Modes[i] == mode;
        ButtonOf(Mode.ToCardList).Active = store != Main;
        Offer(Mode.ToWaitingRoom1, WaitingRoom1);
        Offer(Mode.ToWaitingRoom2, WaitingRoom2);

        void Offer(Mode move, CardRepositoryType room) =>
            (ButtonOf(move).Active, ButtonOf(move).Interactable) = (store == Main, stores.IsUnlocked(room));
    }

    FramedButton ButtonOf(Mode mode) => _modeButtons[(int)mode - (int)Mode.Favorite];

    Observable<Mode>[] ModeTaps()
    {
        var taps = new Observable<Mode>[Modes.Length];
        for (var i = 0; i < Modes.Length; i++)
        {
            var mode = Modes[i];
            taps[i] = _modeButtons[i].OnClick.Select(_ => mode);
        }
        return taps;
    }

    FramedButton[] NamedModeButtons()
    {
        for (var i = 0; i < Modes.Length; i++)
            _modeButtons[i].Named("Mode" + Modes[i].ToString()).Grow();
        return _modeButtons;
    }

    protected override Node Build() =>
        Sheet()
            .Pad(Gap.L, Gap.M)
            .With(
                _modes = Row(Gap.S, Each(NamedModeButtons())).Hidden(),
                Row(Gap.M, Star(24), _hint.Grow(), _modeSwitch.Width(280))
            );
}
