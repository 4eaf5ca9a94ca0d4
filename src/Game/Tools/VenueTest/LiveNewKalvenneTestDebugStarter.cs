using Zarvo.Common;
using Zarvo.Tools.Starters;

namespace Zarvo.Tools.VenueTest;

/// <summary>
/// The venue test, after the title's login, with the player's own units to choose from; <c>--tool venue-test</c> opens it
/// without a login, on the dummy player's.
/// </summary>
sealed class LiveNewKalvenneTestDebugStarter : ZarvoDebugStarter<LiveNewKalvenneTestPresenter>;
