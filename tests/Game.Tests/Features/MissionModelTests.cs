/*
 * Checks the mission board and bingo models by filling static master tables with a few rows,
 * building server answers by hand and comparing what the models, view data and use cases give
 * back. The board tests start from the rows that the constructor supplies; the bingo tests call a
 * helper for theirs, and a test with special needs supplies a table again, which replaces its
 * rows. Small fakes stand in for the server, the last-point stores and the unlock repository, so a
 * test can read the order of calls or the points kept. Tables, preferences, debug flags and clock
 * are static and outlive a test, so flags and clock are put back in a finally block.
 */
using Model.MissionBingo;
using Zarvo.MissionBingo;
using Zarvo.MissionBoard;
using Zarvo.Missions.Bingo;
using Zarvo.Widgets.Announcers;
using BingoTop = Api.MissionBingo.Top;
using BoardTop = Api.MissionBoard.Top;

namespace Zarvo.Tests;

/// <summary>
/// xUnit makes a new instance for each fact and each inline data row, so the constructor's rows are
/// in the tables before every case, whatever the case before it supplied.
/// </summary>
public sealed class MissionModelTests
{
    const uint BoardId = 1;
    /// <summary>
    /// The item is both the board's reward and the item of panel 12, so a lookup by item id has two
    /// candidates, and a test can check which of them wins.
    /// </summary>
    const uint BoardReward = 70;

    public MissionModelTests()
    {
        EmptyTables.Supply();
        MissionBoardMaster.Supply(row => row.Id, new MissionBoardMaster { Id = BoardId, ItemId = BoardReward });
        MissionSheetMaster.Supply(
            row => row.Id,
            [.. new uint[] { 1, 2, 3 }.Select(id => new MissionSheetMaster { Id = id, MissionBoardId = BoardId })]
        );
        // Panels 11 and 12 belong to sheet 1, 21 and 22 to sheet 2, and 31 to sheet 3. Panel 12
        // has a goal of 0, so it counts as clear with no points at all; the other goals are small,
        // so that points above, at and below them are easy to send.
        MissionPanelMaster.Supply(
            row => row.Id,
            [
                .. new (uint Id, uint Sheet, uint ClearValue, uint Item)[]
                {
                    (11, 1, 2, 1),
                    (12, 1, 0, BoardReward),
                    (21, 2, 4, 2),
                    (22, 2, 4, 3),
                    (31, 3, 1, 4),
                }.Select(panel => new MissionPanelMaster
                {
                    Id = panel.Id,
                    MissionSheetId = panel.Sheet,
                    ClearValue = panel.ClearValue,
                    ItemId = panel.Item,
                }),
            ]
        );
    }

    /// <summary>
    /// The panels keep the order in which they are passed, so a test can send them shuffled and see
    /// whether the model sorts them. The points go in unclamped and the flags unchecked, even for a
    /// locked sheet.
    /// </summary>
    static BoardTop.MissionSheet Sheet(
        uint id,
        bool isUnlock,
        bool isNew,
        params (uint Id, uint Points, bool IsNew)[] panels
    ) =>
        new()
        {
            MissionSheetId = id,
            IsUnlock = isUnlock,
            IsReceivedNewReward = isNew,
            MissionPanels =
            [
                .. panels.Select(panel => new BoardTop.MissionPanel
                {
                    MissionPanelId = panel.Id,
                    TotalPoint = panel.Points,
                    IsReceivedNewReward = panel.IsNew,
                }),
            ],
        };

    /// <summary>
    /// Groups the flat triples by sheet, in the order in which each sheet first appears. Without
    /// arguments the board has an empty sheet list, which stands for a board with no points shown
    /// before.
    /// </summary>
    static MissionPanelLastPointSaveData.BoardData Saved(params (uint Sheet, uint Panel, uint Point)[] panels) =>
        new()
        {
            BoardId = BoardId,
            SheetDataList =
            [
                .. panels
                    .GroupBy(panel => panel.Sheet)
                    .Select(sheet => new MissionPanelLastPointSaveData.SheetData
                    {
                        SheetId = sheet.Key,
                        PanelDataList =
                        [
                            .. sheet.Select(panel => new MissionPanelLastPointSaveData.PanelData
                            {
                                PanelId = panel.Panel,
                                LastPanelPoint = panel.Point,
                            }),
                        ],
                    }),
            ],
        };

