/*
 * Plays the mission board and the bingo sheets through the server's own requests and checks what
 * the answers and the present box then show. Supply fills the master tables, and the tests lean on
 * its numbers: levelling cards moves both the board's panels and the first row of a bingo sheet,
 * so LevelUp drives either feature. For a bingo the tests deal the sheets with Select, choose one,
 * and then read its top. Reading a top answer also uses up its news of fresh rewards, so the order
 * and number of reads matter. The weighted draw and the check of answer types send no requests of
 * their own.
 */
using Bingo = Api.MissionBingo;
using Board = Api.MissionBoard.Top;

namespace Zarvo.Server.Tests;

public sealed class MissionTests(TestServer server) : IClassFixture<TestServer>
{
    const uint BoardId = 1;
    const uint DailyBingo = 1;

    /// <summary>Its term runs beside the daily one's, which comes first in the table.</summary>
    const uint OtherBingo = 2;

    const uint TermId = 1;
    const uint OtherTermId = 2;
    const uint AssistCost = 30;
    const uint ShareReward = 1;
    const uint UnusedShareReward = 2;
    const uint LineReward = 1;

    /// <summary>
    /// xUnit builds the class anew for each test but shares the fixture, so every test logs in its
    /// own client while the server, with its clock and tables, carries over from one test to the
    /// next.
    /// </summary>
    readonly TestClient _player = TestClient.LoggedIn(server);

    /// <summary>
    /// The two dates bound both bingo terms, so they must enclose the server's present or no term
    /// is current and the choices below fail.
    /// </summary>
    internal static void Supply(DateTime past, DateTime future)
    {
        MissionBoardMaster.Supply(
            row => row.Id,
            new MissionBoardMaster
            {
                Id = BoardId,
                FirstSheetId = 1,
                ItemId = TestContent.Dia,
                ItemType = (uint)ItemType.FreeDia,
                ItemNum = 100,
            }
        );
        // Sheet 1 names sheet 2 as its successor, and the board test expects that one to open once
        // panels 1 and 2 are cleared. Sheet 2 has no item of its own, which is why a finished
        // board yields two dia presents, 10 and 100, and not three.
        MissionSheetMaster.Supply(
            row => row.Id,
            new MissionSheetMaster
            {
                Id = 1,
                MissionBoardId = BoardId,
                NextSheetId = 2,
                ItemId = TestContent.Dia,
                ItemType = (uint)ItemType.FreeDia,
                ItemNum = 10,
            },
            new MissionSheetMaster { Id = 2, MissionBoardId = BoardId }
        );
        // These clear values let the board test stop between clears: 3 levels finish panel 1 and
        // leave panel 2 at 3 of 5, 4 more finish panel 2 and so sheet 1, and one further level
        // finishes panel 3.
        MissionPanelMaster.Supply(
            row => row.Id,
            [Panel(1, sheet: 1, clearValue: 3), Panel(2, sheet: 1, clearValue: 5), Panel(3, sheet: 2, clearValue: 1)]
        );
        MissionBingoMaster.Supply(
            row => row.Id,
            new MissionBingoMaster { Id = DailyBingo, TweetRewardId = ShareReward },
            new MissionBingoMaster { Id = OtherBingo }
        );
        // The order of the rows matters. With the other bingo's term first, term 2 would be the
        // current one, and the choices made with TermId would fail.
        MissionBingoTermMaster.Supply(
            row => (row.TermId, row.MissionBingoId),
            new MissionBingoTermMaster
            {
                TermId = TermId,
                MissionBingoId = DailyBingo,
                StartAt = past,
                EndAt = future,
            },
            new MissionBingoTermMaster
            {
                TermId = OtherTermId,
                MissionBingoId = OtherBingo,
                StartAt = past,
                EndAt = future,
            }
        );
        // Mission 1 takes 2 levels, or 1 with an assist, so a player who has gained one level is a
        // single assist away from clearing it. Mission 2 leaves AllowAssist false, and an assist
        // on its panels is expected to be refused.
        MissionBingoMissionMaster.Supply(
            row => row.Id,
            new MissionBingoMissionMaster
            {
                Id = 1,
                MissionType = (uint)DeedType.LevelUpCard,
                ClearValue = 2,
                AllowAssist = true,
                AssistClearValue = 1,
                AssistCostDiaItemNum = AssistCost,
            },
            new MissionBingoMissionMaster
            {
                Id = 2,
                MissionType = (uint)DeedType.ReadStory,
                ClearValue = 1,
            }
        );
        // The first row of each sheet levels cards; the rest wait for stories.
        MissionBingoPanelMaster.Supply(
            row => row.Id,
            [
                .. from difficulty in new uint[] { 1, 2, 3 }
                from position in Enumerable.Range(0, 9)
                select new MissionBingoPanelMaster
                {
                    // Panel ids encode their place: difficulty 1 has 100 to 108, and position 3 of
                    // difficulty 2 is 203. The bingo tests address panels by these numbers.
                    Id = difficulty * 100 + (uint)position,
                    MissionBingoId = DailyBingo,
                    Difficulty = difficulty,
                    Position = (uint)position,
                    MissionId = position < 3 ? 1u : 2u,
                },
            ]
        );
        MissionBingoRewardMaster.Supply(
            row => row.Id,
            new MissionBingoRewardMaster
            {
                Id = LineReward,
                MissionBingoId = DailyBingo,
                TermId = TermId,
                Dificulty = 1,
                Line = 1,
                ItemId = TestContent.Star,
                ItemType = (uint)ItemType.ChanceStar,
                ItemNum = 4,
            },
            new MissionBingoRewardMaster
            {
                Id = 2,
                MissionBingoId = OtherBingo,
                TermId = OtherTermId,
                Dificulty = 1,
                Line = 1,
                ItemId = TestContent.Star,
                ItemType = (uint)ItemType.ChanceStar,
                ItemNum = 40,
            }
        );
        TweetPostRewardMaster.Supply(
            row => row.Id,
            new TweetPostRewardMaster
            {
                Id = ShareReward,
                ItemId = TestContent.Dia,
                ItemType = (uint)ItemType.FreeDia,
                ItemNum = 10,
            },
            // No bingo pays it.
            new TweetPostRewardMaster
            {
                Id = UnusedShareReward,
                ItemId = TestContent.Dia,
                ItemType = (uint)ItemType.FreeDia,
                ItemNum = 1000,
            }
        );
    }

