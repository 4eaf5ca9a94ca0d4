/*
 * Plays through the second mode against a running server: its shop, presents, titles, lives,
 * rankings and user names. All tests of the class share one server through the fixture, so each
 * makes a fresh account with Enter and never relies on an untouched clock. A live runs through
 * Ready, Start and a Result request, for which there are helpers of those names, while Tickets
 * logs in again to count what the account still holds. Supply fills the master tables with the
 * small content that the expected numbers rest on.
 */
using Dorvel.Network;
using Zarvo.Live;
using Ult = Api.Ultimate;

namespace Zarvo.Server.Tests;

public sealed class UltimateTests(TestServer server) : IClassFixture<TestServer>
{
    const uint Open = 14;
    const uint Closed = 44;
    /// <summary>
    /// With 100 notes a Perfect is worth 10,000 of the million points, which keeps the scores below
    /// easy to work out.
    /// </summary>
    const uint Notes = 100;

    const uint TicketLine = 1,
        PaidLine = 2,
        PassLine = 3,
        EndedLine = 4;
    const uint Pass = 5100;

    /// <summary>
    /// Fills the tables with content that is open from past to future, next to a shop line and a
    /// stage that closed one day after past. Both dates come from the caller, and the tests expect
    /// the server's clock to lie between them, more than a day after past.
    /// </summary>
    internal static void Supply(DateTime past, DateTime future)
    {
        // The rows already in the item table are passed along with the three new ones, so the
        // other items stay in the supplied set.
        ItemMaster.Supply(
            row => row.Id,
            [
                .. ItemMaster.GetList(),
                new ItemMaster { Id = 5000, TypeId = (uint)ItemType.UltimateModePlayTicketFree },
                new ItemMaster { Id = 5001, TypeId = (uint)ItemType.UltimateModePlayTicketPaid },
                new ItemMaster { Id = Pass, TypeId = (uint)ItemType.UltimateFreePlayPass },
            ]
        );
        UltimateShopMaster.Supply(
            row => row.Id,
            Line(TicketLine, 5000, 5, 45, past, future),
            Line(PaidLine, 5001, 3, 25, past, future, isPaidOnly: true),
            Line(PassLine, Pass, 1, 300, past, future),
            Line(EndedLine, 5000, 1, 1, past, past.AddDays(1))
        );
        UltimateFreePlayPassMaster.Supply(
            row => row.ItemId,
            new UltimateFreePlayPassMaster
            {
                ItemId = Pass,
                StartAt = past,
                EndAt = future,
            }
        );
        UltimateTextHonorMaster.Supply(
            row => row.Id,
            new UltimateTextHonorMaster
            {
                Id = 1,
                ConditionType = 1,
                ClearValue = 1,
                OpenTime = past,
            },
            new UltimateTextHonorMaster
            {
                Id = 2,
                ConditionType = 5,
                ClearValue = 990_000,
                OpenTime = past,
            }
        );
        UltimateScheduleMaster.Supply(
            row => row.Id,
            new UltimateScheduleMaster
            {
                Id = 1,
                StartAt = past,
                EndAt = future,
            }
        );
        UltimateLiveStageMaster.Supply(
            row => row.Id,
            new UltimateLiveStageMaster
            {
                Id = Open,
                MusicId = 1,
                OpenAt = past,
                EndAt = future,
                NoteCount = Notes,
            },
            new UltimateLiveStageMaster
            {
                Id = Closed,
                MusicId = 1,
                OpenAt = past,
                EndAt = past.AddDays(1),
                NoteCount = Notes,
            }
        );
    }

    /// <summary>
    /// The id doubles as the display order, so the lines are listed by ascending id. A paid-only
    /// line differs from the rest in its cost type alone.
    /// </summary>
    static UltimateShopMaster Line(
        uint id,
        uint item,
        uint number,
        uint cost,
        DateTime start,
        DateTime end,
        bool isPaidOnly = false
    ) =>
        new()
        {
            Id = id,
            ItemId = item,
            Number = number,
            Order = id,
            CostType = isPaidOnly ? 1u : 0u,
            Cost = cost,
            StartAt = start,
            EndAt = end,
        };

    [Fact]
    public void TheModesShareTheAgeBracketThatTheStoreAskedFor()
    {
        var client = Enter();
        client.Call(new Api.Purchase.Register.Request { AgeType = (uint)Api.Purchase.Register.AgeLimitType.MaxLimit });
        // The age bracket was registered through the store of the first mode; the login to the
        // second mode, sent with the session cleared as in Tickets, must already know of it.
        client.SessionId = [];
        Assert.True(client.Call(new Ult.User.Login.Request { Uuid = client.Uuid }).UserData!.IsCheckedPurchaseAge);
    }

