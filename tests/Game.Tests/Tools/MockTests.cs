/*
 * Pins down what the mock and dummy use cases answer in place of the server: how many rows, in
 * which order, within which ranges, and by what arithmetic some figures follow from master tables
 * or held user data. A test supplies the tables, calls the use case directly and compares the
 * answer. The tables are static, so a test that supplies any clears them in a finally block. An
 * answer that depends on the clock needs UnixTime.Now set before the call, and one that depends on
 * chance is called repeatedly or checked against a range.
 */
using System.Globalization;
using Dorvel;

namespace Zarvo.Tests;

public sealed class MockTests
{
    [Theory]
    [InlineData(new uint[] { 301, 1500 })]
    [InlineData(new uint[] { 301, 302 })]
    public async Task TheShowdownRewardsMockAnswersFifteenRoundsOfTwoTeamsWithoutTheServer(uint[] materials)
    {
        // The same item id is expected in both cases, although the second supplies no item 1500.
        // The mock's point rewards therefore do not depend on that row being in the table.
        const uint rewarded = 1500;
        ItemMaster.Supply(row => row.Id, materials.Select(id => new ItemMaster { Id = id, TypeId = 9 }));
        Api.Event.Showdown.RewardList.Response answer;
        try
        {
            // The tables are needed just while the answer is being built. The assertions read the
            // finished answer, so the rows can be cleared before them.
            answer = await new Api.Event.Showdown.RewardList.MockApiEventShowdownRewardListUseCase().ConnectAsync(1);
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }

        var rounds = answer.RoundRewardList!;
        Assert.Equal(15, rounds.Length);
        // Team ids run on from one round to the next and start again after 5: the rounds hold 1
        // and 2, 3 and 4, 5 and 1, 2 and 3, 4 and 5.
        Assert.Equal(
            [1u, 2, 3, 4, 5, 1, 2, 3, 4, 5],
            rounds.Take(5).SelectMany(round => round.TeamRewardList!.Select(team => team.TeamId))
        );
        var team = rounds[0].TeamRewardList![0];
        Assert.Equal(15, team.PointRewardList!.Length);
        // The five ranking divisions differ in how many items they give, so their lengths are
        // compared in order.
        Assert.Equal([8, 5, 5, 3, 1], team.RankingRewardList!.Select(division => division.ItemDataList!.Length));
        Assert.InRange(team.CurrentRankingDivisionId, 0u, 5u);
        Assert.Equal(999u, Assert.Single(answer.RankingAttainRewardList!).ItemData!.ItemNumber);
        Assert.All(team.PointRewardList!, reward => Assert.Equal(rewarded, reward.ItemData!.ItemId));
        // The answer has no common part, so code that runs on this mock has to cope with a null
        // there.
        Assert.Null(answer.Common);
    }

    [Fact]
    public async Task TheMocksDrawTheirRandomFiguresFromBothEndsOfTheirRanges()
    {
        // Sets gather the distinct values over all calls, so the checks below see which values
        // ever came up, not how often.
        var reuses = new HashSet<uint>();
        var cards = new HashSet<uint>();
        // With even odds, the chance that one of six values stays away for 300 calls is (5/6)^300,
        // less than one in 10^23, so a failure here points to the range and not to bad luck.
        for (var call = 0; call < 300; call++)
        {
            var answer = await new Api.Live.FriendSelect.MockApiLiveFriendSelectUseCase().ConnectAsync(default, 0);
            reuses.Add(answer.LiveCountRequiredForReuse);
            cards.UnionWith(answer.Friends!.Select(friend => friend.SupportCard!.CardMasterId));
        }

        // Both ends belong to the range: 0 and 5 have to turn up for the reuse count, while card
        // ids start at 1.
        Assert.Equal(new uint[] { 0, 1, 2, 3, 4, 5 }, reuses.Order());
        Assert.Equal(new uint[] { 1, 2, 3, 4, 5 }, cards.Order());
        // A range whose two ends are equal gives that one value and does not throw.
        Assert.Equal(0, RandomUtility.Between(0, 0));
    }

