/*
 * Checks how skill rows choose their icons and largest values, which dated row of a skill or team
 * is in force at a moment, and how such rows survive being written and read as MessagePack. Most
 * tests first fill the tables they need with Supply, whose first argument builds each row's key,
 * then move the clock with SetClock and question the rows. Times are seconds from noon, where the
 * clock stands until a test moves it. A TeamMaster object remembers the schedule row it found, so
 * the order of calls on one object matters. The file tests point the shared MasterLoader.Root at a
 * temporary folder and set it back to null before deleting that folder.
 */
namespace Data.Tests;

public sealed class SkillAndTeamTableTests : TuningFixture
{
    /// <summary>
    /// The varied position comes second, after a fixed 1, so a match must be found beyond the first
    /// entry. Among these cases it matters for Override: [1, 3] gives CenterColorUp and [1, 2]
    /// gives ScoreBonus, while None and Rainbow stay without an icon even with a 3.
    /// </summary>
    [Theory]
    [InlineData(AppealSkillType.AllScoreUp, 0u, AppealSkillIconType.ScoreBonus)]
    [InlineData(AppealSkillType.PositionScoreUp, 0u, AppealSkillIconType.ScoreBonus)]
    [InlineData(AppealSkillType.Bomb, 0u, AppealSkillIconType.Bomb)]
    [InlineData(AppealSkillType.CastJudgeSupport, 0u, AppealSkillIconType.ValueUp)]
    [InlineData(AppealSkillType.AutoPerformance, 0u, AppealSkillIconType.PositionAuto)]
    [InlineData(AppealSkillType.MultiCombo, 0u, AppealSkillIconType.MultiHit)]
    [InlineData(AppealSkillType.Override, 3u, AppealSkillIconType.CenterColorUp)]
    [InlineData(AppealSkillType.Override, 2u, AppealSkillIconType.ScoreBonus)]
    [InlineData(AppealSkillType.LuckyStar, 0u, AppealSkillIconType.ResultBoost)]
    [InlineData(AppealSkillType.SelfScoreUp, 0u, AppealSkillIconType.None)]
    [InlineData(AppealSkillType.ExtraScore, 0u, AppealSkillIconType.None)]
    [InlineData(AppealSkillType.ScorePlus, 0u, AppealSkillIconType.ScorePlus)]
    [InlineData(AppealSkillType.PositionScoreDown, 0u, AppealSkillIconType.None)]
    [InlineData(AppealSkillType.TeamScoreUp, 0u, AppealSkillIconType.ScoreBonus)]
    [InlineData(AppealSkillType.CastScoreUp, 0u, AppealSkillIconType.ScoreBonus)]
    [InlineData(AppealSkillType.TeamJudgeSupport, 0u, AppealSkillIconType.ValueUp)]
    [InlineData(AppealSkillType.FeverLong, 0u, AppealSkillIconType.FeverLong)]
    [InlineData(AppealSkillType.GaugeStock, 0u, AppealSkillIconType.GaugeStock)]
    [InlineData(AppealSkillType.CrossColorUp, 0u, AppealSkillIconType.CrossColorUp)]
    [InlineData(AppealSkillType.None, 3u, AppealSkillIconType.None)]
    [InlineData(AppealSkillType.SkillGaugeBonus, 0u, AppealSkillIconType.None)]
    [InlineData(AppealSkillType.Cosmo, 0u, AppealSkillIconType.None)]
    [InlineData(AppealSkillType.Rainbow, 3u, AppealSkillIconType.None)]
    public void AnAppealSkillsIconFollowsItsKind(AppealSkillType type, uint position, AppealSkillIconType icon) =>
        Assert.Equal(
            icon,
            new AppealSkillMaster { TypeId = (uint)type, TargetPositions = [1, position] }.GetSkillIconType()
        );

    /// <summary>A row that lists no positions at all, or only empty ones, shows the icon of a row that misses the centre.</summary>
    [Theory]
    [InlineData(AppealSkillType.Override, null, AppealSkillIconType.ScoreBonus)]
    [InlineData(AppealSkillType.Override, new uint[0], AppealSkillIconType.ScoreBonus)]
    [InlineData(AppealSkillType.Override, new uint[] { 3 }, AppealSkillIconType.CenterColorUp)]
    [InlineData(AppealSkillType.Bomb, null, AppealSkillIconType.Bomb)]
    public void AnAppealSkillWithoutPositionsStillHasAnIcon(
        AppealSkillType type,
        uint[]? positions,
        AppealSkillIconType icon
    ) =>
        Assert.Equal(
            icon,
            new AppealSkillMaster { TypeId = (uint)type, TargetPositions = positions }.GetSkillIconType()
        );

