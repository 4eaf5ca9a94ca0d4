/*
 * Plays a logged-in player against the test server and checks each gacha rule by the answers, by
 * the refusals and by what a new login then reports. A request that must succeed goes through
 * Call, one that must fail through IsRefused, and one whose answer goes missing through
 * CallLosingAnswer. The server is shared by the tests of the class, while the player is made anew
 * for each, so draws had once can be tested repeatedly. Many tests depend on order: a lottery
 * before its choice, a countdown's start before its result, a step before the next.
 */
using System.Net;
using System.Text.RegularExpressions;
using Choose = Api.TutorialGacha.Choose;
using Countdown = Api.CountdownGacha;
using Execute = Api.Gacha.Execute;
using Lottery = Api.TutorialGacha.Lottery;

namespace Zarvo.Server.Tests;

public sealed class GachaTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// These ids must exist in the content that the server loads, and the tests lean on the rows
    /// behind them: 1002, for one, must cost 500 Dia for ten cards and guarantee the last.
    /// </summary>
    const uint StarlightTen = 1002;
    const uint PaidOnlyTen = 1101;
    const uint TutorialTen = 9001;
    const uint CountdownRun = 2001;
    const uint CustomTen = 2102;
    const uint RightTen = 101;
    const uint ThanksSingle = 1201;

    /// <summary>
    /// xUnit builds this class again for each test, so no test sees the tutorial draw, steps or
    /// countdown that another has used up.
    /// </summary>
    readonly TestClient _player = TestClient.LoggedIn(server);

    [Fact]
    public void TheHomeMarksTheGachasNewUntilTheGachaTopHasShownThem()
    {
        Assert.True(_player.Call(new Api.Mypage.Request()).HasNewGacha);
        // Sent for its effect alone: the flag falls because the gacha top was asked for, not
        // because the home page was.
        _player.Call(new Api.Gacha.Top.Request());
        Assert.False(_player.Call(new Api.Mypage.Request()).HasNewGacha);
    }

    [Fact]
    public void ATenDrawSpendsItsDiaOnceGivesTenCardsAndHonoursItsGuaranteedRarity()
    {
        // Every card falls at rarity 3, so the last one is drawn again among the guaranteed rarities.
        for (var card = 0; card < 10; card++)
            server.Control("draw?name=gacha-rarity&value=2");
        // Both figures are taken before the draw, as the checks below compare differences and not
        // fixed stocks.
        var free = _player.Data.FreeMedal;
        var cards = _player.LogIn().Owned.UserCards!.Length;

        var draw = _player.Call(new Execute.Dia.Request { GachaId = StarlightTen });

        var drawn = draw.CardList!.Select(card => card.RewardCard!).ToList();
        // Ten cards cost 500 free Dia together; a charge for each card would leave far less.
        Assert.Equal((free - 500, 10), (draw.FreeMedal, drawn.Count));
        Assert.Equal(cards + 10, _player.LogIn().Owned.UserCards!.Length);
        // Card 3 is what a draw at rarity 3 yields here, so nine equal ids show that the forced
        // rarities held, and an id of 4 or more shows that the tenth was raised.
        Assert.All(drawn[..9], card => Assert.Equal(3u, card.CardMasterId));
        Assert.True(drawn[9].CardMasterId >= 4);
        // Copies of a card already held bring star pieces on this relief gacha, and the answer tells the new total.
        var pieces = draw.CardList!.Sum(card => card.SkillupStarPieceCount);
        // Nine copies of card 3 came out, so at least nine pieces are due; the tenth card may be
        // new to the player and is not counted on.
        Assert.True(pieces >= 9);
        Assert.Equal((uint)pieces, draw.SkillupStarPiece!.GetPiece);
        Assert.Equal(_player.LogIn().Data.SkillupStarPiece, draw.SkillupStarPiece.ResultPiece);
    }

    /// <summary>
    /// Draws until the pieces reach 150, the price of a star. At the nine pieces or more that each
    /// forced ten brings, 17 turns give 153, so 30 turns leave room.
    /// </summary>
    [Fact]
    public void PiecesThatCompleteAStarAreToldAsTheStarCardThatTheyBecame()
    {
        // Thirty tens at 500 Dia would cost 15,000, well under the amount asked for here.
        server.Control("free-dia?count=100000");
        for (var turn = 0; turn < 30; turn++)
        {
            for (var card = 0; card < 10; card++)
                server.Control("draw?name=gacha-rarity&value=2");
            // Read again each turn, since the sum below needs the total from just before this
            // draw.
            var before = _player.LogIn().Data.SkillupStarPiece;
            var pieces = _player.Call(new Execute.Dia.Request { GachaId = StarlightTen }).SkillupStarPiece!;
            if (before + pieces.GetPiece < 150)
            {
                // Short of 150 no star is told, and the pieces simply carry over to the next turn.
                Assert.Null(pieces.RewardItem);
                continue;
            }
            // Completing a star takes 150 pieces and keeps the rest: 145 held and 10 gained would
            // leave 5.
            Assert.Equal(before + pieces.GetPiece - 150, pieces.ResultPiece);
            var star = pieces.RewardItem!;
            Assert.Equal(((uint)ItemType.Card, 1u), (star.ItemType, star.ItemNumber));
            // The star card is looked for in the present box, where it waits to be taken.
            Assert.Contains(
                _player.Call(new Api.Present.Top.Request()).PresentItems!,
                present => present.ItemId == star.ItemId
            );
            return;
        }
        // Reached only when no turn came to 150; without it the test would pass with no star ever
        // checked.
        Assert.Fail("No star was completed.");
    }

    /// <summary>
    /// Sends each kind of draw with its answer lost. The steps feed one another: the lottery's id
    /// is needed for the choice, and the run must be started before its result. The last draw needs
    /// a second player, because the first has already spent the tutorial draw on the lottery.
    /// </summary>
    [Fact]
    public void DrawsWhoseAnswersAreLostAreBookedOnce()
    {
        _player.CallLosingAnswer(new Execute.Dia.Request { GachaId = StarlightTen });
        var lottery = _player.CallLosingAnswer(new Lottery.Request { GachaId = TutorialTen });
        _player.CallLosingAnswer(new Choose.Request { GachaId = TutorialTen, LotteryId = lottery.LotteryId });
        _player.CallLosingAnswer(new Countdown.Start.Request { GachaId = CountdownRun });
        var start = _player.Now;
        _player.CallLosingAnswer(
            new Countdown.Result.Request { GachaId = CountdownRun, TimestampList = [start, start + 1] }
        );

        // The paid gacha refuses a player who has bought no Dia, so a purchase must come first.
        _player.Call(new Api.Debug.Purchase.Request { ProductId = "zarvo.dia.5" });
        _player.CallLosingAnswer(new Execute.PaidDia.Request { GachaId = PaidOnlyTen });
        // The roulette's win is what the next draw uses, so a win of zero has to stop the test
        // here.
        var won = _player.Call(new Api.Roulette.Exec.Request()).RouletteData!.Single().ResultGachaCount;
        Assert.True(won > 0);
        _player.CallLosingAnswer(new Execute.Right.Request { GachaId = RightTen });

        _player.CallLosingAnswer(new Execute.ThanksPoint.Request { GachaId = ThanksSingle });
        // The newcomers' ten taken at once, without a lottery.
        TestClient.LoggedIn(server).CallLosingAnswer(new Execute.Free.Request { GachaId = TutorialTen });
    }

    [Fact]
    public void AGachaIsPaidOnlyTheWayItsRowSays()
    {
        // This player holds free Dia but has bought none; the next line shows that the free Dia
        // does not open this gacha either.
        _player.IsRefused(new Execute.PaidDia.Request { GachaId = PaidOnlyTen });
        _player.IsRefused(new Execute.Dia.Request { GachaId = PaidOnlyTen });
        // No gacha has the id 77, so an unknown id is refused like a wrong payment.
        _player.IsRefused(new Execute.Dia.Request { GachaId = 77 });
        _player.IsRefused(new Execute.Free.Request { GachaId = StarlightTen });
        // Arguments are evaluated from left to right, so the first figure is read before the new
        // login brings the server's own.
        Assert.Equal(_player.Data.FreeMedal, _player.LogIn().Data.FreeMedal);
    }

    [Fact]
    public void TheProbabilityPageShowsTheRatesThatDrawsFollowAndEachCardsShareOfThem()
    {
        var detail = _player.Call(new Api.Gacha.Detail.Request { GachaId = StarlightTen });
        // The answer gives an absolute address; only its path and query are kept, so that the page
        // is asked of the test server.
        var (status, page) = server.Get(new Uri(detail.ProbabilityUrl!).PathAndQuery);

        Assert.Equal(HttpStatusCode.OK, status);
        // Takes the rows of exactly two cells in page order, which puts the three rarities first
        // and the cards after them. The cards' shares are printed rounded, hence the tolerance of
        // 0.05 on their sum.
        var rows = Regex
            .Matches(page, "<tr><td>(.*?)</td><td>([0-9.]+)%</td></tr>")
            .Select(row => (row.Groups[1].Value, double.Parse(row.Groups[2].Value)))
            .ToList();
        Assert.Equal([("★5", 3.0), ("★4", 12.0), ("★3", 85.0)], rows[..3]);
        Assert.Contains("★5　3.0%", detail.Notes);
        // The cards, listed under their rarities, share the whole of the draw between them.
        Assert.Equal(100, rows[3..].Sum(row => row.Item2), 0.05);
        Assert.Equal(HttpStatusCode.NotFound, server.Get("/webview/gacha/probability_77.html").Status);

        // A custom gacha's page also tells the share of each card that may be chosen, once chosen; here each is alone
        // in its rarity, whose whole rate it already has.
        var custom = _player.Call(new Api.Gacha.Detail.Request { GachaId = CustomTen });
        // Rows of cards that may be chosen have a third cell, which this pattern requires.
        // Comparing the whole list below also proves that no other card has one.
        var chosen = Regex
            .Matches(
                server.Get(new Uri(custom.ProbabilityUrl!).PathAndQuery).Body,
                "<tr><td>.*?</td><td>([0-9.]+)%</td><td>選擇時 ([0-9.]+)%</td></tr>"
            )
            .Select(row => (Plain: double.Parse(row.Groups[1].Value), Chosen: double.Parse(row.Groups[2].Value)))
            .ToList();
        Assert.Equal([(3.0, 3.0), (12.0, 12.0)], chosen);
    }

    [Fact]
    public void StepsAreDrawnInTurnAndOnceEach()
    {
        // The second step is refused while the first is undrawn; the same request succeeds in the
        // loop once 1701 is done.
        _player.IsRefused(new Execute.Dia.Request { GachaId = 1702 });
        // The ids of the steps follow one another, so each answer must point to step + 1, with
        // 1704 leading to 1705.
        foreach (var step in new uint[] { 1701, 1702, 1703, 1704 })
            Assert.Equal(
                step + 1,
                _player.Call(new Execute.Dia.Request { GachaId = step }).NextStepupGachaInfo!.GachaId
            );
        var last = _player.Call(new Execute.Dia.Request { GachaId = 1705 });
        _player.IsRefused(new Execute.Dia.Request { GachaId = 1705 });

        Assert.False(last.IsDrawAgain);
        Assert.Null(last.NextStepupGachaInfo);
        var pages = _player.Call(new Api.Gacha.Top.Request()).GachaTopList!;
        // The group stays on the gacha top after its last step, with its steps marked as executed.
        var page = pages.Single(row => row.GachaGroupId == 17);
        Assert.All(page.StepupGachaInfoList!, step => Assert.True(step.IsExecuted));
        // A gacha without steps still sends its list of them, empty.
        Assert.All(
            pages.Where(row => row.GachaType != (uint)GachaType.Step),
            row => Assert.Empty(row.StepupGachaInfoList!)
        );
    }

    [Fact]
    public void OnlyTheLatestTutorialLotteryCanBeKeptAndOnlyOnce()
    {
        // Every login offers the tutorial draw, and with it the guide, until a lottery is kept.
        Assert.True(_player.LogIn().Owned.IsEnableTutorialGacha);
        var cards = _player.LogIn().Owned.UserCards!.Length;
        Assert.True(_player.Owned.IsEnableTutorialGacha);
        // Two lotteries are drawn and neither is kept, so the count of cards must not move yet.
        var first = _player.Call(new Lottery.Request { GachaId = TutorialTen });
        var latest = _player.Call(new Lottery.Request { GachaId = TutorialTen });
        Assert.Equal(cards, _player.LogIn().Owned.UserCards!.Length);

        // The second lottery replaced the first, whose id is now worthless; the refusal must not
        // use up the choice that follows.
        _player.IsRefused(new Choose.Request { GachaId = TutorialTen, LotteryId = first.LotteryId });
        var kept = _player.Call(new Choose.Request { GachaId = TutorialTen, LotteryId = latest.LotteryId });
        _player.IsRefused(new Choose.Request { GachaId = TutorialTen, LotteryId = latest.LotteryId });
        _player.IsRefused(new Lottery.Request { GachaId = TutorialTen });

        // Compares the cards in order: keeping a lottery gives the very cards shown, without
        // drawing again.
        Assert.Equal(
            latest.LotteryCardList!.Select(card => card.CardMasterId),
            kept.CardList!.Select(card => card.RewardCard!.CardMasterId)
        );
        Assert.Equal(cards + 10, _player.LogIn().Owned.UserCards!.Length);
        // Owned is as fresh as the last login, so this check relies on the one made just above.
        Assert.False(_player.Owned.IsEnableTutorialGacha);
        Assert.DoesNotContain(
            _player.Call(new Api.Gacha.Top.Request()).GachaTopList!,
            row => row.GachaId == TutorialTen
        );
    }

    [Fact]
    public void TheNewcomersTenDrawIsHadOnceWhicheverWayItIsTaken()
    {
        var cards = _player.LogIn().Owned.UserCards!.Length;
        var lottery = _player.Call(new Lottery.Request { GachaId = TutorialTen });
        Assert.Equal(10, _player.Call(new Execute.Free.Request { GachaId = TutorialTen }).CardList!.Length);

        // This lottery was the latest and never kept, so it is the free ten that has voided it.
        _player.IsRefused(new Choose.Request { GachaId = TutorialTen, LotteryId = lottery.LotteryId });
        _player.IsRefused(new Lottery.Request { GachaId = TutorialTen });
        _player.IsRefused(new Execute.Free.Request { GachaId = TutorialTen });
        Assert.Equal(cards + 10, _player.LogIn().Owned.UserCards!.Length);
        Assert.False(_player.Owned.IsEnableTutorialGacha);

        // The opposite order needs a player whose tutorial draw is still unused: here the lottery
        // is kept first and the free ten is refused.
        var other = TestClient.LoggedIn(server);
        var kept = other.Call(new Lottery.Request { GachaId = TutorialTen });
        other.Call(new Choose.Request { GachaId = TutorialTen, LotteryId = kept.LotteryId });
        other.IsRefused(new Execute.Free.Request { GachaId = TutorialTen });
    }

    [Fact]
    public void ACountdownRunGrantsOnceTheCardsRevealedInItsSecondsAndTheLast()
    {
        // No run has been started yet, so there is nothing to reveal; nor can the cards be had
        // through the ordinary free draw.
        _player.IsRefused(new Countdown.Result.Request { GachaId = CountdownRun, TimestampList = [1] });
        _player.IsRefused(new Execute.Free.Request { GachaId = CountdownRun });
        var cards = _player.LogIn().Owned.UserCards!.Length;
        var run = _player.Call(new Countdown.Start.Request { GachaId = CountdownRun });
        Assert.True(run.CardIdList!.Length > 30);
        Assert.True(CardMaster.Get(run.ConfirmedCardId).RarityRank >= 4);
        var start = _player.Now;
        // Lets 45 seconds pass, so that the latest reveal, at 41, does not lie in the future.
        server.Wait(45);

        // Two reveals within the 30 seconds, one after, and the last card.
        var granted = _player.Call(
            new Countdown.Result.Request
            {
                GachaId = CountdownRun,
                TimestampList = [start, start + 10, start + 40, start + 41],
            }
        );

        // Reveals at 0 and 10 seconds give the run's first two cards, the one at 40 gives nothing,
        // and the final timestamp stands for the confirmed card: three cards from four times.
        Assert.Equal(
            [run.CardIdList[0], run.CardIdList[1], run.ConfirmedCardId],
            granted.CardList!.Select(card => card.RewardCard!.CardMasterId)
        );
        Assert.Equal(cards + 3, _player.LogIn().Owned.UserCards!.Length);
        _player.IsRefused(new Countdown.Result.Request { GachaId = CountdownRun, TimestampList = [start] });
        _player.IsRefused(new Countdown.Start.Request { GachaId = CountdownRun });
    }

    [Fact]
    public void ACountdownStartedAgainBeforeItsResultKeepsItsDraw()
    {
        var first = _player.Call(new Countdown.Start.Request { GachaId = CountdownRun });
        // Were a restart to draw anew, a player could start over until the cards pleased; eleven
        // restarts must all repeat the first draw.
        for (var again = 0; again < 11; again++)
        {
            var run = _player.Call(new Countdown.Start.Request { GachaId = CountdownRun });
            // The last card is joined to the list so that one comparison covers both, order
            // included.
            Assert.Equal([.. first.CardIdList!, first.ConfirmedCardId], [.. run.CardIdList!, run.ConfirmedCardId]);
        }
        var start = _player.Now;
        server.Wait(5);

        var granted = _player.Call(
            new Countdown.Result.Request { GachaId = CountdownRun, TimestampList = [start, start + 2] }
        );
        Assert.Equal(
            [first.CardIdList![0], first.ConfirmedCardId],
            granted.CardList!.Select(card => card.RewardCard!.CardMasterId)
        );
    }

    /// <summary>
    /// Reveals that the run's draw or our clock cannot hold are refused, and nothing of them is kept. How many reveals
    /// our clock grants is counted on a clock that stands still (<see cref="CountdownClockTests"/>).
    /// </summary>
    [Fact]
    public void ACountdownRefusesRevealsThatItsDrawOrOurClockCannotHold()
    {
        var run = _player.Call(new Countdown.Start.Request { GachaId = CountdownRun });
        var start = _player.Now;
        // In turn: far more reveals than the run has cards, times that go backwards, a last one an
        // hour ahead, all an hour ahead, and 61 reveals at two a second that begin 30 seconds
        // before the start, since reveal / 2 runs from 0 to 30.
        long[][] impossible =
        [
            [.. Enumerable.Repeat(start, 100_000)],
            [start, start + 2, start + 1],
            [start, start + 1, start + 3_600],
            [start + 3_600, start + 3_601],
            [.. Enumerable.Range(0, 61).Select(reveal => start - 30 + reveal / 2)],
        ];
        // Taken after the start, so that any difference found later comes from the refused results
        // alone.
        var books = server.Books(_player.UserId);
        foreach (var times in impossible)
            _player.IsRefused(new Countdown.Result.Request { GachaId = CountdownRun, TimestampList = times });
        Assert.Empty(TestServer.Changes(books, server.Books(_player.UserId)));

        // The run outlasts them, for a result that it holds at any time: the last card alone.
        var last = _player.Call(new Countdown.Result.Request { GachaId = CountdownRun, TimestampList = [start] });
        // The final timestamp always stands for the confirmed card, so a list of one reveals
        // nothing else.
        Assert.Equal([run.ConfirmedCardId], last.CardList!.Select(card => card.RewardCard!.CardMasterId));
    }

    [Fact]
    public void ACustomGachaKeepsNoChoiceButFiveOfItsOwnCardsAndIsNotDrawnWithout()
    {
        var page = _player.Call(new Api.Gacha.Top.Request()).GachaTopList!.First(row => row.GachaId == CustomTen);
        var selectable = page.CustomGachaInfo!.SelectableCardIds!;
        // A player without a choice is sent five zeros, not an empty list.
        Assert.Equal(new uint[5], page.CustomGachaInfo.UserSelectedCardIds);
        Assert.All(selectable, id => Assert.True(CardMaster.Get(id).RarityRank >= 4));

        // Too few, one twice, and one that the gacha does not give.
        uint[][] choices =
        [
            [.. selectable],
            [.. selectable, .. selectable, selectable[0]],
            [1, 2, 3, 4, 5],
        ];
        // A bad choice is answered normally with IsSuccess false, so Call is used here and not
        // IsRefused. The gacha offers two cards, a and b, so the second choice is a, b, a, b, a:
        // right in number, wrong only by repetition.
        foreach (var cards in choices)
            Assert.False(
                _player
                    .Call(
                        new Api.CustomGacha.Choose.Request
                        {
                            GachaId = CustomTen,
                            GachaGroupId = page.GachaGroupId,
                            CardIds = cards,
                        }
                    )
                    .IsSuccess
            );
        _player.IsRefused(new Execute.Item.Request { GachaId = CustomTen });
        var after = _player.Call(new Api.Gacha.Top.Request()).GachaTopList!.First(row => row.GachaId == CustomTen);
        // Still five zeros, so not even a part of a refused choice was stored.
        Assert.Equal(new uint[5], after.CustomGachaInfo!.UserSelectedCardIds);
    }
}
