using Api.Mypage;
using Dorvel.Popup;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Home.Announcements;

/// <summary>The prizes that the home answer tells of; they are already in the present box.</summary>
sealed class PrizeAnnouncer(
    PopupFactory<GetTakarakujiRewardPopup> _getTakarakujiRewardPopupFactory,
    PopupFactory<GetRewardPopup> _getRewardPopup
)
{
    /// <summary>One popup for each lottery, in the order of its first prize, the next once one is closed.</summary>
    public async Task ShowGetTakarakujiRewardPopupAsync(IReadOnlyList<TakarakujiRewardInfo> infos)
    {
        foreach (var lottery in infos.GroupBy(info => info.TakarakujiId))
        {
            var model = new GetTakarakujiRewardPopup.ViewModel([.. lottery], TakarakujiMaster.Get(lottery.Key));
            await (await _getTakarakujiRewardPopupFactory.CreateAsync()).ShowAsync(model);
        }
    }

    public async Task ShowHeroineRescueEarlyRewardsAsync(IReadOnlyList<HeroineRescueEarlyRewardInfo> infos)
    {
        foreach (var info in infos)
        {
            var mission = EventHeroineRescueTalkOpenMissionMaster
                .GetList()
                .First(row => row.RescuePointId == info.RescuePointId);
            var popup = await _getRewardPopup.CreateAsync();
            await popup.ShowAsync(
                MessageDataType.HeroineRescueEarlyRewardPopupHeader,
                MessageDataType.PopupGetReward,
                MessageDataType.HeroineRescueEarlyRewardPopupBody.Get(mission.MissionName ?? ""),
                info.EarlyRewards ?? []
            );
        }
    }
}