    [Fact]
    public void ABoardOrdersItsPartsClampsPointsAndWorksOnTheFirstOpenUnclearSheet()
    {
        // Sheets and panels come in reverse order. Panel 21 has 7 points against a goal of 4, and
        // locked sheet 3 has 9 points and a new reward, so sorting, clamping and locking all have
        // something to change.
        BoardTop.Response response = new()
        {
            MissionSheets =
            [
                Sheet(3, isUnlock: false, isNew: false, (31, 9, true)),
                Sheet(2, isUnlock: true, isNew: false, (22, 2, false), (21, 7, true)),
                Sheet(1, isUnlock: true, isNew: false, (12, 0, false), (11, 2, false)),
            ],
        };

        // Sheet 2's second panel was added to the tables after the last visit, and has no saved entry.
        var board = new MissionBoardModel(response, BoardId, Saved((1, 11, 2), (1, 12, 0), (2, 21, 1)));

        Assert.Equal([1u, 2u, 3u], board.MissionSheetModels.Select(sheet => sheet.SheetId));
        Assert.Equal([21u, 22u], board.MissionSheetModels[1].MissionPanelModels.Select(panel => panel.PanelId));
        var (over, unsaved) = (board.GetMissionPanelModel(21)!, board.GetMissionPanelModel(22)!);
        // The 7 points are cut to the goal of 4, while the last point is the saved 1, so the panel
        // can be shown moving from 1 to 4.
        Assert.Equal((4u, 1u, true), (over.NewPoint, over.LastPoint, over.IsClear));
        // The missing saved entry reads as 0 instead of failing, and 2 points of 4 give the rate
        // 0.5.
        Assert.Equal((2u, 0u, 0.5f), (unsaved.NewPoint, unsaved.LastPoint, unsaved.CurrentRate));
        Assert.True(board.GetMissionPanelModel(12)!.IsClear);
        // Sheet 3 is locked, so the 9 points and the new reward that the answer holds for panel 31
        // are not shown.
        var locked = board.GetMissionPanelModel(31)!;
        Assert.Equal((0u, 0f, false), (locked.NewPoint, locked.CurrentRate, locked.IsReceivedNewReward));

        // The number is an index from 0: sheet 1 is clear, so the first open sheet with work left
        // is sheet 2, at index 1.
        Assert.Equal(1, board.ChallengeSheetNumber.Value);
        // A sheet's rate is the share of its panels that are clear, not the mean of their rates.
        // Sheet 2 has panel 21 clear and panel 22 half done, which makes 0.5 and not 0.75. The
        // locked sheet adds 0 but still counts in the divisor.
        Assert.Equal((1f + 0.5f + 0f) / 3, board.CurrentRate, 5);
        // What is saved are the points as shown: 2 for panel 11, 2 for the panel that had no entry
        // before, and 0 for panel 31 on the locked sheet, not the 9 that the server sent.
        Assert.Equal(
            [2u, 2u, 0u],
            board
                .GetNewSaveData()
                .SheetDataList.SelectMany(sheet => sheet.PanelDataList)
                .Where(p => p.PanelId is 11 or 22 or 31)
                .Select(p => p.LastPanelPoint)
        );
        Assert.Equal(50, new MissionBoardDetailPopupViewData(unsaved).Percentage);
    }

    /// <summary>The detail's percent is the panel's rate rounded down: whole where the points make it whole.</summary>
    [Theory]
    [InlineData(53u, 100u, 53)]
    [InlineData(59u, 100u, 59)]
    [InlineData(999u, 1000u, 99)]
    [InlineData(100u, 100u, 100)]
    [InlineData(7u, 0u, 100)]
    public void APanelsPercentIsItsRateRoundedDown(uint points, uint clearValue, int percent)
    {
        // The goals probe the rounding. Hundredths such as 0.53 have no exact binary form, so the
        // percent must not slip to 52; 999 of 1000 is 99.9 and must stay 99, since 100 would claim
        // a clear panel; a goal of 0 must give 100 and not divide by zero.
        MissionPanelMaster.Supply(
            row => row.Id,
            new MissionPanelMaster
            {
                Id = 41,
                MissionSheetId = 1,
                ClearValue = clearValue,
            }
        );
        var panel = new MissionPanelModel(new() { MissionPanelId = 41, TotalPoint = points }, true, null);
        Assert.Equal(percent, new MissionBoardDetailPopupViewData(panel).Percentage);
    }

    /// <summary>
    /// A visit reads the last points after the answer, hands the answer's cleared unlock conditions on, and saves what it
    /// shows before the screen gets the model; a board that the tables lack fails the visit and saves nothing.
    /// </summary>
    [Theory]
    [InlineData(BoardId, new uint[] { 5, 6 }, "ask 1, read 1, unlock 5 6, set 1:11=2,12=0, save", true)]
    [InlineData(BoardId, null, "ask 1, read 1, set 1:11=2,12=0, save", true)]
    [InlineData(9u, new uint[] { 5 }, "ask 9, read 9, unlock 5", false)]
    public void AVisitSavesWhatItShowsBeforeItReturnsTheBoard(uint boardId, uint[]? unlocked, string calls, bool built)
    {
        // The three fakes write to this one list, so the order of calls across them can be
        // compared as a single string.
        var log = new List<string>();
        // The use case is created from a child scope in which the fakes are bound, so it is given
        // them in place of a server and real stores.
        var scope = Scope.Project.CreateChild(binder =>
        {
            binder.BindInstance<BoardTop.IApiMissionBoardTopUseCase>(
                new AnsweringBoard(
                    log,
                    new()
                    {
                        MissionSheets = [Sheet(1, isUnlock: true, isNew: false, (11, 5, false), (12, 0, false))],
                        UnlockFeatureConditionClearIds = unlocked,
                    }
                )
            );
            binder.BindInstance<IMissionPanelPointUseCase>(new LoggedLastPoints(log));
            binder.BindInstance<IUserUnlockFeatureRepository>(new LoggedUnlocks(log));
        });

        // The task is not awaited: the fakes answer at once, so a good visit has finished when the
        // call returns, and for board 9 an await would throw here before the log could be
        // compared.
        var visit = scope.Create<MissionBoardUseCase>().GetModelAsync(boardId);

        Assert.Equal(built, visit.IsCompletedSuccessfully);
        // Panel 11 is sent with 5 points and logged as 2, so the clamped points are what is saved.
        // Only sheet 1 is in the log although the tables have three, as only that sheet was in the
        // answer. A null list of conditions leaves no unlock entry, and board 9 stops after the
        // unlock, with neither set nor save.
        Assert.Equal(calls, string.Join(", ", log));
    }

    /// <summary>
    /// Notes the id asked for and gives back the same answer in a finished task, whatever the id.
    /// An id without a row in the tables therefore gets past this step and fails later.
    /// </summary>
    sealed class AnsweringBoard(List<string> log, BoardTop.Response answer) : BoardTop.IApiMissionBoardTopUseCase
    {
        public Task<BoardTop.Response> ConnectAsync(uint missionBoardId)
        {
            log.Add($"ask {missionBoardId}");
            return Task.FromResult(answer);
        }
    }

    sealed class LoggedLastPoints(List<string> log) : IMissionPanelPointUseCase
    {
        public MissionPanelLastPointSaveData.BoardData GetEntity(uint boardId)
        {
            log.Add($"read {boardId}");
            return new() { BoardId = boardId };
        }

