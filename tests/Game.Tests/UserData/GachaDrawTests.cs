/*
 * Draws from each gacha endpoint against a queued server answer and checks what the draw leaves in
 * the repositories and what its result tells the screens. The constructor supplies tables and
 * cards and stores a login, so that the draws have user data to write to. A draw test then queues
 * its answer, runs ConnectAsync with a gacha id and a chosen card, and reads the stores. The later
 * tests open the confirmation, result, box and detail screens and read the labels and nodes that
 * are shown. Gacha, DiaGacha and Drawn build the inputs that several tests share.
 */
using Api.Gacha.Execute;
using Dorvel.Popup;
using Model.Gacha;
using Zarvo.Gacha;
using Zarvo.UserData.Login;
using Zarvo.UserData.Quests;
using Zarvo.Widgets.Media;

namespace Zarvo.Tests;

public sealed class GachaDrawTests : PopupTest
{
    /// <summary>
    /// The tables and cards 10, 11 and 12 go in before the login is stored. Waiting rooms 1 and 2
    /// are needed by the tutorial test that puts a held card into each of them.
    /// </summary>
    public GachaDrawTests()
    {
        EmptyTables.Supply();
        TestCards.Supply(10, 11, 12);
        Get<LoginUseCase>()
            .Store(
                new()
                {
                    UserData = new(),
                    CardWaitingRooms = [new() { CardWaitingRoomId = 1 }, new() { CardWaitingRoomId = 2 }],
                }
            );
    }

    [Fact]
    public void ADrawStoresItsCardsAndBalancesAndOnlyTheFirstNewCopyIsNew()
    {
        // Card 10 comes twice as new, while card 12 comes first as not new and then as new. The
        // two pairs separate "first copy" from "first copy that the server calls new".
        Server.Answer(
            new Api.Gacha.Execute.Dia.Response
            {
                FreeMedal = 7,
                PaidMedal = 3,
                CardList = [Drawn(1, 10), Drawn(2, 10), Drawn(3, 11), Drawn(4, 12, isNew: false), Drawn(5, 12)],
                SkillupStarPiece = new() { ResultPiece = 40 },
            }
        );

        var result = Server.Run(Get<ApiGachaExecuteDia>().ConnectAsync(1, 0));

        // A copy is new when the server calls it new and no earlier copy of the card was found new.
        Assert.Equal([true, false, true, false, true], result.ResultCard.Select(card => card.IsNew));
        // Each drawn card is stored under its own unique id, the copies that are not new included,
        // so five cards give five entries.
        Assert.Equal(5, Get<IUserCardRepository>().GetAll().Count);
        Assert.Equal(7u, Get<ISharedUserDataRepository>().SharedUserData.FreeMedal);
        Assert.Equal(40u, Get<IUserDataRepository>().UserData.SkillupStarPiece);
    }

    /// <summary>The pieces held become those the draw's answer tells, and stay as they were where it tells none.</summary>
    [Theory]
    [InlineData(null, 37u)]
    [InlineData(12u, 12u)]
    [InlineData(0u, 0u)]
    public void ADrawSetsThePiecesHeldOnlyWhenItsAnswerTellsThem(uint? resultPiece, uint held)
    {
        // Starting from 37 tells the cases apart: no piece data keeps 37, whereas an answer of 0
        // is a real total and clears it. GetPiece is 5 but is not added, since ResultPiece is
        // already the total.
        Get<IUserDataRepository>().UserData.SkillupStarPiece = 37;
        Server.Answer(
            new Api.Gacha.Execute.Free.Response
            {
                CardList = [Drawn(1, 10)],
                SkillupStarPiece = resultPiece is { } pieces ? new() { GetPiece = 5, ResultPiece = pieces } : null,
            }
        );

        Server.Run(Get<ApiGachaExecuteFree>().ConnectAsync(1, 0));

        Assert.Equal(held, Get<IUserDataRepository>().UserData.SkillupStarPiece);
    }

    /// <summary>
    /// Each word is a card id and the server's flag, + for new. In "10- 10+" the second copy is new
    /// because the first was not called so. In "10+ 11+ 10+ 11- 11+" cards 10 and 11 are used up
    /// after two draws, which gives "++---".
    /// </summary>
    [Theory]
    [InlineData("10- 10+", "-+")]
    [InlineData("10+ 10+", "+-")]
    [InlineData("10-", "-")]
    [InlineData("10+ 11+ 10+ 11- 11+", "++---")]
    [InlineData("", "")]
    public void OnlyTheFirstCopyThatTheServerCallsNewIsNew(string drawn, string expected)
    {
        // The last character is the flag and the rest is the id, while the index plus 1 gives
        // distinct unique ids. Dropping empty entries turns "" into no cards at all, where an
        // empty word would fail when cut.
        Server.Answer(
            new Api.Gacha.Execute.Free.Response
            {
                CardList =
                [
                    .. drawn
                        .Split(' ', StringSplitOptions.RemoveEmptyEntries)
                        .Select((card, index) => Drawn((uint)index + 1, uint.Parse(card[..^1]), card[^1] == '+')),
                ],
            }
        );

        var result = Server.Run(Get<ApiGachaExecuteFree>().ConnectAsync(1, 0));

        Assert.Equal(expected, string.Concat(result.ResultCard.Select(card => card.IsNew ? '+' : '-')));
    }

