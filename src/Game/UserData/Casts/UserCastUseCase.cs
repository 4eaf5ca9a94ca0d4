/*
 * Answers what a cast brings to a live: song proficiency, ranking bonus and closeness. The main
 * implementation reads the stores and the proficiency use case; the dummy gives neutral values
 * through the same interface, so callers need no check of the game mode.
 */
using Api.CastRanking;
using Zarvo.CastRanking;

namespace Zarvo.UserData.Casts;

interface IUserCastUseCase
{
    IEnumerable<uint> GetProficiencies(uint castId, IEnumerable<MusicMaster> musicMasters);
    uint GetProficiency(uint castId, MusicMaster music);
    CastRankingBuff GetCastRankingBuff(uint castId);
    uint GetClosenessLevel(uint castId);
}

sealed class UserCastUseCase(
    GetUserCastProficiencyUseCase proficiencies,
    ICastRankingRepository rankings,
    IUserCastRepository casts
) : IUserCastUseCase
{
    /// <summary>
    /// Evaluated lazily, so the levels are looked up when the result is enumerated, and again at
    /// each enumeration.
    /// </summary>
    public IEnumerable<uint> GetProficiencies(uint castId, IEnumerable<MusicMaster> musicMasters) =>
        musicMasters.Select(music => GetProficiency(castId, music));

    public uint GetProficiency(uint castId, MusicMaster music) => proficiencies.GetLevel(castId, music);

    /// <summary>
    /// With 20 casts in the ranking, order 1 is Top, order 20 is Bottom and the rest get None. A
    /// missing ranking or order 0 also gives None.
    /// </summary>
    public CastRankingBuff GetCastRankingBuff(uint castId) =>
        rankings.Get(CastRankingRequest.LocalLatest)?.Ranks.Find(rank => rank.CastId == castId).Order switch
        {
            null or 0 => CastRankingBuff.None,
            1 => CastRankingBuff.Top,
            var order => order == CastMaster.GetCastRankingTargetList().Count()
                ? CastRankingBuff.Bottom
                : CastRankingBuff.None,
        };

    public uint GetClosenessLevel(uint castId) => casts.GetByMasterId(castId)?.ClosenessLevel ?? 0;
}

/// <summary>For the second game mode, where casts do not grow.</summary>
sealed class DummyUserCastUseCase : IUserCastUseCase
{
    /// <summary>
    /// Yields one 0 however many songs are passed.
    /// </summary>
    public IEnumerable<uint> GetProficiencies(uint castId, IEnumerable<MusicMaster> musicMasters) => [0];

    public uint GetProficiency(uint castId, MusicMaster music) => 0;

    public CastRankingBuff GetCastRankingBuff(uint castId) => CastRankingBuff.None;

    public uint GetClosenessLevel(uint castId) => 0;
}
