/*
 * Fills the tables of two challenge events that play the same sheet: one open on any date, one
 * dated. Build writes the sheet layout once, then loops over Events to write each event's
 * challenges, stage rewards, bonuses and daily schedules, and finally the one point shop. The data
 * sits in static arrays such as Spots and Dailies, which the methods flatten into master rows.
 * Rows refer to each other only by computed numbers, so a change to an id formula has to reach
 * both the row that owns the id and the rows that name it. A second module draws the banner and
 * the assist header.
 */
using static Zarvo.Content.EventTopRows;
using static Zarvo.Content.Palette;

namespace Zarvo.Content;

/// <summary>
/// The always-open challenge event: a sheet of four stages and eight spots, the paths between them, what reaching each
/// stage and clearing them all pays, two bonuses for spots cleared, three levels of daily challenges that change every
/// game day, and the challenge point shop with one offer of each kind of stock.
/// </summary>
sealed class ChallengeEventRows : EventKindRows, IContentModule
{
    /// <summary>
    /// One kind serves both stages declared below, the evergreen one and the dated one, so whatever
    /// is answered here per kind has to suit both.
    /// </summary>
    public override EnumEventType[] Kinds => [EnumEventType.ChallengeEvent];

    /// <summary>A challenge event pays by its sheet and daily challenges, not by points or story missions.</summary>
    public override bool EarnsPoints => false;

    /// <summary>
    /// Ignores the stage, so both events tell the same story line.
    /// </summary>
    public override string Story(Stage stage) => "一關一關往前走的挑戰之路，每天都有新的關卡。";

    /// <summary>
    /// Hands out the shared HelpPages array itself, whatever the stage, so a caller must not change
    /// its elements.
    /// </summary>
    public override (string Title, string Text)[] Help(Stage stage) => HelpPages;

    /// <summary>
    /// The evergreen event's id, which is also the leading part of its row ids: spot 11 becomes
    /// main challenge 2911 and the first daily schedule is 29001. Changing it renumbers those rows.
    /// </summary>
    public const uint Challenge = 29;
    /// <summary>
    /// The dated event's id. It has to be in Events as well as in its Stage, because Build writes
    /// challenges, rewards and schedules only for the ids listed there.
    /// </summary>
    public const uint DatedChallenge = 38;

    /// <summary>
    /// Means the evergreen event alone. The row methods take an eventId parameter instead of
    /// reading this, which is how the same code also serves the dated event.
    /// </summary>
    public const uint EventId = Challenge;
    /// <summary>
    /// Both events' challenges carry this sheet id, so a change to the layout shows in both.
    /// </summary>
    public const uint SheetId = 1;
    /// <summary>
    /// Tied to SheetId by the single resource row that Build adds at its end.
    /// </summary>
    public const string SheetResource = "challenge_sheet_1";

    /// <summary>The pages of the event's help.</summary>
    public static readonly (string Title, string Text)[] HelpPages =
    [
        ("活動玩法", "挑戰表上的挑戰，\n以符合條件的公演通關吧。\n通關後，下一個STAGE的挑戰就會開放。"),
        ("報酬", "通關挑戰、到達STAGE、\n通關的挑戰數都有報酬。\n報酬會送到禮物箱。"),
        ("每日挑戰", "每天5點會換上新的每日挑戰。\n使用鑽石「挑戰幫助」，\n就能讓挑戰變簡單。"),
    ];

    /// <summary>The daily schedules, one per game day, from the opening on.</summary>
    public const int ScheduleDays = 40;

    /// <summary>A spot: its place on the sheet, its paths onward, and what it asks and pays.</summary>
    public sealed record Spot(
        uint Stage,
        uint Position,
        uint[] Next,
        ChallengeEventLiveConditionType Live,
        uint[] LiveValues,
        ChallengeEventCastConditionType Cast,
        uint[] CastValues,
        string Description,
        (ChallengeEventMainChallengeType Type, uint Value)[] Conditions,
        (Item Item, uint Number)[] Rewards,
        uint Difficulty = 0,
        uint LiveMode = 0
    )
    {
        /// <summary>
        /// Stage 2, position 3 gives 23. Positions have to stay below 10: position 11 of stage 1
        /// would give 21, the id of stage 2, position 1.
        /// </summary>
        public uint Id => Stage * 10 + Position;
    }