    /// <summary>
    /// The balances are the answer's, also above what was held, and the purchase-age check stays; a card drawn again
    /// under a unique id already held takes its place. A thanks-point draw takes its balance and offers no next step.
    /// </summary>
    [Fact]
    public void ADrawTakesTheAnswersBalancesAndADrawnCardReplacesTheOneOfItsId()
    {
        var shared = Get<ISharedUserDataRepository>();
        // The purchase-age flag is not part of a draw's answer, so it has to be carried over when
        // the balances are replaced.
        shared.SharedUserData = new(5, 5, IsCheckedPurchaseAge: true);
        // Unique id 1 is held as card 11 and drawn as card 10, so a store that appended would end
        // up with two cards.
        Get<IUserCardRepository>().Update(new() { UniqueId = 1, MasterId = 11 });
        Server.Answer(
            new Api.Gacha.Execute.PaidDia.Response
            {
                FreeMedal = 900,
                PaidMedal = 0,
                CardList = [Drawn(1, 10)],
            }
        );

        Server.Run(Get<ApiGachaExecutePaidDia>().ConnectAsync(1, 0));

        Assert.Equal(new(900, 0, true), shared.SharedUserData);
        Assert.Equal(10u, Assert.Single(Get<IUserCardRepository>().GetAll()).MasterId);

        // An empty card list is a valid answer: the balance is still taken, and the result simply
        // has no cards.
        Server.Answer(new Api.Gacha.Execute.ThanksPoint.Response { ThanksPoint = 12, CardList = [] });
        var result = Server.Run(Get<ApiGachaExecuteThanksPoint>().ConnectAsync(1, 0));
        Assert.Equal(12u, Get<IUserDataRepository>().UserData.ThanksPoint);
        Assert.Empty(result.ResultCard);
        Assert.Null(result.NextStepGachaInfo);
    }

