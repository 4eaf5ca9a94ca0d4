/*
 * Tests two mini-games, a crossword and a stamp rally, through their requests to a shared test
 * server. Supply fills the master tables with a running and an ended example of each, and the
 * tests refer to those rows by the constants. In the crossword, hints are opened and a whole grid
 * is judged, with one present for the right one. In the rally, a check-in at a place, by position
 * or by code, earns a right that a stamp then spends. Each test logs in its own client.
 */
using CheckIn = Api.StampRally.CheckIn;
using CrosswordAnswer = Api.Crossword.Answer;
using CrosswordHint = Api.Crossword.Hint;
using CrosswordTop = Api.Crossword.Top;
using Stamp = Api.StampRally.Stamp;
using StampTop = Api.StampRally.Top;

namespace Zarvo.Server.Tests;

public sealed class MiniGameTests(TestServer server) : IClassFixture<TestServer>
{
    /// <summary>
    /// GridHint stands in the answer grid, while OtherHint exists but belongs to no cell, so it
    /// must not open.
    /// </summary>
    const uint Crossword = 1,
        EndedCrossword = 2,
        GridHint = 7,
        OtherHint = 8;
    const uint Rally = 1,
        EndedRally = 2,
        NearPlace = 101,
        PlainPlace = 102,
        KeylessPlace = 103,
        PlaceStamp = 11,
        FreeStamp = 12,
        Talk = 1;

    /// <summary>The crossword's first row takes "舞台"; every other cell takes nothing.</summary>
    static readonly string[] RightGrid = ["舞", "台", .. Enumerable.Repeat("", 34)];

    readonly TestClient _player = TestClient.LoggedIn(server);

    /// <summary>
    /// The ended examples run from past to a day later, so past must lie more than a day before the
    /// server's clock.
    /// </summary>
    internal static void Supply(DateTime past, DateTime future)
    {
        // Both crosswords share one answer grid, so whatever the ended one refuses is refused for
        // its period and not for its content.
        CrosswordMaster.Supply(
            row => row.Id,
            new CrosswordMaster
            {
                Id = Crossword,
                AnswerId = Crossword,
                MiniGameRewardId = 1,
                StartAt = past,
                EndAt = future,
            },
            new CrosswordMaster
            {
                Id = EndedCrossword,
                AnswerId = Crossword,
                MiniGameRewardId = 1,
                StartAt = past,
                EndAt = past.AddDays(1),
            }
        );
        // Six rows of six columns match the 36 cells of RightGrid, row by row. Columns left unset
        // here expect an empty cell. The second cell's answer holds two characters, of which the
        // tests expect "台" to be right and "劇" to be wrong.
        CrosswordAnswerMaster.Supply(
            row => (row.Id, row.RowIndex),
            Enumerable
                .Range(0, 6)
                .Select(y => new CrosswordAnswerMaster
                {
                    Id = Crossword,
                    RowIndex = (uint)y,
                    ColumnAAnswer = y == 0 ? "舞" : "",
                    ColumnBAnswer = y == 0 ? "台劇" : "",
                    HintAId = y == 0 ? GridHint : 0,
                })
        );
        CrosswordHintMaster.Supply(
            row => row.Id,
            new CrosswordHintMaster { Id = GridHint, ValidKey = "A" },
            new CrosswordHintMaster { Id = OtherHint, ValidKey = "B" }
        );
        // The ended rally's page stays open until future, so its refusals come from EndAt and not
        // from a closed page.
        StampRallyMaster.Supply(
            row => row.Id,
            new StampRallyMaster
            {
                Id = Rally,
                StartAt = past,
                EndAt = future,
                PageCloseAt = future,
            },
            new StampRallyMaster
            {
                Id = EndedRally,
                StartAt = past,
                EndAt = past.AddDays(1),
                PageCloseAt = future,
            }
        );
        StampRallySheetMaster.Supply(
            row => row.Id,
            new StampRallySheetMaster { Id = 1, StampRallyId = Rally },
            new StampRallySheetMaster { Id = 2, StampRallyId = EndedRally }
        );
        // PlaceStamp is tied to a place and opens a talk; FreeStamp has neither. Stamp 21 lies on
        // the ended rally's sheet, to be asked for under the wrong rally as well as its own.
        StampRallyStampMaster.Supply(
            row => row.Id,
            new StampRallyStampMaster
            {
                Id = PlaceStamp,
                SheetId = 1,
                LocationId = NearPlace,
                UnlockScenarioId = Talk,
            },
            new StampRallyStampMaster { Id = FreeStamp, SheetId = 1 },
            new StampRallyStampMaster { Id = 21, SheetId = 2 }
        );
        // Place 201 has the same coordinates as NearPlace but belongs to the ended rally, so a
        // search by distance must keep to the rally asked for. KeylessPlace has no QRValidKey,
        // which a scan without a code must not match.
        StampRallyLocationMaster.Supply(
            row => row.Id,
            new StampRallyLocationMaster
            {
                Id = NearPlace,
                StampRallyId = Rally,
                Latitude = 25.05f,
                Longitude = 121.52f,
                Tolerance = 1_000,
                QRValidKey = "NEAR",
            },
            new StampRallyLocationMaster
            {
                Id = PlainPlace,
                StampRallyId = Rally,
                Latitude = 22.62f,
                Longitude = 120.30f,
                Tolerance = 1_000,
                QRValidKey = "PLAIN",
            },
            new StampRallyLocationMaster
            {
                Id = KeylessPlace,
                StampRallyId = Rally,
                Latitude = -45f,
                Longitude = 10f,
                Tolerance = 1_000,
            },
            new StampRallyLocationMaster
            {
                Id = 201,
                StampRallyId = EndedRally,
                Latitude = 25.05f,
                Longitude = 121.52f,
                Tolerance = 1_000,
                QRValidKey = "ENDED",
            }
        );
    }

