/*
 * Covers the scenario trigger table, the condition table its rows point to, and the enum of
 * condition types. Triggers are looked up by scenario or by condition, conditions by type, and the
 * tests fix the order, identity and lifetime of the lists returned. One test reads both tables
 * from literal MessagePack bytes, while the lookup tests load rows with Supply, which replaces a
 * table's earlier rows. The enum test pins the numbers that rows store as their type, so changing
 * one would change the meaning of existing data.
 */
namespace Data.Tests;

public sealed class ScenarioTriggerTableTests : TuningFixture
{
    [Theory]
    [InlineData(new uint[] { 0, 0, 0, 0, 0 }, new uint[0])]
    [InlineData(new uint[] { 7, 0, 7, 0, 8 }, new uint[] { 7, 7, 8 })]
    [InlineData(new uint[] { 0, 0, 0, 0, 3 }, new uint[] { 3 })]
    public void ATriggerNamesItsNonZeroConditionsInSlotOrderRepeatsIncluded(uint[] slots, uint[] conditions)
    {
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            new ScenarioTriggerMaster
            {
                ScenarioId = 1,
                ConditionId1 = slots[0],
                ConditionId2 = slots[1],
                ConditionId3 = slots[2],
                ConditionId4 = slots[3],
                ConditionId5 = slots[4],
            }
        );

