/*
 * Checks the game corner's crossword model, its stamp rally model with the saved count of failed
 * check-ins, and the choice, naming and order of the games on offer. Tests that need master data
 * first call EmptyTables.Supply and then fill the tables they read, since the models look rows up
 * there instead of being handed them. Server answers come from the nested Hints and Lists classes,
 * which return finished tasks. The tables, the clock and the save file are shared static state, so
 * the setup steps come before a model is built or a file is loaded, and a changed clock is put
 * back in a finally block.
 */
using Api.Crossword.Hint;
using MessagePack;
using Zarvo.GameCorner;
using Zarvo.GameCorner.Crossword;
using Zarvo.GameCorner.StampRally;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Tests;

/// <summary>
/// Has no constructor or base class that prepares anything, so a new test that reads a master table
/// has to supply it itself before it builds a model.
/// </summary>
public sealed class GameCornerTests
{
    /// <summary>
    /// Serves as both the crossword's id and its answer id, so the one number links the crossword
    /// row to its six answer rows.
    /// </summary>
    const uint Crossword = 3;
    /// <summary>
    /// Carried by two cells, which is why the hint cells number three while there are only two
    /// hints.
    /// </summary>
    const uint SharedHint = 5;
    const uint SingleHint = 6;

    /// <summary>Answers every hint request, and counts them.</summary>
    sealed class Hints(bool isSuccess = true) : IApiCrosswordHintUseCase
    {
        /// <summary>
        /// Goes up for a refused request too, so it tells whether the server was asked, not whether
        /// a hint was opened.
        /// </summary>
        public int Calls { get; private set; }

        /// <summary>
        /// Ignores both ids and gives the same outcome for any hint, so a test that cares which
        /// hint was opened has to look at the model afterwards.
        /// </summary>
        public Task<Response> ConnectAsync(uint hintId, uint crosswordId)
        {
            Calls++;
            return Task.FromResult(new Response { IsSuccess = isSuccess });
        }
    }

    /// <summary>"舞台" across the first row, "蹈" under the first cell; hint 5 on both cells of "舞台", 6 on "蹈".</summary>
    static void SupplyCrossword(uint? rateByWord = 10)
    {
        // Clears the ground first, then fills the four tables that the crossword tests use. A null
        // rate leaves the common value table without its timer row, which is a different case from
        // a row holding 0.
        EmptyTables.Supply();
        CommonValueMaster.Supply(
            row => row.Id,
            rateByWord is { } rate
                ? [new CommonValueMaster { Id = (uint)CommonValueType.CrosswordTimerRateByWord, Value = $"{rate}" }]
                : []
        );
        // The first vertical hint is a single character and is expected to be missing from the
        // model's messages, while the longer second one is kept.
        CrosswordMaster.Supply(
            row => row.Id,
            new CrosswordMaster
            {
                Id = Crossword,
                AnswerId = Crossword,
                WordHintTate1 = "短",
                WordHintTate2 = "跳舞的人",
                WordHintYoko1 = "演戲的地方",
            }
        );
        // Builds one row for each of the six grid rows and fills only columns A and B. Three cells
        // get an answer: column 0 and column 1 of row 0, and column 0 of row 1. The same three
        // cells carry a hint id; the others are left with hint 0, which must not count as a hint.
        CrosswordAnswerMaster.Supply(
            row => (row.Id, row.RowIndex),
            Enumerable
                .Range(0, 6)
                .Select(y => new CrosswordAnswerMaster
                {
                    Id = Crossword,
                    RowIndex = (uint)y,
                    ColumnAAnswer = y switch
                    {
                        0 => "舞",
                        1 => "蹈",
                        _ => "",
                    },
                    ColumnBAnswer = y == 0 ? "台" : "",
                    ColumnChoicesA1 = "舞",
                    HintAId = y switch
                    {
                        0 => SharedHint,
                        1 => SingleHint,
                        _ => 0,
                    },
                    HintBId = y == 0 ? SharedHint : 0,
                })
        );
        // The keys differ only in their last digit, and there is no row for id 0 here; the test
        // about hint 0 supplies one itself.
        CrosswordHintMaster.Supply(
            row => row.Id,
            new CrosswordHintMaster { Id = SharedHint, ValidKey = "KEY-5" },
            new CrosswordHintMaster { Id = SingleHint, ValidKey = "KEY-6" }
        );
    }

    /// <summary>
    /// A null for the opened ids is passed on as it is, so the model has to accept it like an empty
    /// list. Without a use case given, each hint request succeeds.
    /// </summary>
    static CrosswordModel Model(uint[]? opened, IApiCrosswordHintUseCase? hints = null) =>
        new(new() { CrosswordId = Crossword, OpenedHintIds = opened }, hints ?? new Hints());