    /// <summary>
    /// All board panels count the same deed and pay the same item, so the test can count cleared
    /// panels by counting Yell presents.
    /// </summary>
    static MissionPanelMaster Panel(uint id, uint sheet, uint clearValue) =>
        new()
        {
            Id = id,
            MissionSheetId = sheet,
            MissionType = (uint)DeedType.LevelUpCard,
            ClearValue = clearValue,
            ItemId = TestContent.Yell,
            ItemType = (uint)ItemType.Yell,
            ItemNum = 500,
        };

    [Fact]
    public void ABoardCountsOnOpenSheetsAndRewardsEachClearOnce()
    {
        // The status is 1 at the start, 2 once the first sheet is cleared and 3 when the whole
        // board is.
        Assert.Equal(1u, Home().BeginnerMissionBoardStatus);
        var clears = LevelUp(card: 0, to: 4).MissionBoardClearData?.ClearMissionPanelIds;
        Assert.Equal([1u], clears!);

        // Going from level 1 to 4 counts as 3 points, on both panels of the open sheet at once.
        // Panel 3 stays at 0 because its sheet is still locked.
        var top = BoardTop();
        Assert.Equal((3u, true), (PanelOf(top, 1).TotalPoint, PanelOf(top, 1).IsReceivedNewReward));
        Assert.Equal((3u, false), (PanelOf(top, 2).TotalPoint, top.MissionSheets![0].IsReceivedNewReward));
        Assert.Equal((0u, false), (PanelOf(top, 3).TotalPoint, top.MissionSheets![1].IsUnlock));
        // The read above already told of the new reward, so a second read no longer marks it.
        Assert.False(PanelOf(BoardTop(), 1).IsReceivedNewReward);

        // Another 4 levels would make 7, but the total of panel 2 stops at its clear value of 5.
        LevelUp(card: 1, to: 5);
        Assert.Equal(2u, Home().BeginnerMissionBoardStatus);
        top = BoardTop();
        Assert.Equal(
            (5u, true, true),
            (PanelOf(top, 2).TotalPoint, top.MissionSheets![0].IsReceivedNewReward, top.MissionSheets[1].IsUnlock)
        );
        // The surplus of 2 is not handed on: a sheet that has just opened starts from 0.
        Assert.Equal(0u, PanelOf(top, 3).TotalPoint);

        LevelUp(card: 2, to: 2);
        Assert.True(BoardTop().IsReceivedNewReward);
        Assert.Equal(3u, Home().BeginnerMissionBoardStatus);
        var rewards = Presents().Where(present => present.Message == "任務板達成報酬").ToList();
        Assert.Equal(3, rewards.Count(present => present.ItemType == (uint)ItemType.Yell));
        // Sorted first, so the check does not depend on the order in which the present box lists
        // them.
        Assert.Equal(
            [10u, 100u],
            rewards.Where(present => present.ItemType == (uint)ItemType.FreeDia).Select(p => p.ItemNumber).Order()
        );
        _player.IsRefused(new Board.Request { MissionBoardId = 9 });
    }

