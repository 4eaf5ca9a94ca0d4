/*
 * Runs the dialogs through which the player renames, unlocks and enlarges waiting rooms and moves
 * cards between them and the main list. Each flow reads the present state, shows a popup built on
 * those numbers, and goes on to the server or the card repository bridge once the player has
 * confirmed. Names, levels and medals are written locally after a successful response, so a
 * cancelled or failed flow leaves them as they were. Card moves are handed to the bridge, whose
 * answer becomes the result. CardStoreState carries a store's name, count and capacity from here
 * to the move dialogs.
 */
using Api.CardWaitingRoom.LevelUp;
using Api.CardWaitingRoom.Rename;
using Dorvel.Popup;
using Zarvo.Cards.Capacity;
using Zarvo.Shell.Launch;
using Zarvo.UserData.WaitingRooms;
using static Zarvo.UserData.WaitingRooms.CardRepositoryType;

namespace Zarvo.Cards.WaitingRooms;

/// <summary>The dialogs and calls that change the waiting rooms. Each answers whether anything changed.</summary>
interface ICardWaitingRoomRepositoryUseCase
{
    /// <summary>
    /// False covers cancelling, leaving both names as they were, a refused word and a failed call
    /// alike.
    /// </summary>
    Task<bool> ShowWaitingRoomRenamePopupAsync();
    /// <summary>
    /// Throws for the main list and for a room at its highest level, so a caller must rule out both
    /// before offering the purchase.
    /// </summary>
    Task<bool> ShowWaitingRoomLevelUpPopupAsync(CardRepositoryType target);
    /// <summary>
    /// The store the card lies in decides which dialog opens; a card found in no store throws.
    /// </summary>
    Task<bool> ShowWaitingRoomSingleMovePopupAsync(ulong cardUniqueId);
    /// <summary>
    /// Throws when the batch mixes the main list with waiting rooms; an empty batch answers false
    /// without a dialog.
    /// </summary>
    Task<bool> ShowWaitingRoomMultipleMovePopupAsync(
        IEnumerable<(ulong CardUniqueId, CardRepositoryType Destination)> moveData
    );
}

