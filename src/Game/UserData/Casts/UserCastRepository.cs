/*
 * Holds the player's casts and changes their growth in place. Lookups give null for an unknown
 * cast, while the two growth setters throw, so a cast must be stored before its growth is set.
 */
namespace Zarvo.UserData.Casts;

interface IUserCastRepository
{
    void Set(List<CastEntity> entities);
    void Set(CastEntity entity);
    void SetProficiency(uint castId, Proficiency proficiency);
    void SetCloseness(uint castId, uint level, uint exp);
    CastEntity? GetByMasterId(uint castId);
    List<CastEntity> GetAll();
}

sealed class UserCastRepository : IUserCastRepository
{
    List<CastEntity> _casts = [];

    public void Set(List<CastEntity> entities) => _casts = entities;

    public void Set(CastEntity entity) => _casts.ReplaceOrAdd(entity, cast => cast.MasterId);

    /// <summary>
    /// Edits the entity's own list, so a Clone that shares this list sees the change too.
    /// </summary>
    public void SetProficiency(uint castId, Proficiency proficiency) =>
        Get(castId).Proficiencies.ReplaceOrAdd(proficiency, held => held.MusicId);

    /// <summary>
    /// Unlike a proficiency, these values do not show in clones made earlier.
    /// </summary>
    public void SetCloseness(uint castId, uint level, uint exp)
    {
        var cast = Get(castId);
        (cast.ClosenessLevel, cast.ClosenessExp) = (level, exp);
    }

    public CastEntity? GetByMasterId(uint castId) => _casts.Find(cast => cast.MasterId == castId);

    public List<CastEntity> GetAll() => _casts;

    CastEntity Get(uint castId) =>
        GetByMasterId(castId) ?? throw new KeyNotFoundException($"Cast {castId} is not in the store.");
}
