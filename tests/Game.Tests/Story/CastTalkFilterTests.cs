using Zarvo.Story.Lists.Casts;

namespace Zarvo.Tests;

/// <summary>The partners whose talks a cast's list keeps. Casts 1 to 3 are shown, cast 4 is not.</summary>
public sealed class CastTalkFilterTests : StoreTest
{
    public CastTalkFilterTests()
    {
        EmptyTables.Supply();
        CastMaster.Supply(row => row.Id, new uint[] { 1, 2, 3, 4 }.Select(id => new CastMaster { Id = id }));
        CastStatusScheduleMaster.Supply(
            row => (row.Id, row.StartAt),
            new uint[] { 1, 2, 3, 4 }.Select(id => new CastStatusScheduleMaster
            {
                Id = id,
                StartAt = new(2000, 1, 1),
                EndAt = new(2100, 1, 1),
                Status = (uint)(id == 4 ? TeamJoinType.Free : TeamJoinType.Join),
            })
        );
    }

    /// <summary>
    /// A new filter offers every shown cast but the list's own and lets every talk through; two casts chosen keep the
    /// talks of either, and a copy that is edited leaves the filter it came from as it was.
    /// </summary>
    [Fact]
    public void ANewFilterKeepsEveryTalkAndChosenPartnersKeepTheirs()
    {
        var filter = CastTalkFilterData.Create(CastMaster.Get(1));

        Assert.Equal("0 2 3", string.Join(" ", filter.GroupEntity.Where(e => e.IsShow).Select(e => e.EnumValue)));
        Assert.True(filter.IsSelectAll);
        Assert.Null(filter.GetSelectCastIds());
        Assert.True(filter.Passes([]));

        var edited = filter.Clone();
        foreach (var entity in edited.GroupEntity)
            entity.IsSelect = entity.EnumValue is 2 or 3;

        Assert.False(edited.IsSelectAll);
        Assert.Equal([2u, 3u], edited.GetSelectCastIds()!.Order());
        Assert.Equal((true, true, false), (edited.Passes([3, 9]), edited.Passes([2]), edited.Passes([1, 4])));
        Assert.True(filter.IsSelectAll);
    }
}
