using Zarvo.Live.Teams;

namespace Zarvo.Tests;

/// <summary>The pictures of the casts in a team's list.</summary>
public sealed class TeamBrowserTests : StoreTest
{
    public TeamBrowserTests() => EmptyTables.Supply();

    /// <summary>
    /// A cast shows its card picture of the team, or the picture that the team's page names in its place; a staff member
    /// shows that named picture as it stands.
    /// </summary>
    [Theory]
    [InlineData(1u, "", "CardCharacters/card_character_101")]
    [InlineData(1u, "101b", "CardCharacters/card_character_101b")]
    [InlineData((uint)TeamType.STAFF, "staff_7", "CardCharacters/staff_7")]
    public void ACastsPictureIsItsTeamsOrTheOneThatThePageNames(uint team, string pageImage, string path)
    {
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 7 });
        CastTeamScheduleMaster.Supply(
            row => (row.Id, row.TeamId, row.StartAt),
            new CastTeamScheduleMaster
            {
                Id = 7,
                TeamId = team,
                StartAt = new(2000, 1, 1),
                EndAt = new(2100, 1, 1),
                ImageId = "101",
                TeamCastPageOverrideImageId = pageImage,
                IsMainTeam = true,
            }
        );

        Assert.Equal(path, TeamCastListPresenter.CastImagePath(CastMaster.Get(7), team));
    }
}
