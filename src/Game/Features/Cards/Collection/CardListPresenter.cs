/*
 * Drives one page that shows a single store of cards at a time, the main list or a waiting room,
 * and gathers marks and moves on many cards before sending them. InitializeAsync shows the main
 * store and wires the view's taps to handlers, which read the store and the mode back from the
 * model. ShowStore switches the store, UpdateBars redraws the buttons and Reload rebuilds the
 * cards. Marks go out when the mode changes or ends, moves when it ends; changing the store with
 * something pending asks first.
 */
using Dorvel.Popup;
using Zarvo.CardList;
using Zarvo.Cards.Capacity;
using Zarvo.Cards.Details;
using Zarvo.Cards.Lists;
using Zarvo.Cards.WaitingRooms;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Tools.Starters;
using Zarvo.UserData.WaitingRooms;
using Zarvo.Widgets.Chrome;
using static Zarvo.UserData.WaitingRooms.CardRepositoryType;
using Mode = Zarvo.CardList.MultipleUpdateModeType;

namespace Zarvo.Cards.Collection;

/// <summary>The main card list and the two waiting rooms.</summary>
[Installer<CardListInstaller>]
sealed class CardListPresenter(
    CardListUseCase cardList,
    CardRepositoryBridgeUseCase stores,
    IUserCardWaitingRoomRepository rooms,
    ICardWaitingRoomRepositoryUseCase waitingRooms,
    CardMarkUseCase marks,
    PopupFactory<CardSelectAllUpdateCancelAlertPopup> discardPopups
) : ScenePresenterBase
{
    const string CardListHelpKey = "CardList";
    const string WaitingRoomHelpKey = "WaitingRoom";

    readonly CardListToggleButton _storeToggle = New<CardListToggleButton>();

    CardListView _view = null!;
    Action? _onBack;

    readonly CardListModel model = cardList.GetModel();

    CardRepositoryType Store => model.CurrentCardRepositoryType.Value;
    Mode CurrentMode => model.CurrentMultipleUpdateMode.Value;

    public override Task InitializeAsync()
    {
        // Comes first because the model has no SaveData until ChangeStore sets it, and the sort
        // button and the list need it.
        ShowStore(Main);
        // Each mode that comes starts the frame's clip afresh, one mode after another included.
        model
            .CurrentMultipleUpdateMode.Subscribe(mode =>
            {
                _view.FrameAnimationPlay(mode == Mode.None ? 0 : 1);
                UpdateBars();
            })
            .AddTo(this);
        _view.Shelf.SortButton.OnChange.Subscribe(_ => Reload()).AddTo(this);
        _view.Shelf.List.OnSelect.Subscribe(Select).AddTo(this);
        _view.Shelf.List.OnHold.Where(_ => CurrentMode == Mode.None).Subscribe(Select).AddTo(this);
        _storeToggle.OnClick.SubscribeWithAsyncLock(_ => GoToAsync(Store == Main ? WaitingRoom1 : Main)).AddTo(this);
        // The room on show is left out: going to it would offer to discard pending changes for
        // nothing.
        _view.RoomSelect.OnClickRoomSelect.Where(room => room != Store).SubscribeWithAsyncLock(GoToAsync).AddTo(this);
        _view.RoomSelect.OnClickRename.SubscribeWithAsyncLock(_ => RenameAsync()).AddTo(this);
        _view.MultipleUpdate.OnClickModeSwitch.SubscribeWithAsyncLock(_ => SwitchModeAsync()).AddTo(this);
        _view.MultipleUpdate.OnClickModeTopic.SubscribeWithAsyncLock(ChangeModeAsync).AddTo(this);
        // The handler is looked up at each press, so SetOnBack also works after this subscription.
        OnBack.Subscribe(_ => (_onBack ?? GoBack)()).AddTo(this);
        return Task.CompletedTask;
    }

    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        // Not awaited, so the opening ends without waiting for the player to close the warning.
        _view.Shelf.WarnIfOverLimitAsync().Forget();
    }

    public override Task<bool> ConfirmSceneOutAsync() => ConfirmDiscardChangeAsync();

    public void SetOnBack(Action onBack) => _onBack = onBack;

    /// <summary>Shows one cast's cards until the store changes, and leaves the saved choices alone.</summary>
    public void SetCastFilter(uint castId)
    {
        // Deleted first so that sorting and filters left from an earlier call do not shape this
        // cast's list.
        TempCardListSortFilterSaveData.Delete();
        model.SaveData = TempCardListSortFilterSaveData.LoadSaveData();
        model.SaveData.FilterData.CastGroupEntity.ForEach(cast => cast.IsSelect = cast.EnumValue == castId);
        _view.Shelf.SortButton.SwitchSaveData(model.SaveData);
        Reload();
    }

    protected override Node[] BuildHeaderItems() => [_storeToggle];

    protected override Node BuildContent() => (_view = Add<CardListView>()).Node;

    void ShowStore(CardRepositoryType store)
    {
        // Sets the store and SaveData that the steps below read. It also drops pending marks and
        // moves, so callers ask about them beforehand.
        model.ChangeStore(store);
        if (store == Main)
            SceneHeader.CustomHeader(MessageDataType.SceneHeaderCardListTitle, MessageDataType.SceneHeaderCardListEng);
        else
            SceneHeader.CustomHeader(
                MessageDataType.SceneHeaderWaitingRoomTitle,
                MessageDataType.SceneHeaderWaitingRoomEng
            );
        SceneHeader.SetCustomHelp(store == Main ? CardListHelpKey : WaitingRoomHelpKey);
        _view.Shelf.SortButton.Initialize(model.SaveData, stores.GetCardList(store));
        // Called directly because at the first showing nothing listens to the mode yet.
        UpdateBars();
        Reload();
    }

    void UpdateBars()
    {
        _storeToggle.UpdateButtonView(Store, stores.IsUnlocked(WaitingRoom1));
        var (room1, room2) = (stores.IsUnlocked(WaitingRoom1), stores.IsUnlocked(WaitingRoom2));
        _view.RoomSelect.SetActive(Store != Main);
        _view.RoomSelect.UpdateName(rooms.GetName((uint)WaitingRoom1), rooms.GetName((uint)WaitingRoom2));
        // Goes before Select, which reads these flags to tell a dim room from an open one. In the
        // same way, Initialize stores the flags that UpdateSelect needs.
        _view.RoomSelect.UpdateUnlockStatus(room1, room2);
        _view.RoomSelect.Select(Store);
        _view.MultipleUpdate.Initialize(Store, room1, room2);
        _view.MultipleUpdate.UpdateSelect(CurrentMode);
    }

    void Reload()
    {
        _view.Shelf.List.UpdateList(model.UpdateDataList());
        _view.Shelf.Count.Initialize(Store);
    }

    /// <summary>
    /// In a mode, a tap records a change in the model and sends nothing. In ToWaitingRoom1, a tap
    /// on card 7 records WaitingRoom1 for it and a second tap removes that; a tap in ToWaitingRoom2
    /// replaces the target instead. A card that CanMoveCard refuses gets no entry.
    /// </summary>
    void Select(CardListItemView item)
    {
        var id = item.Data.UniqueId;
        if (CurrentMode == Mode.None)
            OpenCardDetailAsync(id).Forget();
        else if (CurrentMode is Mode.Favorite or Mode.Lock)
            model.AddUpdateList(item.Data.IconData.CardModel);
        else if (stores.CanMoveCard(id))
            model.AddMoveCardList(
                id,
                CurrentMode switch
                {
                    Mode.ToWaitingRoom1 => WaitingRoom1,
                    Mode.ToWaitingRoom2 => WaitingRoom2,
                    _ => Main,
                }
            );
        if (CurrentMode != Mode.None)
            item.UpdateData(item.Data);
    }

    async Task OpenCardDetailAsync(ulong uniqueId)
    {
        if (await CardListDetailPresenter.ShowAsync(this, uniqueId))
            Reload();
    }

    /// <summary>
    /// With no mode on, starts at Favorite; otherwise sends the marks, then the moves, and ends the
    /// mode. Declining the move popup returns early: the mode and the moves stay, but the marks are
    /// already saved.
    /// </summary>
    async Task SwitchModeAsync()
    {
        if (CurrentMode == Mode.None)
        {
            model.CurrentMultipleUpdateMode.Value = Mode.Favorite;
            return;
        }
        await SendUpdatesAsync();
        if (model.MoveCardMap.Count > 0)
        {
            if (
                !await waitingRooms.ShowWaitingRoomMultipleMovePopupAsync(
                    model.MoveCardMap.Select(move => (move.Key, move.Value))
                )
            )
                return;
            model.ClearMoveCardList();
            Reload();
        }
        model.LeaveMultipleUpdateMode();
    }

    /// <summary>
    /// Marks are sent before the mode changes because a card has one pending entry whatever the
    /// mode: a Favorite tap followed by a Lock tap would remove the entry and send neither. Moves
    /// stay pending across modes.
    /// </summary>
    async Task ChangeModeAsync(Mode mode)
    {
        await SendUpdatesAsync();
        model.CurrentMultipleUpdateMode.Value = mode;
    }

    async Task SendUpdatesAsync()
    {
        if (model.UpdateCardEntities is not [_, ..] updates)
            return;
        await marks.SaveAsync(updates);
        // Cleared after the save, so that an exception there keeps the marks, and before Reload,
        // which would lay pending cards over the stored ones.
        model.ClearUpdateCardList();
        Reload();
    }

    /// <summary>Shows a store, or offers to unlock it.</summary>
    async Task GoToAsync(CardRepositoryType store)
    {
        // Read now because LeaveMultipleUpdateMode empties the lists before the last check needs
        // the answer.
        var wasDirty = model.IsDirtyList;
        if (!await ConfirmDiscardChangeAsync())
            return;
        if (stores.IsUnlocked(store))
        {
            ShowStore(store);
            return;
        }
        // The target is locked, so the store stays. Discarded changes end the mode and Reload
        // takes them off the items; with nothing pending, the mode ends in the main list but goes
        // on in a waiting room.
        if (wasDirty || Store == Main)
            model.LeaveMultipleUpdateMode();
        if (wasDirty)
            Reload();
        await UnlockWaitingRoomAsync(store);
    }

    /// <summary>Offers to buy a locked room; the store on show stays.</summary>
    async Task UnlockWaitingRoomAsync(CardRepositoryType room)
    {
        if (!stores.IsUnlocked(room) && await waitingRooms.ShowWaitingRoomLevelUpPopupAsync(room))
            UpdateBars();
    }

    async Task RenameAsync()
    {
        if (await waitingRooms.ShowWaitingRoomRenamePopupAsync())
            UpdateBars();
    }

    /// <summary>
    /// Back from a waiting room leads to the main list, through GoToAsync so that pending changes
    /// are asked about.
    /// </summary>
    void GoBack()
    {
        if (Store == Main)
            InnerLinkDefines.ToMyPage();
        else
            GoToAsync(Main).Forget();
    }

    /// <summary>
    /// True means go on: at once with nothing pending, else as the popup answers. It clears nothing
    /// itself; GoToAsync does so afterwards.
    /// </summary>
    async Task<bool> ConfirmDiscardChangeAsync() =>
        !model.IsDirtyList || await (await discardPopups.CreateAsync()).ShowPopupAsync();
}

/// <summary>The main card list, as the menu's link opens it.</summary>
sealed class CardListDebugStarter : ZarvoDebugStarter<CardListPresenter>;
