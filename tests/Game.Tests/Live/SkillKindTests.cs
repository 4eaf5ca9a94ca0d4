/*
 * Plays short charts under given skills and compares scores, gauge and effects with numbers worked
 * out by hand. The live tests use the helpers of SkillTest: StartWithSkills, or OpenWithSkills and
 * later Start, sets up the live, Fire sets off an appeal skill, and Play, RunUpTo or RunToEnd
 * moves the song on before State is read. Support skills that act on the live are invoked between
 * opening and starting it. Potential skills need no running live: the tests fill the master
 * tables, build a unit of cards and ask PotentialSkillManager or a single skill for its factors.
 */
using Zarvo.Live;
using Zarvo.Live.Charts;
using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using Zarvo.Live.Notes;
using Zarvo.Live.Play;
using Zarvo.Live.Skills.Effects;
using Zarvo.Live.Skills.Passive;
using Zarvo.MusicGame;
using static AppealSkillType;

namespace Zarvo.Tests;

/// <summary>
/// Charts list the lanes from the left, one character for a quarter of a second counted from 0, so
/// the o of "--o" is a tap at 0.5 seconds. The five lanes hold the cards at unit positions 3, 1, 0,
/// 2 and 4, which makes the third lane the centre card's. A tap without any skill scores 1000.
/// </summary>
public sealed class SkillKindTests : SkillTest
{
    /// <summary>One tap on each lane from the left, half a second apart. The last two are in the second measure.</summary>
    static readonly string[] Taps = ["--o", "----o", "------o", "--------o", "----------o"];

    /// <summary>What each lane's card scores, from the left, under the centre card's skill.</summary>
    static readonly Dictionary<AppealSkillType, (AppealSkillMaster Row, int[] Scores)> Appeals = new (
        AppealSkillMaster,
        int[]
    )[]
    {
        (Row(AllScoreUp, 150), [1500, 1500, 1500, 1500, 1500]),
        (Row(TeamScoreUp, 150, row => row.TargetTeamIds = [2]), [1500, 1500, 1000, 1000, 1000]),
        (Row(CastScoreUp, 150, row => row.TargetCastIds = [5]), [1000, 1000, 1000, 1000, 1500]),
        (Row(SelfScoreUp, 150), [1000, 1000, 1500, 1000, 1000]),
        (Row(PositionScoreUp, 150, row => row.TargetPositions = [1, 0, 5]), [1500, 1000, 1000, 1000, 1500]),
        (Row(PositionScoreDown, 25, row => row.TargetPositions = [2]), [1000, 750, 1000, 1000, 1000]),
        (Row(TeamJudgeSupport, 0, row => row.TargetTeamIds = [2]), [1250, 1250, 1000, 1000, 1000]),
        (Row(CastJudgeSupport, 1, row => row.TargetCastIds = [0]), [1000, 1000, 1250, 1000, 1000]),
        (Row(MultiCombo, 2, row => row.TargetPositions = [4]), [1000, 1000, 1000, 3000, 1000]),
        (Row(Override, 150, row => row.TargetPositions = [1]), [7500, 0, 0, 0, 0]),
        (Row(ExtraScore, 50), [1500, 1500, 1500, 1500, 1500]),
        (Row(ScorePlus, 777), [1000, 1000, 1777, 1000, 1000]),
        (Row(CrossColorUp, 25, row => row.MaxBonusValue = 1), [1250, 1500, 1750, 2000, 2000]),
        (Row(AutoPerformance, 150, row => row.TargetTeamIds = [2]), [1500, 1500, 1000, 1000, 1000]),
        (
            Row(Bomb, 200, row => (row.TargetPositions, row.TargetMeasureCount) = ([2, 3, 4], 1)),
            [1000, 2000, 2000, 1000, 1000]
        ),
    }.ToDictionary(entry => (AppealSkillType)entry.Item1.TypeId);

    /// <summary>
    /// A row added to Appeals is tested without further code. The table holds one row for a kind,
    /// as ToDictionary throws on a repeated key.
    /// </summary>
    public static TheoryData<AppealSkillType> AppealTypes => [.. Appeals.Keys];

    /// <summary>
    /// CastScores is indexed by unit position, not by lane, so UnitOrder supplies the position for
    /// each lane from the left. The conversion to int drops a fraction.
    /// </summary>
    int[] ScoresFromTheLeft => [.. MusicGameConstants.UnitOrder.Select(castIndex => (int)State.CastScores[castIndex])];

    /// <summary>
    /// What a row's value means depends on its kind: 150 is a factor of 1.5 for AllScoreUp, 50 an
    /// addition of half for ExtraScore, and 777 a sum given once to the centre card for ScorePlus.
    /// Override gathers five notes of 1500 on lane 1, 7500 in all. CrossColorUp adds a quarter for
    /// each change of card until the fourth reaches its limit of 1, so the fifth tap stays at 2000.
    /// The bomb names lanes 2 to 4, but lane 4's tap at 2.0 seconds is already in the second
    /// measure.
    /// </summary>
    [Theory, MemberData(nameof(AppealTypes))]
    public void AnAppealSkillChangesTheScoresOfItsTargets(AppealSkillType type)
    {
        StartWithSkills(Taps, Appeals[type].Row);
        // Fired before the song moves, so that even the first tap, at 0.5 seconds, falls under the
        // skill.
        Fire();
        Play();

        Assert.Equal(Appeals[type].Scores, ScoresFromTheLeft);
    }