    [Fact]
    public void ADrawAddsToTheStatusReportOnlyTheCardsItHasNoEntryFor()
    {
        // Both cards are drawn at evolution 1, so each gets a row for stage 0 and one for stage 1.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new uint[] { 10, 11 }.SelectMany(id =>
                new uint[] { 0, 1 }.Select(evolution => new CardEvolutionMaster { ID = id, Evolution = evolution })
            )
        );
        var reports = Get<IUserCardStatusReportRepository>();
        // Card 10 has an entry at 0 and keeps it although it is drawn at 1. Card 11 has none and
        // is added at the drawn evolution.
        reports.Update(new(10, 0));
        Server.Answer(
            new Api.Gacha.Execute.Free.Response { CardList = [Drawn(1, 10, evolution: 1), Drawn(2, 11, evolution: 1)] }
        );

        Server.Run(Get<ApiGachaExecuteFree>().ConnectAsync(1, 0));

        // An entry stays as it was, even below the evolution of the card drawn.
        Assert.Equal([new(10, 0), new(11, 1)], reports.GetAll().OrderBy(entry => entry.CardId));
    }

    /// <summary>
    /// A ticket draw takes the count of tickets left from the answer, also for a ticket not held before, and leaves the
    /// items alone without one; the chosen card goes out as chosen, none as 0.
    /// </summary>
    [Theory]
    [InlineData(true, 0u)]
    [InlineData(false, 40u)]
    public void ATicketDrawTakesTheTicketsLeftFromTheAnswer(bool withTicket, uint chosen)
    {
        // The player is given no ticket 9 here, only its item row, so the count of 4 can come from
        // the answer alone.
        SupplyItem(9, ItemType.GachaTicket);
        Server.Answer(
            new Api.Gacha.Execute.Item.Response
            {
                ResultItem = withTicket ? new() { ItemId = 9, ItemNumber = 4 } : null,
                CardList = [Drawn(1, 10)],
            }
        );

        var result = Server.Run(Get<ApiGachaExecuteItem>().ConnectAsync(3, chosen));

        // Without a ticket in the answer the lookup must give null, which shows that no entry with
        // a count of 0 was made.
        Assert.Equal(withTicket ? 4u : null, Get<IUserItemRepository>().GetByMasterId(9)?.Number);
        // The second argument of ConnectAsync travels as SelectionCardId, and 0 goes out unchanged
        // as "none chosen".
        var sent = (Api.Gacha.Execute.Item.Request)Server.Calls.Single().Request;
        Assert.Equal((3u, chosen), (sent.GachaId, sent.SelectionCardId));
        Assert.Single(result.ResultCard);
        Assert.Equal(0u, result.RightRemainEnableExecCount);
    }

    [Theory]
    [InlineData(0u, false)]
    [InlineData(3u, true)]
    public void ARightDrawOffersAnotherWhileRightsAreLeft(uint left, bool isDrawAgain)
    {
        // The number of rights left decides the offer: 3 allows another draw, 0 does not. The
        // result also carries the number itself.
        Server.Answer(new Api.Gacha.Execute.Right.Response { CardList = [Drawn(1, 10)], RemainExecutableCount = left });

        var result = Server.Run(Get<ApiGachaExecuteRight>().ConnectAsync(1, 0));

        Assert.Equal((isDrawAgain, left), (result.IsDrawAgain, result.RightRemainEnableExecCount));
        // The answer names neither star pieces nor a next step, and both stay null instead of
        // becoming empty objects.
        Assert.Null(result.RewardSkillupStarPiece);
        Assert.Null(result.NextStepGachaInfo);
    }

    /// <summary>
    /// A Dia draw queues the mission panels it cleared and a right draw the bingo panels, each for its announcement; a
    /// draw whose answer clears none queues nothing; only the Dia and ticket draws carry the next step.
    /// </summary>
    [Theory]
    [InlineData("dia", "7 3", "", true)]
    [InlineData("paiddia", "", "", true)]
    [InlineData("item", "", "", true)]
    [InlineData("right", "", "4 5", false)]
    [InlineData("free", "", "", false)]
    [InlineData("thankspoint", "", "", false)]
    public void ADrawQueuesThePanelsItClearedForTheirAnnouncement(
        string endpoint,
        string boardPanels,
        string bingoPanels,
        bool hasNextStep
    )
    {
        // "7 3" becomes [7, 3], and an empty string gives an empty array, so the same text serves
        // as input and as expected value.
        uint[] Ids(string ids) => [.. ids.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)];
        // An empty case sends null, not an object without ids, and so covers the answer that
        // carries no clear data. The bingo panels below follow the same rule.
        var board = Ids(boardPanels) is { Length: > 0 } cleared
            ? new Model.MissionBoard.ClearData { ClearMissionPanelIds = cleared }
            : null;
        Model.MissionBingo.Panel[]? bingo =
            bingoPanels == ""
                ? null
                : [.. Ids(bingoPanels).Select(id => new Model.MissionBingo.Panel { PanelId = id })];
        var next = new StepupGachaInfo();
        GachaCard[] cards = [Drawn(1, 10)];
        // Each arm queues its answer before it takes the use case. The answers for right, free and
        // thankspoint carry no next step, which is why hasNextStep is false for them.
        IApiGachaExecute draw = endpoint switch
        {
            "dia" => Answer<ApiGachaExecuteDia>(
                new Api.Gacha.Execute.Dia.Response
                {
                    CardList = cards,
                    MissionBoardClearData = board,
                    NextStepupGachaInfo = next,
                }
            ),
            "paiddia" => Answer<ApiGachaExecutePaidDia>(
                new Api.Gacha.Execute.PaidDia.Response { CardList = cards, NextStepupGachaInfo = next }
            ),
            "item" => Answer<ApiGachaExecuteItem>(
                new Api.Gacha.Execute.Item.Response { CardList = cards, NextStepupGachaInfo = next }
            ),
            "right" => Answer<ApiGachaExecuteRight>(
                new Api.Gacha.Execute.Right.Response { CardList = cards, BingoPanels = bingo }
            ),
            "free" => Answer<ApiGachaExecuteFree>(new Api.Gacha.Execute.Free.Response { CardList = cards }),
            _ => Answer<ApiGachaExecuteThanksPoint>(new Api.Gacha.Execute.ThanksPoint.Response { CardList = cards }),
        };

        var result = Server.Run(draw.ConnectAsync(1, 0));

        // Both queues are emptied whatever the endpoint, so panels put into the wrong queue fail
        // the case too. The order of the ids counts as well: 7 before 3.
        Assert.Equal(
            Ids(boardPanels),
            Get<IMissionBoardClearDataRepository>().DequeueAllClearAnnounceMissionPanelIds()
        );
        Assert.Equal(
            Ids(bingoPanels),
            Get<IMissionBingoClearDataRepository>()
                .DequeueAllClearAnnounceMissionPanelIds()
                .Select(panel => panel.PanelId)
        );
        Assert.Equal(hasNextStep, result.NextStepGachaInfo is not null);
        // Only a tutorial draw has a lottery id, so these draws leave it at 0.
        Assert.Equal(0ul, result.TutorialGachaLotteryId);
        Assert.Single(result.ResultCard);

        // The return type lets a switch arm name its use case while the draws share
        // IApiGachaExecute as the type they are run through.
        T Answer<T>(Dorvel.Network.Response response)
            where T : IApiGachaExecute
        {
            Server.Answer(response);
            return Get<T>();
        }
    }

    [Fact]
    public void TheTutorialDrawGrantsNothing()
    {
        // The held card 10 makes the first drawn card not new. Card 11 is new once, and its second
        // copy is not.
        Get<IUserCardRepository>().Update(new() { UniqueId = 1, MasterId = 10 });
        Server.Answer(
            new Api.TutorialGacha.Lottery.Response
            {
                LotteryId = 1UL << 40,
                LotteryCardList =
                [
                    new() { CardMasterId = 10 },
                    new() { CardMasterId = 11 },
                    new() { CardMasterId = 11 },
                ],
            }
        );

        var result = Server.Run(Get<ApiTutorialGachaLottery>().ConnectAsync(1, 0));

        Assert.Equal([false, true, false], result.ResultCard.Select(card => card.IsNew));
        // The id is larger than 32 bits can hold, so it has to be kept as a 64-bit number.
        Assert.Equal(1UL << 40, result.TutorialGachaLotteryId);
        // The store still holds only the card put there above, so none of the three lottery cards
        // was granted.
        Assert.Single(Get<IUserCardRepository>().GetAll());
    }

    /// <summary>
    /// A card held in the main list or in either waiting room is not new; the result offers a draw again, carries no
    /// step and no rights, shows the pieces held without a gain and no pieces per card; the request names only the
    /// gacha, whatever card is passed.
    /// </summary>
    [Theory]
    [InlineData(0u, true)]
    [InlineData(1u, false)]
    [InlineData(2u, false)]
    [InlineData(3u, false)]
    public void ATutorialDrawIsNewOnlyForACardHeldNowhereAndShowsThePiecesHeld(uint heldIn, bool isNew)
    {
        Get<IUserDataRepository>().UserData.SkillupStarPiece = 37;
        var card = new CardEntity { UniqueId = 9, MasterId = 10 };
        // 0 leaves the card held nowhere, 1 puts it into the main list, and 2 and 3 put it into
        // waiting rooms 1 and 2, which is heldIn less one.
        if (heldIn == 1)
            Get<IUserCardRepository>().Update(card);
        else if (heldIn > 1)
            Get<Zarvo.UserData.WaitingRooms.IUserCardWaitingRoomRepository>().UpdateCard(heldIn - 1, card);
        Server.Answer(
            new Api.TutorialGacha.Lottery.Response
            {
                LotteryId = 7,
                LotteryCardList =
                [
                    new()
                    {
                        CardMasterId = 10,
                        Level = 5,
                        VocalParameter = 100,
                    },
                ],
            }
        );

        // 77 is passed as the chosen card only to show that it changes nothing: the tutorial
        // request is checked for its gacha id alone.
        var result = Server.Run(Get<ApiTutorialGachaLottery>().ConnectAsync(3, 77));

        var drawn = Assert.Single(result.ResultCard);
        Assert.Equal(
            (isNew, 0u, 10u, 5u),
            (drawn.IsNew, drawn.SkillupStarPieceCount, drawn.Card.MasterId, drawn.Card.Level)
        );
        // The reward must exist even though nothing was gained: were it null, ?. would give null,
        // which does not equal the expected gain of 0 and total of 37.
        Assert.Equal(
            (true, null, 0u, 0u, 37u, null, 7UL),
            (
                result.IsDrawAgain,
                result.NextStepGachaInfo,
                result.RightRemainEnableExecCount,
                result.RewardSkillupStarPiece?.GetPiece,
                result.RewardSkillupStarPiece?.ResultPiece,
                result.RewardSkillupStarPiece?.RewardItem,
                result.TutorialGachaLotteryId
            )
        );
        var sent = (Api.TutorialGacha.Lottery.Request)Server.Calls.Single().Request;
        Assert.Equal(3u, sent.GachaId);
    }

    /// <summary>
    /// PaidDia may use only the 200 paid, while FreeDia may use both purses, so 700 passes and 701
    /// fails. Right and NoCost pass whatever the price says. None and Countdown fail even at a
    /// price of 0.
    /// </summary>
    [Theory]
    // cost type, cost: whether a purse of 500 free and 200 paid Dia, 50 thanks points and no ticket pays it
    [InlineData(GachaCostType.PaidDia, 300u, false)]
    [InlineData(GachaCostType.PaidDia, 200u, true)]
    [InlineData(GachaCostType.FreeDia, 700u, true)]
    [InlineData(GachaCostType.FreeDia, 701u, false)]
    [InlineData(GachaCostType.ThanksPoint, 50u, true)]
    [InlineData(GachaCostType.ThanksPoint, 51u, false)]
    [InlineData(GachaCostType.Ticket, 1u, false)]
    [InlineData(GachaCostType.Right, 9999u, true)]
    [InlineData(GachaCostType.NoCost, 9999u, true)]
    [InlineData(GachaCostType.None, 0u, false)]
    [InlineData(GachaCostType.Countdown, 0u, false)]
    public void ADrawIsPaidOnlyFromWhatItsCostNames(GachaCostType cost, uint price, bool isEnough)
    {
        // Free Dia come first and paid second. No ticket is given to the player, so a price of a
        // single ticket already fails.
        Get<ISharedUserDataRepository>().UpdateMedals(500, 200);
        Get<IUserDataRepository>().UserData.ThanksPoint = 50;

        Assert.Equal(isEnough, Get<GachaExecuteUseCase>().IsEnoughCost(Gacha(GachaType.Always, cost, price)));
    }

    /// <summary>
    /// The type is looked at as well as the cost: TutorialRedo with FreeDia goes to the tutorial
    /// lottery, while Always with FreeDia goes to the Dia endpoint. The cost None also ends at the
    /// Dia endpoint. IsType demands the exact class, not a derived one.
    /// </summary>
    [Theory]
    [InlineData(GachaType.Always, GachaCostType.PaidDia, typeof(ApiGachaExecutePaidDia))]
    [InlineData(GachaType.Always, GachaCostType.FreeDia, typeof(ApiGachaExecuteDia))]
    [InlineData(GachaType.Always, GachaCostType.ThanksPoint, typeof(ApiGachaExecuteThanksPoint))]
    [InlineData(GachaType.Ticket, GachaCostType.Ticket, typeof(ApiGachaExecuteItem))]
    [InlineData(GachaType.Right, GachaCostType.Right, typeof(ApiGachaExecuteRight))]
    [InlineData(GachaType.Always, GachaCostType.NoCost, typeof(ApiGachaExecuteFree))]
    [InlineData(GachaType.Always, GachaCostType.None, typeof(ApiGachaExecuteDia))]
    [InlineData(GachaType.TutorialRedo, GachaCostType.FreeDia, typeof(ApiTutorialGachaLottery))]
    public void ADrawGoesToTheEndpointOfItsCost(GachaType type, GachaCostType cost, Type drawnBy) =>
        Assert.IsType(drawnBy, Get<GachaExecuteUseCase>().GetApiUseCase(Gacha(type, cost, 10)));

    [Fact]
    public void ACountdownRunMarksNewOnlyTheFirstRevealOfACardNeverHeld()
    {
        // Card 12 has an entry in the status report but is not in the card list, and that entry
        // alone keeps it from being new.
        Get<IUserCardStatusReportRepository>().Update(new(12, 0));
        // The run has five cards: the four listed and then the confirmed one. Card 11 is new in
        // the list, so its second showing as the confirmed card is not.
        Server.Answer(new Api.CountdownGacha.Start.Response { CardIdList = [10, 10, 12, 11], ConfirmedCardId = 11 });

        var run = Server.Run(
            Get<Zarvo.Gacha.Countdown.CountdownGachaStartConnectionUseCase>()
                .GetPendingResultAsync(Gacha(GachaType.Countdown, GachaCostType.NoCost, 0), () => { })
        );

        Assert.Equal([true, false, false, true, false], run.GetAllCard().Select(card => card.IsNew));
        List<bool> drawsAgain = [];
        // Asking with isLastOne false deals the four listed cards and then returns false. The
        // confirmed card comes only when isLastOne is true, and it is the one that no longer
        // offers another draw.
        while (run.TryGetNextResult(isLastOne: false, out var next))
            drawsAgain.Add(next.ResultData.IsDrawAgain);
        Assert.Equal([true, true, true, true], drawsAgain);
        // The last card may be asked for again; the cards of the run stay as they came.
        Assert.True(run.TryGetNextResult(isLastOne: true, out var last));
        Assert.True(run.TryGetNextResult(isLastOne: true, out var again));
        Assert.Same(last, again);
        Assert.False(last.ResultData.IsDrawAgain);
        Assert.Equal(5, run.GetAllCard().Count());
    }

    /// <summary>The run made up without the server: fifty cards, none new, of which only the last, a ★5, ends it.</summary>
    [Fact]
    public void ACountdownRunWithoutTheServerDealsFiftyCardsTheLastOfThemAFive()
    {
        // Card 12 is the only one of rarity 5, so the rank of the last card shows that it was
        // picked by rarity.
        CardMaster.Supply(
            row => row.ID,
            new uint[] { 10, 11, 12 }.Select(id => new CardMaster { ID = id, RarityRank = id == 12 ? 5u : 3u })
        );
        // The callback throws, so a run that called it would fail the test.
        var run = Server.Run(
            new Zarvo.Gacha.Countdown.DummyCountdownGachaStartConnectionUseCase().GetPendingResultAsync(
                Gacha(GachaType.Countdown, GachaCostType.NoCost, 0),
                () => throw new InvalidOperationException("no call is made")
            )
        );

        List<GachaResultParameter> normal = [];
        // Counting until the run returns false gives 49, which with the last card makes the fifty.
        while (run.TryGetNextResult(isLastOne: false, out var next))
            normal.Add(next);
        Assert.True(run.TryGetNextResult(isLastOne: true, out var last));
        // The parts read in order: the number of normal cards, whether each offers another draw,
        // and the sum of their piece counts. After the slash follow the last card's offer and its
        // rarity.
        Assert.Equal(
            "49 True 0 / False 5",
            $"{normal.Count} {normal.All(result => result.ResultData.IsDrawAgain)} "
                + $"{normal.Sum(result => (long)result.BeforeSkillupStarPieceCount)} / "
                + $"{last.ResultData.IsDrawAgain} {last.ResultData.ResultCard.Single().Card.CardMaster.RarityRank}"
        );
        // GetAllCard includes the last card, so the rule of "not new and level 1" covers the
        // closing card too.
        Assert.DoesNotContain(run.GetAllCard(), card => card.IsNew || card.Card.Level != 1);
    }

    /// <summary>
    /// With a cost of 5 the question and the note are already shown when the popup fails, but the
    /// button text is missing. The exception's name and message therefore come before two texts,
    /// not three.
    /// </summary>
    [Theory]
    // cost of a countdown run: what the confirmation shows, or the failure that it ends in before any button shows
    [InlineData(0u, "要開始45秒轉蛋嗎？ ※轉蛋進行中請勿關閉應用程式 進行轉蛋")]
    [InlineData(
        5u,
        "NotSupportedException 引きまくり轉蛋の有料版は未実装です 要開始45秒轉蛋嗎？ ※轉蛋進行中請勿關閉應用程式"
    )]
    public void ACountdownRunAsksOnlyWhenItIsFree(uint cost, string expected)
    {
        var gacha = new GachaInfoData(
            new Api.Gacha.Top.GachaTopInformation
            {
                GachaId = 1,
                Name = "限時狂抽轉蛋",
                GachaType = (uint)GachaType.Countdown,
                CostType = (uint)GachaCostType.Countdown,
                Cost = cost,
                CountdownSeconds = 45,
            },
            isMultipleGachaTargetTicketUse: false
        );
        var popup = Server.Run(
            Get<PopupFactory<Zarvo.Gacha.Countdown.CountdownGachaExecuteConfirmPopup>>().CreateAsync()
        );

        // ShowAsync can fail by throwing at once or through its task. The catch turns the first
        // way into the second, so the check below has one place to look.
        Task<bool> asked;
        try
        {
            asked = popup.ShowAsync(gacha);
        }
        catch (Exception error)
        {
            asked = Task.FromException<bool>(error);
        }
        Settle();

        // Only the three texts of this confirmation are kept, so labels from elsewhere in the
        // scene do not disturb the comparison. Inactive labels are left out as well.
        string[] shown =
        [
            .. Scenes
                .FindAll<Label>()
                .Where(label => label.Node.IsActiveInTree)
                .Select(label => label.Text)
                .Where(text => text is "要開始45秒轉蛋嗎？" or "※轉蛋進行中請勿關閉應用程式" or "進行轉蛋"),
        ];
        // A task wraps its failure in an AggregateException, so the real one is the inner
        // exception. A popup still waiting for its answer has none and adds nothing.
        string[] failed = asked.Exception?.InnerException is { } failure
            ? [failure.GetType().Name, failure.Message]
            : [];
        Assert.Equal(expected, string.Join(' ', [.. failed, .. shown]));
    }

    /// <summary>
    /// The cost type alone picks the sentence: 1500 is shown as 1,500 for Dia, points and tickets,
    /// and not at all for Right and NoCost. The note about other gachas needs a shared ticket, so
    /// the fourth case has none.
    /// </summary>
    [Theory]
    // cost type, whether another gacha takes the same ticket: the question, and the note under it (none for null)
    [InlineData(GachaCostType.PaidDia, false, "要使用鑽石1,500\n進行10次轉蛋嗎？", null)]
    [InlineData(GachaCostType.FreeDia, false, "要使用鑽石1,500\n進行10次轉蛋嗎？", "※會從免費鑽石開始消耗")]
    [InlineData(GachaCostType.ThanksPoint, false, "要使用感謝點數1,500\n進行10次轉蛋嗎？", null)]
    [InlineData(GachaCostType.Ticket, false, "要使用汽水1,500張\n進行10次轉蛋嗎？", null)]
    [InlineData(
        GachaCostType.Ticket,
        true,
        "要使用汽水1,500張\n進行10次轉蛋嗎？",
        "※此轉蛋券\n也可以在其他轉蛋中使用\n請確認後再進行轉蛋"
    )]
    [InlineData(GachaCostType.Right, false, "要進行活動轉蛋嗎？\n本日還可進行2次", null)]
    [InlineData(GachaCostType.NoCost, false, "要進行10次轉蛋嗎？", "※首次免費")]
    public void ADrawAsksInTheWordsOfItsCost(GachaCostType cost, bool isShared, string question, string? note)
    {
        SupplyItem(77, ItemType.GachaTicket);
        // The cases share one gacha, and only cost type and ticket sharing differ. LotteCount
        // gives the 10 in the question and the remaining rights the 2. EndAt counts Unix seconds
        // and is 01:00 UTC, so the 9:00 expected below is eight hours ahead of it.
        var gacha = new GachaInfoData(
            new Api.Gacha.Top.GachaTopInformation
            {
                GachaId = 1,
                Name = "夏日轉蛋",
                GachaType = (uint)GachaType.Limited,
                CostType = (uint)cost,
                Cost = 1500,
                ItemId = 77,
                LotteCount = 10,
                GachaRightRemainEnableExecCount = 2,
                // 2024/01/05 9:00 in the game's time zone
                EndAt = 1704416400,
            },
            isShared
        );

        var popup = Server.Run(Get<PopupFactory<GachaExecuteConfirmPopup>>().CreateAsync());
        // The task is dropped because the test does not answer the question, and Settle lets the
        // popup finish showing its labels.
        _ = popup.ShowAsync(gacha);
        Settle();

        string[] shown =
        [
            .. Scenes.FindAll<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.Text),
        ];
        Assert.Contains("夏日轉蛋", shown);
        Assert.Contains(question, shown);
        // These are the three notes a confirmation can carry here. Filtering them by what is shown
        // proves both that the expected note appears and that neither of the others does.
        string[] notes =
        [
            MessageDataType.CommonUseDiaTip,
            MessageDataType.PopupGachaTicketWarning,
            MessageDataType.GachaPopupNoCostTip,
        ];
        Assert.Equal(note is null ? [] : [note], notes.Where(shown.Contains));
        // Only a right-granted gacha warns of the hour when its rights end.
        Assert.Equal(cost == GachaCostType.Right, shown.Contains("※可抽取至1/5 9:00為止"));
    }

    /// <summary>
    /// A step-up's confirmation shows the panel of the step it draws, under the step's title and with its appeal on one
    /// line, also for a step that gives no bonus item; another kind of gacha shows none.
    /// </summary>
    [Theory]
    [InlineData(GachaType.Step, true, true)]
    [InlineData(GachaType.Step, false, true)]
    [InlineData(GachaType.Limited, true, false)]
    public void AStepUpAsksUnderItsStepsBonusPanelWithOrWithoutItems(GachaType type, bool hasItems, bool isShown)
    {
        SupplyItem(77, ItemType.GachaTicket);
        // The same list fills the gacha's own bonus and the step's, so the case without items
        // leaves both empty.
        Model.Item.ItemData[] items = hasItems ? [new(77, (uint)ItemType.GachaTicket, 1)] : [];
        var gacha = new GachaInfoData(
            new Api.Gacha.Top.GachaTopInformation
            {
                GachaId = 11,
                Name = "階梯轉蛋",
                GachaType = (uint)type,
                CostType = (uint)GachaCostType.FreeDia,
                Cost = 300,
                LotteCount = 10,
                OmakeItem = items,
                StepupGachaInfoList =
                [
                    new StepupGachaInfo
                    {
                        // The entry carries the id of the gacha itself, 11, which makes it the
                        // step being drawn. Its order 2 is the number in the expected title.
                        GachaId = 11,
                        Order = 2,
                        DisplayWord = "轉蛋券/必定\n獲得",
                        RewardItems = items,
                    },
                ],
            },
            isMultipleGachaTargetTicketUse: false
        );

        var popup = Server.Run(Get<PopupFactory<GachaExecuteConfirmPopup>>().CreateAsync());
        _ = popup.ShowAsync(gacha);
        Settle();

        string[] shown =
        [
            .. Scenes.FindAll<Label>().Where(label => label.Node.IsActiveInTree).Select(label => label.Text),
        ];
        // The appeal "轉蛋券/必定\n獲得" is expected as "必定獲得": the part after the slash, with its line
        // break removed. The panel node must exist even when it is hidden, since Find is read
        // without a null check.
        Assert.Equal(
            (isShown, isShown, isShown),
            (
                popup.Node.Find("StepBonus")!.IsActiveInTree,
                shown.Contains(MessageDataType.StepGachaRewardTitle.Get(2)),
                shown.Contains("必定獲得")
            )
        );
    }

    /// <summary>
    /// A drawn card opens its details from the result while the player still holds it; one spent since, as on a skill
    /// power-up, tells that it is gone instead.
    /// </summary>
    [Theory]
    [InlineData("Card1", false)]
    [InlineData("Card2", true)]
    public void AResultCardSpentSinceTellsThatItIsGone(string tapped, bool isGone)
    {
        // Only card 1 is still held. Card 2 is part of the result but not of the store, just like
        // a card spent after the draw.
        Get<IUserCardRepository>().Set([new() { UniqueId = 1, MasterId = 10 }]);
        var gacha = DiaGacha(price: 300, count: 1);
        Zarvo.UserData.Gacha.GachaResultCard[] drawn =
        [
            new(new CardModel(new CardEntity { UniqueId = 1, MasterId = 10 }), IsNew: false, SkillupStarPieceCount: 0),
            new(new CardModel(new CardEntity { UniqueId = 2, MasterId = 11 }), IsNew: false, SkillupStarPieceCount: 0),
        ];
        // The load is started and not awaited, so the steps and Settle after it are what bring the
        // screen up before the tap.
        Dorvel
            .Scene.SceneManager.LoadSceneAsync<GachaResultPresenter>(screen =>
                screen.InitializeAsync(new(gacha, new(drawn, null, IsDrawAgain: false), 0))
            )
            .Forget();
        Server.Host.Step(20);
        Settle();

        TapNode(tapped);
        Settle();

        // The message and its button go together, and the detail screen opens only in the other
        // case, so exactly one of the two reactions is accepted.
        Assert.Equal(isGone, Texts.Contains("已於技能強化消費完成"));
        Assert.Equal(isGone, Texts.Contains("確認"));
        Assert.Equal(!isGone, Scenes.FindAll<Zarvo.Cards.Details.CardListDetailPresenter>().Any());
    }

    /// <summary>
    /// Of ten cards, the two copies that brought star pieces are framed with a gauge star per piece, and every card knows
    /// the draw's size, by which the stars of all set off together. A next step's bonus shows under "NEXT".
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CopiesThatBroughtStarPiecesAreFramedAndTheirStarsSetOffTogether(bool hasNextBonus)
    {
        var gacha = DiaGacha(price: 3000, count: 10);
        // The second card brought one piece and the seventh three, so different counts show that
        // the stars follow the number and not just the frame.
        uint[] pieces = [0, 1, 0, 0, 0, 0, 3, 0, 0, 0];
        Zarvo.UserData.Gacha.GachaResultCard[] drawn =
        [
            .. pieces.Select(
                (count, index) =>
                    new Zarvo.UserData.Gacha.GachaResultCard(
                        new CardModel(new CardEntity { UniqueId = (uint)index + 1, MasterId = 10 }),
                        IsNew: false,
                        SkillupStarPieceCount: count
                    )
            ),
        ];
        // The next step exists in both cases and only its reward list differs, so "NEXT" must
        // depend on the rewards and not on the step.
        var next = new StepupGachaInfo
        {
            GachaId = 2,
            Order = 2,
            RewardItems = hasNextBonus ? [new(12, ItemType.Card, 1)] : [],
        };
        Dorvel
            .Scene.SceneManager.LoadSceneAsync<GachaResultPresenter>(screen =>
                screen.InitializeAsync(new(gacha, new(drawn, null, IsDrawAgain: false, next), 0))
            )
            .Forget();
        Server.Host.Step(20);
        Settle();

        // Inactive item views are left out, so the count of 10 is that of the cards on show.
        var items = Scenes.FindAll<GachaResultItemView>().Where(item => item.Node.IsActiveInTree).ToList();
        Assert.Equal(10, items.Count);
        // Sorting by ID restores the order of the draw, whatever order the scene returns. A hidden
        // frame counts as 0 without a look at its gauge, and within a shown frame only active
        // stars count, so the result can be compared with pieces directly.
        Assert.Equal(
            pieces,
            items
                .OrderBy(item => item.ID)
                .Select(item =>
                    item.Node.Find("StarPieceFrame")!.Active
                        ? (uint)item.Node.Find("StarPieceGauge")!.Children.Count(star => star.Active)
                        : 0
                )
        );
        // Each item holds the size of the whole draw, 10, and not its own position.
        Assert.All(items, item => Assert.Equal(10, item.Data.CardNumber));
        Assert.Equal(hasNextBonus, Texts.Contains("NEXT"));
    }

    [Fact]
    public void ABoxDrawAsksWithItsCostAsAPlainNumber()
    {
        SupplyItem(500, ItemType.ShopItem);
        Get<IUserItemRepository>().Update(new ItemEntity { MasterId = 500, Number = 5000 });
        var gacha = new BoxGachaMaster
        {
            Id = 1,
            GachaName = "夏日箱",
            CostItemId = 500,
            CostItemNum = 120,
        };
        // Ten draws at 120 each cost 1200, well within the 5000 held.
        var option = new Gacha.BoxGacha.BoxGachaInfoData(gacha, 1, 10, 50, 5000, hasNextBox: true);

        var popup = Server.Run(Get<PopupFactory<Gacha.BoxGacha.BoxGachaExecuteConfirmPopup>>().CreateAsync());
        _ = popup.ShowAsync(option);
        Settle();

        // The cost is written as 1200 without a thousands separator, unlike the 1,500 in the other
        // confirmation's question.
        Assert.Contains("要使用貼紙1200個\n進行10次轉蛋嗎？", Texts);
        Assert.Contains("夏日箱", Texts);
    }

    /// <summary>Leaving a box asks in three paragraphs, the warning between them in the warning colour and larger.</summary>
    [Fact]
    public void ABoxResetWarnsInTheWarningColourAndLarger()
    {
        var popup = Server.Run(Popups.CreateSimpleYesOrNoPopupAsync());
        // The filling method is static, so the popup's texts can be checked without opening the
        // box screen.
        Zarvo.Gacha.BoxGacha.BoxGachaTopPresenter.FillResetPopup(popup);
        _ = popup.ShowAsync((ButtonData.OK, ButtonData.Cancel));
        Settle();

        string[] paragraphs =
        [
            MessageDataType.BoxGachaResetPopupBodyText,
            MessageDataType.BoxGachaResetPopupWarningText,
            MessageDataType.BoxGachaResetPopupConfirmText,
        ];
        // Where keeps the order in which the texts are found, so the equality checks the order of
        // the paragraphs and that each appears once.
        Assert.Equal(paragraphs, Texts.Where(paragraphs.Contains));
        // Single fails if the warning is missing or shown twice, so the colour and size below
        // belong to the one label.
        var warning = Scenes.FindAll<Label>().Single(label => label.Text == paragraphs[1]);
        Assert.Equal((Color)ColorDefines.Warning, warning.Color);
        Assert.Equal(36, warning.FontSize);
        Assert.Contains("重置BOX", Texts);
    }

    /// <summary>
    /// The details show one element for each featured card of the answer, a card listed twice twice; a card that the
    /// tables lack fails the details, as any card model of a missing card row does, before they open.
    /// </summary>
    [Theory]
    [InlineData("10 12 10", 3)]
    [InlineData("12 99", null)]
    public void TheDetailsShowEachFeaturedCardOfTheAnswerAndFailOnOneTheTablesLack(string cards, int? elements)
    {
        // The constructor supplied cards 10, 11 and 12, so 99 has no row. Card 10 appears twice in
        // the first case and must give two of the three elements.
        var response = new Api.Gacha.Detail.Response
        {
            Name = "星光招募",
            CardInfos = [.. cards.Split(' ').Select(id => new Api.Gacha.Detail.CardInfo { CardId = uint.Parse(id) })],
        };
        var popup = Server.Run(Get<PopupFactory<GachaDetailPopup>>().CreateAsync());

        // The task is kept and not awaited: with valid cards it only has to be free of failure,
        // and with card 99 its exception is examined below.
        var shown = popup.ShowAsync(new(response, TabType.PickupCardList));
        Settle();

        Assert.Equal(elements is null, shown.IsFaulted);
        if (elements is { } count)
            Assert.Equal(count, Scenes.FindAll<GachaDetailPopupPickupCardListViewElement>().Count());
        else
        {
            // The failure is reported and the details never open: the gacha screen stays as it was and takes taps.
            Assert.IsType<KeyNotFoundException>(shown.Exception!.InnerException);
            Assert.Empty(Scenes.FindAll<GachaDetailPopup>());
            Assert.False(Dorvel.Input.InputBlockController.IsBlocking);
        }
    }

    /// <summary>
    /// The featured cards are made the first time their tab shows and kept across switches, while the probability page
    /// loads again at every showing of its tab: the tabs tapped in turn from the one the details open on.
    /// </summary>
    [Theory]
    [InlineData(1, "", 1, 0)]
    [InlineData(1, "0", 1, 2)]
    [InlineData(1, "0 1 0 1", 3, 2)]
    [InlineData(0, "", 0, 2)]
    [InlineData(0, "1 0 1", 2, 2)]
    public void TheCardsAreMadeOnceAndTheProbabilityPageLoadsAtEachShowingOfItsTab(
        int initialTab,
        string tapped,
        int loads,
        int elements
    )
    {
        // The probability address in the answer lies under the page address given here.
        WebViewManager.Instance.SetUrls("http://h/pages", "http://h/files");
        var response = new Api.Gacha.Detail.Response
        {
            Name = "星光招募",
            CardInfos = [new() { CardId = 10 }, new() { CardId = 11 }],
            ProbabilityUrl = "http://h/pages/rates",
        };
        var loaded = 0;
        // A page load is recognised by its log line, so loaded counts the requests to show the
        // page.
        void Keep(LogEntry entry)
        {
            if (entry.Message.StartsWith("LoadUrl:", StringComparison.Ordinal))
                loaded++;
        }
        // The filter is set to Info so that the counted lines are let through. It is static like
        // the event, so both are put back in the finally block.
        var filter = Log.Filter;
        Log.Filter = LogLevel.Info;
        Log.Written += Keep;
        try
        {
            var popup = Server.Run(Get<PopupFactory<GachaDetailPopup>>().CreateAsync());
            _ = popup.ShowAsync(new(response, (TabType)initialTab));
            Settle();
            // Tab 0 holds the cards and tab 1 the page. Opening on 1 and tapping 0 1 0 1 loads the
            // page three times, at the start and at the two returns, but makes the two cards only
            // once.
            foreach (var tab in tapped.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                TapNode($"Tab{tab}");
                Settle();
            }
        }
        finally
        {
            Log.Filter = filter;
            Log.Written -= Keep;
            WebViewManager.Instance.Dispose();
        }

        // The elements are counted even while another tab covers them, so making them again at a
        // second showing would give 4 instead of 2.
        Assert.Equal(
            (loads, elements),
            (
                loaded,
                Scenes
                    .Root.GetChildren()
                    .Count(node => node.Get<GachaDetailPopupPickupCardListViewElement>() is not null)
            )
        );
    }

    [Fact]
    public void AFeaturedCardGoesFromItsLowestEvolutionToItsHighest()
    {
        // The stages are 3 and 1, with the higher given first and none at 0. The lowest must
        // therefore be searched for, and neither the row order nor a fixed 0 gives the right
        // answer.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 10, Evolution = 3 },
            new CardEvolutionMaster { ID = 10, Evolution = 1 }
        );
        // The six parameters are all different, so a mix-up between the two levels or between
        // vocal, dance and act would show in the comparison.
        var card = new GachaDetailPopupPickupCardViewModel(
            new()
            {
                CardId = 10,
                LevelOne = new()
                {
                    Vocal = 11,
                    Dance = 12,
                    Act = 13,
                },
                LevelMax = new()
                {
                    Vocal = 91,
                    Dance = 92,
                    Act = 93,
                },
            }
        );

        Assert.Equal(
            (1u, 11u, 12u, 13u),
            (
                card.LevelOneCardModel.EvolutionValue,
                card.LevelOneCardModel.VocalParameter,
                card.LevelOneCardModel.DanceParameter,
                card.LevelOneCardModel.ActParameter
            )
        );
        Assert.Equal(
            (3u, 91u, 92u, 93u),
            (
                card.LevelMaxCardModel.EvolutionValue,
                card.LevelMaxCardModel.VocalParameter,
                card.LevelMaxCardModel.DanceParameter,
                card.LevelMaxCardModel.ActParameter
            )
        );
    }

    /// <summary>A standing gacha paid with free dia, whose result screen a test opens.</summary>
    static GachaInfoData DiaGacha(uint price, uint count) =>
        new(
            new Api.Gacha.Top.GachaTopInformation
            {
                GachaId = 1,
                Name = "星光招募",
                GachaType = (uint)GachaType.Always,
                CostType = (uint)GachaCostType.FreeDia,
                Cost = price,
                LotteCount = count,
            },
            isMultipleGachaTargetTicketUse: false
        );

    /// <summary>
    /// Price becomes the cost as it stands. The item id 77 is set whatever the cost type, so that a
    /// ticket cost has an item to refer to.
    /// </summary>
    static GachaInfoData Gacha(GachaType type, GachaCostType cost, uint price) =>
        new(
            new Api.Gacha.Top.GachaTopInformation
            {
                GachaId = 1,
                GachaType = (uint)type,
                CostType = (uint)cost,
                Cost = price,
                ItemId = 77,
                LotteCount = 10,
            },
            isMultipleGachaTargetTicketUse: false
        );

    /// <summary>
    /// isNew is what the server says about the card. What the result shows may differ, since an
    /// earlier new copy in the same draw takes the mark.
    /// </summary>
    static GachaCard Drawn(uint uniqueId, uint cardId, bool isNew = true, uint evolution = 0) =>
        new()
        {
            RewardCard = new()
            {
                UserCardId = uniqueId,
                CardMasterId = cardId,
                EvolutionValue = evolution,
                IsNew = isNew,
            },
        };
}