    [Fact]
    public void TheShopSellsWithinItsWindowsAndAPassStopsTheTickets()
    {
        var client = Enter();
        var top = client.Call(new Ult.Shop.Top.Request()).ItemList!;
        Assert.Equal([TicketLine, PaidLine, PassLine], top.Select(line => line.ShopItemId));
        Assert.All(top, line => Assert.Equal(0u, line.SalesStatus));

        var bought = client.CallLosingAnswer(new Ult.Shop.Purchase.Request { ShopItemId = TicketLine });
        // A new account holds 5 tickets and the line sells 5, which makes 10. The request goes
        // through CallLosingAnswer, and still only one sale of 45 medals may show.
        Assert.Equal((5000u, 10u), (bought.ItemMasterId, bought.Number));
        Assert.Equal(client.Data.FreeMedal - 45, bought.FreeMedal);
        client.IsRefused(new Ult.Shop.Purchase.Request { ShopItemId = PaidLine });
        client.IsRefused(new Ult.Shop.Purchase.Request { ShopItemId = EndedLine });

        var pass = client.Call(new Ult.Shop.Purchase.Request { ShopItemId = PassLine }).FreePlayPass!;
        Assert.Equal(Pass, pass.ItemMasterId);
        // Its table runs on for years, so it lasts as the published table tells: to the close of the next month.
        var now = server.Time;
        // The bounds are the shortest and longest way to the close of the next month: a little
        // over 28 days from late on 31 January in a common year, and 62 days from the start of 1
        // July.
        Assert.InRange(pass.LimitAt, now + 28 * TimeSpan.SecondsPerDay, now + 62 * TimeSpan.SecondsPerDay);
        // With the pass in effect both ticket lines change their status to 2, while the pass's own
        // line goes to 1; before the purchase all three stood at 0.
        Assert.Equal([2u, 2u, 1u], client.Call(new Ult.Shop.Top.Request()).ItemList!.Select(line => line.SalesStatus));
        client.IsRefused(new Ult.Shop.Purchase.Request { ShopItemId = TicketLine });

        // While the pass is in effect a live takes no ticket.
        Start(client);
        Assert.Equal(10u, Tickets(client));
    }

    [Fact]
    public void PresentsLeaveTheBoxOnceAndTheExpiredOneIsToldApart()
    {
        var client = Enter();
        var waiting = client.Call(new Ult.Present.Top.Request()).PresentItems!;
        Assert.Equal([2ul, 1ul], waiting.Select(present => present.PresentId));
        Assert.All(waiting, present => Assert.Equal((uint)ItemType.UltimateModePlayTicketFree, present.ItemType));
        Assert.Equal(0, waiting.Single(present => present.PresentId == 1).ExpiredTime);
        var home = client.Call(new Ult.Mypage.Request());
        Assert.Equal((2ul, 3ul), (home.PresentWarningInfo!.PresentId, home.PresentExpiredInfo!.PresentId));
        // Two of the 300 places are taken by presents 1 and 2; the expired present 3 takes none.
        Assert.Equal(300u - 2, home.PresentInventoryRemainCount);
        Assert.NotEqual(0ul, home.LatestInformationIndex);

        // Present 3 came expired; 99 was never there. Asking twice for one present receives it once.
        var result = client.CallLosingAnswer(new Ult.Present.Result.Request { PresentIds = [1, 2, 2, 3, 99] });
        Assert.Equal([99ul], result.FailedPresentIds!);
        Assert.Equal([3ul], result.ExpiredPresentIds!);
        // The reward line tells the total held afterwards, not the amount received: the 5 tickets
        // of a new account plus 4 from the two presents make 9.
        Assert.Equal((5000u, 9u), (result.RewardItems!.Single().ItemId, result.RewardItems!.Single().ItemNumber));
        Assert.Equal(9u, Tickets(client));

        Assert.Empty(client.Call(new Ult.Present.Top.Request()).PresentItems!);
        Assert.Equal([2ul, 1ul], client.Call(new Ult.Present.Log.Request()).PresentItems!.Select(p => p.PresentId));
        var again = client.Call(new Ult.Present.Result.Request { PresentIds = [1] });
        // A present that was already received counts as failed, just like an id that never
        // existed, and the ticket count stays at 9.
        Assert.Equal([1ul], again.FailedPresentIds!);
        Assert.Equal(9u, Tickets(client));
    }