        /// <summary>
        /// Writes each sheet as its id, a colon and its panels as id=point. Commas part the panels
        /// and spaces part the sheets, so sheet 1 with points 2 and 0 becomes "set 1:11=2,12=0".
        /// </summary>
        public void SetPanelData(MissionPanelLastPointSaveData.BoardData data) =>
            log.Add(
                "set "
                    + string.Join(
                        " ",
                        data.SheetDataList.Select(sheet =>
                            $"{sheet.SheetId}:"
                            + string.Join(",", sheet.PanelDataList.Select(p => $"{p.PanelId}={p.LastPanelPoint}"))
                        )
                    )
            );

        public void Save() => log.Add("save");
    }

    /// <summary>
    /// Only the update of the conditions is expected in a visit. The other members throw, so a
    /// visit that starts to use one of them fails its test instead of passing on a made-up value.
    /// </summary>
    sealed class LoggedUnlocks(List<string> log) : IUserUnlockFeatureRepository
    {
        /// <summary>
        /// A null list is still logged, as "unlock" with no ids after it, so a call made with null
        /// can be told from no call.
        /// </summary>
        public void UpdateUnlockFeatureConditions(uint[]? conditionIds) =>
            log.Add($"unlock {string.Join(" ", conditionIds ?? [])}");

        public void Initialize(IEnumerable<uint> ids) => throw new NotSupportedException();

        public void Update(UnlockFeature feature) => throw new NotSupportedException();

        public bool IsUnlock(UnlockFeature feature) => throw new NotSupportedException();

        public HashSet<UnlockFeature> GetUpdatedUnlockFeatures() => throw new NotSupportedException();

        public bool IsExistUpdatedUnlockFeature() => throw new NotSupportedException();

        public bool IsUpdated(UnlockFeature feature) => throw new NotSupportedException();
    }

    [Fact]
    public void ANewlyClearedSheetIsShownFirstAndTheBoardsRewardWinsALookup()
    {
        // Sheet 1 is clear but newly rewarded, and sheet 2 is open with work left. The answer
        // leaves out sheet 3, so the board has two sheets to step through.
        BoardTop.Response response = new()
        {
            MissionSheets =
            [
                Sheet(1, isUnlock: true, isNew: true, (11, 2, true), (12, 0, false)),
                Sheet(2, isUnlock: true, isNew: false, (21, 1, false), (22, 0, false)),
            ],
        };

        var board = new MissionBoardModel(response, BoardId, Saved());

        // A clear sheet would be passed over, but its new reward holds the board on index 0 until
        // NextSheet is called.
        Assert.Equal(0, board.ChallengeSheetNumber.Value);
        board.NextSheet();
        Assert.Equal(2u, board.GetChallengeSheetModel()!.SheetId);
        board.NextSheet();
        // The second step goes past the last of the two sheets. That gives null and no exception,
        // so a caller has to be ready for no sheet.
        Assert.Null(board.GetChallengeSheetModel());
        Assert.Equal(BoardReward, board.GetDetailPopupViewDataByItemId(BoardReward)!.ItemId);
        // Panel 12 carries the same item, so the item id alone cannot tell whose detail was found;
        // the scene type is the further check that it is the board's.
        Assert.Equal(MissionSceneType.None, board.GetDetailPopupViewDataByItemId(BoardReward)!.SceneType);
        Assert.Equal("", board.GetDetailPopupViewDataByItemId(2)!.MissionTitle);
        Assert.Null(board.GetDetailPopupViewDataByItemId(99));
    }

    /// <summary>
    /// The detail of the board, a sheet and a panel: the board's and the panel's own lines, the sheet named in the text
    /// of clearing all its missions; only a panel says where it is played. A tips id without a row has no tips.
    /// </summary>
    [Theory]
    [InlineData(BoardReward, "新手任務板的說明", 1, null, 25, true)]
    [InlineData(80u, "達成第一頁的所有任務", 1, null, 50, true)]
    [InlineData(2u, "在公演中獲得4分", 2, "/MoveTo/MusicSelect", 25, false)]
    public void ADetailNamesItsItemAndWhereItIsPlayed(
        uint itemId,
        string title,
        int sceneType,
        string? path,
        int percent,
        bool hasTips
    )
    {
        // Only tips id 5 gets a row. The board and sheet 1 use it, while panel 21 names id 6,
        // which gives the case without tips.
        MissionTipsMaster.Supply(row => row.Id, new MissionTipsMaster { Id = 5 });
        // These rows replace the constructor's, and the board, sheet 1 and panel 21 get different
        // item ids, 70, 80 and 2, so each case reaches one kind of detail. Each of the three also
        // has an item count of 3, so one expected number serves every case.
        MissionBoardMaster.Supply(
            row => row.Id,
            new MissionBoardMaster
            {
                Id = BoardId,
                ItemId = BoardReward,
                ItemNum = 3,
                Description = "新手任務板的說明",
                TipsId = 5,
            }
        );
        MissionSheetMaster.Supply(
            row => row.Id,
            new MissionSheetMaster
            {
                Id = 1,
                MissionBoardId = BoardId,
                SheetName = "第一頁",
                ItemId = 80,
                ItemNum = 3,
                TipsId = 5,
            },
            new MissionSheetMaster { Id = 2, MissionBoardId = BoardId }
        );
        MissionPanelMaster.Supply(
            row => row.Id,
            new MissionPanelMaster
            {
                Id = 11,
                MissionSheetId = 1,
                ClearValue = 1,
            },
            new MissionPanelMaster
            {
                Id = 12,
                MissionSheetId = 1,
                ClearValue = 4,
            },
            new MissionPanelMaster
            {
                Id = 21,
                MissionSheetId = 2,
                ClearValue = 4,
                ItemId = 2,
                ItemNum = 3,
                TipsId = 6,
                TipsDescription = "在公演中獲得4分",
                MissionSceneType = (uint)MissionSceneType.Live,
                Scene = "/MoveTo/MusicSelect",
            }
        );
        // Sheet 1 has panel 11 clear and panel 12 at 0 of 4, so it stands at 0.5. Panel 21 has 1
        // of 4, which is 25 percent for the panel itself but adds nothing to sheet 2, as it is not
        // clear. The board is then (0.5 + 0) / 2, also 25 percent, by another road than the
        // panel's.
        var board = new MissionBoardModel(
            new()
            {
                MissionSheets =
                [
                    Sheet(2, isUnlock: true, isNew: false, (21, 1, false)),
                    Sheet(1, isUnlock: true, isNew: false, (12, 0, false), (11, 1, false)),
                ],
            },
            BoardId,
            Saved()
        );

        // The board stands at the mean of its sheets, a half and nothing, and the panel at a quarter.
        var detail = board.GetDetailPopupViewDataByItemId(itemId)!;
        Assert.Equal(
            (title, (MissionSceneType)sceneType, path, percent, hasTips, 3),
            (
                detail.MissionTitle,
                detail.SceneType,
                detail.ScenePath,
                detail.Percentage,
                detail.MissionTipsMaster is not null,
                detail.ItemNum
            )
        );
    }

