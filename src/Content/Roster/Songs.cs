/*
 * Lists the songs, each tied to the team that performs it, for other tables to pick from by
 * position or by team.
 */
namespace Zarvo.Content;

/// <param name="ResourceName">Names its jacket and its sound bank.</param>
/// <param name="Mood">What the music and the jacket are to convey.</param>
sealed record Song(uint Id, string Title, string EnglishTitle, string ResourceName, Team Team, string Mood);

static class Songs
{
    /// <summary>
    /// Order matters: Rivals takes index 2, and Titles takes a team's first song, so Kite's is 1,
    /// not 6. A performer whose team had no song would make that search throw.
    /// </summary>
    public static readonly Song[] All =
    [
        new(1, "開幕之光", "Curtain Light", "curtain_light", Teams.Kite, "bright pop; a spotlight through a curtain"),
        new(2, "月下圓舞", "Moonlit Steps", "moonlit_steps", Teams.Waltz, "graceful and cool; the moon on water"),
        new(3, "緋色假面", "Scarlet Mask", "scarlet_mask", Teams.Pyre, "fast minor-key rock; a mask in flames"),
        new(4, "四葉遊行", "Clover Parade", "clover_parade", Teams.Clover, "playful swing; balloons and bunting"),
        new(5, "午夜港灣", "Midnight Harbour", "midnight_harbour", Teams.Ballad, "slow ballad; a lighthouse at night"),
        new(6, "群星謝幕", "Starfall Finale", "starfall_finale", Teams.Kite, "driving dance finale; falling stars"),
    ];
}
