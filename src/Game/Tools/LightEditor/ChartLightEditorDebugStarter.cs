using Zarvo.ChartLightEditor;
using Zarvo.Tools.Starters;

namespace Zarvo.Tools.LightEditor;

/// <summary>
/// The light editor, after the title's login, on the player's own stores; <c>--tool light-editor</c> opens it without a
/// login, on the dummy player's.
/// </summary>
sealed class ChartLightEditorDebugStarter : ZarvoDebugStarter<ChartLightEditorPresenter>;
