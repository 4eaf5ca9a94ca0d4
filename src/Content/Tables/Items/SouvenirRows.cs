/*
 * Adds two souvenir categories and, for each souvenir in the catalogue, its item row and what its
 * detail button does. A souvenir listed in Stories goes to the memories category and its button
 * plays the episode; any other goes to the leaders category and opens a popup, which needs a
 * further row for its contents.
 */
namespace Zarvo.Content;

sealed class SouvenirRows : IContentModule
{
    const uint LeadersCategory = 1;
    /// <summary>
    /// Category 2 belongs to NewYearCardRows, so a new category here needs another number.
    /// </summary>
    const uint MemoriesCategory = 3;

    /// <summary>Souvenirs that play a story in place of showing their card.</summary>
    static readonly Dictionary<uint, Episode> Stories = new() { [2004] = Storybook.JamLabel };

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
        content.Add(
            new SouvenirCategoryMaster
            {
                Id = MemoriesCategory,
                CategoryName = "後台的回憶",
                OpenTime = Dates.Opening,
            }
        );
        foreach (var souvenir in Souvenirs.All)
        {
            // Null for a souvenir without a story; this one lookup decides the category, the
            // action and whether a popup row follows.
            var story = Stories.GetValueOrDefault(souvenir.Id);
            content.Add(
                new SouvenirItemMaster
                {
                    Id = souvenir.Id,
                    Name = souvenir.Name,
                    Description = souvenir.Description,
                    CategoryId = story is null ? LeadersCategory : MemoriesCategory,
                    CastIds = [souvenir.Cast.Id],
                    ResourceName = souvenir.ResourceName,
                    IsOpenDetailButton = true,
                }
            );
            if (story is not null)
            {
                content.Add(
                    new SouvenirItemActionMaster
                    {
                        Id = souvenir.Id,
                        ActionType = (uint)SouvenirItemActionType.Scenario,
                        Label = "回想",
                        Value = story.Id,
                    }
                );
                // Without this, a story souvenir would also get the popup action under the same
                // id.
                continue;
            }
            content.Add(
                new SouvenirItemActionMaster
                {
                    Id = souvenir.Id,
                    ActionType = (uint)SouvenirItemActionType.Popup,
                    Label = "詳細",
                }
            );
            // The cast supplies the message and picture names: cast 3 gives sign_3, and sd_3_
            // followed by the costume's resource name, the suit for staff and the casual one
            // otherwise.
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
                    CastSdResourceName =
                        $"sd_{souvenir.Cast.Id}_{(souvenir.Cast.IsStaff ? Costumes.Suit : Costumes.Casual).ResourceName}",
                }
            );
        }
    }
}
