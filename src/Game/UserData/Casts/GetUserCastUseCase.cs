using Zarvo.UserData.Songs;

namespace Zarvo.UserData.Casts;

/// <summary>Gives every enabled cast a proficiency in every playable song.</summary>
sealed class GetUserCastUseCase(
    IUserCastRepository casts,
    IUserMusicRepository songs,
    GetUserCastProficiencyUseCase proficiencies
)
{
    public void CheckInitializeUserCast()
    {
        foreach (var cast in CastMaster.GetEnableList())
            CheckInitializeCastEntity(cast.Id);
    }

    public void CheckInitializeCastEntity(uint castId)
    {
        var missing = songs
            .GetPlayableMusicMasterList()
            .Where(song => song.Id == song.ProficiencyMusicId)
            .Where(song => casts.GetByMasterId(castId)?.Proficiencies.Exists(held => held.MusicId == song.Id) != true)
            .ToList();
        if (missing.Count == 0)
            return;
        // A cast that the server did not report is stored first, or it would get empty proficiencies.
        if (casts.GetByMasterId(castId) is null)
            casts.Set(new CastEntity { MasterId = castId });
        foreach (var song in missing)
            casts.SetProficiency(castId, proficiencies.GetOrCreateProficiency(castId, song));
    }

    public sealed class Factory : Factory<GetUserCastUseCase>;
}
