/*
 * Checks how a cast-group model turns its group's row into the casts it admits, the casts it
 * displays and their teams. The constructor fills the shared master tables with three casts and
 * their teams; a test then supplies the group's row, if it needs one, and only afterwards builds
 * the model, whose constructor looks the casts up.
 */
using Zarvo.Live.Stage;

namespace Zarvo.Tests;

/// <summary>The casts a restricted live admits and shows, as its group row gives them.</summary>
public sealed class CastGroupTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so every data row starts from these tables.
    /// </summary>
    public CastGroupTests()
    {
        EmptyTables.Supply();
        // Each pair is a cast and its team; the teams go in after the empty tables so that they
        // are not replaced.
        TestTeams.Supply((1, 3), (2, 3), (3, 5));
    }

    /// <summary>Casts 1 and 2 are of team 3, cast 3 of team 5.</summary>
    [Theory]
    [InlineData(new uint[] { 1, 2, 3 }, "1 2 3", "3 5")]
    [InlineData(new uint[] { 3, 1, 3 }, "3 1 3", "5 3")]
    [InlineData(new uint[0], "", "")]
    public void AGroupKeepsItsCastsAsListedAndEachTeamOnceInOrderOfAppearance(uint[] casts, string kept, string teams)
    {
        LiveAvailableCastGroupMaster.Supply(
            row => row.CastGroupId,
            new LiveAvailableCastGroupMaster { CastGroupId = 1, CastIds = casts }
        );
        var group = new LiveAvailableCastGroupModel(new() { CastGroupId = 1 });
        // Casts 3, 1, 3 give teams 5, 3, 5: the repeated cast stays, the repeated team is dropped,
        // leaving "5 3". Position was not set, so it reads 0.
        Assert.Equal(
            (kept, teams, 0u),
            (
                string.Join(" ", group.CastMasters.Select(cast => cast.Id)),
                string.Join(" ", group.TeamTypes.Select(team => (int)team)),
                group.Position
            )
        );
    }

    [Fact]
    public void AGroupNamingAnUnknownCastFailsToBuild()
    {
        // Cast 1 is known, so only 9 can cause the failure.
        LiveAvailableCastGroupMaster.Supply(
            row => row.CastGroupId,
            new LiveAvailableCastGroupMaster { CastGroupId = 1, CastIds = [1, 9] }
        );
        Assert.Throws<KeyNotFoundException>(() => new LiveAvailableCastGroupModel(new() { CastGroupId = 1 }));
    }

    [Theory]
    // the group's casts, the casts it hides (null: the file has none): the casts shown
    [InlineData(new uint[] { 3, 1, 2 }, new uint[] { 1 }, "3 2")]
    [InlineData(new uint[] { 3, 1, 2 }, new uint[0], "3 1 2")]
    [InlineData(new uint[] { 3, 1, 2 }, null, "3 1 2")]
    public void AGroupShowsItsCastsInOrderButThoseItHides(uint[] casts, uint[]? hidden, string shown)
    {
        LiveAvailableCastGroupMaster.Supply(
            row => row.CastGroupId,
            new LiveAvailableCastGroupMaster
            {
                CastGroupId = 1,
                CastIds = casts,
                IgnoreDisplayCastIds = hidden!,
            }
        );

        var group = new LiveAvailableCastGroupModel(new() { CastGroupId = 1, Position = 2 });

        // Cast 1 is still admitted in the first case, where it is hidden: hiding affects display
        // alone.
        Assert.Equal(
            (shown, true, 2u),
            (string.Join(" ", group.GetDisplayCasts().Select(cast => cast.Id)), group.Admits(1), group.Position)
        );
    }

    [Fact]
    public void AGroupWithoutARowAdmitsNobody()
    {
        // No row has id 9, yet building succeeds, unlike a row that names an unknown cast.
        var group = new LiveAvailableCastGroupModel(new() { CastGroupId = 9 });
        Assert.Equal(
            (0, false, (string?)null, LiveAvailableCastGroupModel.GroupType.None),
            (group.CastMasters.Count, group.Admits(1), group.Description, group.CurrentGroupType)
        );
    }
}