    /// <summary>
    /// RunToEnd goes through the song without touching a note, so a Perfect can come only from the
    /// skill. The bomb earns two on lanes 2 and 3, whose taps are in the first measure, and
    /// AutoPerformance two on the lanes of team 2, the first and second.
    /// </summary>
    [Theory]
    [InlineData(Bomb, 2)]
    [InlineData(AutoPerformance, 2)]
    public void SomeSkillsPlayNotesThatNobodyTouches(AppealSkillType type, int perfects)
    {
        StartWithSkills(Taps, Appeals[type].Row);
        Fire();
        RunToEnd();

        Assert.Equal(perfects, Counter[JudgmentResultType.Perfect]);
    }

    /// <summary>
    /// The centre lane has taps at 0.25, 2.25, 3.25, 4.25 and 6.25 seconds and a hold from 4.75; a measure lasts two
    /// seconds. Fired at 2.5, in the second measure, a bomb clears the taps from then to the start of the measure its
    /// count of measures later, or to the song's end when there is none.
    /// </summary>
    [Theory]
    [InlineData(1u, new[] { 3.25f })]
    [InlineData(2u, new[] { 3.25f, 4.25f })]
    [InlineData(9u, new[] { 3.25f, 4.25f, 6.25f })]
    public void ABombClearsTheTapsOfItsLanesFromItsFiringToTheEndOfItsMeasures(uint measures, float[] cleared)
    {
        StartWithSkills(
            ["", "", "-o-------o---o---o-[-]---o"],
            Row(Bomb, 200, row => (row.TargetPositions, row.TargetMeasureCount) = ([3], measures))
        );
        // The taps at 0.25 and 2.25 are already past when the bomb fires, and must not be among
        // the cleared ones.
        Play(until: 2.5f);
        Fire();

        // One measure reaches to 4 seconds and two reach to 6, which adds the tap at 4.25. The
        // hold from 4.75 also lies within two measures, yet the expected list leaves it out: the
        // bomb takes taps and not holds.
        Assert.Equal(
            cleared,
            State.Notes.OfType<StartNote>().Where(note => note.Destroyed).Select(note => note.JudgeTime)
        );
    }

    /// <summary>
    /// Each hold scores twice. The first part gets 100 + 50 = 150 percent, 1500 points; the second
    /// would get 200 but stops at the maximum of 175, 1750 points. The tap between the holds keeps
    /// its plain 1000, and the second hold begins at 150 again instead of staying at the cap.
    /// </summary>
    [Fact]
    public void FeverGrowsAlongAHoldUpToItsCapAndStartsOverWithTheNext()
    {
        StartWithSkills(["--[=]---o---[=]"], Row(FeverLong, 50, row => row.MaxBonusValue = 175));
        Fire();
        Play();

        Assert.Equal(2 * (1500 + 1750) + 1000, Score);
    }

    /// <summary>
    /// The taps at 0.5 and 1.0 have raised the count to 2, scores 1250 and 1500, when it is reset.
    /// After the bomb the remaining three taps count from 1 again: 1250, 1500, 1750. In the other
    /// case the third tap is itself the miss and scores 0, which leaves 1250 and 1500 for the last
    /// two.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1250, 1500, 1250, 1500, 1750 })]
    [InlineData(false, new[] { 1250, 1500, 0, 1250, 1500 })]
    public void ABombOrAMissResetsTheCrossColourCount(bool byBomb, int[] scores)
    {
        StartWithSkills(Taps, Appeals[CrossColorUp].Row, Row(Bomb, id: 2));
        Fire();
        Play(until: 1.25f);
        // The bomb row names no positions, so the third tap is still there to be played. RunUpTo
        // passes 1.5 seconds without a touch, which makes that tap a miss.
        if (byBomb)
            Fire(1);
        else
            RunUpTo(1.75f);
        Play();

        Assert.Equal(scores, ScoresFromTheLeft);
    }

    /// <summary>
    /// The centre card's cross colour counts a change of the card that a note scores for, from the centre card at the
    /// start: its own first note adds nothing, and neither do the second and third notes of one card in a row. The
    /// notes come from the centre, then the cards at unit positions 1, 2, 1 and three times 3.
    /// </summary>
    [Fact]
    public void ACrossColourCountsChangesOfCardAndNotNotes()
    {
        // In order of time the counts are 0 for the centre card, then 1, 2 and 3 for positions 1,
        // 2 and 1, and 4 for all three notes of position 3. At a quarter each, the notes score
        // 1000, 1250, 1500, 1750 and three times 2000. The maximum of 10 is far enough away not to
        // cut any of them.
        StartWithSkills(
            ["----------o-o-o", "----o---o", "--o", "------o", ""],
            Row(CrossColorUp, 25, row => row.MaxBonusValue = 10)
        );
        Fire();
        Play();

        Assert.Equal([3 * 2000, 1250 + 1750, 1000, 1500, 0], ScoresFromTheLeft);
    }