    [Fact]
    public void TextTitlesFollowTheRecordsAndOnlyEarnedOnesAreWorn()
    {
        var client = Enter();
        Assert.All(client.Call(new Ult.Honor.Top.Request()).TextHonorDataList!, title => Assert.False(title.IsGet));
        client.IsRefused(new Ult.Honor.Change.Request { TextHonorId = 1 });
        Start(client);
        // One cleared play of 850,000 points earns title 1 but not title 2, so the two refusals
        // and the one accepted change show that wearing follows earning.
        client.Call(Result(Notes / 2, Notes / 2, 0, 850_000, 8_500));
        var titles = client.Call(new Ult.Honor.Top.Request()).TextHonorDataList!;
        Assert.Equal([true, false], titles.Select(title => title.IsGet));
        client.Call(new Ult.Honor.Change.Request { TextHonorId = 1 });
        client.IsRefused(new Ult.Honor.Change.Request { TextHonorId = 2 });
        client.IsRefused(new Ult.Honor.Change.Request { MainHonorId = 999 });
    }

    /// <summary>An account that has entered the second mode, signed with the mode's session.</summary>
    TestClient Enter()
    {
        var client = TestClient.LoggedIn(server);
        var status = client.Call(new Ult.Tutorial.Status.Request());
        Assert.True(status.UserNotFound);
        client.CallLosingAnswer(new Ult.User.Create.Request());
        Assert.False(client.Call(new Ult.Tutorial.Status.Request()).UserNotFound);
        // Comes last, so that the test starts its lives with more than half a minute left before
        // places stop being given.
        AwayFromCount();
        return client;
    }

    /// <summary>Moves the clock out of the minute before a count of the standings, which gives no places.</summary>
    void AwayFromCount()
    {
        // The remainder is the time since the last count. The wait ends one second into the next
        // interval: with 20 seconds left it moves the clock by 21. The extra 30 seconds in the
        // condition leave the test room to finish before counting starts.
        var intoInterval = server.Time % UltimateRankings.CountInterval;
        if (intoInterval >= UltimateRankings.CountInterval - UltimateRankings.CountingTime - 30)
            server.Wait(UltimateRankings.CountInterval - intoInterval + 1);
    }

    /// <summary>
    /// Counts free and paid tickets together from the answer to a new login. The client takes over
    /// the new session, so later calls go on working, and a live that was started before can still
    /// be finished. Aggregate does the adding because LINQ's Sum has no overload for uint.
    /// </summary>
    static uint Tickets(TestClient client)
    {
        client.SessionId = [];
        var login = client.Call(new Ult.User.Login.Request { Uuid = client.Uuid });
        client.SessionId = login.SessionId!;
        return login.UserItems!.Where(item => item.ItemMasterId is 5000 or 5001).Aggregate(0u, (n, i) => n + i.Number);
    }

    /// <summary>
    /// Yields the id that Start and the resume need. A stage out of its term is answered with id 0
    /// instead of a refusal.
    /// </summary>
    static ulong Ready(TestClient client, uint stage = Open) =>
        client.Call(new Ult.Live.Ready.Request { UltimateLiveStageId = stage }).LogUltimateLiveId;

    /// <summary>
    /// Leaves the account with a live in progress, which takes one ticket unless a pass is in
    /// effect. The next result sent by this client belongs to that live.
    /// </summary>
    static ulong Start(TestClient client)
    {
        var id = Ready(client);
        Assert.True(client.Call(new Ult.Live.Start.Request { LogUltimateLiveId = id }).IsSuccess);
        return id;
    }

    /// <summary>
    /// Builds a report whose rank always fits its score and gauge, so a test that wants a wrong
    /// rank has to set it afterwards. The gauge is in hundredths of a percent: 8,500 stands for 85
    /// %.
    /// </summary>
    static Ult.Live.Result.Request Result(uint perfect, uint great, uint miss, uint score, uint groove) =>
        new()
        {
            Score = score,
            GrooveGauge = groove,
            MaxCombo = perfect,
            TechRank = (uint)UltLiveResultRanks.Of((int)score, groove / 100f),
            NoteJudgement = new()
            {
                Perfect = perfect,
                Great = great,
                Miss = miss,
            },
        };

