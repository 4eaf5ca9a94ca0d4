using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>
/// The dual border line: six casts of three teams, each cast and each team with a border of the whole theatre's points.
/// The borders lie so that the crowd has cleared some and not others, one cast's far past four thousand million; one
/// team reaches twice its border, and the last counts a penalty. 晴人 stands for 圓舞組 in this event, so that his own
/// team is his other one. Each cast has progress talks by how far it has come, and two rewards of the point track open
/// only once every team has reached a share of its border.
/// </summary>
sealed class DualBorderLineRows : EventKindRows
{
    public const uint DualBorderLine = 26;

    public override EnumEventType[] Kinds => [EnumEventType.DualBorderLine];

    public override string Story(Stage stage) => "兩條目標線同時在眼前，一起突破吧！";

    public override (string Title, string Text)[] Help(Stage stage) =>
        EventTips.Pages(
            stage,
            ("雙線突破", "藝人與Team\n各有一條全體觀眾的突破線。\n公演時編成的藝人與其Team\n會獲得點數。")
        );

    public override void Add(ContentSet content, EventTopRows.Stage stage) => Build(content, stage);

    const uint TalkBase = 926_000;

    /// <summary>A cast, the team it stands for, and its border.</summary>
    static readonly (uint CastId, Team Team, ulong Border)[] Casts =
    [
        (1, Teams.Kite, 100_000_000),
        (2, Teams.Waltz, 120_000_000),
        (3, Teams.Pyre, 250_000_000),
        (6, Teams.Waltz, 140_000_000),
        (7, Teams.Waltz, 5_000_000_000),
        (8, Teams.Pyre, 60_000_000),
    ];

    /// <summary>A team, its border, its song, and whether it counts a penalty.</summary>
    static readonly (Team Team, uint Border, uint SongId, bool IsPenalty)[] TeamBorders =
    [
        (Teams.Kite, 140_000_000, 1, false),
        (Teams.Waltz, 280_000_000, 2, false),
        (Teams.Pyre, 400_000_000, 3, true),
    ];

    public static uint[] CastIds => [.. Casts.Select(cast => cast.CastId)];

    /// <summary>The talks, the lowest condition first: a range of the border in percent, or a state of the borders.</summary>
    static readonly (uint Condition, uint Min, uint Max, string Script, string Title)[] Talks =
    [
        (1, 0, 50, "event/dual_border_rising", "邁向邊界線"),
        (1, 50, 100, "event/dual_border_close", "就差一點"),
        (2, 0, 0, "event/dual_border_cleared", "突破了，可是"),
        (3, 0, 0, "event/dual_border_together", "一起突破"),
        (6, 0, 0, "event/dual_border_all", "全員突破"),
    ];

    public static void Build(ContentSet content, EventTopRows.Stage stage)
    {
        var id = stage.Id;
        foreach (var (castId, team, border) in Casts)
        {
            content.Add(
                new EventBorderLineMaster
                {
                    EventId = id,
                    CastId = castId,
                    LocalBorderPoint = 20_000,
                    GlobalBorderPoint = border,
                    ItemType = (uint)Items.FreeDia.Type,
                    ItemId = Items.FreeDia.Id,
                    ItemNumber = 30,
                }
            );
            content.Add(
                new DualBorderLineCastViewMaster
                {
                    Id = id * 100 + castId,
                    EventId = id,
                    CastId = castId,
                    TeamId = (uint)team.Id,
                    ViewParam = "便服：通常：笑",
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                }
            );
        }
        content.AddRange(
            TeamBorders.Select(team => new EventTeamBorderLineMaster
            {
                Id = id * 10 + (uint)team.Team.Id,
                EventId = id,
                TeamId = (uint)team.Team.Id,
                TeamBorderPoint = team.Border,
                LiveMusicId = team.SongId,
                IsPenalty = team.IsPenalty,
            })
        );
        Stories(content, stage);
        ConditionalRewards(content, id);
        (EventValueType Type, string Value)[] values =
        [
            (EventValueType.BorderLinePointName, "突破pt"),
            (EventValueType.LiveResultBorderLinePlayHonorIconAnimation, "True"),
            (EventValueType.BorderLineSceneHeaderTitle, "雙重邊界線"),
            (EventValueType.BorderLineSceneHeaderEng, "DUAL BORDER LINE"),
            (EventValueType.BorderLineUpdateInterval, "全體pt每5分鐘更新一次"),
        ];
        content.AddRange(EventValues.Rows(id, values));
    }

