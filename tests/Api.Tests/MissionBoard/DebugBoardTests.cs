/*
 * Checks the made-up mission boards that ApiMissionBoardTopUseCase builds for playing animations,
 * and the DebugTools options that choose between them and the server. A test first fills the panel
 * table through SupplyPanels, then builds a board and compares it as text from Draw, one string
 * per sheet. The panel table and DebugTools.Current are static and outlive a test: Dispose clears
 * the supplied rows, and the test that sets the options puts fresh ones back itself.
 */
using Api.MissionBoard.Top;
using Dorvel.AssetManagement;

namespace Api.Tests;

public sealed class DebugBoardTests : IDisposable
{
    public void Dispose() => MasterLoader.ClearSupplied();

    // A star marks what was newly received, and brackets a closed sheet.
    static string[] Draw(Response board) =>
        [
            .. board.MissionSheets!.Select(sheet =>
            {
                // The side a star stands on tells whose it is: a sheet's comes before its panels,
                // a panel's behind its points. So "*10* 10" is a sheet with a new reward whose
                // first panel is new and whose second is not.
                var panels = string.Join(
                    ' ',
                    sheet.MissionPanels!.Select(panel => panel.TotalPoint + Star(panel.IsReceivedNewReward))
                );
                return Star(sheet.IsReceivedNewReward) + (sheet.IsUnlock ? panels : $"[{panels}]");
            }),
        ];

    static string Star(bool isNew) => isNew ? "*" : "";

    /// <summary>Four sheets of nine panels each, numbered on from sheet to sheet, but those left out.</summary>
    static void SupplyPanels(params uint[] leftOut) =>
        MissionPanelMaster.Supply(
            panel => panel.Id,
            Enumerable
                .Range(0, 36)
                .Select(index => new MissionPanelMaster { Id = (uint)index + 1, MissionSheetId = (uint)index / 9 + 1 })
                .Where(panel => !leftOut.Contains(panel.Id))
                .Reverse()
        );

    [Fact]
    public async Task EachBoardStagesItsAnimation()
    {
        SupplyPanels();
        const string full = "10 10 10 10 10 10 10 10 10";
        const string closed = "[0 0 0 0 0 0 0 0 0]";
        var panel = await ApiMissionBoardTopUseCase.CreateDebugPanelAnimationBoardDataAsync();
        var sheet = await ApiMissionBoardTopUseCase.CreateDebugSheetAnimationBoardDataAsync();
        var board = await ApiMissionBoardTopUseCase.CreateDebugBoardAnimationBoardDataAsync();

        Assert.Equal(["3 1 0 1* 1* 3* 10 10 0", "[3 0 0 0 0 0 0 0 0]", "[1 0 0 0 0 0 0 0 0]", closed], Draw(panel));
        Assert.Equal([full, $"*{full}*", "1* 0 0 0 0 0 0 0 0", closed], Draw(sheet));
        Assert.Equal([full, full, "*10* 10 10 10 10 10 10 10 10", "*10* 20* 10* 10* 10* 10* 10* 10* 10*"], Draw(board));
        Assert.Equal(
            (false, false, true),
            (panel.IsReceivedNewReward, sheet.IsReceivedNewReward, board.IsReceivedNewReward)
        );
        // SupplyPanels hands its rows over in reverse, 36 down to 1, so the ascending ids seen
        // here cannot come from the order of supply. Index 8 becomes panel 9 on sheet 1, and index
        // 9 panel 10 on sheet 2.
        Assert.Equal(
            Enumerable.Range(1, 36).Select(id => (uint)id),
            panel.MissionSheets!.SelectMany(sheet => sheet.MissionPanels!).Select(panel => panel.MissionPanelId)
        );
    }

    /// <summary>
    /// The first option that is on answers with its made-up board, sending nothing; with none on, the board asked for is
    /// sent for once, and the server's answer comes back as it is.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, "board")]
    [InlineData(false, true, true, "sheet")]
    [InlineData(false, false, true, "panel")]
    [InlineData(false, false, false, "server")]
    public void TheFirstAnimationOptionOnChoosesTheBoard(bool board, bool sheet, bool panel, string expected)
    {
        SupplyPanels();
        using var server = new ScriptedServer();
        // This answer has IsReceivedNewReward on, just as the board animation does, so the id list
        // [7] is what marks it as the server's and has to be tested first below.
        var answer = new Response { IsReceivedNewReward = true, UnlockFeatureConditionClearIds = [7] };
        if (expected == "server")
            server.Answer(answer);
        (DebugTools.Current.PlayBoardAnimation, DebugTools.Current.PlaySheetAnimation) = (board, sheet);
        DebugTools.Current.PlayPanelAnimation = panel;
        try
        {
            var got = server.Run(new ApiMissionBoardTopUseCase().ConnectAsync(42));

            var chosen =
                got.UnlockFeatureConditionClearIds is [7] ? "server"
                : got.IsReceivedNewReward ? "board"
                : got.MissionSheets![1].IsReceivedNewReward ? "sheet"
                : "panel";
            Assert.Equal(expected, chosen);
            Assert.Equal(
                expected == "server" ? ["/api/missionboard/top 42"] : [],
                server.Calls.Select(call => $"{call.Path} {((Request)call.Request).MissionBoardId}")
            );
        }
        finally
        {
            // The options are static, so they are reset even when an assertion fails; otherwise
            // they would carry over into later tests.
            DebugTools.Current = new();
        }
    }

    /// <summary>A board can only show panels that its tables hold: a made-up one names no other.</summary>
    [Fact]
    public async Task ASheetOfFewerPanelsStagesTheSameClearsOnThoseItHas()
    {
        // Points go by position, not by id: with 4, 5 and 6 gone, panel 7 takes the fourth value,
        // 1*, which panel 4 has on a full sheet, and the last three values, 10 10 0, fall away.
        SupplyPanels(leftOut: [4, 5, 6]);
        var panel = await ApiMissionBoardTopUseCase.CreateDebugPanelAnimationBoardDataAsync();

        var first = panel.MissionSheets![0].MissionPanels!;
        Assert.Equal([1u, 2, 3, 7, 8, 9], first.Select(panel => panel.MissionPanelId));
        Assert.Equal("3 1 0 1* 1* 3*", Draw(panel)[0]);
    }
}
