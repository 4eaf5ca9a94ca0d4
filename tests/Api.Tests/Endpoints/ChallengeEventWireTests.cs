/*
 * Reads hand-written answers of the challenge event's top and assist calls with the serializer's
 * default options and checks where the elements land.
 */
using MessagePack;
using Assist = Api.ChallengeEvent.DailyChallengeAssist;
using Top = Api.ChallengeEvent.Top;

namespace Api.Tests;

/// <summary>The bytes of the challenge event's answers, as its server sends them.</summary>
public sealed class ChallengeEventWireTests
{
    [Fact]
    public void ATopAnswerKeepsAnAbsentListApartFromAnEmptyOneAndAnyStatusAsItCame()
    {
        var top = MessagePackSerializer.Deserialize<Top.Response>(
            Bytes("9a c0 c3 91 95 01 02 07 64 05 c0 c0 c0 c0 c0 90 c2")
        );
        var spot = Assert.Single(top.ChallengeSpotDataList!);
        Assert.Equal(
            (1u, 2u, 7u, 100u, 5u),
            (spot.StageId, spot.SpotId, spot.StatusType, spot.TargetValue, spot.ClearValue)
        );
        // A nil (c0) gives null, while 90, an array of length zero, gives an empty list.
        Assert.Null(top.RewardedStageList);
        Assert.Empty(top.RewardedBonusList!);
        Assert.Equal((true, false), (top.CanParticipate, top.IsOpenYellShop));
    }

    [Fact]
    public void AnAssistThatFailedStillReadsEveryKeyAndItsLevelRewardIsOneItem()
    {
        // The second element is false, yet 0a and 14 behind it still arrive as 10 and 20. The last
        // element holds one level, 92 02 93 05 0a cd 01 2c: level 2, then one item record, which
        // RewardedItems takes despite its plural name.
        var assist = MessagePackSerializer.Deserialize<Assist.Response>(
            Bytes("96 c0 c2 0a 14 c0 91 92 02 93 05 0a cd 01 2c")
        );
        Assert.Equal((false, 10u, 20u), (assist.IsSuccess, assist.FreeMedal, assist.PaidMedal));
        Assert.Null(assist.DailyReward);
        var level = Assert.Single(assist.DailyChallengeLevelReward!);
        Assert.Equal((2u, 5u, 300u), (level.Level, level.RewardedItems!.ItemId, level.RewardedItems.ItemNumber));
    }

    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));
}
