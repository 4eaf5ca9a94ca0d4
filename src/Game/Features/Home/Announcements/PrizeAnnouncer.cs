using Api.Mypage;
using Dorvel.Popup;
using Dorvel.SaveData;
using Zarvo.Home.Announcements;
using Zarvo.Widgets.Rewards;

namespace Zarvo.MyPage;

/// <summary>
/// Prizes that the server reports only once. They wait on the device for a visit to home that gets as far as showing
/// them, so that neither a visit cut short nor a game that is closed meanwhile loses them. They are the account's:
/// another account taking over the device must not be shown them.
/// </summary>
sealed class PendingPrizes : SaveData<PendingPrizes>, IDeletableSaveData
{
    public List<TakarakujiRewardInfo> Lottery = [];
    public List<HeroineRescueEarlyRewardInfo> Rescue = [];

    public static void Keep(TakarakujiRewardInfo[]? lottery, HeroineRescueEarlyRewardInfo[]? rescue)
    {
        if (lottery is null or [] && rescue is null or [])
            return;
        var pending = Load();
        pending.Lottery.AddRange(lottery ?? []);
        pending.Rescue.AddRange(rescue ?? []);
        pending.Save();
    }
}

sealed class PrizeAnnouncer(
    PopupFactory<GetTakarakujiRewardPopup> lotteryPopups,
    PopupFactory<GetRewardPopup> rewardPopups
)
{
    public async Task ShowGetTakarakujiRewardPopupAsync()
    {
        // Each is taken off before it is shown: one that cannot be shown must not stop every later visit.
        var pending = PendingPrizes.Load();
        foreach (var lottery in pending.Lottery.ToLookup(info => info.TakarakujiId))
        {
            pending.Lottery.RemoveAll(lottery.Contains);
            pending.Save();
            var model = new GetTakarakujiRewardPopup.ViewModel([.. lottery], TakarakujiMaster.Get(lottery.Key));
            await (await lotteryPopups.CreateAsync()).ShowAsync(model);
        }
    }

    public async Task ShowHeroineRescueEarlyRewardsAsync()
    {
        var pending = PendingPrizes.Load();
        while (pending.Rescue is [var info, ..])
        {
            pending.Rescue.Remove(info);
            pending.Save();
            var mission = EventHeroineRescueTalkOpenMissionMaster
                .GetList()
                .First(row => row.RescuePointId == info.RescuePointId);
            var popup = await rewardPopups.CreateAsync();
            await popup.ShowAsync(
                MessageDataType.HeroineRescueEarlyRewardPopupHeader,
                MessageDataType.PopupGetReward,
                MessageDataType.HeroineRescueEarlyRewardPopupBody.Get(mission.MissionName ?? ""),
                info.EarlyRewards ?? []
            );
        }
    }
}
