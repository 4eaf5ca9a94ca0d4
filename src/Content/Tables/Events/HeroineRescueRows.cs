using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>
/// The rescue event's camps: the theatre's own camp of event points, on which the top opens, and a search party of
/// three teams, each gathering at its rescue point on a song of its own. Each point has a track of rewards, early rewards with a
/// deadline, missions that all players reach together to open a talk, a bonus song that changes every day, and a
/// background for the day and one for the night.
/// </summary>
sealed class HeroineRescueRows : EventKindRows, IContentModule
{
    public override EnumEventType[] Kinds => [EnumEventType.HeroineRescue];

    public override string Story(Stage stage) => "夜幕裡有人迷路了。找出線索，把她帶回舞台。";

    public override (string Title, string Text)[] Help(Stage stage) => HelpPages;

    public const uint HeroineRescue = 28;
    public const uint DatedRescue = 39;

    /// <summary>The camp of the ordinary event points names a rescue point that has no row.</summary>
    public const uint TheatreCamp = 1;

    public static uint TheatrePointOf(uint eventId) => eventId * 100;

    /// <summary>
    /// The always-open search, and one that opened two days before the moment and whose crowd gathers a tenth as much
    /// by then, with missions a tenth as far.
    /// </summary>
    static readonly (uint EventId, ulong Scale)[] Events =
    [
        (HeroineRescueRows.HeroineRescue, 1),
        (HeroineRescueRows.DatedRescue, 10),
    ];

    /// <summary>Where the templates of the camps' backgrounds are registered.</summary>
    public const string BackgroundFolder = "EventTop/HeroineRescue/";

    /// <summary>The bonus songs change every day for a month around the moment, before and after which one runs long.</summary>
    const int BonusDays = 30;

    public sealed record Party(
        uint CampId,
        Team Team,
        string Name,
        string Place,
        uint[] Songs,
        uint[] BonusCasts,
        (ulong Target, string Mission, string Talk, string Title)[] Missions,
        (uint Point, uint ConditionId, string Description, int DaysLeft)[] EarlyRewards
    )
    {
        public uint PointOf(uint eventId) => TheatrePointOf(eventId) + CampId - 1;
    }

    /// <summary>
    /// The crowd gathers some thirty million points at each point, so the first missions are reached and the last of
    /// the first two teams not; the third team has reached all of its own.
    /// </summary>
    public static readonly Party[] Parties =
    [
        new(
            2,
            Teams.Kite,
            "紙鳶組搜索隊",
            "鐘樓",
            [6],
            [1, 6],
            [
                (5_000_000, "找到鐘樓的鑰匙", "talk/kite", "鐘樓上的風箏"),
                (15_000_000, "爬上鐘樓頂端", "talk/chess", "樓頂的棋局"),
                (60_000_000, "敲響午夜的鐘", "talk/encore", "午夜的鐘聲"),
            ],
            [(1_000, 1, "在期限前獲得1,000搜索pt", 30_000), (3_000, 2, "在期限前獲得3,000搜索pt", -1)]
        ),
        new(
            3,
            Teams.Waltz,
            "圓舞組搜索隊",
            "湖畔",
            [2],
            [2, 7],
            [
                (10_000_000, "沿著湖畔的足跡", "talk/coffee", "湖畔的咖啡"),
                (45_000_000, "划船到湖心", "talk/nap", "湖心的午睡"),
                (80_000_000, "找回遺失的舞鞋", "talk/paint", "舞鞋與畫布"),
            ],
            [(800, 3, "在期限前獲得800搜索pt", 3)]
        ),
        new(
            4,
            Teams.Pyre,
            "篝火組搜索隊",
            "森林",
            [3],
            [3, 8],
            [
                (4_000_000, "點起森林的篝火", "talk/candy", "篝火與糖果"),
                (12_000_000, "走出森林", "talk/fortune", "森林的占卜"),
            ],
            []
        ),
    ];

    /// <summary>The help of a rescue event's top and of its missions.</summary>
    public static readonly (string Title, string Text)[] HelpPages =
    [
        ("活動玩法", "在各隊的搜索地點遊玩指定公演，\n就能獲得該隊的搜索pt。\n搜索pt達到目標時，\n報酬會送到禮物箱。"),
        ("早期獲得報酬", "在期限前達到目標的搜索pt，\n就能提早獲得特別的報酬。"),
        ("搜索任務", "全用戶一起收集各隊的搜索pt，\n達成任務就能開放TALK。合計每10分鐘更新。"),
        ("加成", "每天的加成公演能獲得更多搜索pt，\n和搜索隊的藝人或隊長的卡片一起登台也會增加。"),
    ];

    public void Build(ContentSet content)
    {
        foreach (var (id, scale) in Events)
            AddEvent(content, id, scale);
        BonusSongs(content);
    }

