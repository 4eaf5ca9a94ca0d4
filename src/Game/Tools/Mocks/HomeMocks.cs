using Model.Reward;
using Zarvo.Home.Data;
using Zarvo.Home.LoginBonus;
using Zarvo.MyPage;

namespace Api.Mypage;

/// <summary>
/// Home's data from the server, with three made-up login bonuses in place of the server's at the first call and while
/// the debug panel asks for them every time.
/// </summary>
sealed class MockApiMyPageUseCase : IApiMyPageUseCase
{
    const int DummyCount = 3;
    const string OddTitleLogo = "loginbonus_title_1";
    const string OddCostume = "Summer 20";
    const string OddFace = "笑顔１";
    const string OddVoiceSheet = "voice_sys_12";
    const string OddVoice = "voice_sys_12_108";

    /// <summary>The free dia as the game ships it, whatever the item table holds.</summary>
    const uint FreeDiaId = 998;

    static bool isComplete;

    public async Task<MyPageResponseData> ConnectAsync()
    {
        var home = new MyPageResponseData(await new Request().ConnectAsync());
        if (!isComplete || DebugTools.Current.ShowLoginBonusAlways)
            home.LoginBonusList = GetDummy();
        isComplete = true;
        return home;
    }

    /// <summary>Needs no call and no state: the calendars of ids 0, 1 and 2, of random lengths and casts.</summary>
    public static LoginBonusEntity[] GetDummy() =>
        [.. Enumerable.Range(0, DummyCount).Select(id => GetDummyLoginBonus((uint)id))];

    /// <summary>
    /// An even id is half-way through its days and ends on an extra day; an odd one has reached its last day, has
    /// special days at each half and its own logo, costume, face and greeting.
    /// </summary>
    static LoginBonusEntity GetDummyLoginBonus(uint id)
    {
        var isOdd = id % 2 == 1;
        var days = RandomUtility.Between(3, 16);
        return new(
            new()
            {
                LoginBonusId = id,
                LoginBonusType = (uint)LoginBonusType.Normal,
                CurrentDay = id == 0 ? (uint)RandomUtility.Between(0, days - 1) : (uint)days,
                CastId = CastMaster.GetEnableList().Random()?.Id ?? CastMaster.InvalidId,
                Message = "妳今天也來了呢！一直以來都很感謝妳",
                Title = $"連續登入加成{id}",
                TitleLogoName = isOdd ? OddTitleLogo : "",
                CastCostumeName = isOdd ? OddCostume : "",
                CastFaceName = isOdd ? OddFace : "",
                StartVoiceFileName = isOdd ? OddVoiceSheet : "",
                StartVoiceDataName = isOdd ? OddVoice : "",
                // The device's clock, not the game's.
                EndAt = Time.UtcNow.AddDays(RandomUtility.Between(1, days - 1)).ToUnixTimeSeconds(),
                LoginBonusDayInfos =
                [
                    .. Enumerable
                        .Range(1, days)
                        .Select(day => new LoginBonusDayInfo
                        {
                            Day = (uint)day,
                            ExFlag = day == days && !isOdd,
                            SpecialFlag = isOdd && day % (days / 2) == 0,
                            Items =
                            [
                                .. Enumerable
                                    .Range(0, RandomUtility.Between(1, 2))
                                    .Select(_ => new RewardItem
                                    {
                                        ItemId = FreeDiaId,
                                        ItemType = (uint)ItemType.FreeDia,
                                        ItemNumber = (uint)RandomUtility.Between(1, 99),
                                    }),
                            ],
                        }),
                ],
            }
        );
    }
}
