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

    public Observable<CardRepositoryType> OnClickRoomSelect =>
        _buttons.Zip(Rooms, (button, room) => button.OnClick.Select(_ => room)).Merge();
    public Observable<Unit> OnClickRename => _renameButton.OnClick;

    public void UpdateView(CardRepositoryType store)
    {
        Active = store != Main;
        foreach (var (button, room) in _buttons.Zip(Rooms))
        {
            var isLocked = !rooms.IsUnlocked((uint)room);
            (button.Text, button.Selected, button.IsQuiet) = (rooms.GetName((uint)room), room == store, true);
            (button.Icon!.Active, button.Node.Opacity) = (isLocked, isLocked ? PressLook.DisabledOpacity : 1);
        }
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
    readonly Dictionary<Mode, FramedButton> _modeButtons = new()
    {
        [Mode.Favorite] = Choice("優先"),
        [Mode.Lock] = Choice("鎖定"),
        [Mode.ToCardList] = Choice(CardListModel.NameOf(Main)),
        [Mode.ToWaitingRoom1] = Choice(CardListModel.NameOf(WaitingRoom1)),
        [Mode.ToWaitingRoom2] = Choice(CardListModel.NameOf(WaitingRoom2)),
    };
    Node _modes = null!;

    public Observable<Unit> OnClickModeSwitch => _modeSwitch.OnClick;
    public Observable<Mode> OnClickModeTopic =>
        _modeButtons.Select(entry => entry.Value.OnClick.Select(_ => entry.Key)).Merge();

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
        foreach (var (own, button) in _modeButtons)
            button.Selected = own == mode;
        _modeButtons[Mode.ToCardList].Active = store != Main;
        Offer(Mode.ToWaitingRoom1, WaitingRoom1);
        Offer(Mode.ToWaitingRoom2, WaitingRoom2);

        void Offer(Mode move, CardRepositoryType room) =>
            (_modeButtons[move].Active, _modeButtons[move].Interactable) = (store == Main, stores.IsUnlocked(room));
    }

    protected override Node Build() =>
        Sheet()
            .Pad(Gap.L, Gap.M)
            .With(
                _modes = Row(Gap.S, Each(_modeButtons.Select(entry => entry.Value.Named($"Mode{entry.Key}").Grow())))
                    .Hidden(),
                Row(Gap.M, Star(24), _hint.Grow(), _modeSwitch.Width(280))
            );
}
