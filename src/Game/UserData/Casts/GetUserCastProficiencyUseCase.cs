/*
 * Looks up how proficient a cast is in a song, always under the song's ProficiencyMusicId. A
 * stored entry wins; otherwise a starting one is built from the master tables, and it persists
 * only if a caller stores it.
 */
namespace Zarvo.UserData.Casts;

/// <summary>A cover song shares the proficiency of the song that it covers.</summary>
sealed class GetUserCastProficiencyUseCase(IUserCastRepository casts)
{
    const uint AnyCastId = 0;

    public uint GetLevel(uint castId, MusicMaster music) => GetOrCreateProficiency(castId, music).Level;

    /// <summary>The stored proficiency, or else the one that the cast starts with, which is not stored.</summary>
    public Proficiency GetOrCreateProficiency(uint castId, MusicMaster music)
    {
        var musicId = music.ProficiencyMusicId;
        // A song without a proficiency id, or a cast not in the store, yields a blank entry at
        // level 0.
        if (musicId == 0 || casts.GetByMasterId(castId) is not { } cast)
            return new();
        return cast.Proficiencies.Find(held => held.MusicId == musicId) ?? CreateInitial(castId, musicId);
    }

    /// <summary>
    /// The cast must already be in the store, or SetProficiency throws.
    /// </summary>
    public void UpdateCastProficiency(uint castId, MusicMaster music, uint level, uint exp) =>
        casts.SetProficiency(
            castId,
            new()
            {
                MusicId = music.ProficiencyMusicId,
                Level = level,
                Exp = exp,
            }
        );

    static Proficiency CreateInitial(uint castId, uint musicId)
    {
        // A row for this very cast goes before the row shared by all casts.
        var initial =
            CastInitialProficiencyMaster.GetOrDefault((castId, musicId))
            ?? CastInitialProficiencyMaster.GetOrDefault((AnyCastId, musicId));
        if (initial is null)
            Log.Error($"Base CastInitialProficiencyMaster Not found. MusicId : {musicId}");
        // The level is the highest whose total is covered: with levels 1, 2 and 3 needing 0, 100
        // and 300, 150 experience starts at level 2. Without a row, the experience is 0.
        var exp = initial?.Exp ?? 0;
        var reached = CastProficiencyLevelMaster
            .GetList()
            .Where(row => row.NeedTotalExp <= exp)
            .MaxBy(row => row.Level);
        return new()
        {
            MusicId = musicId,
            Level = reached?.Level ?? 0,
            Exp = exp,
        };
    }

    public sealed class Factory : Factory<GetUserCastProficiencyUseCase>;
}