    /// <summary>
    /// Next holds positions in the following stage, not spot ids: spot 12 lists 2 and 3 and so
    /// leads to spots 22 and 23. Each position of stages 2 to 4 is named by at least one spot of
    /// the stage before, and the last stage has an empty Next. Descriptions are written by hand, so
    /// a changed count or song must be changed in the text too, as with the two plays of spot 21.
    /// The full combo and all perfect conditions carry the value 0 and are paired with a play count
    /// of 1.
    /// </summary>
    public static readonly Spot[] Spots =
    [
        new(
            1,
            1,
            [1, 2],
            ChallengeEventLiveConditionType.LiveMusic,
            [1],
            ChallengeEventCastConditionType.None,
            [],
            "以「開幕之光」公演1次",
            [(ChallengeEventMainChallengeType.PlayCount, 1)],
            [(Items.FreeDia, 30)]
        ),
        new(
            1,
            2,
            [2, 3],
            ChallengeEventLiveConditionType.Team,
            [2],
            ChallengeEventCastConditionType.Cast,
            [2],
            "讓澪參加Team 圓舞組的樂曲，累計獲得分數",
            [(ChallengeEventMainChallengeType.TotalScore, 100_000)],
            [(Items.SmallScript, 5)]
        ),
        new(
            2,
            1,
            [1],
            ChallengeEventLiveConditionType.LiveMusic,
            [3],
            ChallengeEventCastConditionType.Team,
            [3],
            "只用Team 篝火組的卡片公演「緋色假面」2次",
            [(ChallengeEventMainChallengeType.PlayCount, 2)],
            [(Items.TicketDrink, 1)]
        ),
        new(
            2,
            2,
            [1, 2],
            ChallengeEventLiveConditionType.None,
            [],
            ChallengeEventCastConditionType.None,
            [],
            "以任意樂曲達成FULL COMBO",
            [(ChallengeEventMainChallengeType.FullCombo, 0), (ChallengeEventMainChallengeType.PlayCount, 1)],
            [(Items.FreeDia, 50)]
        ),
        new(
            2,
            3,
            [2],
            ChallengeEventLiveConditionType.LiveMusic,
            [4],
            ChallengeEventCastConditionType.None,
            [],
            "以節奏模式公演「四葉遊行」，單次獲得高分",
            [(ChallengeEventMainChallengeType.OnePlayScore, 300_000)],
            [(Items.MediumScript, 3)],
            LiveMode: 2
        ),
        new(
            3,
            1,
            [1],
            ChallengeEventLiveConditionType.Team,
            [5],
            ChallengeEventCastConditionType.Stamen,
            [],
            "只用固定班底公演Team 夜曲組的樂曲",
            [(ChallengeEventMainChallengeType.TotalScore, 1_000_000)],
            [(Items.ChanceStar, 1)]
        ),
        new(
            3,
            2,
            [1],
            ChallengeEventLiveConditionType.None,
            [],
            ChallengeEventCastConditionType.Cast,
            [1],
            "讓燈也站在中央公演3次",
            [(ChallengeEventMainChallengeType.CenterCast, 1), (ChallengeEventMainChallengeType.PlayCount, 3)],
            [(Items.TicketDrink, 2)]
        ),
        new(
            4,
            1,
            [],
            ChallengeEventLiveConditionType.LiveMusic,
            [6],
            ChallengeEventCastConditionType.None,
            [],
            "以「群星謝幕」達成ALL PERFECT",
            [(ChallengeEventMainChallengeType.AllPerfect, 0), (ChallengeEventMainChallengeType.PlayCount, 1)],
            [(Items.FreeDia, 100)]
        ),
    ];

    /// <summary>A daily challenge of each day: its level, song or songs, what it asks, and what it pays.</summary>
    sealed record Daily(
        ChallengeEventDailyChallengeLevel Level,
        uint[] Songs,
        uint ConditionType,
        uint Value,
        uint CastId,
        string Description,
        Item Item,
        uint Number,
        bool CanAssist = false,
        uint AssistedValue = 0,
        uint Cost = 0
    );

    /// <summary>Condition types of a daily challenge: lives played, or the score added up over them.</summary>
    public const uint DailyPlayCount = 1,
        DailyTotalScore = 2;