    [Fact]
    public void EveryAnswerThatCanTellBoardClearsTellsThem()
    {
        // Collects by reflection the answer types that have a property for board clears, so a type
        // added later is covered without touching this test.
        var canTell =
            from type in typeof(Api.Friend.Follow.Response).Assembly.GetTypes()
            where
                type.IsSubclassOf(typeof(Dorvel.Network.Response))
                && type.GetProperty("MissionBoardClearData")?.PropertyType == typeof(Model.MissionBoard.ClearData)
            select type.FullName;
        // The first parameter of each non-public static method stands for the answer that method
        // fills in. A method without parameters added there would make the index throw.
        var tells =
            from method in typeof(MissionBoardClears).GetMethods(
                System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic
            )
            select method.GetParameters()[0].ParameterType.FullName;
        // Guards the next check, which would pass without proving anything if the query above
        // found no types.
        Assert.Contains("Api.Friend.Follow.Response", canTell);
        Assert.Empty(canTell.Except(tells));
    }

    [Fact]
    public void TheSheetsOfATermAreDealtOnceAndOneIsChosen()
    {
        // The top is refused as long as the player has not been dealt any sheets.
        _player.IsRefused(new Bingo.Top.Request { MissionBingoId = DailyBingo });
        var dealt = Select(DailyBingo);
        Assert.Equal([1u, 2u, 3u], dealt.Select(sheet => sheet.Difficulty));
        Assert.All(dealt, sheet => Assert.Equal(9, sheet.BingoPanels!.Length));
        // A second Select must return the same panels in the same order, which shows that the
        // sheets are kept and not dealt again.
        Assert.Equal(
            dealt.SelectMany(sheet => sheet.BingoPanels!).Select(panel => panel.PanelId),
            Select(DailyBingo).SelectMany(sheet => sheet.BingoPanels!).Select(panel => panel.PanelId)
        );

        _player.IsRefused(Choose(DailyBingo, difficulty: 4));
        // A choice for a term that is not open is answered as failed, not refused.
        Assert.False(_player.Call(Choose(DailyBingo, difficulty: 1, termId: TermId + 1)).IsSuccess);
        Assert.False(_player.Call(Choose(DailyBingo, difficulty: 1, termId: TermId - 1)).IsSuccess);
        Assert.True(_player.Call(Choose(DailyBingo, difficulty: 1)).IsSuccess);
        // The refused and failed attempts above did not use up the choice, but the successful one
        // did, so even another valid difficulty is now refused.
        _player.IsRefused(Choose(DailyBingo, difficulty: 2));
        Assert.Equal(1u, BingoTop(DailyBingo).Difficulty);
    }

    [Fact]
    public void TheCurrentTermIsTheFirstInTheTableThatCoversNowWhateverItsBingo()
    {
        // Both terms cover now; the daily bingo's comes first, so it is the other bingo's current term as well.
        Select(OtherBingo);
        // The term that names this very bingo is turned down, because the current term is looked
        // up by time alone.
        Assert.False(_player.Call(Choose(OtherBingo, difficulty: 1, termId: OtherTermId)).IsSuccess);
        Assert.True(_player.Call(Choose(OtherBingo, difficulty: 1, termId: TermId)).IsSuccess);
        Assert.Equal(1u, BingoTop(OtherBingo).Difficulty);
    }

    [Fact]
    public void ALineGrantsItsRewardOnceAndAnAssistTradesDiaForAnEasierMission()
    {
        Select(DailyBingo);
        _player.Call(Choose(DailyBingo, difficulty: 1));
        // One level gained is half of what mission 1 asks, so the first row has progress but no
        // line yet.
        LevelUp(card: 0, to: 2);
        Assert.DoesNotContain(Presents(), IsLineReward);

        var top = BingoTop(DailyBingo);
        // Ids below 103 are the first row, positions 0 to 2, whose mission counts levels.
        Assert.All(
            top.BingoPanels!.Where(panel => panel.PanelId < 103),
            panel => Assert.Equal(1u, panel.ClearedMissionCount)
        );
        Assert.Empty(top.GetRewardIds!);

        // Logging in again reads the balance just before the assist, so the difference below is
        // the cost alone.
        var dia = _player.LogIn().Data.FreeMedal;
        var assist = _player.Call(Assist(100));
        Assert.Equal(dia - AssistCost, assist.FreeMedal);
        var spent = _player.Call(new Api.Purchase.History.Use.Request()).UsedHistoryItemList!.First();
        Assert.Equal(("任務幫助", AssistCost), (spent.Purpose, spent.Count));
        // Panel 100 has had its assist, and panel 103 belongs to the story mission, which allows
        // none.
        _player.IsRefused(Assist(100));
        _player.IsRefused(Assist(103));
        _player.Call(Assist(101));
        _player.Call(Assist(102));

        // With 101 and 102 assisted as well, the row is complete. The first read reports the
        // reward and the second reports nothing, like the marks of the board.
        Assert.Equal([LineReward], BingoTop(DailyBingo).GetRewardIds!);
        Assert.Empty(BingoTop(DailyBingo).GetRewardIds!);
        Assert.Equal(4u, Presents().Single(IsLineReward).ItemNumber);
        // Eight further levels pass the unassisted goal of 2 too, and must not pay the line a
        // second time.
        LevelUp(card: 1, to: 9);
        Assert.Single(Presents(), IsLineReward);
    }