    [Fact]
    public async Task TheFriendMocksMakeUpTenNumberedFriends()
    {
        // Friends are numbered from 0, so the name at index 3 ends in 3. Even indexes are marked
        // new, and the follow flag is set from index 6 on, which makes four followed friends of
        // ten.
        var top = await new Api.Friend.Top.MockApiFriendTopUseCase().ConnectAsync(isShowFollow: true);
        var history = await new Api.Friend.SupportHistory.MockApiFriendSupportHistoryUseCase().ConnectAsync();

        Assert.Equal(
            [true, false, true, false, true, false, true, false, true, false],
            top.Friends!.Select(friend => friend.IsNew)
        );
        Assert.Equal("用戶名3", top.Friends![3].FriendUserData!.UserName);
        Assert.Equal(
            [false, false, false, false, false, false, true, true, true, true],
            top.Friends!.Select(friend => friend.FollowStatus!.IsFollow)
        );
        // The friends in the history carry no support card, so a screen fed by this mock has to
        // take the card from MainFavoriteCard.
        Assert.All(history.Friends!, friend => Assert.Null(friend.SupportCard));
        Assert.Equal(4u, history.Friends![0].MainFavoriteCard!.CardMasterId);
    }

    [Fact]
    public async Task TheJukeboxMockListsTwelveTracksAndRegistersAny()
    {
        var top = await new Api.Jukebox.Top.MockApiJukeboxTopUseCase().ConnectAsync();

        // Track ids start at 0 and end at 11. The register call below succeeds for 99, which is
        // not among them: that mock does not compare the id with the list.
        Assert.Equal([.. Enumerable.Range(0, 12).Select(id => (uint)id)], top.JukeboxBGMIdList!);
        Assert.True(
            (await new Api.Jukebox.Item.Register.MockApiJukeboxItemRegisterUseCase().ConnectAsync(99)).IsSucceeded
        );
    }

    [Theory]
    [InlineData(250u, 150u)]
    [InlineData(100u, 0u)]
    [InlineData(60u, 0u)]
    public async Task TheTipMockTakesAHundredPaidDiaAndNeverWrapsBelowNone(uint paid, uint left)
    {
        // The card limit starts at 200 and is expected at 210 in all three cases, so the purchase
        // goes through even when fewer than a hundred paid dia are held. For 60 the unsigned
        // subtraction 60 - 100 would wrap to more than four thousand million; the mock stops at 0
        // instead.
        var user = new UserDataRepository { UserData = new() { MaxCardNumber = 200 } };
        var shared = new SharedSharedUserDataRepository { SharedUserData = new(0, paid, false) };

        var answer = await new Api.Tip.Purchase.MockApiTipPurchaseUseCase(user, shared).ConnectAsync(1);

        Assert.Equal((left, 210u), (answer.PaidMedal, answer.MaxCardNumber));
    }

    /// <summary>The pieces held and one more, counted in whole circles of 150: each 150th brings the star card.</summary>
    [Theory]
    [InlineData(149u, 0u, true)]
    [InlineData(150u, 1u, false)]
    [InlineData(0u, 1u, false)]
    [InlineData(uint.MaxValue, 0u, true)]
    public async Task TheStarPieceMockCountsThePiecesHeldPlusOneRoundOneHundredAndFifty(uint held, uint left, bool card)
    {
        // The pieces left are the held ones plus one, modulo 150: 149 gives 0 and the card, 150
        // gives 151 and so 1 without it. At uint.MaxValue the addition itself wraps to 0, which
        // counts as a full circle and brings the card too.
        var user = new UserDataRepository { UserData = new() { SkillupStarPiece = held } };

        var answer = await new Api.SkillupStarPieceShop.Exchange.MockApiSkillupStarPieceShopExchangeUseCase(
            user
        ).ConnectAsync(3);

        var pieces = answer.SkillupStarPiece!;
        Assert.True(answer.IsSuccess);
        Assert.Equal((1u, left), (pieces.GetPiece, pieces.ResultPiece));
        // The reward is written as id, type and number, or as empty text when there is none, so
        // both outcomes fit one comparison.
        Assert.Equal(
            card ? "509900100 10 1" : "",
            pieces.RewardItem is { } item ? $"{item.ItemId} {item.ItemType} {item.ItemNumber}" : ""
        );
    }

