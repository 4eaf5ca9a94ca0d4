/*
 * Adds a single souvenir with its own category, the action that opens it as a popup, and the
 * popup's message, pictures and voice. The item, action and popup rows all use the same id, and
 * the item points to the category by number.
 */
namespace Zarvo.Content;

/// <summary>The one souvenir that is a spoken card with a serial code.</summary>
sealed class NewYearCardRows : IContentModule
{
    const uint Id = 2101;
    /// <summary>
    /// SouvenirRows uses categories 1 and 3, so this number must stay apart from both.
    /// </summary>
    const uint Category = 2;

    public void Build(ContentSet content)
    {
        // The sender supplies the name in the description and the cast id; the popup's picture and
        // voice names are fixed and do not follow a change of sender.
        var sender = Casts.Get(1);
        content.Add(
            new SouvenirCategoryMaster
            {
                Id = Category,
                CategoryName = "季節的問候",
                OpenTime = Dates.Opening,
            }
        );
        content.Add(
            new SouvenirItemMaster
            {
                Id = Id,
                Name = "賀年卡",
                Description = $"{sender.Name}代表劇院寄來的賀年卡。",
                CategoryId = Category,
                CastIds = [sender.Id],
                ResourceName = "souvenir_postcard",
                IsOpenDetailButton = true,
            }
        );
        content.Add(
            new SouvenirItemActionMaster
            {
                Id = Id,
                ActionType = (uint)SouvenirItemActionType.Popup,
                Label = "詳細",
            }
        );
        content.Add(
            new NewYearCard2023PopupMaster
            {
                Id = Id,
                SouvenirItemId = Id,
                Message = "新的一年，\n也為妳留著最好的位子。",
                CastResourceName = "new_year_cast",
                TextImageResourceName = "new_year_text",
                StampResourceName = "new_year_stamp",
                VoiceResourceName = "newyearcard_2023_1",
            }
        );
    }
}