    [Fact]
    public void ALiveCostsOneTicketOnceAndItsResumeIsFree()
    {
        var client = Enter();
        Assert.Equal(5u, Tickets(client));
        var id = client.CallLosingAnswer(new Ult.Live.Ready.Request { UltimateLiveStageId = Open }).LogUltimateLiveId;
        Assert.True(client.CallLosingAnswer(new Ult.Live.Start.Request { LogUltimateLiveId = id }).IsSuccess);
        // A second start with the same id is a resume, so the count falls from 5 to 4 and no
        // further.
        Assert.True(client.Call(new Ult.Live.Start.Request { LogUltimateLiveId = id }).IsSuccess);
        Assert.Equal(4u, Tickets(client));

        var result = client.CallLosingAnswer(Result(Notes, 0, 0, 1_000_000, 10_000));
        Assert.True(result.IsBestScore);
        // The first result closed the live. Neither another result nor another start with its id
        // is taken, and the play counts below stay at 1.
        client.IsRefused(Result(Notes, 0, 0, 1_000_000, 10_000));
        client.IsRefused(new Ult.Live.Start.Request { LogUltimateLiveId = id });
        Assert.Equal(4u, Tickets(client));

        var home = client.Call(new Ult.Mypage.Request());
        var stage = home.Musics!.Single(music => music.UltimateLiveStageId == Open);
        Assert.Equal(
            (1u, 1u, 1u, 1_000_000u),
            (stage.PlayCount, stage.AllPerfectCount, stage.FullComboCount, stage.BestScoreInfo!.Score)
        );
    }

    [Fact]
    public void AResultMustAddUp()
    {
        var client = Enter();
        Start(client);
        // Each refused report breaks one rule: 101 notes judged as Perfect, 101 with the miss
        // added, a score above the million, a gauge above 100 %. A refusal leaves the live open,
        // so a single Start serves them all.
        client.IsRefused(Result(Notes + 1, 0, 0, 900_000, 9_000));
        client.IsRefused(Result(Notes, 0, 1, 900_000, 9_000));
        client.IsRefused(Result(Notes, 0, 0, 1_000_001, 9_000));
        client.IsRefused(Result(Notes, 0, 0, 900_000, 10_001));
        // The grades give the score: half the notes missed leave half the million, and a Great is worth 70 %.
        client.IsRefused(Result(Notes / 2, 0, Notes / 2, 500_002, 7_999));
        // 50 Perfects and 50 Greats give at most 50 * 10,000 + 50 * 7,000 = 850,000. The grades
        // set a ceiling only: other tests send lower scores with 100 Perfects and are accepted.
        client.IsRefused(Result(Notes / 2, Notes / 2, 0, 850_002, 8_500));
        client.IsRefused(Result(0, 0, Notes, 100, 0));
        var wrongRank = Result(Notes, 0, 0, 900_000, 9_000);
        wrongRank.TechRank = (uint)UltLiveResultRank.SSS;
        client.IsRefused(wrongRank);

        // Below the clear line a play is kept, but earns no place.
        var failed = client.Call(Result(50, 0, 50, 500_000, 7_999));
        Assert.Equal(0u, failed.ScoreRanking);
        var stage = client.Call(new Ult.Mypage.Request()).Musics!.Single(music => music.UltimateLiveStageId == Open);
        Assert.Equal((1u, 0u, 0u), (stage.PlayCount, stage.ClearCount, stage.Rank));

        // The home keeps it as the best score; the ranking's own line, which shows the play that holds the place,
        // has none to show.
        Assert.Equal(500_000u, stage.BestScoreInfo!.Score);
        var own = client.Call(new Ult.Live.Ranking.Request { UltimateLiveStageId = Open }).MyRankingInfo!;
        Assert.Equal((0u, 0u, 0u, 0u, 0L), (own.Rank, own.Score, own.TechRank, own.NotePerfect, own.AchievedAt));
    }

    [Fact]
    public void ALiveCutShortReportsOnlyTheNotesItJudged()
    {
        var client = Enter();
        Start(client);
        // Only 90 of the 100 notes are reported, and 90 * 10,000 = 900,000 is just what they
        // allow. Fewer notes than the stage has are accepted, more are not.
        var result = client.Call(Result(Notes - 10, 0, 0, 900_000, 9_000));
        Assert.True(result.IsBestScore);
        var stage = client.Call(new Ult.Mypage.Request()).Musics!.Single(music => music.UltimateLiveStageId == Open);
        Assert.Equal((1u, 1u, 900_000u), (stage.PlayCount, stage.ClearCount, stage.BestScoreInfo!.Score));
    }