    /// <summary>
    /// Each schedule gets all of these rows, so an edit here changes every day of both events. The
    /// words in braces are stored as they stand, since the strings are not interpolated. An empty
    /// song list goes with a text that names no song, and a CastId of 0 with one that names no
    /// cast. Where CanAssist is set, AssistedValue is the easier target and Cost its price in dia:
    /// the Normal challenge drops from 200,000 to 50,000 points for 50. Every level used here also
    /// has a reward row in DailyChallenges.
    /// </summary>
    static readonly Daily[] Dailies =
    [
        new(
            ChallengeEventDailyChallengeLevel.Easy,
            [1],
            DailyPlayCount,
            1,
            0,
            "公演「{MusicName}」{ClearValue}次",
            Items.Yell,
            500
        ),
        new(
            ChallengeEventDailyChallengeLevel.Easy,
            [],
            DailyPlayCount,
            3,
            0,
            "以任意樂曲公演{ClearValue}次",
            Items.SmallScript,
            2,
            CanAssist: true,
            AssistedValue: 1,
            Cost: 20
        ),
        new(
            ChallengeEventDailyChallengeLevel.Normal,
            [4, 2],
            DailyTotalScore,
            200_000,
            0,
            "以「{MusicName}」累計獲得{ClearValue}分",
            Items.TicketDrink,
            1,
            CanAssist: true,
            AssistedValue: 50_000,
            Cost: 50
        ),
        new(
            ChallengeEventDailyChallengeLevel.Hard,
            [],
            DailyPlayCount,
            5,
            3,
            "讓{CastName}參加，公演{ClearValue}次",
            Items.FreeDia,
            30,
            CanAssist: true,
            AssistedValue: 2,
            Cost: 100
        ),
    ];

    /// <summary>The always-open event, and one around the journeys' moment that ends two hours after it.</summary>
    public static readonly uint[] Events = [ChallengeEventRows.Challenge, ChallengeEventRows.DatedChallenge];

    /// <summary>
    /// Rows that carry no event id are added once, outside the loop; rows inside it get ids built
    /// from the event's id, so the two events cannot collide.
    /// </summary>
    public void Build(ContentSet content)
    {
        // Layout rows are numbered by spot id alone, 11 to 41, and both events' challenges point
        // at them through SheetDefineId. Inside the loop the same ids would be added twice.
        Places(content);
        // A new event needs only its id in this list to get a full set of rows, with the same
        // spots, rewards and dailies as the others.
        foreach (var eventId in Events)
        {
            Sheet(content, eventId);
            StageRewards(content, eventId);
            BonusRewards(content, eventId);
            DailyChallenges(content, eventId);
        }
        // Shop rows are numbered from 1 with no event in the id, so this too must run only once.
        PointShop(content);
        content.Add(new ChallengeEventSheetResourceMaster { SheetId = SheetId, ResourceName = SheetResource });
    }

    /// <summary>Where the spots stand on the sheet that both events play, and how their icons look.</summary>
    static void Places(ContentSet content)
    {
        // One row for each spot, eight in all. NextSpotPositions is copied unchanged and makes
        // sense only together with StageId, as a position means nothing without its stage.
        content.AddRange(
            Spots.Select(spot => new ChallengeEventSheetDefineMaster
            {
                Id = spot.Id,
                SheetId = SheetId,
                StageId = spot.Stage,
                PositionId = spot.Position,
                NextSpotPositions = spot.Next,
            })
        );
        // How a spot's icon looks for the casts and teams that spots name.
        (ChallengeEventCastConditionType Type, uint Value, int Color, uint Costume)[] looks =
        [
            (ChallengeEventCastConditionType.Cast, 1, 0xF2A93B, Costumes.Stage.Id),
            (ChallengeEventCastConditionType.Cast, 2, 0x4FB3F6, Costumes.Suit.Id),
            (ChallengeEventCastConditionType.Team, 1, 0x8A5A1E, 0),
            (ChallengeEventCastConditionType.Team, 2, 0x1E5A8A, 0),
            (ChallengeEventCastConditionType.Team, 3, 0x8A1E3A, 0),
            (ChallengeEventCastConditionType.Team, 4, 0x2E7A44, 0),
            (ChallengeEventCastConditionType.Team, 5, 0x5A3E8A, 0),
        ];
        // Looks are found by condition type and value, not by spot, so spots that name the same
        // cast or team share one. A spot that names a cast other than 1 or 2 needs a new row
        // above. X6 writes six hex digits with leading zeros, so a colour with little red keeps
        // its full length. Team looks have costume 0.
        content.AddRange(
            looks.Select(look => new ChallengeEventMainChallengeSpotViewDefineMaster
            {
                CastConditionType = (uint)look.Type,
                CastConditionValue = look.Value,
                BackGroundColorCode = $"#{look.Color:X6}",
                CastCostumeId = look.Costume,
            })
        );
    }

