using MessagePack;

namespace Api.Tests;

public sealed class HeroineStatusWireTests
{
    static T Read<T>(string hex) => MessagePackSerializer.Deserialize<T>(Convert.FromHexString(hex.Replace(" ", "")));

    /// <summary>A closed or unsettled standing comes without a block; the list stays absent, not empty.</summary>
    [Theory]
    [InlineData("96 c0 00 05 03 08 c0", 0u)]
    [InlineData("96 c0 01 05 03 08 c0", 1u)]
    public void AStandingWithoutABlockHasNoList(string hex, uint sceneStatus)
    {
        var top = Read<HeroineStatus.Top.Response>(hex);
        Assert.Equal(
            (sceneStatus, 5u, 3u, 8u),
            (top.SceneStatus, top.HeroineStatus, top.PromotionBorder, top.DemotionBorder)
        );
        Assert.Null(top.BlockUserDataList);
    }

    /// <summary>A seventh element of a block row is skipped; the six before it read as usual.</summary>
    [Fact]
    public void ABlockRowReadsItsSixElementsAndSkipsMore()
    {
        var top = Read<HeroineStatus.Top.Response>("96 c0 02 0d 03 00 91 97 a1 61 02 a1 62 cc c8 cd 012c c0 a1 7a");
        var row = Assert.Single(top.BlockUserDataList!);
        Assert.Equal(
            ("a", 2u, "b", 200u, 300u, null),
            (row.UserOpenId, row.RankingValue, row.UserName, row.UserLevel, row.RankingPoint, row.FavoriteCard)
        );
    }

    /// <summary>The mission and reward rows read each key in its place; a short row keeps its defaults.</summary>
    [Fact]
    public void MissionAndRewardRowsReadEachKeyInItsPlace()
    {
        var missions = Read<HeroineStatus.PointStatus.Response>("92 c0 92 95 a1 6d 03 05 0a 04 92 c0 01");
        Assert.Equal(
            [("m", 3u, 5u, 10u, 4u), (null, 1u, 0u, 0u, 0u)],
            missions.PointMissionDataList!.Select(row =>
                (row.Title, row.Count, row.Point, row.MaxPoint, row.CurrentPoint)
            )
        );
        var rewards = Read<HeroineStatus.Reward.Response>("92 c0 92 92 04 c0 91 05");
        Assert.Equal([4u, 5u], rewards.RewardDataList!.Select(row => row.HeroineStatus));
        Assert.All(rewards.RewardDataList!, row => Assert.Null(row.Reward));
    }
}
