/*
 * Builds the titles a player can wear, with the effects and categories they are shown under. The
 * effects and categories are fixed rows; after them, each entry of Titles.All gives a title row
 * and one condition row joined by the title's id.
 */
namespace Zarvo.Content;

sealed class TitleRows : IContentModule
{
    const uint Plain = 1;
    const uint Shining = 2;
    /// <summary>
    /// Category ids, used both by the rows below and by the choice made for each title. The order
    /// on screen is set apart from them, by SortingOrder.
    /// </summary>
    const uint TheatreCategory = 1;
    const uint CastCategory = 2;
    const uint EventCategory = 3;
    const uint OthersCategory = 4;

    public void Build(ContentSet content)
    {
        content.Add(new HonorEffectMaster { Id = Plain });
        content.Add(new HonorEffectMaster { Id = Shining, IsUIShiny = true });
        content.Add(
            new HonorCategoryMaster
            {
                Id = TheatreCategory,
                Name = "劇院",
                SortingOrder = 2,
            }
        );
        content.Add(
            new HonorCategoryMaster
            {
                Id = CastCategory,
                Name = "藝人",
                SortingOrder = 1,
            }
        );
        content.Add(
            new HonorCategoryMaster
            {
                Id = EventCategory,
                Name = "公演季",
                SortingOrder = 3,
            }
        );
        content.Add(
            new HonorCategoryMaster
            {
                Id = OthersCategory,
                Name = "其他",
                SortingOrder = 0,
            }
        );

        foreach (var (index, title) in Titles.All.Index())
        {
            // The type decides the category first: event and other titles go to theirs even when
            // they name a cast. Only the remaining types are split by whether there is a cast.
            // SortingOrder counts down along the list: of 10 titles the first gets 10 and the last
            // 1, so none gets 0.
            content.Add(
                new HonorMaster
                {
                    Id = title.Id,
                    Name = title.Name,
                    Type = (uint)title.Type,
                    ConditionIds = [title.Id],
                    IsInitialSet = title.IsInitial,
                    ConditionText = title.ConditionText,
                    ResourceName = title.ResourceName,
                    OpenTime = Dates.Opening,
                    EffectId = title.Shines ? Shining : Plain,
                    Category = title.Type switch
                    {
                        HonorType.Event => EventCategory,
                        HonorType.Others => OthersCategory,
                        _ => title.Cast is null ? TheatreCategory : CastCategory,
                    },
                    HonorSkillId = title.Cast?.Id ?? 0,
                    SortingOrder = (uint)(Titles.All.Length - index),
                }
            );
            // A title whose conditions name no row would be the bonus of every tip card.
            content.Add(
                new HonorConditionMaster
                {
                    ConditionId = title.Id,
                    ConditionType = (uint)(title.IsGrantedOnly ? HonorConditionType.GrantedOnly : title.Condition),
                    ClearValue = title.Goal,
                    ConditionValue1 = title.Cast?.Id ?? 0,
                    ConditionValue2 = title.Song?.Id ?? 0,
                }
            );
        }
    }
}
