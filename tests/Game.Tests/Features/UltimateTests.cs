/*
 * Checks the rules of the Ultimate mode with xunit, from tickets, passes and medals to rankings,
 * options, results, shop and login. Most tests fill static master tables through Supply, build a
 * repository, model or view directly, and compare its answers with expected values as tuples or
 * joined strings. Save data, log listeners, the live settings and the game mode are static too, so
 * tests set them before the call under test, and several put them back afterwards. The last two
 * classes drive the real login use case instead, stepping a test server until the login task ends.
 */
using Dorvel.Network;
using Dorvel.SaveData;
using Model.UltimateShopItem;
using Zarvo.Ultimate;
using Zarvo.Ultimate.MyPage;
using Zarvo.Ultimate.Option;
using Zarvo.Ultimate.Ranking;
using Zarvo.Ultimate.RankingList;
using Mypage = Api.Ultimate.Mypage;
using SortEntity = Zarvo.Widgets.SortFilter.SortEntity;
using StageRanking = Api.Ultimate.Live.Ranking;

namespace Zarvo.Tests;

/// <summary>
/// Times here are offsets from the base class's Now, which reads as 2027-01-15 16:00 on the game's
/// clock: the pass test below expects Now - 3600 at 15:00 and Now + 86,400 at 16:00 a day later.
/// Change that base value and the dates written out in that test no longer hold.
/// </summary>
public sealed class UltimateTests : StoreTest
{
    /// <summary>
    /// The same ids are also written out as digits in the string rows below, such as "5000:1
    /// 5001:1", so a changed constant must be changed in those strings as well.
    /// </summary>
    const uint Free = 5000,
        Paid = 5001,
        PassItem = 5100;

