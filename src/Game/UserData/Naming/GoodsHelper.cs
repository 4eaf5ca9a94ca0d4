/*
 * Builds picture paths and display names for goods from the item together with its cast or song;
 * the overloads differ only in which owner's text they pass on.
 */
namespace Zarvo.UserData.Naming;

/// <summary>Pictures and names of the goods that exist once for each cast or song.</summary>
static class GoodsHelper
{
    public static string GetGoodsIconTexturePath(ItemMaster item, CastMaster cast) =>
        PathOf("GoodsIcon", item, cast.EnglishName ?? "");

    public static string GetGoodsIconTexturePath(ItemMaster item, MusicMaster music) =>
        PathOf("GoodsIcon", item, music.AudioSource ?? "");

    public static string GetGoodsMiniIconTexturePath(ItemMaster item, CastMaster cast) =>
        PathOf("GoodsMiniIcon", item, cast.EnglishName ?? "");

    public static string GetGoodsMiniIconTexturePath(ItemMaster item, MusicMaster music) =>
        PathOf("GoodsMiniIcon", item, music.AudioSource ?? "");

    public static string GetGoodsName(ItemMaster item, CastMaster cast) => $"{item.Name}（{cast.CharacterName}）";

    public static string GetGoodsName(ItemMaster item, MusicMaster music) => $"{item.Name}（{music.Name}）";

    /// <summary>
    /// An item picture "badge" and the owner "abc" in GoodsIcon give
    /// "ItemIcons/GoodsIcon/badge_abc". The picture name follows the item's schedule, so the path
    /// can change while the item stays the same.
    /// </summary>
    static string PathOf(string folder, ItemMaster item, string owner) =>
        $"ItemIcons/{folder}/{item.GetResourceName()}_{owner}";
}
