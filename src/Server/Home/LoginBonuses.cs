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

    /// <summary>The game days on which a bonus was given, of which a tester's reset forgets the ones it names.</summary>
    List<int> _givenDays = [];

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
        bonus._givenDays.Add(Clock.Today);
        player.PresentOnce(Source(Clock.Today), rewards[today], $"{Title} 第{today + 1}天", days: 30);
        home.LoginBonusList =
        [
            .. home.LoginBonusList ?? [],
            Calendar(rewards, today, isFirstVisit: bonus._daysReceived == 1),
        ];
    }

    /// <summary>
    /// Forgets the bonus of each game day that one of the times falls on, so that the day gives it again, present and
    /// all: a day that gave none is passed over, and so is the count of the days received.
    /// </summary>
    [Handler]
    static Api.Debug.LoginBonusReset.Response Reset(Api.Debug.LoginBonusReset.Request request, Player player)
    {
        var bonus = player.State<LoginBonuses>();
        var days = (request.LoginBonusResetDates ?? []).Select(Clock.DayOf).ToHashSet();
        foreach (var day in days)
        {
            if (bonus._givenDays.Remove(day))
                bonus._daysReceived = Math.Max(0, bonus._daysReceived - 1);
            player.ForgetGrant(Source(day));
        }
        if (days.Contains(bonus._lastDay))
            bonus._lastDay = bonus._givenDays.Where(day => day < bonus._lastDay).DefaultIfEmpty(0).Max();
        return new() { IsSuccessResetLoginBonus = true };
    }

    static RewardSource Source(int day) => new("login-bonus", day);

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
            // The sheet ends with the day change after its last day, for a player who comes every day; the next sheet
            // begins the cycle again. An open end would read as a date decades away.
            EndAt = Clock.StartOf(Clock.Today + rewards.Length - today) - 1,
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