    /// <summary>
    /// Sheets by letter, each of two panels of two points: C open and clear, H open and half done, U open and untouched,
    /// L locked with points and new rewards the server sent anyway, N open, clear and newly rewarded. They arrive in
    /// reverse order.
    /// </summary>
    [Theory]
    [InlineData("CHL", 1, 0.5f, false)]
    [InlineData("CH", 1, 0.75f, false)]
    [InlineData("CC", 0, 1f, true)]
    [InlineData("NU", 0, 0.5f, false)]
    [InlineData("CNU", 1, 2 / 3f, false)]
    [InlineData("LL", 0, 0f, false)]
    [InlineData("", 0, 1f, true)]
    public void TheBoardWorksOnTheFirstOpenUnclearOrNewlyRewardedSheetAndAveragesItsSheets(
        string sheets,
        int challenge,
        float rate,
        bool isClear
    )
    {
        // Sheet ids run from 1 in the order of the letters, and a panel's id is ten times its
        // sheet's id plus 1 or 2, so sheet 3 has panels 31 and 32. The empty string supplies
        // tables without rows.
        MissionSheetMaster.Supply(
            row => row.Id,
            [.. sheets.Select((_, index) => new MissionSheetMaster { Id = (uint)index + 1, MissionBoardId = BoardId })]
        );
        MissionPanelMaster.Supply(
            row => row.Id,
            [
                .. sheets.SelectMany(
                    (_, index) =>
                        new uint[] { 1, 2 }.Select(panel => new MissionPanelMaster
                        {
                            Id = (uint)(index + 1) * 10 + panel,
                            MissionSheetId = (uint)index + 1,
                            ClearValue = 2,
                        })
                ),
            ]
        );
        BoardTop.Response response = new()
        {
            MissionSheets =
            [
                .. sheets
                    .Select(
                        (letter, index) =>
                        {
                            var id = (uint)index + 1;
                            // C and L fall to the last arm: both get full points, and only L gets
                            // the new reward. H and U have nothing on the second panel, and the
                            // first panel's points, set below, tell these two apart.
                            var (second, isNew) = letter switch
                            {
                                'H' => (0u, false),
                                'U' => (0u, false),
                                'N' => (2u, true),
                                _ => (2u, letter == 'L'),
                            };
                            var first = letter == 'U' ? 0u : 2u;
                            // The second panel is passed before the first, and the sheets are
                            // reversed afterwards, so the ordered ids expected below can only come
                            // from sorting at both levels.
                            return Sheet(
                                id,
                                isUnlock: letter != 'L',
                                isNew: isNew,
                                (id * 10 + 2, second, isNew),
                                (id * 10 + 1, first, isNew)
                            );
                        }
                    )
                    .Reverse(),
            ],
        };

        var board = new MissionBoardModel(response, BoardId, Saved());

        Assert.Equal(
            [.. Enumerable.Range(1, sheets.Length).Select(id => (uint)id)],
            board.MissionSheetModels.Select(sheet => sheet.SheetId)
        );
        Assert.All(
            board.MissionSheetModels,
            sheet =>
                Assert.Equal(
                    [sheet.SheetId * 10 + 1, sheet.SheetId * 10 + 2],
                    sheet.MissionPanelModels.Select(p => p.PanelId)
                )
        );
        // The index is 0 both when the first sheet is the one to work on and when no sheet is: CC
        // has none left to do, LL has none open, and the empty board has none at all. Only the
        // clear flag tells these apart, true for CC and the empty board and false for LL.
        Assert.Equal((challenge, isClear), (board.ChallengeSheetNumber.Value, board.IsClear));
        // For CNU the sheets give 1, 1 and 0, so the rate is 2/3: N counts in full although the
        // board stops on it. An empty board must give 1, not the result of 0 / 0.
        Assert.Equal(rate, board.CurrentRate, 5);
        // L was sent with 2 points and a new reward on each panel, so these zeros show that the
        // lock overrides the answer.
        foreach (var locked in board.MissionSheetModels.Where(sheet => !sheet.IsUnlock))
        {
            Assert.Equal(0f, locked.CurrentRate);
            Assert.All(
                locked.MissionPanelModels,
                panel => Assert.Equal((0u, 0u, false), (panel.NewPoint, panel.LastPoint, panel.IsReceivedNewReward))
            );
        }
    }

