namespace Zarvo.Content;

/// <summary>
/// The events that the troupe stages. One of each kind that has a top runs from the first day of the content to far in
/// the future, so that any date finds it open. Beside them stands a calendar around <see cref="Moment"/>, the day that
/// a journey's seed 1 begins on: one event still in preparation that opens its preview two hours later and its main
/// period a day later, one whose main period ends an hour later, one already in its encore, and one that ended two
/// days before with its page still open.
/// </summary>
sealed class EventTopRows : IContentModule
{
    /// <summary>05:00 on 1 April 2026 in the game's zone.</summary>
    public static readonly DateTime Moment = Dates.On(2026, 4, 1).AddHours(5);

    public const uint Normal = 11;
    public const uint CheerPoint = 27;
    public const uint Preparing = 31;
    public const uint EndingMain = 32;
    public const uint InEncore = 33;
    public const uint Ended = 34;

    /// <summary>Each event has a chapter of its own, and its scenarios follow from its id.</summary>
    public const uint ChapterBase = 9000;

    /// <summary>The first round of a daily showdown, a day long, starts with the event's main period.</summary>
    internal const int DailyRounds = 30;

    public sealed record Stage(
        uint Id,
        EnumEventType Kind,
        string Name,
        string EnglishName,
        Color Color,
        uint[] CastIds,
        DateTime Preview,
        DateTime Main,
        DateTime Encore,
        DateTime End,
        bool HasHomeBanner = false,
        DateTime? PageClose = null,
        uint CampaignId = 0,
        uint[]? Songs = null,
        EventStoryType StoryType = EventStoryType.SubStory
    )
    {
        public string ResourceName => $"stage{Id}";
        public string HomeBanner => $"MyPage/Banner/event_{Id}";
        public DateTime PageOpen => Preview.AddDays(-1) < Dates.Opening ? Dates.Opening : Preview.AddDays(-1);
        public uint ChapterId => ChapterBase + Id;
        public uint FirstScenarioId => ChapterBase * 10 + Id * 10 + 1;
    }

    internal static readonly DateTime Always = Dates.Opening;

    /// <summary>
    /// An event that is always open has no encore before its end, so that its top and the portal that gathers it
    /// name one end.
    /// </summary>
    internal static readonly DateTime FarEncore = Dates.Forever;

    /// <summary>
    /// Every sample event, in the order of the tables. The kinds' modules declare their events, which read this
    /// module's dates as they are made; the list is made on first use, after them.
    /// </summary>
    public static Stage[] All => Catalogue.Value;

    static readonly Lazy<Stage[]> Catalogue = new(() =>
        [
            // The star's top leads to the board of cards that is open on any date.
            Evergreen(Normal, EnumEventType.Normal, "星光公演", "STARLIGHT STAGE", Palette.Brass, [1, 6, 11], true) with
            {
                CampaignId = ScratchRows.OpenCampaignId,
            },
            VersusRows.VersusEvent,
            BorderLineRows.BorderLineEvent,
            ShowdownRows.ShowdownEvent,
            SideRankingRows.SideRankingEvent,
            TeamCasteRows.TeamCasteEvent,
            DailyShowdownRows.DailyShowdownEvent,
            SideDailyRankingRows.SideDailyRankingEvent,
            DailyRankingRows.DailyRankingEvent,
            CampDailyRankingRows.CampDailyRankingEvent,
            CampNpcRows.CampNpcEvent,
            BorderLineRows.WorldBorderLineEvent,
            BorderLineRows.RankingBorderLineEvent,
            MedleyEventRows.MedleyEvent,
            DualBorderLineRows.DualBorderLineEvent,
            Evergreen(CheerPoint, EnumEventType.CheerPoint, "應援拔河", "CHEER TUG OF WAR", Palette.Leaf, [4, 6]),
            EventVoteRows.MusicPopularityEvent,
            HeroineRescueRows.HeroineRescueEvent,
            ChallengeEventRows.ChallengeEvent,
            new(
                Preparing,
                EnumEventType.Normal,
                "春之序曲",
                "SPRING OVERTURE",
                Palette.Leaf,
                [5, 12],
                Moment.AddHours(2),
                Moment.AddDays(1),
                Moment.AddDays(8),
                Moment.AddDays(10),
                true
            ),
            new(
                EndingMain,
                EnumEventType.Normal,
                "最後一排",
                "THE BACK ROW",
                Palette.Violet,
                [7, 10],
                Moment.AddDays(-6),
                Moment.AddDays(-5),
                Moment.AddHours(1),
                Moment.AddDays(3),
                true
            ),
            new(
                InEncore,
                EnumEventType.Normal,
                "再來一首",
                "ONE MORE SONG",
                Palette.Bronze,
                [8, 13],
                Moment.AddDays(-9),
                Moment.AddDays(-8),
                Moment.AddDays(-1),
                Moment.AddDays(2)
            ),
            new(
                Ended,
                EnumEventType.Normal,
                "冬夜散場",
                "WINTER CURTAIN CALL",
                Palette.Silver,
                [14, 15],
                Moment.AddDays(-12),
                Moment.AddDays(-11),
                Moment.AddDays(-4),
                Moment.AddDays(-2)
            ),
            MedleyEventRows.DatedMedleyEvent,
            HeroineRescueRows.DatedRescueEvent,
            ChallengeEventRows.DatedChallengeEvent,
            .. ValentineRows.Events,
            .. ParallelEventRows.Events,
            .. EventShopRows.Events,
            .. EventRevivalRows.Events,
            TeamCasteRows.DatedTeamCasteEvent,
            EventVoteRows.DatedMusicPopularityEvent,
            // Events added since, each in its kind's band and its kind's module, in the order of their ids.
            .. EventKindRows.BandStages,
        ]
    );