    [Fact]
    public void OnlyAScoreAboveTheBestIsANewRecord()
    {
        var client = Enter();
        // A first play of 0 is no record, nor is an equal 500,000; only a strictly higher score
        // is. The spread runs the plays in order, and the five of them use up the five tickets of
        // a new account.
        bool[] records =
        [
            .. new uint[] { 0, 500_000, 500_000, 400_000, 600_000 }.Select(score =>
            {
                Start(client);
                return client.Call(Result(Notes, 0, 0, score, 0)).IsBestScore;
            }),
        ];
        Assert.Equal([false, true, false, false, true], records);
    }

    [Fact]
    public void AWatchedLiveIsAnsweredOnlyWithTheLogOfItsStageAndItsResumeIsNotWatched()
    {
        var client = Enter();
        Assert.Equal(System.Net.HttpStatusCode.NoContent, server.Control("watch"));
        var start = new Ult.Live.Start.Request { LogUltimateLiveId = Ready(client) };
        Assert.True(client.Call(start).IsMonitoringTarget);
        var result = Result(Notes, 0, 0, 1_000_000, 10_000);
        // No log, broken JSON and the log of another stage are refused one after the other, and
        // the live stays open for the proper log. The three dollar signs make single braces plain
        // text, so only the tripled ones insert a value.
        foreach (var log in new[] { null, "{", $$$"""{"LiveStageId":{{{Closed}}},"JudgeLogs":[]}""" })
        {
            result.MonitoringLog = log;
            client.IsRefused(result);
        }
        result.MonitoringLog = $$$"""{"LiveStageId":{{{Open}}},"JudgeLogs":[{}]}""";
        client.Call(result);

        Assert.Equal(System.Net.HttpStatusCode.NoContent, server.Control("watch"));
        start.LogUltimateLiveId = Ready(client);
        // Both calls run while the array is built, in this order: the first start is watched, the
        // resume is not. The result after them therefore needs no log.
        Assert.Equal(
            [true, false],
            new[] { client.Call(start), client.Call(start) }.Select(answer => answer.IsMonitoringTarget)
        );
        client.Call(Result(Notes, 0, 0, 1_000_000, 10_000));
    }

    [Fact]
    public void AStageThatTheServerIsToldIsOverIsAnsweredAsOutOfItsTermAndCostsNothing()
    {
        var client = Enter();
        var tickets = Tickets(client);
        // The order to end a stage holds for one Ready only. The Start at the end of the test
        // succeeds on the same stage, so nothing is left over for other tests on the shared
        // server.
        Assert.Equal(System.Net.HttpStatusCode.NoContent, server.Control("end"));
        var ready = client.Call(new Ult.Live.Ready.Request { UltimateLiveStageId = Open });
        Assert.Equal(((uint)Ultimate.ReadyResponseType.OutOfTerm, 0ul), (ready.LiveStatus, ready.LogUltimateLiveId));
        Assert.Equal(tickets, Tickets(client));
        Start(client);
    }

    [Fact]
    public void AClosedStageOrNoTicketIsRefused()
    {
        var client = Enter();
        Assert.Equal(
            (uint)Ultimate.ReadyResponseType.OutOfTerm,
            client.Call(new Ult.Live.Ready.Request { UltimateLiveStageId = Closed }).LiveStatus
        );
        // No live is in progress, since the closed stage gave none, so there is nothing that a
        // result could belong to.
        client.IsRefused(new Ult.Live.Result.Request());
        for (var i = 0; i < 5; i++)
        {
            Start(client);
            client.Call(Result(Notes, 0, 0, 1_000_000, 10_000));
        }
        // The five plays spent the five tickets of a new account, so the sixth is turned away at
        // Ready already.
        client.IsRefused(new Ult.Live.Ready.Request { UltimateLiveStageId = Open });
    }

    [Fact]
    public void ClearedPlaysRankByScoreAmongTheCrowd()
    {
        var client = Enter();
        Start(client);
        var low = client.Call(Result(Notes / 2, Notes / 2, 0, 850_000, 8_500)).ScoreRanking;
        Start(client);
        var high = client.Call(Result(Notes, 0, 0, 1_000_000, 10_000)).ScoreRanking;
        // Behind the whole crowd the place is CrowdSize + 1. The lower bound of 2 asks that
        // someone in the crowd beats 850,000 points.
        Assert.InRange(low, 2u, (uint)UltimateRankings.CrowdSize + 1);
        Assert.True(high < low);
    }

