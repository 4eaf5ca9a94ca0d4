namespace Zarvo.Content;

/// <summary>
/// The troupe's one event so far: a contest of two camps that closed before the game's first season. Its standings stay
/// on show, and home carries a banner to them.
/// </summary>
sealed class EventRows : IContentModule
{
    public const uint TwinCurtains = 1;
    public const string BannerName = "twin_curtains";
    public const string Title = "雙幕對決";

    const string GraphMaxPoints = "100000/300000/500000/1000000";

    static readonly (uint Id, string Name, string ShortName, uint Rgb, uint[] CastIds)[] Camps =
    [
        (1, "晝之幕", "晝", 0xF2A93B, [1, 3, 6, 8, 9]),
        (2, "夜之幕", "夜", 0x7C83F2, [2, 4, 5, 7, 10]),
    ];

    public void Build(ContentSet content)
    {
        var opening = Dates.On(2025, 11, 1);
        var (main, end) = (opening.AddDays(7), opening.AddDays(21).AddHours(21).AddSeconds(-1));
        content.Add(
            new EventMaster
            {
                EventId = TwinCurtains,
                EventName = Title,
                ResourceName = BannerName,
                EventStoryType = (uint)EventStoryType.SubStory,
                PageOpenTime = opening,
                PreviewStartTime = opening,
                MainStartTime = main,
                HalfTime = opening.AddDays(14),
                EncoreStartTime = opening.AddDays(19),
                EventEndTime = end,
                PageCloseTime = Dates.Forever,
                EventType = (uint)EnumEventType.SideDailyRanking,
                EventBannerImageName = $"MyPage/Banner/{BannerName}",
                EventYellShopScheduleId = YellShopRows.ClosedSchedule,
            }
        );
        foreach (var (id, name, shortName, rgb, _) in Camps)
            content.Add(
                new EventCampMaster
                {
                    EventId = TwinCurtains,
                    CampId = id,
                    CampName = name,
                    CampShortName = shortName,
                    CampColor = $"#{rgb:X6}",
                }
            );
        CastScoreCamps(content, TwinCurtains);
        // Its side ranking starts again each day of its main period, the last day ending with the event.
        content.AddRange(
            Enumerable
                .Range(0, (end - main).Days + 1)
                .Select(day => new EventSideRankingTermMaster
                {
                    TermId = (uint)day + 1,
                    EventId = TwinCurtains,
                    StartAt = main.AddDays(day),
                    EndAt = new[] { main.AddDays(day + 1).AddSeconds(-1), end }.Min(),
                })
        );
        // Every event names its gacha ticket and whether its tips are marked unread: this one neither.
        (EventValueType Type, string Value)[] settings =
        [
            (EventValueType.GachaTicketItemId, "0"),
            (EventValueType.EventTopIsShowTipsUnreadBadge, "False"),
        ];
        content.AddRange(EventValues.Rows(TwinCurtains, settings));
    }

    /// <summary>The casts whose live scores an event of two camps counts, camp by camp, and its graph's scale.</summary>
    public static void CastScoreCamps(ContentSet content, uint eventId)
    {
        content.Add(
            new EventValueMaster
            {
                EventId = eventId,
                ValueType = (uint)EventValueType.CastLiveScoreGraphMaxPoints,
                Value = GraphMaxPoints,
            }
        );
        foreach (var (id, _, _, _, castIds) in Camps)
            content.AddRange(
                castIds.Select(
                    (castId, index) =>
                        new EventCastLiveScoreCampMaster
                        {
                            CastId = Casts.Get(castId).Id,
                            EventId = eventId,
                            CampId = id,
                            Order = (uint)index + 1,
                            CostumeId = Costumes.Stage.Id,
                        }
                )
            );
    }
}