        Assert.Equal(conditions, ScenarioTriggerMaster.Get((1, 0)).ConditionIds);
        // A trigger is listed once for each slot that names the condition. With slots 7, 0, 7, 0,
        // 8 the lookup for 7 returns two entries and the one for 8 returns one, so a caller that
        // wants distinct triggers must remove repeats itself.
        foreach (var id in conditions.Distinct())
            Assert.Equal(conditions.Count(named => named == id), ScenarioTriggerMaster.GetListByConditionId(id).Count);
        Assert.Empty(ScenarioTriggerMaster.GetListByScenarioId(2));
    }

    /// <summary>
    /// A trigger table maps the pair [scenario, key index] to a row of seven columns, the condition table a condition id
    /// to a row of six: id, description, type and the three parameters.
    /// </summary>
    [Fact]
    public void TheTriggerTablesReadKeysAndRowsByPosition()
    {
        // The input is literal bytes, so a column that moves to another position fails here,
        // whereas writing and reading back through the same classes would still agree.
        var triggers = MessagePack.MessagePackSerializer.Deserialize<Dictionary<(uint, uint), ScenarioTriggerMaster>>(
            Convert.FromHexString("81" + "920502" + "97050207000700" + "08")
        );
        var conditions = MessagePack.MessagePackSerializer.Deserialize<
            Dictionary<uint, ScenarioTriggerConditionMaster>
        >(Convert.FromHexString("81" + "07" + "9607a17807a135a136a137"));

        var (key, trigger) = triggers.Single();
        // ScenarioId and KeyIndex stand in the key and again in the row, so both copies are
        // compared. ConditionIds is built from the five slots, which makes the joined text check
        // their order.
        Assert.Equal(
            ((5u, 2u), 5u, 2u, "7 7 8"),
            (key, trigger.ScenarioId, trigger.KeyIndex, string.Join(' ', trigger.ConditionIds))
        );
        var condition = conditions[7];
        Assert.Equal(
            (7u, "x", ScenarioTriggerType.UserLevel, "5", "6", "7"),
            (
                condition.ConditionId,
                condition.Description,
                condition.TriggerCondType,
                condition.Param1,
                condition.Param2,
                condition.Param3
            )
        );
    }

    /// <summary>
    /// A scenario's triggers and a condition's triggers keep the table's order and are one list until the tables are
    /// read again; one without triggers gets a new empty list each time, and a type that no condition has gets none.
    /// </summary>
    [Fact]
    public void TheLookupsKeepTheTablesOrderAndFollowAReload()
    {
        // The rows come with key index 2 before 0, so a sorted result would fail. They name
        // condition 5 in different slots, 1 and 3, and both must be found.
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            new ScenarioTriggerMaster
            {
                ScenarioId = 1,
                KeyIndex = 2,
                ConditionId1 = 5,
            },
            new ScenarioTriggerMaster
            {
                ScenarioId = 1,
                KeyIndex = 0,
                ConditionId3 = 5,
            }
        );
        ScenarioTriggerConditionMaster.Supply(
            row => row.ConditionId,
            new ScenarioTriggerConditionMaster { ConditionId = 5, CondType = (uint)ScenarioTriggerType.UserLevel }
        );

        var triggers = ScenarioTriggerMaster.GetListByScenarioId(1);
        Assert.Equal([2u, 0], triggers.Select(trigger => trigger.KeyIndex));
        // The list is handed out itself, not a copy, so a caller that changed it would change it
        // for later callers too.
        Assert.Same(triggers, ScenarioTriggerMaster.GetListByScenarioId(1));
        Assert.Equal([2u, 0], ScenarioTriggerMaster.GetListByConditionId(5).Select(trigger => trigger.KeyIndex));
        // Empty results must not be shared: anything added to one would otherwise show up in later
        // misses.
        Assert.NotSame(ScenarioTriggerMaster.GetListByScenarioId(3), ScenarioTriggerMaster.GetListByScenarioId(3));
        Assert.NotSame(ScenarioTriggerMaster.GetListByConditionId(6), ScenarioTriggerMaster.GetListByConditionId(6));
        Assert.Single(ScenarioTriggerConditionMaster.GetListByType(ScenarioTriggerType.UserLevel)!);
        // Unlike the two trigger lookups, this one returns null when nothing matches, so callers
        // must check.
        Assert.Null(ScenarioTriggerConditionMaster.GetListByType(ScenarioTriggerType.TimeBetween));

        // The second Supply must drop the lists built from the first. Scenario 1 now has no
        // triggers, and condition 6, which was a miss above, now finds one.
        ScenarioTriggerMaster.Supply(
            row => (row.ScenarioId, row.KeyIndex),
            new ScenarioTriggerMaster { ScenarioId = 3, ConditionId2 = 6 }
        );
        Assert.Empty(ScenarioTriggerMaster.GetListByScenarioId(1));
        Assert.Single(ScenarioTriggerMaster.GetListByConditionId(6));
    }

    [Theory]
    [InlineData("shown", "checker", "shown")]
    [InlineData("", "checker", "checker")]
    [InlineData("", null, null)]
    public void AConditionShowsItsDescriptionElseItsCheckersText(string description, string? checker, string? text)
    {
        // With an empty description and no checker set, the text is null rather than an exception.
        var row = new ScenarioTriggerConditionMaster { Description = description };
        if (checker is not null)
            row.Checker = new Info(checker);

        Assert.Equal(text, row.GetCondInfoText());
    }

    /// <summary>Every condition type keeps its number and the label that the tools show for it; 9 is no type.</summary>
    [Theory]
    [InlineData(1, "ScenarioState", "對象劇情的特定狀態")]
    [InlineData(2, "ScenarioUnlock", "對象劇情開放")]
    [InlineData(3, "ScenarioRead", "對象劇情已讀")]
    [InlineData(4, "EventOngoing", "對象活動開跑中")]
    [InlineData(5, "TimeBetween", "特定期間")]
    [InlineData(6, "UserBirthDay", "女主角生日")]
    [InlineData(7, "UserLevel", "女主角LV在一定值以上")]
    [InlineData(8, "CastCloseness", "與特定藝人的親密度在一定以上")]
    [InlineData(10, "CastProficiency", "特定藝人的特定樂曲熟練度在一定以上")]
    [InlineData(11, "CastLocalRanking", "特定藝人的你的排名在一定以上")]
    [InlineData(12, "FlagValue", "特定フラグの値が對象内")]
    [InlineData(13, "CastAttribute", "對象藝人屬性")]
    [InlineData(14, "HeroineStatus", "女主角能力值為特定値")]
    [InlineData(15, "ElapsedDays", "遊戲開始後的經過天數為特定値")]
    [InlineData(16, "WeekDay", "特定星期")]
    [InlineData(17, "FavoriteCast", "已將特定藝人設定為我推藝人")]
    [InlineData(18, "EventResultTopCamp", "活動結果で對象陣營が１位")]
    [InlineData(19, "BorderLineGlobalClear", "有一定數量以上的藝人達成Border Line（當地）")]
    [InlineData(20, "BorderLineLocalClear", "有一定數量以上的藝人達成Border Line（個人）")]
    [InlineData(21, "AdvCostumeSchedule", "確認對象藝人服裝狀態")]
    [InlineData(22, "EventRelationship", "活動關係値(表示用dummy)")]
    [InlineData(23, "MiniGameStampRally", "スタンプラリーでスタンプを押した（表示用dummy）")]
    [InlineData(24, "HeroineRescue", "搜索任務で一定以上のポイント獲得（表示用dummy）")]
    [InlineData(25, "DisplayDummy", "表示用dummy")]
    [InlineData(26, "ScenarioFlag", "劇情的flag狀況")]
    [InlineData(27, "HaveItem", "道具的獲得狀況")]
    public void AConditionTypeKeepsItsNumberAndItsLabel(int value, string name, string label)
    {
        // Parse fails on an unknown name, so a renamed member is caught as well as a moved number.
        var type = Enum.Parse<ScenarioTriggerType>(name);
        Assert.Equal((value, label), ((int)type, Dorvel.Helpers.EnumHelper.GetName(type)));
        // Numbers 1 to 27 without 9 make 26, the same as the cases above, so a new type needs both
        // a new case and a new count here.
        Assert.Equal(26, Enum.GetValues<ScenarioTriggerType>().Length);
        Assert.False(Enum.IsDefined((ScenarioTriggerType)9));
    }

    /// <summary>
    /// Gives the condition a fixed checker text, so no real checker has to run.
    /// </summary>
    sealed record Info(string? Text) : IScenarioConditionInfo
    {
        public string? GetCondInfoText() => Text;
    }
}
