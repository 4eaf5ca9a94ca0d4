using Api.Event.Top;

namespace Zarvo.Tests;

/// <summary>The event stand-ins that ask the real server, wait or read the tables.</summary>
public sealed class EventMockTests : PopupTest
{
    /// <summary>
    /// The camp results ask the real event top of each event, one after the other in the order asked, and name the
    /// camp with the most points, the last of those tied, or none without a camp list. A row: the camps of each
    /// event as id:points (a dash for no list) → the winners. The asked ids and the time it took are logged as errors.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 9, 4 }, new[] { "1:500 2:500", "-" }, new uint[] { 2, 0 })]
    [InlineData(new uint[] { 3 }, new[] { "1:700 2:500 3:700" }, new uint[] { 3 })]
    [InlineData(new uint[] { 5, 6, 7 }, new[] { "2:10 1:9", "4:0", "1:1 2:2" }, new uint[] { 2, 4, 2 })]
    public void TheCampResultsAskEachEventTopInTurnAndNameTheLastOfTheLeaders(
        uint[] eventIds,
        string[] camps,
        uint[] winners
    )
    {
        // One reply per asked event, in row order, so the n-th id meets the n-th camp list.
        Server.Answer([.. camps.Select(list => new Response { EventCampInfos = Camps(list) })]);
        List<string> errors = [];
        void Record(LogEntry entry)
        {
            // Entries of other levels are dropped, so ordinary logging can't disturb the count of
            // two errors checked below.
            if (entry.Level == LogLevel.Error)
                errors.Add(entry.Message);
        }
        // Attached before the run, because the asked ids are the first error logged.
        Log.Written += Record;
        Api.Event.Camp.ResultList.Response results;
        try
        {
            results = Server.Run(
                new Api.Event.Camp.ResultList.MockApiEventCampResultListUseCase().ConnectAsync(eventIds)
            );
        }
        finally
        {
            // Detached even when the run throws; otherwise the handler would stay on the event and
            // go on collecting entries after this test.
            Log.Written -= Record;
        }

        // Compares whole sequences, so a missing, extra or reordered call fails. The first row
        // expects the path with 9, then the path with 4.
        Assert.Equal(
            eventIds.Select(id => ("/api/event/top", id)),
            Server.Calls.Select(call => (call.Path, ((Request)call.Request).EventId))
        );
        // Pairs each asked id with its winner: the first row gives (9, 2) and (4, 0). In the
        // second row camps 1 and 3 tie at 700 and the later one, 3, is expected.
        Assert.Equal(
            eventIds.Zip(winners),
            results.EventCampResultInfos!.Select(result => (result.EventId, result.WinCampId))
        );
        Assert.Equal(2, errors.Count);
        Assert.Equal(string.Join(",", eventIds), errors[0]);
        // The elapsed time differs from run to run, so only the shape of the message is fixed, not
        // its number.
        Assert.Matches("^MockApiEventCampResultListUseCase [0-9]+ms$", errors[1]);
    }

    /// <summary>An event top whose camp list is there but empty fails the whole list.</summary>
    [Fact]
    public void AnEmptyCampListFailsTheCampResults()
    {
        // The second list is empty rather than null. Null is the dash case above, which yields
        // winner 0, whereas an empty list has to fail, and it does so although the first event has
        // a valid leader.
        Server.Answer(new Response { EventCampInfos = Camps("1:5") }, new Response { EventCampInfos = [] });

        var results = new Api.Event.Camp.ResultList.MockApiEventCampResultListUseCase().ConnectAsync([1, 2]);
        // Steps the task without awaiting it, so its failure stays in the task to be inspected.
        // The limit of 100 frames turns a call that never ends into a failed assertion instead of
        // a hang.
        for (var frame = 0; frame < 100 && !results.IsCompleted; frame++)
            Server.Host.Step();

        // A task wraps its failure in an AggregateException, hence the inner one. If the task is
        // unfinished or succeeded, the value is null and the assertion fails.
        Assert.IsType<InvalidOperationException>(results.Exception?.InnerException);
    }

