/*
 * Drives the card requests of a player against the test server: levels, chance, evolution, skill
 * grade, trade, the waiting room and the sale of card slots. A test picks its cards by master id
 * with CardsOf, sends requests that must succeed through Call and those that must fail through
 * IsRefused, and then compares cards, items and balances. Many comparisons follow a new LogIn, so
 * that they look at what the server hands out afterwards. Balances are checked as differences from
 * figures read before the spending, so that read has to come first.
 */
using Card = Api.Card;
using Room = Api.CardWaitingRoom;

namespace Zarvo.Server.Tests;

public sealed class CardTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each case logs in anew,
    /// while the server of the class fixture is shared by them.
    /// </summary>
    readonly TestClient _player = TestClient.LoggedIn(server);

    /// <summary>
    /// The rows lie on both edges of the range. With the card at 10, asking for 10 again succeeds
    /// and 9 is refused; 99 succeeds and 100 is refused.
    /// </summary>
    [Theory]
    [InlineData(10u, 12u, true)]
    [InlineData(10u, 10u, true)]
    [InlineData(10u, 99u, true)]
    [InlineData(10u, 9u, false)]
    [InlineData(10u, 100u, false)]
    public void ADevelopersFreeLevelRunsFromTheCardsOwnToNinetyNine(uint from, uint to, bool isAllowed)
    {
        var card = _player.CardsOf(5)[0];
        // Only sets the stage: the card is put at the starting level, so that the second request
        // is judged against a known one.
        _player.Call(new Api.Debug.Card.Levelup.Request { UserCardId = card, Level = from });
        var request = new Api.Debug.Card.Levelup.Request { UserCardId = card, Level = to };

        if (isAllowed)
            Assert.True(_player.Call(request).IsSuccess);
        else
            _player.IsRefused(request);
        // A refused request must leave the level alone: from 10 to 100 still reads 10 after a new
        // login.
        Assert.Equal(isAllowed ? to : from, _player.LogIn().Card(card).Level);
    }

    [Fact]
    public void ALevelUpCostsAndGivesWhatTheLevelTableSays()
    {
        var (card, yell, scripts) = (_player.CardsOf(5)[0], _player.Data.Yell, _player.Held(TestContent.Script));
        // The end level lies far beyond what is needed; the slice keeps fifteen rows, so the first
        // is level 1 and the last level 15. It throws if the server sends fewer.
        var table = _player
            .Call(
                new Card.LevelTable.Request
                {
                    CardMasterId = 5,
                    StartLevel = 1,
                    EndLevel = uint.MaxValue,
                }
            )
            .LevelTable![..15];

        // Both ways to 11 are closed at first: the plain level-up does not go past 10, and the
        // extra one is accepted only once the card has reached 10.
        _player.IsRefused(new Card.Levelup.Request { UserCardId = card, Level = 11 });
        _player.IsRefused(new Card.ExtraLevelup.Request { UserCardId = card, Level = 11 });
        _player.Call(new Card.Levelup.Request { UserCardId = card, Level = 10 });
        // Unlike the debug request, the paid one refuses the level the card already has.
        _player.IsRefused(new Card.Levelup.Request { UserCardId = card, Level = 10 });
        _player.Call(new Card.ExtraLevelup.Request { UserCardId = card, Level = 15 });

        var grown = _player.LogIn().Card(card);
        Assert.Equal(
            (15, table[^1].Vocal, table[^1].Dance, table[^1].Act),
            ((int)grown.Level, grown.VocalParameter, grown.DanceParameter, grown.ActParameter)
        );
        // A row holds the price of reaching its level, so the row of level 1 is left out and
        // fourteen rows are paid. The refused requests must not show in the sum.
        Assert.Equal(yell - table[1..].Sum(row => row.Yell), _player.Data.Yell);
        // Adds up every material without looking at its item, so it holds only while scripts are
        // the sole material of levels 2 to 15.
        Assert.Equal(
            scripts - table[1..].SelectMany(row => row.Materials!).Sum(item => item.ItemNumber),
            _player.Held(TestContent.Script)
        );
    }

    [Fact]
    public void AChanceUpThatRunsOutHalfWayTakesNothing()
    {
        var (card, yell) = (_player.CardsOf(1)[0], _player.Data.Yell);

        // The steps up to 3 could be paid, as the later call shows, yet a request for 4 must fail
        // as a whole instead of stopping at 3.
        _player.IsRefused(new Card.Chanceup.Request { UserCardId = card, Chance = 4 });
        // Tuple elements are evaluated from left to right, so the login in Outcome comes before
        // the stars and the chance are read.
        Assert.Equal((yell, 50u, 1u), Outcome());

        // Two steps, from 1 to 3, take 300 yell and 50 - 30 = 20 stars.
        _player.Call(new Card.Chanceup.Request { UserCardId = card, Chance = 3 });
        Assert.Equal((yell - 300, 30u, 3u), Outcome());

        (uint, uint, uint) Outcome() =>
            (_player.LogIn().Data.Yell, _player.Held(TestContent.Star), _player.Card(card).ChanceParameter);
    }

    [Fact]
    public void EvolutionCarriesOverTheMaterialsStagesAndOpensTheSkillGrade()
    {
        var (copies, stars, yell) = (_player.CardsOf(2), _player.CardsOf(TestContent.SkillUpCard), _player.Data.Yell);
        var gradeUp = new Card.PotentialSkillGradeup.Request
        {
            BaseUserCardId = copies[0],
            MaterialUserCardId = stars[1],
        };

        // The same request is sent again at the end, when copies[0] has evolved, and is accepted
        // then.
        _player.IsRefused(gradeUp);
        _player.IsRefused(Evolve(copies[1], with: copies[1]));
        // The direction matters: copies[0] may not be used up for copies[1], while the reverse is
        // accepted below.
        _player.IsRefused(Evolve(copies[1], with: copies[0]));
        _player.IsRefused(Evolve(copies[1], with: _player.CardsOf(3)[1]));
        Assert.Equal(1u, _player.Call(Evolve(copies[1], with: stars[0])).EvolutionValue);
        // The material counts one stage for itself and brings the one it gained from the star: 0 +
        // 1 + 1 = 2.
        Assert.Equal(2u, _player.Call(Evolve(copies[0], with: copies[1])).EvolutionValue);
        Assert.Equal(1u, _player.Call(gradeUp).Grade);

        // The price of two evolutions and one grade together; the four refused requests add
        // nothing to it.
        Assert.Equal(yell - 4_000, _player.LogIn().Data.Yell);
        // Three materials are gone: copies[1] and the first two stars.
        Assert.Equal([copies[0], .. stars[2..]], [.. _player.CardsOf(2), .. _player.CardsOf(TestContent.SkillUpCard)]);
        Assert.Equal(
            2u,
            _player.Owned.UserCardStatusReports!.Single(report => report.CardMasterId == 2).MaxEvolutionValue
        );

        static Card.Evolutionup.Request Evolve(ulong card, ulong with) =>
            new() { BaseUserCardId = card, MaterialUserCardId = with };
    }

    [Fact]
    public void AFullyEvolvedCopyIsNoMaterialForItsTwin()
    {
        var (copies, stars) = (_player.CardsOf(2), _player.CardsOf(TestContent.SkillUpCard));
        foreach (var star in stars[..2])
            _player.Call(new Card.Evolutionup.Request { BaseUserCardId = copies[1], MaterialUserCardId = star });

        // Two stars took copies[1] through two stages. As a material it would bring those and one
        // for itself, three in all, so the request is refused and both copies stay.
        _player.IsRefused(new Card.Evolutionup.Request { BaseUserCardId = copies[0], MaterialUserCardId = copies[1] });
        Assert.Equal(copies, _player.LogIn().CardsOf(2));
    }

    [Fact]
    public void AMaterialComesFromWhereTheCardLiesAndOnlyTheMainListIsTraded()
    {
        var (card, stars) = (_player.CardsOf(2)[1], _player.CardsOf(TestContent.SkillUpCard));
        // The room takes no card before this level is bought, so the move has to come after it.
        _player.Call(new Room.LevelUp.Request { CardWaitingRoomId = 1, Level = 2 });
        _player.Call(
            new Room.Move.Request
            {
                MoveInfos =
                [
                    new() { UserCardId = card, CardWaitingRoomId = 1 },
                    new() { UserCardId = stars[0], CardWaitingRoomId = 1 },
                ],
            }
        );

        // The card now lies in room 1 and stars[1] still in the main list, so they cannot be
        // joined; stars[0] was moved along and can.
        _player.IsRefused(new Card.Evolutionup.Request { BaseUserCardId = card, MaterialUserCardId = stars[1] });
        Assert.Equal(
            1u,
            _player
                .Call(new Card.Evolutionup.Request { BaseUserCardId = card, MaterialUserCardId = stars[0] })
                .EvolutionValue
        );
        _player.IsRefused(new Card.Trade.Request { UserCardIds = [card] });
        _player.LogIn();
        Assert.Equal([card, .. stars[1..]], [.. _player.CardsOf(2)[1..], .. _player.CardsOf(TestContent.SkillUpCard)]);
    }

    [Fact]
    public void ATradePaysForFreeCardsAndSendsWhatDoesNotFitToThePresentBox()
    {
        var (first, second, locked, yell) = (
            _player.CardsOf(1)[1],
            _player.CardsOf(2)[1],
            _player.CardsOf(3)[1],
            _player.Data.Yell
        );
        _player.Call(new Card.Update.Request { CardList = [new() { UserCardId = locked, IsLock = 1 }] });
        // Each trade pairs the tradable first card with an unfit one, and one unfit entry must
        // refuse the whole. The first pair names the same card twice.
        foreach (var unfit in new[] { first, locked, _player.CardsOf(4)[0], 999ul })
            _player.IsRefused(new Card.Trade.Request { UserCardIds = [first, unfit] });

        var trade = _player.Call(new Card.Trade.Request { UserCardIds = [first, second] });

        Assert.Equal([(TestContent.Yell, 200u)], trade.GetItemInfoArray!.Select(item => (item.ItemId, item.ItemValue)));
        Assert.Equal(yell + 200, _player.LogIn().Data.Yell);
        var present = _player.Call(new Api.Present.Top.Request()).PresentItems![0];
        Assert.Equal((TestContent.Script, 12u), (present.ItemId, present.ItemNumber));
        // The present cannot be collected while there is no room for its scripts, so its id comes
        // back as failed.
        Assert.Equal(
            [present.PresentId],
            _player.Call(new Api.Present.Result.Request { PresentIds = [present.PresentId] }).FailedPresentIds!
        );
    }

    [Fact]
    public void AWaitingRoomHoldsAsManyFreeCardsAsItsLevelWasPaidFor()
    {
        ulong[] spares = [_player.CardsOf(1)[1], _player.CardsOf(2)[1], _player.CardsOf(3)[1]];
        _player.IsRefused(Move(spares[0]));
        // Levels are bought one at a time: 3 is refused while 2 is not yet owned.
        _player.IsRefused(new Room.LevelUp.Request { CardWaitingRoomId = 1, Level = 3 });
        Assert.Equal(
            _player.Data.FreeMedal - 300,
            _player.CallLosingAnswer(new Room.LevelUp.Request { CardWaitingRoomId = 1, Level = 2 }).FreeMedal
        );

        // Level 2 holds two cards, so three are refused together rather than the first two being
        // taken.
        _player.IsRefused(Move(spares));
        _player.IsRefused(Move(_player.CardsOf(1)[0]));
        _player.CallLosingAnswer(Move(spares[..2]));

        _player.LogIn();
        Assert.Equal([1u, 1, 0], spares.Select(id => _player.Card(id).CardWaitingRoomId));

        static Room.Move.Request Move(params ulong[] cards) =>
            new()
            {
                MoveInfos = [.. cards.Select(id => new Room.Move.MoveInfo { UserCardId = id, CardWaitingRoomId = 1 })],
            };
    }

    [Fact]
    public void SlotsAreSoldUntilTheCeilingIsReached()
    {
        // Steps of 15 under a ceiling of 40: the third begins at 30, below it, and ends at 45; a fourth would begin
        // above it. What was bought with diamonds counts up to the ceiling.
        foreach (var steps in new uint[] { 0, 4, uint.MaxValue })
            _player.IsRefused(new Card.PossessionUpperLimit.Request { CardPossessionUpperLimitItemNumber = steps });

        var bought = _player.CallLosingAnswer(
            new Card.PossessionUpperLimit.Request { CardPossessionUpperLimitItemNumber = 2 }
        );
        // The player's data is read after the purchase but must still hold the figures from before
        // it. Two steps cost 200 and add 2 * 15 = 30 slots.
        Assert.Equal(
            (_player.Data.FreeMedal - 200, _player.Data.MaxCardNumber + 30, 30u),
            (bought.FreeMedal, bought.MaxCardNumber, bought.MaxCardNumberByDia)
        );

        var last = _player.CallLosingAnswer(
            new Card.PossessionUpperLimit.Request { CardPossessionUpperLimitItemNumber = 1 }
        );
        // The third step adds its full 15 slots, but the count of bought ones stops at 40 instead
        // of 45.
        Assert.Equal((bought.MaxCardNumber + 15, 40u), (last.MaxCardNumber, last.MaxCardNumberByDia));
        _player.IsRefused(new Card.PossessionUpperLimit.Request { CardPossessionUpperLimitItemNumber = 1 });
    }
}