sealed class CardWaitingRoomRepositoryUseCase(
    ISharedUserDataRepository _sharedUserDataRepository,
    IUserCardWaitingRoomRepository _userCardWaitingRoomRepository,
    CardRepositoryBridgeUseCase _cardRepositoryBridgeUseCase,
    IApiCardWaitingRoomRenameUseCase _apiCardWaitingRoomRenameUseCase,
    IApiCardWaitingRoomLevelUpUseCase _apiCardWaitingRoomLevelUpUseCase,
    DiaPriceCheck priceCheck,
    PopupFactory<WaitingRoomRenamePopup> _waitingRoomRenamePopup,
    PopupFactory<WaitingRoomLevelUpPopup> _waitingRoomLevelUpPopup,
    PopupFactory<SingleCardMoveToWaitingRoomPopup> _singleCardMoveToWaitingRoomPopup,
    PopupFactory<MultipleCardMoveToWaitingRoomPopup> _multipleCardMoveToWaitingRoomPopup,
    PopupFactory<CardMoveToCardListPopup> _cardMoveToCardListPopup
) : ICardWaitingRoomRepositoryUseCase
{
    public async Task<bool> ShowWaitingRoomRenamePopupAsync()
    {
        var popup = await _waitingRoomRenamePopup.CreateAsync();
        // Kept from before the dialog opens, to tell afterwards whether the player changed
        // anything.
        var (current1, current2) = (
            _userCardWaitingRoomRepository.GetName((uint)WaitingRoom1),
            _userCardWaitingRoomRepository.GetName((uint)WaitingRoom2)
        );
        var (isConfirmed, name1, name2) = await popup.ShowAsync(
            current1,
            _cardRepositoryBridgeUseCase.IsUnlocked(WaitingRoom1),
            current2,
            _cardRepositoryBridgeUseCase.IsUnlocked(WaitingRoom2)
        );
        // The names are compared as a pair because one call sends both: changing only the second
        // room's name still sends the first one along.
        if (!isConfirmed || name1 is null || name2 is null || (name1, name2) == (current1, current2))
            return false;
        var response = await _apiCardWaitingRoomRenameUseCase.ConnectAsync(name1, name2);
        // Tested before IsSuccess so that the player learns which word was refused; the other way
        // round, a response that is also unsuccessful would end without a message.
        if (!string.IsNullOrEmpty(response.NGWord))
        {
            await ZarvoPopupManager.Instance.ShowOkPopupAsync(
                MessageDataType.PopupError,
                IconType.Warning,
                MessageDataType.PopupNGWordError.Get(response.NGWord)
            );
            return false;
        }
        if (!response.IsSuccess)
            return false;
        // Stored only after the server has accepted them, so local names do not run ahead of it.
        _userCardWaitingRoomRepository.SetName((uint)WaitingRoom1, name1);
        _userCardWaitingRoomRepository.SetName((uint)WaitingRoom2, name2);
        return true;
    }

    public async Task<bool> ShowWaitingRoomLevelUpPopupAsync(CardRepositoryType target)
    {
        if (target == Main)
            throw new ArgumentException("試圖開放卡片一覧");
        // The lookup of level + 1 below relies on there being a next level.
        if (_userCardWaitingRoomRepository.IsMaxLevel((uint)target))
            throw new ArgumentException("すでにLevelMax");
        var level = _userCardWaitingRoomRepository.GetLevel((uint)target);
        var capacity = _userCardWaitingRoomRepository.GetCapacity((uint)target);
        var next = CardWaitingRoomLevelMaster.Get(level + 1);
        var dia = _sharedUserDataRepository.SharedUserData.TotalMedal;
        // Subtracted as long so that a shortage goes below 0 instead of wrapping: 30 medals
        // against a cost of 50 leave -20.
        var afterDia = (int)((long)dia - next.Cost);
        var name = _userCardWaitingRoomRepository.GetName((uint)target);
        // The final 1 is the number of levels the dialog starts with; capacity and next.Capacity
        // are one level apart, from which the dialog works out the gain per level.
        var steps = await ShowWaitingRoomUnlockPopup(name, level, dia, afterDia, capacity, next.Capacity, target, 1);
        if (steps == 0)
            return false;
        // The server is asked for the level to reach, not for the number of steps: from level 2
        // with 3 steps, the entry looked up is that of level 5.
        var response = await _apiCardWaitingRoomLevelUpUseCase.ConnectAsync(
            (uint)target,
            CardWaitingRoomLevelMaster.Get(level + steps).Level
        );
        if (!response.IsSuccess)
            return false;
        // Balance and level come from the response rather than from the figures shown in the
        // dialog.
        _sharedUserDataRepository.UpdateMedals(response.FreeMedal, response.PaidMedal);
        _userCardWaitingRoomRepository.SetLevel((uint)target, response.Level);
        // The local variable still holds the level before the purchase, so 0 means that the room
        // has just opened; further levels end without a result dialog. The medal figures passed
        // here are not displayed by that view.
        if (level == 0)
            await (await _waitingRoomLevelUpPopup.CreateAsync()).ShowAsync(
                name,
                dia,
                afterDia,
                capacity,
                next.Capacity,
                WaitingRoomLevelUpPopup.ViewType.UnlockResult,
                target,
                1
            );
        return true;
    }

    /// <summary>
    /// Lets the player choose how many levels to buy, the unlock being one, until they can pay for them or decline.
    /// After a detour to the shop the dialog comes back with the balance as it is then and the levels chosen before.
    /// </summary>
    /// <returns>The levels chosen, 0 when declined.</returns>
    public async Task<uint> ShowWaitingRoomUnlockPopup(
        string waitingRoomName,
        uint currentLevel,
        uint currentDia,
        int afterDia,
        uint currentCapacity,
        uint afterCapacity,
        CardRepositoryType target,
        uint upperLevelCountBefore
    )
    {
        // Level 0 is a locked room, whose view offers exactly one level; the other view lets the
        // player step the count.
        var view =
            currentLevel == 0 ? WaitingRoomLevelUpPopup.ViewType.Unlock : WaitingRoomLevelUpPopup.ViewType.LevelUp;
        var nextCost = CardWaitingRoomLevelMaster.Get(currentLevel + 1).Cost;
        var isAskedAgain = false;
        // The callback shows the dialog and receives the count to start from; the second function
        // prices the count that comes back, and the last argument is the count for the first
        // showing.
        var steps = await priceCheck.ChooseAffordableAsync(
            async earlier =>
            {
                // Asked again after a shortage: the balance is what it is now, after any purchase in the shop.
                if (isAskedAgain)
                {
                    currentDia = _sharedUserDataRepository.SharedUserData.TotalMedal;
                    // Must change together with the balance, because the dialog derives the cost
                    // from their difference. With a cost of 50 and a balance risen from 30 to 100,
                    // a remainder left at -20 would make the cost appear as 120 instead of 50.
                    afterDia = (int)((long)currentDia - nextCost);
                }
                isAskedAgain = true;
                return (int)
                    await (await _waitingRoomLevelUpPopup.CreateAsync()).ShowAsync(
                        waitingRoomName,
                        currentDia,
                        afterDia,
                        currentCapacity,
                        afterCapacity,
                        view,
                        target,
                        (uint)earlier
                    );
            },
            count => PriceOf(currentLevel, count),
            (int)upperLevelCountBefore
        );
        return (uint)steps;
    }

    /// <summary>
    /// What the player must hold before several levels are asked for: the cost of the last of them, once for each.
    /// The server takes the cost of each level; the two agree while every level costs the same.
    /// </summary>
    internal static uint PriceOf(uint level, int count) =>
        (uint)Math.Min(uint.MaxValue, CardWaitingRoomLevelMaster.Get(level + (uint)count).Cost * (ulong)count);

    public async Task<bool> ShowWaitingRoomSingleMovePopupAsync(ulong cardUniqueId)
    {
        var store =
            _cardRepositoryBridgeUseCase.GetRepositoryType(cardUniqueId)
            ?? throw new ArgumentException($"不存在於任何repository {cardUniqueId}");
        if (store != Main)
        {
            // A card goes from a waiting room only to the main list, never to the other room.
            var count = _cardRepositoryBridgeUseCase.GetCardList(Main).Count + 1;
            // The count already includes the arriving card, so reaching the capacity is allowed:
            // 99 cards of 100 become 100 and may move, while 100 become 101 and the move button is
            // disabled.
            var capacity = _cardRepositoryBridgeUseCase.GetCapacity(Main);
            return await (await _cardMoveToCardListPopup.CreateAsync()).ShowAsync(count, capacity, capacity >= count)
                && await _cardRepositoryBridgeUseCase.TryMoveRepositoryAsync([(cardUniqueId, Main)]);
        }
        // Taken without the arriving card, since the choosing dialog looks for a free place and
        // therefore needs the counts as they are now.
        var (first, second) = (StateOf(WaitingRoom1), StateOf(WaitingRoom2));
        var popup = await _singleCardMoveToWaitingRoomPopup.CreateAsync();
        // A cancelled dialog gives null, which fails the pattern and skips the move; otherwise the
        // pattern hands over the chosen room.
        return await popup.ShowAsync(
                first.Name,
                first.Count,
                first.Capacity,
                second.Name,
                second.Count,
                second.Capacity
            )
                is { } room
            && await _cardRepositoryBridgeUseCase.TryMoveRepositoryAsync([(cardUniqueId, room)]);
    }

    /// <summary>A batch goes either wholly to the main list or wholly to the waiting rooms.</summary>
    public async Task<bool> ShowWaitingRoomMultipleMovePopupAsync(
        IEnumerable<(ulong CardUniqueId, CardRepositoryType Destination)> moveData
    )
    {
        // Copied to an array because the sequence is gone through several times, here and in the
        // method that takes over.
        var moves = moveData.ToArray();
        var toMain = moves.Any(move => move.Destination == Main);
        // Checked before any dialog, as each of the two batch dialogs can describe just one
        // direction.
        if (toMain && moves.Any(move => move.Destination != Main))
            throw new ArgumentException("卡片一覧、卡片休息室不對應同時移動");
        if (toMain)
            return await MultipleCardMoveToCardListAsync(moves);
        // With the main list ruled out, an empty batch finds no match here and falls through to
        // false.
        if (moves.Any(move => move.Destination is WaitingRoom1 or WaitingRoom2))
            return await MultipleCardMoveToWaitingRoomAsync(moves);
        return false;
    }

    /// <summary>The counts shown include every card of the batch; the stores decide in the end.</summary>
    public async Task<bool> MultipleCardMoveToCardListAsync(
        IEnumerable<(ulong CardUniqueId, CardRepositoryType Destination)> moveData
    )
    {
        var moves = moveData.ToArray();
        var popup = await _cardMoveToCardListPopup.CreateAsync();
        // 95 cards in the list and 5 in the batch are shown as 100, which a capacity of 100 still
        // takes.
        var count = _cardRepositoryBridgeUseCase.GetCardList(Main).Count + moves.Length;
        var capacity = _cardRepositoryBridgeUseCase.GetCapacity(Main);
        return await popup.ShowAsync(count, capacity, capacity >= count)
            && await _cardRepositoryBridgeUseCase.TryMoveRepositoryAsync(moves);
    }

    /// <summary>The counts shown include every card of the batch; the stores decide in the end.</summary>
    public async Task<bool> MultipleCardMoveToWaitingRoomAsync(
        IEnumerable<(ulong CardUniqueId, CardRepositoryType Destination)> moveData
    )
    {
        var moves = moveData.ToArray();
        var popup = await _multipleCardMoveToWaitingRoomPopup.CreateAsync();
        // Each room is charged only with the cards bound for it: of 3 cards, 2 for the first room
        // and 1 for the second turn counts of 10 and 4 into 12 and 5. A locked, empty room that
        // gets none stays at 0 of 0 and does not block the move.
        var (first, second) = (
            StateOf(WaitingRoom1, moves.Count(move => move.Destination == WaitingRoom1)),
            StateOf(WaitingRoom2, moves.Count(move => move.Destination == WaitingRoom2))
        );
        // The move starts only if the dialog answers true, and it gets the same array that the
        // counts were made from.
        return await popup.ShowAsync(
                first.Name,
                first.Count,
                first.Capacity,
                second.Name,
                second.Count,
                second.Capacity
            ) && await _cardRepositoryBridgeUseCase.TryMoveRepositoryAsync(moves);
    }

    /// <summary>
    /// With arriving left at 0 this is the store as it is now; otherwise it is the store as it
    /// would be after the move.
    /// </summary>
    CardStoreState StateOf(CardRepositoryType store, int arriving = 0) =>
        new(
            store,
            store == Main ? MessageDataType.CardListName : _userCardWaitingRoomRepository.GetName((uint)store),
            _cardRepositoryBridgeUseCase.GetCardList(store).Count + arriving,
            _cardRepositoryBridgeUseCase.GetCapacity(store)
        );
}

/// <summary>A store as a dialog shows it.</summary>
sealed record CardStoreState(CardRepositoryType Store, string Name, int Count, uint Capacity)
{
    /// <summary>
    /// The main list is left out so that a capacity of 0 there is not taken for a locked room.
    /// </summary>
    public bool IsLocked => Store != Main && Capacity == 0;
}

/// <summary>
/// Binds the interface to the use case, so that code depending on the interface gets this
/// implementation.
/// </summary>
sealed class WaitingRoomInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<ICardWaitingRoomRepositoryUseCase, CardWaitingRoomRepositoryUseCase>();
}
