using Model.Campaign;
using ScratchExecute = Api.Campaign.Scratch.Execute;
using ScratchTop = Api.Campaign.Scratch.Top;

namespace Zarvo.Campaigns.Scratch;

sealed class CampaignScratchTargetItemModel
{
    public CampaignScratchTargetItemModel(int index, ScratchItemInfo? info)
    {
        Index = index;
        UpdateData(info);
    }

    public int Index { get; }
    public bool IsOpen { get; private set; }
    public ItemType ItemType { get; private set; }
    public uint ItemId { get; private set; }
    public uint RewardNum { get; private set; }
    public bool IsFeatured { get; private set; }
    public ReactiveProperty<uint> SelectOrder { get; } = new(0);
    public ReactiveProperty<bool> IsSelect { get; } = new(false);

    /// <summary>The card shows what the server says it gave.</summary>
    public void UpdateData(ScratchItemInfo? info)
    {
        if (info is null)
            return;
        IsOpen = true;
        IsFeatured = CampaignScratchRewardMaster.Get(info.RewardMasterId).IsFeature;
        (ItemType, ItemId, RewardNum) = (
            (ItemType)(info.RewardItem?.ItemType ?? 0),
            info.RewardItem?.ItemId ?? 0,
            info.RewardItem?.ItemNumber ?? 0
        );
    }

    public void ResetSelect()
    {
        IsSelect.Value = false;
        SelectOrder.Value = 0;
    }
}

sealed class CampaignScratchRewardItemModel(CampaignScratchRewardMaster master, int openNum)
{
    public CampaignScratchRewardMaster Master => master;
    public int RemainNum { get; private set; } = (int)master.StockNum - openNum;
    public bool IsSoldOut => RemainNum == 0;
    public uint MasterId => master.Id;

    public void UpdateData(int newUseCount) => RemainNum -= newUseCount;
}

sealed class CampaignScratchModel(IUserItemRepository itemRepository)
{
    public CampaignScratchMaster Master { get; private set; } = null!;

    /// <summary>The ticket, with the number the player holds.</summary>
    public ItemModel CostItem { get; private set; } = null!;
    public IReadOnlyList<CampaignScratchTargetItemModel> TargetItemList { get; private set; } = [];
    public IReadOnlyList<CampaignScratchRewardItemModel> RewardItemList { get; private set; } = [];

    /// <summary>Where the campaigns' banners lie; the row names the banner within it.</summary>
    public const string BannerFolder = "Campaign/";

    public string BannerResourcePath => BannerFolder + Master.BannerResourceName;

    public void Initialize(uint campaignId, ScratchTop.Response res)
    {
        Master = CampaignScratchMaster.Get(campaignId);
        var ticket = ItemMaster.Get(Master.CostItemId);
        CostItem = new(ticket, itemRepository.GetByMasterId(ticket.Id)?.Number ?? 0);
        var opened = res.ScratchOpenedItemInfos ?? [];
        TargetItemList =
        [
            .. Enumerable
                .Range(0, (int)Master.ScratchLength)
                .Select(index => new CampaignScratchTargetItemModel(
                    index,
                    opened.FirstOrDefault(info => info.ScratchIndex == index)
                )),
        ];
        RewardItemList = Sorted(
            CampaignScratchRewardMaster
                .GetList()
                .Where(row => row.CampaignId == campaignId)
                .Select(row => new CampaignScratchRewardItemModel(
                    row,
                    opened.Count(info => info.RewardMasterId == row.Id)
                ))
        );
    }

    public int SelectedCount => TargetItemList.Count(card => card.IsSelect.Value);

    /// <summary>
    /// Selects a card after the others, or lets it go and moves those chosen after it up one place, so that the orders
    /// run 1 to the number chosen. No more cards than tickets held are chosen; false when the tap changes nothing.
    /// </summary>
    public bool ToggleSelect(CampaignScratchTargetItemModel card)
    {
        if (SelectedCount >= CostItem.Number && !card.IsSelect.Value)
            return false;
        card.IsSelect.Value = !card.IsSelect.Value;
        if (card.IsSelect.Value)
            card.SelectOrder.Value = TargetItemList.Max(other => other.SelectOrder.Value) + 1;
        else
        {
            var order = card.SelectOrder.Value;
            card.SelectOrder.Value = 0;
            foreach (var other in TargetItemList.Where(other => other.SelectOrder.Value > order))
                other.SelectOrder.Value--;
        }
        return true;
    }

    /// <summary>After an opening: the tickets spent, the cards turned, the stock lowered.</summary>
    public void UpdateData(ScratchItemInfo[] infoList, int consumeNum)
    {
        CostItem = new(CostItem.Master, itemRepository.TakeSpent(CostItem.MasterId, (uint)consumeNum));
        // An entry that names no card of this board, or no reward of it, changes nothing of it.
        foreach (var info in infoList)
            TargetItemList.FirstOrDefault(card => card.Index == info.ScratchIndex)?.UpdateData(info);
        foreach (var group in infoList.GroupBy(info => info.RewardMasterId))
            RewardItemList.FirstOrDefault(reward => reward.MasterId == group.Key)?.UpdateData(group.Count());
        RewardItemList = Sorted(RewardItemList);
    }

    static CampaignScratchRewardItemModel[] Sorted(IEnumerable<CampaignScratchRewardItemModel> rewards) =>
        [.. rewards.OrderBy(reward => reward.IsSoldOut ? 1 : 0)];
}

/// <summary>The board's calls: its state, and the chosen cards turned over, paid for in the player's tickets.</summary>
sealed class CampaignScratchUseCase(
    ScratchTop.IApiCampaignScratchTopUseCase _apiUseCase,
    ScratchExecute.IApiCampaignScratchExecuteUseCase _scratchExecuteUseCase,
    IUserItemRepository itemRepository
)
{
    /// <summary>A new board, as the server has it now.</summary>
    public async Task<CampaignScratchModel> GetModelAsync(uint campaignId)
    {
        var model = new CampaignScratchModel(itemRepository);
        model.Initialize(campaignId, await _apiUseCase.ConnectAsync(campaignId));
        return model;
    }

    /// <summary>What each chosen card gave, in the server's order; the model counts the tickets spent.</summary>
    public async Task<ScratchItemInfo[]> ScratchAsync(CampaignScratchModel model, uint campaignId, int[] indexes)
    {
        var infos = (await _scratchExecuteUseCase.ConnectAsync(campaignId, indexes)).ScratchOpenItemInfos ?? [];
        model.UpdateData(infos, indexes.Length);
        return infos;
    }
}