    /// <summary>
    /// Gives a repository holding one free and one paid ticket entry, in that order. Tests that
    /// print the list, such as "5000:2 5001:1", depend on the order.
    /// </summary>
    static UltUserItemRepository Holding(uint free, uint paid)
    {
        // An item's kind comes from its master row and not from its id, so without these two rows
        // the repository could not count or spend the entries as tickets.
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = Free, TypeId = (uint)ItemType.UltimateModePlayTicketFree },
            new ItemMaster { Id = Paid, TypeId = (uint)ItemType.UltimateModePlayTicketPaid }
        );
        var items = new UltUserItemRepository();
        items.Initialize([
            new ItemEntity { MasterId = Free, Number = free },
            new ItemEntity { MasterId = Paid, Number = paid },
        ]);
        return items;
    }

    /// <summary>
    /// With 1 free and 2 paid, using 2 empties the free entry and takes the other from the paid
    /// one, leaving 0 and 1. Using 4 exceeds the 3 held, so the answer is false and neither count
    /// moves. Using 0 succeeds and changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1u, 2u, 2u, true, 0u, 1u)]
    [InlineData(0u, 2u, 1u, true, 0u, 1u)]
    [InlineData(1u, 2u, 0u, true, 1u, 2u)]
    [InlineData(1u, 2u, 4u, false, 1u, 2u)]
    public void TicketsAreSpentFreeOnesFirst(uint free, uint paid, uint use, bool spent, uint freeLeft, uint paidLeft)
    {
        var items = Holding(free, paid);
        Assert.Equal(spent, items.UseTicket(use));
        Assert.Equal((freeLeft, paidLeft), (items.Get(Free)!.Number, items.Get(Paid)!.Number));
        // The total is checked after refused calls too, so a refusal that had already taken some
        // tickets would show here.
        Assert.Equal(freeLeft + paidLeft, items.GetTicketNumber());
    }

    [Fact]
    public void APassIsInEffectFromItsStartToItsLimitInclusiveAndTheLatestWins()
    {
        var passes = new UltUserFreePlayPassRepository();
        passes.Update(
            new FreePlayPass
            {
                ItemMasterId = PassItem,
                StartAt = Now + 1,
                LimitAt = Now + 100,
            }
        );
        // The only pass starts one second from now, so holding it is not enough: it must have
        // begun.
        Assert.False(passes.IsFreePlayPassInEffect());
        // This has the item id of the pass above, so it replaces that pass's period. Its limit is
        // exactly Now, which still counts as in effect.
        passes.Update(
            new FreePlayPass
            {
                ItemMasterId = PassItem,
                StartAt = Now - 100,
                LimitAt = Now,
            }
        );
        Assert.True(passes.IsFreePlayPassInEffect());
        // Both passes are now in effect; this one ends 50 seconds later than the other, so it
        // becomes the valid one.
        passes.Update(
            new FreePlayPass
            {
                ItemMasterId = PassItem + 1,
                StartAt = Now - 10,
                LimitAt = Now + 50,
            }
        );
        Assert.Equal(PassItem + 1, passes.GetValidFreePlayPass()!.ItemMasterId);
        // This pass names item 0 and ends at Now + 10, before the Now + 50 of the valid one, so
        // the answer must stay as it was.
        passes.Update(
            new FreePlayPass
            {
                ItemMasterId = 0,
                StartAt = Now,
                LimitAt = Now + 10,
            }
        );
        // A limit of 0 lies far in the past, so this pass is not in effect although it starts now.
        passes.Update(
            new FreePlayPass
            {
                ItemMasterId = PassItem + 2,
                StartAt = Now,
                LimitAt = 0,
            }
        );
        Assert.Equal(PassItem + 1, passes.GetValidFreePlayPass()!.ItemMasterId);
    }

    /// <summary>
    /// The mode's copy of its items, case by case: held records as id:count in list order, one operation, and the list
    /// or the answer after it. An update replaces the first record of its id or appends; a ticket is taken from the
    /// first free record that holds one, before any paid one; ids that are no ticket, or have no row, count for none.
    /// </summary>
    [Theory]
    [InlineData("5000:1 5000:3 5001:2", "update 5000:7", "5000:7 5000:3 5001:2")]
    [InlineData("5000:1", "update 5001:2", "5000:1 5001:2")]
    [InlineData("5000:1 5000:3", "get 5000", "1")]
    [InlineData("5001:2", "get 5000", "none")]
    [InlineData("5000:0 5002:2 5001:1", "use 1", "True 5000:0 5002:1 5001:1")]
    [InlineData("5000:0 5001:1", "use 1", "True 5000:0 5001:0")]
    [InlineData("5000:1 5001:1", "use 3", "False 5000:1 5001:1")]
    [InlineData("5000:3 5002:1 5001:2 9:10 77:4", "count", "6")]
    public void TheModesItemCopyUpdatesFindsCountsAndSpendsByItsRules(string held, string operation, string after)
    {
        // Id 5002 is a second kind of free ticket, to show that spending passes over an empty free
        // entry to another free one. Id 9 has a row but is no ticket of the mode. Id 77 is left
        // without a row on purpose, for the case that expects a logged error.
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = Free, TypeId = (uint)ItemType.UltimateModePlayTicketFree },
            new ItemMaster { Id = Paid, TypeId = (uint)ItemType.UltimateModePlayTicketPaid },
            new ItemMaster { Id = 5002, TypeId = (uint)ItemType.UltimateModePlayTicketFree },
            new ItemMaster { Id = 9, TypeId = (uint)ItemType.GachaTicket }
        );
        // Accepts exactly one colon with a number on each side; anything else throws, so a
        // mistyped row stops the test instead of testing something else.
        static ItemEntity Parse(string text) =>
            text.Split(':') is [var id, var number]
                ? new() { MasterId = uint.Parse(id), Number = uint.Parse(number) }
                : throw new FormatException(text);
        var items = new UltUserItemRepository();
        items.Initialize(held.Split(' ').Select(Parse));
        // Reads the repository anew at each call, so the text shows the state at the moment of the
        // call and not at its declaration.
        string List() => string.Join(" ", items.GetAll().Select(item => $"{item.MasterId}:{item.Number}"));
        using var errors = new LoggedMessages(entry => entry.Level == LogLevel.Error);
        // In the "use" arm the interpolated string is evaluated from left to right, so UseTicket
        // has already run when List reads what is left. For "5000:0 5002:2 5001:1" and "use 1"
        // that gives "True 5000:0 5002:1 5001:1".
        var shown = operation.Split(' ') switch
        {
            ["update", var entity] => Do(() => items.Update(Parse(entity))),
            ["get", var id] => items.Get(uint.Parse(id))?.Number.ToString() ?? "none",
            ["use", var count] => $"{items.UseTicket(uint.Parse(count))} {List()}",
            ["count"] => $"{items.GetTicketNumber()}",
            _ => throw new FormatException(operation),
        };
        Assert.Equal(after, shown);
        // The whole list of errors is compared, so counting past item 77 must log exactly one, and
        // each other case none. The count there is 3 + 1 + 2 = 6, with the 10 of item 9 and the 4
        // of item 77 left out.
        Assert.Equal(held.Contains("77:") ? ["Not Found ItemType : 77"] : [], errors);

        // Update gives nothing to compare, so this runs it and returns the list as it stands
        // afterwards.
        string Do(Action action)
        {
            action();
            return List();
        }
    }

    /// <summary>
    /// The passes held, case by case, as id:start..limit in seconds from now: the one shown is the latest-ending of
    /// those in effect, whatever ends later without having begun; an update of a held id replaces its period, even by
    /// an earlier one; a pass's times are the game zone's wall clock.
    /// </summary>
    [Theory]
    [InlineData("1:-10..10 2:1..100", "1")]
    [InlineData("1:-10..10 2:-5..20", "2")]
    [InlineData("1:-10..-1 2:1..100", "none")]
    [InlineData("1:-10..100 1:-10..0", "1")]
    [InlineData("1:-10..100 1:-10..-1", "none")]
    [InlineData("1:0..0", "none")]
    public void TheValidPassIsTheLatestEndingOfThoseInEffect(string updates, string shown)
    {
        var passes = new UltUserFreePlayPassRepository();
        // The updates run in the order written, which matters when an id comes twice: "1:-10..100
        // 1:-10..-1" ends with a pass that is already over, so none is valid.
        foreach (var update in updates.Split(' '))
        {
            // Both ends are offsets from Now, except in the row "0..0", where the limit becomes a
            // plain 0 and not Now. A row such as "-10..0" still gives a limit of Now, which is in
            // effect because the limit is inclusive.
            var (id, period) = (update.Split(':')[0], update.Split(':')[1].Split(".."));
            passes.Update(
                new FreePlayPass
                {
                    ItemMasterId = uint.Parse(id),
                    StartAt = Now + long.Parse(period[0]),
                    LimitAt = period[1] == "0" && period[0] == "0" ? 0 : Now + long.Parse(period[1]),
                }
            );
        }
        Assert.Equal(shown, passes.GetValidFreePlayPass()?.ItemMasterId.ToString() ?? "none");
        Assert.Equal(shown != "none", passes.IsFreePlayPassInEffect());

        // A day is longer than any limit in the rows, which reach at most 100 seconds, so this
        // pass must win whatever the row left behind.
        passes.Update(
            new FreePlayPass
            {
                ItemMasterId = 9,
                StartAt = Now - 3600,
                LimitAt = Now + 86_400,
            }
        );
        var latest = passes.GetValidFreePlayPass()!;
        // The pass was stored in epoch seconds but is read back as wall-clock times. The two ends
        // are 3,600 + 86,400 seconds apart, which is the 25 hours from 15:00 to 16:00 on the next
        // day.
        Assert.Equal(
            (9u, new DateTime(2027, 1, 15, 15, 0, 0), new DateTime(2027, 1, 16, 16, 0, 0)),
            (latest.ItemMasterId, latest.StartAt, latest.LimitAt)
        );
    }

    /// <summary>
    /// The numbers are the values of ClearStatus from none up to all perfect. The higher value is
    /// the better status, and the medal tests below rely on that order as well.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "CLEAR")]
    [InlineData(2, "FULL COMBO")]
    [InlineData(3, "ALL PERFECT")]
    public void OnlyAClearedStageOrPlayShowsItsClearStatus(int status, string text)
    {
        var shown = Nodes.New(new ClearStatusText(Font.Caption));
        shown.UpdateView((ClearStatus)status);
        // The naming function and the label are compared in one go, so the view cannot drift from
        // the text that other callers of the function get.
        Assert.Equal((text, text), (UltText.ClearStatusName((ClearStatus)status), shown.Text));
    }

    /// <summary>Of the flags of a play, all perfect goes before full combo, and full combo before a clear.</summary>
    [Theory]
    [InlineData(true, true, true, "ALL PERFECT")]
    [InlineData(true, false, false, "ALL PERFECT")]
    [InlineData(false, true, true, "FULL COMBO")]
    [InlineData(false, true, false, "FULL COMBO")]
    [InlineData(false, false, true, "CLEAR")]
    [InlineData(false, false, false, "")]
    public void APlaysFlagsShowItsBestClearStatus(bool isAllPerfect, bool isFullCombo, bool isClear, string text)
    {
        var shown = Nodes.New(new ClearStatusText(Font.Caption));
        // This overload picks the status from three flags that may disagree. All perfect without
        // the other two still reads "ALL PERFECT", so no flag needs another to be set.
        shown.UpdateView(isAllPerfect, isFullCombo, isClear);
        Assert.Equal(text, shown.Text);
    }

    /// <summary>
    /// A segment is lit as soon as its two percent begin: 0.001 lights the first, and exactly 2
    /// already lights the second. At 80 the result is the plain half, 40. Input below 0 gives 0
    /// segments and input above 100 gives 50.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0)]
    [InlineData(0f, 0)]
    [InlineData(0.001f, 1)]
    [InlineData(2f, 2)]
    [InlineData(4f, 3)]
    // Up to 32 the small step still carries a whole multiple of two to the next segment; from there it is lost.
    [InlineData(30f, 16)]
    [InlineData(32f, 16)]
    [InlineData(79.5f, 40)]
    [InlineData(80f, 40)]
    [InlineData(99.9f, 50)]
    [InlineData(100f, 50)]
    [InlineData(150f, 50)]
    public void AGrooveGaugeLightsASegmentForEachTwoPercentBegun(float percent, int lit) =>
        Assert.Equal(lit, GrooveGaugeView.LitCount(percent));

    /// <summary>
    /// The count is half the clear line: 80 gives 40. A line of 75 gives 37.5 and rounds to 38,
    /// while 81 gives 40.5 and rounds to 40, because a half goes to the even neighbour.
    /// </summary>
    [Theory]
    [InlineData(80, 40)]
    [InlineData(100, 50)]
    [InlineData(0, 0)]
    [InlineData(75, 38)]
    [InlineData(71, 36)]
    // Halves go to the even count.
    [InlineData(81, 40)]
    [InlineData(83, 42)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    public void AGrooveGaugeHasTheClearLinesShareOfFiftySegmentsBelowIt(int clearLine, int below) =>
        Assert.Equal(below, GrooveGaugeView.ContinueCount(clearLine));

    /// <summary>
    /// A medal's entrance is awaited to its end; a medal without one stands at once in its end pose, and no status shows
    /// no medal.
    /// </summary>
    [Theory]
    [InlineData(ClearStatus.FullCombo, true, true, false)]
    [InlineData(ClearStatus.Clear, false, true, true)]
    [InlineData(ClearStatus.None, true, false, true)]
    internal void AMedalsEntranceIsAwaitedToItsEnd(ClearStatus status, bool withAnimation, bool shown, bool atOnce)
    {
        EmptyTables.Supply();
        var medal = New<ClearStatusMedal>();
        Scenes.Persistent.Root.AddChild(medal);

        // The task is kept and not awaited, since the entrance moves on only when the test
        // advances time; awaiting it here would wait for steps that come later.
        var update = medal.UpdateViewAsync(status, withAnimation);

        // This is read before time moves. A full combo with its entrance is visible but
        // unfinished, a clear without one is finished at once, and no status is finished at once
        // with the medal hidden, even though an animation was asked for.
        Assert.Equal((shown, atOnce), (medal.Node.Active, update.IsCompleted));
        // The entrance has to fit into these 0.7 seconds; a longer one leaves the task unfinished
        // and fails the next line.
        Advance(0.7);
        Assert.True(update.IsCompletedSuccessfully);
        Assert.Equal(1f, medal.Node.Scale.X);
        // The medal hangs under a root reached through a static property, so the test takes it
        // away itself.
        medal.Node.Destroy();
    }

    [Fact]
    public void AHomeMedalAnimatesOnceForEachStatusAndSurvivesARestart()
    {
        // This instance is dropped straight after its update. The next one can know the status
        // only from what was saved, so Update must save by itself.
        new UltClearStatusMedalAnimationSaveDataUseCase().Update(14, ClearStatus.Clear);
        var medals = new UltClearStatusMedalAnimationSaveDataUseCase();
        Assert.Equal(ClearStatus.Clear, medals.GetStatus(14));
        // A stage that goes back to no status and then up to all perfect ends at the last value
        // given.
        medals.Update(14, ClearStatus.None);
        medals.Update(14, ClearStatus.AllPerfect);
        Assert.Equal(ClearStatus.AllPerfect, new UltClearStatusMedalAnimationSaveDataUseCase().GetStatus(14));
        // A stage that was never recorded answers None and does not fail.
        Assert.Equal(ClearStatus.None, medals.GetStatus(15));
    }

    /// <summary>
    /// A stage named twice in the medal record keeps its first status, and a status the game does not know is left out;
    /// a medal comes in only above the status last shown.
    /// </summary>
    [Fact]
    public void AMedalRecordKeepsAStagesFirstKnownStatus()
    {
        // The two arrays are parallel: the status at an index belongs to the stage at the same
        // index. Stage 14 therefore gets 2 first and 3 second, and stage 15 gets 7, which is no
        // ClearStatus value.
        new UltClearStatusMedalAnimationSaveData { LiveStageIds = [14, 14, 15], ClearStatus = [2, 3, 7] }.Save();
        var medals = new UltClearStatusMedalAnimationSaveDataUseCase();

        Assert.Equal((ClearStatus.FullCombo, ClearStatus.None), (medals.GetStatus(14), medals.GetStatus(15)));
        // Stage 14 stands at full combo, so a clear or another full combo brings no entrance and
        // only all perfect does. Stage 15 kept no status, so a simple clear is already above it.
        Assert.Equal(
            (false, false, true, true),
            (
                medals.IsNeedShowAnimation(14, ClearStatus.Clear),
                medals.IsNeedShowAnimation(14, ClearStatus.FullCombo),
                medals.IsNeedShowAnimation(14, ClearStatus.AllPerfect),
                medals.IsNeedShowAnimation(15, ClearStatus.Clear)
            )
        );
    }

    [Fact]
    public void ABrokenMedalRecordIsLoggedAndStartsAfresh()
    {
        // Three stages with only two statuses cannot be paired by index, and that is what makes
        // this record broken.
        new UltClearStatusMedalAnimationSaveData { LiveStageIds = [14, 15, 16], ClearStatus = [3, 2] }.Save();
        var logged = new List<LogEntry>();
        // The log event is static, so the handler is taken off in the finally block; otherwise it
        // would go on collecting messages from later tests.
        Log.Written += logged.Add;
        try
        {
            // Stage 14 has a status at its own index, but the answer is still None: the whole
            // record is given up, not just the stage that lacks a partner.
            Assert.Equal(ClearStatus.None, new UltClearStatusMedalAnimationSaveDataUseCase().GetStatus(14));
        }
        finally
        {
            Log.Written -= logged.Add;
        }
        Assert.Contains(logged, entry => entry.Message == "UltClearStatusMedalAnimationSaveDataセーブデータがおかしい");
        // The record is loaded from storage again, so the fresh start must have been saved and not
        // only held in memory.
        Assert.Empty(UltClearStatusMedalAnimationSaveData.Load().LiveStageIds);
    }

    /// <summary>A row: the record's age in seconds (none for a slot that cannot be read), its version, whether it is offered.</summary>
    [Theory]
    [InlineData(864_000L, 2, true)]
    [InlineData(864_001L, 2, false)]
    [InlineData(0L, 1, false)]
    [InlineData(null, 2, false)]
    public void AnInterruptedLiveOfTheModeIsOfferedForTenDaysInItsOwnVersionAndElseDeleted(
        long? age,
        int version,
        bool isOffered
    )
    {
        // Ten days are 10 × 86,400 = 864,000 seconds. A record of exactly that age is still
        // offered, and one second more is too old. A row without an age stores text that cannot be
        // read as a record.
        if (age is { } seconds)
            new Live.UltMusicGameBreakSaveData
            {
                Version = version,
                LastSaveTime = GameTime.Now - seconds,
                LogLiveId = 7,
            }.Save();
        else
            Preferences.SetString(Live.UltMusicGameBreakSaveData.SaveDataKey, "damaged");

        // The constructor gets null because this check needs nothing from what is normally passed
        // in; it works from the saved slot alone.
        Assert.Equal(isOffered, new ResumeBreakMusicGameUseCase(null!).CheckBreakData());
        // Must follow the check above, because CheckBreakData is what deletes a slot that it does
        // not offer.
        Assert.Equal(isOffered, Live.UltMusicGameBreakSaveData.IsExist);
    }

    /// <summary>
    /// Both ends belong to the range. A place of 0 stands for no place, and a million is the first
    /// number past six digits.
    /// </summary>
    [Theory]
    [InlineData(0u, false)]
    [InlineData(1u, true)]
    [InlineData(999_999u, true)]
    [InlineData(1_000_000u, false)]
    public void APlaceIsShownFromOneTo999999(uint rank, bool isValid) =>
        Assert.Equal(isValid, Live.Lanes.UltHelper.IsValidRank(rank));

    /// <summary>A play without a score has no status whatever its counts; its groove reads with two decimals.</summary>
    [Theory]
    [InlineData(0u, 100u, 10_000u, 0, "100.00")]
    [InlineData(1u, 0u, 0u, 3, "0.00")]
    [InlineData(5u, 0u, 12_345u, 3, "123.45")]
    [InlineData(5u, 0u, 8_000u, 3, "80.00")]
    public void APlayWithoutAScoreHasNoClearStatus(uint score, uint perfect, uint groove, int status, string shown)
    {
        // The groove is held in hundredths of a percent, so 8,000 reads "80.00", and 12,345 reads
        // "123.45" without being cut at 100. With a score and no great, good, miss or pass the
        // play is all perfect, even with 0 perfects counted.
        var play = new ScoreModel(score, Live.UltLiveResultRank.None, groove, 0, perfect, 0, 0, 0, 0);

        Assert.Equal(((ClearStatus)status, shown), (play.GetClearStatus(), play.GrooveGaugePercentStr));
    }

    /// <summary>
    /// A clear status and whether its medal enters, then whether a medal shows: none for a stage without a clear, and a
    /// shown medal stands whole at the end, whether it came in or was set in place.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(3, false, true)]
    [InlineData(2, true, true)]
    [InlineData(1, false, true)]
    public void AMedalShowsOnlyForAClearAndEndsWhole(int status, bool withAnimation, bool shown)
    {
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
        var medal = Nodes.New(new ClearStatusMedal());
        Scenes.Persistent.Root.AddChild(medal.Node);
        var showing = medal.UpdateViewAsync((ClearStatus)status, withAnimation);
        // One second is enough for the entrance, so a medal that came in and one set in place can
        // be checked against the same end state.
        Advance(1);

        Assert.True(showing.IsCompletedSuccessfully);
        Assert.Equal(shown, medal.Node.IsActiveInTree);
        // Scale and opacity are checked for the hidden medal too, so a stage without a clear must
        // not leave it half way through an entrance.
        Assert.Equal((1f, 1f), (medal.Node.Scale.X, medal.Node.Opacity));
    }

    /// <summary>A stage's status is its best count that is not 0, all perfect first.</summary>
    [Theory]
    [InlineData(0u, 3u, 0u, 2)]
    [InlineData(1u, 0u, 0u, 3)]
    [InlineData(0u, 0u, 2u, 1)]
    [InlineData(0u, 0u, 0u, 0)]
    public void AStagesClearStatusIsItsBestCountThatIsNotZero(uint allPerfect, uint fullCombo, uint clear, int status)
    {
        // The stage points to this song through MusicId 3, and the description row shares the
        // stage's id 14. Both tables are filled before the model is built from the stage.
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 3 });
        UltimateLiveDescriptionMaster.Supply(row => row.StageId, new UltimateLiveDescriptionMaster { StageId = 14 });
        var stage = new UltimateLiveStageMaster { Id = 14, MusicId = 3 };
        var record = new Api.Ultimate.Mypage.Music
        {
            UltimateLiveStageId = 14,
            AllPerfectCount = allPerfect,
            FullComboCount = fullCombo,
            ClearCount = clear,
        };

        // The size of a count does not matter, only whether it is above 0: one all perfect gives
        // 3, and three full combos without an all perfect give 2.
        Assert.Equal((ClearStatus)status, new MusicModel(stage, record).GetClearStatus());
    }

    /// <summary>
    /// The clear line decides only once a miss or a pass breaks the combo. Then a groove of 8,000
    /// gives a clear and 7,999 gives none. Without a break the status ignores the groove: 100
    /// perfects at 5,000 are all perfect, and 90 perfects with 10 greats at 7,999 are a full combo.
    /// </summary>
    [Theory]
    [InlineData(100u, 0u, 0u, 0u, 10_000u, 3)]
    [InlineData(90u, 10u, 0u, 0u, 9_000u, 2)]
    [InlineData(90u, 5u, 5u, 0u, 8_000u, 1)]
    [InlineData(90u, 5u, 0u, 5u, 7_999u, 0)]
    [InlineData(100u, 0u, 0u, 0u, 5_000u, 3)]
    [InlineData(90u, 10u, 0u, 0u, 7_999u, 2)]
    [InlineData(0u, 1u, 0u, 0u, 0u, 2)]
    public void APlaysClearStatusFollowsItsCountsAndTheClearLineOf80(
        uint perfect,
        uint great,
        uint miss,
        uint pass,
        uint groove,
        int status
    ) =>
        Assert.Equal(
            (ClearStatus)status,
            new ScoreModel(900_000, Live.UltLiveResultRank.S, groove, 0, perfect, great, 0, miss, pass).GetClearStatus()
        );

    [Fact]
    public void TheProfileCountsEachSongOnceByItsBestRankAndSumsThePlaysOfEveryStage()
    {
        EmptyTables.Supply();
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 1 });
        // Four stages share song 1, so a count by song and a count by stage give different numbers
        // in the assertions below.
        UltimateLiveStageMaster.Supply(
            row => row.Id,
            [.. Enumerable.Range(1, 4).Select(id => new UltimateLiveStageMaster { Id = (uint)id, MusicId = 1 })]
        );
        UltimateLiveDescriptionMaster.Supply(
            row => row.StageId,
            [.. Enumerable.Range(1, 4).Select(id => new UltimateLiveDescriptionMaster { StageId = (uint)id })]
        );
        // Builds one stage's record. The server sends the rank as a number, so the enum is cast to
        // what the response carries.
        Mypage.Music Song(uint id, Live.UltLiveResultRank rank, uint plays) =>
            new()
            {
                UltimateLiveStageId = id,
                PlayCount = plays,
                BestScoreInfo = new() { TechRank = (uint)rank },
            };
        var home = new UltMyPageModel(
            null,
            new Mypage.Response
            {
                Musics =
                [
                    Song(1, Live.UltLiveResultRank.SS, 3),
                    Song(2, Live.UltLiveResultRank.SSS, 1_000),
                    Song(3, Live.UltLiveResultRank.SS, 231),
                    Song(4, Live.UltLiveResultRank.None, 0),
                ],
            }
        );
        var users = new UltUserDataRepository { UltUserData = new("<b>名</b>", "ABC123", 0, 0, 0, 0) };

        // The two free tickets and one paid ticket held here make up the TicketCount of 3 checked
        // below.
        var profile = new ProfileViewModelUseCase(users, Holding(2, 1)).CreateProfileViewModel(home);

        // All four stages count although they share one song, so the counting goes by stage
        // record. Stages 1 and 3 give two SS and stage 2 one SSS; stage 4 has no rank and adds to
        // the total only.
        Assert.Equal(
            (4u, 0u, 2u, 1u),
            (profile.MusicCount, profile.SRankCount, profile.SSRankCount, profile.SSSRankCount)
        );
        // The plays are 3 + 1,000 + 231 + 0 = 1,234, summed over every stage with or without a
        // rank.
        Assert.Equal((1_234u, 3u), (profile.LivePlayCount, profile.TicketCount));
        // The tags in the name are kept exactly as they came; the view model neither strips nor
        // escapes them.
        Assert.Equal(("<b>名</b>", "ABC123"), (profile.UserName, profile.OpenUserId));
        Assert.Null(profile.MainHonor);
    }

    /// <summary>
    /// The first look covers 0 to 99. Reaching a threshold is enough, so 100 already switches to
    /// the second look, and 1,234 has reached the third.
    /// </summary>
    [Theory]
    [InlineData(0u, 0, "0次")]
    [InlineData(99u, 0, "99次")]
    [InlineData(100u, 1, "100次")]
    [InlineData(1_234u, 2, "1,234次")]
    public void OnlyThePlayCountLookOfTheHighestThresholdReachedShows(uint count, int shown, string text)
    {
        var playCount = New<PlayCountText>();
        playCount.Set(count);
        var entries = playCount.Entries;
        // FindIndex gives the first active entry and the next line allows just one, so together
        // they prove that the expected look shows and the others are hidden.
        Assert.Equal(shown, entries.ToList().FindIndex(entry => entry.Text!.Active));
        Assert.Single(entries, entry => entry.Text!.Active);
        Assert.Equal(text, entries[shown].Text!.Text);
    }

    /// <summary>Stages 1 to 4 at levels 10, 12, 10, 12, with current places 5, none, 5 and 2 and best places none, 1, 3, 1.</summary>
    static ListItemViewModel[] SortRows()
    {
        // A 0 in the place arrays means that there is no place, not a place better than first. The
        // sort has to treat it as the highest value.
        uint[] levels = [10, 12, 10, 12],
            current = [5, 0, 5, 2],
            best = [0, 1, 3, 1];
        // The constructor takes the best place before the current one, the reverse of the order in
        // which the arrays are declared; swapping the two would exchange the results of topics 2
        // and 3.
        return
        [
            .. Enumerable
                .Range(0, 4)
                .Select(i => new ListItemViewModel((uint)i + 1, "", "", levels[i], best[i], current[i])),
        ];
    }

    /// <summary>
    /// Topic 1 goes by level: stages 1 and 3 at level 10 come before 2 and 4 at level 12, giving
    /// "1324". Topic 2 goes by current place: 2, 5, 5, none gives "4132". The downward order is the
    /// exact reverse, ties included, so "4132" turns into "2314" and the stage without a place
    /// comes first.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "1234")]
    [InlineData(1, 0, "4321")]
    [InlineData(0, 1, "1324")]
    [InlineData(1, 1, "4231")]
    [InlineData(0, 2, "4132")]
    [InlineData(1, 2, "2314")]
    [InlineData(0, 3, "2431")]
    [InlineData(1, 3, "1342")]
    public void TheRankingListSortsUpByKeyAndStageAndDownAsItsReverseWithoutAPlaceHighest(
        int order,
        int topic,
        string stages
    ) =>
        Assert.Equal(
            stages,
            string.Concat(
                UltRankingListSortUseCase
                    .SortInternal(SortRows(), (OrderType)order, (TopicType)topic, 0)
                    .Select(row => row.StageId)
            )
        );

    /// <summary>The choices a stored record holds: the selected direction and topic, or none selected when null.</summary>
    static UltRankingListSortData Choices(int? order, int? topic, bool withTopics = true) =>
        new()
        {
            OrderEntity = [.. new[] { 0, 1 }.Select(value => new SortEntity(value, value == order))],
            TopicEntity = withTopics
                ? [.. new[] { 0, 1, 2, 3, 9 }.Select(value => new SortEntity(value, value == topic))]
                : null!,
        };

    /// <summary>
    /// Without a selected direction the list runs downward, and without a selected topic it goes by
    /// stage, so both cases give "4321". Topic 9 is selected but has no sort key, and -1 is this
    /// test's sign for a record without any topic list; both give an empty list and no error.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "1324")]
    [InlineData(null, 0, "4321")]
    [InlineData(1, null, "4321")]
    [InlineData(0, 9, "")]
    [InlineData(0, -1, "")]
    public void TheRankingListSortsByTheSelectedChoicesDescendingWithoutADirectionAndEmptyWithoutAKey(
        int? order,
        int? topic,
        string stages
    ) =>
        Assert.Equal(
            stages,
            string.Concat(
                UltRankingListSortUseCase
                    .Sort(SortRows(), topic == -1 ? Choices(order, 0, withTopics: false) : Choices(order, topic))
                    .Select(row => row.StageId)
            )
        );

    /// <summary>
    /// A missing slot, a damaged one, and one without a direction all come back as direction 0 and
    /// topic 0; the last loses its stored topic 3 along with the repair. Topic 9 has a direction
    /// beside it, so it is kept although the sort knows no key for it.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData("damaged", 0, 0)]
    [InlineData("values", 1, 3)]
    [InlineData("no direction", 0, 0)]
    [InlineData("unknown topic", 0, 9)]
    public void TheRankingListsSortSlotIsWrittenAtFirstUseAndRepairedOnlyWithoutADirection(
        string? stored,
        int order,
        int topic
    )
    {
        var key = UltRankingListSortSaveData.SaveDataKey;
        if (stored == "damaged")
            Preferences.SetString(key, "damaged");
        else if (stored is not null)
        {
            var choices = stored switch
            {
                "values" => Choices(1, 3),
                "unknown topic" => Choices(0, 9),
                _ => new UltRankingListSortData { OrderEntity = [], TopicEntity = Choices(1, 3).TopicEntity },
            };
            // The choices go into the loaded slot through Update and are saved from there, so the
            // stored text has the same form as one written by the game.
            var slot = UltRankingListSortSaveData.Load();
            slot.SortData.Update(choices);
            slot.Save();
        }

        // LoadSaveData is the call that fills in or repairs the slot; the plain Load further down
        // only shows what was stored by it.
        var sort = UltRankingListSortSaveData.LoadSaveData().SortData;

        Assert.Equal((order, topic), ((int)sort.GetSelectedOrderType(), (int)sort.GetSelectedTopicType()));
        Assert.True(UltRankingListSortSaveData.IsExist);
        // A second read from storage makes sure that the defaults or the repair were written back
        // and not just returned.
        var kept = UltRankingListSortSaveData.Load().SortData;
        Assert.Equal((order, topic), ((int)kept.GetSelectedOrderType(), (int)kept.GetSelectedTopicType()));
    }

    [Fact]
    public void TheSortPopupEditsACopyOfTheSavedChoices()
    {
        // Initialize selects the upward direction, which is the value that must survive the edit
        // of the copy.
        var saved = new UltRankingListSortData().Initialize();
        var copy = saved.Clone();

        // Each entity is changed in place. If Clone shared the entities instead of copying them,
        // this would also turn the saved direction round.
        copy.OrderEntity.ForEach(entity => entity.IsSelect = entity.EnumValue == (int)OrderType.Descend);

        Assert.Equal(OrderType.Ascend, saved.GetSelectedOrderType());
        Assert.Equal(OrderType.Descend, copy.GetSelectedOrderType());
    }

    /// <summary>
    /// Gives a line with 100 perfects and no other judgment, so by itself it is an all perfect play
    /// as long as it has a place. Tests change single fields from there to reach the other
    /// statuses.
    /// </summary>
    static StageRanking.RankingInfo Line(string id, uint rank)
    {
        EmptyTables.Supply();
        return new()
        {
            OpenUserId = id,
            UserName = id,
            Rank = rank,
            Score = 900_000,
            NotePerfect = 100,
        };
    }

    /// <summary>
    /// With 230 lines the four pages hold 50 each and the last 30 are dropped. With 120 they hold
    /// 50, 50, 20 and 0. Without a list from the server there are still four pages, all empty,
    /// beside the player's own line.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0, 0, 0)]
    [InlineData(120, 50, 50, 20, 0)]
    [InlineData(230, 50, 50, 50, 50)]
    public void ARankingDetailShowsTheFirst200LinesInPagesOf50AndAlwaysTheOwnLine(
        int? count,
        int first,
        int second,
        int third,
        int fourth
    )
    {
        var (pages, own) = UltRankingDetailPresenter.Lay(
            new()
            {
                MyRankingInfo = Line("ME", 0),
                RankingInfos = count is { } n ? [.. Enumerable.Range(1, n).Select(i => Line($"p{i}", (uint)i))] : null,
            }
        );
        Assert.Equal([first, second, third, fourth], pages.Select(page => page.Count));
        Assert.True(own!.IsOwn);
        // The own line has 100 perfects but place 0, and a line without a place has no clear
        // status.
        Assert.Equal((0u, ClearStatus.None), (own.Rank, own.ClearStatus));
    }

    /// <summary>
    /// The times are epoch seconds shown eight hours ahead of UTC: 1,704,067,200 is midnight UTC
    /// and reads 8:00, without a leading zero. The second row is one second before 20:00 and reads
    /// 19:59, so seconds are cut and not rounded. A 0 means never and shows the bar.
    /// </summary>
    [Theory]
    [InlineData(0L, "最終更新：ー")]
    [InlineData(1_704_067_200L, "最終更新：2024/01/01 8:00")]
    [InlineData(1_704_110_399L, "最終更新：2024/01/01 19:59")]
    public void AStagesRankingSaysWhenItWasLastCountedOrABarWhenNever(long lastUpdateAt, string text) =>
        Assert.Equal(text, UltRankingDetailPresenter.LastUpdatedText(lastUpdateAt));

    /// <summary>
    /// The conversion is the same as for the last update, but here 0 becomes the earliest DateTime,
    /// year 1, and not the start of the epoch in 1970.
    /// </summary>
    [Theory]
    [InlineData(1_704_067_200L, "2024/01/01 8:00")]
    [InlineData(1_704_110_399L, "2024/01/01 19:59")]
    [InlineData(0L, "0001/01/01 0:00")]
    public void AnAllPerfectLineSaysWhenInTheGamesTimeOrTheEarliestTimeWhenItHasNone(long achievedAt, string text)
    {
        var line = Line("p", 1);
        line.AchievedAt = achievedAt;
        Assert.Equal(
            text,
            UltUserStatusCellView.AllPerfectTimeText(new UltUserStatusCellViewModel(line, isOwn: false).AchievedAt)
        );
    }

    /// <summary>Only an all-perfect line of the list says when its play was made; the player's status line never does.</summary>
    [Theory]
    [InlineData(0u, true, "2023/11/15 6:13")]
    [InlineData(1u, true, null)]
    [InlineData(0u, false, null)]
    public void OnlyAnAllPerfectLineOfTheListSaysWhenItWasMade(uint great, bool isListLine, string? shown)
    {
        // The time is set in each row, so when none is shown the reason is the great judgment or
        // the kind of line, and not a missing value.
        var line = Line("p", 3);
        (line.NoteGreat, line.AchievedAt) = (great, 1_700_000_000);

        var cell = UltUserStatusCellView.Create(new UltUserStatusCellViewModel(line, isOwn: false), isListLine);

        // A cell without the node gives null, which is what the rows without a time expect.
        // Otherwise the last child that has a label text holds the time.
        Assert.Equal(
            shown,
            cell.Find("AchievedAt")
                ?.GetChildren()
                .Select(node => node.Get<Label>()?.Text)
                .LastOrDefault(t => t is not null)
        );
    }

    /// <summary>
    /// The index is the position of the first line and not a page number: index 2 with a count of
    /// 50 gives just the third line. A start at or past the end gives an empty range and no
    /// exception, and a count beyond the end stops at the last line.
    /// </summary>
    [Theory]
    [InlineData(0, 50, "1 2 3")]
    [InlineData(1, 1, "2")]
    [InlineData(2, 50, "3")]
    [InlineData(3, 50, "")]
    [InlineData(9, 50, "")]
    public void ARankingPageHoldsTheLinesOfItsRangeThatThereAre(int index, int count, string lines)
    {
        Assert.Equal(
            lines,
            string.Join(" ", Ultimate.Ranking.UltRankingDetailModel.GetRangeSafety([1, 2, 3], index, count))
        );
        // With no own line and an update time of 0 in the response, the model has null for both,
        // while its pages are cut in the same way as in the presenter's test above.
        var model = new Ultimate.Ranking.UltRankingDetailModel(
            new()
            {
                LastUpdateAt = 0,
                RankingInfos = [.. Enumerable.Range(1, 120).Select(rank => Line("p", (uint)rank))],
            },
            endAt: null
        );
        Assert.Equal([50, 50, 20, 0], model.ListItemViewModels.Select(page => page.Count));
        Assert.Null(model.LastUpdatedAt);
        Assert.Null(model.UserViewModel);
    }

    [Fact]
    public void OnlyALineWithTheOwnPublicIdLetterForLetterIsMarkedAsOwn()
    {
        // The lines differ from the player's id by case alone, or have no id. The comparison is
        // exact, so "abc" is another player, and an empty id is not taken for the own one.
        var (pages, _) = UltRankingDetailPresenter.Lay(
            new() { MyRankingInfo = Line("AbC", 2), RankingInfos = [Line("abc", 1), Line("AbC", 2), Line("", 3)] }
        );
        Assert.Equal([false, true, false], pages[0].Select(line => line.IsOwn));
        Assert.Equal(ClearStatus.AllPerfect, pages[0][0].ClearStatus);
    }

    /// <summary>
    /// Without a place the counts are ignored. With one, a great or a good lowers all perfect to
    /// full combo, and a miss or a pass lowers it to a clear.
    /// </summary>
    [Theory]
    [InlineData(0u, 0u, 0u, 0u, 0u, 0)]
    [InlineData(0u, 2u, 1u, 3u, 4u, 0)]
    [InlineData(7u, 0u, 0u, 0u, 0u, 3)]
    [InlineData(7u, 1u, 0u, 0u, 0u, 2)]
    [InlineData(7u, 0u, 1u, 0u, 0u, 2)]
    [InlineData(7u, 0u, 0u, 1u, 0u, 1)]
    [InlineData(7u, 0u, 0u, 0u, 1u, 1)]
    public void ARankingLinesClearStatusComesFromItsPlaceAndCountsAlone(
        uint rank,
        uint great,
        uint good,
        uint miss,
        uint pass,
        int status
    )
    {
        // The groove is set to 0 in each row, and a line with a miss still reads as a clear:
        // unlike a play's own record, a ranking line is not held against the clear line.
        var line = Line("p", rank);
        (line.NoteGreat, line.NoteGood, line.NoteMiss, line.NotePass, line.GrooveGauge) = (great, good, miss, pass, 0);
        Assert.Equal((ClearStatus)status, new UltUserStatusCellViewModel(line, isOwn: false).ClearStatus);
    }

    /// <summary>
    /// Both -1, the unset value, and 7, which no option has, open as 0, while 1 and 2 are kept.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(7, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void TheOptionsOpenAnUnsetOrUnknownResolutionAsTheNormalOne(int stored, int shown)
    {
        var saved = new UltOptionSaveData { ResolutionTypeIndex = stored };
        var model = new UltOptionPopupModel(new(new Live.UltMusicGameOptionSaveData()), saved);
        Assert.Equal((QualityType)shown, model.QualityType);
        // Applying writes the type that the popup shows, so an unset or unknown stored value is
        // replaced by 0 even though nothing was picked.
        model.Apply(saved);
        Assert.Equal(shown, saved.ResolutionTypeIndex);
    }

    [Fact]
    public void AFreshInstallationHasTheModesOwnSystemDefaults()
    {
        // Nothing is saved beforehand, so these are the values of a record that has never been
        // written. The resolution of -1 marks it as not chosen yet, and the first start fills it
        // in.
        var saved = UltOptionSaveData.Instance;
        Assert.Equal(
            (0.3f, 0.4f, -1, 1),
            (saved.MusicVolume, saved.SeVolume, saved.ResolutionTypeIndex, saved.FPSTypeIndex)
        );
    }

    /// <summary>A display of 1080 × 2400, held either way, is drawn 576 × 1280, or 864 × 1920 at the high resolution.</summary>
    [Theory]
    [InlineData(0, "UpdateResolution:Default(1080,2400),NewResolution(576,1280)")]
    [InlineData(2, "UpdateResolution:Default(1080,2400),NewResolution(576,1280)")]
    [InlineData(1, "UpdateResolution:Default(1080,2400),NewResolution(864,1920)")]
    public void TheResolutionKeepsTheDisplaysShapeAtTheOptionsHeight(int type, string logged)
    {
        var platform = Device.Platform;
        // The display is given lying on its side, 2400 wide, while the expected log lines name
        // 1080 first: the controller has to turn the size upright before it scales.
        Device.Platform = new RecordingPlatform { DisplayPixels = (2400, 1080) };
        List<string> lines = [];
        void Hear(LogEntry entry) => lines.Add(entry.Message);
        Log.Written += Hear;
        try
        {
            // The controller takes its device size in this call, so it must come after the
            // platform is exchanged and before the new resolution is worked out.
            ScreenResolutionController.CheckUpdateDeviceResolution();
            // The width follows the height: 1280 / 2400 × 1080 = 576 for types 0 and 2, and 1920 /
            // 2400 × 1080 = 864 for type 1.
            ScreenResolutionController.UpdateResolution((QualityType)type);
        }
        finally
        {
            Log.Written -= Hear;
            // The old platform goes back first and the size is checked again after it; in the
            // other order the controller would keep the size of the test display.
            Device.Platform = platform;
            ScreenResolutionController.CheckUpdateDeviceResolution();
        }
        Assert.Contains(logged, lines);
    }

    [Theory]
    [InlineData(-1, 1)]
    [InlineData(2, 2)]
    public void AtTheFirstStartTheModeTakesTheNormalModesResolutionUnlessItHasOneOfItsOwn(int stored, int chosen)
    {
        // The record is saved before both option records are reverted and the controller starts,
        // so that Initialize meets the value of the row.
        new UltOptionSaveData { ResolutionTypeIndex = stored }.Save();
        OptionSaveData.Revert();
        UltOptionSaveData.Revert();
        ScreenResolutionController.Initialize();

        Assert.Equal((int)QualityType.High, OptionSaveData.Instance.ResolutionTypeIndex);
        // An unset -1 becomes 1, the same high resolution that the normal mode has, while a 2 of
        // the mode's own is left alone.
        Assert.Equal(chosen, UltOptionSaveData.Revert().ResolutionTypeIndex);
    }

    /// <summary>
    /// The line is a percentage and the point is in hundredths, so 80 means 8,000. A point of
    /// 7,999.6 is sent as 7,999, cut and not rounded, and stays below the line.
    /// </summary>
    [Theory]
    [InlineData(80f, 7999.6f, 7999, false)]
    [InlineData(80f, 8000f, 8000, true)]
    [InlineData(80f, 10000f, 10000, true)]
    // The line is the one the live was played with, as its gauge showed it.
    [InlineData(70f, 7500f, 7500, true)]
    [InlineData(90f, 8500f, 8500, false)]
    // A point past any whole number goes as the smallest one, as the lanes' own conversion gives it.
    [InlineData(80f, float.PositiveInfinity, int.MinValue, true)]
    public void AResultSendsTheGroovesWholePartAndClearsFromTheLiveSettingsLine(
        float line,
        float point,
        int sent,
        bool isClear
    )
    {
        // The clear line comes from a static setting that From reads while it builds the result,
        // so it has to be set before that call.
        Live.Options.UltimateSettingsService.Setting = new() { GroovePointClearLinePercent = line };
        var state = new Live.Play.MusicGameState(new()) { GroovePoint = point };
        var dto = Zarvo.Ultimate.LiveResult.UltLiveResultDTO.From(
            new UltimateLiveStageMaster { Id = 1, NoteCount = 10 },
            state,
            new(),
            null
        );
        // The setting goes back to its defaults before the assertions, so a failed comparison does
        // not leave this line behind for other tests.
        Live.Options.UltimateSettingsService.Setting = new();
        Assert.Equal((sent, isClear), (dto.GrooveGauge, dto.IsClear));
        // The request carries the groove unsigned, so a negative value is reinterpreted and not
        // refused: int.MinValue goes out as 2,147,483,648.
        Assert.Equal((uint)sent, dto.ToResultRequest().GrooveGauge);
    }

    /// <summary>
    /// The record handed to the result names the stage's song and the stage, and takes the combo, the score's whole
    /// part with the rank that it earns beside the groove, the counter's flags, the options and the play log as they
    /// stand at the song's end.
    /// </summary>
    [Fact]
    public void AResultRecordTakesEachFieldFromTheLiveAtItsEnd()
    {
        Live.Options.UltimateSettingsService.Setting = new() { GroovePointClearLinePercent = 80 };
        // A groove of 8,500 is above the line of 8,000, so the play is a clear. The score of
        // 912,345.9 is expected as 912,345, without its fraction.
        var state = new Live.Play.MusicGameState(new()) { GroovePoint = 8500, UltimateScore = 912_345.9f };
        state.MaxCombo.Value = 42;
        // The 10 perfects and 5 greats add up to the stage's 15 notes, so the combo is full, and
        // the greats keep it from being all perfect.
        state.JudgementResultCounter[Live.Judgment.JudgmentResultType.Perfect] = 10;
        state.JudgementResultCounter[Live.Judgment.JudgmentResultType.Great] = 5;
        var options = new Live.Options.MusicGameSpecialEffectOption { Mirror = true };

        var dto = Zarvo.Ultimate.LiveResult.UltLiveResultDTO.From(
            new UltimateLiveStageMaster
            {
                Id = 8,
                MusicId = 3,
                NoteCount = 15,
            },
            state,
            options,
            "{}"
        );
        Live.Options.UltimateSettingsService.Setting = new();

        Assert.Equal(
            (3u, 8u, 42, 912_345, Live.UltLiveResultRank.S, true, false, true, 8500, "{}"),
            (
                dto.MusicId,
                dto.UltStageId,
                dto.ComboCount,
                dto.TotalScore,
                dto.Rank,
                dto.IsFullCombo,
                dto.IsAllPerfect,
                dto.IsClear,
                dto.GrooveGauge,
                dto.MonitoringLog
            )
        );
        // The result holds the very options object that was handed in, so a later change to that
        // object would show in the result as well.
        Assert.Same(options, dto.SpecialEffectOption);
    }

    /// <summary>
    /// A note that went by untouched is a pass and the other passes are misses; each grade is its own count, the
    /// raised grades apart, and notes the live left unjudged count nowhere.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 1, 0, 3, 1)]
    [InlineData(10, 4, 4, 0, 0, 4)]
    [InlineData(12, 4, 1, 0, 3, 1)]
    [InlineData(12, 2, 0, 2, 2, 0)]
    public void AResultCountsTheUntouchedNotesAsPassesAndEachGradeAsJudged(
        int notes,
        int passJudgments,
        int untouched,
        int raised,
        int misses,
        int passes
    )
    {
        // The untouched notes are also part of the Pass judgments, so the result splits one
        // number: 4 judgments with 1 untouched give 3 misses and 1 pass.
        var state = new Live.Play.MusicGameState(new()) { UltimatePassCount = untouched };
        state.JudgementResultCounter[Live.Judgment.JudgmentResultType.Perfect] = 3;
        // The two raised grades get a count of their own here, and the perfect count is still
        // expected to be 3: they are not added to it.
        state.JudgementResultCounter[Live.Judgment.JudgmentResultType.Excellent] = raised;
        state.JudgementResultCounter[Live.Judgment.JudgmentResultType.Amazing] = raised;
        state.JudgementResultCounter[Live.Judgment.JudgmentResultType.Great] = 2;
        state.JudgementResultCounter[Live.Judgment.JudgmentResultType.Good] = 1;
        state.JudgementResultCounter[Live.Judgment.JudgmentResultType.Pass] = passJudgments;

        // In the third row the judged notes are 3 + 2 + 1 + 4 = 10 of 12. The missing two must not
        // turn up as misses or passes.
        var dto = Zarvo.Ultimate.LiveResult.UltLiveResultDTO.From(
            new UltimateLiveStageMaster { Id = 1, NoteCount = (uint)notes },
            state,
            new(),
            null
        );

        Assert.Equal(
            (3, 2, 1, misses, passes),
            (dto.PerfectCount, dto.GreatCount, dto.GoodCount, dto.MissCount, dto.PassCount)
        );
    }

    /// <summary>The result's place is the number alone, beside its caption; outside the ranking there is none.</summary>
    [Theory]
    [InlineData(1_234, 1_234_567, "1234", "1,234,567")]
    [InlineData(0, 0, "0", "0")]
    [InlineData(12, 999, "12", "999")]
    public void AResultEndsWithItsCountsAsPlainNumbersAndItsScoreGroupedByThousands(
        int count,
        int score,
        string countText,
        string scoreText
    )
    {
        // The six counts get the same value, so a single expected text serves for all of them. The
        // score is separate because it alone is grouped by thousands.
        var dto = new Ultimate.LiveResult.UltLiveResultDTO(
            1,
            1,
            count,
            count,
            count,
            count,
            count,
            count,
            score,
            Live.UltLiveResultRank.S,
            false,
            false,
            true,
            8_000,
            Live.Options.MusicGameSpecialEffectOption.None,
            null
        );

        var (counts, combo, total) = Ultimate.LiveResult.UltLiveResultView.FinalTexts(dto);

        // The five judgment counts and the combo stay without separators even at 1,234, which a
        // common number format for the whole view would break.
        Assert.Equal([countText, countText, countText, countText, countText, countText], [.. counts, combo]);
        Assert.Equal(scoreText, total);
    }

    [Fact]
    public void AConfirmationShowsThePreviousPlaysCountsAndTheStagesNotesAsPlainNumbers()
    {
        // The 1,500 before the judgment counts is not among the texts expected below. The five
        // counts after it add up to 2,297, the number of notes given for the stage.
        var previous = new ScoreModel(1_234_567, Live.UltLiveResultRank.S, 8_000, 1_500, 1_234, 56, 7, 0, 1_000);

        var (counts, notes) = Ultimate.LiveConfirm.UltLiveConfirmView.CountTexts(previous, 2_297);

        Assert.Equal(["1234", "56", "7", "0", "1000"], counts);
        Assert.Equal("2297", notes);
    }

    /// <summary>
    /// A place outside 1 to 999,999 gives an empty text, unlike the ranking line in the next test,
    /// which still prints the number.
    /// </summary>
    [Theory]
    [InlineData(1_234u, "1,234")]
    [InlineData(999_999u, "999,999")]
    [InlineData(0u, "")]
    [InlineData(1_000_000u, "")]
    public void AResultsPlaceIsItsNumberAlone(uint ranking, string shown) =>
        Assert.Equal(
            shown,
            new Zarvo.Ultimate.LiveResult.UltLiveResultModel(null!, null!, null!, false, ranking).RankText
        );

    /// <summary>
    /// The number is printed in each case, grouped by thousands, even for 0 and for 1,000,000. What
    /// marks a line outside the ranking is the NoRank node.
    /// </summary>
    [Theory]
    [InlineData(1u, "1", false)]
    [InlineData(12_345u, "12,345", false)]
    [InlineData(999_999u, "999,999", false)]
    [InlineData(0u, "0", true)]
    [InlineData(1_000_000u, "1,000,000", true)]
    public void ARankingLineShowsItsPlaceAndMarksOneOutsideTheRanking(uint rank, string place, bool isNoRank)
    {
        EmptyTables.Supply();
        var line = new UltUserStatusCellViewModel(
            rank,
            "名",
            0,
            0,
            0,
            Zarvo.Live.UltLiveResultRank.None,
            false,
            ClearStatus.None
        );

        var cell = UltUserStatusCellView.Create(line);

        Assert.Equal(place, cell.Find("Place")!.Get<Label>()!.Text);
        // The two badges exclude each other; checking both catches a cell that shows both or
        // neither.
        Assert.Equal(isNoRank, cell.Find("NoRank") is not null);
        Assert.Equal(!isNoRank, cell.Find("ValidRank") is not null);
    }

    /// <summary>A ranking line's plate is the title plate every screen shows, its shine included, and takes no taps.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARankingLineShowsItsPlateAsTheTitlePlateWithItsShine(bool hasPlate)
    {
        EmptyTables.Supply();
        // The shine is reached in two steps: title 32 names effect 3, and effect 3 is the row
        // marked as shiny. Without either row the plate would have nothing to shine for.
        HonorEffectMaster.Supply(row => row.Id, new HonorEffectMaster { Id = 3, IsUIShiny = true });
        HonorMaster.Supply(row => row.Id, new HonorMaster { Id = 32, EffectId = 3 });
        var line = new UltUserStatusCellViewModel(
            1,
            "名",
            hasPlate ? 32u : 0,
            0,
            0,
            Zarvo.Live.UltLiveResultRank.None,
            false,
            ClearStatus.None
        );

        var cell = UltUserStatusCellView.Create(line);

        // A title id of 0 means that the player wears none, and then the cell has no plate at all
        // rather than an empty one.
        var plates = cell.GetChildren().Where(node => node.Get<Social.Profile.HonorView>() is not null).ToList();
        Assert.Equal(hasPlate ? 1 : 0, plates.Count);
        foreach (var plate in plates)
        {
            Assert.Contains(plate.GetChildren(), node => node.Get<ShineEffect>() is { Enabled: true });
            // The search takes in the plate's own node, since a button there would catch taps as
            // well as one on a child.
            Assert.DoesNotContain(plate.GetChildren(includeSelf: true), node => node.Get<Button>() is not null);
        }
    }

    /// <summary>
    /// A type above the last plate takes the colour of plate 6, so 40 gives no error and no missing
    /// colour.
    /// </summary>
    [Theory]
    [InlineData(0u, 0)]
    [InlineData(2u, 2)]
    [InlineData(6u, 6)]
    [InlineData(40u, 6)]
    public void ATextTitleTakesThePlateOfItsConditionType(uint conditionType, int plate) =>
        Assert.Equal(UltTextHonorView.PlateColor((uint)plate), UltTextHonorView.PlateColor(conditionType));

    /// <summary>
    /// Free and paid tickets are added before they are printed: 1,234,566 + 1 gives "1,234,567". A
    /// pass in effect replaces the number even though 12 tickets are held.
    /// </summary>
    [Theory]
    [InlineData(12u, 0u, false, "12")]
    [InlineData(1_234_566u, 1u, false, "1,234,567")]
    [InlineData(12u, 0u, true, "使用中")]
    public void TheTicketHeaderShowsTheTicketsInWhiteOrThePassInItsColour(
        uint free,
        uint paid,
        bool withPass,
        string text
    )
    {
        var passes = new UltUserFreePlayPassRepository();
        if (withPass)
            passes.Update(
                new FreePlayPass
                {
                    ItemMasterId = PassItem,
                    StartAt = Now - 1,
                    LimitAt = Now + 100,
                }
            );
        var header = New<TicketHeader>();

        header.UpdateValue(Holding(free, paid), passes);

        var count = header.Node.Find("Tickets")!.Get<Label>()!;
        Assert.Equal(text, count.Text);
        // The colour is compared as well as the text, because the same label serves for both
        // states and has to be recoloured with each update.
        Assert.Equal(withPass ? UltConstants.FreePlayPassInEffectColor : Color.White, count.Color);
    }

    /// <summary>
    /// Stands in for the shop's list call. It answers at once with the given lines in the given
    /// order, and that order matters because it settles ties.
    /// </summary>
    sealed class ShopTop(params (uint Id, uint Status)[] lines) : Api.Ultimate.Shop.Top.IApiUseCase
    {
        public Task<Api.Ultimate.Shop.Top.Response> ConnectAsync() =>
            Task.FromResult(
                new Api.Ultimate.Shop.Top.Response
                {
                    ItemList =
                    [
                        .. lines.Select(line => new Api.Ultimate.Shop.Top.ShopItem
                        {
                            ShopItemId = line.Id,
                            SalesStatus = line.Status,
                        }),
                    ],
                }
            );
    }

    /// <summary>
    /// The shop's lines come by their order and, in a tie, as the server sent them; a line that cannot be bought says
    /// why only while a pass is in effect: a ticket names the pass, a pass says until when the held one lets play.
    /// </summary>
    [Theory]
    [InlineData(false, 1u, 2u, "3,1,2", "", "")]
    [InlineData(true, 1u, 0u, "3,1,2", "暢玩券購入完成", "")]
    [InlineData(true, 0u, 2u, "3,1,2", "", "2027年01月05日 23:59為止\n可無限制遊玩Ultimate模式")]
    [InlineData(true, 2u, 1u, "3,1,2", "暢玩券購入完成", "2027年01月05日 23:59為止\n可無限制遊玩Ultimate模式")]
    public async Task TheShopListsItsLinesByOrderAndSaysWhyALineCannotBeBoughtWhileAPassIsInEffect(
        bool withPass,
        uint ticketStatus,
        uint passStatus,
        string order,
        string ticketReason,
        string passReason
    )
    {
        // The pass's name is the beginning of the reason shown for a ticket, so the test needs
        // named rows and not just types.
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster
            {
                Id = Free,
                TypeId = (uint)ItemType.UltimateModePlayTicketFree,
                Name = "券",
            },
            new ItemMaster
            {
                Id = Paid,
                TypeId = (uint)ItemType.UltimateModePlayTicketPaid,
                Name = "付費券",
            },
            new ItemMaster
            {
                Id = PassItem,
                TypeId = (uint)ItemType.UltimateFreePlayPass,
                Name = "暢玩券",
            }
        );
        UltimateShopMaster.Supply(
            row => row.Id,
            new UltimateShopMaster
            {
                Id = 1,
                ItemId = Free,
                Number = 1,
                Order = 2,
            },
            new UltimateShopMaster
            {
                Id = 2,
                ItemId = PassItem,
                Number = 1,
                Order = 2,
            },
            new UltimateShopMaster
            {
                Id = 3,
                ItemId = Paid,
                Number = 5,
                Order = 1,
                CostType = 1,
            }
        );
        // The "until" text takes its date from EndAt in this table: it says 5 January at 23:59,
        // while the pass held in the test runs only until 100 seconds after Now.
        UltimateFreePlayPassMaster.Supply(
            row => row.ItemId,
            new UltimateFreePlayPassMaster
            {
                ItemId = PassItem,
                StartAt = new(2027, 1, 1, 0, 0, 0),
                EndAt = new(2027, 1, 5, 23, 59, 0),
            }
        );
        var passes = new UltUserFreePlayPassRepository();
        if (withPass)
            passes.Update(
                new FreePlayPass
                {
                    ItemMasterId = PassItem,
                    StartAt = Now - 10,
                    LimitAt = Now + 100,
                }
            );
        // The purchase call is null because listing the shop does not use it.
        var shop = new Ultimate.Shop.UltShopUseCase(
            new ShopTop((1, ticketStatus), (2, passStatus), (3, 0)),
            null!,
            new UltUserItemRepository(),
            passes,
            new SharedSharedUserDataRepository()
        );

        var rows = await shop.GetShopItemListAsync();

        Assert.Equal(order, string.Join(",", rows.Select(row => row.UltimateShopMaster.Id)));
        // Both non-zero statuses lead to the same reason, as the rows with 1 and 2 show. Without a
        // pass in effect the reason is empty whatever the status.
        Assert.Equal(ticketReason, rows.Single(row => row.UltimateShopMaster.Id == 1).CantBuyReason);
        Assert.Equal(passReason, rows.Single(row => row.UltimateShopMaster.Id == 2).CantBuyReason);
        Assert.Equal("", rows.Single(row => row.UltimateShopMaster.Id == 3).CantBuyReason);
    }

    /// <summary>
    /// A line that the shop table does not know, or a pass without its period, is broken content: the shop's list fails
    /// as a table lookup fails, rather than leave the line out.
    /// </summary>
    [Theory]
    [InlineData(9u, true)]
    [InlineData(2u, false)]
    public async Task AShopLineOrPassThatTheTablesDoNotKnowFailsTheList(uint lineId, bool withPassPeriod)
    {
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = PassItem, TypeId = (uint)ItemType.UltimateFreePlayPass }
        );
        UltimateShopMaster.Supply(row => row.Id, new UltimateShopMaster { Id = 2, ItemId = PassItem });
        UltimateFreePlayPassMaster.Supply(
            row => row.ItemId,
            withPassPeriod ? [new UltimateFreePlayPassMaster { ItemId = PassItem }] : []
        );
        var shop = new Ultimate.Shop.UltShopUseCase(
            new ShopTop((lineId, 0)),
            null!,
            new UltUserItemRepository(),
            new UltUserFreePlayPassRepository(),
            new SharedSharedUserDataRepository()
        );

        // The exception comes out of the awaited task, so the list fails as a whole and the caller
        // gets no partial rows.
        await Assert.ThrowsAsync<KeyNotFoundException>(shop.GetShopItemListAsync);
    }

    /// <summary>
    /// A paid-only line is paid with paid Dia alone, any other line with both halves together; a cost exactly met is
    /// enough. An item of a type the game does not know reads as no type.
    /// </summary>
    [Theory]
    [InlineData(1u, 100u, 0u, 100u, true)]
    [InlineData(1u, 100u, 500u, 99u, false)]
    [InlineData(0u, 100u, 60u, 40u, true)]
    [InlineData(0u, 100u, 60u, 39u, false)]
    [InlineData(2u, 100u, 100u, 0u, true)]
    public void APaidOnlyLineIsPaidWithPaidDiaAloneAndAnyOtherWithBothHalves(
        uint costType,
        uint cost,
        uint free,
        uint paid,
        bool isEnough
    )
    {
        var shared = new SharedSharedUserDataRepository { SharedUserData = new(free, paid, true) };
        // Only the balances are needed to judge a cost, so the other four dependencies can be
        // null.
        var shop = new Ultimate.Shop.UltShopUseCase(null!, null!, null!, null!, shared);
        var line = new UltimateShopMaster { CostType = costType, Cost = cost };
        var row = new Ultimate.Shop.UltShopItemModel(line, new ItemMaster { TypeId = 4242 }, 0, "", null);

        // At a cost of 100, a paid-only line with 500 free and 99 paid is refused, since the free
        // half cannot help. Any other line adds the halves: 60 + 40 is enough and 60 + 39 is not.
        Assert.Equal(isEnough, shop.IsEnoughCost(row));
        // Just cost type 1 reads as paid; types 0 and 2 both read as free Dia.
        Assert.Equal(costType == 1 ? ItemType.PaidDia : ItemType.FreeDia, line.CostItemType);
        Assert.Equal(ItemType.None, row.ItemType);
    }

    /// <summary>
    /// A purchase sets the bought item to the new total it reports, or touches no item when it names none; stores a pass
    /// only when one with an item came; and always takes both Dia balances as they came.
    /// </summary>
    [Theory]
    [InlineData(Free, 12u, 0u, "5000:12 5001:1", "")]
    [InlineData(Paid, 7u, 0u, "5000:2 5001:7", "")]
    [InlineData(0u, 99u, 0u, "5000:2 5001:1", "")]
    [InlineData(4242u, 3u, 0u, "5000:2 5001:1 4242:3", "")]
    [InlineData(0u, 0u, PassItem, "5000:2 5001:1", "5100")]
    public async Task APurchaseReplacesTheItemCountStoresAPassAndTakesBothBalances(
        uint item,
        uint number,
        uint pass,
        string held,
        string passes
    )
    {
        // The starting counts are 2 and 1. A reported number of 12 must give 12 and not 14,
        // because the server sends the new total and not what was added.
        var items = Holding(2, 1);
        var passRepository = new UltUserFreePlayPassRepository();
        var shared = new SharedSharedUserDataRepository { SharedUserData = new(500, 40, true) };
        var response = new Api.Ultimate.Shop.Purchase.Response
        {
            FreeMedal = 380,
            PaidMedal = 0,
            ItemMasterId = item,
            Number = number,
            FreePlayPass =
                pass == 0
                    ? null
                    : new FreePlayPass
                    {
                        ItemMasterId = pass,
                        StartAt = Now,
                        LimitAt = Now + 60,
                    },
        };
        var bought = new Bought(response);
        var shop = new Ultimate.Shop.UltShopUseCase(null!, bought, items, passRepository, shared);

        await shop.PurchaseItemAsync(new(new UltimateShopMaster { Id = 9 }, new ItemMaster(), 0, "", null));

        // The whole list of requests is compared, so the purchase must be sent exactly once, with
        // the id of the shop line and not of the item.
        Assert.Equal([9u], bought.Asked);
        // An item that was not held before, such as 4242, is appended at the end; with item 0 the
        // list stays untouched even though a number of 99 came along.
        Assert.Equal(held, string.Join(" ", items.GetAll().Select(entity => $"{entity.MasterId}:{entity.Number}")));
        // A missing pass makes the interpolated string empty, which matches the "" in the rows
        // without one.
        Assert.Equal(passes, $"{passRepository.GetValidFreePlayPass()?.ItemMasterId}");
        // The balances are replaced by those in the answer, 500 and 40 becoming 380 and 0. The age
        // check flag is not part of the answer, so it must be carried over.
        Assert.Equal(
            (380u, 0u, true),
            (
                shared.SharedUserData.FreeMedal,
                shared.SharedUserData.PaidMedal,
                shared.SharedUserData.IsCheckedPurchaseAge
            )
        );
    }

    /// <summary>A purchase that came back with a pass naming no item stores none.</summary>
    [Fact]
    public async Task APassNamingNoItemIsNoPass()
    {
        var passRepository = new UltUserFreePlayPassRepository();
        // The period is valid and includes Now, so the item id of 0 is the one thing that can keep
        // this pass from being stored.
        var response = new Api.Ultimate.Shop.Purchase.Response
        {
            FreeMedal = 1,
            FreePlayPass = new FreePlayPass
            {
                ItemMasterId = 0,
                StartAt = Now,
                LimitAt = Now + 60,
            },
        };
        var shared = new SharedSharedUserDataRepository { SharedUserData = new(5, 5, false) };
        var shop = new Ultimate.Shop.UltShopUseCase(null!, new Bought(response), Holding(2, 1), passRepository, shared);

        await shop.PurchaseItemAsync(new(new UltimateShopMaster(), new ItemMaster(), 0, "", null));

        Assert.Null(passRepository.GetValidFreePlayPass());
        // The answer gives no paid balance, so it has the default of 0, and that still overwrites
        // the 5 held before.
        Assert.Equal((1u, 0u), (shared.SharedUserData.FreeMedal, shared.SharedUserData.PaidMedal));
    }

    /// <summary>
    /// Answers each purchase with the same prepared response and notes the ids asked for, so that a
    /// test can check how often and for which line the server was called.
    /// </summary>
    sealed class Bought(Api.Ultimate.Shop.Purchase.Response response) : Api.Ultimate.Shop.Purchase.IApiUseCase
    {
        public List<uint> Asked { get; } = [];

        public Task<Api.Ultimate.Shop.Purchase.Response> ConnectAsync(uint shopItemId)
        {
            Asked.Add(shopItemId);
            return Task.FromResult(response);
        }
    }

    /// <summary>
    /// A result shares the server's text for its clear status, a full combo its own, with every song name and level
    /// filled in; a play not cleared is not cleared whatever its combo, and a missing text shares nothing.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, CommonValueType.UltimateResultTwitterShareMessageNotClear, 0)]
    [InlineData(true, false, false, CommonValueType.UltimateResultTwitterShareMessageClear, 1)]
    [InlineData(true, true, false, CommonValueType.UltimateResultTwitterShareMessageFullCombo, 2)]
    [InlineData(true, true, true, CommonValueType.UltimateResultTwitterShareMessageAllPerfect, 3)]
    [InlineData(true, false, true, CommonValueType.UltimateResultTwitterShareMessageAllPerfect, 3)]
    [InlineData(true, false, false, CommonValueType.UnUsed, 1)]
    public void AResultSharesTheTextOfItsClearStatusWithTheSongAndLevelFilledIn(
        bool isClear,
        bool isFullCombo,
        bool isAllPerfect,
        CommonValueType text,
        int status
    )
    {
        EmptyTables.Supply();
        // Only the text of the row under test is put into the table, so choosing the wrong type
        // finds nothing and fails. The doubled braces stand for single ones: the stored text holds
        // {$MusicName} and {$Level}, and the leading number tells which type was used.
        CommonValueMaster.Supply(
            row => row.Id,
            [
                .. new[]
                {
                    CommonValueType.UltimateResultTwitterShareMessageNotClear,
                    CommonValueType.UltimateResultTwitterShareMessageClear,
                    CommonValueType.UltimateResultTwitterShareMessageFullCombo,
                    CommonValueType.UltimateResultTwitterShareMessageAllPerfect,
                }
                    .Where(type => type == text)
                    .Select(type => new CommonValueMaster
                    {
                        Id = (uint)type,
                        Value = $"{(int)type}:「{{$MusicName}}」Lv{{$Level}}／{{$MusicName}}",
                    }),
            ]
        );
        var dto = new Ultimate.LiveResult.UltLiveResultDTO(
            1,
            1,
            1,
            0,
            0,
            0,
            0,
            1,
            1_000,
            Live.UltLiveResultRank.S,
            isFullCombo,
            isAllPerfect,
            isClear,
            8_000,
            Live.Options.MusicGameSpecialEffectOption.None,
            null
        );
        var model = new Ultimate.LiveResult.UltLiveResultModel(
            dto,
            new UltimateLiveStageMaster { Id = 1, Level = 12 },
            new MusicMaster { Id = 1, Name = "星之歌" },
            false,
            0
        );

        // The first row has a full combo and all perfect but is not cleared, and its status is 0.
        // In the fifth row all perfect counts without the full combo flag.
        Assert.Equal((ClearStatus)status, dto.GetClearStatus());
        // The song's name stands twice in the stored text, so replacing just its first occurrence
        // would fail here.
        Assert.Equal(
            text == CommonValueType.UnUsed ? "" : $"{(int)text}:「星之歌」Lv12／星之歌",
            Ultimate.LiveResult.UltLiveResultModelExtensions.CreateText(model)
        );
    }

    /// <summary>
    /// The titles screen lists the others tab as the title model groups it: category by category, the highest sorting
    /// order first, each category by id; ticked, only the held ones.
    /// </summary>
    [Theory]
    [InlineData(false, "21,10,12")]
    [InlineData(true, "21,10")]
    public void TheModesTitlesListTheOthersTabByCategoryAndThenById(bool heldOnly, string listed)
    {
        EmptyTables.Supply();
        // The highest sorting order comes first, so category 5 leads. Category 6 would come
        // between the other two, but its only title belongs to another tab.
        HonorCategoryMaster.Supply(
            row => row.Id,
            new HonorCategoryMaster { Id = 4, SortingOrder = 1 },
            new HonorCategoryMaster { Id = 5, SortingOrder = 9 },
            new HonorCategoryMaster { Id = 6, SortingOrder = 5 }
        );
        HonorMaster.Supply(
            row => row.Id,
            new HonorMaster
            {
                Id = 10,
                Type = (uint)HonorType.Others,
                Category = 4,
            },
            new HonorMaster
            {
                Id = 12,
                Type = (uint)HonorType.Others,
                Category = 4,
            },
            new HonorMaster
            {
                Id = 21,
                Type = (uint)HonorType.Others,
                Category = 5,
            },
            new HonorMaster
            {
                Id = 30,
                Type = (uint)HonorType.Common,
                Category = 6,
            }
        );
        // Each pair is a title id and whether it is held. Title 12 comes before 10 here, so the
        // order by id has to come from the model, and being the one title not held it is the one
        // that drops out of the ticked list.
        var titles = new Social.Titles.HonorModel([(12, false), (21, true), (30, true), (10, true)], 0, 0);

        // The model gives one list per category; flattening them keeps both the order of the
        // categories and the order within each.
        var cells = titles.GetCellDataListByHonorCategory(HonorType.Others, heldOnly).SelectMany(category => category);

        Assert.Equal(listed, string.Join(",", cells.Select(cell => cell.Master.Id)));
    }
}

