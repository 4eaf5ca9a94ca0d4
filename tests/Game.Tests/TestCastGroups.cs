namespace Zarvo.Tests;

static class TestCastGroups
{
    /// <summary>Cast 1, alone in cast group 1, a group of this type.</summary>
    public static void SupplyOfOne(uint groupType)
    {
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 1 });
        LiveAvailableCastGroupMaster.Supply(
            row => row.CastGroupId,
            new LiveAvailableCastGroupMaster
            {
                CastGroupId = 1,
                CastIds = [1],
                GroupType = groupType,
            }
        );
    }
}