    /// <summary>
    /// The event top stand-in: its five story missions stand at their targets and count in the event asked for, one
    /// without a table row is all zero; the answer is there at once.
    /// </summary>
    [Fact]
    public async Task TheEventTopMissionsStandAtTheirTargetsInTheEventAsked()
    {
        // Only one row is supplied, so just one of the five missions finds its data. Its event id,
        // 80, differs from the 77 asked for below, which lets the assertions tell the row's event
        // from the asked one.
        EventScenarioMissionMaster.Supply(
            row => row.Id,
            new EventScenarioMissionMaster
            {
                Id = 2080401,
                CategoryId = 3,
                GroupId = 4,
                TargetScore = 5000,
                EventId = 80,
                LiveMusicId = 12,
            }
        );

        var answer = new MockApiEventTopUseCase().ConnectAsync(77);

        // Checked before the await, which would otherwise hide an answer that arrives late.
        Assert.True(answer.IsCompletedSuccessfully);
        var top = await answer;
        var missions = top.EventScenarioMissions!;
        Assert.Equal([0u, 2080401, 0, 0, 0], missions.Select(mission => mission.Id));
        var mission = missions[1];
        // The row's target score of 5000 comes back as the current point, so the mission stands
        // exactly at its target. The event id remains the row's 80.
        Assert.Equal(
            (3u, 4u, 5000u, 80u, 12u),
            (mission.CategoryId, mission.GroupId, mission.CurrentPoint, mission.EventId, mission.LiveMusicId)
        );
        // The asked event, 77, shows up here and not in the mission's own event id.
        Assert.Equal([77u], mission.RevivalEventIds!);
        // Missions without a row may hold either null or an empty list; both are accepted.
        Assert.All(missions.Where(other => other != mission), other => Assert.Empty(other.RevivalEventIds ?? []));
        Assert.Equal([1u, 2], top.OpenShopList!);
        Assert.Null(top.EventCampInfos);
    }

    /// <summary>The global border-line ranking stand-in answers a frame late: five ranked casts and twenty at sixth.</summary>
    [Fact]
    public async Task TheGlobalBorderRankingAnswersAFrameLate()
    {
        var ranking =
            new Api.Event.BorderLine.Global.Ranking.DummyApiEventBorderLineGlobalRankingUseCase().ConnectAsync(1);
        // Must be read before any step, as it proves that the answer isn't there at once.
        Assert.False(ranking.IsCompleted);
        // With two steps before the next check, the test demands an answer by the second step and
        // doesn't fix which of the two brings it.
        Server.Host.Step();
        Server.Host.Step();

        Assert.True(ranking.IsCompletedSuccessfully);
        var entries = (await ranking).CastRankingInfos!;
        Assert.Equal([1u, 2, 3, 4, 5, .. Enumerable.Repeat(6u, 20)], entries.Select(entry => entry.CastId));
        // Rank equals cast id in every entry, so the last twenty all share rank 6.
        Assert.Equal(entries.Select(entry => entry.CastId), entries.Select(entry => entry.Rank));
        Assert.All(entries, entry => Assert.Equal(99_999_999ul, entry.ClearPoint));
    }

