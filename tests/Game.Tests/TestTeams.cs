namespace Zarvo.Tests;

static class TestTeams
{
    /// <summary>Teams 1 "Kite", 2 "Wave" and 3 "Pine", and each cast a main member of its team from 2000 to 2100.</summary>
    public static void Supply(params (uint Cast, uint Team)[] casts)
    {
        CastMaster.Supply(row => row.Id, casts.Select(cast => new CastMaster { Id = cast.Cast }));
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            casts.Select(cast => new CastTeamScheduleMaster
            {
                Id = cast.Cast,
                TeamId = cast.Team,
                StartAt = new(2000, 1, 1),
                EndAt = new(2100, 1, 1),
                IsMainTeam = true,
            })
        );
        TeamMaster.Supply(
            row => row.TeamId,
            new TeamMaster { TeamId = 1, Name = "Kite" },
            new TeamMaster { TeamId = 2, Name = "Wave" },
            new TeamMaster { TeamId = 3, Name = "Pine" }
        );
    }
}
