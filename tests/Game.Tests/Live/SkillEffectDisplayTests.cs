using Zarvo.Live;
using Zarvo.Live.Options;
using Zarvo.Live.Skills.Effects;
using Zarvo.Theme;
using static AppealSkillType;

namespace Zarvo.Tests;

/// <summary>What the effect layer of a live shows of the windows and counts that the skills give it.</summary>
public sealed class SkillEffectDisplayTests : SkillTest
{
    static readonly string[] LongSong = ["--o" + new string('-', 60) + "o"];
    static readonly bool[] Centre = [false, false, true, false, false];
    static readonly bool[] Left = [true, false, false, false, false];
    static readonly bool[] Right = [false, false, false, false, true];

    SkillEffectManager Effects => Get<SkillEffectManager>();

    /// <summary>
    /// The header glows while a window that raises the score is open: card score up (2), position score up (3), fever (6)
    /// and auto play (7).
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, true)]
    [InlineData(8, false)]
    [InlineData(9, false)]
    public void OnlyAWindowThatRaisesTheScoreLightsTheHeader(int type, bool isLit)
    {
        StartWithSkills(LongSong, Row(ScorePlus));
        Effects.Add(new((SkillEffectType)type, -100, 100, Centre));
        Host.Step();

        Assert.Equal(isLit, Effects.Node.GetChildren().Single(node => node.Name == "ScoreUpHeaderBackground").Active);
    }

    /// <summary>
    /// The counter shows the newest star and the two before it, the first three in amber, the next three in ivory and
    /// the last three in brass; none for no star, and ten or more as nine.
    /// </summary>
    [Theory]
    [InlineData(0, "...")]
    [InlineData(1, "A..")]
    [InlineData(3, "AAA")]
    [InlineData(4, "IAA")]
    [InlineData(5, "IIA")]
    [InlineData(9, "BBB")]
    [InlineData(10, "BBB")]
    [InlineData(-1, "...")]
    public void TheLuckyStarCounterShowsTheNewestStarAndTheTwoBeforeIt(int count, string places)
    {
        StartWithSkills(LongSong, Row(ScorePlus));
        Effects.DisplayLuckyStar(count);

        Assert.Equal(places, LuckyStarPlaces());
    }

    /// <summary>
    /// Two stars won in one frame fly one after the other, each to the place of its own count: each flies 0.6 s and
    /// the counter takes it 0.5 s after it lands.
    /// </summary>
    [Fact]
    public void TwoLuckyStarsWonInOneFrameLandOneAfterTheOther()
    {
        StartWithSkills(LongSong, Row(ScorePlus));
        Effects.PlayLuckyStarAsync(1, 0).Forget();
        Effects.PlayLuckyStarAsync(2, 4).Forget();

        var shown = new List<string>();
        foreach (var seconds in new[] { 1.0, 0.2, 0.9, 0.2 })
        {
            Host.Advance(seconds);
            shown.Add(LuckyStarPlaces());
        }
        Assert.Equal(["...", "A..", "A..", "AA."], shown);
    }

    string LuckyStarPlaces() =>
        string.Concat(
            Effects
                .Front.GetChildren()
                .Where(node => node.Name == "LuckyStar")
                .Select(node =>
                    !node.Active ? '.'
                    : node.Get<Shape>()!.Color == Palette.Amber ? 'A'
                    : node.Get<Shape>()!.Color == Palette.Ivory ? 'I'
                    : node.Get<Shape>()!.Color == Palette.Brass ? 'B'
                    : '?'
                )
        );

    /// <summary>
    /// Each fever hit keeps the card's star up until 0.2 s after it, so hits 0.1 s apart keep it without a gap; past
    /// the latest hit's time it goes, and before any hit there is none.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 0f, false)]
    [InlineData(new[] { 1.0f }, 1.15f, true)]
    [InlineData(new[] { 1.0f }, 1.25f, false)]
    [InlineData(new[] { 1.0f, 1.1f }, 1.25f, true)]
    [InlineData(new[] { 1.0f, 1.1f }, 1.31f, false)]
    public void AFeverStarStaysAFifthOfASecondAfterTheLatestHit(float[] hits, float time, bool isShown)
    {
        StartWithSkills(LongSong, Row(ScorePlus));
        var cast = Effects.Node.GetAllInChildren<CastEffectView>().First();
        foreach (var hit in hits)
            cast.OnFever(hit);
        cast.UpdateFever(time);

        Assert.Equal(isShown, cast.Node.GetChildren().Single(node => node.Name == "FeverStar").Active);
    }

    /// <summary>
    /// The score-plus banner shows the points it is given at once, 0 as "+0" too, and a second after it comes in
    /// counts them down to 0 over half a second; then it goes.
    /// </summary>
    [Theory]
    [InlineData(12345u, "+12,345", "+0")]
    [InlineData(0u, "+0", "+0")]
    public void TheScorePlusBannerShowsItsPointsAtOnceAndCountsThemDownAfterASecond(
        uint points,
        string atFirst,
        string afterCount
    )
    {
        StartWithSkills(LongSong, Row(ScorePlus));
        var banner = Effects.Front.GetAllInChildren<ScorePlusEffectTopView>().Single();
        var number = banner.Node.GetAllInChildren<Label>().Single();
        Assert.False(number.Node.IsActiveInTree);

        banner.Play(points);
        Host.Step();
        var shown = new List<(string, bool)> { (Digits(), number.Node.IsActiveInTree) };
        Host.Advance(0.9);
        shown.Add((Digits(), number.Node.IsActiveInTree));
        Host.Advance(0.7);
        shown.Add((Digits(), number.Node.IsActiveInTree));
        Host.Advance(0.5);
        shown.Add((Digits(), number.Node.IsActiveInTree));

        Assert.Equal([(atFirst, true), (atFirst, true), (afterCount, true), (afterCount, false)], shown);

        string Digits() => number.Text.RemoveRichTextTag();
    }

    /// <summary>
    /// The notes take the colour of the override that starts first, before it has opened too. It keeps them up to and
    /// including the first frame past its end, and the one that started later has them from the frame after.
    /// </summary>
    [Fact]
    public void AnOverrideKeepsTheNotesToTheFirstFramePastItsEndAndThenHandsThemOn()
    {
        const float end = 1;
        StartWithSkills(LongSong, Row(ScorePlus));
        Effects.Add(new(SkillEffectType.Override, 0.5f, end, Left));
        Effects.Add(new(SkillEffectType.Override, 0.8f, 3, Right));

        var frames = new List<(bool IsPastEnd, string Lit)>();
        while (frames.Count(frame => frame.IsPastEnd) < 3)
        {
            Host.Step();
            frames.Add((State.CurrentTime > end, Lit(SkillEffectType.Override)));
        }

        Assert.All(frames.TakeWhile(frame => !frame.IsPastEnd), frame => Assert.Equal("0....", frame.Lit));
        Assert.Equal(
            ["0....", "....4", "....4"],
            frames.SkipWhile(frame => !frame.IsPastEnd).Select(frame => frame.Lit)
        );
    }

    /// <summary>
    /// With the player's skill effects off no window is taken, so none lights, not even the notes' colour; a lucky
    /// star only sets the counter, at once.
    /// </summary>
    [Fact]
    public void WithTheSkillEffectsOffNoWindowLightsAndALuckyStarOnlySetsTheCounter()
    {
        StartWithSkills(LongSong, Row(ScorePlus));
        Get<MusicGameOption>().Initialize(new(new MusicGameOptionSaveDataV2 { EnableSkillEffect = false }));
        Effects.Add(new(SkillEffectType.CardScoreUp, -100, 100, Centre));
        Effects.Add(new(SkillEffectType.Override, -100, 100, Centre));
        var star = Effects.PlayLuckyStarAsync(5, 0);
        Host.Step();

        Assert.Equal(
            (".....", ".....", false, true, "IIA"),
            (
                Lit(SkillEffectType.CardScoreUp),
                Lit(SkillEffectType.Override),
                Effects.Node.GetChildren().Single(node => node.Name == "ScoreUpHeaderBackground").Active,
                star.IsCompletedSuccessfully,
                LuckyStarPlaces()
            )
        );
    }

    /// <summary>Each unit position in order: its number where the sign of the effect shows, else a dot.</summary>
    string Lit(SkillEffectType type) =>
        string.Concat(
            Effects
                .Node.GetAllInChildren<CastEffectView>()
                .Select(
                    (cast, i) =>
                        cast.Node.GetChildren().Single(node => node.Name == type.ToString()).Active
                            ? (char)('0' + i)
                            : '.'
                )
        );
}
