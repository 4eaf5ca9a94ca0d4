/// <summary>The times, in Unix seconds, at which stories are staged. The story player sets them for one play.</summary>
public static class StoryClock
{
    /// <summary>The simulated present of the story; 0 follows the game clock.</summary>
    public static long PlayTime { get; set; }

    /// <summary>Fixed when a story starts, so that costumes do not change halfway through; 0 outside a story.</summary>
    public static long StoryTime { get; set; }

    public static long CurrentTime => PlayTime > 0 ? PlayTime : GameTime.Now;

    public static DateTime CurrentDateTime => TimeUtility.FromUnixTimeToLocalTime(CurrentTime);

    internal static long CostumeTime => StoryTime > 0 ? StoryTime : CurrentTime;
}