/// <summary>
/// Runs the login against the test server and checks what it leaves in the stores, in the save data
/// and in the game mode. The base class supplies the server and the shell, and the constructor
/// stores an account before each test.
/// </summary>
public sealed class UltLoginTests : PopupTest
{
    public UltLoginTests() => new UserAccount { UserId = 7, HmacKey = [1] }.Save();

    // The first call of a run also waits for the server to warm up.
    T Await<T>(Task<T> task)
    {
        // The test has no game loop, so each turn steps the host once to let the login go on, then
        // sleeps for 2 ms to leave the server time to answer.
        for (var frame = 0; frame < 500 && !task.IsCompleted; frame++)
        {
            Server.Host.Step();
            Thread.Sleep(2);
        }
        // GetResult throws a failed login's own exception and does not wrap it in an
        // AggregateException, so the test reports the real cause.
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The mode's login keeps the tutorial status on the device, makes the mode's player first when the server knows
    /// none, then logs in, fills the mode's stores in the answer's order and enters the mode.
    /// </summary>
    [Theory]
    [InlineData(true, "ultimate/tutorial/status ultimate/user/create ultimate/user/login")]
    [InlineData(false, "ultimate/tutorial/status ultimate/user/login")]
    public void TheModesLoginCreatesItsPlayerWhenTheServerHasNoneAndEntersTheMode(bool userNotFound, string calls)
    {
        ItemMaster.Supply(
            row => row.Id,
            new ItemMaster { Id = 5000, TypeId = (uint)ItemType.UltimateModePlayTicketFree },
            new ItemMaster { Id = 5001, TypeId = (uint)ItemType.UltimateModePlayTicketPaid }
        );
        // Starting from the normal mode makes the later check mean something: only the login can
        // have switched it.
        GameMode.SetGameMode(GameModeDefines.Normal);
        // The answers are prepared in the order in which the login calls for them: the tutorial
        // status, the creation if there is no player, then the login.
        Server.Answer(
            new Api.Ultimate.Tutorial.Status.Response
            {
                Progress = 3,
                CreateUserAt = 1_700_000_000,
                UserNotFound = userNotFound,
            }
        );
        // The creation gets an answer only when the status says that the player is unknown; in the
        // other row no such call is expected.
        if (userNotFound)
            Server.Answer(new Api.Ultimate.User.Create.Response());
        Server.Answer(
            new Api.Ultimate.User.Login.Response
            {
                UserData = new()
                {
                    UserName = "鏡中舞者",
                    FreeMedal = 5,
                    PaidMedal = 6,
                    TextHonorId = 4,
                },
                UserItems = [new() { ItemMasterId = 5001, Number = 2 }, new() { ItemMasterId = 5000, Number = 1 }],
                TermsOfServiceVersion = "3",
            }
        );
        var scope = Shell.Screens.ResidentScenes.UltUserData;

        string terms;
        try
        {
            terms = Await(scope.Resolve<UltUserUseCase>().LoginAsync());
            // This has to be checked inside the try block, because the finally block puts the
            // static mode back to normal whether or not the login succeeded.
            Assert.True(GameMode.IsUltimate);
        }
        finally
        {
            GameMode.SetGameMode(GameModeDefines.Normal);
        }

        Assert.Equal(calls, string.Join(" ", Server.Calls.Select(call => call.Path.Replace("/api/", ""))));
        Assert.Equal("3", terms);
        var saved = UltSaveData.Load();
        // Both values came with the first answer and are read back from storage, so the status was
        // saved and not just used.
        Assert.Equal((3u, 1_700_000_000L), (saved.TutorialProgress, saved.CreateUserAt));
        var user = scope.Resolve<IUltUserDataRepository>().UltUserData;
        Assert.Equal(("鏡中舞者", 4u), (user.UserName, user.TextHonorId));
        // The shared total is the sum of both balances in the login answer, 5 + 6 = 11.
        Assert.Equal(11u, scope.Resolve<ISharedUserDataRepository>().SharedUserData.TotalMedal);
        var items = scope.Resolve<IUltUserItemRepository>();
        // The items stay in the order in which the server sent them, with the paid one first; they
        // are not sorted by id.
        Assert.Equal([5001u, 5000u], items.GetAll().Select(item => item.MasterId));
        // Two paid tickets and one free one give 3, which needs the two item rows supplied at the
        // start of the test.
        Assert.Equal(3u, items.GetTicketNumber());
    }
}

/// <summary>
/// Covers the login that the server turns down after the tutorial status has already arrived. It
/// shows which effects of the first call stay and that the later steps, filling the stores and
/// entering the mode, do not happen.
/// </summary>
public sealed class UltLoginRefusalTests : PopupTest
{
    public UltLoginRefusalTests() => new UserAccount { UserId = 7, HmacKey = [1] }.Save();

