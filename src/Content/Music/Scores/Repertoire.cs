using Zarvo.MusicGame;

namespace Zarvo.Content.Music;

/// <summary>A song with its music and the stage that it is played on.</summary>
sealed record Number(Song Song, Score Score, LiveVenueType Venue, LiveLightColor Main, LiveLightColor Accent)
{
    /// <summary>Of the festival: 0 in the open air, 1 indoors.</summary>
    public int VenueVariant { get; init; }

    public string Sheet => Song.ResourceName;
    public string InstrumentalSheet => Sheet + "_inst";

    /// <summary>Travels in the song's row; it only keeps the sound from being copied out casually.</summary>
    public ulong AudioKey => Convert.ToUInt64(Zarvo.Sound.AudioKeyGenerator.ToMd5(Sheet)[..16], 16);
}

static class Repertoire
{
    public static readonly Number[] All =
    [
        new(Songs.All[0], CurtainLight.Score, LiveVenueType.NewKalvenne, LiveLightColor.Orange, LiveLightColor.Blue),
        new(Songs.All[1], MoonlitSteps.Score, LiveVenueType.Kalvenne, LiveLightColor.Blue, LiveLightColor.White),
        new(Songs.All[2], ScarletMask.Score, LiveVenueType.Festival, LiveLightColor.Red, LiveLightColor.Orange)
        {
            VenueVariant = 1,
        },
        new(Songs.All[3], CloverParade.Score, LiveVenueType.Festival, LiveLightColor.Green, LiveLightColor.Yellow),
        new(Songs.All[4], MidnightHarbour.Score, LiveVenueType.Kalvenne, LiveLightColor.Purple, LiveLightColor.Blue),
        new(Songs.All[5], StarfallFinale.Score, LiveVenueType.NewKalvenne, LiveLightColor.Pink, LiveLightColor.Yellow),
    ];
}
