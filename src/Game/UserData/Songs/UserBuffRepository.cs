/*
 * Holds the live and rehearsal buffs that the server last sent. Each update replaces its own list
 * in full and leaves the other alone. Live buffs are first translated to entities, where a buff
 * for every song gets a reserved song ID, and the getters then filter by that ID.
 */
using Model.Buff;

namespace Zarvo.UserData.Songs;

enum BuffAffectReasonType
{
    Unknown,
    MusicShop,
    TipCardShop,
}

sealed record UserLiveBuffEntity(
    uint BuffId,
    uint LiveMusicId,
    uint RewardYellBonus,
    uint RewardBonus,
    long EffectEndTime,
    BuffAffectReasonType AffectReasonType,
    uint AffectReasonId
)
{
    /// <summary>
    /// Marks a buff for every song, so 0 must not be the ID of a real song.
    /// </summary>
    public const uint GlobalTargetLiveMusicId = 0;

    public bool IsGlobalTarget => LiveMusicId == GlobalTargetLiveMusicId;
}

sealed record UserRehearsalBuffEntity(uint MusicId, uint ProficiencyBonus, long EffectEndTime);

/// <summary>The buffs as last sent. Expired ones stay until the next update, so readers check the end time.</summary>
interface IUserBuffRepository
{
    IEnumerable<UserLiveBuffEntity> GetGlobalLiveBuffList();

    /// <summary>Without the buffs for every song.</summary>
    IEnumerable<UserLiveBuffEntity> GetLiveBuffListByLiveMusicId(uint liveMusicId);
    IEnumerable<UserRehearsalBuffEntity> GetRehearsalBuffListByMusicId(uint musicId);
    uint GetRehearsalBonus(uint musicId);
    void UpdateLiveBuff(IEnumerable<LiveBuffData>? buffs);
    void UpdateRehearsalBuff(IEnumerable<RehearsalBuffData>? buffs);
}

sealed class UserBuffRepository : IUserBuffRepository
{
    readonly List<UserLiveBuffEntity> _live = [];
    readonly List<UserRehearsalBuffEntity> _rehearsal = [];

    /// <summary>
    /// The getters return queries that run when enumerated: one kept across an update shows the new
    /// buffs, and an update in the middle of a loop over one makes the loop throw.
    /// </summary>
    public IEnumerable<UserLiveBuffEntity> GetGlobalLiveBuffList() => _live.Where(buff => buff.IsGlobalTarget);

    public IEnumerable<UserLiveBuffEntity> GetLiveBuffListByLiveMusicId(uint liveMusicId) =>
        _live.Where(buff => buff.LiveMusicId == liveMusicId);

    public IEnumerable<UserRehearsalBuffEntity> GetRehearsalBuffListByMusicId(uint musicId) =>
        _rehearsal.Where(buff => buff.MusicId == musicId);

    /// <summary>
    /// Bonuses add up, so buffs of 10 and 5 give 15, and a song without buffs gives 0. End times
    /// are not looked at here.
    /// </summary>
    public uint GetRehearsalBonus(uint musicId) =>
        (uint)GetRehearsalBuffListByMusicId(musicId).Sum(buff => buff.ProficiencyBonus);

    /// <summary>
    /// Null clears the list just as an empty one does, so pass null only when no live buffs remain.
    /// </summary>
    public void UpdateLiveBuff(IEnumerable<LiveBuffData>? buffs)
    {
        _live.Clear();
        _live.AddRange(buffs?.Select(ToEntity) ?? []);
    }

    public void UpdateRehearsalBuff(IEnumerable<RehearsalBuffData>? buffs)
    {
        _rehearsal.Clear();
        foreach (var buff in buffs ?? [])
            _rehearsal.Add(new(buff.MusicId, buff.ProficiencyBonus, buff.EffectEndAt));
    }

    /// <summary>
    /// The global flag wins over the song ID: a flagged buff that names song 12 is stored under 0,
    /// and is then found by GetGlobalLiveBuffList and not under song 12.
    /// </summary>
    [ToEntityTranslator]
    static UserLiveBuffEntity ToEntity(LiveBuffData buff) =>
        new(
            buff.BuffId,
            buff.IsGlobalTarget ? UserLiveBuffEntity.GlobalTargetLiveMusicId : buff.LiveMusicId,
            buff.RewardYellBonus,
            buff.RewardBonus,
            buff.EffectEndAt,
            (BuffAffectReasonType)buff.AffectReasonType,
            buff.AffectReasonId
        );
}
