namespace Zarvo.Sound;

/// <summary>The cues of a song's sheet.</summary>
public static class MusicCueId
{
    public const int Main = 0;
    public const int Preview = 1;
}
