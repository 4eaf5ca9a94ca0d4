/*
 * Adds the two costume groups, then for each costume a master row and a resource row under the
 * same id; IsForStage picks the group and the live costume.
 */
namespace Zarvo.Content;

sealed class CostumeRows : IContentModule
{
    public const uint EverydayGroup = 1;
    public const uint StageGroup = 2;

    const uint HasAvatar = 1;

    public void Build(ContentSet content)
    {
        content.Add(new CostumeGroupMaster { Id = EverydayGroup, GroupName = "日常服裝" });
        content.Add(new CostumeGroupMaster { Id = StageGroup, GroupName = "演出服裝" });
        foreach (var costume in Costumes.All)
        {
            // An everyday costume names Costumes.Suit as its live costume, while a stage costume
            // names itself.
            content.Add(
                new CostumeMaster
                {
                    Id = costume.Id,
                    ResourceName = costume.ResourceName,
                    LiveCostumeId = (costume.IsForStage ? costume : Costumes.Suit).Id,
                    Status = HasAvatar,
                    GroupId = costume.IsForStage ? StageGroup : EverydayGroup,
                    SubFilterName = costume.Name,
                }
            );
            // Lists all of Casts.Performers, so no costume here is tied to one cast or team.
            content.Add(
                new CostumeResourceMaster
                {
                    Id = costume.Id,
                    CostumeId = costume.Id,
                    CastIds = [.. Casts.Performers.Select(cast => cast.Id)],
                    BodyName = costume.Name,
                }
            );
        }
    }
}