    /// <summary>
    /// Writes one challenge for each spot and the rewards it pays. Places supplies the position and
    /// paths of the same spot; this method supplies the condition, text and payment, which belong
    /// to one event.
    /// </summary>
    static void Sheet(ContentSet content, uint eventId)
    {
        // For event 29, spot 23 becomes challenge 2923; for event 38 it becomes 3823. Both have
        // SheetDefineId 23.
        foreach (var spot in Spots)
        {
            // The row has three pairs of condition columns. A spot needs at least one condition,
            // or the read of index 0 throws; missing second and third ones are written as 0, and a
            // fourth would be dropped without an error.
            var conditions = spot.Conditions;
            content.Add(
                new ChallengeEventMainChallengeMaster
                {
                    Id = eventId * 100 + spot.Id,
                    EventId = eventId,
                    Round = 1,
                    SheetDefineId = spot.Id,
                    SheetId = SheetId,
                    LiveConditionType = (uint)spot.Live,
                    LiveConditionValue = spot.LiveValues,
                    CastConditionType = (uint)spot.Cast,
                    CastConditionValue = spot.CastValues,
                    Difficulty = spot.Difficulty,
                    LiveMode = spot.LiveMode,
                    Description = spot.Description,
                    ChallengeType1 = (uint)conditions[0].Type,
                    ChallengeValue1 = conditions[0].Value,
                    ChallengeType2 = conditions.Length > 1 ? (uint)conditions[1].Type : 0,
                    ChallengeValue2 = conditions.Length > 1 ? conditions[1].Value : 0,
                    ChallengeType3 = conditions.Length > 2 ? (uint)conditions[2].Type : 0,
                    ChallengeValue3 = conditions.Length > 2 ? conditions[2].Value : 0,
                    RewardIds = [.. spot.Rewards.Select((_, index) => RewardId(eventId, spot, index))],
                }
            );
            // Reward rows name neither event nor spot. Only the RewardId links them to the
            // challenge above, so both places call the same method with the same index.
            content.AddRange(
                spot.Rewards.Select(
                    (reward, index) =>
                        new ChallengeEventMainChallengeRewardMaster
                        {
                            RewardId = RewardId(eventId, spot, index),
                            ItemId = reward.Item.Id,
                            ItemType = (uint)reward.Item.Type,
                            ItemNum = reward.Number,
                        }
                )
            );
        }
    }

    /// <summary>
    /// Event 29, spot 23, first reward: 29,000 + 230 + 0 = 29230. The index has one digit, so a
    /// spot can hold ten rewards; an eleventh would take the id of the next position's first
    /// reward.
    /// </summary>
    static uint RewardId(uint eventId, Spot spot, int index) => eventId * 1000 + spot.Id * 10 + (uint)index;

    /// <summary>Reaching stages 2 to 4 pays once each, and clearing every stage pays once more.</summary>
    static void StageRewards(ContentSet content, uint eventId)
    {
        (uint Stage, uint Condition, string Description, Item Item, uint Number)[] rows =
        [
            (2, 1, "到達STAGE2", Items.FreeDia, 50),
            (3, 1, "到達STAGE3", Items.TicketDrink, 2),
            (4, 1, "到達STAGE4", Items.ChallengePoint, 100),
            (4, 2, "通關全STAGE", Items.FreeDia, 300),
        ];
        // Ids follow the order of the rows, 2901 to 2904 for event 29, so a row put in the middle
        // renumbers those after it. Stage 4 appears twice, and ConditionType tells the two apart:
        // 1 for arriving, 2 for clearing all stages. Stage 1 has no row, as the sheet starts
        // there.
        content.AddRange(
            rows.Select(
                (row, index) =>
                    new ChallengeEventStageRewardMaster
                    {
                        Id = eventId * 100 + (uint)index + 1,
                        EventId = eventId,
                        Round = 1,
                        StageId = row.Stage,
                        ConditionType = row.Condition,
                        Description = row.Description,
                        ItemId = row.Item.Id,
                        ItemType = (uint)row.Item.Type,
                        ItemNum = row.Number,
                    }
            )
        );
    }