    /// <summary>A value of exactly 100 raises nothing, and the values compare with their sign.</summary>
    [Theory]
    [InlineData(PotentialSkillType.CastBonus, 100, PotentialSkillIconType.PersonDown)]
    [InlineData(PotentialSkillType.CastBonus, 101, PotentialSkillIconType.PersonUp)]
    [InlineData(PotentialSkillType.AnotherTeamCountBonus, 101, PotentialSkillIconType.TeamUp)]
    [InlineData(PotentialSkillType.TeamCountBonus, -200, PotentialSkillIconType.TeamDown)]
    [InlineData(PotentialSkillType.SelfBonus, 50, PotentialSkillIconType.PersonUp)]
    [InlineData(PotentialSkillType.ClosenessBonus, 50, PotentialSkillIconType.Intimacy)]
    [InlineData(PotentialSkillType.None, 150, PotentialSkillIconType.None)]
    [InlineData(PotentialSkillType.TeamCountBonus, 100, PotentialSkillIconType.TeamDown)]
    [InlineData(PotentialSkillType.CostumeCountBonus, 50, PotentialSkillIconType.Costume)]
    [InlineData(PotentialSkillType.MusicSpecialized, 50, PotentialSkillIconType.MusicAttack)]
    [InlineData(PotentialSkillType.PositionBonus, 50, PotentialSkillIconType.PositionBonus)]
    [InlineData((PotentialSkillType)9, 150, PotentialSkillIconType.None)]
    public void APotentialSkillsIconShowsWhetherItRaises(
        PotentialSkillType type,
        int act,
        PotentialSkillIconType icon
    ) =>
        Assert.Equal(
            icon,
            new PotentialSkillMaster
            {
                TypeId = (uint)type,
                DanceBonusValue = 100,
                VocalBonusValue = 90,
                ActBonusValue = act,
            }.GetSkillIconType()
        );