    /// <summary>
    /// The points last shown: a board seen the first time gets every sheet and panel of the tables at 0, kept beside the
    /// other boards; an entry for a board never read changes nothing; the debug animations neither add nor write.
    /// </summary>
    [Theory]
    [InlineData(false, 1u, "1:11=0,12=0 2:21=0", "1:1:11=2 | 2:")]
    [InlineData(false, 9u, "", "2: | 9:")]
    [InlineData(true, 1u, "1:11=0,12=0 2:21=0", "2:")]
    public void TheLastPointsOfABoardStartAtZeroFromTheTablesAndReplaceOnlyThatBoard(
        bool debugAnimation,
        uint boardId,
        string entry,
        string saved
    )
    {
        // The expected text lists every stored board, so this has to come before the first save of
        // the case.
        Preferences.Open(null);
        MissionSheetMaster.Supply(
            row => row.Id,
            new MissionSheetMaster { Id = 1, MissionBoardId = 1 },
            new MissionSheetMaster { Id = 2, MissionBoardId = 1 },
            new MissionSheetMaster { Id = 3, MissionBoardId = 2 }
        );
        MissionPanelMaster.Supply(
            row => row.Id,
            new MissionPanelMaster { Id = 11, MissionSheetId = 1 },
            new MissionPanelMaster { Id = 12, MissionSheetId = 1 },
            new MissionPanelMaster { Id = 21, MissionSheetId = 2 }
        );
        // Board 2 is on record before the use case is made and is not touched afterwards, so
        // finding it at the end shows that saving one board keeps the others.
        new MissionPanelLastPointSaveData { EntityList = [new() { BoardId = 2 }] }.Save();
        // Set after board 2 is stored and before the use case is made. The flag is shared by the
        // whole process, so the finally block turns it off even when an assertion fails.
        DebugTools.Current.PlayPanelAnimation = debugAnimation;
        try
        {
            var lastPoints = new MissionPanelPointUseCase();
            // Turned into text at once, so that the changes made next cannot alter what was read.
            var read = Describe(lastPoints.GetEntity(boardId));
            // Takes effect only where board 1 was read first. There it replaces the board's whole
            // entry: the zeros for panels 12 and 21 are gone and "1:11=2" is left. In the case
            // that reads board 9, board 1 has no entry and this call adds none.
            lastPoints.SetPanelData(Saved((1, 11, 2)));
            // No case reads board 7, so this entry must not turn up in what is saved.
            lastPoints.SetPanelData(new() { BoardId = 7, SheetDataList = [new() { SheetId = 70 }] });
            lastPoints.Save();

            Assert.Equal(entry, read);
            // Boards are sorted by id, so the order of storing does not matter. Board 9 has no
            // sheets in the tables and is still stored, as "9:" with nothing behind it. With the
            // debug flag on, the zeros were returned to the caller but only board 2 is stored.
            Assert.Equal(
                saved,
                string.Join(
                    " | ",
                    MissionPanelLastPointSaveData
                        .Load()
                        .EntityList.OrderBy(board => board.BoardId)
                        .Select(board => $"{board.BoardId}:{Describe(board)}")
                )
            );
        }
        finally
        {
            DebugTools.Current.PlayPanelAnimation = false;
        }

        static string Describe(MissionPanelLastPointSaveData.BoardData board) =>
            string.Join(
                " ",
                board.SheetDataList.Select(sheet =>
                    $"{sheet.SheetId}:{string.Join(",", sheet.PanelDataList.Select(panel => $"{panel.PanelId}={panel.LastPanelPoint}"))}"
                )
            );
    }

    /// <summary>
    /// What a bingo's sheet last showed is kept per bingo, term and panel: a panel never shown reads as nothing done, a
    /// later term is kept beside the earlier one, and the debug animation neither adds nor writes.
    /// </summary>
    [Theory]
    [InlineData(false, "1=1e 2=0 | 1=0", "3:7[1=1e 2=0] 3:8[1=2 5=1e]")]
    [InlineData(true, "1=0 2=0 | 1=0", "3:7[1=1e]")]
    public void ABingosLastPointsAreKeptPerTermAndPanel(bool debugAnimation, string read, string saved)
    {
        Preferences.Open(null);
        var first = new MissionBingoLastPointUseCase();
        // Stores 1 easy point for panel 1 of bingo 3 in term 7. This is done before the debug flag
        // is set, so both cases begin with the same record.
        first.SetPanelData(
            3,
            7,
            [
                new()
                {
                    PanelId = 1,
                    IsEasy = true,
                    PanelPoint = 1,
                },
            ]
        );
        first.Save();
        DebugTools.Current.PlayBingoAnimation = debugAnimation;
        try
        {
            // A second instance plays the next visit, so it has to find panel 1 in what was saved.
            // With the debug flag on it reads 0 instead, although the record is there.
            var visit = new MissionBingoLastPointUseCase();
            var reads = new[] { 1u, 2u }.Select(panel => visit.GetBingoPanelData(3, 7, panel)).ToList();
            // The same bingo and panel in another term. Term 7 has 1 point for it, so reading 0
            // shows that the term is part of the key.
            var later = visit.GetBingoPanelData(3, 8, 1);
            var shown = $"{Describe(reads)} | {Describe([later])}";
            // Panel 5 has not been read and is added, while panel 1 replaces the zero entry that
            // the read of term 8 left. They are passed out of order because the text below sorts
            // them by id.
            visit.SetPanelData(
                3,
                8,
                [
                    new()
                    {
                        PanelId = 5,
                        IsEasy = true,
                        PanelPoint = 1,
                    },
                    new() { PanelId = 1, PanelPoint = 2 },
                ]
            );
            visit.Save();

            Assert.Equal(read, shown);
            // Each term is written as bingo, colon, term and its panels in brackets. Term 7 now
            // holds "2=0" as well: reading a panel without an entry adds one at 0, which the save
            // then writes. With the debug flag on, the first record stays as it was.
            Assert.Equal(
                saved,
                string.Join(
                    " ",
                    MissionBingoLastPointSaveData
                        .Load()
                        .EntityList.SelectMany(bingo =>
                            bingo.MissionBingoSheetDataList.Select(data =>
                                $"{bingo.BingoId}:{data.TermId}[{Describe(data.PanelDataList.OrderBy(panel => panel.PanelId))}]"
                            )
                        )
                )
            );
        }
        finally
        {
            DebugTools.Current.PlayBingoAnimation = false;
        }

        // A trailing "e" marks a panel stored as easy, so "1=1e" is panel 1 with 1 point and the
        // easy flag.
        static string Describe(IEnumerable<MissionBingoLastPointSaveData.BingoPanelData> panels) =>
            string.Join(" ", panels.Select(panel => $"{panel.PanelId}={panel.PanelPoint}{(panel.IsEasy ? "e" : "")}"));
    }