    /// <summary>Bonuses for the number of spots cleared, of condition type 1.</summary>
    static void BonusRewards(ContentSet content, uint eventId)
    {
        (uint Spots, Item Item, uint Number)[] rows =
        [
            (1, Items.ChallengePoint, 50),
            (4, Items.LunchBox, 1),
            (8, Items.PremiumGachaTicket, 1),
        ];
        // The highest threshold, 8, equals the number of entries in Spots. If spots are removed,
        // lower it too, or the last bonus asks for more than the sheet holds. The description
        // takes its number from the same field, so the two stay in step.
        content.AddRange(
            rows.Select(
                (row, index) =>
                    new ChallengeEventBonusRewardMaster
                    {
                        BonusId = eventId * 100 + (uint)index + 1,
                        EventId = eventId,
                        Description = $"通關{row.Spots}個挑戰",
                        ConditionType = 1,
                        ConditionValue = row.Spots,
                        ItemId = row.Item.Id,
                        ItemType = (uint)row.Item.Type,
                        ItemNum = row.Number,
                    }
            )
        );
    }

    /// <summary>A schedule for each game day from the opening, each day with the same four challenges.</summary>
    static void DailyChallenges(ContentSet content, uint eventId)
    {
        // The forty days are laid around the moment, not counted from the opening: minus 40 / 2
        // puts the start 20 days before it, so day index 20 begins exactly at the moment. Whole
        // days are added, so every changeover keeps the moment's time of day.
        var start = EventTopRows.Moment.AddDays(-ScheduleDays / 2);
        (ChallengeEventDailyChallengeLevel Level, Item Item, uint Number)[] levels =
        [
            (ChallengeEventDailyChallengeLevel.Easy, Items.Yell, 1_000),
            (ChallengeEventDailyChallengeLevel.Normal, Items.ChallengePoint, 30),
            (ChallengeEventDailyChallengeLevel.Hard, Items.FreeDia, 50),
        ];
        // Both events get all forty schedules, even the dated one, which spans only a few days
        // around the moment.
        for (var day = 0; day < ScheduleDays; day++)
        {
            // Day 0 of event 29 is 29001 and day 39 is 29040. The challenges and level rewards of
            // the day refer to this number.
            var scheduleId = eventId * 1000 + (uint)day + 1;
            // A day ends one second before the next begins, so neighbouring schedules never
            // overlap. The two ends are stretched: the first opens at Dates.Opening and the last
            // runs to Dates.Forever, so that dates outside the forty days still fall in a
            // schedule. Those dates see no daily change.
            content.Add(
                new ChallengeEventDailyChallengeScheduleMaster
                {
                    ScheduleId = scheduleId,
                    EventId = eventId,
                    StartAt = day == 0 ? Dates.Opening : start.AddDays(day),
                    EndAt = day == ScheduleDays - 1 ? Dates.Forever : start.AddDays(day + 1).AddSeconds(-1),
                }
            );
            // Schedule 29001 gets challenges 290011 to 290014. The number grows by ten from one
            // schedule to the next, which leaves room for ten dailies; an eleventh would take the
            // first id of the following day.
            content.AddRange(
                Dailies.Select(
                    (daily, index) =>
                        new ChallengeEventDailyChallengeMaster
                        {
                            Id = scheduleId * 10 + (uint)index + 1,
                            ScheduleId = scheduleId,
                            DailyChallengeLevel = (uint)daily.Level,
                            LiveMusicIds = daily.Songs,
                            ConditionType = daily.ConditionType,
                            ConditionValue = daily.Value,
                            CastId = daily.CastId,
                            Description = daily.Description,
                            ItemId = daily.Item.Id,
                            ItemType = (uint)daily.Item.Type,
                            ItemNum = daily.Number,
                            CanAssist = daily.CanAssist,
                            AssistedConditionValue = daily.AssistedValue,
                            AssistCostDia = daily.Cost,
                        }
                )
            );
            // These rows have no id of their own and are told apart by schedule and level. There
            // is one for each level, not for each challenge: the two Easy dailies share a single
            // level reward.
            content.AddRange(
                levels.Select(level => new ChallengeEventDailyChallengeLevelRewardMaster
                {
                    DailyChallengeLevel = (uint)level.Level,
                    ScheduleId = scheduleId,
                    ItemId = level.Item.Id,
                    ItemType = (uint)level.Item.Type,
                    ItemNum = level.Number,
                })
            );
        }
    }