    [Theory]
    [InlineData(true, 30)]
    [InlineData(false, 0)]
    public async Task TheCastRankingMockRanksEighteenCastsOnceEachAndNoneFalls(bool needHistory, int historyCount)
    {
        var (rankings, histories) = await new Api.CastRanking.MockApiCastRankingUseCase().ConnectAsync(
            [Api.CastRanking.CastRankingRequest.WorldLatest, Api.CastRanking.CastRankingRequest.LocalPrevious],
            needHistory
        );

        // When no history is asked for, the list is empty and not null.
        Assert.Equal(historyCount, histories!.Count);
        // The second ranking starts seven days after the first, and the first lasts seven days, so
        // one term ends at the moment the next begins.
        Assert.Equal(TimeSpan.FromDays(7), rankings![1].StartAt - rankings[0].StartAt);
        Assert.Equal(TimeSpan.FromDays(7), rankings[0].EndAt - rankings[0].StartAt);
        Assert.All(
            rankings.SelectMany(ranking => ranking.Ranks),
            rank => Assert.Matches("^訊息[0-9a-f]{4}$", rank.Message)
        );
        // The case without history ends here, since histories[1] below would be out of range in
        // its empty list.
        if (!needHistory)
            return;

        Assert.Equal([0u, 1u], rankings!.Select(ranking => ranking.TermId));
        var ranks = rankings![0].Ranks;
        // Ranks are listed in order from 1 to 18, so they are compared as they stand. The casts
        // may hold those ranks in any order, so their ids are sorted first; finding 1 to 18 proves
        // that none is missing or doubled.
        Assert.Equal([.. Enumerable.Range(1, 18).Select(order => (uint)order)], ranks.Select(rank => rank.Order));
        Assert.Equal([.. Enumerable.Range(1, 18).Select(id => (uint)id)], ranks.Select(rank => rank.CastId).Order());
        Assert.DoesNotContain(ranks, rank => rank.Diff == Zarvo.CastRanking.CastRankDiffType.Down);
        Assert.Equal(30, histories!.Count);
        // Index 1 of the histories is the same term as index 1 of the rankings.
        Assert.Equal(rankings![1].StartAt, histories[1].StartAt);
    }

    [Theory]
    [InlineData(1u, 0u, false, 0u)]
    [InlineData(77u, 9u, true, 3u)]
    public async Task TheScreenStandInsAnswerTheSameFiguresWhateverTheyAreAskedOrTold(
        uint eventId,
        uint favoriteCastId,
        bool firstAccessOfDay,
        uint campId
    )
    {
        // The two cases differ in all four arguments, yet the casts, their looks and the talk
        // lines are the same. Of the arguments, firstAccessOfDay is the one seen again in the
        // model.
        Assert.True(
            new Zarvo.EventTop.DummyEventTopMyPageStyleModelUseCase().TryCreateModel(
                eventId,
                favoriteCastId,
                firstAccessOfDay,
                campId,
                out var top
            )
        );
        Assert.Equal(1u, top!.FavoriteCastViewMaster!.CastId);
        Assert.Equal([2u, 3, 4], top.AppearCastViewMasterList.Select(cast => cast.CastId));
        Assert.All(
            top.AppearCastViewMasterList.Prepend(top.FavoriteCastViewMaster),
            cast =>
                Assert.Equal(
                    ("私服", "通常", "通常", 1u),
                    (cast.BodyName, cast.PoseName, cast.FaceName, cast.SystemVoiceGroupId)
                )
        );
        // The talk lines are a word with a number counted from 1, so row 0, place 0 ends in 1 and
        // row 1, place 2 ends in 3.
        Assert.Equal(["Hoge1", "Fuga3"], [top.MobTalkList[0][0], top.MobTalkList[1][2]]);
        Assert.Equal(firstAccessOfDay, top.FirstAccessOfDay);

        var border = new Zarvo.Event.DualBorderLine.DummyLastDisplayedDualBorderPointUseCase();
        // Team 1 is set to 5 and 5, but the next read gives 0 and 0: the dummy keeps nothing of
        // what it is told.
        border.SetTeamData(eventId, [new(1, 5, 5)]);
        Assert.Equal(
            [(1u, 0ul, 0ul), (2, 1000, 10_000_000), (3, 1000, 60_000_000), (4, 1000, 123_456), (5, 1000, 1_234_567)],
            border.GetTeamData(eventId).Select(team => (team.Id, team.UserPoint, team.GlobalPoint))
        );
        // Unlike the team figures, the cast figures follow the table. The rows of the event asked
        // for give their casts in table order, 6 before 2, with 100 for both points. Event 77 has
        // no rows and gets an empty list.
        EventBorderLineMaster.Supply(
            row => (row.EventId, row.CastId),
            [new() { EventId = 1, CastId = 6 }, new() { EventId = 1, CastId = 2 }]
        );
        try
        {
            Assert.Equal(
                eventId == 1 ? [(6u, 100ul, 100ul), (2, 100, 100)] : [],
                border.GetCastData(eventId).Select(cast => (cast.Id, cast.UserPoint, cast.GlobalPoint))
            );
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }

        // The panel is set to 30 points and read back as 0. The id in the answer is the one asked
        // for, so a caller gets a usable panel without anything having been stored.
        var bingo = new Zarvo.MissionBingo.MockMissionBingoLastPointUseCase();
        bingo.SetPanelData(1, 1, [new() { PanelId = 4, PanelPoint = 30 }]);
        var panel = bingo.GetBingoPanelData(1, 1, 4);
        Assert.Equal((4u, false, 0u), (panel.PanelId, panel.IsEasy, panel.PanelPoint));

        var dto = new Zarvo.Ultimate.LiveResult.UltLiveResultDTO(
            eventId + 500,
            eventId,
            1,
            0,
            0,
            0,
            0,
            1,
            1000,
            default,
            false,
            false,
            true,
            7000,
            new(),
            null
        );
        var result = await new Zarvo.Ultimate.LiveResult.DummyUltLiveResultUseCase().ConnectResultAsync(dto);
        // First place, best score and valid rank are fixed results. The song and the stage take
        // their song id from the request, while the stage's own id stays 0. The request comes back
        // as the same instance, not as a copy.
        Assert.Equal((1u, true, true), (result.Ranking, result.IsBestScore, result.IsValidRank));
        Assert.Equal((dto.MusicId, dto.MusicId, 0u), (result.Music.Id, result.Stage.MusicId, result.Stage.Id));
        Assert.Same(dto, result.DTO);
    }

