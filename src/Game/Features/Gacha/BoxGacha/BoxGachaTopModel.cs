using Model.BoxGacha;
using Model.Item;

namespace Zarvo.Gacha.BoxGacha;

/// <summary>One reward of a box, with the copies left and what the player holds of it.</summary>
/// <param name="isPreviousBox">A box already reached, whose copies are the server's; any other is full.</param>
sealed class BoxGachaTopItemModel(
    BoxGachaRewardMaster master,
    RemainReward? rewardData,
    uint userItemNumber,
    bool isPreviousBox
)
{
    public BoxGachaRewardMaster Master { get; } = master;
    public uint UserItemNumber { get; } = userItemNumber;

    /// <summary>A reward that the server no longer lists is sold out.</summary>
    public uint RemainStock { get; } = isPreviousBox ? rewardData?.RemainRewardNum ?? 0 : master.EnclosedNumber;

    public ItemType ItemType => (ItemType)Master.ItemType;
    public string ItemName => ItemType.GetNameByItemId(Master.ItemId);
    public bool IsFeatured => Master.IsFeatured;
    public bool HasStock => RemainStock > 0;

    /// <summary>The rewards of a box as the lists show them: those with copies left first, then by priority.</summary>
    public static List<BoxGachaTopItemModel> ListOf(
        uint boxId,
        RemainReward[]? remainRewardList,
        bool isPreviousBox,
        GetItemCountUseCase itemCount
    ) =>
        [
            .. BoxGachaRewardMaster
                .GetList()
                .Where(reward => reward.BoxId == boxId)
                .Select(reward => new BoxGachaTopItemModel(
                    reward,
                    remainRewardList?.FirstOrDefault(remain => remain.RewardId == reward.Id),
                    itemCount.Get(new ItemData(reward.ItemId, reward.ItemType, 0)),
                    isPreviousBox
                ))
                .OrderBy(item => !item.HasStock)
                .ThenBy(item => item.Master.PriorityOrder),
        ];
}

/// <summary>A milestone reward of the carousel, and whether the draws so far have reached it.</summary>
sealed class BoxGachaTopLotteryRewardCellModel(BoxGachaTotalLotteryRewardMaster master, uint totalLottery)
{
    public BoxGachaTotalLotteryRewardMaster Master { get; } = master;
    public bool IsReceive { get; } = totalLottery >= master.TargetLotteryCount;
}

/// <summary>
/// A box gacha as its top shows it: the current box and its rewards, the draw options, the milestone rewards and
/// whether the box may be reset.
/// </summary>
sealed class BoxGachaTopModel(uint boxGachaId, GetItemCountUseCase.Factory itemCountUseCaseFactory)
{
    public static readonly uint[] ExecuteCountList = [1, 10, 100];

    readonly BoxGachaMaster _master = BoxGachaMaster.Get(boxGachaId);
    BoxGachaBoxMaster _currentBoxMaster = null!;
    BoxGachaTotalLotteryRewardMaster? _currentTargetLotteryRewardMaster;

    public ItemEntity LotteryCostItem => new() { MasterId = _master.CostItemId, Number = _master.CostItemNum };
    public IReadOnlyList<BoxGachaTopItemModel> CurrentBoxRewardItemList { get; private set; } = [];
    public IReadOnlyList<BoxGachaTopLotteryRewardCellModel> LotteryRewardCellModelList { get; private set; } = [];
    public BoxGachaDetailPopupModel? DetailPopupModel { get; set; }
    public IReadOnlyList<BoxGachaInfoData> GachaButtonDataList { get; private set; } = [];
    public uint PossessionCostItemNumber { get; private set; }
    public uint CurrentBoxCount { get; private set; }
    public uint TotalLotteryCount { get; private set; }

    public uint BoxGachaId => _master.Id;
    public uint CostItemId => _master.CostItemId;
    public string BannerResource => _master.TopBannerResource ?? "";
    public string GachaName => _master.GachaName ?? "";
    public uint CurrentRemainExecCount => (uint)CurrentBoxRewardItemList.Sum(item => item.RemainStock);
    public uint CurrentEnclosedNumber => (uint)CurrentBoxRewardItemList.Sum(item => item.Master.EnclosedNumber);
    public bool HasFeaturedStock => CurrentBoxRewardItemList.Any(item => item.IsFeatured && item.HasStock);
    public BoxGachaBoxStatus CurrentBoxStatus => (BoxGachaBoxStatus)_currentBoxMaster.BoxStatus;
    public bool EnableReset => CurrentBoxStatus == BoxGachaBoxStatus.NonLastBox && !HasFeaturedStock;
    public bool HasNextBox => CurrentBoxStatus != BoxGachaBoxStatus.LastBox;

    public uint RemainTotalLotteryRewardCount =>
        _currentTargetLotteryRewardMaster is { } next ? next.TargetLotteryCount - TotalLotteryCount : 0;

    public void Initialize(Api.BoxGacha.Top.Response res)
    {
        var content = res.CurrentBoxContent ?? throw new InvalidDataException("The box gacha has no current box.");
        (CurrentBoxCount, TotalLotteryCount) = (res.CurrentBoxCount, res.TotalLotteryCount);
        var lotteryRewards = BoxGachaTotalLotteryRewardMaster.GetList().Where(row => row.BoxGachaId == BoxGachaId);
        _currentTargetLotteryRewardMaster = lotteryRewards.FirstOrDefault(row =>
            row.TargetLotteryCount > TotalLotteryCount
        );
        PossessionCostItemNumber = itemCountUseCaseFactory.Create().Get(CostItemId);
        LotteryRewardCellModelList =
        [
            .. lotteryRewards.Select(row => new BoxGachaTopLotteryRewardCellModel(row, TotalLotteryCount)),
        ];
        UpdateBoxContent(content.BoxId, CurrentBoxCount, content.RemainRewardList, isReset: false);
    }

    /// <param name="isReset">The box is new, and full.</param>
    public void UpdateBoxContent(uint boxId, uint boxCount, RemainReward[]? remainRewardList, bool isReset)
    {
        CurrentBoxCount = boxCount;
        _currentBoxMaster = BoxGachaBoxMaster.Get(boxId);
        var itemCount = itemCountUseCaseFactory.Create();
        CurrentBoxRewardItemList = BoxGachaTopItemModel.ListOf(boxId, remainRewardList, !isReset, itemCount);
        var held = itemCount.Get(CostItemId);
        // Options that count alike are offered once, the first of them; an emptied box thus offers one draw of
        // nothing, the way on from a box that the game stopped in before it could leave it.
        GachaButtonDataList =
        [
            .. ExecuteCountList
                .Select(count => new BoxGachaInfoData(
                    _master,
                    CurrentBoxCount,
                    count,
                    CurrentRemainExecCount,
                    held,
                    HasNextBox
                ))
                .DistinctBy(option => option.LotteryCount),
        ];
    }

    public sealed class Factory : Factory<uint, BoxGachaTopModel>;
}
