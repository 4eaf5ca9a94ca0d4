namespace Zarvo.Live.Options;

/// <summary>The tabs of the song list.</summary>
enum LiveStageCategory
{
    Event,
    Normal,
    Recollection,
}