    internal static Stage Evergreen(
        uint id,
        EnumEventType kind,
        string name,
        string english,
        Color color,
        uint[] casts,
        bool homeBanner = false
    ) => new(id, kind, name, english, color, casts, Always, Always.AddDays(1), FarEncore, Dates.Forever, homeBanner);

    /// <summary>Two teams of a showdown and the two camps of the camp kinds.</summary>
    internal static readonly Team[] Sides = [Teams.Kite, Teams.Waltz];

    public void Build(ContentSet content)
    {
        foreach (var stage in All)
            AddEvent(content, stage);
    }

    /// <summary>
    /// The songs whose lives count for each event, spread so that a live seldom counts for more than one: the main line
    /// takes the first, and the camps, sides and teams the others. None needs the key of the locked song. A kind may
    /// give its events' songs (<see cref="EventKindRows.SongsOfEvent"/>).
    /// </summary>
    public static uint[] SongsOf(Stage stage) =>
        ParallelEventRows.SongsOf(stage.Id)
        ?? stage.Songs
        ?? stage.Id switch
        {
            Normal => [1, 2, 3],
            EndingMain => [2],
            InEncore or EventShopRows.TeaParty => [3],
            EventRevivalRows.Revival => EventRevivalRows.Songs,
            _ => EventKindRows.Of(stage.Kind).SongsOfEvent(stage) ?? [1],
        };

    /// <summary>The event's songs as its target lives, where a kind keeps its songs in the song list's events.</summary>
    internal static void TargetSongs(ContentSet content, Stage stage) =>
        content.AddRange(
            SongsOf(stage)
                .Select(song => new EventLiveMusicMaster
                {
                    EventId = stage.Id,
                    LiveMusicId = song,
                    IsEventTarget = true,
                })
        );

