using Zarvo.Widgets.Recovery;

namespace Zarvo.UserData.Items;

/// <summary>Uses one held item as a recovery item.</summary>
sealed class ItemConsumeActionUseCase(RecoveryUseCase recovery, IUserItemRepository items)
{
    /// <returns>Whether the recovery was carried out.</returns>
    public async Task<bool> ConsumeItemAsync(ItemConsumeActionMaster action) =>
        items.Get(action.Id) is { } held
        && await recovery.SelectedItemRecoveryAsync(TicketRecoveryViewData.FromItemEntity(held.Clone(), needValue: 1));
}