    /// <summary>One offer of each stock kind, one that is all but gone, one that has a ribbon and one that ends.</summary>
    static void PointShop(ContentSet content)
    {
        (
            Item Item,
            uint Number,
            uint Cost,
            ChallengePointShopItemStockType Stock,
            uint Limit,
            uint Priority,
            string Feature,
            DateTime End
        )[] rows =
        [
            (Items.Yell, 1_000, 10, ChallengePointShopItemStockType.Unlimited, 0, 1, "", Dates.Forever),
            (Items.TicketDrink, 1, 30, ChallengePointShopItemStockType.Daily, 3, 5, "", Dates.Forever),
            (Items.SmallScript, 5, 20, ChallengePointShopItemStockType.Weekly, 1, 4, "", Dates.Forever),
            (Items.GachaTicket, 1, 150, ChallengePointShopItemStockType.Monthly, 2, 9, "推薦", Dates.Forever),
            (
                Items.ChanceStar,
                1,
                100,
                ChallengePointShopItemStockType.NoReplenishment,
                1,
                3,
                "",
                Dates.On(2040, 6, 30)
            ),
            (Items.Expansion, 5, 50, ChallengePointShopItemStockType.NoReplenishment, 2, 2, "", Dates.Forever),
            // Ends on the journeys' day, so that its end comes while the shop is open.
            (
                Items.MediumScript,
                1,
                40,
                ChallengePointShopItemStockType.NoReplenishment,
                3,
                0,
                "",
                EventTopRows.Moment.AddHours(12)
            ),
        ];
        // Ids come from the order of the rows, 1 to 7, while Priority is a separate value. Add new
        // offers at the end and use Priority to place them, so that existing ids keep their
        // meaning. The unlimited offer has a limit of 0; the others give a real count for their
        // stock kind. Every offer costs challenge points, which the stage, bonus and daily level
        // rewards pay out.
        content.AddRange(
            rows.Select(
                (row, index) =>
                    new ChallengePointShopItemV2Master
                    {
                        Id = (uint)index + 1,
                        ItemId = row.Item.Id,
                        ItemType = (uint)row.Item.Type,
                        ItemNumber = row.Number,
                        CostType = (uint)ChallengePointShopItemCostType.ChallengePoint,
                        Cost = row.Cost,
                        FeatureMessage = row.Feature,
                        FeatureColorCode = row.Feature == "" ? "" : "#F0567A",
                        StockType = (uint)row.Stock,
                        Stock = row.Limit,
                        StartAt = Dates.Opening,
                        EndAt = row.End,
                        Priority = row.Priority,
                    }
            )
        );
    }

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage ChallengeEvent = Evergreen(
        Challenge,
        EnumEventType.ChallengeEvent,
        "挑戰之路",
        "CHALLENGE ROAD",
        Palette.Amber,
        [1, 2, 3]
    );

    /// <summary>
    /// A challenge event whose encore begins an hour after the moment, and which ends an hour later.
    /// </summary>
    public static readonly Stage DatedChallengeEvent = new(
        DatedChallenge,
        EnumEventType.ChallengeEvent,
        "挑戰終章",
        "FINAL CHALLENGE",
        Palette.Rose,
        [4, 5],
        Moment.AddDays(-3),
        Moment.AddDays(-2),
        Moment.AddHours(1),
        Moment.AddHours(2)
    );
}

/// <summary>The challenge event's banner and the title of its assist popup.</summary>
[Cached("Art/", "Roster/", "Tables/Events/ChallengeEventRows.cs")]
sealed class ChallengeEventPictures : IContentModule
{
    /// <summary>
    /// Draws two fixed pictures, not one for each event.
    /// </summary>
    public void Build(ContentSet content)
    {
        // The title, subtitle, colour and cast numbers 1 to 3 repeat what the ChallengeEvent stage
        // is given, as literals of their own. Renaming the event means changing both places.
        content.Draw(
            "Event/ChallengeEvent/challengeevent_banner.jpg",
            1080,
            300,
            pen => pen.Banner("挑戰之路", "CHALLENGE ROAD", Amber, Casts.Get(1), Casts.Get(2), Casts.Get(3))
        );
        // Shows the free dia because that is the currency of the assist, whose price each daily
        // row stores in AssistCostDia.
        content.Draw(
            "Event/ChallengeEvent/challengeevent_header_challengeassist.webp",
            900,
            240,
            pen =>
                pen.Banner("挑戰幫助", "讓每日挑戰變簡單", Teal, subject => subject.Motif(Items.FreeDia.ResourceName))
        );
    }
}