    internal static void AddEvent(ContentSet content, Stage stage)
    {
        var id = stage.Id;
        content.Add(
            new EventMaster
            {
                EventId = id,
                EventName = stage.Name,
                EventStoryType = (uint)stage.StoryType,
                PageOpenTime = stage.PageOpen,
                PreviewStartTime = stage.Preview,
                MainStartTime = stage.Main,
                // Three days in, or halfway through a shorter main period, so that the second half comes before the end.
                HalfTime = new[] { stage.Main.AddDays(3), stage.Main + (stage.End - stage.Main) / 2 }.Min(),
                EncoreStartTime = stage.Encore,
                EventEndTime = stage.End,
                PageCloseTime = stage.PageClose ?? Dates.Forever,
                CampaignId = stage.CampaignId,
                EventType = (uint)stage.Kind,
                ResourceName = stage.ResourceName,
                EventBannerImageName = stage.HasHomeBanner ? stage.HomeBanner : "",
                ExistEventGift = EventKindRows.Of(stage.Kind).HasGift || id == EventShopRows.TeaParty,
                // The star of the day offers the daily bingo, chosen and announced on its top.
                MissionBingoId = id == DailyRankingRows.DailyRanking ? MissionBingoRows.DailyBingoId : 0,
                // The first event's stickers are drawn in the starlight box gacha, reached from its top.
                BoxGachaId = id == Normal ? BoxGachaRows.Starlight : 0,
                // The festival's top stands on the theatre by day and by night.
                EventBgPrefabMasterGroupId = id == StarEventRows.Festival ? StarEventRows.FestivalBackgrounds : 0,
                OverrideLiveMusicId = 1,
                RevivalEventIds = ParallelEventRows.RevisitedBy(id),
                SpecialQuestScheduleId = id == ParallelEventRows.SeasonLast ? QuestRows.OpeningScheduleId : 0,
                EventYellShopScheduleId = YellShopRows.Schedule,
                // The cast talk button shows wherever the event has talk missions.
                IsShowTalkMission = true,
                EventExchangeShopScheduleId = EventShopRows.ScheduleOf(id),
            }
        );
        Settings(content, id);
        var kind = EventKindRows.Of(stage.Kind);
        if (!kind.EarnsPoints)
            return;
        content.AddRange(
            kind.PointSongs(stage)
                .Distinct()
                .Select(song => new EventPointCommonCalculateMaster
                {
                    EventId = id,
                    LiveMusicId = song,
                    ScoreDiv = 100,
                    AdditionalEventPoint = 300,
                })
        );
        if (kind.OwnPointTrack is { } own)
            content.AddRange(PointRewards(id, own));
        else
            PointTrack(content, id, kind.PointSteps);
        Missions(content, stage);
        Story(content, stage);
        EventKindRows.AddFor(content, stage);
        if (stage.Id == EndingMain)
            FinalRanking(content, id);
    }

    /// <summary>The last standings of an event pay by division once it has ended: Dia, more the higher.</summary>
    internal static void FinalRanking(ContentSet content, uint id)
    {
        uint[] dia = [2_000, 1_000, 500, 200, 50];
        foreach (var (index, band) in Divisions(id).Index())
        {
            content.Add(BasicDivision(id, band));
            content.Add(
                new EventBasicRankingRewardMaster
                {
                    Id = band.Id,
                    EventId = id,
                    DivisionId = band.Id,
                    ItemId = Items.FreeDia.Id,
                    ItemType = (uint)Items.FreeDia.Type,
                    ItemNumber = dia[index],
                }
            );
        }
    }

    internal static void Settings(ContentSet content, uint id)
    {
        (EventValueType Type, string Value)[] values =
        [
            // The versus explains its camp points after its tips.
            (
                EventValueType.OnClickHelp,
                id == VersusRows.Versus
                    ? $"/OpenTipsAndCampPoint/{id}_{EventTips.HelpKey(id)}"
                    : $"/OpenTips/{EventTips.HelpKey(id)}"
            ),
            (EventValueType.OnOpenEvent, $"/OpenTips/{EventTips.OpenKey(id)}"),
            (EventValueType.OnCloseEvent, $"/OpenTips/{EventTips.CloseKey(id)}"),
            (EventValueType.EventTopIsShowTipsUnreadBadge, "True"),
            (EventValueType.EventTopStoryListInitialTab, "0"),
            // The first event's top holds the gacha tickets with the way to the gachas; the others name no ticket.
            (EventValueType.GachaTicketItemId, id == Normal ? $"{Items.GachaTicket.Id}" : "0"),
            .. id == Normal
                ? [(EventValueType.GachaTicketLink, "/MoveTo/GachaTop")]
                : Array.Empty<(EventValueType, string)>(),
            // The star of the day's main cell plays the opening movie in place of its banner, without its sound.
            .. id == DailyRankingRows.DailyRanking
                ? [(EventValueType.EventTopMoviePath, "opening_s2"), (EventValueType.EventTopMovieUseAudio, "False")]
                : Array.Empty<(EventValueType, string)>(),
        ];
        content.AddRange(EventValues.Rows(id, values));
    }