    /// <summary>
    /// The stand-ins that answer fixed figures, each read back as a line: the figures that their screens show first
    /// (the first and last entries of each list) in the order that the answer holds them.
    /// </summary>
    [Theory]
    [InlineData("global top", "1576638000 1:1/0 15/40000 18:3/200000 15/1100000")]
    [InlineData("local top", "1576735200 1/1000 2/2000 3/3000 4/4000 5/5000")]
    [InlineData("side ranking", "1000000/1 2000000/2 1:399998 10:399989 5x1:1:10")]
    [InlineData("medley rewards", "1111110 1:399999/399998 10:399990/399989 1:99999999/99999998")]
    [InlineData(
        "medley ranking",
        "1234/3456789/False 1/3456788/First1/True 1210/3455579/First1210/False 1234/1245333567/False "
            + "5658/1245333567/False 1/3456789/Second1/False 5634/3451155/Second5634/False"
    )]
    [InlineData("camp npc ranking", "5658/1245333567/True 1/3456789/Second1/True 5634/3451155/Second5634/True")]
    [InlineData("camp npc divisions", "12000000/120 1:1000000000 2:100000000 3:10000000 8:100")]
    [InlineData("gift list", "25 1:1/14/0 25:1/14/24")]
    [InlineData("team caste ranking", "1,6,7,9,10 2/1/1 11/11/0")]
    public void EachStandInAnswersItsFixedFigures(string mock, string figures)
    {
        // The name picks a branch of the switch below. The last row is served by the default
        // branch, so a misspelt name would be compared with the team caste figures and fail there.
        Assert.Equal(figures, Figures(mock));

        static string Figures(string mock)
        {
            switch (mock)
            {
                case "global top":
                {
                    var top = Answer(
                        new Api.Event.BorderLine.Global.Top.MockApiEventBorderLineGlobalTopUseCase().ConnectAsync(1)
                    );
                    var (first, last) = (top.MusicInfos![0], top.MusicInfos[^1]);
                    // Update time, then the first and last song, each with its first and last
                    // point entry. "18:3/200000 15/1100000" reads as song 18, running from cast 3
                    // at 200000 to cast 15 at 1100000.
                    return $"{top.LastUpdateTime} {first.MusicId}:{Point(first.PointInfos![0])} {Point(first.PointInfos[^1])} "
                        + $"{last.MusicId}:{Point(last.PointInfos![0])} {Point(last.PointInfos[^1])}";

                    static string Point(Api.Event.BorderLine.Global.Top.PointInfo point) =>
                        $"{point.CastId}/{point.CurrentPoint}";
                }
                case "local top":
                {
                    var top = Answer(
                        new Api.Event.BorderLine.Local.Top.MockApiEventBorderLineLocalTopUseCase().ConnectAsync(1)
                    );
                    // Writes out every entry, unlike the branches that sample the ends, so the row
                    // also fixes the number of entries at five.
                    return $"{top.LastUpdateTime} "
                        + string.Join(' ', top.PointInfos!.Select(point => $"{point.CastId}/{point.CurrentPoint}"));
                }
                case "side ranking":
                {
                    var list = Answer(
                        new Api.Event.SideRanking.RewardList.MockApiEventSideRankingRewardListUseCase().ConnectAsync(1)
                    );
                    var rewards = list.SideBRankingRewards!;
                    var items = rewards[0].ItemDataList!;
                    // Side A and side B as point/division, then the first and last side B reward.
                    // "5x1:1:10" means five items in the first reward, of which only the first is
                    // spelled out as id:type:number.
                    return $"{list.SideARankingPoint}/{list.SideARankingDivisionId} {list.SideBRankingPoint}/{list.SideBRankingDivisionId} "
                        + $"{rewards[0].TargetRankingDivisionId}:{rewards[0].CurrentBottomPoint} "
                        + $"{rewards[^1].TargetRankingDivisionId}:{rewards[^1].CurrentBottomPoint} "
                        + $"{items.Length}x{items[0].ItemId}:{items[0].ItemType}:{items[0].ItemNumber}";
                }
                case "medley rewards":
                {
                    var list = Answer(
                        new Api.Event.Medley.RewardList.MockApiEventMedleyRewardListUseCase().ConnectAsync(1)
                    );
                    var (first, second) = (list.FirstHalfRankingRewards!, list.SecondHalfRankingRewards!);
                    // The second half contributes only its first reward. In each sampled division
                    // the top lies one point above the bottom, as in 399999/399998.
                    return $"{list.CurrentTotalPoint} {Division(first[0])} {Division(first[^1])} {Division(second[0])}";

                    static string Division(Api.Event.Medley.RewardList.MedleyRankingReward reward) =>
                        $"{reward.TargetRankingDivisionId}:{reward.CurrentTopPoint}/{reward.CurrentBottomPoint}";
                }
                case "medley ranking":
                {
                    var ranking = Answer(
                        new Api.Event.Medley.Ranking.MockApiEventMedleyRankingUseCase().ConnectAsync(1)
                    );
                    var (first, second) = (
                        ranking.FirstHalfMedleyRankingDataSet!,
                        ranking.SecondHalfMedleyRankingDataSet!
                    );
                    // The last entry above the user is written without its name. It carries the
                    // user's own rank, 1234, but other points: 1245333567 against 3456789. The
                    // list starts 24 ranks higher, at 1210.
                    return $"{Own(first.UserRanking!)} {Other(first.TopTierRankingData![0])} "
                        + $"{Other(first.AboveUserRankRankingData![0])} {Own(first.AboveUserRankRankingData[^1])} "
                        + $"{Own(second.UserRanking!)} {Other(second.TopTierRankingData![0])} "
                        + Other(second.AboveUserRankRankingData![0]);
                }
                case "camp npc ranking":
                {
                    var set = Answer(
                        new Api.Event.CampNpc.Ranking.MockApiEventCampNpcRankingUseCase().ConnectAsync(1)
                    ).RankingDataSet!;
                    // The figures equal those of the medley's second half; only the follow flags
                    // differ, being true here.
                    return $"{Own(set.UserRanking!)} {Other(set.TopTierRankingData![0])} {Other(set.AboveUserRankRankingData![0])}";
                }
                case "camp npc divisions":
                {
                    var list = Answer(
                        new Api.Event.CampNpc.RankingDivision.MockApiEventCampNpcRankingDivisionUseCase().ConnectAsync(
                            1
                        )
                    );
                    var divisions = list.CampNpcRankingDivisionList!;
                    // The first three divisions and the last one, which has id 8. The bottoms of
                    // the first three fall by a factor of ten each: 1000000000, 100000000,
                    // 10000000.
                    return $"{list.Point}/{list.Rank} "
                        + string.Join(
                            ' ',
                            divisions
                                .Take(3)
                                .Append(divisions[^1])
                                .Select(division => $"{division.DivisionId}:{division.CurrentBottomPoint}")
                        );
                }
                case "gift list":
                {
                    var gifts = Answer(
                        new Api.Event.Gift.List.MockApiEventGiftListUseCase().ConnectAsync(1)
                    ).GiftInfos!;
                    // The leading count fixes the list at 25 gifts. The item number runs from 0
                    // for cast 1 to 24 for cast 25, one below the cast id at both ends.
                    return $"{gifts.Length} {Gift(gifts[0])} {Gift(gifts[^1])}";

                    static string Gift(Api.Event.Gift.List.GiftInfo gift) =>
                        $"{gift.CastId}:{gift.GiftItem!.ItemId}/{gift.GiftItem.ItemType}/{gift.GiftItem.ItemNumber}";
                }
                default:
                {
                    var ranking = Answer(
                        new Api.Event.TeamCaste.Ranking.MockApiEventTeamCasteRankingUseCase().ConnectAsync(1)
                    );
                    var ranks = ranking.CasteRankingInfos!;
                    return $"{string.Join(',', ranking.TeamCasteTargetCastList!)} "
                        + $"{ranks[0].CastId}/{ranks[0].CastRank}/{ranks[0].CasteRank} {ranks[^1].CastId}/{ranks[^1].CastRank}/{ranks[^1].CasteRank}";
                }
            }
        }

        static T Answer<T>(Task<T> answer)
        {
            // Requires the answer to be complete already, so reading the result afterwards can
            // neither block nor throw the task's failure.
            Assert.True(answer.IsCompletedSuccessfully);
            return answer.Result;
        }

        // Leaves the user name out of the line, so a difference in the name of such an entry isn't
        // noticed.
        static string Own(Model.Event.Ranking.UserRankingData entry) =>
            $"{entry.LastRank}/{entry.RankingPoint}/{entry.FollowStatus!.IsFollow}";

        static string Other(Model.Event.Ranking.UserRankingData entry) =>
            $"{entry.LastRank}/{entry.RankingPoint}/{entry.UserName}/{entry.FollowStatus!.IsFollow}";
    }

