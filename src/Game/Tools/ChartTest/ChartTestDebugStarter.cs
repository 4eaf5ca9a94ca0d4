using Zarvo.Tools.Starters;

namespace Zarvo.Tools.ChartTest;

/// <summary>
/// The chart test, after the title's login, played with the player's own first unit; <c>--tool chart-test</c> opens it
/// without a login, on the dummy player's.
/// </summary>
sealed class ChartTestDebugStarter : ZarvoDebugStarter<ChartTestPresenter>;
