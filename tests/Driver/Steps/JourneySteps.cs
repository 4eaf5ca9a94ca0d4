namespace Zarvo.Driver;

static class JourneySteps
{
    /// <summary>From here on, errors in the log and picture faults that contain the text do not fail the run.</summary>
    [Step("allow")]
    static void Allow(Journey journey, string text) => journey.Allow(text);

    [Step("forbid")]
    static void Forbid(Journey journey, string text) => journey.Forbid(text);

    /// <summary>Passes only if the step fails, and with that text in its complaint.</summary>
    [Step("fails")]
    static void Fails(Journey journey, string complaint, string step)
    {
        try
        {
            journey.Do(step);
        }
        catch (StepFailure failure) when (failure.Message.Contains(complaint))
        {
            return;
        }
        throw new StepFailure("The step passed.");
    }

    [Step("restart")]
    static void Restart(Journey journey)
    {
        journey.Do("quit");
        journey.Relaunch();
    }

    [Step("kill")]
    static void Kill(Journey journey) => journey.Relaunch();

    /// <summary>Before a start: the game begins on an empty device, without what an earlier account left on it.</summary>
    [Step("forget device")]
    static void ForgetDevice(Journey journey) => journey.ForgetDevice();
}