    /// <summary>
    /// The count is 3 hint cells less the distinct opened ids, never below 0. Hint 5 given twice
    /// takes off one, so 2 remain, though it lies on two cells. Id 99 takes off one although no
    /// cell carries it. Four distinct ids would give 3 - 4 = -1, and the result is 0.
    /// </summary>
    [Theory]
    [InlineData(new uint[0], 3u)]
    [InlineData(new[] { SharedHint, SharedHint }, 2u)]
    [InlineData(new[] { 99u }, 2u)]
    [InlineData(new[] { SingleHint, SharedHint }, 1u)]
    [InlineData(new[] { SharedHint, 99u, 100u, 101u }, 0u)]
    public void TheHintsLeftCountTheHintCellsLessEachOpenedHintOnce(uint[] opened, uint remaining)
    {
        // The table has to be filled before the model is built, because the maximum of 3 comes
        // from the hint ids in the answer rows.
        SupplyCrossword();
        using var model = Model(opened);
        Assert.Equal(3, model.CrosswordHintModel.MaxQRHintCount);
        Assert.Equal(remaining, model.CrosswordHintModel.RemainQRHintCount);
    }

    [Fact]
    public async Task AScannedCodeOpensItsHintOnceAndRevealsTheFirstOfItsCells()
    {
        SupplyCrossword();
        var hints = new Hints();
        using var model = Model([], hints);
        var hintModel = model.CrosswordHintModel;
        // Keys are compared with regard to case, and a code that matches no hint is turned down
        // without asking the server.
        Assert.False(await hintModel.OpenQRHintByQRCodeAsync("key-5"));
        Assert.Equal(0, hints.Calls);
        Assert.True(await hintModel.OpenQRHintByQRCodeAsync("KEY-5"));
        // The second scan of a known key does reach the server, hence 2 calls, but it returns
        // false because the hint is already open.
        Assert.False(await hintModel.OpenQRHintByQRCodeAsync("KEY-5"));
        Assert.Equal(2, hints.Calls);
        // Hint 5 lies on (0, 0) and (1, 0), yet only the first in cell order is revealed.
        Assert.Equal([new CellPosition(0, 0)], hintModel.GetOpenedQRHintPositions());

        // When the server refuses, the scan returns false and the model must stay unchanged, so
        // all 3 hints are still left.
        using var refused = Model([], new Hints(isSuccess: false));
        Assert.False(await refused.CrosswordHintModel.OpenQRHintByQRCodeAsync("KEY-6"));
        Assert.Equal(3u, refused.CrosswordHintModel.RemainQRHintCount);
    }

    /// <summary>
    /// A hint without its key is passed over, also by a scan that carries no text: a scanned code still opens the hint
    /// whose key it is.
    /// </summary>
    [Fact]
    public async Task ACodeFindsItsHintPastAHintWithoutAKey()
    {
        SupplyCrossword();
        // Changes the supplied row in place, so it has to happen after SupplyCrossword and before
        // the scans. The keyless hint 5 comes earlier in the grid than hint 6, so the search meets
        // it first.
        CrosswordHintMaster.Get(SharedHint).ValidKey = null;
        var hints = new Hints();
        using var model = Model([], hints);

        Assert.False(await model.CrosswordHintModel.OpenQRHintByQRCodeAsync("KEY-5"));
        // An empty text must not be taken as equal to the missing key, otherwise this scan would
        // ask the server to open hint 5.
        Assert.False(await model.CrosswordHintModel.OpenQRHintByQRCodeAsync(""));
        Assert.Equal(0, hints.Calls);
        Assert.True(await model.CrosswordHintModel.OpenQRHintByQRCodeAsync("KEY-6"));
        Assert.Equal(1, hints.Calls);
    }

    [Fact]
    public void TheGridKnowsItsAnswersHintsAndPlayTime()
    {
        SupplyCrossword();
        using var model = Model(null);
        // Only cells with an answer are entered here, 3 of them, while candidates are kept for all
        // 36 cells, including those with nothing to choose from.
        Assert.Equal(3, model.AnswerWordByPosition.Count);
        Assert.Equal(36, model.CandidateWordsByPosition.Count);
        // The play time is the number of answer cells times the rate per word: 3 * 10 = 30.
        Assert.Equal(30u, model.GetTimerTicks());
        Assert.Equal(["跳舞的人"], model.CrosswordHintModel.VerticalHintMessages);
        Assert.Equal(["演戲的地方"], model.CrosswordHintModel.HorizontalHintMessages);
        model.SetWord(new(0, 0), '舞');
        model.SetWord(new(1, 0), '台');
        Assert.Equal(['舞', '台'], model.GetInputWords());

        // With no rate row in the table the time is 0 and building the model does not fail. The
        // tables are supplied anew, so a second model is needed to see the change.
        SupplyCrossword(rateByWord: null);
        using var untimed = Model(null);
        Assert.Equal(0u, untimed.GetTimerTicks());
    }

