using Api.Live.MusicSelect;
using Model.Event.Mission;

namespace Zarvo.Server;

/// <summary>
/// What the song list learns of the events that run: their story missions, and for each live the events it is open
/// for, the events it earns points in, and the newest event whose missions it advances.
/// </summary>
static class EventSongs
{
    /// <summary>
    /// The running events that name the live among their own target lives, by id. A live of an event that has not
    /// begun its main period, or has ended, is no event's song.
    /// </summary>
    public static uint[] OpenTargetEventIds(uint liveMusicId, DateTime now) =>
        [
            .. EventLiveMusicMaster
                .GetListByLiveMusicId(liveMusicId)
                .Where(row => row.IsEventTarget && EventMaster.GetOrDefault(row.EventId)?.IsOpenTime(now) == true)
                .Select(row => row.EventId)
                .Distinct()
                .Order(),
        ];

    /// <summary>The events whose points a live of the song earns now, as its result books them, by id.</summary>
    public static uint[] RelatedEventIds(uint liveMusicId, DateTime now) =>
        RelatedEventIds(liveMusicId, OngoingEvents(now));

    /// <summary>The events in their main or encore period at a time, by id.</summary>
    static EventMaster[] OngoingEvents(DateTime now) =>
        [.. EventMaster.GetList().Where(row => row.GetEventParticipation(now).IsOngoing()).OrderBy(row => row.EventId)];

    /// <summary>Of the ongoing events, by id, those whose points a live of the song earns.</summary>
    static uint[] RelatedEventIds(uint liveMusicId, EventMaster[] ongoing)
    {
        var ids = new List<uint>();
        foreach (var row in ongoing)
        {
            var rule =
                EventPointCommonCalculateMaster.GetOrDefault((row.EventId, liveMusicId))
                ?? EventPointCommonCalculateMaster.GetOrDefault((row.EventId, 0));
            if (rule is not null)
                ids.Add(row.EventId);
        }
        return [.. ids];
    }

    /// <summary>
    /// The newest running event with a line of missions whose current mission is on the live, or 0. A line that is
    /// finished advances nothing.
    /// </summary>
    public static uint MissionTargetEventId(uint liveMusicId, IEnumerable<EventScenarioMission> missions) =>
        missions
            .Where(mission => mission.Id != 0 && mission.LiveMusicId == liveMusicId)
            .Select(mission => mission.EventId)
            .DefaultIfEmpty(0u)
            .Max();

    /// <summary>
    /// Whether the player may play a live that a running event holds back: a live whose lock message names another
    /// live waits for a story mission on that one to be cleared in an event that the live is open for, and a live with
    /// an open rule of such an event waits for the rule's stories to be read. Once no running event ties the live, it is
    /// held back no more.
    /// </summary>
    public static bool IsSideOpen(uint liveMusicId, Player player, DateTime now) =>
        IsSideOpen(liveMusicId, player, now, null);

    static bool IsSideOpen(uint liveMusicId, Player player, DateTime now, Dictionary<uint, EventRecord>? records)
    {
        if (EventMusicOpenMessageMaster.GetOrDefault(liveMusicId) is not { MissionTargetLiveMusicId: not 0 } message)
            return true;
        records ??= Records(player);
        var events = OpenTargetEventIds(liveMusicId, now);
        return events.Length == 0
            || events.Any(eventId =>
                EventScenarioMissionMaster
                    .GetsByEventId(eventId)
                    .Any(mission =>
                        mission.LiveMusicId == message.MissionTargetLiveMusicId
                        && records.GetValueOrDefault(eventId)?.ClearedMissions.Contains(mission.Id) == true
                    )
            );
    }

    /// <summary>The open rules of the running events that the live is open for, all met: their stories read.</summary>
    public static bool MeetsOpenRules(uint liveMusicId, Player player, DateTime now) =>
        OpenTargetEventIds(liveMusicId, now)
            .Select(eventId => EventLiveMusicOpenMaster.GetOrDefault((eventId, liveMusicId)))
            .OfType<EventLiveMusicOpenMaster>()
            .All(rule =>
                rule.ConditionType != (uint)EventLiveMusicOpenConditionType.ReadAllTargetScenarios
                || (rule.ConditionValues ?? []).All(id => player.State<StoryRecords>()[id]?.Read == true)
            );

    [On]
    static void TellMusicSelect(Response songs, Player player)
    {
        var now = TimeUtility.Now;
        EventScenarioMission[] missions =
        [
            .. EventMaster
                .GetList()
                .Where(row => row.IsOpenTime(now))
                .SelectMany(row => EventStandings.Missions(new EventPlay(row, player))),
        ];
        songs.EventScenarioMissions = [.. songs.EventScenarioMissions ?? [], .. missions];
        // What does not hang on the song is found once for the whole list.
        var ongoing = OngoingEvents(now);
        var records = Records(player);
        foreach (var song in songs.Musics ?? [])
        {
            song.OpenTargetEventIds = OpenTargetEventIds(song.LiveMusicId, now);
            song.RelatedEventIds = RelatedEventIds(song.LiveMusicId, ongoing);
            song.EventMissionTargetEventId = MissionTargetEventId(song.LiveMusicId, missions);
            song.CanPlay = song.CanPlay && IsSideOpen(song.LiveMusicId, player, now, records);
        }
    }

    static Dictionary<uint, EventRecord> Records(Player player) =>
        player.State<EventStandings>().Records.ToDictionary(pair => pair.EventId, pair => pair.Record);
}
