using static Zarvo.Content.EventTopRows;

namespace Zarvo.Content;

/// <summary>The border lines of the casts, of the player's own points or of the whole theatre's.</summary>
sealed class BorderLineRows : EventKindRows
{
    public const uint BorderLine = 13;
    public const uint WorldBorderLine = 22;
    public const uint RankingBorderLine = 23;

    public override EnumEventType[] Kinds => [EnumEventType.BorderLine, EnumEventType.RankingBorderLine];

    public override string Story(Stage stage) =>
        stage.Kind == EnumEventType.RankingBorderLine
            ? "搶在別人之前突破目標線，名次越前報酬越好。"
            : $"「{stage.Name}」全員一起把活動pt推過目標線，報酬人人有份。";

    public override (string Title, string Text)[] Help(Stage stage) =>
        EventTips.Pages(
            stage,
            stage.Kind == EnumEventType.RankingBorderLine
                ? ("搶先突破", "全體觀眾一起為每位藝人累積活動pt，\n越早達到突破線的藝人，\n名次越前面。")
                : ("突破線", "全體觀眾一起為每位藝人累積活動pt，\n達到藝人的突破線就突破成功。\n每5分更新一次。")
        );

    public override void Add(ContentSet content, Stage stage)
    {
        BorderLines(content, stage);
        if (stage.Id == BorderLine)
            ClearedScene(content, stage);
        if (stage.Id == WorldBorderLine)
            AllClearedScene(content, stage);
    }

    /// <summary>
    /// A third scene of the chapter, which opens once the first cast's own border line is cleared: a fact that the game
    /// keeps on the device, from the border line's top at login and from the results of lives.
    /// </summary>
    static void ClearedScene(ContentSet content, Stage stage)
    {
        var scenarioId = stage.FirstScenarioId + 2;
        var cast = Casts.Get(stage.CastIds[0]);
        content.Add(
            EventStories.Scene(
                stage,
                scenarioId,
                "event/border_line_cleared",
                ScenarioCategory.SubStoryEX,
                $"{cast.Id}",
                "番外",
                "越過那條線",
                stage.ChapterId,
                3
            )
        );
        EventStories.AddOpener(
            content,
            new ScenarioTriggerConditionMaster
            {
                ConditionId = scenarioId,
                Description = $"{cast.Name}的我的邊界線突破",
                CondType = (uint)ScenarioTriggerType.BorderLineLocalClear,
                Param1 = $"{stage.Id}",
                Param2 = $"{cast.Id}",
                Param3 = "1",
            }
        );
    }

    /// <summary>
    /// A third scene of the whole theatre's line, which opens once the three casts with the nearer borders have all
    /// cleared theirs, as the border line's top tells at the home screen.
    /// </summary>
    static void AllClearedScene(ContentSet content, Stage stage)
    {
        var scenarioId = stage.FirstScenarioId + 2;
        uint[] casts = [stage.CastIds[0], stage.CastIds[1], stage.CastIds[2]];
        content.Add(
            EventStories.Scene(
                stage,
                scenarioId,
                "event/border_line_full_house",
                ScenarioCategory.SubStoryEX,
                string.Join(',', casts),
                "番外",
                "三人都過線了",
                stage.ChapterId,
                3
            )
        );
        EventStories.AddOpener(
            content,
            new ScenarioTriggerConditionMaster
            {
                ConditionId = scenarioId,
                Description = $"{string.Join("、", casts.Select(cast => Casts.Get(cast).Name))}全員的全場邊界線突破",
                CondType = (uint)ScenarioTriggerType.BorderLineGlobalClear,
                Param1 = $"{stage.Id}",
                Param2 = string.Join(',', casts),
                Param3 = $"{casts.Length}",
            }
        );
    }

