/*
 * Builds appeal skill rows for one cast, with strengths derived from a single power, so that
 * narrower effects come out stronger. Each public method picks a kind, a category and a text, and
 * passes them to Instant, or to Timed, which adds the duration; ScoreUp goes through Timed and
 * adds a weaker repeat. On, ForTeam and ForPair then fill in the target and return the same row,
 * which lets the calls nest. The text and the stored values come from the same numbers and have to
 * change together.
 */
using Category = SkillCategoryType;
using Kind = AppealSkillType;

namespace Zarvo.Content;

/// <summary>Lanes as the skill tables count them: 1 to 5 from the left.</summary>
sealed record Lanes(string Name, params uint[] Positions)
{
    public static readonly Lanes Center = new("中央軌道", 3);
    public static readonly Lanes Inner = new("中間三條軌道", 2, 3, 4);
    public static readonly Lanes Outer = new("最外側兩條軌道", 1, 5);
    public static readonly Lanes Left = new("左側兩條軌道", 1, 2);
    public static readonly Lanes Right = new("右側兩條軌道", 4, 5);
    public static readonly Lanes All = new("所有軌道", 1, 2, 3, 4, 5);
}

/// <summary>One row of each kind of appeal skill, with the text that tells its numbers.</summary>
/// <param name="power">The percentage that an effect on all five lanes adds. Narrower effects add more.</param>
sealed class AppealEffects(Cast cast, uint power, uint seconds)
{
    // Bonuses of one group add up, and the groups multiply.
    const uint CastGroup = 0;
    const uint LaneGroup = 1;
    const uint NoteGroup = 2;
    const uint GrowingGroup = 3;

    /// <summary>The leader of the next team, or for the other members their own leader.</summary>
    public Cast Partner => Casts.Get(cast.Id == cast.Team.Id ? cast.Id % 5 + 1 : cast.Team.Id);

    /// <summary>
    /// The fewer casts gain, the more they get: power 20 gives everyone 20%, a team 40%, a pair 60%
    /// and the cast alone 80%. This row and the cast's own carry no target ids, so only kind and
    /// category tell them apart.
    /// </summary>
    public AppealSkillMaster AllScoreUp() =>
        ScoreUp(Kind.AllScoreUp, Category.AllCastScoreUp, "全員", power, CastGroup);

    public AppealSkillMaster SelfScoreUp() =>
        ScoreUp(Kind.SelfScoreUp, Category.SelfScoreUp, "自己", power * 4, CastGroup);

    public AppealSkillMaster TeamScoreUp() =>
        ForTeam(ScoreUp(Kind.TeamScoreUp, Category.TeamScoreUp, cast.Team.Name, power * 2, CastGroup));

    public AppealSkillMaster CastScoreUp() =>
        ForPair(ScoreUp(Kind.CastScoreUp, Category.CastScoreUp, PairName, power * 3, CastGroup));

    /// <summary>
    /// The category has to suit the lanes; nothing here checks that the two agree.
    /// </summary>
    public AppealSkillMaster LaneScoreUp(Lanes lanes, Category category) =>
        On(lanes, ScoreUp(Kind.PositionScoreUp, category, lanes.Name, PowerOn(lanes), LaneGroup));

    /// <summary>
    /// Stores the reduction itself, 30 for 30% less, where the score-up rows store 100 plus the
    /// bonus.
    /// </summary>
    public AppealSkillMaster LaneScoreDown(Lanes lanes, uint percent) =>
        On(
            lanes,
            Timed(
                Kind.PositionScoreDown,
                Category.LaneScoreDown,
                $"{lanes.Name}的分數降低{percent}%",
                percent,
                LaneGroup
            )
        );

    /// <summary>
    /// Uses the plain power although it targets one lane, since the notes of all lanes are played
    /// there.
    /// </summary>
    public AppealSkillMaster Override() =>
        On(
            Lanes.Center,
            Timed(
                Kind.Override,
                Category.CenterScoreUp,
                $"所有音符都由中央的藝人演出，分數提升{power}%",
                100 + power,
                LaneGroup
            )
        );

    /// <summary>
    /// Instant sets no group, so the row gets its own here; left out, it would keep 0, which is
    /// CastGroup.
    /// </summary>
    public AppealSkillMaster Bomb(Lanes lanes, Category category, uint measures)
    {
        var bonus = PowerOn(lanes);
        var row = Instant(
            Kind.Bomb,
            category,
            $"引爆{measures}小節內{lanes.Name}的點擊音符，其分數提升{bonus}%",
            100 + bonus
        );
        (row.TargetMeasureCount, row.Attribute) = (measures, NoteGroup);
        return On(lanes, row);
    }

    /// <summary>
    /// The power isn't scaled by the number of lanes, unlike in LaneScoreUp and Bomb.
    /// </summary>
    public AppealSkillMaster AutoPerformance(Lanes lanes, Category category) =>
        On(
            lanes,
            Timed(
                Kind.AutoPerformance,
                category,
                $"{lanes.Name}自動以PERFECT演出，分數提升{power}%",
                100 + power,
                NoteGroup
            )
        );

    /// <summary>
    /// For judge support the value counts levels, not percent: 1 for a team or lanes, 2 for the
    /// narrower pair.
    /// </summary>
    public AppealSkillMaster TeamJudgeSupport() =>
        ForTeam(Timed(Kind.TeamJudgeSupport, Category.TeamJudgeUpgrade, $"{cast.Team.Name}的判定提升1級", 1));

