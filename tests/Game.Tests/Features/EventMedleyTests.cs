using Model.Event.Ranking;
using Zarvo.Events.Rankings;
using Zarvo.Events.Rewards;
using MedleyRewards = Api.Event.Medley.RewardList;

namespace Zarvo.Tests;

public sealed class EventMedleyTests
{
    const uint Medley = 6;

    /// <summary>Each half ranks its first place alone, then two to ten, and is out of the ranking from the eleventh.</summary>
    static void SupplyDivisions()
    {
        EmptyTables.Supply();
        EventMedleyRankingDivisionMaster.Supply(
            row => row.Id,
            new uint[] { 1, 3 }.SelectMany(half =>
                new (uint Top, uint Bottom)[] { (1, 1), (2, 10), (11, 999) }.Select(
                    (band, index) =>
                        new EventMedleyRankingDivisionMaster
                        {
                            Id = half * 10 + (uint)index,
                            EventId = Medley,
                            PeriodId = half,
                            Top = band.Top,
                            Bottom = band.Bottom,
                            IsUnRank = index == 2,
                        }
                )
            )
        );
        EventMedleyRankingBlockMaster.Supply(
            row => (row.EventId, row.BlockId),
            new EventMedleyRankingBlockMaster { EventId = Medley, BlockId = 1 }
        );
    }

    [Fact]
    public void ADivisionReadsAsOneRankARangeOrOutOfTheRankingAndTheSecondHalfHidesItsEdgeUntilItBegins()
    {
        SupplyDivisions();
        var model = new EventMedleyRewardModel();
        MedleyRewards.MedleyRankingReward Division(uint id) =>
            new() { TargetRankingDivisionId = id, CurrentBottomPoint = 50 };
        model.InitializeModel(
            new MedleyRewards.Response
            {
                CurrentPeriodId = 2,
                FirstHalfRankingRewards = [Division(12), Division(10), Division(11)],
                SecondHalfRankingRewards = [Division(30)],
            }
        );

        Assert.Equal(
            ["1位", "2位〜10位", "排名圏外"],
            model.FirstHalfRewardDataList.Select(EventMedleyRankingRewardItemListView.DivisionText)
        );
        Assert.All(model.FirstHalfRewardDataList, row => Assert.False(row.IsFuturePeriod));
        Assert.True(model.SecondHalfRewardDataList[0].IsFuturePeriod);
    }

    /// <summary>A second-half reward lies ahead until the second half is the period that runs.</summary>
    [Theory]
    [InlineData(1u, true)]
    [InlineData(2u, true)]
    [InlineData(3u, false)]
    public void ASecondHalfRewardIsAheadOnlyBeforeItsPeriodRuns(uint currentPeriodId, bool isFuture)
    {
        SupplyDivisions();
        var model = new EventMedleyRewardModel();
        model.InitializeModel(
            new MedleyRewards.Response
            {
                CurrentPeriodId = currentPeriodId,
                SecondHalfRankingRewards = [new() { TargetRankingDivisionId = 30 }],
            }
        );

        Assert.Equal(isFuture, model.SecondHalfRewardDataList[0].IsFuturePeriod);
        Assert.Empty(model.FirstHalfRewardDataList);
    }

    static UserRankingData Entry(uint rank, ulong userId = 9) => new() { LastRank = rank, UserId = userId };

    [Fact]
    public void AHalfMarksWhoIsOutOfTheRankingAndWithoutARowAroundThePlayerShowsHisOwn()
    {
        SupplyDivisions();
        var first = new EventMedleyRankingModel.HalfTermModel(
            Medley,
            EventMedleyTerm.FirstHalf,
            new RankingDataSet
            {
                UserRanking = Entry(2, userId: 1),
                TopTierRankingData = [Entry(1), Entry(2, userId: 1), Entry(11)],
            }
        );
        Assert.Equal((true, false), (first.IsTopRank, first.IsOutOfRanking));
        Assert.Equal([false, false, true], first.TopTierItemDataList.Select(row => row.IsOutOfRanking));
        Assert.Equal([2u], first.AboveUserItemDataList.Select(row => row.RankingRank));
        Assert.True(first.AboveUserItemDataList[0].IsMyData);

        var unranked = new EventMedleyRankingModel.HalfTermModel(Medley, EventMedleyTerm.SecondHalf, null);
        Assert.Equal((0u, true, false), (unranked.MyRankingRank, unranked.IsOutOfRanking, unranked.IsTopRank));
        Assert.Empty(unranked.TopTierItemDataList);
    }
}