    /// <summary>Each cast's talks; the one for a team with the cast's other team cleared only for 晴人.</summary>
    static void Stories(ContentSet content, EventTopRows.Stage stage)
    {
        var id = stage.Id;
        foreach (var (castIndex, (castId, _, _)) in Casts.Index())
        foreach (var (talkIndex, talk) in Talks.Index())
        {
            var scenarioId = TalkBase + (uint)castIndex * 10 + (uint)talkIndex;
            content.Add(
                EventStories.Scene(
                    stage,
                    scenarioId,
                    talk.Script,
                    ScenarioCategory.OtherTalk,
                    $"{castId}",
                    "進度對話",
                    talk.Title
                )
            );
            content.Add(
                new DualBorderLineScenarioMaster
                {
                    Id = scenarioId,
                    EventId = id,
                    CastId = castId,
                    ScenarioId = scenarioId,
                    ConditionType = talk.Condition,
                    BorderPointMin = talk.Min,
                    BorderPointMax = talk.Max,
                }
            );
        }
        // 晴人's own team cleared beside the one he stands for.
        var both = TalkBase + 900;
        content.Add(
            EventStories.Scene(
                stage,
                both,
                "event/dual_border_both_teams",
                ScenarioCategory.OtherTalk,
                "6",
                "進度對話",
                "兩邊都過線了"
            )
        );
        content.Add(
            new DualBorderLineScenarioMaster
            {
                Id = both,
                EventId = id,
                CastId = 6,
                MainTeamId = (uint)Teams.Waltz.Id,
                ScenarioId = both,
                ConditionType = 5,
            }
        );
    }

    /// <summary>Rewards of the point track that open once every team has reached 80 % and 100 % of its border.</summary>
    static void ConditionalRewards(ContentSet content, uint id)
    {
        (uint Percent, uint Points, Item Item, uint Number)[] steps =
        [
            (50, 2_000, Items.TicketDrink, 1),
            (80, 3_000, Items.FreeDia, 50),
            (100, 10_000, Items.MediumScript, 5),
        ];
        foreach (var (index, step) in steps.Index())
        {
            var conditionId = id * 100 + 50 + (uint)index;
            content.Add(
                new EventPointRewardOpenConditionMaster
                {
                    ConditionId = conditionId,
                    EventId = id,
                    Header = $"全Team突破{step.Percent}%",
                    ShortDescription = $"全Team的邊界線都達到{step.Percent}%後開放",
                    LongDescription = $"所有Team的全體pt都達到各自邊界線的{step.Percent}%後，才能領取這個報酬。",
                    ConditionTypeId = (uint)
                        EventPointRewardOpenConditionMaster.ConditionType.TeamBorderLineAllTeamBorderPercent,
                    Param1 = step.Percent,
                    LimitAt = Dates.Forever,
                }
            );
            content.Add(
                new EventPointRewardMaster
                {
                    Id = conditionId,
                    EventId = id,
                    Point = step.Points,
                    ItemId = step.Item.Id,
                    ItemType = (uint)step.Item.Type,
                    ItemNumber = step.Number,
                    ConditionId = conditionId,
                }
            );
        }
    }

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage DualBorderLineEvent = Evergreen(
        DualBorderLine,
        EnumEventType.DualBorderLine,
        "雙線突破",
        "DOUBLE THE LINE",
        Palette.Violet,
        DualBorderLineRows.CastIds
    ) with
    {
        Songs = [6],
    };
}