    /// <summary>
    /// A missing list counts as no presents.
    /// </summary>
    int Presents() => _player.Call(new Api.Present.Top.Request()).PresentItems?.Length ?? 0;

    CrosswordAnswer.Response Answer(uint crosswordId, string[] grid) =>
        _player.Call(new CrosswordAnswer.Request { CrosswordId = crosswordId, Answer = grid });

    /// <summary>
    /// IsQR follows from the code being given, so a scan that carries no code cannot be built here
    /// and needs a request of its own.
    /// </summary>
    CheckIn.Response CheckInAt(uint rallyId, float latitude, float longitude, string? code = null) =>
        _player.Call(
            new CheckIn.Request
            {
                StampRallyId = rallyId,
                Latitude = latitude,
                Longitude = longitude,
                QRCode = code,
                IsQR = code is not null,
            }
        );

    [Fact]
    public void OnlyAHintOfTheGridOpensWhileTheCrosswordRunsAndTheListKeepsIt()
    {
        bool Open(uint hintId) =>
            _player.Call(new CrosswordHint.Request { HintId = hintId, CrosswordId = Crossword }).IsSuccess;

        Assert.False(Open(OtherHint));
        Assert.True(
            _player.CallLosingAnswer(new CrosswordHint.Request { HintId = GridHint, CrosswordId = Crossword }).IsSuccess
        );
        // Opening the same hint again succeeds too, but the list below holds it once.
        Assert.True(Open(GridHint));
        var listed = _player.Call(new CrosswordTop.Request()).CrosswordList!;
        Assert.Equal([GridHint], listed.Single(entry => entry.CrosswordId == Crossword).OpenedHintIds!);
        Assert.Contains(listed, entry => entry.CrosswordId == EndedCrossword);
        // The hint does stand in this crossword's grid, so the refusal is due to the ended period.
        // The crossword stays listed, with no opened hint.
        Assert.False(
            _player.Call(new CrosswordHint.Request { HintId = GridHint, CrosswordId = EndedCrossword }).IsSuccess
        );
        Assert.Empty(
            _player
                .Call(new CrosswordTop.Request())
                .CrosswordList!.Single(entry => entry.CrosswordId == EndedCrossword)
                .OpenedHintIds!
        );
    }

    [Fact]
    public void AWholeGridIsCheckedCellByCellAndARightOnePaysOnce()
    {
        // Works on a copy, because RightGrid is one static array that the other assertions use
        // unchanged.
        string[] Changed(int cell, string text)
        {
            var grid = RightGrid.ToArray();
            grid[cell] = text;
            return grid;
        }

        var before = Presents();
        // The four wrong grids hold a wrong character, a gap, a character in the last cell that
        // should be empty, and two characters in one cell. None of them pays.
        Assert.False(Answer(Crossword, Changed(1, "劇")).Correct);
        Assert.False(Answer(Crossword, Changed(1, "")).Correct);
        Assert.False(Answer(Crossword, Changed(35, "舞")).Correct);
        Assert.False(Answer(Crossword, Changed(0, "舞台")).Correct);
        Assert.Equal(before, Presents());
        var right = Answer(Crossword, RightGrid);
        Assert.True(right.Correct);
        Assert.NotEmpty(right.RewardItems!);
        Assert.Equal(before + 1, Presents());
        // A right grid sent again is still told to be correct, but it brings neither reward items
        // nor another present.
        var again = Answer(Crossword, RightGrid);
        Assert.True(again.Correct);
        Assert.Null(again.RewardItems);
        Assert.Equal(before + 1, Presents());
        // A grid one cell short, 35 instead of 36, is refused outright rather than judged as
        // wrong.
        _player.IsRefused(new CrosswordAnswer.Request { CrosswordId = Crossword, Answer = RightGrid[..35] });
        _player.IsRefused(new CrosswordAnswer.Request { CrosswordId = EndedCrossword, Answer = RightGrid });
    }

