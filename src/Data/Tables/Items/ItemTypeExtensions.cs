/*
 * Answers questions about an item type through extension methods: its name, its cap, and whether
 * lists and popups show it. An item id means nothing without its type, because the type picks the
 * table that the id is looked up in, such as CardMaster for a card or SouvenirItemMaster for a
 * souvenir. Types without a table of their own fall through to ItemMaster, where a missing row
 * raises the shared OnItemNotFound callback. The display rules are fixed lists of types, several
 * of them built on IsConsumable.
 */
namespace Zarvo;

/// <summary>What an item type is called, and where items of that type are shown.</summary>
public static class ItemTypeExtensions
{
    /// <summary>A name was asked for an item that the table lacks. The game shows its error popup.</summary>
    public static Action? OnItemNotFound { get; set; }

    /// <summary>The table's name; for a row without one, the text "ItemType" + the type's name, else that name.</summary>
    public static string GetName(this ItemType type) =>
        ItemTypeMaster.Get((uint)type).ItemTypeName is { Length: > 0 } name ? name
        : MessageDataManager.Instance?.TryGetMessageDataByKeyName($"ItemType{type}", out var text) == true ? text.Get()
        : type.ToString();

    /// <summary>All titles share one name here; <see cref="GetDetailNameByItemId"/> tells them apart.</summary>
    public static string GetNameByItemId(this ItemType type, uint itemId) =>
        type switch
        {
            ItemType.Card => CardMaster.Get(itemId).GetCardName(0) ?? "",
            ItemType.Honor => ItemMaster
                .GetList(isEnableOnly: true)
                .FirstOrDefault(item => item.TypeId == (uint)ItemType.Honor)
                ?.Name
                ?? "",
            ItemType.Roulette => RouletteBoardMaster.Get(itemId).ItemName ?? "",
            ItemType.Souvenir => SouvenirItemMaster.Get(itemId).Name ?? "",
            _ => GetItemName(itemId),
        };

    /// <summary>
    /// Looks a title up by its own id in HonorMaster, whereas GetNameByItemId ignores the id of a
    /// title and takes the first enabled item of that type. Other types give the same text in both.
    /// </summary>
    public static string GetDetailNameByItemId(this ItemType type, uint itemId) =>
        type == ItemType.Honor ? HonorMaster.Get(itemId).Name ?? "" : type.GetNameByItemId(itemId);

    /// <summary>
    /// Only ReinforceMaterial takes its cap from the common values; the rest get 4,294,967,295, in
    /// effect no cap.
    /// </summary>
    public static uint GetMaxItemNum(this ItemType type) =>
        type == ItemType.ReinforceMaterial
            ? (uint)GetCommonValue.GetInt(CommonValueType.MaxReinforceMaterialCount, 0)
            : uint.MaxValue;

    /// <summary>
    /// IsShowItem relies on this to list both kinds even when the player holds 0.
    /// </summary>
    public static bool IsDia(this ItemType type) => type is ItemType.FreeDia or ItemType.PaidDia;

    public static bool IsUltimatePlayTicket(this ItemType type) =>
        type is ItemType.UltimateModePlayTicketFree or ItemType.UltimateModePlayTicketPaid;

    /// <summary>
    /// A list of exceptions: a type newly added to ItemType shows its count unless it is named
    /// here.
    /// </summary>
    public static bool IsShowHavingNum(this ItemType type) =>
        type
            is not (
                ItemType.Card
                or ItemType.Honor
                or ItemType.Expansion
                or ItemType.Roulette
                or ItemType.Souvenir
                or ItemType.JukeboxBGM
            );

    /// <summary>Whether the item list shows an item of which the player holds this many.</summary>
    public static bool IsShowItem(this ItemType type, uint number) =>
        type.IsDia() || (number > 0 && (IsConsumable(type) || type is ItemType.Souvenir or ItemType.ScenarioKey));

    /// <summary>
    /// Narrower than IsShowItem: a souvenir or scenario key can be listed, yet shows no maximum.
    /// </summary>
    public static bool IsShowMaxItemNum(this ItemType type) => IsConsumable(type);

    public static bool IsShowItemDetail(this ItemType type) => type != ItemType.EventPennant;

    /// <summary>
    /// FreeDia is named here but PaidDia is not, so IsDia cannot stand in for it.
    /// </summary>
    public static bool IsAddTypeRegistered(this ItemType type) =>
        IsConsumable(type)
        || type
            is ItemType.EventVoteItem
                or ItemType.ExchangeTicket
                or ItemType.EventPennant
                or ItemType.SkillupStarPiece
                or ItemType.BoxGachaTicket
                or ItemType.ScenarioKey
                or ItemType.CampaignValentineGift
                or ItemType.FreeDia;

    public static bool IsShowPresentBoxPopup(this ItemType type) =>
        type is ItemType.SkillupStarPiece or ItemType.Souvenir or ItemType.ScenarioKey or ItemType.JukeboxBGM;

    /// <summary>
    /// Shared by IsShowItem, IsShowMaxItemNum and IsAddTypeRegistered, so a type added here changes
    /// all three. For example, Tip is hidden from the list at a count of 0, and at 1 it appears and
    /// shows its maximum.
    /// </summary>
    static bool IsConsumable(ItemType type) =>
        type.IsUltimatePlayTicket()
        || type
            is ItemType.GachaTicket
                or ItemType.TrainingPointRecovery
                or ItemType.TicketPointRecovery
                or ItemType.ChanceStar
                or ItemType.Yell
                or ItemType.ThanksPoint
                or ItemType.Tip
                or ItemType.ReinforceMaterial
                or ItemType.StoryTicket
                or ItemType.SkillPiece
                or ItemType.TicketAndTrainingPointRecovery
                or ItemType.Lesson;

    static string GetItemName(uint itemId)
    {
        // A row whose name is null gives empty text without raising the callback; only a missing
        // row raises it.
        if (ItemMaster.GetOrDefault(itemId) is { } item)
            return item.Name ?? "";
        OnItemNotFound?.Invoke();
        return "";
    }
}
