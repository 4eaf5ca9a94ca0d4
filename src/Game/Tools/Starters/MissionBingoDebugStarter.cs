using Zarvo.Common;

namespace Zarvo.MissionBingo;

/// <summary>The mission bingo of the starter's id.</summary>
sealed class MissionBingoDebugStarter : ZarvoDebugStarter<MissionBingoPresenter>
{
    /// <summary>The sample daily bingo.</summary>
    public uint BingoId { get; init; } = 1;

    public override Task InitializeAsync(MissionBingoPresenter scene) => scene.InitializeAsync(BingoId);
}