    /// <summary>
    /// A refused login leaves the game in the normal mode and the mode's stores as they were, while the device keeps
    /// the tutorial status that came before it.
    /// </summary>
    [Fact]
    public void ARefusedLoginKeepsTheTutorialStatusAndNeitherFillsTheStoresNorEntersTheMode()
    {
        GameMode.SetGameMode(GameModeDefines.Normal);
        var scope = Shell.Screens.ResidentScenes.UltUserData;
        var users = scope.Resolve<IUltUserDataRepository>();
        // A name put in beforehand makes it visible if the failed login overwrites or clears the
        // user data.
        users.UltUserData = new("先前", "", 0, 0, 0, 0);
        Server.Answer(new Api.Ultimate.Tutorial.Status.Response { Progress = 2, CreateUserAt = 1_650_000_000 });
        // The status call is answered and the next call, the login, is refused. No creation comes
        // between them, because the status does not report a missing player.
        Server.Refuse(new() { Code = (uint)ErrorCode.CommonServerError });

        var login = scope.Resolve<UltUserUseCase>().LoginAsync();
        // The loop is written out here because asking the task for its result would throw, and the
        // test wants to look at the state after the failure.
        for (var frame = 0; frame < 500 && !login.IsCompleted; frame++)
        {
            Server.Host.Step();
            Thread.Sleep(2);
        }

        Assert.False(login.IsCompletedSuccessfully);
        Assert.False(GameMode.IsUltimate);
        Assert.Equal("先前", users.UltUserData.UserName);
        // The status was saved before the login was sent, so a refusal of the later call does not
        // take it back.
        var saved = UltSaveData.Load();
        Assert.Equal((2u, 1_650_000_000L), (saved.TutorialProgress, saved.CreateUserAt));
    }
}
