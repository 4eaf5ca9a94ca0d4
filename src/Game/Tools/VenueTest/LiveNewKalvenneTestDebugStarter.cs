using Zarvo.Common;
using Zarvo.Tools.Starters;

namespace Zarvo.Tools.VenueTest;

/// <summary>The venue test, after the title's login, with the player's own units to choose from.</summary>
sealed class LiveNewKalvenneTestDebugStarter : ZarvoDebugStarter<LiveNewKalvenneTestPresenter>;
