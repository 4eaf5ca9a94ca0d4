using Zarvo.Common;
using Zarvo.MissionBoard;
using Zarvo.Missions.Board;

namespace Zarvo.Tools.Starters;

/// <summary>
/// The mission board of the starter's id, the first one of the content by default. A board that is not given its id
/// has no sheets to show, and would fail as soon as it opened.
/// </summary>
sealed class MissionBoardDebugStarter : ZarvoDebugStarter<MissionBoardPresenter>
{
    public uint MissionBoardId { get; init; } = 1;

    public override Task InitializeAsync(MissionBoardPresenter scene) => scene.InitializeAsync(MissionBoardId, 0);
}
