namespace Zarvo.Live.Options;

/// <summary>Either the player hits the notes and skills fire by themselves, or the other way round.</summary>
enum LivePlayMode
{
    Manual,
    Auto,
}

enum LiveLaneType
{
    Normal,
    Ultimate,
}

enum LiveStartMode
{
    Default,

    /// <summary>From the record of an interrupted live.</summary>
    Resume,
}

static class LivePlayModeExtensions
{
    public static string ToName(this LivePlayMode playMode) =>
        playMode switch
        {
            LivePlayMode.Manual => MessageDataType.LiveManualMode,
            LivePlayMode.Auto => MessageDataType.LiveAutoMode,
            _ => throw new ArgumentOutOfRangeException(nameof(playMode)),
        };

    public static string ToTipsKey(this LivePlayMode playMode) =>
        playMode switch
        {
            LivePlayMode.Manual => "LivePlayManualMode",
            LivePlayMode.Auto => "LivePlayOutMode",
            _ => throw new ArgumentOutOfRangeException(nameof(playMode)),
        };
}
