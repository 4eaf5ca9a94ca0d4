using Zarvo.Live.Judgment;
using Zarvo.Live.Notes;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Appeals;
using Zarvo.MusicGame;

namespace Zarvo.Tests;

public sealed class SkillTargetTests
{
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
        var multiplier = new SkillScoreMultiplier
        {
            StartTime = 10,
            EndTime = 15,
            Target = TargetOf((ScoreMultiplierTargetType)type, ids),
        };
        var judged = new JudgmentResult(JudgmentResultType.Perfect, 0, new FakeNote([1, 2]));

        Assert.Equal(
            (false, isTarget, isTarget, false),
            (
                multiplier.IsTarget(Card, judged, 9.99f),
                multiplier.IsTarget(Card, judged, 10),
                multiplier.IsTarget(Card, judged, 15),
                multiplier.IsTarget(Card, judged, 15.01f)
            )
        );
        Assert.Equal((false, true), (multiplier.IsEnd(15), multiplier.IsEnd(15.01f)));
        multiplier.IsCustomTarget = _ => false;
        Assert.False(multiplier.IsTarget(Card, judged, 12));
    }

    [Fact]
    public void ATargetOfNoKnownKindAndAJudgeUpgradeOfACostumeFail()
    {
        var judged = new JudgmentResult(JudgmentResultType.Great, 0, new FakeNote([0]));
        var unknown = TargetOf((ScoreMultiplierTargetType)9, []);

        Assert.Equal(
            "type",
            Assert.Throws<ArgumentOutOfRangeException>(() => unknown.IsTarget(Card, judged)).ParamName
        );
        Assert.Equal(
            "服裝ID指定での判定強化は未実装",
            Assert
                .Throws<NotImplementedException>(() =>
                    new JudgeSupportMultiplier(0, 1, SkillTarget.Costumes([11]), 1).IsTarget(Card, judged)
                )
                .Message
        );
        Assert.True(new JudgeSupportMultiplier(0, 1, SkillTarget.Teams([2]), 1).IsTarget(Card, judged));
    }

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

    sealed class FakeNote(int[] lanes) : INote
    {
        public int[] LaneIndices => lanes;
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
        public int LaneNum { get; set; } = 1;
        public bool IsForcePerfect => false;
        public bool Judged => false;

        public void SetForcePerfect() { }

        public void Judgment() { }

        public void Reset() { }
    }
}