    /// <summary>
    /// Five steps of the point track, the last far off, and the kind's own steps between them, numbered after the five so
    /// that the common steps keep their ids.
    /// </summary>
    internal static void PointTrack(ContentSet content, uint id, (uint Points, Item Item, uint Number)[] extra)
    {
        // Each event pays its own middle steps, so that no two tracks read the same.
        var (second, third, fourth) = (
            Middle[id % Middle.Length],
            Middle[(id / Middle.Length + 1) % Middle.Length],
            Far[id % Far.Length]
        );
        (uint Points, Item Item, uint Number)[] steps =
        [
            (1_000, Items.FreeDia, 20),
            (5_000, second.Item, second.Number),
            (20_000, third.Item, third.Number),
            (60_000, fourth.Item, fourth.Number),
            (200_000, Items.FreeDia, 100),
        ];
        content.AddRange(
            steps
                .Select((step, index) => (Id: id * 100 + (uint)index + 1, Step: step))
                .Concat(extra.Select((step, index) => (Id: id * 100 + 50 + (uint)index + 1, Step: step)))
                .OrderBy(row => row.Step.Points)
                .Select(row => Reward(id, row.Id, row.Step))
        );
    }

    /// <summary>A point track of the event's own steps, numbered in their order.</summary>
    static IEnumerable<EventPointRewardMaster> PointRewards(uint id, (uint Points, Item Item, uint Number)[] steps) =>
        steps.Select((step, index) => Reward(id, id * 100 + (uint)index + 1, step));

    static EventPointRewardMaster Reward(uint eventId, uint id, (uint Points, Item Item, uint Number) step) =>
        new()
        {
            Id = id,
            EventId = eventId,
            Point = step.Points,
            ItemId = step.Item.Id,
            ItemType = (uint)step.Item.Type,
            ItemNumber = step.Number,
        };

    static readonly (Item Item, uint Number)[] Middle =
    [
        (Items.SmallScript, 10),
        (Items.TicketDrink, 3),
        (Items.TrainingDrink, 3),
        (Items.ChanceStar, 2),
        (Items.GachaTicket, 1),
        (Items.LunchBox, 2),
        (Items.FestivalSoda, 2),
    ];

    static readonly (Item Item, uint Number)[] Far =
    [
        (Items.MediumScript, 10),
        (Items.LargeScript, 3),
        (Items.SkillupStarPiece, 5),
        (Items.PremiumGachaTicket, 1),
        (Items.ExchangeTicket, 5),
    ];

    /// <summary>The divisions of each of two sides or camps, ranked apart.</summary>
    internal static void SideDivisions(ContentSet content, uint id)
    {
        foreach (var side in new uint[] { 1, 2 })
            content.AddRange(
                Divisions(id * 10 + side)
                    .Select(band => new EventSideRankingDivisionMaster
                    {
                        Id = band.Id,
                        EventId = id,
                        DivisionType = side,
                        Top = band.Top,
                        Bottom = band.Bottom,
                        Name = band.Name,
                        IsUnRank = band.Top == 0,
                    })
            );
    }

    /// <summary>
    /// Each division of each side pays Dia, more the higher it stands, and side A adds scripts, side B drinks. The band
    /// outside the ranking pays a little of both.
    /// </summary>
    internal static void SideRewards(ContentSet content, uint id)
    {
        uint[] dia = [3_000, 1_500, 800, 300, 100];
        foreach (var side in new uint[] { 1, 2 })
        foreach (var (index, band) in Divisions(id * 10 + side).Index())
        {
            var extra = side == 1 ? Items.SmallScript : Items.TicketDrink;
            (Item Item, uint Number)[] items = [(Items.FreeDia, dia[index]), (extra, (uint)(5 - index) * 2)];
            content.AddRange(
                items.Select(
                    (item, k) =>
                        new EventSideRankingRewardMaster
                        {
                            Id = band.Id * 10 + (uint)k,
                            EventId = id,
                            CampId = side,
                            DivisionId = band.Id,
                            ItemId = item.Item.Id,
                            ItemType = (uint)item.Item.Type,
                            ItemNumber = item.Number,
                        }
                )
            );
        }
    }

