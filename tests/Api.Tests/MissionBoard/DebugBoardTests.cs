using Api.MissionBoard.Top;

namespace Api.Tests;

public sealed class DebugBoardTests
{
    // A star marks what was newly received, and brackets a closed sheet.
    static string[] Draw(Response board) =>
        [
            .. board.MissionSheets!.Select(sheet =>
            {
                var panels = string.Join(
                    ' ',
                    sheet.MissionPanels!.Select(panel => panel.TotalPoint + Star(panel.IsReceivedNewReward))
                );
                return Star(sheet.IsReceivedNewReward) + (sheet.IsUnlock ? panels : $"[{panels}]");
            }),
        ];

    static string Star(bool isNew) => isNew ? "*" : "";

    [Fact]
    public async Task EachBoardStagesItsAnimation()
    {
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
    }
}