    /// <summary>
    /// Both streams fire only on the step from off to on: the repeated true adds nothing, and
    /// neither does the false. The false is still needed, since it lets the next true count as a
    /// new pause and brings the totals to 2.
    /// </summary>
    [Fact]
    public void APauseIsToldOnceForEachTurnFromOffToOn()
    {
        SupplyCrossword();
        using var model = Model(null);
        var (pauses, breaks) = (0, 0);
        using var a = model.OnPauseAsObservable.Subscribe(_ => pauses++);
        using var b = model.OnPauseBreakAsObservable.Subscribe(_ => breaks++);
        model.SetIsPause(true);
        model.SetIsPause(true);
        Assert.Equal((1, 1), (pauses, breaks));
        model.SetIsPause(false);
        Assert.Equal((1, 1), (pauses, breaks));
        model.SetIsPause(true);
        Assert.Equal((2, 2), (pauses, breaks));
    }

    /// <summary>
    /// The two streams differ only for a late subscriber. The pause is told again to one who
    /// subscribes while it lasts, but the break is not, giving 1 and 0. Code that needs the break
    /// must therefore subscribe before the pause begins.
    /// </summary>
    [Fact]
    public void AWatcherWhoComesDuringAPauseHearsIt()
    {
        SupplyCrossword();
        using var model = Model(null);
        model.SetIsPause(true);
        var (pauses, breaks) = (0, 0);
        using var a = model.OnPauseAsObservable.Subscribe(_ => pauses++);
        using var b = model.OnPauseBreakAsObservable.Subscribe(_ => breaks++);
        Assert.Equal((1, 0), (pauses, breaks));
    }

    /// <summary>
    /// A cell's number is its row times six plus its column, the order in which the grid is handed in: the answer
    /// sent holds one text per cell in this order, an empty one for a cell without a character.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 5, 0)]
    [InlineData(6, 0, 1)]
    [InlineData(8, 2, 1)]
    [InlineData(35, 5, 5)]
    public void ACellsNumberIsItsRowTimesSixPlusItsColumn(int number, int x, int y)
    {
        // Positions are written column first. Number 8 gives column 8 % 6 = 2 and row 8 / 6 = 1,
        // so it is (2, 1).
        Assert.Equal(new CellPosition(x, y), CellPosition.Of(number));
        // Finding the cell by IndexOf relies on CellPosition comparing by value, and it ties the
        // listing order to the numbering. A change to one without the other breaks the order of
        // the answer that is sent.
        Assert.Equal(number, CrosswordConstants.AllPositions.ToList().IndexOf(new(x, y)));
        Assert.Equal(36, CrosswordConstants.AllPositions.Count());
    }

    /// <summary>Every cell is there from the start, so a character put in replaces none and a second one replaces it.</summary>
    [Fact]
    public void PuttingInACharacterReplacesTheCellsOldOneAndTheInputReadsInCellOrder()
    {
        SupplyCrossword();
        using var model = Model(null);
        Assert.Equal(36, model.InputWordByPosition.Count);
        // The cells exist with a null character, so an empty cell is known by its value and not by
        // a missing key.
        Assert.All(model.InputWordByPosition.Values, word => Assert.Null(word));
        var replaced = new List<(CellPosition, char?, char?)>();
        // Subscribed before the first character goes in, so that the list catches all four
        // changes, the first three of them with null as the old value.
        using var watch = model.WordReplaceAsObservable.Subscribe(e => replaced.Add((e.Key, e.OldValue, e.NewValue)));

        // The cells are filled out of order on purpose for the last check: numbers 1, 6, 0 and
        // then 1 again. Read by number 0, 1, 6, the input is '舞', '舞', '蹈', with '台' gone.
        model.SetWord(new(1, 0), '台');
        model.SetWord(new(0, 1), '蹈');
        model.SetWord(new(0, 0), '舞');
        model.SetWord(new(1, 0), '舞');

        Assert.Equal(
            [
                (new CellPosition(1, 0), null, '台'),
                (new(0, 1), null, '蹈'),
                (new(0, 0), null, '舞'),
                (new(1, 0), '台', '舞'),
            ],
            replaced
        );
        Assert.Equal(['舞', '舞', '蹈'], model.GetInputWords());
    }