    /// <summary>
    /// A line of two missions for the main cell, each opening a story, and the further lines of the event's kind
    /// (<see cref="EventKindRows.MissionLines"/>), of one mission each, which opens a story of the line's side.
    /// </summary>
    internal static void Missions(ContentSet content, Stage stage)
    {
        var songs = SongsOf(stage);
        List<(uint Category, uint Group, uint Song)> lines =
        [
            (0, 0, songs[0]),
            .. EventKindRows.Of(stage.Kind).MissionLines(stage, songs),
        ];
        var scenario = stage.FirstScenarioId;
        foreach (var (index, (category, group, song)) in lines.Index())
        {
            (uint Target, uint Scenario)[] steps =
                index == 0
                    ? [(30_000, scenario), (300_000, scenario + 1)]
                    : [(50_000, LineStory(content, stage, index, category, song))];
            foreach (var (order, (target, opened)) in steps.Index())
                content.Add(
                    new EventScenarioMissionMaster
                    {
                        Id = stage.Id * 100 + (uint)index * 10 + (uint)order + 1,
                        EventId = stage.Id,
                        CategoryId = category,
                        GroupId = group,
                        Order = (uint)order + 1,
                        LiveMusicId = song,
                        MissionType = (uint)EventScenarioMissionType.TotalScore,
                        Description =
                            $"以{LiveRows.NameOf(song) ?? throw new ArgumentException($"No song plays live {song}.")}累計獲得{target:#,##0}分",
                        TargetScore = target,
                        ScenarioId = opened,
                    }
                );
        }
    }

    /// <summary>
    /// The story that a further line's mission opens, after the chapter's own two and in the event's last ids: side A's
    /// or side B's for a side's line, the event's for a team's.
    /// </summary>
    static uint LineStory(ContentSet content, Stage stage, int line, uint category, uint song)
    {
        var scenarioId = stage.FirstScenarioId + 6 + (uint)line;
        var side = category switch
        {
            1 => ScenarioCategory.SubStorySideA,
            2 => ScenarioCategory.SubStorySideB,
            _ => ScenarioCategory.SubStoryMain,
        };
        content.Add(
            EventStories.Scene(
                stage,
                scenarioId,
                "event/rehearsal",
                side,
                string.Join(',', stage.CastIds),
                "支線",
                $"{LiveRows.NameOf(song)}的排練",
                stage.ChapterId,
                (uint)line + 2
            )
        );
        return scenarioId;
    }

    /// <summary>A chapter of two scenes, each with its reward.</summary>
    internal static void Story(ContentSet content, Stage stage)
    {
        content.Add(
            new StoryChapterMaster
            {
                ChapterId = stage.ChapterId,
                SeasonId = EventStories.SeasonId,
                Number = stage.Id,
                ChapterNumber = $"{stage.Id}",
                ChapterTitle = stage.Name,
                Description = $"活動「{stage.Name}」的故事。",
                EventIds = [stage.Id],
            }
        );
        content.Add(
            new StoryChapterResourceMaster
            {
                Id = stage.ChapterId,
                ChapterId = stage.ChapterId,
                BannerResourcePath = $"StoryChapter/banner_{stage.ChapterId}",
                LargeResourcePath = $"StoryChapter/poster_{stage.ChapterId}",
                StartTimeAt = Dates.Opening,
                EndTimeAt = Dates.Forever,
            }
        );
        (string Script, string Kind, string Title, Item Reward, uint Number)[] scenes =
        [
            ("event/rehearsal", "前篇", "開演之前", Items.FreeDia, 50),
            ("event/curtain_call", "後篇", "謝幕之後", Items.MediumScript, 5),
        ];
        foreach (var (index, scene) in scenes.Index())
        {
            var scenarioId = stage.FirstScenarioId + (uint)index;
            var row = EventStories.Scene(
                stage,
                scenarioId,
                scene.Script,
                ScenarioCategory.SubStoryMain,
                string.Join(',', stage.CastIds),
                scene.Kind,
                scene.Title,
                stage.ChapterId,
                (uint)index + 1
            );
            // The cheer event's first story is announced on its top once a live has opened it, and read from there it
            // ends at home, as the last story of a season does.
            if (stage.Id == CheerPoint && index == 0)
                row.UnlockAction = (uint)ScenarioMaster.UnlockActionType.EventPopupForSeasonEnd;
            content.Add(row);
            content.Add(
                new ScenarioRewardMaster
                {
                    ScenarioId = scenarioId,
                    ItemType = (uint)scene.Reward.Type,
                    ItemId = scene.Reward.Id,
                    ItemNumber = scene.Number,
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                }
            );
        }
    }

