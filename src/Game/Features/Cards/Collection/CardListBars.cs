using Zarvo.CardList;
using Zarvo.UserData.WaitingRooms;
using static Zarvo.UserData.WaitingRooms.CardRepositoryType;
using Mode = Zarvo.CardList.MultipleUpdateModeType;

namespace Zarvo.Cards.Collection;

/// <summary>How a room or mode button of the card list's bars shows.</summary>
enum ButtonViewType
{
    Unselect,
    Select,
    GrayOut,
}

/// <summary>The switch between the main list and the waiting rooms, dim while the first room is still locked.</summary>
sealed class CardListToggleButton : View
{
    readonly FramedButton _button = SmallButton(glyph: Glyph.Swap).Named("StoreToggle");

    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>A waiting room offers the main list; the main list offers the rooms.</summary>
    public void UpdateButtonView(CardRepositoryType currentCardRepositoryType, bool waitingRoomUnlocked)
    {
        var isGrayOut = currentCardRepositoryType == Main && !waitingRoomUnlocked;
        _button.Text =
            currentCardRepositoryType == Main ? MessageDataType.WaitingRoomSystemName : MessageDataType.CardListName;
        (_button.Icon!.Glyph, _button.IsQuiet) = (isGrayOut ? Glyph.Lock : Glyph.Swap, isGrayOut);
    }

    protected override Node Build() => Row(_button);
}

/// <summary>The two waiting rooms by their names. A locked one is dim, and still takes taps.</summary>
sealed class WaitingRoomSelectView : View
{
    static readonly CardRepositoryType[] Rooms = [WaitingRoom1, WaitingRoom2];

    readonly FramedButton[] _buttons = Repeat(
        Rooms.Length,
        index => SmallButton(glyph: Glyph.Lock).Named($"ShowRoom{index + 1}")
    );
    readonly ButtonViewType[] _states = new ButtonViewType[Rooms.Length];
    readonly bool[] _isUnlocked = new bool[Rooms.Length];
    readonly Button _renameButton = RoundButton(Glyph.Edit, Metrics.Touch).Named("Rename");

    // Loops over the rooms by index: queries over the enumeration compiled their code at the card list's first opening.
    public Observable<CardRepositoryType> OnClickRoomSelect => RoomTaps().Merge();
    public Observable<Unit> OnClickRename => _renameButton.OnClick;

    public void SetActive(bool active) => Active = active;

    /// <summary>The room shown is selected; of the others, a locked one is dim.</summary>
    public void Select(CardRepositoryType store)
    {
        for (var i = 0; i < Rooms.Length; i++)
            SetState(
                i,
                Rooms[i] == store ? ButtonViewType.Select
                    : _isUnlocked[i] ? ButtonViewType.Unselect
                    : ButtonViewType.GrayOut
            );
    }

    public void UpdateName(string name1, string name2) => (_buttons[0].Text, _buttons[1].Text) = (name1, name2);

    /// <summary>A dim room that is now open takes the look of one not chosen.</summary>
    public void UpdateUnlockStatus(bool isWaitingRoom1Unlocked, bool isWaitingRoom2Unlocked)
    {
        (_isUnlocked[0], _isUnlocked[1]) = (isWaitingRoom1Unlocked, isWaitingRoom2Unlocked);
        for (var i = 0; i < Rooms.Length; i++)
            if (_states[i] == ButtonViewType.GrayOut && _isUnlocked[i])
                SetState(i, ButtonViewType.Unselect);
    }

    void SetState(int index, ButtonViewType state)
    {
        var (button, isGray) = (_buttons[index], state == ButtonViewType.GrayOut);
        _states[index] = state;
        (button.Selected, button.IsQuiet) = (state == ButtonViewType.Select, true);
        (button.Icon!.Active, button.Node.Opacity) = (isGray, isGray ? PressLook.DisabledOpacity : 1);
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
sealed class MultipleCardUpdateButtonView : View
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
    bool _isWaitingRoom1Unlocked;
    bool _isWaitingRoom2Unlocked;

    public Observable<Unit> OnClickModeSwitch => _modeSwitch.OnClick;
    public Observable<Mode> OnClickModeTopic => ModeTaps().Merge();

    /// <summary>The move to the main list is offered in a waiting room, the moves to the rooms in the main list.</summary>
    public void Initialize(
        CardRepositoryType currentRepositoryType,
        bool isWaitingRoom1Unlocked,
        bool isWaitingRoom2Unlocked
    )
    {
        var inMain = currentRepositoryType == Main;
        ButtonOf(Mode.ToCardList).Active = !inMain;
        ButtonOf(Mode.ToWaitingRoom1).Active = ButtonOf(Mode.ToWaitingRoom2).Active = inMain;
        UpdateUnlockStatus(isWaitingRoom1Unlocked, isWaitingRoom2Unlocked);
    }

    public void UpdateUnlockStatus(bool isWaitingRoom1Unlocked, bool isWaitingRoom2Unlocked)
    {
        (_isWaitingRoom1Unlocked, _isWaitingRoom2Unlocked) = (isWaitingRoom1Unlocked, isWaitingRoom2Unlocked);
        ButtonOf(Mode.ToWaitingRoom1).Interactable = isWaitingRoom1Unlocked;
        ButtonOf(Mode.ToWaitingRoom2).Interactable = isWaitingRoom2Unlocked;
    }

    public void UpdateSelect(Mode mode)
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
        if (!isEditing)
            return;
        for (var i = 0; i < Modes.Length; i++)
        {
            var isLocked =
                Modes[i] == Mode.ToWaitingRoom1 && !_isWaitingRoom1Unlocked
                || Modes[i] == Mode.ToWaitingRoom2 && !_isWaitingRoom2Unlocked;
            ButtonStates[i] =
                Modes[i] == mode ? ButtonViewType.Select
                : isLocked ? ButtonViewType.GrayOut
                : ButtonViewType.Unselect;
            _modeButtons[i].Selected = ButtonStates[i] == ButtonViewType.Select;
        }
    }

    /// <summary>How each mode button shows, in the order of the modes from the priority mark on.</summary>
    public ButtonViewType[] ButtonStates { get; } = new ButtonViewType[Modes.Length];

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
