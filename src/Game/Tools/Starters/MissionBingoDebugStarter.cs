using Zarvo.Common;
using Zarvo.MissionBingo;
using Zarvo.Missions.Bingo;

namespace Zarvo.Tools.Starters;

/// <summary>The mission bingo of the starter's id.</summary>
sealed class MissionBingoDebugStarter : ZarvoDebugStarter<MissionBingoPresenter>
{
    /// <summary>The sample daily bingo.</summary>
    public uint BingoId { get; init; } = 1;

    /// <summary>
    /// The event top that leads to the bingo offers the day's sheets on its entry; by itself the bingo plays the easy
    /// sheet on a day that has none chosen yet. A sheet chosen before is kept: the server refuses a second choice.
    /// </summary>
    public override async Task InitializeAsync(MissionBingoPresenter scene)
    {
        var now = TimeUtility.Now;
        if (
            MissionBingoTermMaster
                .GetList()
                .FirstOrDefault(row => row.MissionBingoId == BingoId && row.StartAt <= now && now <= row.EndAt) is
            { } term
        )
            await new Api.MissionBingo.Choose.Request
            {
                MissionBingoId = BingoId,
                TermId = term.TermId,
                Difficulty = (uint)MissionBingoDifficulty.Easy,
                ErrorHandler = _ => true,
            }.ConnectAsync();
        await scene.InitializeAsync(BingoId);
    }
}
