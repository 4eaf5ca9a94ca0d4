/*
 * Checks that a round team icon switched from one team to another shows the label and disc of the
 * last one only, counted from the nodes active in the tree.
 */
using Zarvo.Widgets.Icons;

namespace Zarvo.Tests;

public sealed class TeamIconTests : NodeTest
{
    /// <summary>A round icon shows the pictures of its team alone, and nothing for a team that has none.</summary>
    [Theory]
    [InlineData(TeamType.W, "W", 1)]
    [InlineData(TeamType.B, "B", 1)]
    [InlineData(TeamType.NONE, "", 0)]
    [InlineData(TeamType.STAFF, "", 0)]
    public void ARoundIconShowsItsOwnTeamsPictureOnly(TeamType team, string shown, int discs)
    {
        EmptyTables.Supply();
        // All team types get a colour, so an empty icon cannot be put down to a missing row.
        TeamColorMaster.Supply(
            row => row.TeamType,
            Enum.GetValues<TeamType>().Select(type => new TeamColorMaster { TeamType = (uint)type, Color = "#3A7BD5" })
        );
        var icon = Scope.Project.Instantiate<TeamRoundIconView>(Root);
        // Shown first so that there is something to clear; a leftover would add to the text or the
        // disc count.
        icon.ShowTeam(TeamType.K);
        icon.ShowTeam(team);

        var visible = icon.Node.GetChildren().Prepend(icon.Node).Where(node => node.IsActiveInTree).ToList();
        Assert.Equal(
            (shown, discs),
            (
                string.Concat(visible.Select(node => node.Get<Label>()).OfType<Label>().Select(label => label.Text)),
                visible.Count(node => node.Get<Shape>() is not null)
            )
        );
    }
}
