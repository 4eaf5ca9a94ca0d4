using Api.User.Login;

namespace Zarvo.Server;

/// <summary>The player's closeness with each cast, and the cast's proficiency on each song.</summary>
sealed class CastBonds
{
    const uint EveryCast = 0;

    readonly Dictionary<uint, UserCast> _casts = [];

    public UserCast this[uint castId]
    {
        get
        {
            Require(CastMaster.GetOrDefault(castId) is not null, "No such cast.");
            _casts.TryAdd(
                castId,
                new()
                {
                    CastMasterId = castId,
                    ClosenessLevel = 1,
                    UserCastProficiencies = [],
                }
            );
            return _casts[castId];
        }
    }

    /// <summary>The closeness with a cast, without keeping a record of it when there is none yet.</summary>
    public uint? ClosenessOf(uint castId) => _casts.GetValueOrDefault(castId)?.ClosenessLevel;

    /// <summary>The level of a proficiency, without keeping a record of it when there is none yet.</summary>
    public uint ProficiencyLevelOf(uint castId, uint musicId) =>
        _casts.GetValueOrDefault(castId)?.UserCastProficiencies?.FirstOrDefault(known => known.MusicMasterId == musicId)
            is { } proficiency
            ? proficiency.Level
            : (
                CastInitialProficiencyMaster.GetOrDefault((castId, musicId))
                ?? CastInitialProficiencyMaster.GetOrDefault((EveryCast, musicId))
            )?.Level
                ?? 1;

    [Control(
        "cast-proficiency",
        "cast CAST of each player has EXP proficiency experience on song MUSIC, at the level it reaches; the game sees it at the next login"
    )]
    static void SetProficiency(Player player, uint cast, uint music, uint exp)
    {
        var proficiency = player.State<CastBonds>().Proficiency(cast, music);
        (proficiency.Exp, proficiency.Level) = (exp, CastProficiencyLevelMaster.Table.Calculate(exp).Level);
    }

    /// <summary>To be changed in place. It begins as the tables say.</summary>
    public UserCastProficiency Proficiency(uint castId, uint musicId)
    {
        var cast = this[castId];
        if (cast.UserCastProficiencies?.FirstOrDefault(known => known.MusicMasterId == musicId) is { } proficiency)
            return proficiency;

        var initial =
            CastInitialProficiencyMaster.GetOrDefault((castId, musicId))
            ?? CastInitialProficiencyMaster.GetOrDefault((EveryCast, musicId));
        proficiency = new()
        {
            MusicMasterId = musicId,
            Level = initial?.Level ?? 1,
            Exp = initial?.Exp ?? 0,
        };
        cast.UserCastProficiencies = [.. cast.UserCastProficiencies ?? [], proficiency];
        return proficiency;
    }
}
