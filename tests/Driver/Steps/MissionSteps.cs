using Dorvel;
using Zarvo.Common;
using Zarvo.MissionBingo;

namespace Zarvo.Driver;

/// <summary>Opens what the event top will offer once it is there: the day's choice of a bingo sheet.</summary>
static class MissionSteps
{
    [Step("choose bingo")]
    static void ChooseBingo(Player player, int bingoId) =>
        ResidentScenes.Current.Create<MissionBingoSheetChoice>().ChooseAsync((uint)bingoId).Forget();
}
