/*
 * Adds a row for the end of the tutorial and one for each chosen player level, all through one
 * local function.
 */
namespace Zarvo.Content;

/// <summary>The moments that are reported to analytics.</summary>
sealed class TrackingEvents : IContentModule
{
    public void Build(ContentSet content)
    {
        Add("tutorial_end", TrackingEventType.EndTutorial, "");
        // Level 10 gives the id "level_10" and the parameter "10".
        foreach (var level in new[] { 5, 10, 30 })
            Add($"level_{level}", TrackingEventType.UserLevelUp, $"{level}");

        void Add(string token, TrackingEventType type, string parameter) =>
            content.Add(
                new TrackingEventMaster
                {
                    EventId = token,
                    TrackingEventType = (uint)type,
                    Parameter = parameter,
                }
            );
    }
}
