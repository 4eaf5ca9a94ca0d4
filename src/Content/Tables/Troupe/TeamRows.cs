/*
 * Adds four rows for each team: name, colour, list and schedule, with the staff team set apart by
 * its list id and its NonPerformer status.
 */
namespace Zarvo.Content;

sealed class TeamRows : IContentModule
{
    public void Build(ContentSet content)
    {
        foreach (var team in Teams.All)
        {
            // The order of Casts.Of is kept: the first id becomes the team's face, and the whole
            // array its CastRankIds. A team needs at least one cast, or members[0] throws.
            uint[] members = [.. Casts.Of(team).Select(cast => cast.Id)];
            var isStaff = team == Teams.Staff;
            content.Add(new TeamMaster { TeamId = team.Id, Name = team.Name });
            content.Add(
                new TeamColorMaster
                {
                    TeamType = team.Id,
                    Name = team.EnglishName,
                    Color = "#" + team.Color.ToHex(),
                }
            );
            // The staff list is filed under TeamListType.OTHER, but TeamIds still holds the team's
            // own id.
            content.Add(
                new TeamListMaster
                {
                    TeamListId = isStaff ? (uint)TeamListType.OTHER : team.Id,
                    TeamIds = [team.Id],
                    MainTeamId = team.Id,
                }
            );
            content.Add(
                new TeamScheduleMaster
                {
                    TeamId = team.Id,
                    StartAt = Dates.Opening,
                    EndAt = Dates.Forever,
                    Status = (uint)(isStaff ? TeamJoinType.NonPerformer : TeamJoinType.Join),
                    TeamFaceCastId = members[0],
                    CastRankIds = members,
                }
            );
        }
    }
}
