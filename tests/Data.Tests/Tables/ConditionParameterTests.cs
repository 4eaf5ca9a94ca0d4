using static ScenarioTriggerType;

namespace Data.Tests;

/// <summary>The rows that the game and the server both accept, or both refuse, whatever the player's state.</summary>
public sealed class ConditionParameterTests : TableFixture
{
    public ConditionParameterTests()
    {
        ScenarioMaster.Supply(row => row.ScenarioId, new ScenarioMaster { ScenarioId = 1 });
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 });
        MusicMaster.Supply(row => row.Id, new MusicMaster { Id = 5 });
        ScenarioFlagMaster.Supply(row => row.Id, new ScenarioFlagMaster { Id = 1, Label = "mood" });
    }

    /// <param name="parameters">The three parameters, split at "|"; "~" stands for an absent one.</param>
    [Theory]
    // Ids that the type looks up must be in their tables; those of a story that only must be open or read are not.
    [InlineData(ScenarioState, "1|0_1_2|", true)]
    [InlineData(ScenarioState, "2|0|", false)]
    [InlineData(ScenarioUnlock, "2||", true)]
    [InlineData(ScenarioRead, "2||", true)]
    [InlineData(CastCloseness, "1|3|", true)]
    [InlineData(CastCloseness, "2|3|", false)]
    [InlineData(CastProficiency, "1|5|4", true)]
    [InlineData(CastProficiency, "1|6|4", false)]
    [InlineData(FlagValue, "1|0|9", true)]
    [InlineData(FlagValue, "2|0|9", false)]
    [InlineData(CastAttribute, "1|1|", true)]
    [InlineData(CastAttribute, "3|1|", false)]
    // A parameter that the type leaves unused must be there and empty.
    [InlineData(ScenarioRead, "2|x|", false)]
    [InlineData(UserLevel, "3||~", false)]
    [InlineData(UserBirthDay, "||", true)]
    [InlineData(UserBirthDay, " ||", false)]
    [InlineData(HeroineStatus, "1|9|0", false)]
    [InlineData(FavoriteCast, "1||x", false)]
    // Parameters that the type does not read may hold anything.
    [InlineData(TimeBetween, "*/*/* 22:00:00|*/*/* 02:00:00|x", true)]
    [InlineData(HaveItem, "20|1|x", true)]
    [InlineData(ScenarioFlag, "mood|-3|x", true)]
    [InlineData(HeroineRescue, "7|x|y", true)]
    [InlineData(DisplayDummy, "~|~|~", true)]
    [InlineData(EventRelationship, "a|b|c", true)]
    [InlineData(MiniGameStampRally, "||", true)]
    // Numbers are unsigned and whole, white space around them allowed; only a story flag's value may be negative.
    [InlineData(UserLevel, " 7 ||", true)]
    [InlineData(UserLevel, "-1||", false)]
    [InlineData(UserLevel, "4294967296||", false)]
    [InlineData(UserLevel, "||", false)]
    [InlineData(UserLevel, "one||", false)]
    [InlineData(ScenarioFlag, "mood|x|", false)]
    // Lists split at "," and "_", with no empty piece.
    [InlineData(FavoriteCast, "1,2_3||", true)]
    [InlineData(FavoriteCast, "1,,2||", false)]
    [InlineData(FavoriteCast, "1_||", false)]
    [InlineData(BorderLineGlobalClear, "7|1,2|0", true)]
    [InlineData(BorderLineLocalClear, "7||1", false)]
    // A ranking's or a flag's range may not end before it starts; an event range or a status range may, and never holds.
    [InlineData(CastLocalRanking, "1|3|2", false)]
    [InlineData(CastLocalRanking, "1|2|2", true)]
    [InlineData(FlagValue, "1|3|2", false)]
    [InlineData(EventOngoing, "7|6|", true)]
    [InlineData(HeroineStatus, "3|1|", true)]
    // Periods and weekdays must be well formed; a day change at 24 o'clock is refused only when it is judged.
    [InlineData(TimeBetween, "*/*/* 22:00:00|2026/*/* 02:00:00|", false)]
    [InlineData(WeekDay, "0,1,1,1,1,1,0||", true)]
    [InlineData(WeekDay, "011111||", false)]
    [InlineData(ElapsedDays, "0|1|24", true)]
    [InlineData(ElapsedDays, "0|1|", false)]
    // Costume names are taken as they stand; types without a condition are refused.
    [InlineData(AdvCostumeSchedule, "||", true)]
    [InlineData((ScenarioTriggerType)9, "||", false)]
    [InlineData((ScenarioTriggerType)28, "||", false)]
    public void ARowIsReadByTheRulesOfItsType(ScenarioTriggerType type, string parameters, bool isAccepted)
    {
        var texts = parameters.Split('|').Select(text => text == "~" ? null! : text).ToArray();
        var row = new ScenarioTriggerConditionMaster
        {
            ConditionId = 1,
            CondType = (uint)type,
            Param1 = texts[0],
            Param2 = texts[1],
            Param3 = texts[2],
        };
        var read = Record.Exception(() => ConditionParameters.Read(row));
        Assert.True(isAccepted == read is null, $"{type} {parameters}: {read?.Message ?? "accepted"}");
    }

    [Fact]
    public void ReadParametersGiveTheirValues()
    {
        var row = ConditionParameters.Read(
            new()
            {
                CondType = (uint)ElapsedDays,
                Param1 = "2",
                Param2 = "5",
                Param3 = "24",
            }
        );
        Assert.Equal(new ConditionParameters.Bounds(2, 5), row.Range(1));
        Assert.True(row.Range(1).Contains(5) && !row.Range(1).Contains(6));
        Assert.Throws<FormatException>(() => row.Hour(3));
        Assert.Equal(
            [1u, 2, 3],
            ConditionParameters.Read(new() { CondType = (uint)FavoriteCast, Param1 = "1,2_3" }).Numbers(1)
        );
    }
}