    /// <summary>
    /// Re-armed after an interruption, a skill that acted once leaves what the live already holds, and the others install
    /// their effect again: lucky stars, points and the gauge stock are not given twice.
    /// </summary>
    [Theory]
    [InlineData(LuckyStar, 3u, false, 3, 1000, true)]
    [InlineData(LuckyStar, 3u, true, 0, 1000, false)]
    [InlineData(ScorePlus, 777u, false, 0, 1777, false)]
    [InlineData(ScorePlus, 777u, true, 0, 1000, false)]
    [InlineData(GaugeStock, 0u, true, 0, 1000, false)]
    [InlineData(AllScoreUp, 150u, true, 0, 1500, false)]
    public void AResumedSkillDoesNotRepeatWhatItDidOnce(
        AppealSkillType type,
        uint value,
        bool isResume,
        int stars,
        int score,
        bool isFirstValue
    )
    {
        // The second value differs by 5 so that its use would show. Two LuckyStar firings must
        // give 3 + 3 = 6 stars, the first value both times, and not 3 + 8 = 11.
        StartWithSkills(["", "", "--o"], Row(type, value, row => row.BonusValues = [value, value + 5]));
        // Re-arming takes this call in place of Fire. ScorePlus then leaves the tap at 1000, while
        // AllScoreUp still lifts it to 1500.
        if (isResume)
            Skills.InvokeFromTime(0, duplicateIndex: 0, State.CurrentTime, isInvokeDual: false);
        else
        {
            Fire();
            if (isFirstValue)
                Fire();
        }
        // Read before the song is played, so that it shows the effect of the invocation alone.
        var stocked = State.GaugeStockActivated.Value;
        Play();

        Assert.Equal((isFirstValue ? 2 * stars : stars, score, false), (State.LuckyStarCount, (int)Score, stocked));
    }

    /// <summary>The rainbow shows in the very frame of the firing, and the sparks count from none.</summary>
    [Fact]
    public void ACrossColourSkillShowsItsRainbowAsItFires()
    {
        StartWithSkills(Taps, Appeals[CrossColorUp].Row);
        Host.Step();
        var rainbow = Get<SkillEffectManager>()
            .Node.GetChildren()
            .Select(node => node.Get<CrossColorUpEffectView>())
            .OfType<CrossColorUpEffectView>()
            .First();
        // Without this check, a rainbow that was visible from the start would also pass the assert
        // after Fire.
        Assert.False(rainbow.Node.Active);

        Fire();
        // No step of the host comes between, so Fire itself has to switch the node on.
        Assert.True(rainbow.Node.Active);
        // By 1.1 seconds the taps at 0.5 and 1.0 have been played: from the centre card to lane
        // 1's and on to lane 2's, two changes and two sparks.
        Play(until: 1.1f);
        Assert.Equal(2, rainbow.SparkCount);
    }

    /// <summary>The rainbow's five sparks take the colour changes in turn: the sixth and seventh restart the first two.</summary>
    [Fact]
    public void ACrossColourRainbowThrowsItsFiveSparksInTurn()
    {
        StartWithSkills(Taps, Appeals[CrossColorUp].Row);
        var rainbow = Get<SkillEffectManager>().Node.GetAllInChildren<CrossColorUpEffectView>().First();
        // The colours differ only in red, from 0.1 to 0.7, which tells for each spark which call
        // reached it last.
        Color[] colors = [.. Enumerable.Range(1, 7).Select(i => new Color(i / 10f, 0, 0, 1))];

        // The view is driven directly, with no notes played, so the count of 7 comes from these
        // calls alone.
        rainbow.OnSkillStart();
        foreach (var color in colors)
            rainbow.OnSuccessCrossColor(color);

        Assert.Equal(7, rainbow.SparkCount);
        // Call n, counted from 0, goes to spark n modulo 5. Calls 5 and 6 overwrite sparks 0 and
        // 1, and the other three keep their first colour.
        Assert.Equal(
            [colors[5], colors[6], colors[2], colors[3], colors[4]],
            rainbow.Node.GetAllInChildren<ParticleSystem>().Select(spark => spark.Color)
        );
    }

    /// <summary>
    /// Each adds its factor less 1 in single precision, 0.29999995 for 130 and 0.20000005 for 120, and the score is
    /// rounded down: one group makes 1.4999999 of a note's 1000, two groups 1.5599999.
    /// </summary>
    [Theory]
    [InlineData(1u, 1499)]
    [InlineData(2u, 1559)]
    public void SkillsAddWithinAnAttributeAndMultiplyAcross(uint secondAttribute, int score)
    {
        StartWithSkills(
            ["--o"],
            Row(AllScoreUp, 130, row => row.Attribute = 1),
            Row(AllScoreUp, 120, row => row.Attribute = secondAttribute, id: 2)
        );
        // Both skills fire ahead of the only tap, so one note carries both factors.
        Fire(0);
        Fire(1);
        Play();

        Assert.Equal(score, Score);
    }

