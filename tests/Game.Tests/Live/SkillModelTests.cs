/*
 * Checks what the skill models derive from rows of the master tables: texts, split levels, gauge
 * costs, cool times, partner rows, echoes and names. The constructor supplies a shared set of rows
 * in memory, and a test that needs others supplies its own before it builds a model, because the
 * model takes its values from those tables. Most tests then compare several properties at once as
 * a tuple. The later ones cover the small number types on their own, such as split levels and
 * positions, which need no rows.
 */
using Zarvo.Live.Skills.Definitions;
using Zarvo.LiveMain;
using static AppealSkillType;

namespace Zarvo.Tests;

/// <summary>
/// xUnit builds a new instance for each test case, so the rows of the constructor are supplied
/// again before each one and a table that one test replaces does not carry over to the next.
/// </summary>
public sealed class SkillModelTests : StoreTest
{
    /// <summary>
    /// The skill with rows for levels 1, 2 and 3. It is a constant, as is the next, because
    /// attribute arguments must be constants.
    /// </summary>
    const uint Split = 1;
    /// <summary>
    /// The skill with a single row, at level 3, and so without split levels.
    /// </summary>
    const uint Plain = 2;

    public SkillModelTests()
    {
        // The key needs all three parts: "c" and "c2" share id 1 and level 3 and differ only by
        // index. Times are in milliseconds, so Plain lasts 8 seconds and rests 5.
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            // Out of order, as a table may hold them.
            Row(Split, 3, "c2", index: 1),
            Row(Split, 3, "c"),
            Row(Split, 2, "b"),
            Row(Split, 1, "a"),
            Row(Plain, 3, "p", row => (row.Duration, row.CoolTime) = (8000, 5000)),
            Row(3, 3, "once", row => (row.OneShot, row.Duration) = (true, 8000)),
            Row(4, 3, "echo", row => row.EchoSkillType = 1),
            Row(5, 3, "no echo", row => row.EchoSkillType = 0),
            Row(6, 3, "unknown echo", row => row.EchoSkillType = 9)
        );
        // Empty, so that no skill has a partner unless a test supplies one.
        DualAppealSkillMaster.Supply(row => row.SkillId);
        // Category 0 has a row of its own, so skill 5 finds a name and still is no echo. Type 9 of
        // skill 6 has no row here.
        EchoSkillCategoryMaster.Supply(
            row => row.Id,
            new EchoSkillCategoryMaster { Id = 0, Name = "none" },
            new EchoSkillCategoryMaster
            {
                Id = 1,
                Name = "Echo",
                CoolTime = 30_000,
            }
        );
    }

    [Fact]
    public void ASplitSkillShowsItsFullGaugeRowAndTellsEveryLevel()
    {
        // Builds from four rows: two at level 3, one each at levels 1 and 2.
        var skill = new AppealSkillModel(Split);
        var full = skill.AppealSkillModelsBySplitLevel[SplitLevel.Max];

        Assert.True(skill.IsSplit);
        // "c" has index 0 and "c2" index 1, so "c" leads although the table was given "c2" first.
        // The first row matters, since the description below comes from it.
        Assert.Equal(["c", "c2"], full.Select(row => row.Description));
        Assert.Equal("【能量條MAX】c", skill.Description);
        // Levels are told in ascending order with a blank line between them, each by its first
        // row, so "c2" does not appear.
        Assert.Equal("【能量條１/３】a\n\n【能量條２/３】b\n\n【能量條MAX】c", skill.GetDescriptionForSkillDetail());
        // The full level's row is not split even though its skill is. The pattern with var matches
        // whatever it is given and only names the row, so the default branch is not taken.
        Assert.Equal(
            [(true, 33f), (true, 66f), (false, 100f)],
            new uint[] { 1, 2, 3 }.Select(level =>
                skill.AppealSkillModelsBySplitLevel[new(level)][0] is var row ? (row.IsSplit, row.InvokeCost) : default
            )
        );
        // The second row of a level goes with the first and is never invoked by itself.
        Assert.Equal((true, false, false), (skill.CanInvoke(66), skill.CanInvoke(10), full[1].CanInvoke(100)));
    }

    /// <summary>The partner's rows of every level come together, by their index and then in table order, none split.</summary>
    [Fact]
    public void ADualSkillTakesAllOfItsPartnersRowsUnsplit()
    {
        // The link runs from Plain to Split only, which is why the second model below has no
        // partner rows.
        DualAppealSkillMaster.Supply(
            row => row.SkillId,
            new DualAppealSkillMaster { SkillId = Plain, TargetSkillId = Split }
        );
        var (dual, single) = (new AppealSkillModel(Plain), new AppealSkillModel(Split));

        Assert.Equal((true, false), (dual.IsDual, single.IsDual));
        // The table was given c2, c, b, a. The last three share index 0 and keep that order, and
        // c2 with index 1 moves to the end.
        Assert.Equal(["c", "b", "a", "c2"], dual.DualSkillModels.Select(row => row.Description));
        // Rows "a" and "b" are split when Split is read as a skill of its own, so the partner list
        // must not reuse that flag.
        Assert.DoesNotContain(dual.DualSkillModels, row => row.IsSplit);
        Assert.Empty(single.DualSkillModels);
    }

    [Fact]
    public void ASkillOfTheFullGaugeOnlyIsToldWithoutAHeader()
    {
        // Its only row is of the full gauge, so there is no other level to tell it from and both
        // texts are the bare "p".
        var skill = new AppealSkillModel(Plain);

        Assert.Equal((false, "p", "p"), (skill.IsSplit, skill.Description, skill.GetDescriptionForSkillDetail()));
    }

    /// <summary>A rival rests for as long as its skill lasts, and a skill that fires once never becomes ready again.</summary>
    [Theory]
    [InlineData(Plain, false, 5, 100)]
    [InlineData(Plain, true, 8, 300)]
    [InlineData(3u, false, 1e10, 100)]
    [InlineData(3u, true, 1e10, 300)]
    public void CoolTimeAndCostDependOnWhoseSkillItIs(uint id, bool isEnemy, float coolTime, float cost)
    {
        // Without a cost of its own the skill takes the full gauge's 100; the 300 given here
        // replaces it. Plain rests 5 seconds from its cool time for the player but 8 from its
        // duration for a rival. Skill 3 also lasts 8 seconds, yet its one-shot flag wins on both
        // sides and gives 1e10.
        var skill = new AppealSkillModel(id, isEnemy ? 300 : null, isEnemy);

        Assert.Equal((coolTime, cost), (skill.CoolTime, skill.InvokeCost));
    }

    /// <summary>
    /// A rival's skill is its own appeal skill, resting as a rival's does, at the schedule's share of the gauge in
    /// percent; it speaks by the standing only when both camps are known, and its default line otherwise.
    /// </summary>
    [Theory]
    [InlineData(true, true, "level")]
    [InlineData(true, false, "default")]
    [InlineData(false, true, "default")]
    [InlineData(false, false, "default")]
    public void ARivalTakesItsSchedulesShareOfTheGaugeAndSpeaksByBothCamps(bool userCamp, bool rivalCamp, string line)
    {
        LiveEnemyMaster.Supply(row => row.Id, new LiveEnemyMaster { Id = 4, AppealSkillId = Plain });
        // Both lines belong to rival 4. The second sets neither a type nor values, and it is the
        // one expected as soon as either camp is null.
        LiveEnemyVoiceMaster.Supply(
            row => row.Id,
            new LiveEnemyVoiceMaster
            {
                Id = 1,
                EnemyId = 4,
                VoiceType = 1,
                Value1 = 9,
                Value3 = 50,
                VoiceName = "level",
            },
            new LiveEnemyVoiceMaster
            {
                Id = 2,
                EnemyId = 4,
                VoiceName = "default",
            }
        );

        // The share 0.25 becomes a cost of 25, since costs are counted in percent of the gauge.
        var rival = new Zarvo.Live.Stage.LiveEnemyModel(
            new(
                LiveEnemyMaster.Get(4),
                0.25f,
                EnemyCampInfo: rivalCamp ? new Api.Event.Top.EventCampInfo { Id = 2, CurrentPoint = 40 } : null,
                UserCampInfo: userCamp ? new Api.Event.Top.EventCampInfo { Id = 1, CurrentPoint = 40 } : null
            )
        );

        // The 8 is Plain's duration of 8000 ms. Its own cool time would give 5, so this also shows
        // that the skill was built as a rival's.
        Assert.Equal(
            (25f, 8f, line),
            (rival.AppealSkillModel.InvokeCost, rival.AppealSkillModel.CoolTime, rival.VoiceMaster.VoiceName)
        );
    }

    [Theory]
    [InlineData(4u, true, "Echo", 30)]
    [InlineData(5u, false, "none", 0)]
    [InlineData(6u, false, "", 0)]
    public void AnEchoNeedsACategoryRowOtherThanTheInvalidOne(uint id, bool isEcho, string name, float coolTime)
    {
        // A type without a category row, as for skill 6, gives an empty name and no rest instead
        // of an exception.
        var skill = new AppealSkillModel(id);

        // Rounded because a float turned from milliseconds into seconds may miss 30 by a tiny
        // amount.
        Assert.Equal(
            (isEcho, name, coolTime),
            (skill.IsEcho, skill.EchoCategoryName, MathF.Round(skill.EchoCoolTime, 3))
        );
    }

    [Fact]
    public void PotentialAndSupportSkillsAreNamedByTheGame()
    {
        // The grade is the number of plus signs after the name, so grade 0 has none.
        Assert.Equal(
            ["潛力技能", "潛力技能+++"],
            new uint[] { 0, 3 }.Select(grade => PotentialSkillModel.CreateSkillName(grade))
        );
        // An empty name in the table falls back to the general one, and a name that is set is
        // kept.
        Assert.Equal("支援技能", new SupportSkillModel(new SupportSkillMaster { Name = "" }).Name);
        Assert.Equal("Own", new SupportSkillModel(new SupportSkillMaster { Name = "Own" }).Name);
    }

    /// <summary>Every row of a potential skill bears its grade's name, and the first by index is the one shown.</summary>
    [Fact]
    public void APotentialSkillNamesEveryRowByItsGradeAndShowsItsFirstByIndex()
    {
        EmptyTables.Supply();
        // StartAt is part of the key and stays null in these rows, hence the empty string in its
        // place. The indexes come as 2, 0, 1 so that the order found below must come from sorting.
        PotentialSkillMaster.Supply(
            row => (row.Id, row.StartAt ?? "", row.Index),
            new PotentialSkillMaster
            {
                Id = 9,
                Index = 2,
                Description = "c",
            },
            new PotentialSkillMaster
            {
                Id = 9,
                Index = 0,
                Description = "a",
            },
            new PotentialSkillMaster
            {
                Id = 9,
                Index = 1,
                Description = "b",
            }
        );
        // Skill 9 at grade 2, which gives two plus signs.
        var skill = new PotentialSkillModel(9, 2, new(2030, 1, 1));

        Assert.Equal(["a", "b", "c"], skill.PotentialSkillModels.Select(row => row.Description));
        Assert.All(skill.PotentialSkillModels, row => Assert.Equal("潛力技能++", row.Name));
        Assert.Equal(("a", "潛力技能++"), (skill.Description, skill.Name));
    }

    /// <summary>
    /// A skill without a row of the full gauge cannot be built; the kinds of every level count, and the targets of the
    /// shown row are valid once one of them is not zero.
    /// </summary>
    [Fact]
    public void ASkillNeedsItsFullGaugeAndKnowsTheKindsAndTargetsOfItsRows()
    {
        // The gauge stock kind stands only on the level 1 row, as Row gives the others AllScoreUp.
        // A check of the shown row alone would therefore miss it.
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            Row(Split, 3, "c", row => (row.TargetTeamIds, row.TargetPositions) = ([0, 3], [0, 0])),
            Row(Split, 1, "a", row => row.TypeId = (uint)GaugeStock),
            Row(Plain, 3, "p"),
            Row(7, 1, "level one only")
        );

        // Skill 7 has rows, but none at level 3. Assert.Throws wants exactly this type, so a
        // derived or different exception fails the test.
        Assert.Throws<KeyNotFoundException>(() => new AppealSkillModel(7));
        var (split, plain) = (new AppealSkillModel(Split), new AppealSkillModel(Plain));
        Assert.Equal((true, false), (split.HasGaugeStockSkill, plain.HasGaugeStockSkill));
        // Teams [0, 3] hold one number that is not zero; positions [0, 0] hold none.
        Assert.Equal((true, false), (split.IsValidTargetTeamIds, split.IsValidTargetPositions));
        // Plain's row leaves both lists unset, which counts as no valid target and must not throw.
        Assert.Equal((false, false), (plain.IsValidTargetTeamIds, plain.IsValidTargetPositions));
    }

    [Fact]
    public void PositionsReadAsOrdinalsAndSplitLevelsAreOnlyTheirNumber()
    {
        // 11, 12 and 13 take "th" although they end in 1, 2 and 3, while 21, 22 and 23 follow
        // their last digit.
        Assert.Equal(
            ["1st", "2nd", "3rd", "4th", "11th", "12th", "13th", "21st", "22nd", "23rd"],
            new uint[] { 1, 2, 3, 4, 11, 12, 13, 21, 22, 23 }.Select(i => new CastIndex(i).ToStringWithOrdinal())
        );
        // The literal 3 is an int, which is not equal even though its value matches; 3u is a uint
        // and is.
        Assert.Equal((true, false), (SplitLevel.Max.Equals(3u), SplitLevel.Max.Equals(3)));
        Assert.Equal((true, false), (new CastIndex(3).Equals(3u), new CastIndex(3).Equals(3)));
        // The cast to object forces the untyped comparison, which must accept a boxed uint and
        // answer false for null.
        Assert.Equal((true, false), (new CastId(7).Equals((object)7u), new CastId(7).Equals(null)));
        // Valid levels run from 1 to 3, so 0 and 4 lie just outside at either end.
        Assert.Throws<NotSupportedException>(() => new SplitLevel(0).GetInvokeCost());
        Assert.Throws<NotSupportedException>(() => new SplitLevel(4).ToHeaderText());
        Assert.Equal(
            ["【能量條１/３】", "【能量條２/３】", "【能量條MAX】"],
            new uint[] { 1, 2, 3 }.Select(level => new SplitLevel(level).ToHeaderText())
        );
    }

    [Theory]
    [InlineData(1u, 33f, 0.33f, false, true)]
    [InlineData(2u, 66f, 0.66f, false, false)]
    [InlineData(3u, 100f, 1f, true, false)]
    public void ASplitLevelCostsItsShareOfTheGauge(uint level, float cost, float share, bool isMax, bool isMin)
    {
        var split = new SplitLevel(level);
        Assert.Equal(cost, split.GetInvokeCost());
        // Compared with a tolerance, since shares such as 0.66 have no exact float value.
        Assert.Equal(share, split.GetNormalizedInvokeCost(), 0.000001f);
        Assert.Equal((isMax, isMin), (split.IsMax(), split.IsMin()));
        Assert.Throws<NotSupportedException>(() => new SplitLevel(4).GetNormalizedInvokeCost());
    }

    [Fact]
    public void PositionsPastTheUnitReadAsOrdinalsAndTheBoundsAreFixed()
    {
        // The last two digits decide before the last one: 111 and 112 end in 11 and 12 and take
        // "th", whereas 101 takes "st".
        Assert.Equal(
            ["0th", "101st", "111th", "112th"],
            new uint[] { 0, 101, 111, 112 }.Select(i => new CastIndex(i).ToStringWithOrdinal())
        );
        // Indexes run from 0 to 1 and split levels from 1 to 3, so a change of either bound shows
        // here.
        Assert.Equal(
            (0u, 1u, 1u, 3u),
            ((uint)SkillIndex.Min, (uint)SkillIndex.Max, (uint)SplitLevel.Min, (uint)SplitLevel.Max)
        );
    }

    [Fact]
    public void SkillNumbersConvertOnlyFromAndToTheirUnsignedValue()
    {
        // Code that knows these types only through their type converter depends on this path. It
        // takes a uint and gives one back, and refuses an int as the Equals tests do.
        var converter = System.ComponentModel.TypeDescriptor.GetConverter(typeof(SplitLevel));
        Assert.Equal(new SplitLevel(2), converter.ConvertFrom(2u));
        Assert.Equal(2u, converter.ConvertTo(new SplitLevel(2), typeof(uint)));
        Assert.False(converter.CanConvertFrom(typeof(int)));
        var position = System.ComponentModel.TypeDescriptor.GetConverter(typeof(CastIndex));
        Assert.Equal(new CastIndex(4), position.ConvertFrom(4u));
        Assert.Equal(
            new SkillIndex(1),
            System.ComponentModel.TypeDescriptor.GetConverter(typeof(SkillIndex)).ConvertFrom(1u)
        );
    }

    /// <summary>
    /// Makes a row with the fields that the models need here. Index 0 is the default, the place of
    /// a level's leading row.
    /// </summary>
    static AppealSkillMaster Row(
        uint id,
        uint level,
        string description,
        Action<AppealSkillMaster>? change = null,
        uint index = 0
    )
    {
        var row = new AppealSkillMaster
        {
            Id = id,
            SplitLevel = level,
            Index = index,
            Description = description,
            TypeId = (uint)AllScoreUp,
        };
        // Runs last, so that a test can override the defaults, as the gauge stock row does with
        // TypeId.
        change?.Invoke(row);
        return row;
    }
}