    /// <summary>
    /// The hour is added to the end date as written, not to the day after it: "2024/4/30" with hour
    /// 5 ends at "2024/4/30 05:00:00". An empty end ignores the hour and gives the fixed far date
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("2024/4/1", "2024/4/30", 5, "2024/4/1 05:00:00", "2024/4/30 05:00:00")]
    [InlineData("*/4/1", "", 12, "*/4/1 12:00:00", "2099/12/31 23:59:59")]
    public void AVersionsPeriodEndsAtTheDayChange(string start, string end, int hour, string from, string to)
    {
        var row = new PotentialSkillMaster { StartAt = start, EndAt = end };

        // The results are compared as text, so padding counts: the hour takes two digits, while
        // the date part comes back untouched, which is how a start with "*" for its year passes
        // through.
        Assert.Equal((from, to), (row.GetTermFrom(hour), row.GetTermTo(hour)));
    }

    /// <summary>
    /// The largest of the three values, compared with their signs: vocal only when above both others, then dance when
    /// above act, else act, so ties go to dance over vocal and to act over dance.
    /// </summary>
    [Theory]
    [InlineData(6, 5, 5, SkillTargetParameterType.Vocal)]
    [InlineData(5, 5, 1, SkillTargetParameterType.Dance)]
    [InlineData(5, 5, 5, SkillTargetParameterType.Act)]
    [InlineData(1, 5, 5, SkillTargetParameterType.Act)]
    [InlineData(-3, -1, -2, SkillTargetParameterType.Dance)]
    [InlineData(-1, -200, 0, SkillTargetParameterType.Act)]
    public void ASupportSkillsLargestParameterComparesWithItsSign(
        int vocal,
        int dance,
        int act,
        SkillTargetParameterType expected
    ) =>
        Assert.Equal(
            expected,
            new SupportSkillMaster
            {
                VocalBonusValue = vocal,
                DanceBonusValue = dance,
                ActBonusValue = act,
            }.GetMaxBonusValueType()
        );

    /// <summary>A skill whose every version is dated has no rows outside them; another skill's default is not its own.</summary>
    [Theory]
    [InlineData("2024-03-31 23:59:59", "")]
    [InlineData("2024-04-01 00:00:00", "april")]
    [InlineData("2024-04-30 00:00:00", "april")]
    [InlineData("2024-04-30 00:00:01", "")]
    public void APotentialSkillOfDatedVersionsOnlyHasNoRowsOutsideThem(string wallClock, string expected)
    {
        // The undated row has no StartAt, so the key puts an empty text in its place. It belongs
        // to skill 2 and must not step in when skill 1 has no version in force.
        PotentialSkillMaster.Supply(
            row => (row.Id, row.StartAt ?? "", row.Index),
            new()
            {
                Id = 1,
                Name = "april",
                StartAt = "2024/4/1",
                EndAt = "2024/4/30",
            },
            new() { Id = 2, Name = "other" }
        );

        // Joining the names checks count and content at once: no row gives "", and a stray "other"
        // would show in the text. The end date counts as midnight at the start of that day, so
        // 00:00:00 on the 30th is still inside and one second later is not.
        Assert.Equal(
            expected,
            string.Join(
                ',',
                PotentialSkillMaster.GetListByIdAndDateTime(1, DateTime.Parse(wallClock)).Select(row => row.Name)
            )
        );
    }

    /// <summary>
    /// A team is shown unless it is free or without performers; its performers count whatever its standing, its main
    /// family's casts only while it is shown.
    /// </summary>
    [Theory]
    [InlineData(TeamJoinType.Free, false)]
    [InlineData(TeamJoinType.Join, true)]
    [InlineData(TeamJoinType.Leave, true)]
    [InlineData(TeamJoinType.Suspend, true)]
    [InlineData(TeamJoinType.NonPerformer, false)]
    public void ATeamsStandingDecidesWhetherItIsShown(TeamJoinType status, bool shown)
    {
        // StartAt is left unset and the row still covers the present, so the standing is what
        // differs between the cases.
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new TeamScheduleMaster
            {
                TeamId = 1,
                EndAt = Forever,
                Status = (uint)status,
                CastRankIds = [1, 2],
            }
        );
        // Only cast 1 gets a status row. It joins in each case, which is why the expected
        // performer flag stays true even for a team that is not shown.
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            new CastStatusScheduleMaster
            {
                Id = 1,
                EndAt = Forever,
                Status = (uint)TeamJoinType.Join,
            }
        );
        // The Kalvenne cast is ranked second and has no status row, so the family search must go
        // past cast 1 and does not depend on the cast's own standing.
        CastMaster.Supply(
            row => row.Id,
            new() { Id = 1, FamilyId = (uint)CastFamilyType.Trellow },
            new() { Id = 2, FamilyId = (uint)CastFamilyType.Kalvenne }
        );
        // The team itself need not be in a table: its schedule is looked up by TeamId alone.
        var team = new TeamMaster { TeamId = 1 };

        Assert.Equal((shown, true, shown), (team.IsEnableDisplay, team.IsExistPerformer, team.IsExistKalvenneCast));
    }

    /// <summary>
    /// A ranked cast that the cast table lacks is passed over in the search for performers, but fails the search for
    /// the main family; a team without ranked casts has neither, and the lists follow the clock as they are walked.
    /// </summary>
    [Fact]
    public void AMissingRankedCastIsSkippedForPerformersAndFailsTheFamilySearch()
    {
        // Team 1 ranks the missing cast 9 ahead of cast 1, so both searches meet the gap before
        // they can succeed. Team 2 passes from a joined row without casts to a Free row, which
        // gives the list of shown teams something to lose when the clock moves.
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new()
            {
                TeamId = 1,
                EndAt = Forever,
                Status = (uint)TeamJoinType.Join,
                CastRankIds = [9, 1],
            },
            new()
            {
                TeamId = 2,
                EndAt = At(10),
                Status = (uint)TeamJoinType.Join,
                CastRankIds = [],
            },
            new()
            {
                TeamId = 2,
                StartAt = At(11),
                EndAt = Forever,
                Status = (uint)TeamJoinType.Free,
            }
        );
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            new CastStatusScheduleMaster
            {
                Id = 1,
                EndAt = Forever,
                Status = (uint)TeamJoinType.Join,
            }
        );
        // Cast 1 would satisfy the family search if it were reached, so the exception below shows
        // that the search stops at cast 9 and does not skip it.
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1, FamilyId = (uint)CastFamilyType.Kalvenne });
        // Here the teams do go into the table, because Get and GetEnableList read them from it.
        TeamMaster.Supply(row => row.TeamId, new TeamMaster { TeamId = 1 }, new TeamMaster { TeamId = 2 });
        var (team, empty) = (TeamMaster.Get(1), TeamMaster.Get(2));

        Assert.True(team.IsExistPerformer);
        // The property is read inside the lambda so that the exception arises within the
        // assertion. The missing key must also be named in Errors, which is checked afterwards.
        Assert.Throws<KeyNotFoundException>(() => team.IsExistKalvenneCast);
        Assert.Contains("CastMaster not found:key=9", Errors);
        // An empty ranking looks up no cast, so nothing can fail and both searches answer false.
        // Team 2 is still shown, since its row in force has it joined.
        Assert.Equal((false, false, true), (empty.IsExistPerformer, empty.IsExistKalvenneCast, empty.IsEnableDisplay));

        // The sequence is taken once and walked twice. At 11 seconds team 2's Free row is in force
        // and the team drops out of the same sequence; a list copied at the call would still hold
        // both.
        var shown = TeamMaster.GetEnableList();
        Assert.Equal([1u, 2u], shown.Select(row => row.TeamId));
        SetClock(At(11));
        Assert.Equal([1u], shown.Select(row => row.TeamId));
    }

    /// <summary>
    /// Team 1's rows in table order: A from noon + 100 to + 200, B from noon to + 300 and C from + 310 on. A fresh lookup
    /// takes the first row in force, both ends included; the row found stays while its own period lasts, even where an
    /// earlier row covers the time too; a time without a row fails and keeps the row found last, and a lookup by time
    /// neither reads nor changes what was found.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 150 }, "B B", "A")]
    [InlineData(new[] { 150, 200, 201 }, "A A B", "A")]
    [InlineData(new[] { 0, 300, 301, 305, 310 }, "B B - - C", "A")]
    [InlineData(new[] { 305, 310 }, "- C", "A")]
    public void ATeamKeepsTheScheduleRowItFoundWhileThatRowLasts(int[] clock, string found, string byTimeAt150)
    {
        // The face cast ids are letters stored as numbers, so that a run of results reads as text.
        // Row A stands before B although it starts later, which separates table order from time
        // order, and team 2's row covers the whole span to show that other teams' rows are
        // ignored.
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new TeamScheduleMaster
            {
                TeamId = 1,
                StartAt = At(100),
                EndAt = At(200),
                TeamFaceCastId = 'A',
            },
            new TeamScheduleMaster
            {
                TeamId = 1,
                StartAt = Noon,
                EndAt = At(300),
                TeamFaceCastId = 'B',
            },
            new TeamScheduleMaster { TeamId = 2, EndAt = Forever },
            new TeamScheduleMaster
            {
                TeamId = 1,
                StartAt = At(310),
                EndAt = Forever,
                TeamFaceCastId = 'C',
            }
        );
        // One object serves the whole run, because the row found is remembered on the object; a
        // new one for each moment would search afresh.
        var team = new TeamMaster { TeamId = 1 };

        // The moments are asked strictly in order, since each answer depends on the one before.
        // For 150, 200, 201: A is the first row in force, still holds at its end, and is over one
        // second later, so a new search gives "A A B". For 0, 150: only B is in force at 0, and it
        // is kept at 150 although A now covers the time.
        Assert.Equal(found, string.Join(' ', clock.Select(Found)));
        // A new search at 150 meets A first, whichever row the object holds by now.
        Assert.Equal(byTimeAt150, Name(team.GetScheduleMasterByTime(At(150))));
        // The last moment is asked again after the lookup by time. In the run 0, 150 the object
        // holds B; had the lookup stored A, which also covers 150, this would give A.
        Assert.Equal(found[^1..], Found(clock[^1]));

        // Moves the clock before asking, and turns the failure for a moment without a row into
        // "-", so that the run goes on and the gap can be compared in its place.
        string Found(int seconds)
        {
            SetClock(At(seconds));
            try
            {
                return Name(team.GetScheduleMaster());
            }
            catch (InvalidOperationException)
            {
                return "-";
            }
        }

        // Turns the stored number back into its letter.
        static string Name(TeamScheduleMaster row) => $"{(char)row.TeamFaceCastId}";
    }

    /// <summary>A lookup by a time that no row of the team covers gives the row in force now.</summary>
    [Fact]
    public void ATeamsRowAtATimeWithoutOneIsTheCurrentRow()
    {
        // The two periods leave a gap from 10 to 20 seconds, and the time asked for, 15, lies in
        // it.
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new TeamScheduleMaster
            {
                TeamId = 1,
                StartAt = Noon,
                EndAt = At(10),
                TeamFaceCastId = 1,
            },
            new TeamScheduleMaster
            {
                TeamId = 1,
                StartAt = At(20),
                EndAt = At(30),
                TeamFaceCastId = 2,
            }
        );
        // The clock must stand inside the second row. At noon the first row would be the current
        // one, and the result could be taken for the latest row before the time asked.
        SetClock(At(25));

        Assert.Equal(
            2u,
            new TeamMaster { TeamId = 1 }
                .GetScheduleMasterByTime(At(15))
                .TeamFaceCastId
        );
    }

    /// <summary>
    /// Team 2 is in both lists and gets the type of the row that comes first in the table; team 51
    /// is found only after the first row has been passed over.
    /// </summary>
    [Theory]
    [InlineData(2u, TeamListType.K)]
    [InlineData(51u, TeamListType.OTHER)]
    public void ATeamBelongsToTheFirstListThatHoldsIt(uint team, TeamListType list)
    {
        TeamListMaster.Supply(
            row => row.TeamListId,
            new() { TeamListId = 1, TeamIds = [1, 2] },
            new() { TeamListId = 99, TeamIds = [2, 51] }
        );

        Assert.Equal(list, TeamListMaster.GetTeamListType(team));
    }

    /// <summary>A list row without teams holds none, and the next row is asked.</summary>
    [Fact]
    public void AListWithoutTeamsHoldsNone()
    {
        // The first row leaves TeamIds unset rather than empty, so the search must get past a
        // missing array without failing.
        TeamListMaster.Supply(row => row.TeamListId, new() { TeamListId = 1 }, new() { TeamListId = 2, TeamIds = [2] });

        Assert.Equal(TeamListType.W, TeamListMaster.GetTeamListType(2));
    }

    /// <summary>
    /// The skills of the cards open by the time, each skill once where it first comes, in the card table's order; the
    /// empty date is now, and the list is made again each time it is walked.
    /// </summary>
    [Theory]
    [InlineData(0, new uint[] { 20, 10 })]
    [InlineData(1, new uint[] { 20, 10, 30 })]
    [InlineData(-1, new uint[0])]
    public void TheOpenCardsSkillsComeOnceInTheirFirstPlace(int seconds, uint[] skills)
    {
        // Cards 1 and 3 are open from noon and card 2 from one second later, so the cases at -1, 0
        // and 1 seconds open none, two and all three of them.
        CardMaster.Supply(
            row => row.ID,
            new() { ID = 1, OpenTime = Noon },
            new() { ID = 2, OpenTime = At(1) },
            new() { ID = 3, OpenTime = Noon }
        );
        // At one second the cards give 20 and 10, then 30, then 20 again. The repeat from card 3
        // is dropped, which leaves 20, 10, 30.
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new() { ID = 1, AppealSkillId = 20 },
            new()
            {
                ID = 1,
                Evolution = 1,
                AppealSkillId = 10,
            },
            new() { ID = 2, AppealSkillId = 30 },
            new() { ID = 3, AppealSkillId = 20 }
        );
        // This table lists skill 10 before 20, the reverse of the expected order, so the order can
        // only come from the cards. Skill 20 has two rows that differ in SplitLevel, which is why
        // that is part of the key.
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            new() { Id = 10, SplitLevel = 3 },
            new()
            {
                Id = 20,
                SplitLevel = 3,
                TypeId = 2,
            },
            new()
            {
                Id = 20,
                SplitLevel = 1,
                TypeId = 2,
            },
            new() { Id = 30, SplitLevel = 3 }
        );

        // Taken before the clock moves and walked after it. The result stays that of noon in each
        // case, so the empty date is settled at the call and not when the list is walked, unlike
        // the list of shown teams.
        var atNoon = AppealSkillMaster.GetEnableList();
        SetClock(At(seconds));
        // Distinct folds the two rows of skill 20 into one id and keeps the order of first
        // appearance.
        Assert.Equal([20u, 10], atNoon.Select(row => row.Id).Distinct());
        Assert.Equal(skills, AppealSkillMaster.GetEnableList(At(seconds)).Select(row => row.Id).Distinct());
        // Both rows of skill 20 are returned, but only once although two open cards carry the
        // skill: 2 and not 4. Before any card is open there are none.
        Assert.Equal(
            skills.Contains(20u) ? 2 : 0,
            AppealSkillMaster.GetEnableList(At(seconds)).Count(row => row.Id == 20)
        );
    }

    /// <summary>A list of the open cards' skills, kept across a reload of the tables, walks the new tables.</summary>
    [Fact]
    public void TheOpenCardsSkillsFollowTheTablesOfTheMomentTheyAreWalked()
    {
        // Only card 1 exists at first, though the evolution and skill rows of card 2 are already
        // there, so replacing the card table alone is enough to change the result.
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 1, OpenTime = Noon });
        CardEvolutionMaster.Supply(
            row => (row.ID, row.Evolution),
            new CardEvolutionMaster { ID = 1, AppealSkillId = 10 },
            new CardEvolutionMaster { ID = 2, AppealSkillId = 20 }
        );
        AppealSkillMaster.Supply(
            row => (row.Id, row.Index, row.SplitLevel),
            new AppealSkillMaster { Id = 10, SplitLevel = 3 },
            new AppealSkillMaster { Id = 20, SplitLevel = 3 }
        );
        var skills = AppealSkillMaster.GetEnableList();
        Assert.Equal([10u], skills.Select(row => row.Id));

        // Supply replaces the table's rows instead of adding to them: card 1 is gone, and the
        // sequence taken earlier now gives skill 20 alone.
        CardMaster.Supply(row => row.ID, new CardMaster { ID = 2, OpenTime = Noon });

        Assert.Equal([20u], skills.Select(row => row.Id));
    }

    /// <summary>
    /// The bonus values decide the last case, MusicEndScoreBonus. Compared with their signs, vocal
    /// 1 is above act 0 and dance -5; compared by size alone, dance would win.
    /// </summary>
    [Theory]
    [InlineData(SupportSkillType.AllProficiencyBonus, SupportSkillIconType.MusicSkill)]
    [InlineData(SupportSkillType.MusicProficiencyBonus, SupportSkillIconType.MusicSkill)]
    [InlineData(SupportSkillType.InitialSkillPointBonus, SupportSkillIconType.Cheer)]
    [InlineData(SupportSkillType.TeamSkillPointAddBonus, SupportSkillIconType.Cheer)]
    [InlineData(SupportSkillType.CostumeCountSkillPointAddBonus, SupportSkillIconType.Cheer)]
    [InlineData(SupportSkillType.ChanceBonus, SupportSkillIconType.Chance)]
    [InlineData(SupportSkillType.TipBonus, SupportSkillIconType.Tip)]
    [InlineData(SupportSkillType.TipDrop, SupportSkillIconType.Tip)]
    [InlineData(SupportSkillType.YellBonus, SupportSkillIconType.Yell)]
    [InlineData(SupportSkillType.RewardSlotBonus, SupportSkillIconType.RewardSlotBonus)]
    [InlineData(SupportSkillType.NoteCountBonus, SupportSkillIconType.None)]
    [InlineData((SupportSkillType)14, SupportSkillIconType.None)]
    [InlineData(SupportSkillType.MusicEndScoreBonus, SupportSkillIconType.Vo)]
    public void ASupportSkillsIconFollowsItsKind(SupportSkillType type, SupportSkillIconType icon) =>
        Assert.Equal(
            icon,
            new SupportSkillMaster
            {
                TypeId = (uint)type,
                VocalBonusValue = 1,
                DanceBonusValue = -5,
                ActBonusValue = 0,
            }.GetSkillIconType()
        );

    /// <summary>
    /// A team's row in force is kept while its own period lasts, even where an earlier row covers the time too; a look
    /// at another time leaves it be.
    /// </summary>
    [Fact]
    public void ATeamKeepsItsRowWhileItsPeriodLasts()
    {
        // At noon only the second row is in force. From 10 to 20 seconds both are, and the first
        // comes earlier in the table.
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new()
            {
                TeamId = 1,
                StartAt = At(10),
                EndAt = At(20),
                TeamFaceCastId = 1,
            },
            new()
            {
                TeamId = 1,
                EndAt = At(30),
                TeamFaceCastId = 2,
            }
        );
        // Cast 2 has a row without an image and cast 1 has no row at all, which lets the test tell
        // an empty image id from a missing one.
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 2 });
        // Supplied without rows, so the table is present but empty.
        CastTeamScheduleMaster.Supply(row => (row.Id, row.TeamId, row.StartAt));
        TeamListMaster.Supply(row => row.TeamListId, new TeamListMaster { TeamListId = 1, TeamIds = [2] });
        var team = new TeamMaster { TeamId = 1 };

        Assert.Equal((2u, ""), (team.GetScheduleMaster().TeamFaceCastId, team.TeamFaceCastImageId));
        // A lookup by time takes the first row that covers it, start included. At 31 seconds no
        // row does, so the next line gets the current row.
        Assert.Equal(1u, team.GetScheduleMasterByTime(At(10)).TeamFaceCastId);
        Assert.Equal(2u, team.GetScheduleMasterByTime(At(31)).TeamFaceCastId);
        SetClock(At(15));
        // The object found row 2 at noon, and that row lasts until 30 seconds, so it is kept. The
        // new object in the next assertion remembers nothing and takes row 1, the first in the
        // table.
        Assert.Equal(2u, team.GetScheduleMaster().TeamFaceCastId);
        Assert.Equal(
            1u,
            new TeamMaster { TeamId = 1 }
                .GetScheduleMaster()
                .TeamFaceCastId
        );
        // A new object finds face cast 1, which the cast table lacks, so the image id is null and
        // not the empty text of cast 2.
        Assert.Null(new TeamMaster { TeamId = 1 }.TeamFaceCastImageId);
        // Both rows are over, so the remembered row is no longer served and reading the standing
        // fails. A team that stands in no list fails in the same way instead of falling back to a
        // type.
        SetClock(At(31));
        Assert.Throws<InvalidOperationException>(() => team.CurrentJoinType);
        Assert.Throws<InvalidOperationException>(() => TeamListMaster.GetTeamListType(1));
    }

    /// <summary>Short rows of older writers leave their last columns empty.</summary>
    [Fact]
    public void ShortSkillAndTeamRowsLeaveTheirLastColumnsEmpty()
    {
        var root = Directory.CreateTempSubdirectory();
        var folder = root.CreateSubdirectory(MasterLoader.DirectoryName).FullName;
        // Writes a table file holding one entry, a key and a row with just the columns given. The
        // file takes the type's name, by which the loader finds it. Columns must be null, int,
        // string or DateTime: the array header counts each argument, while the switch writes only
        // those kinds.
        void WriteRow<T>(params object?[] columns)
        {
            var buffer = new System.Buffers.ArrayBufferWriter<byte>();
            var writer = new MessagePack.MessagePackWriter(buffer);
            writer.WriteMapHeader(1);
            // The key has to take the table's own shape: a schedule is keyed by team and start,
            // written as an array of two, the other table by a plain number.
            if (typeof(T) == typeof(TeamScheduleMaster))
            {
                writer.WriteArrayHeader(2);
                writer.Write(1);
                writer.Write(Noon);
            }
            else
                writer.Write(1);
            writer.WriteArrayHeader(columns.Length);
            foreach (var column in columns)
                switch (column)
                {
                    case null:
                        writer.WriteNil();
                        break;
                    case int number:
                        writer.Write(number);
                        break;
                    case string text:
                        writer.Write(text);
                        break;
                    case DateTime date:
                        writer.Write(date);
                        break;
                }
            // Flush hands the written bytes over to the buffer; before it, WrittenSpan need not
            // hold them all.
            writer.Flush();
            File.WriteAllBytes($"{folder}/{typeof(T).Name}.msgpack", buffer.WrittenSpan.ToArray());
        }
        // Thirteen columns, where a whole support skill row has fifteen. The schedule row below it
        // stops after the face cast, before the ranked casts.
        WriteRow<SupportSkillMaster>(1, 12, "n", "d", null, null, null, -7, -1, -2, -3, 4, null);
        WriteRow<TeamScheduleMaster>(1, Noon, Forever, 1, 2);
        // From here the tables are read from the files, so both must have been written by now.
        MasterLoader.Root = root.FullName;

        var skill = SupportSkillMaster.Get(1);
        // The signed bonuses come back from their places, -7 and -3. A number without a value
        // reads as 0 and a list without one as null.
        Assert.Equal(
            (-7, -3, 4u, 0u, null, null),
            (
                skill.BonusValue,
                skill.ActBonusValue,
                skill.NoteCountMultiplierGroupId,
                skill.MaxBonusValue,
                skill.TargetRarities,
                skill.TargetMusicIds
            )
        );
        var schedule = Assert.Single(TeamScheduleMaster.GetList());
        Assert.Equal((2u, null), (schedule.TeamFaceCastId, schedule.CastRankIds));
        // The root is shared by the whole process, so it is cleared before the folder it names is
        // deleted.
        MasterLoader.Root = null;
        root.Delete(recursive: true);
    }

    /// <summary>
    /// A potential skill file is keyed by arrays of a number, a text and a number, whatever they hold: only its rows are
    /// read, in the file's order.
    /// </summary>
    [Fact]
    public void APotentialSkillFileReadsItsRowsWhateverItsThreePartKeysHold()
    {
        var root = Directory.CreateTempSubdirectory();
        var folder = root.CreateSubdirectory(MasterLoader.DirectoryName).FullName;
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        var writer = new MessagePack.MessagePackWriter(buffer);
        writer.WriteMapHeader(2);
        // The keys disagree with their rows on purpose: key (9, "zz", 0) stands over id 3, index
        // 1. The ids also run downwards, so a result sorted by key or by id would come out in the
        // other order.
        foreach (var (key, id, index) in new[] { ((9u, "zz", 0u), 3u, 1u), ((0u, "", 7u), 2u, 0u) })
        {
            writer.WriteArrayHeader(3);
            writer.Write(key.Item1);
            writer.Write(key.Item2);
            writer.Write(key.Item3);
            // Fifteen of the sixteen columns: the id, then columns 1 to 13, then the index as
            // column 14.
            writer.WriteArrayHeader(15);
            writer.Write(id);
            // Column 2 and columns 9 to 11 get a 0 and the others nil, so the positions among them
            // read back as null.
            for (var column = 1; column < 14; column++)
                if (column is 2 or >= 9 and <= 11)
                    writer.Write(0);
                else
                    writer.WriteNil();
            writer.Write(index);
        }
        writer.Flush();
        File.WriteAllBytes($"{folder}/{nameof(PotentialSkillMaster)}.msgpack", buffer.WrittenSpan.ToArray());
        MasterLoader.Root = root.FullName;

        Assert.Equal(
            [(3u, 1u, (uint[]?)null), (2u, 0u, null)],
            PotentialSkillMaster.GetList().Select(row => (row.Id, row.Index, row.TargetPositions))
        );
        MasterLoader.Root = null;
        root.Delete(recursive: true);
    }

    /// <summary>Each skill row is written whole, one element per column, and a negative bonus comes back as it went.</summary>
    [Theory]
    [InlineData(typeof(SupportSkillMaster), 15)]
    [InlineData(typeof(PotentialSkillMaster), 16)]
    [InlineData(typeof(DualAppealSkillMaster), 5)]
    [InlineData(typeof(EchoSkillCategoryMaster), 3)]
    [InlineData(typeof(SkillCategoryMaster), 2)]
    public void ASkillRowIsWrittenWithEveryColumn(Type table, int columns)
    {
        // The row type is known only at run time, so the row is created, written and read through
        // the overloads that take a Type.
        var row = Activator.CreateInstance(table)!;
        // Only int properties are set, as these can hold a negative value; the rest keep their
        // defaults and must still be written as columns.
        foreach (var bonus in table.GetProperties().Where(property => property.PropertyType == typeof(int)))
            bonus.SetValue(row, -5);
        var bytes = MessagePack.MessagePackSerializer.Serialize(table, row);
        var reader = new MessagePack.MessagePackReader(bytes);

        // The header is read from the raw bytes, because reading the row back would also succeed
        // with trailing columns left out.
        Assert.Equal(columns, reader.ReadArrayHeader());
        var back = MessagePack.MessagePackSerializer.Deserialize(table, bytes)!;
        Assert.All(
            table.GetProperties().Where(property => property.PropertyType == typeof(int)),
            bonus => Assert.Equal(-5, bonus.GetValue(back))
        );
    }

    /// <summary>A team's period holds both its ends; a cast the table lacks is no performer, and fails the family test.</summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(21, false)]
    public void ATeamsPeriodHoldsBothEndsAndAnUnknownCastFailsOnlyTheFamilyTest(int seconds, bool inPeriod)
    {
        // The dated row comes first and wins while it lasts. Outside its period the undated Free
        // row takes over, so a row is in force in each case and no lookup fails for want of one.
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            new()
            {
                TeamId = 1,
                StartAt = At(10),
                EndAt = At(20),
                Status = (uint)TeamJoinType.Join,
                CastRankIds = [7],
            },
            new()
            {
                TeamId = 1,
                EndAt = Forever,
                Status = (uint)TeamJoinType.Free,
            }
        );
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 2 });
        SetClock(At(seconds));
        var team = new TeamMaster { TeamId = 1 };

        // At 10 and 20 seconds the joined row is in force, which shows that both ends are
        // included.
        Assert.Equal(inPeriod, team.IsEnableDisplay);
        Assert.False(team.IsExistPerformer);
        // The family search reaches cast 7, and fails on it, only while the joined row is in
        // force. Outside the period the team is Free with no ranked casts, and the answer is a
        // plain false.
        if (inPeriod)
        {
            Assert.Throws<KeyNotFoundException>(() => team.IsExistKalvenneCast);
            Assert.Contains("CastMaster not found:key=7", Errors);
        }
        else
            Assert.False(team.IsExistKalvenneCast);
    }

    /// <summary>An appeal skill or skill filter row that ends before its texts has none, a new one writes nil, and an empty text stays empty.</summary>
    [Theory]
    [InlineData(typeof(AppealSkillFilterMaster), 3, new[] { 1 })]
    [InlineData(typeof(AppealSkillMaster), 20, new[] { 3, 6 })]
    public void ASkillRowWithoutItsTextsHasNone(Type table, int columns, int[] texts) =>
        AssertTextsAbsent(table, columns, texts);
}
