/*
 * Checks the reward list, the ranking model and the ranking screen of a two-half medley event
 * against master tables supplied in memory. The first class builds models straight from API
 * responses; the second drives the view and the presenter, with a ranking answer fixed in advance.
 * Tables have to be supplied before a model is built, because being out of the ranking is read
 * from the division rows. The halves carry period ids 1 and 3, and during period 2 the second half
 * still counts as ahead.
 */
using Model.Event.Ranking;
using Zarvo.Events.Rankings;
using Zarvo.Events.Rewards;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Switching;
using MedleyInfo = Api.Event.Top.MedleyInfo;
using MedleyRewards = Api.Event.Medley.RewardList;
using RankingApi = Api.Event.Medley.Ranking;

namespace Zarvo.Tests;

public sealed class EventMedleyTests
{
    const uint Medley = 6;

    /// <summary>Each half ranks its first place alone, then two to ten, and is out of the ranking from the eleventh.</summary>
    static void SupplyDivisions()
    {
        EmptyTables.Supply();
        // Ids are half × 10 + index, so the first half gets 10, 11, 12 and the second 30, 31, 32.
        // The tests name divisions by these numbers, so changing the formula or the order of the
        // bands changes what they ask for.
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
        // Block 1 is the one the favourite-card test names as its SecondHalfBlockId.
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
        // Each reward carries a bottom point of 50, so a row marked as future cannot owe that to a
        // missing point.
        MedleyRewards.MedleyRankingReward Division(uint id) =>
            new() { TargetRankingDivisionId = id, CurrentBottomPoint = 50 };
        // The first half's rewards go in as 12, 10, 11 and are expected back as 10, 11, 12, so the
        // model has to order them itself.
        model.InitializeModel(
            new MedleyRewards.Response
            {
                CurrentPeriodId = 2,
                FirstHalfRankingRewards = [Division(12), Division(10), Division(11)],
                SecondHalfRankingRewards = [Division(30)],
            }
        );

        // Division 10 has equal top and bottom and reads as one rank, 11 reads as a range, and 12
        // is flagged IsUnRank, so its bounds 11 to 999 are not shown.
        Assert.Equal(
            ["1位", "2位〜10位", "排名圏外"],
            model.FirstHalfRewardDataList.Select(EventMedleyRankingRewardItemListView.DivisionText)
        );
        // Assert.All also passes on an empty list; the comparison above has already fixed the
        // three rows.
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

        // The reward belongs to period 3, so it is ahead while 1 or 2 runs and no longer once 3
        // does.
        Assert.Equal(isFuture, model.SecondHalfRewardDataList[0].IsFuturePeriod);
        // The response leaves the first half's rewards unset, and the model must still offer an
        // empty list, since Assert.Empty fails on null.
        Assert.Empty(model.FirstHalfRewardDataList);
    }

    /// <summary>
    /// User 9 stands for anyone but the player, whose own entries pass 1.
    /// </summary>
    static UserRankingData Entry(uint rank, ulong userId = 9) => new() { LastRank = rank, UserId = userId };

    [Fact]
    public void AHalfMarksWhoIsOutOfTheRankingAndWithoutARowAroundThePlayerShowsHisOwn()
    {
        SupplyDivisions();
        // No rows around the player are given here, which is what makes the model fall back to
        // UserRanking for AboveUserItemDataList.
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
        // Ranks 1 and 2 fall in ranked bands; 11 falls in the 11 to 999 band that is flagged
        // IsUnRank.
        Assert.Equal([false, false, true], first.TopTierItemDataList.Select(row => row.IsOutOfRanking));
        Assert.Equal([2u], first.AboveUserItemDataList.Select(row => row.RankingRank));
        Assert.True(first.AboveUserItemDataList[0].IsMyData);

        // Without a data set the rank is 0. That must count as out of the ranking although no
        // division covers 0, and must not pass for a top rank although 0 is below 3.
        var unranked = new EventMedleyRankingModel.HalfTermModel(Medley, EventMedleyTerm.SecondHalf, null);
        Assert.Equal((0u, true, false), (unranked.MyRankingRank, unranked.IsOutOfRanking, unranked.IsTopRank));
        Assert.Empty(unranked.TopTierItemDataList);
    }