    static void AddEvent(ContentSet content, uint id, ulong scale)
    {
        var stage = EventTopRows.All.First(stage => stage.Id == id);
        content.Add(
            new EventHeroineRescueCampMaster
            {
                EventId = id,
                CampId = TheatreCamp,
                RescuePointId = TheatrePointOf(id),
                CampName = "劇場本部",
                Prefix = "回到",
                Name = "本部",
                CampColor = "#E1C155",
                PointNameColor = "#FFFFFF",
                EventTopOrder = 1,
                IsDefaultCamp = true,
            }
        );
        Backgrounds(content, id, TheatreCamp, "theatre");
        var talkId = TalkBaseOf(id);
        foreach (var party in Parties)
        {
            var pointId = party.PointOf(id);
            var color = $"#{party.Team.Color.ToHex()}";
            content.Add(
                new EventHeroineRescueCampMaster
                {
                    EventId = id,
                    CampId = party.CampId,
                    RescuePointId = pointId,
                    CampName = party.Name,
                    Prefix = $"Team {party.Team.Type}",
                    Name = party.Place,
                    CampColor = color,
                    PointNameColor = color,
                    EventTopOrder = party.CampId,
                }
            );
            content.Add(
                new EventHeroineRescuePointMaster
                {
                    Id = pointId,
                    EventId = id,
                    TeamId = (uint)party.Team.Type,
                    TargetLiveMusicIds = party.Songs,
                    BonusCastIds = party.BonusCasts,
                    CastBonus = 20,
                    BonusCardIds =
                    [
                        .. Cards
                            .Collectible.Where(card => card.Cast == Casts.Get(party.BonusCasts[0]))
                            .Select(card => card.Id),
                    ],
                    CardBonus = 10,
                    BasisPoint = 200,
                }
            );
            Backgrounds(content, id, party.CampId, $"{party.Team.Type}".ToLowerInvariant());
            Searchers(content, id, party);
            Rewards(content, id, party);
            foreach (var (index, mission) in party.Missions.Index())
            {
                talkId++;
                content.Add(
                    new EventHeroineRescueTalkOpenMissionMaster
                    {
                        Id = pointId * 10 + (uint)index + 1,
                        RescuePointId = pointId,
                        TargetPoint = mission.Target / scale,
                        ScenarioId = talkId,
                        MissionName = mission.Mission,
                    }
                );
                Talk(content, stage, party, talkId, index, mission.Talk, mission.Title);
                Opener(content, id, party, talkId, mission.Target / scale);
            }
        }
    }

    /// <summary>The talks that the missions open stand in the event's chapter after its two stories.</summary>
    public static uint TalkBaseOf(uint eventId) => eventId * 1_000_000;

    static void Talk(
        ContentSet content,
        EventTopRows.Stage stage,
        Party party,
        uint scenarioId,
        int index,
        string file,
        string title
    )
    {
        content.Add(
            EventStories.Scene(
                stage,
                scenarioId,
                file,
                ScenarioCategory.HeroineRescueTalk,
                string.Join(',', party.BonusCasts),
                $"Team{party.Team.Type} TALK {index + 1}",
                title,
                stage.ChapterId,
                10 + scenarioId % 1_000
            )
        );
        content.Add(
            new ScenarioRewardMaster
            {
                ScenarioId = scenarioId,
                ItemType = (uint)Items.FreeDia.Type,
                ItemId = Items.FreeDia.Id,
                ItemNumber = 10,
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            }
        );
    }

    /// <summary>
    /// What opens a talk, as its details tell while it is closed: only the server judges it, and the line leads to the
    /// missions while the event runs. The condition takes the talk's id, which no story's condition reaches.
    /// </summary>
    static void Opener(ContentSet content, uint eventId, Party party, uint talkId, ulong target) =>
        EventStories.AddOpener(
            content,
            new ScenarioTriggerConditionMaster
            {
                ConditionId = talkId,
                Description = $"全用戶一起獲得Team{party.Team.Type}搜索pt共{target:#,##0}pt",
                CondType = (uint)ScenarioTriggerType.HeroineRescue,
                Param1 = $"{eventId}",
            }
        );

    /// <summary>The team's leader stands on its camp's page, and the crowd talks of the search.</summary>
    static void Searchers(ContentSet content, uint id, Party party)
    {
        var leader = Casts.Get(party.BonusCasts[0]);
        content.Add(
            new EventTopCastViewMaster
            {
                Id = id * 100 + party.CampId,
                EventId = id,
                CampIds = [party.CampId],
                CastId = leader.Id,
                BodyName = Costumes.Casual.Name,
                PoseName = "通常",
                FaceName = "自信",
                IsAppearance = true,
            }
        );
        content.Add(
            new EventTopMobTalkMaster
            {
                Id = id * 100 + party.CampId,
                EventId = id,
                Talk1 = $"聽說{party.Place}那邊有人看到她了！",
                Talk2 = $"{party.Team.Name}已經出發了。",
                Talk3 = "大家一起找，一定找得到。",
                RelatedCastIds = [leader.Id],
                StartAt = Dates.Opening,
                EndAt = Dates.Forever,
            }
        );
    }

