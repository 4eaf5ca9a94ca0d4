using Api.Mypage;

namespace Zarvo.Server;

/// <summary>A week of presents that starts over, one for each day on which the player comes home.</summary>
sealed class LoginBonuses
{
    const string Title = "每日登入獎勵";

    static readonly (ItemType Type, uint Number)[] Week =
    [
        (ItemType.Yell, 5_000),
        (ItemType.TicketPointRecovery, 1),
        (ItemType.FreeDia, 50),
        (ItemType.ReinforceMaterial, 10),
        (ItemType.TrainingPointRecovery, 1),
        (ItemType.ChanceStar, 3),
        (ItemType.FreeDia, 150),
    ];

    int _lastDay;
    int _daysReceived;

    [On]
    static void GiveTodays(Response home, Player player)
    {
        var bonus = player.State<LoginBonuses>();
        if (bonus._lastDay >= Clock.Today)
            return;
        bonus._lastDay = Clock.Today;
        player.Raise(new Deed(DeedType.Login));

        ItemData[] rewards = [.. Week.Select(day => Rewards.OfKind(day.Type, day.Number)).OfType<ItemData>()];
        if (rewards.Length == 0)
            return;
        var today = bonus._daysReceived++ % rewards.Length;
        player.PresentOnce(new("login-bonus", Clock.Today), rewards[today], $"{Title} 第{today + 1}天", days: 30);
        home.LoginBonusList =
        [
            .. home.LoginBonusList ?? [],
            Calendar(rewards, today, isFirstVisit: bonus._daysReceived == 1),
        ];
    }

    [Handler]
    static Api.Debug.LoginBonusReset.Response Reset(Api.Debug.LoginBonusReset.Request request, Player player)
    {
        var bonus = player.State<LoginBonuses>();
        bonus._daysReceived = Math.Max(0, bonus._daysReceived - (request.LoginBonusResetDates?.Length ?? 0));
        bonus._lastDay = 0;
        return new() { IsSuccessResetLoginBonus = true };
    }

    static LoginBonus Calendar(ItemData[] rewards, int today, bool isFirstVisit)
    {
        var hosts = SystemCastVoiceMaster
            .GetList()
            .Where(voice => voice.Timing == (uint)SystemVoiceTiming.LoginBonusStart)
            .Select(voice => voice.CastId)
            .Distinct()
            .ToList();
        return new()
        {
            LoginBonusId = 1,
            LoginBonusType = (uint)LoginBonusType.Normal,
            Title = Title,
            Message = isFirstVisit
                ? "歡迎光臨！\n第一天就為妳留了最好的位子。"
                : "歡迎回來！\n今天也為妳留了最好的位子。",
            CastId = hosts.Count == 0 ? CastMaster.InvalidId : hosts[Clock.Today % hosts.Count],
            CurrentDay = (uint)today + 1,
            EndAt = TimeUtility.MaxTime.ToUnixTime(),
            LoginBonusDayInfos =
            [
                .. rewards.Select(
                    (reward, day) =>
                        new LoginBonusDayInfo
                        {
                            Day = (uint)day + 1,
                            SpecialFlag = day == rewards.Length - 1,
                            Items = [reward.ToReward()],
                        }
                ),
            ],
        };
    }
}
