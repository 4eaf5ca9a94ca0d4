/*
 * Loads sprites for songs, roulette boards and lesson effects, taking the path from the row itself
 * or from the item that it points to.
 */
using Zarvo.UserData.Assets;

namespace Zarvo.UserData.Naming;

/// <summary>The pictures that master rows name.</summary>
static class RowIconExtensions
{
    public static Task<Sprite> LoadJacketSpriteAsync(this LiveMusicMaster song) =>
        ZarvoAssetLoader.LoadSpriteAsync(song.GetJacketPath());

    public static Task<Sprite> LoadIconSpriteAsync(this RouletteBoardMaster board) =>
        ZarvoAssetLoader.LoadSpriteAsync("ItemIcons/" + board.RouletteIconResourceName);

    /// <summary>
    /// Null when the effect's item id has no item row. The model is made only to load the picture,
    /// hence the count of 0.
    /// </summary>
    public static async Task<Sprite?> GetItemIconAsync(this LessonItemEffectMaster effect) =>
        ItemMaster.GetOrDefault(effect.LessonItemId) is { } item
            ? await new ItemModel(item, 0).LoadIconSpriteAsync()
            : null;

    /// <summary>
    /// Unlike the full icon, this one prefers the picture of the item's kind.
    /// </summary>
    public static async Task<Sprite?> GetMiniItemIconAsync(this LessonItemEffectMaster effect) =>
        ItemMaster.GetOrDefault(effect.LessonItemId) is { } item ? await item.LoadMiniIconSpriteAsync() : null;
}
