using Model.Buff;

namespace Zarvo.Server;

/// <summary>
/// The time-limited bonuses that come with a bought tip card whose shop line names a buff. A live buff adds its percent
/// to the Yell of every live of the songs it names, or of every song when it names none; a rehearsal buff adds its
/// proficiency, for each cast, to every rehearsal of the songs it names while it runs. Bought again while it runs, a
/// buff runs on from its end.
/// </summary>
sealed class Buffs
{
    /// <summary>What granted a buff, as the game's buff lists tell it.</summary>
    public enum Reason : uint
    {
        MusicShop = 1,
        TipCardShop = 2,
    }

    public List<Held> All { get; set; } = [];

    public sealed class Held
    {
        public uint BuffId { get; set; }
        public Reason Reason { get; set; }

        /// <summary>The tip card that was bought, whichever shop sold it.</summary>
        public uint ReasonId { get; set; }

        /// <summary>Unix seconds.</summary>
        public long EndAt { get; set; }
    }

    /// <summary>Starts the buff of a shop line, or makes it run longer. A line without a buff gives nothing.</summary>
    public static void Grant(Player player, uint buffId, Reason reason, uint tipCardId)
    {
        if (BuffMaster.GetOrDefault(buffId) is not { } buff)
            return;
        var buffs = player.State<Buffs>();
        buffs.All.RemoveAll(held => held.EndAt <= Clock.Now);
        var running = buffs.All.Find(held =>
            held.BuffId == buffId && held.Reason == reason && held.ReasonId == tipCardId
        );
        if (running is not null)
            running.EndAt += buff.EffectTime;
        else
            buffs.All.Add(
                new()
                {
                    BuffId = buffId,
                    Reason = reason,
                    ReasonId = tipCardId,
                    EndAt = Clock.Now + buff.EffectTime,
                }
            );
    }

    const uint EverySong = 2;
    const uint OneSong = 1;

    /// <summary>One record for each live buff in force that names no song, and for each song of one that does.</summary>
    public static LiveBuffData[] Live(Player player) =>
        [
            .. from held in Running(player)
            let buff = BuffMaster.Get(held.BuffId)
            where buff.LiveRewardYellMultiplier > 0 || buff.LiveRewardBonus > 0
            from liveMusicId in buff.TargetLiveMusicIds is { Length: > 0 } lives ? lives : [0u]
            select new LiveBuffData
            {
                BuffId = held.BuffId,
                TargetType = liveMusicId == 0 ? EverySong : OneSong,
                LiveMusicId = liveMusicId,
                RewardYellBonus = buff.LiveRewardYellMultiplier,
                RewardBonus = buff.LiveRewardBonus,
                EffectEndAt = held.EndAt,
                AffectReasonType = (uint)held.Reason,
                AffectReasonId = held.ReasonId,
            },
        ];

    /// <summary>The percent that the live buffs in force add to the Yell of a live of the song.</summary>
    public static uint LiveYellBonus(Player player, uint liveMusicId) =>
        (uint)
            Live(player)
                .Where(buff => buff.IsGlobalTarget || buff.LiveMusicId == liveMusicId)
                .Sum(buff => buff.RewardYellBonus);

    /// <summary>One record for each song of each rehearsal buff in force.</summary>
    public static RehearsalBuffData[] Rehearsal(Player player) =>
        [
            .. from held in Running(player)
            let buff = BuffMaster.Get(held.BuffId)
            where buff.RehearsalBonusProficiency > 0
            from musicId in buff.TargetMusicIds ?? []
            select new RehearsalBuffData
            {
                MusicId = musicId,
                ProficiencyBonus = buff.RehearsalBonusProficiency,
                EffectEndAt = held.EndAt,
            },
        ];

    /// <summary>The proficiency that the buffs in force add for each cast to a rehearsal of the song.</summary>
    public static uint RehearsalBonus(Player player, uint musicId) =>
        (uint)Rehearsal(player).Where(buff => buff.MusicId == musicId).Sum(buff => buff.ProficiencyBonus);

    static IEnumerable<Held> Running(Player player) =>
        player
            .State<Buffs>()
            .All.Where(held => held.EndAt > Clock.Now && BuffMaster.GetOrDefault(held.BuffId) is not null);
}
