/*
 * Checks whom a skill reaches and with what strength. A target made from a kind and a list of ids
 * goes into a multiplier, which is then asked about one fixed card and a judgment on a fake note,
 * with or without a time. Further tests turn the tables' positions into unit positions and lanes,
 * and pick a bonus value by duplicate index. The nested types stand in for the engine's
 * multiplier, skill and note, so no tables or running live are needed.
 */
using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Appeals;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

/// <summary>
/// The card is static and shared by the tests, which only read it.
/// </summary>
public sealed class SkillTargetTests
{
    /// <summary>
    /// The three ids differ, so a rule that compares a list with the wrong one fails: kind 2 with
    /// id 7 is false because 7 is the cast and not the team.
    /// </summary>
    static readonly PlayCard Card = new()
    {
        CastId = 7,
        TeamId = 2,
        CostumeId = 11,
    };

    /// <summary>
    /// Cast 7 of team 2 in costume 11, whose note covers lanes 1 and 2. The kinds: all, cast, team, lane, costume.
    /// </summary>
    [Theory]
    [InlineData(0, new uint[0], true)]
    [InlineData(1, new uint[0], false)]
    [InlineData(1, new uint[] { 3, 7 }, true)]
    [InlineData(2, new uint[] { 2 }, true)]
    [InlineData(2, new uint[] { 7 }, false)]
    [InlineData(4, new uint[] { 11 }, true)]
    [InlineData(4, new uint[] { 12 }, false)]
    [InlineData(3, new uint[] { 2 }, true)]
    [InlineData(3, new uint[] { 0, 3 }, false)]
    public void AScoreMultiplierAppliesToTheNotesOfItsTargetWithinItsTimesBothIncluded(
        int type,
        uint[] ids,
        bool isTarget
    )
    {
        // The ids apply within 10 to 15 seconds. An empty cast list reaches nobody instead of
        // everybody, and a lane target needs just one lane in common: lane 2 meets a note on 1 and
        // 2, while lanes 0 and 3 miss it.
        var multiplier = new SkillScoreMultiplier
        {
            StartTime = 10,
            EndTime = 15,
            Target = TargetOf((ScoreMultiplierTargetType)type, ids),
        };
        var judged = new JudgmentResult(JudgmentResultType.Perfect, 0, new FakeNote([1, 2]));

        // The outer two times lie just past the bounds and are false whatever the target, even for
        // the kind that takes all.
        Assert.Equal(
            (false, isTarget, isTarget, false),
            (
                multiplier.IsTarget(Card, judged, 9.99f),
                multiplier.IsTarget(Card, judged, 10),
                multiplier.IsTarget(Card, judged, 15),
                multiplier.IsTarget(Card, judged, 15.01f)
            )
        );
        // The end agrees with the window: at 15 the multiplier still applies, so it must not yet
        // count as ended.
        Assert.Equal((false, true), (multiplier.IsEnd(15), multiplier.IsEnd(15.01f)));
        // The custom check can only narrow here: at 12, inside the window, its false overrules a
        // target that would match.
        multiplier.IsCustomTarget = _ => false;
        Assert.False(multiplier.IsTarget(Card, judged, 12));
    }

    [Fact]
    public void ATargetOfNoKnownKindAndAJudgeUpgradeOfACostumeFail()
    {
        var judged = new JudgmentResult(JudgmentResultType.Great, 0, new FakeNote([0]));
        // 9 is no defined kind, so TargetOf falls to its last branch and creates the target by
        // reflection.
        var unknown = TargetOf((ScoreMultiplierTargetType)9, []);

        // An unknown kind must fail loudly instead of matching nothing, and the exception names
        // the argument "type".
        Assert.Equal(
            "type",
            Assert
                .Throws<ArgumentOutOfRangeException>(() => SkillTargetUtility.IsTarget(unknown, Card, judged))
                .ParamName
        );
        // Thrown although the card does wear costume 11, so the kind alone decides. The message is
        // compared whole, and any change to its text has to be made here too.
        Assert.Equal(
            "服裝ID指定での判定強化は未実装",
            Assert
                .Throws<NotSupportedException>(() =>
                    new JudgeSupportMultiplier(0, 1, SkillTarget.Costumes([11]), 1).IsTarget(Card, judged)
                )
                .Message
        );
        // The same multiplier with a team target works, so the failure above belongs to the
        // costume kind.
        Assert.True(new JudgeSupportMultiplier(0, 1, SkillTarget.Teams([2]), 1).IsTarget(Card, judged));
    }

