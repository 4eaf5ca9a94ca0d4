using Api.Mypage;

namespace Zarvo.Server;

/// <summary>
/// The results of lotteries that the player has taken part in, for the next visit of home to tell of once. The prizes
/// themselves are already in the present box.
/// </summary>
sealed class LotteryNews
{
    public List<TakarakujiRewardInfo> ForHome { get; set; } = [];

    [On]
    static void TellHome(Response home, Player player)
    {
        var news = player.State<LotteryNews>();
        if (news.ForHome is [])
            return;
        home.TakarakujiRewardInfo = [.. home.TakarakujiRewardInfo ?? [], .. news.ForHome];
        news.ForHome = [];
    }

    [Control(
        "lottery-won",
        "each player has won prizes 1 to 3 of lottery 1 twice each, 100 free dia a win, sent to the present box and told of at the next visit of home"
    )]
    static void Won(Player player)
    {
        var dia = ItemMaster.FreeDiaItemId.Value;
        for (uint tier = 1; tier <= 3; tier++)
        {
            const uint wins = 2;
            ItemData prize = new(dia, ItemType.FreeDia, 100);
            player.Present(new(dia, ItemType.FreeDia, prize.ItemNumber * wins), "彩券的中選特典");
            player
                .State<LotteryNews>()
                .ForHome.Add(
                    new()
                    {
                        TakarakujiId = 1,
                        PrizeTier = tier,
                        WinNum = wins,
                        RewardItemDataList = [prize],
                    }
                );
        }
    }
}
