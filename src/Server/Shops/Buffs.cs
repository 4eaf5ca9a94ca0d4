using Model.Buff;

namespace Zarvo.Server;

/// <summary>
/// The time-limited bonuses that come with a bought tip card whose shop line names a buff. A rehearsal buff adds its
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

    /// <summary>One record for each song of each rehearsal buff in force.</summary>
    public static RehearsalBuffData[] Rehearsal(Player player) =>
        [
            .. from held in Running(player)
            let buff = BuffMaster.Get(held.BuffId)
            where buff.RehearsalBonusProficiency > 0
            from musicId in buff.TargetMusicIds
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
