using Zarvo.HeroineStatus;

namespace Zarvo.Tests;

public sealed class HeroineStatusTests
{
    [Theory]
    [InlineData("C3", "B1", "恭喜！\n女主角地位從C3\n升級為B1了")]
    [InlineData("B2", "B1", "女主角地位從B2\n降級為B1了")]
    [InlineData("B2", "B2", "女主角地位\n維持在B2")]
    [InlineData("S3", "S3", "女主角地位\n維持在S3")]
    [InlineData("SS2", "SS2", "恭喜！\n女主角地位維持在SS2")]
    public void ACountIsToldAsARiseAFallOrAStatusKept(string before, string after, string expected) =>
        Assert.Equal(
            expected,
            HeroineStatusPresenter.GetUpdateMessage(
                Enum.Parse<HeroineStatusRankType>(before),
                Enum.Parse<HeroineStatusRankType>(after)
            )
        );
}