    /// <summary>
    /// Keeps the last points by panel id alone and ignores bingo and term, so one instance suits a
    /// test that stays within one bingo and term. The dictionary is open, so that a test can put
    /// points in beforehand and look at what a model stored.
    /// </summary>
    sealed class Memory : IMissionBingoLastPointUseCase
    {
        public readonly Dictionary<uint, MissionBingoLastPointSaveData.BingoPanelData> Panels = [];

        /// <summary>
        /// An unknown panel gives a new entry with no points, which is not kept, so reading does
        /// not change the dictionary.
        /// </summary>
        public MissionBingoLastPointSaveData.BingoPanelData GetBingoPanelData(
            uint bingoId,
            uint termId,
            uint panelId
        ) => Panels.GetValueOrDefault(panelId) ?? new() { PanelId = panelId };

        public void SetPanelData(
            uint bingoId,
            uint termId,
            List<MissionBingoLastPointSaveData.BingoPanelData> panelDataList
        )
        {
            foreach (var panel in panelDataList)
                Panels[panel.PanelId] = panel;
        }

        public void Save() { }
    }

    /// <summary>
    /// Supplies one running term, a mission and nine panels for the bingo tests, with rewards that
    /// differ from the wanted ones in one column at a time. A test may supply a table again after
    /// this call, but not before it.
    /// </summary>
    static void SupplyBingo()
    {
        // Read once, so that the dates of the three terms are set from the same moment. Term 7
        // starts exactly then, which makes its start part of the term.
        var now = TimeUtility.Now;
        MissionBingoTermMaster.Supply(
            row => (row.TermId, row.MissionBingoId),
            // Terms are told apart by date alone: a term that has ended, then the one running now, which is taken
            // whatever its bingo, then another that also covers now but comes later in the table.
            new MissionBingoTermMaster
            {
                TermId = 4,
                MissionBingoId = 1,
                StartAt = now.AddDays(-3),
                EndAt = now.AddSeconds(-1),
            },
            new MissionBingoTermMaster
            {
                TermId = 7,
                MissionBingoId = 2,
                StartAt = now,
                EndAt = now.AddHours(1),
            },
            new MissionBingoTermMaster
            {
                TermId = 5,
                MissionBingoId = 1,
                StartAt = now.AddDays(-3),
                EndAt = now.AddDays(3),
            }
        );
        // Two clears finish a panel, or one when the panel is assisted.
        MissionBingoMissionMaster.Supply(
            row => row.Id,
            new MissionBingoMissionMaster
            {
                Id = 1,
                ClearValue = 2,
                AssistClearValue = 1,
            }
        );
        // Positions run from 0 to 8 and ids from 1 to 9, so a panel's id is its position plus 1;
        // the lines in the tests are written in positions.
        MissionBingoPanelMaster.Supply(
            row => row.Id,
            [
                .. Enumerable
                    .Range(0, 9)
                    .Select(position => new MissionBingoPanelMaster
                    {
                        Id = (uint)position + 1,
                        Position = (uint)position,
                        MissionId = 1,
                    }),
            ]
        );
        MissionBingoRewardMaster.Supply(
            row => row.Id,
            new MissionBingoRewardMaster
            {
                Id = 1,
                MissionBingoId = 1,
                TermId = 7,
                Dificulty = 1,
                Line = 3,
            },
            new MissionBingoRewardMaster
            {
                Id = 2,
                MissionBingoId = 2,
                TermId = 7,
                Dificulty = 1,
                Line = 1,
            },
            new MissionBingoRewardMaster
            {
                Id = 3,
                MissionBingoId = 1,
                TermId = 7,
                Dificulty = 1,
                Line = 1,
            },
            new MissionBingoRewardMaster
            {
                Id = 4,
                MissionBingoId = 1,
                TermId = 5,
                Dificulty = 1,
                Line = 1,
            },
            new MissionBingoRewardMaster
            {
                Id = 5,
                MissionBingoId = 1,
                TermId = 7,
                Dificulty = 2,
                Line = 2,
            }
        );
    }

    /// <summary>
    /// The first count goes to panel 1, at position 0, and so on, so nine counts read as the sheet
    /// from its first position to its last. No panel is assisted and no reward is named as got
    /// unless the test adds it.
    /// </summary>
    static BingoTop.Response Sheet(params uint[] counts) =>
        new()
        {
            Difficulty = 1,
            BingoPanels =
            [
                .. counts.Select(
                    (count, index) => new Panel { PanelId = (uint)index + 1, ClearedMissionCount = count }
                ),
            ],
        };

