/*
 * Builds the experience tables for proficiency and closeness, then a list row and the starting
 * proficiencies for each song. Starting rows take Exp from the formula behind the level table, so
 * a cast starts exactly on the threshold of its level.
 */
namespace Zarvo.Content;

/// <summary>How casts grow: proficiency on each song, and closeness to the player.</summary>
sealed class CastLevels : IContentModule
{
    /// <summary>The auto-play tables need a row for each level up to this one.</summary>
    public const uint MaxProficiency = 20;

    const uint MaxCloseness = 30;
    const uint OwnSongProficiency = 3;

    public void Build(ContentSet content)
    {
        for (var level = 1u; level <= MaxProficiency; level++)
            content.Add(new CastProficiencyLevelMaster { Level = level, NeedTotalExp = ProficiencyExp(level) });
        // Closeness totals run 0, 100, 250 for levels 1 to 3.
        for (var level = 1u; level <= MaxCloseness; level++)
            content.Add(new CastClosenessLevelMaster { Level = level, NeedTotalExp = 25 * (level - 1) * (level + 2) });

        foreach (var song in Songs.All)
        {
            content.Add(
                new CastProficiencyListMaster
                {
                    LiveMusicId = song.Id,
                    MusicId = song.Id,
                    OpenAt = Dates.Opening,
                    EndAt = Dates.Forever,
                }
            );
            content.Add(Start(CastMaster.InvalidId, song, 1));
            // Only the song's own team gets rows by cast id, at level 3 with 300 Exp.
            content.AddRange(Casts.Of(song.Team).Select(cast => Start(cast.Id, song, OwnSongProficiency)));
        }
    }

    /// <summary>
    /// A running total, not the step from the level before: 0 at level 1, 100 at level 2, 300 at
    /// level 3.
    /// </summary>
    static uint ProficiencyExp(uint level) => 50 * (level - 1) * level;

    static CastInitialProficiencyMaster Start(uint castId, Song song, uint level) =>
        new()
        {
            CastId = castId,
            MusicId = song.Id,
            Level = level,
            Exp = ProficiencyExp(level),
        };
}
