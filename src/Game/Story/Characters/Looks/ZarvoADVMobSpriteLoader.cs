/*
 * Looks up a mob's picture name and scale by character name and loads the picture from the item
 * folder; MainImage and Scale are filled by InitializeAsync, so read them only after awaiting it.
 */
using Dorvel.ADV;

namespace Zarvo.Story.Characters.Looks;

/// <summary>Loads the one picture of a background extra.</summary>
sealed class ZarvoADVMobSpriteLoader(ZarvoADVCharacterResourceLoader _loader, ZarvoADVCharacterParam _param)
{
    public Sprite? MainImage { get; private set; }
    public float Scale { get; private set; }

    /// <returns>What is missing, or null.</returns>
    public async Task<string?> InitializeAsync()
    {
        (var resourceName, Scale) = _loader.GetMobResourceData(_param.characterName);
        // A null resource name skips the load and ends in the same error return as a picture that
        // fails to load.
        MainImage = resourceName is null ? null : await LoadSpriteAsync(ADVFolderPath.ItemFolderPath + resourceName);
        return MainImage is null ? $"{resourceName}が見つかりませんでした" : null;
    }

    internal Task<Sprite?> LoadSpriteAsync(string path)
    {
        ADVDebugLog.Log($"{_param.characterName}の{path}を読み込み");
        return ADVAssetLoader.LoadAsync<Sprite>(path);
    }
}