    [Fact]
    public void TheCentreCompletesFourLinesInTableOrderAndTheTermAndRewardsGoByDateTermAndDifficultyAlone()
    {
        SupplyBingo();
        var memory = new Memory();
        var bingo = new MissionBingoModel(MissionBingoDifficulty.Easy, 1, memory, new MissionBingoTexts());
        Assert.Equal(7u, bingo.MissionBingoTermMaster.TermId);
        // Of the term's easy rewards by line, the one that another bingo's row names too; ties keep table order.
        Assert.Equal([2u, 3u, 1u], bingo.MissionBingoRewardMasters.Select(reward => reward.Id));

        // Every panel but the centre is done, which completes just the four lines along the edges:
        // the outer rows first, then the outer columns.
        bingo.SetPanelTopResponse(Sheet(2, 2, 2, 2, 0, 2, 2, 2, 2));
        Assert.Equal(
            [
                [0u, 1u, 2u],
                [6u, 7u, 8u],
                [0u, 3u, 6u],
                [2u, 5u, 8u],
            ],
            bingo.GetNewClearLine()
        );
        // Read after GetNewClearLine on purpose: that call is what moves the count, so before it
        // the count still shows the lines of the earlier visit.
        Assert.Equal(4, bingo.ClearedLineCount);

        // The centre gets 9 against a goal of 2 and counts as 2. The points of the first answer
        // are now the old side, so only the four lines through the centre are new: the middle row,
        // the middle column and the two diagonals. Together with the four edges that makes 8.
        bingo.SetPanelTopResponse(Sheet(2, 2, 2, 2, 9, 2, 2, 2, 2));
        Assert.Equal(2u, bingo.NewPanelModels[4].ClearedMissionValue);
        Assert.Equal(
            [
                [3u, 4u, 5u],
                [1u, 4u, 7u],
                [0u, 4u, 8u],
                [2u, 4u, 6u],
            ],
            bingo.GetNewClearLine()
        );
        Assert.Equal((8, "9/9"), (bingo.ClearedLineCount, bingo.GetClearPanelProgressText()));

        // The same sheet again: the old and new sides now agree, so a line is reported once and
        // not on each answer.
        bingo.SetPanelTopResponse(Sheet(2, 2, 2, 2, 2, 2, 2, 2, 2));
        Assert.Empty(bingo.GetNewClearLine());
    }