    /// <summary>
    /// Three firings overlap on the tap at 0.5 seconds. The first takes 200, the second 150, and
    /// the third has no value of its own left and takes the last again: 1 + 1 + 0.5 + 0.5 = 3,
    /// hence 3000. The duration of 1500 milliseconds is over before the tap at 2.5 seconds, which
    /// scores 1000.
    /// </summary>
    [Fact]
    public void OverlappingFiringsTakeLaterValuesAndEndByThemselves()
    {
        StartWithSkills(
            ["--o-------o"],
            Row(AllScoreUp, 0, row => (row.BonusValues, row.Duration) = ([200, 150], 1500))
        );
        Assert.True(Fire() && Fire() && Fire());
        Play();

        Assert.Equal(3000 + 1000, Score);
    }

    /// <summary>
    /// Without a support skill the five taps make 5000 points and 15 on the gauge, 3 a tap.
    /// TeamSkillPointAddBonus at 200 percent doubles the taps of the two team 2 cards, 6 more.
    /// CostumeCountSkillPointAddBonus finds two cards at 30, is held to the maximum of 50, and adds
    /// half of those cards' 6 points, 3. TipBonus touches neither score nor gauge.
    /// </summary>
    [Theory]
    [InlineData(SupportSkillType.MusicEndScoreBonus, 2, 10_000, 0)]
    [InlineData(SupportSkillType.MusicEffectBonus, 0, 7500, 0)]
    [InlineData(SupportSkillType.NoteCountBonus, 0, 8000, 0)]
    [InlineData(SupportSkillType.InitialSkillPointBonus, 20, 5000, 20)]
    [InlineData(SupportSkillType.TeamSkillPointAddBonus, 200, 5000, 6)]
    [InlineData(SupportSkillType.CostumeCountSkillPointAddBonus, 30, 5000, 3)]
    [InlineData(SupportSkillType.TipBonus, 200, 5000, 0)]
    public void ASupportSkillChangesTheScoreOrTheGauge(SupportSkillType type, int value, int score, float extraGauge)
    {
        SupplySkills([]);
        SupplyNoteCountBonus(30_000);
        OpenWithSkills(Taps);
        // One row serves all the kinds, with targets that match: the song is song 1 of team 4, and
        // both team 2 and costume 2 are those of the two cards on the left.
        Get<SupportSkillManager>()
            .Invoke(
                new()
                {
                    TypeId = (uint)type,
                    BonusValue = value,
                    MaxBonusValue = 50,
                    DanceBonusValue = 150,
                    NoteCountMultiplierGroupId = 1,
                    TargetMusicIds = [1],
                    TargetMusicTeamIds = [4],
                    TargetTeamIds = [2],
                    TargetCostumeIds = [2, 2],
                }
            );
        State.UserLevelSkillPointMultiplier = 0.1f;
        // The live starts only after the support skill is invoked, so the bonus is in place for
        // the first tap and in the opening gauge.
        Start();
        Play();

        Assert.Equal(score, Score);
        Assert.Equal(15 + extraGauge, State.SkillPoint, 0.01f);
    }

    /// <summary>
    /// The song is song 1 of team 4. The end bonus needs the song among its songs; the weights change once when the row
    /// names the song's team or 0 for every team, whatever else it names.
    /// </summary>
    [Theory]
    [InlineData(SupportSkillType.MusicEndScoreBonus, new uint[] { 1 }, null, 10_000)]
    [InlineData(SupportSkillType.MusicEndScoreBonus, new uint[] { 2 }, null, 5000)]
    [InlineData(SupportSkillType.MusicEffectBonus, null, new uint[] { 0 }, 7500)]
    [InlineData(SupportSkillType.MusicEffectBonus, null, new uint[] { 0, 4 }, 7500)]
    [InlineData(SupportSkillType.MusicEffectBonus, null, new uint[] { 3, 5 }, 5000)]
    [InlineData(SupportSkillType.MusicEffectBonus, null, new uint[0], 5000)]
    public void ASongBonusActsOnlyOnItsSongsAndTeams(SupportSkillType type, uint[]? songs, uint[]? teams, int score)
    {
        SupplySkills([]);
        OpenWithSkills(Taps);
        // The teams 0 and 4 both fit the song, yet the factor of 1.5 is applied once: 7500, where
        // twice would make 11250. A missing or empty list of teams fits no song.
        Get<SupportSkillManager>()
            .Invoke(
                new()
                {
                    TypeId = (uint)type,
                    BonusValue = 2,
                    DanceBonusValue = 150,
                    VocalBonusValue = 100,
                    ActBonusValue = 100,
                    TargetMusicIds = songs,
                    TargetMusicTeamIds = teams,
                }
            );
        Start();
        Play();

        Assert.Equal(score, Score);
    }