    [Fact]
    public void AStageRankingListsTheCrowdAndThePlayerInOrder()
    {
        var client = Enter();
        Start(client);
        var place = client.Call(Result(Notes, 0, 0, 990_000, 10_000)).ScoreRanking;
        var ranking = client.Call(new Ult.Live.Ranking.Request { UltimateLiveStageId = Open });
        var lines = ranking.RankingInfos!;
        Assert.InRange(lines.Length, UltimateRankings.CrowdSize + 1, 200);
        // Ranks run from 1 without gaps or shared places, so the line at index place - 1 is the
        // one holding the player's place.
        Assert.Equal(Enumerable.Range(1, lines.Length).Select(n => (uint)n), lines.Select(line => line.Rank));
        Assert.True(lines.Zip(lines.Skip(1)).All(pair => pair.First.Score >= pair.Second.Score));
        Assert.Equal(place, ranking.MyRankingInfo!.Rank);
        Assert.Equal(990_000u, lines[(int)place - 1].Score);
        var list = client
            .Call(new Ult.Ranking.List.Request())
            .RankingInfos!.Single(info => info.UltimateLiveStageId == Open);
        Assert.Equal((place, place), (list.CurrentRank, list.BestRank));
    }

    [Fact]
    public void NoPlaceIsGivenWhileTheStandingsAreCounted()
    {
        var client = Enter();
        Start(client);
        client.Call(Result(Notes, 0, 0, 990_000, 10_000));
        // Stops 10 seconds before the count, while no places are given; the later wait of 20
        // seconds ends 10 seconds after it. Enter left more than 30 seconds to the count, so the
        // span is positive.
        server.Wait(UltimateRankings.CountInterval - server.Time % UltimateRankings.CountInterval - 10);
        var stage = client.Call(new Ult.Mypage.Request()).Musics!.Single(music => music.UltimateLiveStageId == Open);
        Assert.Equal(0u, stage.Rank);
        Assert.Empty(client.Call(new Ult.Live.Ranking.Request { UltimateLiveStageId = Open }).RankingInfos!);
        server.Wait(20);
        Assert.NotEqual(
            0u,
            client.Call(new Ult.Live.Ranking.Request { UltimateLiveStageId = Open }).MyRankingInfo!.Rank
        );
    }

    /// <summary>
    /// The cases cover length (13 characters pass, 25 do not), forbidden words and blanks. A word
    /// is found even with a zero-width joiner inside it or a look-alike radical in place of a
    /// character, and is then told in its plain form. Blanks at either end and zero-width spaces
    /// are refused without a word, while a plain space inside the name is fine.
    /// </summary>
    [Theory]
    [InlineData("", false, null)]
    [InlineData("十三個字的名字其實也還可以", true, null)]
    [InlineData("二十五個字的名字就比輸入框說的二十四個字還多了一個", false, null)]
    [InlineData("官方小幫手", false, "官方")]
    [InlineData("舞台新星", true, null)]
    [InlineData("營\u200d運", false, "營運")]
    [InlineData("官\u2f45小幫手", false, "官方")]
    [InlineData("\u200b\u200b", false, null)]
    [InlineData(" 舞台新星", false, null)]
    [InlineData("舞台新星\u3000", false, null)]
    [InlineData("舞台\u200b新星", false, null)]
    [InlineData("舞台 新星", true, null)]
    public void ANameIsCheckedByTheServer(string name, bool accepted, string? word)
    {
        var client = Enter();
        var answer = client.Call(new Ult.UserProfile.Edit.Request { UserName = name });
        Assert.Equal((accepted, word), (answer.IsSuccess, answer.NGWord));
        // The device keeps the name it sent once it is accepted, so the server holds that name letter for letter.
        var held = client.Call(new Ult.User.Login.Request { Uuid = client.Uuid }).UserData!.UserName ?? "";
        Assert.Equal(accepted ? name : "", held);
    }

    [Fact]
    public void OnlyPingIsOpenToAnyone()
    {
        // This client never logs in. Ping answers it all the same, while the home request is
        // refused as coming from an unknown user.
        var stranger = new TestClient(server);
        stranger.Call(new Ult.Ping.Request());
        stranger.IsRefused(new Ult.Mypage.Request(), ErrorCode.UnknownUser);
    }
}
