using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.MissionBoard;
using Zarvo.Missions.Board;
using Zarvo.Pages.Guide;
using BoardTop = Api.MissionBoard.Top;

namespace Zarvo.Tests;

/// <summary>
/// A board of two sheets: the first with panels 11 and 12, the second with panel 21. Each panel's mission reads its
/// own id, a sheet's popup names the sheet, and the board's reads "BoardDone".
/// </summary>
public sealed class MissionBoardScreenTests : PopupTest
{
    const uint BoardId = 1;

    public MissionBoardScreenTests()
    {
        EmptyTables.Supply();
        // The guide of a finished board speaks through its character.
        CastMaster.Supply(row => row.Id, new CastMaster { Id = GameGuideCharacterViewModel.GuideCastId });
        UserLevelMaster.Supply(row => row.Level, new UserLevelMaster { Level = 1 });
        ItemMaster.Supply(
            row => row.Id,
            [.. Enumerable.Range(1, 6).Select(id => new ItemMaster { Id = (uint)id, TypeId = (uint)ItemType.Yell })]
        );
        ItemDeadlineMaster.Supply(row => row.ItemId);
        ItemResourceScheduleMaster.Supply(row => (row.Id, row.ValueIndex));
        MissionBoardMaster.Supply(
            row => row.Id,
            new MissionBoardMaster
            {
                Id = BoardId,
                BoardName = "Board",
                Description = "BoardDone",
                ItemId = 6,
                ItemNum = 1,
                ClearGuideProgress = 7,
            }
        );
        MissionBoardGuideMaster.Supply(
            row => row.Progress,
            new MissionBoardGuideMaster { Progress = 7, NextProgress = 9999 }
        );
        MissionSheetMaster.Supply(
            row => row.Id,
            [
                .. new uint[] { 1, 2 }.Select(id => new MissionSheetMaster
                {
                    Id = id,
                    MissionBoardId = BoardId,
                    SheetName = $"S{id}",
                    TabName = $"S{id}",
                    ItemId = 3 + id,
                    ItemNum = 1,
                }),
            ]
        );
        MissionPanelMaster.Supply(
            row => row.Id,
            [
                .. new (uint Id, uint Sheet, uint Item)[] { (11, 1, 1), (12, 1, 2), (21, 2, 3) }.Select(
                    panel => new MissionPanelMaster
                    {
                        Id = panel.Id,
                        MissionSheetId = panel.Sheet,
                        ClearValue = 2,
                        ItemId = panel.Item,
                        ItemNum = 1,
                        TipsDescription = $"P{panel.Id}",
                    }
                ),
            ]
        );
        MissionPanelLastPointSaveData.Delete();
    }

    /// <summary>A sheet as the server answers it: a panel is cleared at 2 points, and "!" marks a new reward.</summary>
    static BoardTop.MissionSheet Sheet(uint id, string state, params string[] panels) =>
        new()
        {
            MissionSheetId = id,
            IsUnlock = state != "locked",
            IsReceivedNewReward = state == "new",
            MissionPanels =
            [
                .. panels.Select(panel => new BoardTop.MissionPanel
                {
                    MissionPanelId = uint.Parse(panel.TrimEnd('!')[..2]),
                    TotalPoint = uint.Parse(panel.TrimEnd('!')[3..]),
                    IsReceivedNewReward = panel.EndsWith('!'),
                }),
            ],
        };

    static readonly Dictionary<string, BoardTop.Response> Answers = new()
    {
        ["nothing new"] = new() { MissionSheets = [Sheet(1, "open", "11:1", "12:0"), Sheet(2, "locked", "21:0")] },
        ["one panel cleared"] = new()
        {
            MissionSheets = [Sheet(1, "open", "11:2!", "12:1"), Sheet(2, "locked", "21:0")],
        },
        ["sheet done, next locked"] = new()
        {
            MissionSheets = [Sheet(1, "new", "11:2!", "12:2!"), Sheet(2, "locked", "21:0")],
        },
        ["board done"] = new()
        {
            IsReceivedNewReward = true,
            MissionSheets = [Sheet(1, "new", "11:2!", "12:2!"), Sheet(2, "new", "21:2!")],
        },
        ["sheet done, next unlocked"] = new()
        {
            MissionSheets = [Sheet(1, "new", "11:2!", "12:2!"), Sheet(2, "open", "21:1")],
        },
        ["sheet rewarded, no panel new"] = new()
        {
            MissionSheets = [Sheet(1, "new", "11:2", "12:2"), Sheet(2, "open", "21:0")],
        },
        ["cleared on another sheet"] = new()
        {
            MissionSheets = [Sheet(1, "open", "11:2", "12:1"), Sheet(2, "open", "21:2!")],
        },
    };

