namespace Data.Tests;

public sealed class SkillAndTeamTableTests : TuningFixture
{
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
    public void AnAppealSkillsIconFollowsItsKind(AppealSkillType type, uint position, AppealSkillIconType icon) =>
        Assert.Equal(
            icon,
            new AppealSkillMaster { TypeId = (uint)type, TargetPositions = [1, position] }.GetSkillIconType()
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

    [Theory]
    [InlineData("2024/4/1", "2024/4/30", 5, "2024/4/1 05:00:00", "2024/4/30 05:00:00")]
    [InlineData("*/4/1", "", 12, "*/4/1 12:00:00", "2099/12/31 23:59:59")]
    public void AVersionsPeriodEndsAtTheDayChange(string start, string end, int hour, string from, string to)
    {
        var row = new PotentialSkillMaster { StartAt = start, EndAt = end };

        Assert.Equal((from, to), (row.GetTermFrom(hour), row.GetTermTo(hour)));
    }

    /// <summary>
    /// A team is shown unless it is free or without performers; its performers count whatever its standing, its main
    /// family's casts only while it is shown.
    /// </summary>
    [Theory]
    [InlineData(TeamJoinType.Free, false)]
    [InlineData(TeamJoinType.Join, true)]
    [InlineData(TeamJoinType.Suspend, true)]
    [InlineData(TeamJoinType.NonPerformer, false)]
    public void ATeamsStandingDecidesWhetherItIsShown(TeamJoinType status, bool shown)
    {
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
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            new CastStatusScheduleMaster
            {
                Id = 1,
                EndAt = Forever,
                Status = (uint)TeamJoinType.Join,
            }
        );
        CastMaster.Supply(
            row => row.Id,
            new() { Id = 1, FamilyId = (uint)CastFamilyType.Trellow },
            new() { Id = 2, FamilyId = (uint)CastFamilyType.Kalvenne }
        );
        var team = new TeamMaster { TeamId = 1 };

        Assert.Equal((shown, true, shown), (team.IsEnableDisplay, team.IsExistPerformer, team.IsExistKalvenneCast));
    }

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
}