    [Fact]
    public void SharingPaysOnceADayAndOnlyARunningBingosOwnReward()
    {
        // This reward has a row in its table, but no bingo names it, so it is refused just like
        // the unknown id 9 below.
        _player.IsRefused(new Api.TweetReward.Request { TweetPostRewardId = UnusedShareReward });
        var request = new Api.TweetReward.Request { TweetPostRewardId = ShareReward };
        Assert.True(_player.Call(request).IsReceiveReward);
        // A repeat on the same day is answered normally, with the flag off, and is not refused.
        Assert.False(_player.Call(request).IsReceiveReward);
        server.Wait(TimeSpan.SecondsPerDay);
        Assert.True(_player.Call(request).IsReceiveReward);
        _player.IsRefused(new Api.TweetReward.Request { TweetPostRewardId = 9 });
    }

    /// <summary>Each outcome of the dice, once: a condition is drawn as often as its weight says.</summary>
    [Theory]
    [InlineData(new uint[] { 1, 1 }, new[] { 1, 1 })]
    [InlineData(new uint[] { 10, 15, 10 }, new[] { 10, 15, 10 })]
    [InlineData(new uint[] { 0, 3, 0, 2 }, new[] { 0, 3, 0, 2 })]
    [InlineData(new uint[] { 0, 0 }, new[] { 0, 0 })]
    public void AConditionIsDrawnInProportionToItsWeight(uint[] weights, int[] expected)
    {
        (uint Value, uint Weight)[] candidates = [.. weights.Select((weight, index) => ((uint)index + 1, weight))];
        var total = (long)weights.Sum(weight => weight);
        var drawn = new int[weights.Length];
        // Runs through every outcome from 0 to the total less one. When all weights are 0 it still
        // runs once, to check that nothing is drawn.
        for (long outcome = 0; outcome < Math.Max(total, 1); outcome++)
        {
            // Values are index plus one, which leaves 0 to mean no draw. For weights 0, 3, 0, 2
            // the five outcomes must give value 2 three times and value 4 twice.
            var value = MissionBingos.PickWeighted(candidates, new FixedDice(outcome, total));
            if (value != 0)
                drawn[value - 1]++;
        }
        Assert.Equal(expected, drawn);
    }

    /// <summary>Answers one chosen outcome, and checks that the whole range was asked for.</summary>
    sealed class FixedDice(long outcome, long range) : Random
    {
        public override long NextInt64(long maxValue)
        {
            // A draw over a range other than the sum of the weights would skew the odds even if
            // each single pick looked right.
            Assert.Equal(range, maxValue);
            return outcome;
        }
    }

    static bool IsLineReward(Api.Present.Top.PresentItem present) => present.Message == "BINGO報酬";

    /// <summary>
    /// The card index counts from 0 and the level is a target, not an increment. Callers take a
    /// fresh card each time, so the levels gained are the target less one.
    /// </summary>
    Api.Card.Levelup.Response LevelUp(int card, uint to) =>
        _player.Call(new Api.Card.Levelup.Request { UserCardId = _player.CardsOf((uint)card + 1)[0], Level = to });

    Board.Response BoardTop() => _player.Call(new Board.Request { MissionBoardId = BoardId });

    static Board.MissionPanel PanelOf(Board.Response top, uint id) =>
        top.MissionSheets!.SelectMany(sheet => sheet.MissionPanels!).Single(panel => panel.MissionPanelId == id);

    Bingo.Select.BingoSheet[] Select(uint bingoId) =>
        _player.Call(new Bingo.Select.Request { MissionBingoId = bingoId }).BingoSheets!;

    static Bingo.Choose.Request Choose(uint bingoId, uint difficulty, uint termId = TermId) =>
        new()
        {
            MissionBingoId = bingoId,
            TermId = termId,
            Difficulty = difficulty,
        };

    Bingo.Top.Response BingoTop(uint bingoId) => _player.Call(new Bingo.Top.Request { MissionBingoId = bingoId });

    static Bingo.MissionAssist.Request Assist(uint panelId) =>
        new()
        {
            MissionBingoId = DailyBingo,
            TermId = TermId,
            MissionBingoPanelId = panelId,
        };

    Api.Mypage.Response Home() => _player.Call(new Api.Mypage.Request());

    Api.Present.Top.PresentItem[] Presents() => _player.Call(new Api.Present.Top.Request()).PresentItems!;
}
