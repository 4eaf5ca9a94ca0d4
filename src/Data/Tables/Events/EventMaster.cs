/*
 * Holds the schedule, kind and linked content of an event, and answers questions about them from
 * the row's own values. The kind flags all go through Is, which compares EventType with one enum
 * member. The time tests check a moment against the schedule, and GetEventParticipation divides
 * that schedule into phases. GetTargetLiveMusicIds reads the event's rows in EventLiveMusicMaster,
 * and GetTargetMusicIds maps its result to songs through LiveMusicMaster. The lists are built anew
 * on each call.
 */
using MessagePack.Formatters;

/// <summary>A time-limited event. Its phase tests include both ends and read the default date as now.</summary>
[MessagePackObject]
public sealed class EventMaster : MasterBase<uint, EventMaster>
{
    [Key(0)]
    public uint EventId { get; set; }

    /// <summary>
    /// The formatter reads a MessagePack nil as null, so an event may come without a name.
    /// </summary>
    [Key(1), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? EventName { get; set; }

    /// <summary>0 for an event of the main story, anything else for a side story.</summary>
    [Key(2)]
    public uint EventStoryType { get; set; }

    [Key(3)]
    public DateTime PageOpenTime { get; set; }

    /// <summary>
    /// GetEventParticipation compares with this time, the main start, the encore start and the end,
    /// in that order, and takes the first one not yet passed. The four must therefore ascend, or a
    /// phase is skipped or outlasts its end.
    /// </summary>
    [Key(4)]
    public DateTime PreviewStartTime { get; set; }

    [Key(5)]
    public DateTime MainStartTime { get; set; }

    /// <summary>After this the home screen plays the second movie.</summary>
    [Key(6)]
    public DateTime HalfTime { get; set; }

    /// <summary>
    /// Set equal to EventEndTime, this leaves no encore: the main phase lasts through the end and
    /// the next moment is already EventTerm.End.
    /// </summary>
    [Key(7)]
    public DateTime EncoreStartTime { get; set; }

    [Key(8)]
    public DateTime EventEndTime { get; set; }

    [Key(9)]
    public DateTime PageCloseTime { get; set; }

    [Key(10)]
    public bool ExistRanking { get; set; }

    [Key(11)]
    public string? FirstMovieResourceName { get; set; }

    [Key(12)]
    public string? SecondMovieResourceName { get; set; }

    /// <summary>A value of <see cref="EnumEventType"/>.</summary>
    [Key(13)]
    public uint EventType { get; set; }

    [Key(14)]
    public bool ExistEventGift { get; set; }

    [Key(15)]
    public uint SeasonNum { get; set; }

    [Key(16)]
    public string? ResourceName { get; set; }

    [Key(17)]
    public string? EventBannerImageName { get; set; }

    [Key(18)]
    public uint EventBgPrefabMasterGroupId { get; set; }

    [Key(19)]
    public bool IsShowTalkMission { get; set; }

    [Key(20)]
    public uint CampaignId { get; set; }

    [Key(21)]
    public bool IsRevival { get; set; }

    /// <summary>The earlier events that this one runs again.</summary>
    [Key(22)]
    public uint[]? RevivalEventIds { get; set; }

    [Key(23)]
    public bool IsHideEventTopChallengeButton { get; set; }

    [Key(24)]
    public uint EventExchangeShopScheduleId { get; set; }

    /// <summary>The live that the event top features when the event has no story missions.</summary>
    [Key(25)]
    public uint OverrideLiveMusicId { get; set; }

    [Key(26)]
    public uint MissionBingoId { get; set; }

    [Key(27)]
    public uint BoxGachaId { get; set; }

    [Key(28)]
    public uint SpecialQuestScheduleId { get; set; }

    [Key(29)]
    public uint EventYellShopScheduleId { get; set; }

    /// <summary>
    /// Groups the three border kinds, so a new kind with border lines must be added here as well as
    /// given a flag of its own.
    /// </summary>
    [IgnoreMember]
    public bool ExistBorderLine => IsBorderLine || IsRankingBorderLine || IsDualBorderLine;

    [IgnoreMember]
    public bool IsBorderLine => Is(EnumEventType.BorderLine);

    [IgnoreMember]
    public bool IsVsEvent => Is(EnumEventType.Versus);

    [IgnoreMember]
    public bool IsSeasonLast => Is(EnumEventType.SeasonLast);

    [IgnoreMember]
    public bool IsShowdown => Is(EnumEventType.Showdown);

    [IgnoreMember]
    public bool IsMedley => Is(EnumEventType.Medley);

    [IgnoreMember]
    public bool IsRankingBorderLine => Is(EnumEventType.RankingBorderLine);

    [IgnoreMember]
    public bool IsParallel => Is(EnumEventType.Parallel);

    [IgnoreMember]
    public bool IsSideRanking => Is(EnumEventType.SideRanking);

    [IgnoreMember]
    public bool IsDualBorderLine => Is(EnumEventType.DualBorderLine);

    /// <summary>
    /// Gives the same answer as IsDualBorderLine, since that is the one kind tested here, but asks
    /// about a feature rather than the kind. Another kind with such rewards would be added here
    /// alone.
    /// </summary>
    [IgnoreMember]
    public bool IsExistConditionalReward => Is(EnumEventType.DualBorderLine);

    [IgnoreMember]
    public bool IsCheerPointEvent => Is(EnumEventType.CheerPoint);

    [IgnoreMember]
    public bool IsTeamCasteEvent => Is(EnumEventType.TeamCaste);

    [IgnoreMember]
    public bool IsDailyShowdown => Is(EnumEventType.DailyShowdown);

    [IgnoreMember]
    public bool IsSideDailyRanking => Is(EnumEventType.SideDailyRanking);

    [IgnoreMember]
    public bool IsDailyRanking => Is(EnumEventType.DailyRanking);

    [IgnoreMember]
    public bool IsHeroineRescue => Is(EnumEventType.HeroineRescue);

    [IgnoreMember]
    public bool IsChallengeEvent => Is(EnumEventType.ChallengeEvent);

    [IgnoreMember]
    public bool IsMusicPopularity => Is(EnumEventType.MusicPopularity);

    [IgnoreMember]
    public bool IsRevivalGroupEvent => Is(EnumEventType.RevivalGroup);

    [IgnoreMember]
    public bool IsCampDailyRanking => Is(EnumEventType.CampDailyRanking);

    /// <summary>
    /// Asks about the kind of the event; EventCampMaster.IsCampNpc asks whether one particular camp
    /// is the computer's.
    /// </summary>
    [IgnoreMember]
    public bool IsCampNpc => Is(EnumEventType.CampNpc);

    /// <summary>
    /// With the default date each row reads the clock for itself. Pass a fixed time when the whole
    /// list must be judged at one moment.
    /// </summary>
    public static List<EventMaster> GetOpenEventList(DateTime dateTime = default) =>
        [.. GetList().Where(row => row.IsOpenTime(dateTime))];

    public static bool IsOpenHeroineRescueEvent(DateTime dateTime = default) =>
        GetOpenEventList(dateTime).Any(row => row.IsHeroineRescue);

    /// <summary>
    /// At the exact start this is already true while GetEventParticipation still says Preview. At
    /// the exact end, IsPageCloseTime is true as well, so the two tests do not exclude each other.
    /// </summary>
    public bool IsOpenTime(DateTime dateTime = default) =>
        TimeUtility.IsRangeDateTime(dateTime.OrNow(), MainStartTime, EventEndTime);

    /// <summary>The event is over, but its page is still open.</summary>
    public bool IsPageCloseTime(DateTime dateTime = default) =>
        TimeUtility.IsRangeDateTime(dateTime.OrNow(), EventEndTime, PageCloseTime);

    /// <summary>
    /// Still true at the exact start, where IsOpenTime is true too.
    /// </summary>
    public bool IsBeforeOpenTime(DateTime dateTime = default) => dateTime.OrNow() <= MainStartTime;

    /// <summary>
    /// Looks at the end only, so it is also true before the event has started; use IsOpenTime to
    /// ask whether the event is running.
    /// </summary>
    public bool IsBeforeEndTime(DateTime dateTime = default) => dateTime.OrNow() <= EventEndTime;

    /// <summary>The phase at a time. A moment on a boundary belongs to the earlier phase.</summary>
    public EventTerm GetEventParticipation(DateTime dateTime = default) =>
        dateTime.OrNow() switch
        {
            var time when time <= PreviewStartTime => EventTerm.Prepare,
            var time when time <= MainStartTime => EventTerm.Preview,
            var time when time <= EncoreStartTime => EventTerm.Main,
            var time when time <= EventEndTime => EventTerm.Encore,
            _ => EventTerm.End,
        };

    /// <summary>The lives that count for this event.</summary>
    public uint[] GetTargetLiveMusicIds() =>
        EventLiveMusicMaster
            .GetListByEventId(EventId)
            .Where(row => row.IsEventTarget)
            .Select(row => row.LiveMusicId)
            .Distinct()
            .ToArray();

    /// <summary>The songs behind the lives that count for this event.</summary>
    public uint[] GetTargetMusicIds() =>
        GetTargetLiveMusicIds()
            .Select(id => LiveMusicMaster.GetOrDefault(id))
            .OfType<LiveMusicMaster>()
            .Select(live => live.MusicId)
            .Distinct()
            .ToArray();

    /// <summary>
    /// Compares as uint, so a number without an enum member makes every kind flag false instead of
    /// throwing.
    /// </summary>
    bool Is(EnumEventType type) => EventType == (uint)type;
}
