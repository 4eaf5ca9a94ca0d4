using Zarvo.Live.Stage;

namespace Zarvo.Tests;

/// <summary>The casts a restricted live admits and shows, as its group row gives them.</summary>
public sealed class CastGroupTests
{
    public CastGroupTests()
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, new uint[] { 1, 2, 3 }.Select(id => new CastMaster { Id = id }));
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

        Assert.Equal(
            (shown, true, 2u),
            (string.Join(" ", group.GetDisplayCasts().Select(cast => cast.Id)), group.Admits(1), group.Position)
        );
    }

    [Fact]
    public void AGroupWithoutARowAdmitsNobody()
    {
        var group = new LiveAvailableCastGroupModel(new() { CastGroupId = 9 });
        Assert.Equal(
            (0, false, (string?)null, LiveAvailableCastGroupModel.GroupType.None),
            (group.CastMasters.Count, group.Admits(1), group.Description, group.CurrentGroupType)
        );
    }
}