    /// <summary>
    /// The best three of a half are its top ranks, and the favourite card shown is the first half's own, only when it
    /// names a card: (rank, first half's card, second half's card, top rank, a favourite card shown).
    /// </summary>
    [Theory]
    [InlineData(3u, null, null, true, false)]
    [InlineData(4u, null, null, false, false)]
    [InlineData(1u, 0u, null, true, false)]
    [InlineData(0u, 0u, 7u, false, false)]
    [InlineData(0u, null, 7u, false, false)]
    [InlineData(2u, 5u, 7u, true, true)]
    public void TheBestThreeAreTopRanksAndTheFavouriteCardIsTheFirstHalfsWhenItNamesOne(
        uint rank,
        uint? firstCard,
        uint? secondCard,
        bool isTop,
        bool hasFavourite
    )
    {
        SupplyDivisions();
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 5 }, new CardMaster { ID = 7 });
        // Evolution stays at its default here, as it does in the card that Half builds, which
        // names only a CardMasterId. Card 0 has no row in either table.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 5 },
            new CardEvolutionMaster { ID = 7 }
        );
        // A null card gives no MainFavoriteCard at all, while 0 gives one that names no card; both
        // must end without a favourite. Both halves get the same rank, which is why one isTop
        // serves for the two.
        RankingDataSet Half(uint? card) =>
            new()
            {
                UserRanking = new()
                {
                    LastRank = rank,
                    UserId = 1,
                    MainFavoriteCard = card is { } id ? new() { CardMasterId = id } : null,
                },
            };
        // The first argument is null, so building the model and reading the properties below must
        // work without it.
        var model = new EventMedleyRankingModel(
            null!,
            Medley,
            new RankingApi.Response
            {
                FirstHalfMedleyRankingDataSet = Half(firstCard),
                SecondHalfBlockId = 1,
                SecondHalfMedleyRankingDataSet = Half(secondCard),
            }
        );

        // With cards 5 and 7 the favourite is 5; with null and 7 there is none, so the second
        // half's card never steps in.
        Assert.Equal(
            (isTop, isTop, hasFavourite),
            (model.FirstHalfTermModel.IsTopRank, model.SecondHalfTermModel.IsTopRank, model.FavoriteCard is not null)
        );
        if (hasFavourite)
            Assert.Equal(firstCard, model.FavoriteCard!.MasterId);
    }
}

/// <summary>The medley ranking as it opens: the half shown, the second half's tab, and the player's standing in it.</summary>
public sealed class EventMedleyRankingScreenTests : PopupTest
{
    const uint Medley = 6;

    /// <summary>
    /// Answers any event id with the given response in a completed task, so opening the screen
    /// waits on no server.
    /// </summary>
    sealed class Rankings(RankingApi.Response answer) : RankingApi.IApiEventMedleyRankingUseCase
    {
        public Task<RankingApi.Response> ConnectAsync(uint eventId) => Task.FromResult(answer);
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so the tables are supplied afresh each time.
    /// Only block 5 has a row: in the cases below, 9 names a block without one and 0 names none.
    /// </summary>
    public EventMedleyRankingScreenTests()
    {
        EmptyTables.Supply();
        // Each half is out of the ranking from its hundred-and-first place.
        EventMedleyRankingDivisionMaster.Supply(
            row => row.Id,
            new EventMedleyRankingDivisionMaster
            {
                Id = 1,
                EventId = Medley,
                PeriodId = 1,
                Top = 101,
                IsUnRank = true,
            },
            new EventMedleyRankingDivisionMaster
            {
                Id = 3,
                EventId = Medley,
                PeriodId = 3,
                Top = 101,
                IsUnRank = true,
            }
        );
        EventMedleyRankingBlockMaster.Supply(
            row => (row.EventId, row.BlockId),
            new EventMedleyRankingBlockMaster { EventId = Medley, BlockId = 5 }
        );
    }

    static RankingDataSet Half(uint rank, ulong points) =>
        new()
        {
            UserRanking = new()
            {
                LastRank = rank,
                RankingPoint = points,
                UserId = 1,
            },
        };

