using Api.Live.Result;
using Model.Event.Mission;
using Missions = Api.Event.TipCastMission.List;

namespace Zarvo.Server;

/// <summary>
/// The tips that the player has given toward each cast's talk of an event: tips to the mission's cast in lives of its
/// song, from its start on. Reaching the mission's tips opens its talk, once; a mission so cleared leaves the list.
/// </summary>
sealed class TipCastMissions
{
    readonly Dictionary<uint, uint> _tips = [];
    readonly HashSet<uint> _cleared = [];
    readonly List<uint> _opened = [];

    /// <summary>Counts the tips of a finished live toward the missions of its song that have begun, and the cheer they give.</summary>
    public static void Give(Player player, uint liveMusicId, IEnumerable<CastScore> casts)
    {
        CheerPointKind.CountTips(player, liveMusicId, casts);
        var missions = player.State<TipCastMissions>();
        foreach (var cast in casts.Where(cast => cast.TipCount > 0))
        foreach (
            var mission in EventTipCastScenarioMaster
                .GetList()
                .Where(row =>
                    row.CastId == cast.CastId
                    && row.LiveMusicId == liveMusicId
                    && row.IsOpenTime()
                    && !missions._cleared.Contains(row.Id)
                )
        )
        {
            var tips = (uint)
                Math.Min(uint.MaxValue, (ulong)missions._tips.GetValueOrDefault(mission.Id) + cast.TipCount);
            missions._tips[mission.Id] = tips;
            missions.ClearIfReached(player, mission);
        }
    }

    void ClearIfReached(Player player, EventTipCastScenarioMaster mission)
    {
        if (_tips.GetValueOrDefault(mission.Id) < mission.NeedTip || !_cleared.Add(mission.Id))
            return;
        if (ScenarioMaster.GetOrDefault(mission.ScenarioId) is { } talk)
        {
            StoryRecords.Open(player, talk);
            _opened.Add(talk.ScenarioId);
        }
    }

    /// <summary>The missions of the event still to clear, with the tips given toward each.</summary>
    [Handler]
    static Missions.Response List(Missions.Request request, Player player)
    {
        Require(EventMaster.GetOrDefault(request.EventId) is not null, "No such event.");
        var missions = player.State<TipCastMissions>();
        return new()
        {
            EventTipCastMissions =
            [
                .. EventTipCastScenarioMaster
                    .GetList()
                    .Where(row => row.EventId == request.EventId && !missions._cleared.Contains(row.Id))
                    .Select(row => new EventTipCastMission
                    {
                        Id = row.Id,
                        EventId = row.EventId,
                        CastId = row.CastId,
                        LiveMusicId = row.LiveMusicId,
                        CurrentTipNum = missions._tips.GetValueOrDefault(row.Id),
                    }),
            ],
        };
    }

    /// <summary>The talks that the live's tips opened, for its result.</summary>
    [On(Last = true)]
    static void TellResult(Response result, Player player)
    {
        var missions = player.State<TipCastMissions>();
        if (missions._opened.Count == 0)
            return;
        result.OpenScenarioIds = [.. result.OpenScenarioIds ?? [], .. missions._opened];
        missions._opened.Clear();
    }

    /// <summary>Stands in for many lives: the tips toward a mission become TIPS, opening its talk when they reach it.</summary>
    [Control(
        "event-tips",
        "every player's tips toward the tip-cast mission MISSIONID become TIPS, opening its talk when they reach it"
    )]
    static void SetTips(Player player, int missionId, int tips)
    {
        if (EventTipCastScenarioMaster.GetOrDefault((uint)missionId) is not { } mission)
            return;
        var missions = player.State<TipCastMissions>();
        missions._tips[mission.Id] = (uint)tips;
        missions.ClearIfReached(player, mission);
    }
}
