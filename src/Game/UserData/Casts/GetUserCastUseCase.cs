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
        // A cast that the server did not report is stored first, or it would get empty proficiencies.
        if (casts.GetByMasterId(castId) is null)
            casts.Set(new CastEntity { MasterId = castId });
        foreach (var song in songs.GetPlayableMusicMasterList().Where(song => song.Id == song.ProficiencyMusicId))
            casts.SetProficiency(castId, proficiencies.GetOrCreateProficiency(castId, song));
    }

    public sealed class Factory : Factory<GetUserCastUseCase>;
}