    /// <summary>
    /// The rule reads only the list of the target's kind, cast 7 and lane 1 here; a multiplier gives each list by its
    /// kind.
    /// </summary>
    [Theory]
    [InlineData(ScoreMultiplierTargetType.Cast, true)]
    [InlineData(ScoreMultiplierTargetType.Team, false)]
    [InlineData(ScoreMultiplierTargetType.Costume, false)]
    [InlineData(ScoreMultiplierTargetType.Lane, true)]
    internal void TheRuleReadsTheListOfTheTargetsKind(ScoreMultiplierTargetType type, bool isTarget)
    {
        var judged = new JudgmentResult(JudgmentResultType.Perfect, 0, new FakeNote([1]));
        // Only the cast and lane lists would match; the team and costume lists are empty. A rule
        // that looked beyond the list of its kind would find cast 7 and answer true for those two
        // as well.
        var casts = new Targets(type, [7], [], [false, true], []);
        Assert.Equal(isTarget, SkillTargetUtility.IsTarget(casts, Card, judged));

        // A target made for teams leaves the cast and costume lists empty, not null, so their
        // counts can be read.
        var multiplier = new SkillScoreMultiplier { Target = SkillTarget.Teams([2, 4]) };
        Assert.Equal(
            (ScoreMultiplierTargetType.Team, 0, 2, 0),
            (
                multiplier.TargetType,
                multiplier.TargetCastIds.Count,
                multiplier.TargetTeamIds.Count,
                multiplier.TargetCostumeIds.Count
            )
        );
    }

    /// <summary>
    /// Implements the interface directly so that lists of several kinds can be filled at once,
    /// which the single-list targets of TargetOf do not allow.
    /// </summary>
    sealed record Targets(
        ScoreMultiplierTargetType TargetType,
        IReadOnlyList<uint> TargetCastIds,
        IReadOnlyList<uint> TargetTeamIds,
        IReadOnlyList<bool> TargetLanes,
        IReadOnlyList<uint> TargetCostumeIds
    ) : ISkillMultiplier;

    /// <param name="ids">For a lane target, the lanes that it covers.</param>
    static SkillTarget TargetOf(ScoreMultiplierTargetType type, uint[] ids) =>
        type switch
        {
            ScoreMultiplierTargetType.All => SkillTarget.All,
            ScoreMultiplierTargetType.Cast => SkillTarget.Casts(ids),
            ScoreMultiplierTargetType.Team => SkillTarget.Teams(ids),
            ScoreMultiplierTargetType.Costume => SkillTarget.Costumes(ids),
            ScoreMultiplierTargetType.Lane => SkillTarget.Lanes([
                .. Enumerable.Range(0, 5).Select(lane => ids.Contains((uint)lane)),
            ]),
            _ => (SkillTarget)
                Activator.CreateInstance(typeof(SkillTarget), type, Array.Empty<uint>(), Array.Empty<bool>())!,
        };

