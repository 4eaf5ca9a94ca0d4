/*
 * Plays through the daily and weekly life of an account: login bonus, roulette, presents, quests,
 * recovery, the heroine standing and the announcements. The tests share one server, and Wait moves
 * its clock forward for the tests that follow, so they measure from the current server time and
 * not from a fixed date. Each test logs in its own client. Most steps go through the Home and
 * Presents helpers, and Home is itself a visit: it hands out the day's bonus and reports cleared
 * quests, so the number and order of its calls matter.
 */
using System.Net;
using Recovery = Api.Recovery.RecoveryPoint;

namespace Zarvo.Server.Tests;

public sealed class HomeTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// Server times are Unix seconds, so waits and periods are counted in seconds too.
    /// </summary>
    const long Day = TimeSpan.SecondsPerDay;

    readonly TestClient _player = TestClient.LoggedIn(server);

    [Fact]
    public void TheHomeHandsOverThePlayAchievementsOfTheSongList()
    {
        _player.PlayLive();
        var songs = _player.Call(new Api.Live.MusicSelect.Request()).LivePlayAchievementInfoList!;
        // Two empty lists would compare as equal below, so the live just played must first have
        // produced an entry.
        Assert.NotEmpty(songs);
        Assert.Equal(
            songs.Select(song => song.LiveMusicId),
            Home().LivePlayAchievementInfoList!.Select(song => song.LiveMusicId)
        );
    }

    [Fact]
    public void TheLoginBonusAndTheRouletteComeOnceADay()
    {
        // In each round the first visit carries the bonus and the second has none. The roulette
        // likewise gives one result and then an empty list, until the wait brings the next day.
        for (uint day = 1; day <= 2; day++)
        {
            Assert.Equal(day, Home().LoginBonusList?.Single().CurrentDay);
            var spin = Assert.Single(_player.CallLosingAnswer(new Api.Roulette.Exec.Request()).RouletteData!);
            Assert.Equal(day == 1, spin.IsFirstExecution);

            var again = Home();
            Assert.Null(again.LoginBonusList);
            // The spin's result shows up on the home as the number of free draws left, which links
            // the two answers.
            Assert.Equal(spin.ResultGachaCount, again.RemainFreeGachaLotteCount);
            Assert.Empty(_player.Call(new Api.Roulette.Exec.Request()).RouletteData!);
            server.Wait(Day);
        }
    }

    [Fact]
    public void AResetDayGivesItsLoginBonusAndItsPresentAgainWhileADayThatGaveNoneChangesNothing()
    {
        Assert.Equal(1u, Home().LoginBonusList?.Single().CurrentDay);
        server.Wait(Day);
        Assert.Equal(2u, Home().LoginBonusList?.Single().CurrentDay);
        Assert.Equal(2, LoginBonusPresents());

        // A reset names days by a time that falls in them. Resetting today hands out day 2 again,
        // not day 3, and adds a third present.
        Api.Debug.LoginBonusReset.Request Reset(long time) => new() { LoginBonusResetDates = [time] };
        Assert.True(_player.Call(Reset(server.Time)).IsSuccessResetLoginBonus);
        Assert.Equal(2u, Home().LoginBonusList?.Single().CurrentDay);
        Assert.Equal(3, LoginBonusPresents());
        Assert.Null(Home().LoginBonusList);

        // Ten days ahead no bonus has been given yet. The call still reports success, today stays
        // without a bonus, and the next day continues with 3, so the repeated day 2 was not
        // counted twice.
        Assert.True(_player.Call(Reset(server.Time + 10 * Day)).IsSuccessResetLoginBonus);
        Assert.Null(Home().LoginBonusList);
        server.Wait(Day);
        Assert.Equal(3u, Home().LoginBonusList?.Single().CurrentDay);
    }

    [Fact]
    public void ALoginBonusSheetEndsOnItsLastDayNotAtTheOpenEnd()
    {
        // The sheet is read on two successive days, and its end must not move with the visit. With
        // seven day entries, for example, the end must lie five to seven days ahead after the
        // one-day wait; the two-day span allows for the hour at which the day turns.
        var first = Home().LoginBonusList!.Single();
        server.Wait(Day);
        var second = Home().LoginBonusList!.Single();
        Assert.Equal(first.EndAt, second.EndAt);
        var daysLeft = first.LoginBonusDayInfos!.Length;
        Assert.InRange(first.EndAt - server.Time, (daysLeft - 2) * Day, daysLeft * Day);
    }

    /// <summary>
    /// Other presents lie in the same box, so only those whose message starts with the daily login
    /// text count. A present without a message is passed over.
    /// </summary>
    int LoginBonusPresents() => Presents().Count(present => present.Message?.StartsWith("每日登入獎勵") == true);

    [Fact]
    public void APresentIsReceivedOnceAsANewTotalUnlessItHasExpired()
    {
        var presents = Presents();
        // An ExpiredTime of 0 marks a present that does not expire. Single also requires the box
        // to hold just one of each kind.
        var (lasting, expiring) = (
            presents.Single(p => p.ExpiredTime == 0 && p.ItemId == TestContent.Dia),
            presents.Single(p => p.ExpiredTime != 0)
        );
        // One id is listed twice to show that a repeated id pays once. The ids are taken before
        // the wait, while both presents can still be received.
        var request = new Api.Present.Result.Request
        {
            PresentIds = [lasting.PresentId, lasting.PresentId, expiring.PresentId],
        };
        server.Wait(31 * Day);

        var result = _player.Call(request);

        // Data still holds the balance from the login, so the amount is added to it here. The
        // reward's ItemNumber must equal that new total, not the amount received.
        var total = _player.Data.FreeMedal + lasting.ItemNumber;
        Assert.Equal((total, total), (result.FreeMedal, result.RewardResult!.RewardItems!.Single().ItemNumber));
        Assert.Equal([expiring.PresentId], result.ExpiredPresentIds!);
        // Sending the same request again reports the received present as failed, once although its
        // id is listed twice. The log names only the received present, and the home names the
        // expired one.
        Assert.Equal([lasting.PresentId], _player.Call(request).FailedPresentIds!);
        Assert.Equal(lasting.PresentId, _player.Call(new Api.Present.Log.Request()).PresentItems!.Single().PresentId);
        Assert.Equal(expiring.PresentId, Home().PresentExpiredInfo?.PresentId);

        // One receipt takes at most its limit, and the history keeps the receipts of its last days.
        _player.IsRefused(
            new Api.Present.Result.Request { PresentIds = [.. Enumerable.Range(1, 101).Select(id => (ulong)id)] }
        );
        server.Wait(PresentCalls.LogDays * Day);
        Assert.Empty(_player.Call(new Api.Present.Log.Request()).PresentItems!);
    }

    [Fact]
    public void AQuestPaysOnceInItsTermAndStartsOverInTheNext()
    {
        // Three level-ups of one card give three quest points, so the quest counts the calls and
        // not the levels gained.
        foreach (var level in new uint[] { 3, 5, 9 })
            _player.Call(new Api.Card.Levelup.Request { UserCardId = _player.CardsOf(1)[0], Level = level });

        Assert.Equal(3u, Home().QuestClearData?.DailyQuest?.QuestDataList?.Single().QuestData?.TotalPoint);
        Assert.Null(Home().QuestClearData);
        // The reward waits in the present box, and the home that followed the clearing one did not
        // add a second.
        Assert.Single(Presents(), present => present.ItemId == TestContent.Star);
        // The challenge points wait beside the reward, so that the client learns their count as it receives them.
        Assert.Equal(
            5u,
            Presents().Single(present => present.ItemId == ChallengePointShop.ChallengePointItemId).ItemNumber
        );

        // A day later the daily quest is back at 0 points, and its new term starts at 4 o'clock
        // local time, not at midnight.
        server.Wait(Day);
        var list = _player.Call(new Api.Quest.List.Request());
        var daily = list.AllQuestData!.DailyQuest!;
        Assert.Equal(0u, daily.QuestDataList!.Single().QuestData!.TotalPoint);
        Assert.InRange(list.Common.UnixTime, daily.StartTime, daily.EndTime);
        Assert.Equal(4, TimeUtility.FromUnixTimeToLocalTime(daily.StartTime).Hour);
    }

    [Fact]
    public void ASpecialSchedulesMainQuestsRunItsWholePeriodAndTheOthersADay()
    {
        var special = _player.Call(new Api.Quest.List.Request()).AllQuestData!.SpecialQuest!.QuestDataList!;
        // Both quests come from the same special schedule: quest 1 must run for at least 365 days,
        // while quest 2 gets a term of exactly one day that turns at 4 o'clock.
        var (main, other) = (special.Single(q => q.SpecialQuestId == 1), special.Single(q => q.SpecialQuestId == 2));

        Assert.InRange(main.EndTime - main.StartTime, 365 * Day, long.MaxValue);
        Assert.Equal(Day, other.EndTime - other.StartTime);
        Assert.Equal(4, TimeUtility.FromUnixTimeToLocalTime(other.StartTime).Hour);
    }

    /// <summary>Each drink restores the ten tickets of the maximum; the cap is 45.</summary>
    [Fact]
    public void RecoveryHasItsPriceIsRefusedPastTheLimitAndAnswersOnlyThePointItRaised()
    {
        // A cost of 1 is refused where 50 is accepted. Eleven drinks are more than the ten held,
        // as the 8 left after using two show. At 20 tickets three drinks would reach 50, past the
        // cap of 45, while two reach 40; one more would again reach 50.
        _player.IsRefused(new Recovery.Dia.Request { CostMedalCount = 1 });
        _player.IsRefused(Drink(11));
        var forDia = _player.CallLosingAnswer(new Recovery.Dia.Request { CostMedalCount = 50 });
        _player.IsRefused(Drink(3));
        var forItems = _player.CallLosingAnswer(Drink(2));
        _player.IsRefused(Drink(1));

        // The point that was not raised is null in the answer. The exact balances also show that
        // each recovery was charged once.
        Assert.Equal((_player.Data.FreeMedal - 50, 20u), (forDia.FreeMedal, forDia.TicketPoint!.CurrentPoint));
        Assert.Equal((8u, 40u), (forItems.ItemData!.ItemNumber, forItems.TicketPoint!.CurrentPoint));
        Assert.Equal((null, null), (forDia.TrainingPoint, forItems.TrainingPoint));

        static Recovery.Item.Request Drink(uint number) =>
            new() { CostItemData = new(TestContent.Drink, ItemType.TicketPointRecovery, number) };
    }

    [Fact]
    public void TheStandingIsSettledAndRewardedEachMonday()
    {
        // The weekly quest's end gives the next Monday boundary without working out the calendar
        // here, and the wait moves the clock up to it.
        var monday = _player.Call(new Api.Quest.List.Request()).AllQuestData!.WeeklyQuest!.EndTime;
        server.Wait(monday - Home().Common.UnixTime);
        // One visit on each day of the week, with the wait after it, leaves the clock at the
        // following Monday. The Home call below is then the first visit after the week has closed.
        for (var day = 0; day < 7; day++, server.Wait(Day))
            Home();
        Assert.Equal(DayOfWeek.Monday, TimeUtility.FromUnixTimeToLocalTime(monday).DayOfWeek);
        Assert.Equal(monday + 7 * Day, Home().LastUpdateHeroineStatusAt);

        var block = _player.Call(new Api.HeroineStatus.Top.Request()).BlockUserDataList!;
        Assert.Equal(10u, block.Single(entry => entry.UserOpenId == _player.Data.OpenUserId).RankingPoint);
        Assert.Contains(Presents(), present => present.Message == "每週排名報酬");
    }

    [Fact]
    public void ATestMayHaveTheNextLookAtTheBlockFindItCountedOnce()
    {
        // The control call affects only the next look: the first answer has status 0 and no block,
        // the second has status 2 and the block's members.
        Assert.Equal(HttpStatusCode.NoContent, server.Control("heroine?status=0"));

        var counting = _player.Call(new Api.HeroineStatus.Top.Request());
        var open = _player.Call(new Api.HeroineStatus.Top.Request());

        Assert.Equal((0u, true), (counting.SceneStatus, counting.BlockUserDataList is null or []));
        Assert.Equal(2u, open.SceneStatus);
        Assert.NotEmpty(open.BlockUserDataList!);
    }

    [Fact]
    public void EveryAnnouncementHasItsPageUnderItsPictureAndDate()
    {
        var news = _player.Call(new Api.Information.Top.Request()).InformationList!;

        Assert.NotEmpty(news);
        Assert.All(
            news,
            entry =>
            {
                // The announcement holds full URLs while Get takes a path, so the server's address
                // is cut off the front. The page names its picture by path as well, hence the same
                // cut below.
                var page = server.Get(entry.DescUrl![server.Address.Length..]).Body;
                Assert.Contains(entry.Title!, page);
                Assert.Contains($"<img src=\"{entry.ThumbnailUrl![server.Address.Length..]}\">", page);
                Assert.Contains(TimeUtility.FromUnixTimeToLocalTime(entry.PublishDate).ToString("yyyy/MM/dd"), page);
            }
        );
        Assert.Equal(HttpStatusCode.OK, server.Get("/webview/terms.html").Status);
    }

    /// <summary>
    /// Calling this changes what the next call returns, since a day's bonus and a quest's clearing
    /// are each reported once. A test that needs several values from one visit must keep the
    /// answer.
    /// </summary>
    Api.Mypage.Response Home() => _player.Call(new Api.Mypage.Request());

    Api.Present.Top.PresentItem[] Presents() => _player.Call(new Api.Present.Top.Request()).PresentItems!;
}