    /// <summary>
    /// A picture of the screen shows the brass light round the player's standing while he is among the best three of
    /// the half shown, past the edge of its sheet and on the edge, where a fifth place shows none.
    /// </summary>
    [Fact]
    public void ThePlayersLightAmongTheBestThreeShowsInAPictureOfHisStanding()
    {
        var view = New<EventMedleyRankingView>();
        // The view has to hang in the scene tree before Settle and the picture.
        var page = Scenes.Persistent.Root.AddChild(Page(view.Node, Spacer().Grow()));
        (float, float) Picture(uint rank)
        {
            // The second half stays at rank 9, so only the first half's rank differs between the
            // two pictures.
            var answer = new RankingApi.Response
            {
                FirstHalfMedleyRankingDataSet = Half(rank, 10),
                SecondHalfBlockId = 5,
                SecondHalfMedleyRankingDataSet = Half(9, 10),
            };
            view.Initialize(new EventMedleyRankingModel.Factory(Get<IUserDataRepository>()).Create(Medley, answer), 0);
            Settle();
            return SheetLightPicture.Warmth(view.Node.Find("Mine") ?? view.Node);
        }

        // Arguments are evaluated left to right on one view: rank 2 is drawn first, so
        // initializing again with rank 5 must also put the light out.
        SheetLightPicture.AssertLitBeside(Picture(2), Picture(5));
        page.Destroy();
    }

    /// <summary>
    /// The first half ranks the player 2nd with 1,234,567 pt, the second half as given. The screen opens on the second
    /// half only while it runs, and its tab stays disabled without a block, also when it is the one shown.
    /// </summary>
    [Theory]
    [InlineData(1u, 5u, 150u, 0, false, "分組戰　排名", "2", "1,234,567", true)]
    [InlineData(2u, 0u, 150u, 0, true, "分組戰　排名", "2", "1,234,567", true)]
    [InlineData(3u, 5u, 150u, 1, false, "你的區塊", "圏外", "42", false)]
    [InlineData(3u, 5u, 0u, 1, false, "你的區塊", "圏外", "42", false)]
    [InlineData(3u, 9u, 3u, 1, false, "未分組", "3", "42", true)]
    [InlineData(3u, 0u, 100u, 1, true, "未分組", "100", "42", false)]
    public void TheScreenOpensOnTheHalfThatRunsWithThePlayersStandingInIt(
        uint period,
        uint block,
        uint secondRank,
        int shownTab,
        bool isSecondTabDisabled,
        string label,
        string rank,
        string points,
        bool isLit
    )
    {
        var answer = new RankingApi.Response
        {
            FirstHalfMedleyRankingDataSet = Half(2, 1_234_567),
            SecondHalfBlockId = block,
            SecondHalfMedleyRankingDataSet = Half(secondRank, 42),
        };
        var useCase = new EventMedleyRankingUseCase(
            new Rankings(answer),
            new EventMedleyRankingModel.Factory(Get<IUserDataRepository>())
        );
        var screen = ResidentScenes.UserData.Create<EventMedleyRankingPresenter>(useCase);
        Server.Run(OpenAsync());
        Settle();

        // Takes the first TabController among the screen's direct children; another one placed
        // before it would be read instead.
        var halves = screen.Node.GetChildren().SelectMany(node => node.Components.OfType<TabController>()).First();
        var mine = screen.Node.Find("Mine")!;
        // The disabled tab is told by its button's opacity, and the light by the first child of
        // Mine, so that child's position matters. Rank 150 lies past 101 and rank 0 is no
        // standing, so both read 圏外, while 100 is still shown as a number.
        Assert.Equal(
            (shownTab, isSecondTabDisabled, label, rank, points, isLit),
            (
                halves.TabIndex.CurrentValue,
                halves.Buttons[1].Node.Opacity < 1,
                mine.Find("TermLabel")!.Get<Label>()!.Text,
                mine.Find("MyRank")!.Get<Label>()!.Text,
                mine.Find("MyPoint")!.Get<Label>()!.Text,
                mine.Children[0].Active
            )
        );
        screen.Node.Destroy();

        // Gives Server.Run a task with a result; the value itself is not checked.
        async Task<bool> OpenAsync()
        {
            await screen.InitializeAsync(Medley, new MedleyInfo { PeriodId = period });
            return true;
        }
    }
}