    /// <summary>
    /// The third Perfect gains the row's ten-thousandths of the note's base score of 1000, rounded down, with the
    /// tables' rate of 0.0001 as a single-precision float: a tenth comes out a point short, as everywhere the rate is
    /// used.
    /// </summary>
    [Theory]
    [InlineData(30_000u, 8000)]
    [InlineData(1000u, 5099)]
    [InlineData(2000u, 5199)]
    [InlineData(15u, 5001)]
    [InlineData(9u, 5000)]
    public void ANoteCountBonusIsItsShareOfTheBaseScoreRoundedDown(uint bonus, int score)
    {
        SupplySkills([]);
        SupplyNoteCountBonus(bonus);
        OpenWithSkills(Taps);
        // The five taps make 5000 and the bonus comes on top once, when the count reaches three. A
        // bonus of 30,000 is three times the base score, 3000 more; 15 is 1.5 points and gives 1,
        // and 9 is 0.9 and gives none.
        Get<SupportSkillManager>()
            .Invoke(new() { TypeId = (uint)SupportSkillType.NoteCountBonus, NoteCountMultiplierGroupId = 1 });
        Start();
        Play();

        Assert.Equal(score, Score);
    }

    /// <summary>The two cards on the left wear costume 2, the other three costume 1.</summary>
    [Theory]
    [InlineData(5, 12, new uint[] { 2 }, 2, 1.10f)]
    [InlineData(7, 12, new uint[] { 2, 2 }, 2, 1.12f)]
    [InlineData(5, 12, new uint[] { 1, 2 }, 5, 1.12f)]
    [InlineData(5, 12, new uint[] { 9 }, 0, 1f)]
    [InlineData(5, 12, null, 0, 1f)]
    public void CardsInATargetCostumeRaiseTheGaugeEachOnceUpToTheMaximum(
        int value,
        uint max,
        uint[]? costumes,
        int matched,
        float factor
    )
    {
        SupplySkills([]);
        OpenWithSkills(Taps);
        // The percentage is the value times the matching cards, held to the maximum: 5 × 2 = 10
        // gives 1.10, while 7 × 2 = 14 and 5 × 5 = 25 both stop at 12. Listing costume 2 twice
        // still matches two cards and not four. A missing list matches none and leaves the factor
        // at 1.
        var skill = new CostumeCountSkillPointAddBonusSupportSkill(
            new()
            {
                TypeId = (uint)SupportSkillType.CostumeCountSkillPointAddBonus,
                BonusValue = value,
                MaxBonusValue = max,
                TargetCostumeIds = costumes,
            },
            new MusicModel(),
            State
        );

        Assert.Equal(matched, skill.GetMatchedCostumeIdCount());
        Assert.Equal(factor, skill.CalcBonusValue(), 0.0001f);
    }