    /// <summary>A panel's way to its mission names the song's first playable live and its rehearsal song, or 0.</summary>
    [Theory]
    [InlineData("/MoveTo/Live/{liveMusicId}", 3u, "/MoveTo/Live/301")]
    [InlineData("/MoveTo/Rehearsal/{rehearsalMusicId}/{rehearsalMusicId}", 3u, "/MoveTo/Rehearsal/9/9")]
    [InlineData("/a/{liveMusicId}/b/{rehearsalMusicId}", 4u, "/a/0/b/0")]
    [InlineData("/MoveTo/Gacha", 3u, "/MoveTo/Gacha")]
    public void APanelsChallengeLinkNamesTheSongsLiveAndRehearsal(string scene, uint musicId, string link)
    {
        // Live 301 stands before 300 and is the one expected in the link, so the choice does not
        // go by the lowest id.
        LiveMusicMaster.Supply(
            row => row.Id,
            new LiveMusicMaster { Id = 301, MusicId = 3 },
            new LiveMusicMaster { Id = 300, MusicId = 3 }
        );
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 3, ProficiencyMusicId = 9 });

        // Song 4 has no row in either table, and both of its places in the link become 0. A name
        // that occurs twice is replaced both times, as in "9/9", and a link without names comes
        // back as it is.
        Assert.Equal(link, MissionBingoPanelModel.ChallengeLinkOf(scene, musicId));
    }

    [Fact]
    public void AnAssistedPanelIsFirstShownAgainstTheGoalItHadAndTheRewardsListUnreachedFirst()
    {
        SupplyBingo();
        var memory = new Memory();
        var bingo = new MissionBingoModel(MissionBingoDifficulty.Easy, 1, memory, new MissionBingoTexts());
        // The first answer puts panel 1 at 1 of 2, which is not clear, and leaves it in memory as
        // a panel without assistance.
        bingo.SetPanelTopResponse(Sheet(1, 0, 0, 0, 0, 0, 0, 0, 0));
        var assisted = Sheet(1, 0, 0, 0, 0, 0, 0, 0, 0);
        assisted.BingoPanels![0].IsAssisted = true;

        bingo.SetPanelTopResponse(assisted);

        // The count is 1 in both answers; only the goal falls from 2 to 1. The old side keeps the
        // goal stored with the last visit, so the panel goes from unclear to clear. With the new
        // goal on both sides it would seem to have been clear before.
        Assert.Equal((2u, false), (bingo.OldPanelModels[0].ClearValue, bingo.OldPanelModels[0].IsCleared));
        Assert.Equal((1u, true), (bingo.NewPanelModels[0].ClearValue, bingo.NewPanelModels[0].IsCleared));
        // Taking in the answer also stores that the panel is now assisted, so the next visit
        // measures its old side against the lower goal.
        Assert.True(memory.Panels[1].IsEasy);

        var rewards = new MissionBingoRewardListModel(
            [.. new uint[] { 1, 2, 3, 5 }.Select(line => new MissionBingoRewardMaster { Line = line })],
            clearedLine: 2
        );
        Assert.Equal([3u, 5u, 1u, 2u], rewards.ItemModels.Select(item => item.RewardMaster.Line));
        Assert.Equal([false, false, true, true], rewards.ItemModels.Select(item => item.IsCleared));
    }

    /// <summary>Each difficulty names its sheet and describes it on two lines; a value outside the three is refused.</summary>
    [Theory]
    [InlineData(1, "SWEET", "適合新手\n首先請先看這張清單！")]
    [InlineData(2, "BITTER", "中級者專用\n猶豫不決的話就選它！")]
    [InlineData(3, "BLACK", "上級者專用\n高難易度任務！")]
    [InlineData(0, null, null)]
    [InlineData(4, null, null)]
    public void ABingosDifficultyNamesAndDescribesItsSheet(int value, string? text, string? description)
    {
        var difficulty = (MissionBingoDifficulty)value;
        // A null text marks the values outside the enum, which a cast lets through. Both methods
        // have to refuse them, and the parameter name shows that it was the difficulty that was
        // refused.
        if (text is null)
        {
            Assert.Equal("self", Assert.Throws<ArgumentOutOfRangeException>(() => difficulty.GetText()).ParamName);
            Assert.Equal(
                "self",
                Assert.Throws<ArgumentOutOfRangeException>(() => difficulty.GetDescriptionText()).ParamName
            );
            return;
        }
        Assert.Equal((text, description), (difficulty.GetText(), difficulty.GetDescriptionText()));
    }

    /// <summary>The rewards that the server names as got go by line; two of one line keep the server's order.</summary>
    [Fact]
    public void TheRewardsGotGoByLineAndTiesKeepTheServersOrder()
    {
        SupplyBingo();
        var bingo = new MissionBingoModel(MissionBingoDifficulty.Easy, 1, new Memory(), new MissionBingoTexts());
        var sheet = Sheet(0, 0, 0, 0, 0, 0, 0, 0, 0);
        // By line these are 3, 1 and 1. Sorting puts rewards 3 and 2 first in the server's order;
        // table order would have put 2 before 3.
        sheet.GetRewardIds = [1, 3, 2];

        bingo.SetPanelTopResponse(sheet);

        Assert.Equal([3u, 2u, 1u], bingo.GetRewardMaster.Select(reward => reward.Id));
    }

    /// <summary>
    /// On a first visit every complete line is new, in table order; a panel whose goal is 0 is cleared on both sides,
    /// points above the goal count as the goal, panels go by position whatever the server's order, and a term still
    /// runs at its last moment but not a second later.
    /// </summary>
    [Fact]
    public void AFirstVisitMakesEveryCompleteLineNewAndATermRunsToItsLastMoment()
    {
        SupplyBingo();
        var now = TimeUtility.Now;
        // This single term replaces the three from the helper. Otherwise term 5, which runs three
        // days on, would cover the later moment as well, and the end of this test would find a
        // running term.
        MissionBingoTermMaster.Supply(
            row => (row.TermId, row.MissionBingoId),
            new MissionBingoTermMaster
            {
                TermId = 7,
                MissionBingoId = 1,
                StartAt = now.AddDays(-1),
                EndAt = now,
            }
        );
        MissionBingoMissionMaster.Supply(
            row => row.Id,
            new MissionBingoMissionMaster { Id = 1, ClearValue = 2 },
            new MissionBingoMissionMaster { Id = 2, ClearValue = 0 }
        );
        // Only the centre uses the mission with a goal of 0, so it is clear without a point while
        // the other eight need 2.
        MissionBingoPanelMaster.Supply(
            row => row.Id,
            [
                .. Enumerable
                    .Range(0, 9)
                    .Select(position => new MissionBingoPanelMaster
                    {
                        Id = (uint)position + 1,
                        Position = (uint)position,
                        MissionId = position == 4 ? 2u : 1u,
                    }),
            ]
        );
        var memory = new Memory();
        // More points than the goal of 2 are remembered for panel 3, at position 2, so the clamp
        // is tested on the old side as well as the new.
        memory.Panels[3] = new() { PanelId = 3, PanelPoint = 9 };
        var bingo = new MissionBingoModel(MissionBingoDifficulty.Easy, 1, memory, new MissionBingoTexts());
        var sheet = Sheet(5, 2, 2, 2, 0, 2, 2, 2, 2);
        sheet.BingoPanels = [.. sheet.BingoPanels!.Reverse()];

        bingo.SetPanelTopResponse(sheet);

        Assert.Equal([0u, 1u, 2u, 3u, 4u, 5u, 6u, 7u, 8u], bingo.OldPanelModels.Select(panel => panel.Position));
        Assert.Equal([0u, 1u, 2u, 3u, 4u, 5u, 6u, 7u, 8u], bingo.NewPanelModels.Select(panel => panel.Position));
        Assert.Equal(
            (0u, 2u, true),
            (
                bingo.OldPanelModels[0].ClearedMissionValue,
                bingo.OldPanelModels[2].ClearedMissionValue,
                bingo.OldPanelModels[4].IsCleared
            )
        );
        // The 5 points sent for panel 1 are stored as the goal of 2.
        Assert.Equal(2u, memory.Panels[1].PanelPoint);
        // Positions 2 and 4 were clear on the old side, but the line through them also needs
        // position 6, so no line was complete before. The count stays 0 until GetNewClearLine is
        // called, and all eight lines are then new.
        Assert.Equal(0, bingo.ClearedLineCount);
        Assert.Equal(MissionBingoLines.All, bingo.GetNewClearLine());
        Assert.Equal((8, "9/9"), (bingo.ClearedLineCount, bingo.GetClearPanelProgressText()));

        // The clock is static, so its value is kept here and put back in the finally block, or
        // later tests would run a second ahead.
        var before = Dorvel.UnixTime.Now;
        try
        {
            // One second on is past the term's end. With no other term in the table, the model's
            // constructor itself throws, before an answer is handed to it.
            Dorvel.UnixTime.Now = before + 1;
            Assert.Throws<MissionBingoTermOverException>(() =>
                new MissionBingoModel(MissionBingoDifficulty.Easy, 1, memory, new MissionBingoTexts())
            );
        }
        finally
        {
            Dorvel.UnixTime.Now = before;
        }
    }
}

/// <summary>Makes the bingo's text use case without a scope.</summary>
sealed class MissionBingoTexts : Factory<IMissionBingoTextUseCase>
{
    /// <summary>
    /// Each call gives a new use case, so models built with this factory do not share one.
    /// </summary>
    public override IMissionBingoTextUseCase Create() => new MissionBingoTextUseCase();
}