    /// <summary>
    /// Each cast of a border line has a border of its own. The first border line counts the player's own points with
    /// each cast, grouped by team, with a ladder of rewards on the way; the others count the whole theatre's, by song,
    /// and their borders lie far apart, so that some casts have cleared them and others never will. The last ranks the
    /// casts by the moment they cleared.
    /// </summary>
    static void BorderLines(ContentSet content, Stage stage)
    {
        var id = stage.Id;
        var isLocal = id == BorderLine;
        ulong[] worldBorders =
            id == RankingBorderLine
                ? [40_000_000, 90_000_000, 60_000_000]
                : [20_000_000, 150_000_000, 80_000_000, 400_000_000, 6_000_000_000];
        content.AddRange(
            stage.CastIds.Select(
                (castId, index) =>
                    new EventBorderLineMaster
                    {
                        EventId = id,
                        CastId = castId,
                        LocalBorderPoint = 10_000,
                        GlobalBorderPoint = isLocal ? 2_000_000 : worldBorders[index],
                        ItemType = (uint)Items.FreeDia.Type,
                        ItemId = Items.FreeDia.Id,
                        ItemNumber = 30,
                    }
            )
        );
        (EventValueType Type, string Value)[] values =
        [
            (EventValueType.BorderLineIsOnlyLocalPoint, isLocal ? "True" : "False"),
            (EventValueType.BorderLineGroupNameType, isLocal ? "1" : "0"),
            (EventValueType.BorderLinePointName, "突破pt"),
            (EventValueType.LiveResultBorderLinePlayHonorIconAnimation, "True"),
            (EventValueType.BorderLineSceneHeaderTitle, isLocal ? "我的邊界線" : "全場邊界線"),
            (EventValueType.BorderLineSceneHeaderEng, "BORDER LINE"),
            // The whole theatre's line, whose song carries bonuses, explains them from its top.
            .. id == WorldBorderLine
                ? [(EventValueType.OnClickBonusDetail, $"/OpenEventBonusDetail/event_bonus_{id}")]
                : Array.Empty<(EventValueType, string)>(),
        ];
        content.AddRange(EventValues.Rows(id, values));
        if (id == WorldBorderLine)
            Bonuses(content, id, SongsOf(stage)[0]);
        if (!isLocal)
        {
            TargetSongs(content, stage);
            return;
        }
        (uint Points, Item Item, uint Number)[] ladder =
        [
            (2_000, Items.SmallScript, 3),
            (5_000, Items.TicketDrink, 1),
            (20_000, Items.MediumScript, 2),
        ];
        foreach (var (castIndex, castId) in stage.CastIds.Index())
            content.AddRange(
                ladder.Select(
                    (step, index) =>
                        new EventBorderPointRewardMaster
                        {
                            Id = id * 1000 + (uint)castIndex * 10 + (uint)index,
                            EventId = id,
                            CastId = castId,
                            Point = step.Points,
                            ItemId = step.Item.Id,
                            ItemType = (uint)step.Item.Type,
                            ItemNumber = step.Number,
                        }
                )
            );
    }

    /// <summary>
    /// What the first unit earns more of on the first song of the whole theatre's border line: the fourth cast's cards,
    /// the second card twice at its place, every five-star card, the border points of the third card and the fifth
    /// cast, and scripts that the song drops, which the first and fourth cards bring more of as they come.
    /// </summary>
    static void Bonuses(ContentSet content, uint id, uint song)
    {
        var (first, second, third, fourth) = (
            CardRows.FirstUnit[0],
            CardRows.FirstUnit[1],
            CardRows.FirstUnit[2],
            CardRows.FirstUnit[3]
        );
        // Each table's row of the song is the event's first in it.
        var row = id * 100 + 1;
        content.Add(new EventCastBonusMaster { CastId = Casts.Get(4).Id, BonusRate = 10 }.On(row, id, song));
        content.Add(
            new EventCardBonusMaster
            {
                CardId = second,
                BonusRate = 20,
                MultiplierPositionRestriction = [2],
                PositionBonusMultiplier = 2,
            }.On(row, id, song)
        );
        content.Add(new EventRarityBonusMaster { Rarity = 5, BonusRate = 5 }.On(row, id, song));
        content.Add(new EventBorderLineCardBonusMaster { CardId = third, BonusRate = 15 }.On(row, id, song));
        content.Add(new EventBorderLineCastBonusMaster { CastId = Casts.Get(5).Id, BonusRate = 30 }.On(row, id, song));
        var group = row;
        content.Add(new EventAdditionalDropMaster { AdditionalDropGroupId = group }.On(row, id, song));
        (Item Item, uint Number, uint Weight)[] drops = [(Items.SmallScript, 2, 3), (Items.MediumScript, 1, 1)];
        content.AddRange(
            drops.Select(
                (drop, index) =>
                    new EventAdditionalDropGroupMaster
                    {
                        Id = group * 10 + (uint)index,
                        AdditionalDropGroupId = group,
                        ItemId = drop.Item.Id,
                        ItemType = (uint)drop.Item.Type,
                        ItemNum = drop.Number,
                        Weight = drop.Weight,
                    }
            )
        );
        content.AddRange(
            new[] { (first, 1u), (fourth, 2u) }.Select(
                (card, index) =>
                    new EventAdditionalDropBonusMaster
                    {
                        CardMasterId = card.Item1,
                        Evolution = 0,
                        BonusNum = card.Item2,
                    }.On(row + (uint)index, id, song)
            )
        );
    }

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage BorderLineEvent = Evergreen(
        BorderLine,
        EnumEventType.BorderLine,
        "全員突破",
        "BREAK THE LINE",
        Palette.Teal,
        [4, 9, 5, 10]
    ) with
    {
        Songs = [6],
    };

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage WorldBorderLineEvent = Evergreen(
        WorldBorderLine,
        EnumEventType.BorderLine,
        "滿場之線",
        "A FULL HOUSE",
        Palette.Sky,
        [3, 8, 13, 5, 10]
    ) with
    {
        Songs = [6, 5],
    };

    /// <summary>The kind's event that runs on any date, from the first day of the content.</summary>
    public static readonly Stage RankingBorderLineEvent = Evergreen(
        RankingBorderLine,
        EnumEventType.RankingBorderLine,
        "搶先突破",
        "FIRST TO BREAK",
        Palette.Rose,
        [1, 6, 11]
    ) with
    {
        Songs = [5],
    };
}
