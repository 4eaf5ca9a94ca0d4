using Zarvo.Tools.Starters;

namespace Zarvo.Live.MusicSelect;

/// <summary>The song list as the home screen's live button opens it, on the songs last chosen.</summary>
sealed class LiveMusicSelectDebugStarter : ZarvoDebugStarter<LiveMusicSelectPresenter>;
