using Zarvo.Shell.Screens;

namespace Zarvo.Story.Functions;

/// <summary>What the story being played knows from outside: which scenario it is, when it happens, and the player.</summary>
static class ZarvoADVExternalDataTools
{
    static ZarvoADVExternalDataModel? _model;

    static ZarvoADVExternalDataTools() => Runtime.Stopped += Clear;

    public static ScenarioMaster? CurrentScenario { get; private set; }

    /// <inheritdoc cref="StoryClock.StoryTime"/>
    public static long StoryTime
    {
        get => StoryClock.StoryTime;
        set => StoryClock.StoryTime = value;
    }

    public static long CurrentTime => StoryClock.CurrentTime;
    public static DateTime CurrentDateTime => StoryClock.CurrentDateTime;

    /// <summary>Lasts for one play, so that standings fetched by one story never reach the next.</summary>
    public static ZarvoADVExternalDataModel Model =>
        _model ??= ResidentScenes.Current.Create<ZarvoADVExternalDataModel>();

    /// <param name="playTime">The present as the story sees it, in Unix seconds; 0 follows the game clock.</param>
    public static IDisposable InitializeWithUsing(ScenarioMaster? scenario, long playTime)
    {
        _model = null;
        CurrentScenario = scenario;
        StoryClock.PlayTime = playTime;
        StoryTime = CurrentTime;
        return Disposable.Create(Clear);
    }

    static void Clear()
    {
        _model = null;
        CurrentScenario = null;
        StoryClock.PlayTime = StoryTime = 0;
    }
}
