namespace Zarvo.Content;

sealed class SouvenirRows : IContentModule
{
    const uint LeadersCategory = 1;

    public void Build(ContentSet content)
    {
        content.Add(
            new SouvenirCategoryMaster
            {
                Id = LeadersCategory,
                CategoryName = "座長的贈禮",
                OpenTime = Dates.Opening,
            }
        );
        foreach (var souvenir in Souvenirs.All)
        {
            content.Add(
                new SouvenirItemMaster
                {
                    Id = souvenir.Id,
                    Name = souvenir.Name,
                    Description = souvenir.Description,
                    CategoryId = LeadersCategory,
                    CastIds = [souvenir.Cast.Id],
                    ResourceName = souvenir.ResourceName,
                    IsOpenDetailButton = true,
                }
            );
            content.Add(
                new SouvenirItemActionMaster
                {
                    Id = souvenir.Id,
                    ActionType = (uint)SouvenirItemActionType.Popup,
                    Label = "詳細",
                }
            );
            content.Add(
                new SouvenirItemDetailPopupMaster
                {
                    Id = souvenir.Id,
                    SouvenirItemId = souvenir.Id,
                    ItemName = souvenir.Name,
                    ItemDescription = souvenir.Description,
                    Message = souvenir.Cast.Motto,
                    ItemResourceName = souvenir.ResourceName,
                    CastSignResourceName = $"sign_{souvenir.Cast.Id}",
                    CastSdResourceName = $"sd_{souvenir.Cast.Id}_{Costumes.Casual.ResourceName}",
                }
            );
        }
    }
}
