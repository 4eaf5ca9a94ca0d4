using Dorvel;

namespace Zarvo;

public static class GameTime
{
    /// <summary>The game's "now" in Unix seconds: the server's clock plus a tester's time shift.</summary>
    public static long Now =>
        UnixTime.Now
        + (DebugTools.Current.TimeDiffHour + 24 * DebugTools.Current.TimeDiffDate) * TimeSpan.SecondsPerHour;
}