    /// <summary>The day's picture from six in the morning, the night's from six in the evening.</summary>
    static void Backgrounds(ContentSet content, uint eventId, uint campId, string name)
    {
        content.Add(
            new EventHeroineRescueBgPrefabMaster
            {
                Id = eventId * 100 + campId * 10 + 1,
                HeroineRescueCampId = campId,
                BGPrefabResourceName = $"{BackgroundFolder}{name}_day",
                StartTimeAt = "06:00:00",
                EndTimeAt = "17:59:59",
            }
        );
        content.Add(
            new EventHeroineRescueBgPrefabMaster
            {
                Id = eventId * 100 + campId * 10 + 2,
                HeroineRescueCampId = campId,
                BGPrefabResourceName = $"{BackgroundFolder}{name}_night",
                StartTimeAt = "18:00:00",
                EndTimeAt = "05:59:59",
            }
        );
    }

    /// <summary>Five steps, then a script every ten thousand up to fifty thousand; the early rewards beside them.</summary>
    static void Rewards(ContentSet content, uint eventId, Party party)
    {
        (uint Point, Item Item, uint Number, bool Repeat)[] steps =
        [
            (500, Items.FreeDia, 20, false),
            (2_000, Items.SmallScript, 5, false),
            (5_000, Items.TicketDrink, 2, false),
            (10_000, Items.MediumScript, 5, false),
            (20_000, Items.FreeDia, 100, false),
            (30_000, Items.SmallScript, 3, true),
            (40_000, Items.SmallScript, 3, true),
            (50_000, Items.SmallScript, 3, true),
        ];
        var id = party.PointOf(eventId) * 100;
        foreach (var step in steps)
            content.Add(
                new EventHeroineRescuePointRewardMaster
                {
                    Id = ++id,
                    EventId = eventId,
                    RescuePointId = party.PointOf(eventId),
                    Point = step.Point,
                    ItemType = (uint)step.Item.Type,
                    ItemId = step.Item.Id,
                    ItemNumber = step.Number,
                    IsRepeatGroup = step.Repeat,
                }
            );
        foreach (var early in party.EarlyRewards)
        {
            var conditionId = eventId * 100 + early.ConditionId;
            content.Add(
                new EventHeroineRescueEarlyRewardConditionMaster
                {
                    Id = conditionId,
                    Header = "早期獲得報酬",
                    ShortDescription = early.Description,
                    LongDescription = early.Description,
                    ConditionTypeId = 1,
                    Values = [early.Point],
                    LimitAt = early.DaysLeft > 3650 ? Dates.Forever : EventTopRows.Moment.AddDays(early.DaysLeft),
                }
            );
            content.Add(
                new EventHeroineRescuePointRewardMaster
                {
                    Id = ++id,
                    EventId = eventId,
                    RescuePointId = party.PointOf(eventId),
                    Point = early.Point,
                    ItemType = (uint)Items.FreeDia.Type,
                    ItemId = Items.FreeDia.Id,
                    ItemNumber = 50,
                    ConditionId = conditionId,
                }
            );
        }
    }

    /// <summary>
    /// One long window before the month around the moment, a window a day within it, and one long window after; each
    /// point's bonus goes to its two songs in turn.
    /// </summary>
    static void BonusSongs(ContentSet content)
    {
        var first = EventTopRows.Moment.AddDays(-1);
        List<(DateTime Start, DateTime End)> windows =
        [
            (Dates.Opening, first.AddSeconds(-1)),
            .. Enumerable
                .Range(0, BonusDays)
                .Select(day => (first.AddDays(day), first.AddDays(day + 1).AddSeconds(-1))),
            (first.AddDays(BonusDays), Dates.Forever),
        ];
        var scheduleBase = HeroineRescueRows.HeroineRescue * 100;
        foreach (var (index, window) in windows.Index())
        {
            var scheduleId = scheduleBase + (uint)index + 1;
            content.Add(
                new EventHeroineRescuePointBonusMusicScheduleMaster
                {
                    Id = scheduleId,
                    StartAt = window.Start,
                    EndAt = window.End,
                }
            );
            content.AddRange(
                from rescue in Events
                from party in Parties
                select new EventHeroineRescuePointBonusMusicMaster
                {
                    RescuePointId = party.PointOf(rescue.EventId),
                    ScheduleId = scheduleId,
                    LiveMusicId = party.Songs[index % party.Songs.Length],
                    BonusMultiplier = 50,
                    BasisBonusPoint = 100,
                }
            );
        }
    }

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage HeroineRescueEvent = Evergreen(
        HeroineRescue,
        EnumEventType.HeroineRescue,
        "夜幕搜救",
        "NIGHT SEARCH",
        Palette.Teal,
        [1, 2, 3]
    ) with
    {
        Songs = [6, 2, 3],
    };

    /// <summary>
    /// A search that opened two days before the moment, whose crowd still gathers, and whose encore begins five
    /// days after it.
    /// </summary>
    public static readonly Stage DatedRescueEvent = new Stage(
        DatedRescue,
        EnumEventType.HeroineRescue,
        "晨霧搜救",
        "MORNING MIST SEARCH",
        Palette.Sky,
        [4, 5],
        Moment.AddDays(-2),
        Moment.AddDays(-1),
        Moment.AddDays(5),
        Moment.AddDays(7)
    ) with
    {
        Songs = [6, 2, 3],
    };
}
