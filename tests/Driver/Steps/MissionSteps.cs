using Dorvel;
using Zarvo.Common;
using Zarvo.MissionBingo;
using Zarvo.Missions.Bingo;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Screens;
using Zarvo.Utility;

namespace Zarvo.Driver;

/// <summary>Opens what the event top will offer once it is there: the day's choice of a bingo sheet, and the bingo.</summary>
static class MissionSteps
{
    [Step("open bingo")]
    static void OpenBingo(Player player, int bingoId)
    {
        var now = TimeUtility.Now;
        var term = MissionBingoTermMaster
            .GetList()
            .First(row => row.MissionBingoId == bingoId && row.StartAt <= now && now <= row.EndAt);
        InnerLinkDefines.ToMissionBingo((uint)bingoId, term.TermId);
    }

    [Step("choose bingo")]
    static void ChooseBingo(Player player, int bingoId) =>
        ResidentScenes.Current.Create<MissionBingoSheetChoice>().ChooseAsync((uint)bingoId).Forget();
}
