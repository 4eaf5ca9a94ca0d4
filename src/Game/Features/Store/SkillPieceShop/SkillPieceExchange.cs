namespace Zarvo.Store.SkillPieceShop;

/// <summary>What both tabs do around an exchange: the checks before and after its confirmation, and the cost taken.</summary>
static class SkillPieceExchange
{
    /// <returns>Null when the exchange may be sent; otherwise whether the screen should load again.</returns>
    public static async Task<bool?> ConfirmAsync(ISkillPieceShopItemViewModel item, Func<Task<bool>> confirm)
    {
        if (
            (item.IsLimitedStock && item.Stock.Value == 0)
            || item.CostItemHaveCount.CurrentValue < item.CostItemModel.Number
            || await IsOverdueAsync(item.EndAt)
        )
            return true;
        if (!await confirm())
            return false;
        return await IsOverdueAsync(item.EndAt) ? true : null;
    }

    public static Task ShowFailureAsync() =>
        ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.SkillPieceShopCommonError);

    /// <summary>Takes the cost from the held items, and one from a limited stock.</summary>
    public static void Spend(ISkillPieceShopItemViewModel item, IUserItemRepository userItemRepository)
    {
        item.UpdateCostItemHaveCount(
            userItemRepository.TakeSpent(item.CostItemModel.Master.Id, item.CostItemModel.Number)
        );
        if (item.IsLimitedStock)
            item.Stock.Value--;
    }

    static async Task<bool> IsOverdueAsync(DateTime endAt)
    {
        if (TimeUtility.Now <= endAt)
            return false;
        await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupExchangeOverdue);
        return true;
    }
}