    public AppealSkillMaster LaneJudgeSupport(Lanes lanes) =>
        On(lanes, Timed(Kind.TeamJudgeSupport, Category.PositionJudgeUpgrade, $"{lanes.Name}的判定提升1級", 1));

    public AppealSkillMaster CastJudgeSupport() =>
        ForPair(Timed(Kind.CastJudgeSupport, Category.CastJudgeUpgrade, $"{PairName}的判定提升2級", 2));

    public AppealSkillMaster MultiCombo(Lanes lanes, uint extra) =>
        On(lanes, Timed(Kind.MultiCombo, Category.MultiCombo, $"{lanes.Name}的每個音符多算{extra}連擊", extra));

    public AppealSkillMaster ExtraScore() =>
        Timed(Kind.ExtraScore, Category.ScorePlus, $"每個音符都追加自己分數的{power}%", power);

    /// <summary>
    /// The step is a bare percentage, but the cap includes the base of 100: power 20 gives a step
    /// of 5 and a cap of 80, stored as 180. Integer division makes the step 0 for a power below 4.
    /// </summary>
    public AppealSkillMaster FeverLong()
    {
        var (step, cap) = (power / 4, power * 4);
        var row = Timed(
            Kind.FeverLong,
            Category.FeverLong,
            $"按住長音符時分數每次提升{step}%，最多{cap}%",
            step,
            GrowingGroup
        );
        row.MaxBonusValue = 100 + cap;
        return row;
    }

    /// <summary>
    /// Power 20 gives a step of 4%, so 25 changes of cast reach the 100% that the text names.
    /// </summary>
    public AppealSkillMaster CrossColorUp()
    {
        var step = power / 5;
        var row = Timed(
            Kind.CrossColorUp,
            Category.CrossColorUp,
            $"每次換人演出時分數提升{step}%，最多100%",
            step,
            GrowingGroup
        );
        row.MaxBonusValue = 1; // this kind's cap is a plain factor, not a percentage
        return row;
    }

    /// <summary>
    /// The value is in points: power 20 gives 4,000. N0 groups the digits by the current culture,
    /// so the text depends on where it is built.
    /// </summary>
    public AppealSkillMaster ScorePlus() =>
        Instant(Kind.ScorePlus, Category.ScorePlus, $"立刻獲得{power * 200:N0}分", power * 200);

    /// <summary>
    /// Rounds down: power 20 gives 2 stars, and a power below 8 gives none.
    /// </summary>
    public AppealSkillMaster LuckyStar() =>
        Instant(Kind.LuckyStar, Category.LuckyStar, $"獲得{power / 8}顆幸運星", power / 8);

    public AppealSkillMaster GaugeStock()
    {
        var row = Instant(Kind.GaugeStock, Category.GaugeStock, "應援能量條集滿後仍可繼續儲存", 1);
        row.OneShot = true;
        return row;
    }

    string PairName => $"{cast.Name}與{Partner.Name}";

    /// <summary>
    /// One lane gets five times the power, two lanes four times, three lanes three times and all
    /// five just the power: 100%, 80%, 60% and 20% for power 20. Six lanes would give 0, and more
    /// would wrap around, as the subtraction turns negative before the cast.
    /// </summary>
    uint PowerOn(Lanes lanes) => power * (uint)(6 - lanes.Positions.Length);

    /// <summary>
    /// Replaces the single value from Timed with two. The half is rounded down: a bonus of 25
    /// stores 125 and 112.
    /// </summary>
    AppealSkillMaster ScoreUp(Kind kind, Category category, string who, uint bonus, uint group)
    {
        var row = Timed(kind, category, $"{who}的分數提升{bonus}%", 100 + bonus, group);
        // Fired again while it still runs, it adds half as much.
        row.BonusValues = [100 + bonus, 100 + bonus / 2];
        return row;
    }

    /// <summary>
    /// Takes seconds and stores milliseconds, so 8 becomes 8000. Callers that name no group leave
    /// it at 0, the same number as CastGroup.
    /// </summary>
    AppealSkillMaster Timed(Kind kind, Category category, string text, uint value, uint group = 0)
    {
        var row = Instant(kind, category, $"{seconds}秒內，{text}", value);
        (row.Duration, row.Attribute) = (seconds * 1000, group);
        return row;
    }

    static AppealSkillMaster Instant(Kind kind, Category category, string text, uint value) =>
        new()
        {
            TypeId = (uint)kind,
            CategoryId = (uint)category,
            Description = text,
            BonusValues = [value],
        };

    /// <summary>
    /// Hands over the array of the shared Lanes itself, so a row's positions must not be edited in
    /// place.
    /// </summary>
    static AppealSkillMaster On(Lanes lanes, AppealSkillMaster row)
    {
        row.TargetPositions = lanes.Positions;
        return row;
    }

    AppealSkillMaster ForTeam(AppealSkillMaster row)
    {
        row.TargetTeamIds = [cast.Team.Id];
        return row;
    }

    /// <summary>
    /// Partner differs from the cast on every team: a leader, whose id equals the team's, is paired
    /// with the next leader, 5 wrapping round to 1, and other members with their own.
    /// </summary>
    AppealSkillMaster ForPair(AppealSkillMaster row)
    {
        row.TargetCastIds = [cast.Id, Partner.Id];
        return row;
    }
}
