using Api.Mypage;
using Dorvel.Popup;

namespace Zarvo.MyPage;

/// <summary>Prizes that the server reports only once. They wait here for a visit to home that gets as far as showing them.</summary>
sealed class PendingPrizes
{
    public List<TakarakujiRewardInfo> Lottery { get; } = [];
    public List<HeroineRescueEarlyRewardInfo> Rescue { get; } = [];
}

sealed class PrizeAnnouncer(
    PendingPrizes pending,
    PopupFactory<GetTakarakujiRewardPopup> lotteryPopups,
    PopupFactory<GetRewardPopup> rewardPopups
)
{
    public async Task ShowGetTakarakujiRewardPopupAsync()
    {
        foreach (var lottery in pending.Lottery.ToLookup(info => info.TakarakujiId))
        {
            pending.Lottery.RemoveAll(lottery.Contains);
            var model = new GetTakarakujiRewardPopup.ViewModel([.. lottery], TakarakujiMaster.Get(lottery.Key));
            await (await lotteryPopups.CreateAsync()).ShowAsync(model);
        }
    }

    public async Task ShowHeroineRescueEarlyRewardsAsync()
    {
        while (pending.Rescue is [var info, ..])
        {
            pending.Rescue.Remove(info);
            var mission = EventHeroineRescueTalkOpenMissionMaster
                .GetList()
                .First(row => row.RescuePointId == info.RescuePointId);
            var popup = await rewardPopups.CreateAsync();
            await popup.ShowAsync(
                MessageDataType.HeroineRescueEarlyRewardPopupHeader,
                MessageDataType.PopupGetReward,
                MessageDataType.HeroineRescueEarlyRewardPopupBody.Get(mission.MissionName),
                info.EarlyRewards ?? []
            );
        }
    }
}