    /// <summary>
    /// The tables' lanes from the left, 1 to 5, are unit positions 3, 1, 0, 2 and 4; a list of none but zeros selects
    /// nothing, so that the invoker stands in, whose lane is that of its unit position.
    /// </summary>
    [Theory]
    [InlineData(new uint[0], new int[0], new int[0])]
    [InlineData(new uint[] { 0, 0 }, new int[0], new int[0])]
    [InlineData(new uint[] { 1, 5 }, new[] { 3, 4 }, new[] { 0, 4 })]
    [InlineData(new uint[] { 2, 3, 4 }, new[] { 0, 1, 2 }, new[] { 1, 2, 3 })]
    public void ListedPositionsSelectTheirUnitPositionsAndLanes(uint[] positions, int[] units, int[] lanes)
    {
        // Positions count from 1 and lanes from 0, so 1 and 5 are lanes 0 and 4, held by unit
        // positions 3 and 4.
        var area = SkillTargetCalculator.OfPositions(new NormalLaneModeConstants(), positions);

        Assert.Equal(units, Flagged(area.ActiveUnits));
        Assert.Equal(lanes, Flagged(area.ActiveLanes));
        // Empty means that no unit was selected, which holds for a list of zeros as well as for
        // one without entries.
        Assert.Equal(units.Length == 0, area.IsEmpty);
        // The same mapping read the other way: unit position 0 stands in the middle, lane 2, and
        // position 3 at the far left, lane 0. One invoker gives one lane, hence the first entry.
        Assert.Equal(
            [2, 1, 3, 0, 4],
            Enumerable
                .Range(0, 5)
                .Select(invoker =>
                    Flagged(SkillTargetCalculator.OfUnits(new NormalLaneModeConstants(), [invoker]).ActiveLanes)[0]
                )
        );

        // Gives the indexes of the set flags in ascending order. Positions 2, 3 and 4 are units 1,
        // 0 and 2, so they are expected as 0, 1, 2.
        static int[] Flagged(bool[] flags) => [.. Enumerable.Range(0, flags.Length).Where(i => flags[i])];
    }

    /// <summary>Overlapping firings of a card take later entries of the row's values, and the last one repeats.</summary>
    [Theory]
    [InlineData(new uint[] { 300, 400, 500 }, 0u, 300u)]
    [InlineData(new uint[] { 300, 400, 500 }, 1u, 400u)]
    [InlineData(new uint[] { 300, 400, 500 }, 2u, 500u)]
    [InlineData(new uint[] { 300, 400, 500 }, 5u, 500u)]
    [InlineData(new uint[0], 3u, 0u)]
    public void AFiringTakesTheValueOfItsDuplicateIndex(uint[] values, uint duplicateIndex, uint expected) =>
        Assert.Equal(expected, new Firing(duplicateIndex).BonusOf(values));

    /// <summary>
    /// Opens the base class's value choice to the test. The nulls are enough because choosing a
    /// value uses only the duplicate index and the list.
    /// </summary>
    sealed class Firing(uint duplicateIndex)
        : AppealSkillBase(null!, new AppealSkillParameter(null!, duplicateIndex, 0, 0, false))
    {
        /// <summary>
        /// With three values, index 1 gives the second, and index 5 runs past the end and gives the
        /// third. An empty list gives 0 instead of failing.
        /// </summary>
        public uint BonusOf(uint[] values) => CalcSkillBonusValue(values);

        /// <summary>
        /// Required by the base class; the test asks only for the bonus value.
        /// </summary>
        public override void Invoke() { }
    }

    /// <summary>
    /// A note of which only the lanes matter; the other members hold neutral values to satisfy the
    /// interface.
    /// </summary>
    sealed class FakeNote(int[] lanes) : INote
    {
        public int[] LaneIndices => lanes;
        /// <summary>
        /// Throws so that a target rule which starts to read the entity fails here at once.
        /// </summary>
        public NoteEntity Entity => throw new NotSupportedException();
        public NoteType Type => NoteType.Unknown;
        public float JudgeTime => 0;
        public float DisplayTime => 0;
        public float X => 0;
        public float Z => 0;
        public float Width => 0;
        public MusicGameObjectPositionType PositionType { get; set; }
        public bool IsRendering => false;
        public int CastIndex => 0;
        public Color Color => Color.White;
        public float NoteMultiplier => 1;
        /// <summary>
        /// Stays 1 even for a note on two lanes, so the tests hold only as long as the rule reads
        /// LaneIndices.
        /// </summary>
        public int LaneNum { get; set; } = 1;
        public bool IsForcePerfect => false;
        public bool Judged => false;

        public void SetForcePerfect() { }

        public void Judgment() { }

        public void Reset() { }
    }
}
