namespace Zarvo.Tests;

static class TestStoryFlags
{
    /// <summary>Story flag 1, "mood", which stands at 3 until set.</summary>
    public static ScenarioFlagMaster Mood() =>
        new()
        {
            Id = 1,
            Label = "mood",
            DefaultValue = 3,
        };
}