    /// <summary>
    /// Rounds a day long, from the day before the calendar's moment for an evergreen event, else from its main period.
    /// An evergreen event's last round lasts to the end of the content, so that it always has one running.
    /// </summary>
    internal static void Rounds(ContentSet content, Stage stage, int count) =>
        content.AddRange(
            Enumerable
                .Range(0, count)
                .Select(round => new EventShowdownRoundMaster
                {
                    EventId = stage.Id,
                    RoundId = (uint)round + 1,
                    StartAt = DayStart(stage, round),
                    EndAt = DayEnd(stage, round, count),
                    IsRankingExist = true,
                    RoundName = $"第{round + 1}回合",
                })
        );

    /// <summary>Ranking terms a day long, which begin and end as <see cref="Rounds"/> do, each with its reward banner.</summary>
    /// <param name="banner">The picture of a term's rewards, by its id; none without.</param>
    internal static void DayTerms(ContentSet content, Stage stage, int count, Func<uint, string>? banner = null) =>
        content.AddRange(
            Enumerable
                .Range(0, count)
                .Select(day => new EventBasicRankingTermMaster
                {
                    TermId = (uint)day + 1,
                    EventId = stage.Id,
                    StartAt = DayStart(stage, day),
                    EndAt = DayEnd(stage, day, count),
                    RewardBannerName = banner?.Invoke((uint)day + 1) ?? "",
                })
        );

    /// <summary>The start of a day of the event, counted from the day its calendar begins.</summary>
    internal static DateTime DayStart(Stage stage, int day) => CalendarStart(stage).AddDays(day);

    internal static DateTime DayEnd(Stage stage, int day, int count) =>
        IsEvergreen(stage) && day == count - 1 ? stage.End : DayStart(stage, day + 1).AddSeconds(-1);

    internal static bool IsEvergreen(Stage stage) => stage.Preview == Always;

    /// <summary>Rounds and terms of the evergreen events run a month around the calendar's moment.</summary>
    internal static DateTime CalendarStart(Stage stage) => IsEvergreen(stage) ? Moment.AddDays(-1) : stage.Main;

    /// <summary>
    /// What a division pays for one term of a ranking: Dia by its place, and the first division a drink as well. The
    /// rows take their ids from the first one on.
    /// </summary>
    internal static IEnumerable<EventBasicRankingRewardMaster> TermRewards(
        uint eventId,
        uint termId,
        uint divisionId,
        uint firstId,
        uint[] dia,
        int index
    )
    {
        (Item Item, uint Number)[] items =
            index == 0 ? [(Items.FreeDia, dia[0]), (Items.TicketDrink, 1)] : [(Items.FreeDia, dia[index])];
        return items.Select(
            (item, k) =>
                new EventBasicRankingRewardMaster
                {
                    Id = firstId + (uint)k,
                    EventId = eventId,
                    TermId = termId,
                    DivisionId = divisionId,
                    ItemId = item.Item.Id,
                    ItemType = (uint)item.Item.Type,
                    ItemNumber = item.Number,
                }
        );
    }

    /// <summary>A division of an event's ranking; the band with no top stands outside it.</summary>
    internal static EventBasicRankingDivisionMaster BasicDivision(
        uint eventId,
        (uint Id, uint Top, uint Bottom, string Name) band
    ) =>
        new()
        {
            Id = band.Id,
            EventId = eventId,
            Top = band.Top,
            Bottom = band.Bottom,
            Name = band.Name,
            IsUnRank = band.Top == 0,
        };

    internal static (uint Id, uint Top, uint Bottom, string Name)[] Divisions(uint key) =>
        [
            (key * 10 + 1, 1, 10, "第1〜10名"),
            (key * 10 + 2, 11, 100, "第11〜100名"),
            (key * 10 + 3, 101, 1_000, "第101〜1,000名"),
            (key * 10 + 4, 1_001, 10_000, "第1,001名以後"),
            (key * 10 + 5, 0, 0, "排名圈外"),
        ];

    internal static void Camps(ContentSet content, Stage stage) =>
        content.AddRange(
            Sides.Select(
                (team, index) =>
                    new EventCampMaster
                    {
                        EventId = stage.Id,
                        CampId = (uint)index + 1,
                        CampName = team.Name,
                        CampShortName = team.Name[..1],
                        CountTargetId = (uint)team.Id,
                        LiveMusicId = SongsOf(stage)[index + 1],
                        CampColor = $"#{team.Color.ToHex()}",
                    }
            )
        );
}