    /// <summary>The song popularity ranking lists the songs of every event, whichever event is asked, in table order.</summary>
    [Fact]
    public async Task TheSongPopularityMockRanksTheSongsOfEveryEventInTableOrder()
    {
        // A rank is the place of the row counted from 1. Event 3 is the one asked for, yet its
        // song 12 comes second, between two songs of event 8, so the rows are neither filtered nor
        // sorted.
        EventMusicPopularityMusicMaster.Supply(
            row => (row.EventId, row.MusicId),
            new() { EventId = 8, MusicId = 30 },
            new() { EventId = 3, MusicId = 12 },
            new() { EventId = 8, MusicId = 4 }
        );
        try
        {
            var ranking =
                await new Api.Event.MusicPopularity.Ranking.MockApiEventMusicPopularityRankingUseCase().ConnectAsync(3);

            Assert.Equal(
                [(30u, 1u), (12u, 2u), (4u, 3u)],
                ranking.MusicRankingInfoList!.Select(song => (song.MusicId, song.Rank))
            );
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }

    [Fact]
    public async Task TheDailyShowdownMockEndsThePastRoundsAndScoresOnlyThoseBegun()
    {
        // Twelve rounds fill the day from midnight to midnight, two hours each. At 05:30 the first
        // two are over, the third is under way from 04:00 to 06:00, and the fourth has not begun.
        var morning = new DateTime(2026, 5, 6, 5, 30, 0);
        // The mock lays its rounds on the date the clock shows, so the clock has to be set before
        // the call.
        Dorvel.UnixTime.Now = morning.ToUnixTime();

        var rounds = (
            await new Api.Event.DailyShowdown.RoundList.MockApiEventDailyShowdownRoundListUseCase().ConnectAsync(1)
        ).RoundInfoList!;

        Assert.Equal(Enumerable.Range(1, 12).Select(round => (uint)round), rounds.Select(round => round.RoundId));
        Assert.Equal(morning.Date.ToUnixTime(), rounds[0].StartAt);
        Assert.Equal(morning.Date.AddHours(24).ToUnixTime(), rounds[^1].EndAt);
        Assert.Equal([true, true, false, false], rounds.Take(4).Select(round => round.IsEnded));
        // From the fourth round on the points must be exactly 0. The running third round gets a
        // figure that is not fixed, so it is held to a range, and 0 is allowed there too.
        Assert.All(rounds[3..], round => Assert.All(round.RoundCampInfos!, camp => Assert.Equal(0ul, camp.BoutPoint)));
        Assert.All(rounds[2].RoundCampInfos!, camp => Assert.InRange(camp.BoutPoint, 0ul, 9999ul));
    }

    [Theory]
    [InlineData(25ul, 2u, 12u, 25u, 24u)]
    [InlineData(27ul, 2u, 14u, 27u, 28u)]
    [InlineData(30ul, 3u, 10u, 7u, 4u)]
    public async Task TheDualBorderLineDummyDividesEachBorderByItsIdHalvesToEven(
        ulong castBorder,
        uint id,
        uint castPoint,
        uint teamBorder,
        uint teamPoint
    )
    {
        // Both tables also hold a row of event 5, which must not reach the answer for event 4; in
        // the team table it even stands first.
        EventBorderLineMaster.Supply(
            row => (row.EventId, row.CastId),
            [
                new()
                {
                    EventId = 4,
                    CastId = id,
                    GlobalBorderPoint = castBorder,
                },
                new()
                {
                    EventId = 5,
                    CastId = 1,
                    GlobalBorderPoint = 1,
                },
            ]
        );
        EventTeamBorderLineMaster.Supply(
            row => row.Id,
            [
                new()
                {
                    Id = 1,
                    EventId = 5,
                    TeamId = 1,
                    TeamBorderPoint = 1,
                },
                new()
                {
                    Id = 2,
                    EventId = 4,
                    TeamId = id,
                    TeamBorderPoint = teamBorder,
                },
            ]
        );
        try
        {
            var answer =
                await new Api.Event.DualBorderLine.PointList.DummyApiEventDualBorderLinePointListUseCase().ConnectAsync(
                    4
                );

            var cast = Assert.Single(answer.CastInfos!);
            // The cast's global point is its border divided by its id, with halves going to the
            // even number: 25 / 2 = 12.5 gives 12, 27 / 2 = 13.5 gives 14. The user's point is the
            // id times 100.
            Assert.Equal((id, castPoint, id * 100ul), (cast.CastId, cast.GlobalPoint, cast.UserPoint));
            var team = Assert.Single(answer.TeamInfos!);
            // The team's quotient is rounded first and doubled afterwards: 25 / 2 gives 12 and
            // then 24, 27 / 2 gives 14 and then 28, 7 / 3 gives 2 and then 4. Doubling before
            // rounding would make the first 25.
            Assert.Equal((id, teamPoint, id * 1000ul), (team.TeamId, team.GlobalPoint, team.UserPoint));
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }

    /// <summary>
    /// Game-zone clock readings: the last day of a month, a Sunday before the day starts at 05:00. The daily window is
    /// today's date from 05:00, the weekly one this week's Sunday to its Saturday at 05:00.
    /// </summary>
    [Theory]
    [InlineData("2026-01-31 10:00", "2026-01-31 05:00", "2026-02-01 05:00", "2026-01-25 05:00", "2026-01-31 05:00")]
    [InlineData("2026-02-01 03:00", "2026-02-01 05:00", "2026-02-02 05:00", "2026-02-01 05:00", "2026-02-07 05:00")]
    [InlineData("2026-02-04 23:59", "2026-02-04 05:00", "2026-02-05 05:00", "2026-02-01 05:00", "2026-02-07 05:00")]
    public async Task TheQuestMockOpensTheDayAndTheWeekAtFiveAndTheSpecialQuestsOpenNowOnTheirOwnDates(
        string now,
        string dailyStart,
        string dailyEnd,
        string weeklyStart,
        string weeklyEnd
    )
    {
        using var host = HeadlessHost.Start();
        // Reads the text as a clock eight hours ahead of UTC and gives Unix seconds, so the
        // expected values do not shift with the time zone of the machine.
        static long At(string text) =>
            new DateTimeOffset(
                DateTime.Parse(text, CultureInfo.InvariantCulture),
                TimeSpan.FromHours(8)
            ).ToUnixTimeSeconds();
        // The quest rows hold plain clock times without an offset. At and Wall of the same text
        // therefore name the same moment, once as the answer states it and once as the table does.
        static DateTime Wall(string text) => DateTime.Parse(text, CultureInfo.InvariantCulture);
        UnixTime.Now = At(now);
        // No schedule row: a special quest opens by its own dates.
        QuestSpecialQuestMaster.Supply(
            row => row.SpecialQuestId,
            new QuestSpecialQuestMaster
            {
                SpecialQuestId = 4,
                StartAt = Wall("2026-01-01 00:00"),
                EndAt = Wall(now),
            },
            new QuestSpecialQuestMaster
            {
                SpecialQuestId = 5,
                StartAt = Wall("2025-12-01 00:00"),
                EndAt = Wall("2025-12-31 23:59"),
            }
        );
        try
        {
            var pack = (await new Api.Quest.List.MockApiQuestListUseCase().ConnectAsync()).AllQuestData!;

            // The windows follow from the date alone and need not contain the clock: at 03:00 the
            // daily one is still two hours away. On the last day of a month its end has to roll
            // over into the next month.
            Assert.Equal((At(dailyStart), At(dailyEnd)), (pack.DailyQuest!.StartTime, pack.DailyQuest.EndTime));
            Assert.Equal((At(weeklyStart), At(weeklyEnd)), (pack.WeeklyQuest!.StartTime, pack.WeeklyQuest.EndTime));
            // The first of the seven daily quests asks for 100 points and names no song. The other
            // six name one song each and no points.
            Assert.Equal(
                [(100u, 0), (0u, 1), (0u, 1), (0u, 1), (0u, 1), (0u, 1), (0u, 1)],
                pack.DailyQuest.QuestDataList!.Select(quest =>
                    (quest.QuestData!.TotalPoint, quest.QuestData.MusicIds!.Length)
                )
            );
            var special = Assert.Single(pack.SpecialQuest!.QuestDataList!);
            Assert.Equal(
                (4u, At("2026-01-01 00:00"), At(now)),
                (special.SpecialQuestId, special.StartTime, special.EndTime)
            );
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }

    /// <summary>
    /// Bonus 0 is part-way through its days and ends on an extra day; 1 and 2 stand on their last day, and only the odd
    /// one has its logo, costume, face and greeting, and a special day at each half of its length.
    /// </summary>
    [Fact]
    public void TheLoginBonusSamplesAreThreeCalendarsOfFreeDiaOnTheirOwnDays()
    {
        EmptyTables.Supply();
        // The supplied free dia has id 5, while the rewards below are expected with 998 as both id
        // and type, so the samples do not take the id from this row.
        ItemMaster.Supply(row => row.Id, new ItemMaster { Id = 5, TypeId = (uint)ItemType.FreeDia });
        try
        {
            // The number of days and the current day vary between calls, so the rules are checked
            // over forty draws and not on one lucky set.
            for (var draw = 0; draw < 40; draw++)
            {
                var bonuses = Api.Mypage.MockApiMyPageUseCase.GetDummy();

                Assert.Equal([0u, 1, 2], bonuses.Select(bonus => bonus.LoginBonusId));
                Assert.Equal(["連續登入加成0", "連續登入加成1", "連續登入加成2"], bonuses.Select(bonus => bonus.Title));
                // A bonus without a logo is written as empty text, so its other names are not
                // compared. For the one with a logo, all five names are joined and checked
                // together.
                Assert.Equal(
                    ["", "loginbonus_title_1|Summer 20|笑顔１|voice_sys_12|voice_sys_12_108", ""],
                    bonuses.Select(bonus =>
                        bonus.TitleLogoName == ""
                            ? ""
                            : string.Join(
                                "|",
                                bonus.TitleLogoName,
                                bonus.CastCostumeName,
                                bonus.CastFaceName,
                                bonus.StartVoiceSheetName,
                                bonus.StartVoiceName
                            )
                    )
                );
                foreach (var bonus in bonuses)
                {
                    var days = bonus.LoginBonusDayInfos.Length;
                    Assert.InRange(days, 3, 16);
                    // Bonus 0 never stands on its last day, so its extra day is still ahead in
                    // each draw.
                    if (bonus.LoginBonusId == 0)
                        Assert.InRange(bonus.CurrentDay, 0u, (uint)days - 1);
                    else
                        Assert.Equal((uint)days, bonus.CurrentDay);
                    var isOdd = bonus.LoginBonusId % 2 == 1;
                    // For the odd bonus a day is special when it divides by half the length,
                    // halved as a whole number: ten days give 5 and 10, seven give 3 and 6 but not
                    // the last, and three give a half of 1, so all of them. Three days at least
                    // also keeps the divisor above 0.
                    Assert.Equal(
                        [
                            .. Enumerable
                                .Range(1, days)
                                .Select(day => (day == days && !isOdd, isOdd && day % (days / 2) == 0)),
                        ],
                        bonus.LoginBonusDayInfos.Select(day => (day.ExFlag, day.SpecialFlag))
                    );
                    Assert.All(
                        bonus.LoginBonusDayInfos.SelectMany(day => day.RewardItems),
                        item => Assert.Equal((998u, 998u), (item.ItemId, item.ItemType))
                    );
                }
            }
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }

    /// <summary>
    /// The live result stand-in gives back the cast scores in the order they were sent, and nine rewards, three of each
    /// kind, in their fixed states; the daily showdown's keeps the first three only, the item rewards.
    /// </summary>
    [Fact]
    public async Task TheLiveResultMocksAnswerTheSentCastScoresAndRewardsOfEachKindInTheirOrder()
    {
        using var host = HeadlessHost.Start();
        EmptyTables.Supply();
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = 301, TypeId = 9 },
            new ItemMaster { Id = 998, TypeId = (uint)ItemType.FreeDia }
        );
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 100 });
        SouvenirItemMaster.Supply(row => row.Id, new SouvenirItemMaster { Id = 7 });
        // Cast 5 is sent before cast 2, so an answer sorted by id would be noticed.
        var request = new Api.Live.Result.Request
        {
            CastScores = [new() { CastId = 5, BaseScore = 10 }, new() { CastId = 2, BaseScore = 20 }],
        };
        try
        {
            var live = await new Api.Live.Result.MockApiLiveResultUseCase().ConnectAsync(request);
            var showdown = await new Api.Live.Result.TestDailyShowdownApiLiveResultUseCase().ConnectAsync(request);

            // The first of the three fields that is set names the kind, in the order item, card,
            // souvenir.
            static string Kind(Api.Live.Result.LiveReward reward) =>
                reward.RewardItem is not null ? "item"
                : reward.RewardCard is not null ? "card"
                : reward.RewardSouvenirItem is not null ? "souvenir"
                : "none";
            // Writes a reward as kind, received flag and reason value, with 0 for a missing
            // reason, so nine rewards and their order are compared as one text.
            static string Rewards(Api.Live.Result.Response answer) =>
                string.Join(
                    " ",
                    answer.RewardResult!.Rewards!.Select(reward =>
                        $"{Kind(reward)}:{reward.IsReceived}:{reward.Reason?.RewardValue ?? 0}"
                    )
                );
            // The base score sent comes back as the score, 10 and 20, with no bonus added on the
            // way.
            Assert.Equal([(5u, 10u), (2u, 20u)], live.CastScores!.Select(score => (score.CastId, (uint)score.Score)));
            Assert.Equal(
                "item:False:0 item:True:7000001 item:False:0 card:True:7000001 card:True:0 card:False:0 "
                    + "souvenir:True:7000001 souvenir:True:0 souvenir:False:0",
                Rewards(live)
            );
            Assert.Equal("item:False:0 item:True:7000001 item:False:0", Rewards(showdown));
            Assert.Equal(live.CastScores!.Select(score => score.CastId), showdown.CastScores!.Select(s => s.CastId));
            // The two answers differ in their event points: the ticket bonus is 200 in the live
            // one and 2 in the showdown one, which also fills in its own event block with 360 bout
            // points.
            Assert.Equal(
                (200u, 2u, 360u),
                (
                    live.EventPoints![0].TicketPointBonus,
                    showdown.EventPoints![0].TicketPointBonus,
                    showdown.EventPoints![0].DailyShowdownEventInfo!.RewardBoutPoint
                )
            );
            Assert.Null(showdown.Common);
            Assert.Null(showdown.QuestInfo);
        }
        finally
        {
            MasterLoader.ClearSupplied();
        }
    }
}
