namespace Zarvo.Content;

/// <summary>
/// A parallel event that is always open, on three tracks of their own songs, points and rewards; and the season's last
/// event, always open too, which looks back on two earlier ones of the season's first days, long over.
/// </summary>
sealed class ParallelEventRows : EventKindRows, IContentModule
{
    public override EnumEventType[] Kinds => [EnumEventType.Parallel];

    public override string Story(EventTopRows.Stage stage) => "三個舞台同時開演，哪一邊都不想錯過。";

    public override (string Title, string Text)[] Help(EventTopRows.Stage stage) =>
        EventTips.Pages(
            stage,
            ("多線並演", "活動同時進行數條路線，\n各有對象樂曲、活動pt與報酬。\n公演會計入樂曲所屬的路線。")
        );

    public const uint Parallel = 25;
    public const uint SeasonLast = 43;
    public const uint FirstLookedBack = 44;
    public const uint SecondLookedBack = 45;

    /// <summary>The earlier events that the season's last one looks back on, in the order of their logos.</summary>
    public static readonly uint[] LookedBack = [FirstLookedBack, SecondLookedBack];

    public sealed record Track(uint ParallelId, string Name, string PointName, uint Song, string Color, Team Team)
    {
        public string BgResourceName => $"stage{Parallel}_track{ParallelId}";

        /// <summary>The line of missions of the track, apart from the main line that all tracks share.</summary>
        public uint MissionGroupId => ParallelId - 39;
    }

    public static readonly Track[] Tracks =
    [
        new(40, "烈焰舞台", "烈焰pt", 3, "FF6B5A", Teams.Pyre),
        new(41, "四葉舞台", "四葉pt", 4, "6FD37A", Teams.Clover),
        new(42, "月影舞台", "月影pt", 2, "6FA8FF", Teams.Waltz),
    ];

    /// <summary>
    /// The songs whose lives count for these events, apart from the first song that most journeys play: the tracks'
    /// own, and for the season's last event and those it looks back on the song of their main lines.
    /// </summary>
    public static uint[]? SongsOf(uint eventId) =>
        eventId switch
        {
            Parallel => [3],
            SeasonLast or FirstLookedBack => [3],
            SecondLookedBack => [4],
            _ => null,
        };

    static readonly DateTime Long = Dates.Opening;

    public static readonly EventTopRows.Stage[] Events =
    [
        new(
            Parallel,
            EnumEventType.Parallel,
            "三線並演",
            "THREE STAGES AT ONCE",
            Palette.Violet,
            [1, 2, 3],
            Long,
            Long.AddDays(1),
            EventTopRows.FarEncore,
            Dates.Forever
        ),
        new(
            SeasonLast,
            EnumEventType.SeasonLast,
            "季終回望",
            "LOOKING BACK",
            Palette.Brass,
            [5, 10, 15],
            Long,
            Long.AddDays(1),
            EventTopRows.FarEncore,
            Dates.Forever
        ),
        Past(FirstLookedBack, "初雪前奏", "FIRST SNOW PRELUDE", Palette.Sky, [6, 11], 0),
        Past(SecondLookedBack, "櫻花返場", "CHERRY ENCORE", Palette.Rose, [7, 12], 20),
    ];

    /// <summary>An event of the season's first days, ended long ago, with its page closed.</summary>
    static EventTopRows.Stage Past(uint id, string name, string english, Color color, uint[] casts, int days) =>
        new(
            id,
            EnumEventType.Normal,
            name,
            english,
            color,
            casts,
            Long.AddDays(days),
            Long.AddDays(days + 1),
            Long.AddDays(days + 8),
            Long.AddDays(days + 10),
            PageClose: Long.AddDays(days + 10)
        );

    /// <summary>The earlier events that an event looks back on.</summary>
    public static uint[] RevisitedBy(uint eventId) => eventId == SeasonLast ? LookedBack : [];