    /// <summary>
    /// The stand-ins of an action take from what they are asked only what their answer echoes, and answer the rest
    /// fixed. A row: the mock, the asked id and count → the answer as a line.
    /// </summary>
    [Theory]
    [InlineData("team caste vote", 7u, 3u, "7/0/1 3 98765 -")]
    [InlineData("team caste vote", 12u, 40u, "12/0/1 40 98765 -")]
    [InlineData("song vote", 9u, 5u, "9/0/1 98765")]
    [InlineData("exchange", 5u, 2u, "5 0 104/8/10 0")]
    [InlineData("exchange", 31u, 9u, "31 0 104/8/10 0")]
    [InlineData("yell purchase", 2023032402u, 3u, "2023032402 0 5000")]
    public void AnActionsStandInEchoesOnlyWhatItsAnswerTakesFromTheAsking(
        string mock,
        uint id,
        uint count,
        string answer
    )
    {
        Assert.Equal(answer, Answer());

        string Answer()
        {
            switch (mock)
            {
                case "team caste vote":
                {
                    // Event 4 and cast 6 are passed but appear nowhere in the expected line. The
                    // item id and the count are echoed: 12 and 40 give "12/0/1 40", where the item
                    // number stays 1 whatever the count.
                    var vote = Done(
                        new Api.Event.TeamCaste.Vote.MockApiEventTeamCasteVoteUseCase().ConnectAsync(
                            new()
                            {
                                EventId = 4,
                                CastId = 6,
                                ItemId = id,
                                Count = count,
                            }
                        )
                    );
                    // The scenario ids are reduced to a mark: a dash for null, a plus for any
                    // list, even an empty one.
                    return $"{Item(vote.ResultItem!)} {vote.SentCount} {vote.AddPoint} {(vote.OpenScenarioIds is null ? "-" : "+")}";
                }
                case "song vote":
                {
                    // Only the id returns, as the item's id. The count of 5 leaves no trace in
                    // "9/0/1 98765".
                    var vote = Done(
                        new Api.Event.MusicPopularity.Vote.MockApiEventMusicPopularityVoteUseCase().ConnectAsync(
                            4,
                            id,
                            count,
                            8
                        )
                    );
                    return $"{Item(vote.ResultItem!)} {vote.AddPoint}";
                }
                case "exchange":
                {
                    var exchange = Done(
                        new Api.Event.ExchangeShop.Exchange.MockApiEventExchangeShopExchangeUseCase().ConnectAsync(
                            id,
                            count
                        )
                    );
                    // Both rows expect the same item, 104/8/10, though they ask for different ids
                    // and counts; only the leading shop item id follows the request.
                    return $"{exchange.ExchangeShopItemId} {exchange.Stock} {Item(exchange.ItemData!)} {exchange.MaxCardNumber}";
                }
                default:
                {
                    var purchase = Done(
                        new Api.Event.YellShop.Purchase.MockApiEventYellShopPurchaseUseCase().ConnectAsync(id, count)
                    );
                    // The asked count of 3 doesn't appear: the line holds the id, a stock of 0 and
                    // a yell of 5000.
                    return $"{purchase.YellShopItemId} {purchase.Stock} {purchase.Yell}";
                }
            }
        }

        static T Done<T>(Task<T> answer)
        {
            Assert.True(answer.IsCompletedSuccessfully);
            return answer.Result;
        }

        static string Item(Model.Item.ItemData item) => $"{item.ItemId}/{item.ItemType}/{item.ItemNumber}";
    }

    /// <summary>
    /// Turns "1:500 2:500" into two camps of 500 points each, and a dash into null. The written
    /// order is kept, which the tie rule depends on, since the last of the leaders wins.
    /// </summary>
    static EventCampInfo[]? Camps(string list) =>
        list == "-"
            ? null
            :
            [
                .. list.Split(' ')
                    .Select(camp => camp.Split(':'))
                    .Select(camp => new EventCampInfo
                    {
                        Id = uint.Parse(camp[0]),
                        CurrentPoint = ulong.Parse(camp[1]),
                    }),
            ];
}
