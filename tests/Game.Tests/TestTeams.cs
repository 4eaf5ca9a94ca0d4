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

    /// <summary>
    /// The teams joined from a day ago to a day hence, in the order given, each ranking the cast of its own id; each
    /// such cast is of family 1.
    /// </summary>
    public static void SupplyJoined(params uint[] teams)
    {
        var now = TimeUtility.Now;
        TeamScheduleMaster.Supply(
            row => (row.TeamId, row.StartAt),
            teams.Select(id => new TeamScheduleMaster
            {
                TeamId = id,
                StartAt = now.AddDays(-1),
                EndAt = now.AddDays(1),
                CastRankIds = [id],
                Status = (uint)TeamJoinType.Join,
            })
        );
        CastMaster.Supply(row => row.Id, teams.Select(id => new CastMaster { Id = id, FamilyId = 1 }));
    }

    /// <summary>Each cast a member who has joined, from 2000 to 2100.</summary>
    public static void SupplyJoinedCasts(IEnumerable<uint> casts) =>
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            casts.Select(cast => new CastStatusScheduleMaster
            {
                Id = cast,
                StartAt = new(2000, 1, 1),
                EndAt = new(2100, 1, 1),
                Status = (uint)TeamJoinType.Join,
            })
        );
}
