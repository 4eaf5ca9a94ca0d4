namespace Zarvo.Tests;

/// <summary>A team caste event with one target cast and a penlight as its vote item.</summary>
public abstract class TeamCasteVoteTest : PopupTest
{
    protected const uint EventId = 16;
    protected const uint Gift = 40;
    protected const uint Cast = 3;

    protected TeamCasteVoteTest()
    {
        EmptyTables.Supply();
        SupplyItem(Gift, ItemType.Penlight);
        CastMaster.Supply(row => row.Id, new CastMaster { Id = Cast, CharacterName = "星野 彩" });
        EventTeamCasteTargetCastMaster.Supply(
            row => (row.EventId, row.CastId),
            new EventTeamCasteTargetCastMaster { EventId = EventId, CastId = Cast }
        );
    }
}