    /// <summary>A cell naming hint 0 finds the table's row 0, which opens nothing; an id no cell carries is no hint.</summary>
    [Fact]
    public async Task AHintRowOfIdZeroAndAForeignIdOpenNothing()
    {
        SupplyCrossword();
        // Supplies the hint table again with two more rows: one for the id that hintless cells
        // carry and one, 9, that is on no cell. Both have a key, so a scan would match them if the
        // search went by the table instead of by the hint cells.
        CrosswordHintMaster.Supply(
            row => row.Id,
            new CrosswordHintMaster { Id = CrosswordMaster.InvalidId, ValidKey = "KEY-0" },
            new CrosswordHintMaster { Id = SharedHint, ValidKey = "KEY-5" },
            new CrosswordHintMaster { Id = SingleHint, ValidKey = "KEY-6" },
            new CrosswordHintMaster { Id = 9, ValidKey = "KEY-9" }
        );
        var hints = new Hints();
        using var model = Model([], hints);
        var hintModel = model.CrosswordHintModel;

        Assert.False(await hintModel.OpenQRHintByQRCodeAsync("KEY-0"));
        Assert.False(await hintModel.OpenQRHintByQRCodeAsync("KEY-9"));
        // Both codes are turned down before the server is asked, unlike a code whose hint is
        // already open.
        Assert.Equal(0, hints.Calls);
        // Opening by id follows the same rule as scanning: an id on no cell is refused, a hint on
        // the grid is accepted once, and a repeat returns false.
        Assert.False(hintModel.SetOpenedQRHintMasterId(9));
        Assert.True(hintModel.SetOpenedQRHintMasterId(SingleHint));
        Assert.False(hintModel.SetOpenedQRHintMasterId(SingleHint));
        // Still 3 and not 36, so the cells with hint 0 are left out even though a row with that id
        // now exists.
        Assert.Equal(3, hintModel.MaxQRHintCount);
        Assert.Equal([new CellPosition(0, 1)], hintModel.GetOpenedQRHintPositions());
    }

    /// <summary>
    /// The bytes are fixed because saved files must stay readable: an array header for three
    /// elements, then version, rally and count without names. The number 12 fits in one byte, while
    /// 300 needs the marker 0xcd and two bytes, 0x01 and 0x2c, as 1 * 256 + 44 = 300.
    /// </summary>
    [Theory]
    [InlineData(12u, new byte[] { 0x93, 0x01, 0x0c, 0x03 })]
    [InlineData(300u, new byte[] { 0x93, 0x01, 0xcd, 0x01, 0x2c, 0x03 })]
    public void TheFailedCheckInsAreAPlainArrayOfThree(uint stampRallyId, byte[] bytes)
    {
        var record = new StampRallyCheckInErrorSaveData
        {
            Version = 1,
            StampRallyId = stampRallyId,
            ErrorCount = 3,
        };
        Assert.Equal(bytes, MessagePackSerializer.Serialize(record));
        var read = MessagePackSerializer.Deserialize<StampRallyCheckInErrorSaveData>(bytes);
        Assert.Equal((1u, stampRallyId, 3u), (read.Version, read.StampRallyId, read.ErrorCount));
    }

    /// <summary>A saved record as (version, rally, count), none for no file, or a damaged file; then a visit.</summary>
    [Theory]
    [InlineData(null, 7u, 0u)]
    [InlineData(new uint[] { 1, 7, 2 }, 7u, 2u)]
    [InlineData(new uint[] { 1, 7, 2 }, 8u, 0u)]
    [InlineData(new uint[] { 0, 7, 2 }, 7u, 0u)]
    [InlineData(new uint[] { 2, 7, 2 }, 7u, 0u)]
    [InlineData(new uint[0], 7u, 0u)]
    public void TheFailedCheckInsCarryOverOnlyForTheSameRallyInTheCurrentVersion(
        uint[]? saved,
        uint visited,
        uint count
    )
    {
        // An earlier test may have left a file, and the null case needs there to be none. The
        // folder is then created because writing the bytes directly does not create it.
        StampRallyCheckInErrorSaveData.Delete();
        Directory.CreateDirectory(Path.GetDirectoryName(StampRallyCheckInErrorSaveData.FilePath)!);
        // The pattern matches only an array of exactly three numbers. Null falls through both
        // branches and leaves no file, while the empty array reaches the second branch and writes
        // a damaged one: a header promising three elements, followed by a byte that MessagePack
        // never uses.
        if (saved is [var version, var rally, var errors])
            File.WriteAllBytes(
                StampRallyCheckInErrorSaveData.FilePath,
                MessagePackSerializer.Serialize(
                    new StampRallyCheckInErrorSaveData
                    {
                        Version = version,
                        StampRallyId = rally,
                        ErrorCount = errors,
                    }
                )
            );
        else if (saved is not null)
            File.WriteAllBytes(StampRallyCheckInErrorSaveData.FilePath, [0x93, 0xc1]);

        using (var record = new StampRallyCheckInErrorSaveDataUseCase())
        {
            // The saved count survives only if both the version is 1 and the rally is the visited
            // one. With 1, 7, 2 saved, a visit to rally 7 keeps 2, and a visit to rally 8 starts
            // again at 0.
            record.Initialize(visited);
            Assert.Equal(
                (1u, visited, count),
                (record.SaveData.Version, record.SaveData.StampRallyId, record.SaveData.ErrorCount)
            );
        }
        // Loaded only after the using block has disposed the record, so this checks what is left
        // on disk: the visited rally and the current version, even where the old file was missing
        // or damaged.
        var kept = StampRallyCheckInErrorSaveData.Load();
        Assert.Equal((1u, visited, count), (kept.Version, kept.StampRallyId, kept.ErrorCount));
    }

