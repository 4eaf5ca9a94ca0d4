using Zarvo.Common;

namespace Zarvo.MissionBoard;

/// <summary>The mission board screen as it stands before a board is chosen.</summary>
sealed class MissionBoardDebugStarter : ZarvoDebugStarter<MissionBoardPresenter>;