    [Fact]
    public void ACheckInCountsOncePerPlaceByDistanceOrKey()
    {
        static StampRallyChechInErrorType ErrorOf(CheckIn.Response response) =>
            (StampRallyChechInErrorType)response.ErrorType;

        // About 3 km from the place, then about 500 m from it.
        Assert.Equal(StampRallyChechInErrorType.OutOfRange, ErrorOf(CheckInAt(Rally, 25.077f, 121.52f)));
        var near = CheckInAt(Rally, 25.0545f, 121.52f);
        Assert.Equal((StampRallyChechInErrorType.None, NearPlace, 1u), (ErrorOf(near), near.LocationId, near.ValidNum));
        // The place was first checked in at by position, and its code now earns nothing more: both
        // ways share one record for each place.
        var again = CheckInAt(Rally, 25.05f, 121.52f, "NEAR");
        Assert.Equal((StampRallyChechInErrorType.AlreadyCheckIn, NearPlace), (ErrorOf(again), again.LocationId));
        // The key is matched by case, so "near" fails, and it must belong to the rally asked for,
        // so the ended rally's key fails too.
        Assert.Equal(StampRallyChechInErrorType.WrongQRCode, ErrorOf(CheckInAt(Rally, 0, 0, "near")));
        Assert.Equal(StampRallyChechInErrorType.WrongQRCode, ErrorOf(CheckInAt(Rally, 0, 0, "ENDED")));
        // No position is sent, so the key alone admits the player. ValidNum rises to 2, one for
        // each place.
        var byKey = _player.CallLosingAnswer(
            new CheckIn.Request
            {
                StampRallyId = Rally,
                QRCode = "PLAIN",
                IsQR = true,
            }
        );
        Assert.Equal((PlainPlace, 2u), (byKey.LocationId, byKey.ValidNum));
        Assert.Equal(StampRallyChechInErrorType.NotInProgress, ErrorOf(CheckInAt(EndedRally, 25.05f, 121.52f)));
    }

    /// <summary>A place without a key of its own is checked in at by no code, not even by a scan that carries none.</summary>
    [Fact]
    public void APlaceWithoutAKeyTakesNoCode()
    {
        foreach (var code in new[] { null, "" })
        {
            var response = _player.Call(
                new CheckIn.Request
                {
                    StampRallyId = Rally,
                    QRCode = code,
                    IsQR = true,
                }
            );
            Assert.Equal(StampRallyChechInErrorType.WrongQRCode, (StampRallyChechInErrorType)response.ErrorType);
        }
    }

    [Fact]
    public void AStampTakesARightOnceAndOpensItsTalk()
    {
        // No check-in has been made yet, so there is no right to spend, even on a stamp without a
        // place.
        _player.IsRefused(new Stamp.Request { StampRallyId = Rally, StampId = FreeStamp });
        CheckInAt(Rally, 25.05f, 121.52f);
        Assert.Equal(
            Talk,
            _player.CallLosingAnswer(new Stamp.Request { StampRallyId = Rally, StampId = PlaceStamp }).ScenarioId
        );
        Assert.Contains(
            _player.Call(new Api.Scenario.Record.List.Request()).Records!,
            record => record.ScenarioId == Talk
        );
        // The one check-in was spent on PlaceStamp, so a second stamp needs a second check-in,
        // which the next line makes.
        _player.IsRefused(new Stamp.Request { StampRallyId = Rally, StampId = FreeStamp });
        CheckInAt(Rally, 0, 0, "PLAIN");
        // Neither a stamp already taken nor one of another rally spends the new right, as
        // FreeStamp can still be taken with it afterwards.
        _player.IsRefused(new Stamp.Request { StampRallyId = Rally, StampId = PlaceStamp });
        _player.IsRefused(new Stamp.Request { StampRallyId = Rally, StampId = 21 });
        Assert.Equal(0u, _player.Call(new Stamp.Request { StampRallyId = Rally, StampId = FreeStamp }).ScenarioId);
        var sheet = _player.Call(new StampTop.Request { StampRallyId = Rally });
        // Two check-ins less two stamps leave 0.
        Assert.Equal(0u, sheet.ValidNum);
        Assert.All(sheet.StampRallyDataList!, stamp => Assert.Equal(1u, stamp.Status));
        _player.IsRefused(new Stamp.Request { StampRallyId = EndedRally, StampId = 21 });
    }

    [Fact]
    public void DistanceFollowsTheGreatCircle()
    {
        var kaohsiung = new StampRallyLocationMaster { Latitude = 22.6273f, Longitude = 120.3014f };
        // Distances are in metres. The two points lie about 269 km apart from north to south and
        // 125 km from east to west, which makes about 297 km.
        Assert.InRange(StampRallies.Distance(25.0478, 121.5319, kaohsiung), 294_000, 300_000);
        // The arguments are floats like the fields of the place. Double literals would differ from
        // the stored values by their rounding, which can amount to some tenths of a metre and miss
        // the 0 asked for to one decimal.
        Assert.Equal(0, StampRallies.Distance(22.6273f, 120.3014f, kaohsiung), 1);
    }
}
