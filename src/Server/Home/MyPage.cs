/*
 * Answers the request for the home screen with a new response built from the player's points,
 * buffs and song achievements and a fixed set of banners. Hooks marked [On] that take this
 * response and the player, such as LoginBonuses.GiveTodays and LotteryNews.TellHome, then add to
 * it. Members that belong to them stay unset here, which is why those hooks start their lists from
 * an empty one.
 */
using Api.Mypage;

namespace Zarvo.Server;

/// <summary>The frame of the home screen's answer. Each feature fills in its own members from a hook.</summary>
static class MyPage
{
    const uint VideoBanner = 1;

    /// <summary>
    /// One array serves all answers, so a hook that wants other banners must assign a new list:
    /// editing an entry would change it for later players too.
    /// </summary>
    static readonly MenuBanner[] Banners =
    [
        new()
        {
            ResourceName = "MyPage/Banner/live",
            BannerText = "今晚的公演即將開演",
            Action = "/MoveTo/LiveMusicSelect",
        },
        new()
        {
            ResourceName = "MyPage/Banner/story",
            BannerText = "主線故事公開中",
            Action = "/MoveTo/StoryListTop",
        },
        new()
        {
            ResourceName = "MyPage/Banner/cards",
            BannerText = "培育卡片，挑戰更高分",
            Action = "/MoveTo/CardPowerup",
        },
        new()
        {
            ResourceName = "MyPage/Banner/presents",
            BannerText = "開幕贈禮已送達",
            Action = "/MoveTo/PresentBox",
        },
        new()
        {
            ResourceName = "MyPage/Banner/ultimate",
            BannerText = "Ultimate模式開催中",
            Action = "/OpenMoveToUltimate",
        },
        new()
        {
            BannerType = VideoBanner,
            ResourceName = "story_curtain",
            BannerText = "幕將升起，故事就此開始",
            Action = "/MoveTo/StoryListTop",
        },
    ];

    [Handler]
    static Response Enter(Request request, Player player) =>
        new()
        {
            TicketPoint = player.Tickets.ToRecord(),
            TrainingPoint = player.Training.ToRecord(),
            MenuBannerList = Banners,
            ShopItemList = new(),
            OpenEventIds = [],
            LiveBuffDatas = Buffs.Live(player),
            RehearsalBuffDatas = Buffs.Rehearsal(player),
            OpenScenarioIds = [],
            HeroineRescueEarlyRewardInfos = [],
            LivePlayAchievementInfoList = SongList.Achievements(player),
        };
}
