namespace Zarvo.UserData.Scenario;

sealed class ScenarioPlayer : IScenarioPlayer
{
    public Task PlayAsync(
        ScenarioMaster scenario,
        bool isReplay,
        long playTime,
        Func<ScenarioPlayResult, Task> onFinish
    )
    {
        NotAvailable.Show(); // TODO(story): start the story engine
        return Task.CompletedTask;
    }
}