    /// <summary>
    /// Besides the plain 14, the cases take values that turn negative when read as a signed int, so
    /// they too must be refused as unknown. Invoke throws and names TypeId, while PreInvoke accepts
    /// the same row and gives each of the two songs a bonus of 0.
    /// </summary>
    [Theory]
    [InlineData(14u)]
    [InlineData(0x8000_0000u)]
    [InlineData(uint.MaxValue)]
    public void ASupportSkillOfAnUnknownKindStopsTheLiveButNotTheBuildingOfItsUnit(uint typeId)
    {
        SupplySkills([]);
        OpenWithSkills(Taps);
        var music = new MusicModel();
        music.Initialize([1, 2], 0);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() =>
            Get<SupportSkillManager>().Invoke(new() { TypeId = typeId })
        );
        Assert.Equal("TypeId", error.ParamName);
        Assert.Equal([0, 0], SupportSkillManager.PreInvoke(new() { TypeId = typeId }, music).ProficiencyBonusList);
    }

    /// <summary>A row without its list of songs names none of them.</summary>
    [Theory]
    [InlineData(SupportSkillType.AllProficiencyBonus, new uint[] { 2 }, 3, 3)]
    [InlineData(SupportSkillType.AllProficiencyBonus, null, 3, 3)]
    [InlineData(SupportSkillType.MusicProficiencyBonus, new uint[] { 2 }, 0, 3)]
    [InlineData(SupportSkillType.MusicProficiencyBonus, null, 0, 0)]
    [InlineData(SupportSkillType.MusicEndScoreBonus, new uint[] { 2 }, 0, 0)]
    public void ASupportSkillRaisesProficiencyPerSong(SupportSkillType type, uint[]? songs, int first, int second)
    {
        SupplySkills([]);
        var music = new MusicModel();
        music.Initialize([1, 2], 0);

        // PreInvoke returns one bonus for each song given to Initialize, in that order.
        // MusicProficiencyBonus for song 2 therefore gives 0 and 3, AllProficiencyBonus gives 3 to
        // both whatever the row lists, and MusicEndScoreBonus adds no proficiency.
        var result = SupportSkillManager.PreInvoke(
            new()
            {
                TypeId = (uint)type,
                BonusValue = 3,
                TargetMusicIds = songs,
            },
            music
        );

        Assert.Equal([first, second], result.ProficiencyBonusList);
    }

    /// <summary>Song 2 is a version of song 7: the end bonus names either, or it leaves the song alone.</summary>
    [Theory]
    [InlineData(new uint[] { 2 }, true)]
    [InlineData(new uint[] { 5, 7 }, true)]
    [InlineData(new uint[] { 1 }, false)]
    [InlineData(null, false)]
    public void AnEndBonusNamesTheSongOrTheOneItIsAVersionOf(uint[]? songs, bool isTarget)
    {
        SupplySkills([]);
        var music = new MusicModel();
        // The second argument is an index into the list, so 1 selects song 2.
        music.Initialize([1, 2], 1, parentMusicId: 7);

        // The nulls stand in for arguments that IsTarget does not need; it decides from the row
        // and the music alone.
        Assert.Equal(
            isTarget,
            new MusicEndScoreBonusSupportSkill(new() { TargetMusicIds = songs }, music, null, null!).IsTarget()
        );
    }

    /// <summary>
    /// The first row, SelfBonus, gives 1.1, and the second adds to that sum instead of multiplying
    /// it. TeamCountBonus adds 0.1 for each of three team 1 cards, AnotherTeamCountBonus for each
    /// of the two others, and CostumeCountBonus for each of two cards in costume 2. ClosenessBonus
    /// adds 0.1 times the level plus one: five times at level 4, once for a cast without an entry.
    /// A row of kind None leaves 1, so the first row's bonus is gone too.
    /// </summary>
    [Theory]
    [InlineData(PotentialSkillType.SelfBonus, 0, 1.2f)]
    [InlineData(PotentialSkillType.CastBonus, 0, 1.2f)]
    [InlineData(PotentialSkillType.MusicSpecialized, 0, 1.2f)]
    [InlineData(PotentialSkillType.PositionBonus, 0, 1.2f)]
    [InlineData(PotentialSkillType.PositionBonus, 1, 1.1f)]
    [InlineData(PotentialSkillType.TeamCountBonus, 0, 1.4f)]
    [InlineData(PotentialSkillType.AnotherTeamCountBonus, 0, 1.3f)]
    [InlineData(PotentialSkillType.CostumeCountBonus, 0, 1.3f)]
    [InlineData(PotentialSkillType.ClosenessBonus, 0, 1.6f)]
    [InlineData(PotentialSkillType.ClosenessBonus, 1, 1.2f)]
    [InlineData(PotentialSkillType.None, 0, 1)]
    public void APotentialSkillAddsItsBonusToThatOfTheRowBefore(PotentialSkillType type, int castIndex, float dance)
    {
        SupplySkills([]);
        CostumeMaster.Supply(row => row.Id);
        // Both rows share Id and StartAt, so only Index keeps their keys apart, and it also orders
        // them.
        PotentialSkillMaster.Supply(
            row => (row.Id, row.StartAt ?? "", row.Index),
            Potential(PotentialSkillType.SelfBonus, 0),
            Potential(type, 1)
        );
        var (music, casts) = (new MusicModel(), new UserCastRepository());
        // Potential lists song 1 and the song played is 2, so MusicSpecialized applies only
        // through the parent.
        music.Initialize([2], 0, parentMusicId: 1);
        // Only cast 1, the card at unit position 0, has a closeness level; position 1 shows the
        // case without one.
        casts.Set(new CastEntity { MasterId = 1, ClosenessLevel = 4 });
        var manager = new PotentialSkillManager(
            music,
            new(1, "", [.. Enumerable.Range(1, 5).Select(Card)]),
            casts,
            new NormalLaneModeConstants()
        );

        // The time asked for has to lie between StartAt and EndAt of the rows from Potential.
        Assert.Equal(new(dance, 1, 1), manager.InvokePotentialSkill(new(1, 0, new(2030, 1, 1)), castIndex));
    }

    /// <summary>A kind that this version does not know is logged, and neither a firing nor a card gains anything.</summary>
    [Fact]
    public void ASkillOfAnUnknownKindIsLoggedAndDoesNothing()
    {
        List<string> errors = [];
        // Other messages are let through unkept, so that unrelated logging cannot upset the exact
        // list compared at the end.
        void Keep(LogEntry entry)
        {
            if (entry.Message.StartsWith("不明な技能です", StringComparison.Ordinal))
                errors.Add(entry.Message);
        }
        Log.Written += Keep;
        LiveParameter potential;
        try
        {
            // Both rows belong to one skill, told apart by Index, and a single firing covers them.
            StartWithSkills(Taps, Row(Cosmo, 150), Row(None, 150, row => row.Index = 1));
            Fire();
            Play();
            PotentialSkillMaster.Supply(
                row => (row.Id, row.StartAt ?? "", row.Index),
                Potential(PotentialSkillType.SelfBonus, 0),
                Potential((PotentialSkillType)9, 1)
            );
            var music = new MusicModel();
            music.Initialize([2], 0);
            potential = new PotentialSkillManager(
                music,
                new(1, "", [.. Enumerable.Range(1, 5).Select(Card)]),
                new UserCastRepository(),
                new NormalLaneModeConstants()
            ).InvokePotentialSkill(new(1, 0, new(2030, 1, 1)), 0);
        }
        finally
        {
            // Detached even when the live throws, or the handler would go on collecting messages
            // from later tests.
            Log.Written -= Keep;
        }

        Assert.Equal([1000, 1000, 1000, 1000, 1000], ScoresFromTheLeft);
        // SelfBonus alone would give 1.1; the unknown second row brings the whole result back to
        // 1.
        Assert.Equal(LiveParameter.One, potential);
        // The firing logs one message for its two rows, and the potential skill a second that
        // names the skill and the kind.
        Assert.Equal(["不明な技能です", "不明な技能です skillId: 1, typeId: 9"], errors);
    }

    /// <summary>
    /// The table's lanes from the left are unit positions 3, 1, 0, 2, 4 on five lanes and 7, 5, 3, 1, 0, 2, 4, 6 on
    /// eight, where the last lane holds no card of five.
    /// </summary>
    [Theory]
    [InlineData(false, 3u, 0, 1.1f)]
    [InlineData(false, 3u, 3, 1)]
    [InlineData(false, 1u, 3, 1.1f)]
    [InlineData(false, 6u, 2, 1)]
    [InlineData(true, 3u, 3, 1.1f)]
    [InlineData(true, 3u, 0, 1)]
    [InlineData(true, 6u, 2, 1.1f)]
    [InlineData(true, 7u, 4, 1.1f)]
    [InlineData(true, 8u, 0, 1)]
    [InlineData(true, 9u, 0, 1)]
    public void APositionBonusFindsItsPositionsInTheLanesOfTheLive(
        bool isEightLanes,
        uint position,
        int castIndex,
        float dance
    )
    {
        SupplySkills([]);
        PotentialSkillMaster.Supply(
            row => (row.Id, row.StartAt ?? "", row.Index),
            Potential(PotentialSkillType.PositionBonus, 0, position)
        );
        var music = new MusicModel();
        music.Initialize([2], 0);
        ILaneModeConstants lanes = isEightLanes ? new UltimateLaneModeConstants() : new NormalLaneModeConstants();
        var unit = new UnitModel(1, "", [.. Enumerable.Range(1, 5).Select(Card)]);
        var manager = new PotentialSkillManager(music, unit, new UserCastRepository(), lanes);

        // With a single row the result is 1.1 or 1. Position 6 shows the difference between the
        // modes: on eight lanes it is the lane of unit position 2, which gains, and on five lanes
        // there is no such lane.
        Assert.Equal(new(dance, 1, 1), manager.InvokePotentialSkill(new(1, 0, new(2030, 1, 1)), castIndex));
    }

    /// <summary>
    /// One row of each kind on its own, invoked by the card at unit position 0 of a unit whose teams are given
    /// from position 0; the closeness level is that of the invoking cast, or none.
    /// </summary>
    [Theory]
    [InlineData(PotentialSkillType.TeamCountBonus, 105, 100, "11122", null, 1.15f, 1f)]
    [InlineData(PotentialSkillType.TeamCountBonus, 105, 100, "22222", null, 1f, 1f)]
    [InlineData(PotentialSkillType.AnotherTeamCountBonus, 110, 110, "11111", null, 1f, 1f)]
    [InlineData(PotentialSkillType.AnotherTeamCountBonus, 110, 90, "11221", null, 1.2f, 0.8f)]
    [InlineData(PotentialSkillType.ClosenessBonus, 100, 102, "11111", 4, 1f, 1.1f)]
    [InlineData(PotentialSkillType.ClosenessBonus, 100, 102, "11111", null, 1f, 1.02f)]
    [InlineData(PotentialSkillType.CastBonus, 120, 100, "11111", null, 1.2f, 1f)]
    [InlineData(PotentialSkillType.SelfBonus, 100, 100, "11111", null, 1f, 1f)]
    [InlineData(PotentialSkillType.TeamCountBonus, 100, 100, "11111", null, 1f, 1f)]
    public void APotentialSkillKindGivesItsFactors(
        PotentialSkillType type,
        int dance,
        int vocal,
        string teams,
        int? closeness,
        float danceFactor,
        float vocalFactor
    )
    {
        SupplySkills([]);
        // The table is left without rows, as each skill here is built straight from its own master
        // and the manager's adding of rows plays no part.
        PotentialSkillMaster.Supply(row => (row.Id, row.StartAt ?? "", row.Index));
        var master = new PotentialSkillMaster
        {
            TypeId = (uint)type,
            DanceBonusValue = dance,
            VocalBonusValue = vocal,
            ActBonusValue = 100,
            TargetTeamIds = [1],
            TargetCastIds = [5],
        };
        List<CardModel> cards = [];
        // A digit of the string is the team of one card, and its place plus one the cast, so cast
        // 5 of the CastBonus row is always the last card.
        foreach (var (team, castId) in teams.Select((team, index) => (team - '0', index + 1)))
        {
            // The numbers are written into the card's own masters, which works only while Empty
            // gives each card separate ones.
            var card = CardModel.Empty();
            (card.CardMaster.CastId, card.CardMaster.Team) = ((uint)castId, (uint)team);
            cards.Add(card);
        }
        var music = new MusicModel();
        music.Initialize([2], 0);
        var casts = new UserCastRepository();
        if (closeness is { } level)
            casts.Set(new CastEntity { MasterId = 1, ClosenessLevel = (uint)level });
        var parameter = new PotentialSkillParameter(master, music, new(1, "", cards), 0);
        // The last arm takes any kind not named above, so a case for a further kind needs its own
        // arm, or it would test SelfBonus.
        IPotentialSkill skill = type switch
        {
            PotentialSkillType.TeamCountBonus => new TeamCountBonusPotentialSkill(parameter),
            PotentialSkillType.AnotherTeamCountBonus => new AnotherTeamCountBonusPotentialSkill(parameter),
            PotentialSkillType.ClosenessBonus => new ClosenessBonusPotentialSkill(parameter, casts),
            PotentialSkillType.CastBonus => new CastBonusPotentialSkill(parameter),
            _ => new SelfBonusPotentialSkill(parameter),
        };

        var factors = skill.Invoke();

        // Counting kinds multiply the distance from 100 by the count: 105 with three team 1 cards
        // gives 1.15, and 90 with two cards of another team gives 0.8, so values under 100 lower
        // the factor.
        Assert.Equal(danceFactor, factors.Dance, 5);
        Assert.Equal(vocalFactor, factors.Vocal, 5);
        Assert.Equal(1f, factors.Act, 5);
    }

    /// <summary>
    /// Five cards in costumes 1 to 5, where costumes 1 and 3 belong to group 10 and the others to group 20: a card counts
    /// once when its costume or its costume's group is listed, even when both are.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 2 }, new uint[] { 10 }, 1.3f)]
    [InlineData(new uint[] { 1 }, new uint[] { 10 }, 1.2f)]
    [InlineData(new uint[] { }, new uint[] { 20 }, 1.3f)]
    [InlineData(new uint[] { 9 }, new uint[] { 30 }, 1f)]
    public void ACostumeCountBonusCountsTheCardsOfAListedCostumeOrCostumeGroup(
        uint[] costumes,
        uint[] groups,
        float dance
    )
    {
        SupplySkills([]);
        PotentialSkillMaster.Supply(row => (row.Id, row.StartAt ?? "", row.Index));
        // The expression puts costumes 1 and 3 in group 10; costume 5, though odd, is excepted and
        // goes to group 20 with 2 and 4.
        CostumeMaster.Supply(
            row => row.Id,
            [
                .. Enumerable
                    .Range(1, 5)
                    .Select(id => new CostumeMaster { Id = (uint)id, GroupId = id % 2 == 1 && id != 5 ? 10u : 20 }),
            ]
        );
        List<CardModel> cards = [];
        foreach (var costume in Enumerable.Range(1, 5))
        {
            var card = CardModel.Empty();
            (card.CardMaster.CastId, card.EvolutionMaster.CostumeId) = ((uint)costume, (uint)costume);
            cards.Add(card);
        }
        var music = new MusicModel();
        music.Initialize([2], 0);
        var master = new PotentialSkillMaster
        {
            TypeId = (uint)PotentialSkillType.CostumeCountBonus,
            DanceBonusValue = 110,
            VocalBonusValue = 100,
            ActBonusValue = 100,
            TargetCostumeIds = costumes,
            TargetCostumeGroupIds = groups,
        };

        // Costume 2 with group 10 finds cards 1, 2 and 3, 1.3. Costume 1 with group 10 finds only
        // cards 1 and 3, as card 1 fits twice but counts once, 1.2.
        var factors = new CostumeCountBonusPotentialSkill(new(master, music, new(1, "", cards), 0)).Invoke();

        // Dance is rounded first because the comparison of whole parameters has no tolerance for
        // the error of a single-precision sum.
        Assert.Equal(new(dance, 1, 1), new LiveParameter(MathF.Round(factors.Dance, 5), factors.Vocal, factors.Act));
    }

    /// <summary>
    /// Builds a row worth 0.1 on Dance and nothing on Vocal or Act. Its targets are chosen to fit
    /// the units made with Card: cast 5 is in them, team 1 has three cards, costume 2 has two, and
    /// position 3 is the centre of five lanes.
    /// </summary>
    static PotentialSkillMaster Potential(PotentialSkillType type, uint index, uint position = 3) =>
        new()
        {
            Id = 1,
            Index = index,
            TypeId = (uint)type,
            StartAt = "2020/01/01",
            EndAt = "2099/01/01",
            DanceBonusValue = 110,
            VocalBonusValue = 100,
            ActBonusValue = 100,
            TargetCastIds = [5],
            TargetMusicIds = [1],
            TargetPositions = [position],
            TargetTeamIds = [1],
            TargetCostumeIds = [2],
        };

    /// <summary>
    /// Odd casts get team 1 and costume 1, even ones team 2 and costume 2. Casts 1 to 5 therefore
    /// make three cards of the first sort and two of the second, the counts that the expected
    /// bonuses rest on.
    /// </summary>
    static CardModel Card(int castId)
    {
        var card = CardModel.Empty();
        card.CardMaster.CastId = (uint)castId;
        card.CardMaster.Team = card.EvolutionMaster.CostumeId = castId % 2 == 0 ? 2u : 1;
        return card;
    }

    /// <summary>Group 1 gives its bonus, in ten-thousandths of a note's base score, at a count of three notes.</summary>
    static void SupplyNoteCountBonus(uint bonus) =>
        NoteCountMultiplierGroupMaster.Supply(
            row => row.Id,
            new NoteCountMultiplierGroupMaster
            {
                GroupId = 1,
                NoteCount = 3,
                BonusValue = bonus,
            }
        );
}
