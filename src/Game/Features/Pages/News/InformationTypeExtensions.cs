/*
 * Sorts the article types into the popup's tabs and gives each type a label and a colour. The
 * three extension methods each take one part of the tuple from Describe, so a new type needs a
 * single arm there. A type without an arm falls to Unknown, which logs it and still gives it a
 * tab.
 */
using Api.Information.Top;

namespace Zarvo.Pages.News;

enum InformationTabType
{
    /// <summary>
    /// Stands for no filter in GetItems. Describe gives it to no type.
    /// </summary>
    All,
    Event,
    Trouble,
    Other,
}

static class InformationTypeExtensions
{
    public static InformationTabType GetTabType(this InformationType type) => Describe(type).Tab;

    public static string GetName(this InformationType type) => Describe(type).Name;

    public static Color GetColor(this InformationType type) => Describe(type).Color;

    /// <summary>
    /// Several types share a tab: Gacha, Campaign and Shop sit with Event, while Update,
    /// Maintenance and Enquete sit with Other.
    /// </summary>
    static (InformationTabType Tab, string Name, Color Color) Describe(InformationType type)
    {
        const InformationTabType happening = InformationTabType.Event,
            other = InformationTabType.Other;
        return type switch
        {
            InformationType.Event => (
                happening,
                MessageDataType.InformationCategoryEvent,
                Color.FromBytes(167, 126, 0)
            ),
            InformationType.Gacha => (
                happening,
                MessageDataType.InformationCategoryGacha,
                Color.FromBytes(202, 10, 136)
            ),
            InformationType.Campaign => (
                happening,
                MessageDataType.InformationCategoryCampaign,
                Color.FromBytes(192, 96, 2)
            ),
            InformationType.Shop => (happening, MessageDataType.InformationCategoryShop, Color.FromBytes(169, 182, 28)),
            InformationType.Trouble => (
                InformationTabType.Trouble,
                MessageDataType.InformationCategoryTrouble,
                Color.FromBytes(198, 11, 11)
            ),
            InformationType.Update => (other, MessageDataType.InformationCategoryUpdate, Color.FromBytes(13, 137, 0)),
            InformationType.Other => (other, MessageDataType.InformationCategoryOther, Color.FromBytes(192, 96, 2)),
            InformationType.Maintenance => (
                other,
                MessageDataType.InformationCategoryMaintenance,
                Color.FromBytes(0, 123, 163)
            ),
            InformationType.Enquete => (other, MessageDataType.InformationCategoryEnquete, Color.FromBytes(192, 96, 2)),
            _ => Unknown(type),
        };
    }

    /// <summary>
    /// The article stays visible, under Other and All. The error is logged at each lookup: once for
    /// the tab as the item is made, then for name and colour whenever a row is filled with it.
    /// </summary>
    static (InformationTabType, string, Color) Unknown(InformationType type)
    {
        Log.Error($"未定義的InformationType: {(int)type}");
        return (InformationTabType.Other, "", Color.Clear);
    }
}