    /// <summary>
    /// A saved file read back as (version, rally, count): nil is no record, missing trailing elements stay 0, extra
    /// ones are skipped, and a file of another shape is deleted and gives a fresh record.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xc0 }, 0u, 0u, 0u, true)]
    [InlineData(new byte[] { 0x92, 0x01, 0x0c }, 1u, 12u, 0u, true)]
    [InlineData(new byte[] { 0x94, 0x01, 0x0c, 0x03, 0x05 }, 1u, 12u, 3u, true)]
    [InlineData(new byte[] { 0x93, 0x01, 0xcd, 0x01, 0x2c, 0xcc, 0x80 }, 1u, 300u, 128u, true)]
    [InlineData(new byte[] { 0x93, 0x01, 0xa1, 0x61, 0x03 }, 0u, 0u, 0u, false)]
    [InlineData(new byte[0], 0u, 0u, 0u, false)]
    public void TheFailedCheckInsFileReadsNilAsNoneAndMissingElementsAsZero(
        byte[] bytes,
        uint version,
        uint rally,
        uint count,
        bool kept
    )
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StampRallyCheckInErrorSaveData.FilePath)!);
        // Overwrites whatever file is there, so no delete is needed first. The rejected cases are
        // a text in the place of the rally id and a file without any bytes.
        File.WriteAllBytes(StampRallyCheckInErrorSaveData.FilePath, bytes);

        var read = StampRallyCheckInErrorSaveData.Load();

        Assert.Equal((version, rally, count), (read.Version, read.StampRallyId, read.ErrorCount));
        // Loading itself removes an unreadable file, so this has to come after the load. Nil also
        // reads as zeros but its file stays, so three zeros alone do not show that a file was
        // rejected.
        Assert.Equal(kept, StampRallyCheckInErrorSaveData.IsExist);
        // Takes away the file that the readable cases leave behind, so that it does not reach
        // another test.
        StampRallyCheckInErrorSaveData.Delete();
    }

    [Fact]
    public void TheNavigationFollowsTheRallyInPriorityAndThenTableOrder()
    {
        EmptyTables.Supply();
        // This test leaves the clock alone, so rally 1 gets dates far apart to be running, and
        // rally 2 ended a day after its start.
        var (past, future) = (new DateTime(2020, 1, 1), new DateTime(2090, 1, 1));
        StampRallyMaster.Supply(
            row => row.Id,
            new StampRallyMaster
            {
                Id = 1,
                StartAt = past,
                EndAt = future,
            },
            new StampRallyMaster
            {
                Id = 2,
                StartAt = past,
                EndAt = past.AddDays(1),
            }
        );
        // Rally 1 has two sheets and the model is expected to take the first, 10. That leaves
        // stamp 3, on sheet 11, out of the stamp list, although the server's data names it.
        StampRallySheetMaster.Supply(
            row => row.Id,
            new StampRallySheetMaster { Id = 10, StampRallyId = 1 },
            new StampRallySheetMaster { Id = 11, StampRallyId = 1 },
            new StampRallySheetMaster { Id = 20, StampRallyId = 2 }
        );
        StampRallyStampMaster.Supply(
            row => row.Id,
            new StampRallyStampMaster
            {
                Id = 1,
                SheetId = 10,
                UnlockScenarioId = 50,
            },
            new StampRallyStampMaster
            {
                Id = 2,
                SheetId = 10,
                UnlockScenarioId = 51,
            },
            new StampRallyStampMaster { Id = 3, SheetId = 11 },
            new StampRallyStampMaster { Id = 4, SheetId = 20 }
        );
        // A lower priority number comes first. For rally 1 the rows of priority 0 would lead the
        // list, but one is for an ended rally and the other has an unknown type, so both are left
        // out. The null text of row 7 has to come out as an empty string.
        StampRallyNaviMaster.Supply(
            row => row.Id,
            Navi(1, 1, StampRallyNaviType.None, 2, "always"),
            Navi(2, 1, StampRallyNaviType.EnableCheckIn, 1, "check in"),
            Navi(3, 1, StampRallyNaviType.EnableReadScenario, 1, "read"),
            Navi(4, 1, StampRallyNaviType.EndStampRally, 0, "ended"),
            Navi(5, 1, (StampRallyNaviType)9, 0, "unknown"),
            Navi(6, 2, StampRallyNaviType.EndStampRally, 0, "other rally ended"),
            Navi(7, 2, StampRallyNaviType.None, 1, null)
        );
        var records = new ScenarioRecordRepository();
        var model = new StampRallyModel(records);
        model.Initialize(
            1,
            new()
            {
                ValidNum = 3,
                StampRallyDataList = [new() { StampId = 1, Status = 1 }, new() { StampId = 2 }, new() { StampId = 3 }],
            }
        );
        Assert.Equal((10u, 3u), (model.SheetMaster.Id, model.StampValidNum));
        Assert.Equal([1u, 2u], model.StampModelList.Select(stamp => stamp.Master.Id));
        // Stamp 2 is not checked in yet, so the check-in line shows. No scenario is ready to read,
        // so the reading line of the same priority does not.
        Assert.Equal(["check in", "always"], model.NaviList);

        // The record has to be stored first, because the status handed to the stamp is read back
        // from the repository. UpdateNaviData comes last, so that the list is built from both
        // changed stamps: all are checked in and scenario 50 can be read, which swaps "check in"
        // for "read".
        records.Update(new() { ScenarioId = 50 });
        var stamp = model.StampModelList[0];
        stamp.UpdateScenarioStatus((uint)records.GetUserScenarioStatus(50));
        model.StampModelList[1].UpdateIsStamp(true);
        model.UpdateNaviData();
        Assert.True(model.IsAllCheckIn);
        Assert.Equal(["read", "always"], model.NaviList);

        var ended = new StampRallyModel(records);
        // Only rally 2's own lines appear, priority 0 before 1.
        ended.Initialize(2, new() { StampRallyDataList = [new() { StampId = 4 }] });
        Assert.Equal((false, true), (ended.IsHold, ended.IsEndTime));
        Assert.Equal(["other rally ended", ""], ended.NaviList);

        static StampRallyNaviMaster Navi(uint id, uint rallyId, StampRallyNaviType type, uint priority, string? text) =>
            new()
            {
                Id = id,
                StampRallyId = rallyId,
                Type = (uint)type,
                Priority = priority,
                Text = text,
            };
    }

    /// <summary>
    /// Seconds from a rally's start, which ends an hour later: it is held from its first second to its last, both
    /// included, and has ended only after that; its navigation for an ended rally shows whenever it is not held.
    /// </summary>
    [Theory]
    [InlineData(-1, false, false, "ended")]
    [InlineData(0, true, false, "check in")]
    [InlineData(3_600, true, false, "check in")]
    [InlineData(3_601, false, true, "ended")]
    public void ARallyIsHeldFromItsStartToItsEndBothIncluded(long sinceStart, bool isHold, bool isEndTime, string navi)
    {
        const long Start = 1_800_000_000;
        EmptyTables.Supply();
        // Turns the Unix second into local time, so the rally's dates and the clock set below mean
        // the same instant in any time zone.
        var start = TimeUtility.FromUnixTimeToLocalTime(Start);
        StampRallyMaster.Supply(
            row => row.Id,
            new StampRallyMaster
            {
                Id = 1,
                StartAt = start,
                EndAt = start.AddHours(1),
            }
        );
        StampRallySheetMaster.Supply(row => row.Id, new StampRallySheetMaster { Id = 10, StampRallyId = 1 });
        // The stamp is never reported as checked in, so the check-in line is due whenever the
        // rally is held, and the line shown depends on the time alone.
        StampRallyStampMaster.Supply(row => row.Id, new StampRallyStampMaster { Id = 1, SheetId = 10 });
        StampRallyNaviMaster.Supply(
            row => row.Id,
            new StampRallyNaviMaster
            {
                Id = 1,
                StampRallyId = 1,
                Type = (uint)StampRallyNaviType.EnableCheckIn,
                Text = "check in",
            },
            new StampRallyNaviMaster
            {
                Id = 2,
                StampRallyId = 1,
                Type = (uint)StampRallyNaviType.EndStampRally,
                Text = "ended",
            }
        );
        // The clock is static, so its value is kept here and restored in the finally block even
        // when a check fails; otherwise later tests would run at this rally's time. It is set
        // before the model is initialized.
        var clock = Dorvel.UnixTime.Now;
        Dorvel.UnixTime.Now = Start + sinceStart;
        try
        {
            var model = new StampRallyModel(new ScenarioRecordRepository());
            model.Initialize(1, new() { StampRallyDataList = [new() { StampId = 1 }] });

            Assert.Equal((isHold, isEndTime), (model.IsHold, model.IsEndTime));
            Assert.Equal([navi], model.NaviList);
        }
        finally
        {
            Dorvel.UnixTime.Now = clock;
        }
    }

    /// <summary>
    /// Plays the server for both lists, so one object can be passed as either use case. The two
    /// methods differ only in their return type, which C# does not allow for two public methods of
    /// one class, so they are implemented explicitly and can be called only through their
    /// interfaces.
    /// </summary>
    sealed class Lists(bool quizzes = true, bool crosswords = true)
        : Api.Quiz.Top.IApiQuizTopUseCase,
            Api.Crossword.Top.IApiCrosswordTopUseCase
    {
        /// <summary>
        /// The ids come in falling order and only the first quiz has a body, so a test can tell
        /// whether the order is kept and whether the body is carried over.
        /// </summary>
        Task<Api.Quiz.Top.Response> Api.Quiz.Top.IApiQuizTopUseCase.ConnectAsync() =>
            Task.FromResult(
                new Api.Quiz.Top.Response
                {
                    QuizList = quizzes ? [new() { QuizId = 2, Body = "暗號" }, new() { QuizId = 1 }] : [],
                }
            );

        /// <summary>
        /// Having no crosswords is told by an entry with the invalid id and not by an empty list,
        /// so a caller that only counts entries would wrongly see one. In the full list such an
        /// entry stands between 5 and 3 and has to be dropped.
        /// </summary>
        Task<Api.Crossword.Top.Response> Api.Crossword.Top.IApiCrosswordTopUseCase.ConnectAsync() =>
            Task.FromResult(
                new Api.Crossword.Top.Response
                {
                    CrosswordList = crosswords
                        ?
                        [
                            new() { CrosswordId = 5, OpenedHintIds = [7] },
                            new() { CrosswordId = CrosswordMaster.InvalidId },
                            new() { CrosswordId = 3 },
                        ]
                        : [new() { CrosswordId = CrosswordMaster.InvalidId }],
                }
            );
    }

    /// <summary>
    /// Below the jukebox the top offers the quizzes while the server has one and the crosswords while the server lists
    /// one and one of the table runs (by days from now to its start and end); a rally whose page is open is not offered
    /// there, since its banner leads to it.
    /// </summary>
    [Theory]
    [InlineData(true, true, -1, 1, new[] { MiniGameType.Quiz, MiniGameType.Crossword })]
    [InlineData(false, true, -1, 1, new[] { MiniGameType.Crossword })]
    [InlineData(true, false, -1, 1, new[] { MiniGameType.Quiz })]
    [InlineData(true, true, -2, -1, new[] { MiniGameType.Quiz })]
    [InlineData(false, true, 1, 2, new MiniGameType[0])]
    public async Task TheTopOffersOnlyTheQuizzesAndTheCrosswordsOnNow(
        bool quizzes,
        bool crosswords,
        int startDays,
        int endDays,
        MiniGameType[] kinds
    )
    {
        EmptyTables.Supply();
        var now = TimeUtility.Now;
        CrosswordMaster.Supply(
            row => row.Id,
            new CrosswordMaster
            {
                Id = Crossword,
                StartAt = now.AddDays(startDays),
                EndAt = now.AddDays(endDays),
            }
        );
        // This rally is running and its page is open in all the cases, yet no case expects it
        // among the kinds.
        StampRallyMaster.Supply(
            row => row.Id,
            new StampRallyMaster
            {
                Id = 1,
                StartAt = now.AddDays(-1),
                EndAt = now.AddDays(1),
                PageCloseAt = now.AddDays(2),
            }
        );
        var lists = new Lists(quizzes, crosswords);

        // The third use case is null, so the kinds have to be found from the quiz and crossword
        // lists and the tables alone.
        Assert.Equal(kinds, await GameCorner.GameCornerTopPresenter.MiniGameKindsAsync(new(lists, lists, null!)));
    }

    /// <summary>Rallies by (days from now to the start, to the end, to the page's close): listed while the page is open.</summary>
    [Theory]
    [InlineData(MiniGameType.Quiz, new uint[] { 2, 1 })]
    [InlineData(MiniGameType.Crossword, new uint[] { 5, 3 })]
    [InlineData(MiniGameType.StampRally, new uint[] { 4, 1 })]
    public async Task TheSelectListKeepsTheServerOrderAndTheRalliesWhosePageIsOpen(MiniGameType kind, uint[] ids)
    {
        EmptyTables.Supply();
        var now = TimeUtility.Now;
        // The rows are not sorted by id, so the expected 4, 1 shows that table order is kept.
        // Rally 4 has ended but its page is open for two more days, so it stays; 2 has closed its
        // page, 3 has not started, and 1 is running.
        StampRallyMaster.Supply(
            row => row.Id,
            [
                .. new (uint Id, int Start, int End, int Close)[]
                {
                    (4, -3, -1, 2),
                    (2, -3, -2, -1),
                    (3, 1, 2, 3),
                    (1, -1, 1, 2),
                }.Select(rally => new StampRallyMaster
                {
                    Id = rally.Id,
                    StartAt = now.AddDays(rally.Start),
                    EndAt = now.AddDays(rally.End),
                    PageCloseAt = now.AddDays(rally.Close),
                }),
            ]
        );
        var lists = new Lists();
        var model = new GameCornerSelectModel();
        await model.SetupListDataListAsync(kind, lists, lists);

        Assert.Equal(ids, model.MiniGameContentDataList.Select(entry => entry.MiniGameId));
        Assert.All(model.MiniGameContentDataList, entry => Assert.Equal(kind, entry.MiniGameType));
        var first = model.MiniGameContentDataList[0];
        // Each kind fills only its own extra field; the other one has to stay null.
        Assert.Equal(kind == MiniGameType.Quiz ? "暗號" : null, first.Body);
        Assert.Equal(kind == MiniGameType.Crossword ? [7u] : null, first.OpenedHintIds);
        // The first entry is rally 4, which ended a day ago: it is listed with its true end, so
        // that the screen can still show it as over.
        if (kind == MiniGameType.StampRally)
            Assert.True(TimeUtility.FromUnixTimeToLocalTime(first.EndAt) < TimeUtility.Now);
    }

    /// <summary>The select screen knows the three kinds of game; any other, the jukebox too, is not implemented.</summary>
    [Theory]
    [InlineData(MiniGameType.Jukebox)]
    [InlineData((MiniGameType)7)]
    public async Task AKindThatTheSelectScreenDoesNotKnowIsNotImplemented(MiniGameType kind)
    {
        EmptyTables.Supply();
        var model = new GameCornerSelectModel();
        // The use cases are null, so the kind must be refused before either is called. ThrowsAsync
        // accepts only the exact exception type, so a NullReferenceException would fail the test.
        await Assert.ThrowsAsync<NotSupportedException>(() => model.SetupListDataListAsync(kind, null!, null!));
        Assert.Throws<NotSupportedException>(() => MiniGameTypeTexts.GameTextOf(kind));
    }

    /// <summary>
    /// Each kind of the game corner is named by its own text, in the top's list and on the select screen, the jukebox
    /// in the top's list alone; a kind without a text is not implemented.
    /// </summary>
    [Theory]
    [InlineData(MiniGameType.Quiz, "秘密暗號", "秘密暗號")]
    [InlineData(MiniGameType.Crossword, "Kalvenne拼圖", "Kalvenne拼圖")]
    [InlineData(MiniGameType.StampRally, "打卡活動", "打卡活動")]
    [InlineData(MiniGameType.Jukebox, "點唱機", null)]
    [InlineData((MiniGameType)0, null, null)]
    public void EachKindOfTheGameCornerIsNamedByItsText(MiniGameType kind, string? inTop, string? onSelect)
    {
        // Turns the exception for an unnamed kind into null, so both lookups fit into one
        // comparison. Any other exception still fails the test.
        string? Text(Func<MiniGameType, string> of)
        {
            try
            {
                return of(kind);
            }
            catch (NotSupportedException)
            {
                return null;
            }
        }
        Assert.Equal((inTop, onSelect), (Text(MiniGameTypeTexts.TextOf), Text(MiniGameTypeTexts.GameTextOf)));
    }

    /// <summary>
    /// The board splits between 2 and 3 in both directions: columns 0 to 2 count as left, and rows
    /// 0 to 2 open downwards. Cell (3, 2) is thus right and down, type 2. The types are compared as
    /// numbers, so reordering the enum's members breaks these cases.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)] // LeftDown
    [InlineData(2, 2, 3)] // LeftDown
    [InlineData(3, 2, 2)] // RightDown
    [InlineData(5, 0, 2)] // RightDown
    [InlineData(2, 3, 0)] // LeftUp
    [InlineData(0, 5, 0)] // LeftUp
    [InlineData(3, 3, 1)] // RightUp
    [InlineData(5, 5, 1)] // RightUp
    public void TheWordPickerOpensTowardsTheMiddleOfTheBoard(int x, int y, int type) =>
        Assert.Equal(type, (int)CrosswordSelectWordView.GetAnimationType(new(x, y)));

    /// <summary>
    /// Looks at the table only, without a server list. A row counts while now lies between its
    /// start and end, but one with the invalid id does not, even when its dates fit.
    /// </summary>
    [Theory]
    [InlineData(Crossword, -2, -1, false)]
    [InlineData(Crossword, -1, 1, true)]
    [InlineData(Crossword, 1, 2, false)]
    [InlineData(CrosswordMaster.InvalidId, -1, 1, false)]
    public void TheTopOffersTheCrosswordOnlyWhileOneOfTheTableRuns(uint id, int startDays, int endDays, bool offered)
    {
        EmptyTables.Supply();
        var now = TimeUtility.Now;
        CrosswordMaster.Supply(
            row => row.Id,
            new CrosswordMaster
            {
                Id = id,
                StartAt = now.AddDays(startDays),
                EndAt = now.AddDays(endDays),
            }
        );

        Assert.Equal(offered, GameCorner.GameCornerTopPresenter.IsAnyCrosswordRunning());
    }
}