    public void Build(ContentSet content)
    {
        foreach (var track in Tracks)
        {
            content.Add(
                new EventParallelMaster
                {
                    EventId = Parallel,
                    ParallelId = track.ParallelId,
                    Name = track.Name,
                    BgResourceName = track.BgResourceName,
                    PointName = track.PointName,
                    LiveMusicId = track.Song,
                    AccentColorCode = track.Color,
                    EventScenarioMissionGroupId = track.MissionGroupId,
                }
            );
            content.Add(
                new EventParallelPointMaster
                {
                    EventId = Parallel,
                    LiveMusicId = track.Song,
                    ParallelId = track.ParallelId,
                }
            );
            // The event's own rows count the main line's song; the tracks' other songs count here.
            if (track.Song != EventTopRows.SongsOf(Events[0])[0])
                content.Add(
                    new EventPointCommonCalculateMaster
                    {
                        EventId = Parallel,
                        LiveMusicId = track.Song,
                        ScoreDiv = 100,
                        AdditionalEventPoint = 300,
                    }
                );
            Rewards(content, track);
            Missions(content, track);
        }
        // The season's last event counts the songs of the lines that it looks back on.
        content.AddRange(
            LookedBack
                .SelectMany(id => EventTopRows.SongsOf(EventTopRows.All.First(stage => stage.Id == id)))
                .Distinct()
                .Where(song => !EventTopRows.SongsOf(Events[1]).Contains(song))
                .Select(song => new EventPointCommonCalculateMaster
                {
                    EventId = SeasonLast,
                    LiveMusicId = song,
                    ScoreDiv = 100,
                    AdditionalEventPoint = 300,
                })
        );
    }

    /// <summary>Four steps on each track, the last a repeat group of drinks.</summary>
    static readonly (uint Points, Item Item, uint Number, bool Repeat)[] Steps =
    [
        (500, Items.FreeDia, 30, false),
        (2_000, Items.SmallScript, 5, false),
        (8_000, Items.MediumScript, 3, false),
        (20_000, Items.TicketDrink, 1, true),
        (40_000, Items.TicketDrink, 1, true),
        (60_000, Items.TicketDrink, 1, true),
    ];

    /// <summary>
    /// The event's own point track stands at the tracks' steps: a track's top counts its points to the event's next
    /// reward, which is so the track's next reward too.
    /// </summary>
    public override (uint Points, Item Item, uint Number)[] OwnPointTrack =>
        [.. Steps.Select(step => (step.Points, step.Item, step.Number))];

    static void Rewards(ContentSet content, Track track) =>
        content.AddRange(
            Steps.Select(
                (step, index) =>
                    new EventParallelRewardMaster
                    {
                        Id = track.ParallelId * 100 + (uint)index + 1,
                        EventId = Parallel,
                        ParallelId = track.ParallelId,
                        Point = step.Points,
                        ItemId = step.Item.Id,
                        ItemType = (uint)step.Item.Type,
                        ItemNumber = step.Number,
                        IsRepeatGroup = step.Repeat,
                    }
            )
        );

    /// <summary>
    /// A line of two missions on the track's song, each opening a story of the track's; only lives of that song move
    /// it on.
    /// </summary>
    static void Missions(ContentSet content, Track track)
    {
        var title = Songs.All.First(song => song.Id == track.Song).Title;
        var stage = Events[0];
        uint[] targets = [20_000, 100_000];
        foreach (var (order, target) in targets.Index())
        {
            // The chapter's own two stories come first, then two for each track.
            var scenarioId = stage.FirstScenarioId + track.MissionGroupId * 2 + (uint)order;
            content.Add(
                EventStories.Scene(
                    stage,
                    scenarioId,
                    order == 0 ? "event/rehearsal" : "event/curtain_call",
                    ScenarioCategory.SubStoryMain,
                    string.Join(',', stage.CastIds),
                    track.Name,
                    order == 0 ? $"{track.Name}的排練" : $"{track.Name}的謝幕",
                    stage.ChapterId,
                    track.MissionGroupId * 2 + (uint)order + 1
                )
            );
            content.Add(
                new EventScenarioMissionMaster
                {
                    Id = Parallel * 100 + track.MissionGroupId * 10 + (uint)order + 1,
                    EventId = Parallel,
                    CategoryId = 0,
                    GroupId = track.MissionGroupId,
                    Order = (uint)order + 1,
                    LiveMusicId = track.Song,
                    MissionType = (uint)EventScenarioMissionType.TotalScore,
                    Description = $"{track.Name}：以「{title}」累計獲得{target:#,##0}分",
                    TargetScore = target,
                    ScenarioId = scenarioId,
                }
            );
        }
    }
}
