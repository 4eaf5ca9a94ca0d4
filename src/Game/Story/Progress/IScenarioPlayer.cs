namespace Zarvo.Story.Progress;

/// <summary>What the player did in a story that was played to its end.</summary>
sealed record ScenarioPlayResult(
    bool IsDoSkip = false,
    uint SpecialSelectionIndex = 0,
    bool IsSpecialSelectionDefer = false
);

/// <summary>Puts a scenario on the screen. Screens go through <see cref="PlayScenarioUseCase"/> instead.</summary>
interface IScenarioPlayer
{
    /// <param name="playTime">The present as the story sees it, in Unix seconds; 0 follows the game clock.</param>
    /// <param name="onFinish">Runs before the story's screen closes, and never for a story that failed.</param>
    Task PlayAsync(ScenarioMaster scenario, bool isReplay, long playTime, Func<ScenarioPlayResult, Task> onFinish);
}