    /// <summary>
    /// What the opening plays, popup by popup, then the tab it ends on: the challenge sheet's new clears in panel
    /// order, its sheet, the next sheet's clears once it is unlocked, and the board, whose guide starts at the board's
    /// clear step (the only step there is); no sheet without a panel newly cleared on it; nothing for a sheet that is not the one being worked on; and afterwards
    /// the detail of the reward that the link named, if any mission has it. Nothing fails on the way.
    /// </summary>
    [Theory]
    [InlineData("nothing new", 0u, "| tab 0")]
    [InlineData("nothing new", 2u, "detail P12 | tab 0")]
    [InlineData("nothing new", 99u, "| tab 0")]
    [InlineData("one panel cleared", 0u, "P11 | tab 0")]
    [InlineData("sheet done, next locked", 0u, "P11 P12 S1 | tab 0")]
    [InlineData("sheet done, next unlocked", 0u, "P11 P12 S1 | tab 1")]
    [InlineData("sheet rewarded, no panel new", 0u, "| tab 0")]
    [InlineData("board done", 0u, "P11 P12 S1 P21 S2 BoardDone | tab 1")]
    [InlineData("board done", 6u, "P11 P12 S1 P21 S2 BoardDone detail BoardDone | tab 1")]
    [InlineData("cleared on another sheet", 0u, "| tab 0")]
    public void TheOpeningPlaysTheNewClearsInOrderThenTheNamedRewardsDetail(string answer, uint itemId, string played)
    {
        Server.Answer(Answers[answer]);
        List<string> logs = [];
        void Listen(LogEntry entry)
        {
            if (entry.Level == LogLevel.Exception)
                logs.Add(entry.ToString()!);
        }
        Log.Written += Listen;
        try
        {
            Play(answer, itemId, played, logs);
        }
        finally
        {
            Log.Written -= Listen;
        }
    }

    /// <summary>
    /// Every visit registers the story trigger of each cleared panel, on any sheet and cleared at any time, and the
    /// store keeps each once.
    /// </summary>
    [Fact]
    public void EveryClearedPanelRegistersItsStoryTriggerOnce()
    {
        var triggers = Get<Zarvo.UserData.Scenario.IScenarioForcePlayTriggerRepository>();
        var before = triggers.Count();
        Server.Answer(Answers["cleared on another sheet"], Answers["cleared on another sheet"]);
        for (var visit = 0; visit < 2; visit++)
        {
            SceneManager.LoadSceneAsync<MissionBoardPresenter>(board => board.InitializeAsync(BoardId, 0)).Forget();
            Server.Host.Step(60);
            Settle();
        }

        Assert.Equal(2, Server.Calls.Count(call => call.Path.EndsWith("missionboard/top")));
        Assert.Equal(
            ["33/11/0", "33/21/0"],
            triggers.Skip(before).Select(one => $"{(uint)one.Timing}/{one.TargetId}/{one.CondValue}")
        );
    }

    void Play(string answer, uint itemId, string played, List<string> logs)
    {
        SceneManager.LoadSceneAsync<MissionBoardPresenter>(board => board.InitializeAsync(BoardId, itemId)).Forget();

        List<string> seen = [];
        for (var step = 0; step < 20; step++)
        {
            Server.Host.Step(30);
            Settle();
            if (Scenes.FindAll<ZarvoPopupContentBase>().LastOrDefault() is not { } popup)
                continue;
            var texts = popup.Node.GetAllInChildren<Label>().Select(label => label.Text).ToList();
            var marker =
                texts.FirstOrDefault(text =>
                    text is "BoardDone" || (text.StartsWith('P') && text.Length == 3) || text.Contains("達成S")
                ) ?? throw new InvalidOperationException(string.Join("\n", logs));
            seen.Add(
                (popup is MissionBoardDetailPopup ? "detail " : "")
                    + (marker.StartsWith("達成", StringComparison.Ordinal) ? marker[2..4] : marker)
            );
            Tap("關閉");
        }
        var view = Scenes.FindAll<MissionBoardView>().Single();

        Assert.True(logs.Count == 0, string.Join("\n", logs));
        Assert.Equal(played, $"{string.Join(" ", seen)} | tab {view.SheetTabIndex.CurrentValue}".TrimStart());
        Assert.True(Scenes.FindAll<MissionBoardPresenter>().Single().Node.IsActiveInTree);
    }
}
