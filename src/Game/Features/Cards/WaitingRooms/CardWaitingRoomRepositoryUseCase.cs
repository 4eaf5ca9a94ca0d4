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
    Task<bool> ShowWaitingRoomRenamePopupAsync();
    Task<bool> ShowWaitingRoomLevelUpPopupAsync(CardRepositoryType target);
    Task<bool> ShowWaitingRoomSingleMovePopupAsync(ulong cardUniqueId);
    Task<bool> ShowWaitingRoomMultipleMovePopupAsync(
        IEnumerable<(ulong CardUniqueId, CardRepositoryType Destination)> moveData
    );
}

sealed class CardWaitingRoomRepositoryUseCase(
    ISharedUserDataRepository shared,
    IUserCardWaitingRoomRepository rooms,
    CardRepositoryBridgeUseCase stores,
    IApiCardWaitingRoomRenameUseCase renameApi,
    IApiCardWaitingRoomLevelUpUseCase levelUpApi,
    DiaPriceCheck priceCheck,
    PopupFactory<WaitingRoomRenamePopup> renamePopups,
    PopupFactory<WaitingRoomLevelUpPopup> levelUpPopups,
    PopupFactory<CardMovePopup> movePopups
) : ICardWaitingRoomRepositoryUseCase
{
    public async Task<bool> ShowWaitingRoomRenamePopupAsync()
    {
        var (first, second) = (StateOf(WaitingRoom1), StateOf(WaitingRoom2));
        var popup = await renamePopups.CreateAsync();
        if (
            await popup.ShowAsync(first, second) is not var (name1, name2)
            || (name1, name2) == (first.Name, second.Name)
        )
            return false;
        var response = await renameApi.ConnectAsync(name1, name2);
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
        rooms.SetName((uint)WaitingRoom1, name1);
        rooms.SetName((uint)WaitingRoom2, name2);
        return true;
    }

    public async Task<bool> ShowWaitingRoomLevelUpPopupAsync(CardRepositoryType target)
    {
        if (target == Main)
            throw new ArgumentException("試圖開放卡片一覧");
        if (rooms.IsMaxLevel((uint)target))
            throw new ArgumentException("すでにLevelMax");
        var level = rooms.GetLevel((uint)target);
        var room = StateOf(target);
        var next = CardWaitingRoomLevelMaster.Get(level + 1);
        var dia = shared.SharedUserData.TotalMedal;
        var steps = await priceCheck.ChooseAffordableAsync(AskAsync, count => PriceOf(level, count));
        if (steps == 0)
            return false;
        var response = await levelUpApi.ConnectAsync((uint)target, level + (uint)steps);
        if (!response.IsSuccess)
            return false;
        shared.UpdateMedals(response.FreeMedal, response.PaidMedal);
        rooms.SetLevel((uint)target, response.Level);
        if (level == 0)
            await ShowAsync(dia, WaitingRoomLevelUpPopup.ViewType.UnlockResult, 1);
        return true;

        // The player's diamonds are read again each time, as a purchase in between changes them.
        async Task<int> AskAsync(int earlier) =>
            (int)
                await ShowAsync(
                    shared.SharedUserData.TotalMedal,
                    level == 0 ? WaitingRoomLevelUpPopup.ViewType.Unlock : WaitingRoomLevelUpPopup.ViewType.LevelUp,
                    (uint)earlier
                );

        async Task<uint> ShowAsync(uint held, WaitingRoomLevelUpPopup.ViewType view, uint count) =>
            await (await levelUpPopups.CreateAsync()).ShowAsync(
                room.Name,
                held,
                (int)((long)held - next.Cost),
                room.Capacity,
                next.Capacity,
                view,
                target,
                count
            );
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
            stores.GetRepositoryType(cardUniqueId)
            ?? throw new ArgumentException($"不存在於任何repository {cardUniqueId}");
        if (store != Main)
            return await ShowWaitingRoomMultipleMovePopupAsync([(cardUniqueId, Main)]);
        var popup = await movePopups.CreateAsync();
        return await popup.ChooseAsync(StateOf(WaitingRoom1), StateOf(WaitingRoom2)) is { } room
            && await stores.TryMoveRepositoryAsync([(cardUniqueId, room)]);
    }

    public async Task<bool> ShowWaitingRoomMultipleMovePopupAsync(
        IEnumerable<(ulong CardUniqueId, CardRepositoryType Destination)> moveData
    )
    {
        var moves = moveData.ToArray();
        var toMain = moves.Count(move => move.Destination == Main);
        if (toMain > 0 && toMain < moves.Length)
            throw new ArgumentException("卡片一覧、卡片休息室不對應同時移動");
        if (moves.Length == 0)
            return false;
        CardRepositoryType[] destinations = toMain > 0 ? [Main] : [WaitingRoom1, WaitingRoom2];
        var afterwards = destinations.Select(store => StateOf(store, moves.Count(move => move.Destination == store)));
        return await (await movePopups.CreateAsync()).ConfirmAsync([.. afterwards])
            && await stores.TryMoveRepositoryAsync(moves);
    }

    CardStoreState StateOf(CardRepositoryType store, int arriving = 0) =>
        new(
            store,
            store == Main ? "卡片一覽" : rooms.GetName((uint)store),
            stores.GetCardList(store).Count + arriving,
            stores.GetCapacity(store)
        );
}

/// <summary>A store as a dialog shows it.</summary>
sealed record CardStoreState(CardRepositoryType Store, string Name, int Count, uint Capacity)
{
    public bool IsLocked => Store != Main && Capacity == 0;
}

sealed class WaitingRoomInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder) =>
        binder.Bind<ICardWaitingRoomRepositoryUseCase, CardWaitingRoomRepositoryUseCase>();
}
