using Zarvo.Tools.Starters;

namespace Zarvo.Tools.LiveTest;

/// <summary>
/// The live test by itself, after the title's login and the download of the files that the device lacks, in place of
/// home; <c>--tool live-test</c> opens it the same way.
/// </summary>
sealed class LiveTestDebugStarter : ZarvoDebugStarter<LiveTestPresenter>;
