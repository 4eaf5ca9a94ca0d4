/*
 * The folders from which asset paths are put together. Those named as folders end in a slash, so
 * callers append the file name directly, as GetTableData does for
 * "ADVSettings/position_table.txt".
 */
namespace Dorvel.ADV;

public static class ADVFolderPath
{
    public const string AdvPrefabPath = "ADV";
    public const string CharacterFolderPath = "Character/";
    public const string BackgroundFolderPath = "Background/";
    public const string BackgroundSmallFolderPath = "BackgroundSmall/";
    public const string ItemFolderPath = "ADV/";
    public const string PrefabFolderPath = "ADV/Item/";
    public const string SoundFolderPath = "Sound/";
    public const string EffectFolderPath = "ADV/Effect/";
    public const string MaterialFolderPath = "Effect/";
    public const string ScenarioDataFolderPath = "ScenarioData/";
    public const string TableFolderPath = "ADVSettings/";
    public const string MacroFolderPath = "MacroData/";
    public const string CharacterImagePrefix = CharacterFolderPath + "adv_icon_";

    /// <summary>
    /// Pads to at least three digits: 7 gives "Character/adv_icon_007", and 1234 stays "1234".
    /// </summary>
    public static string CharacterIcon(int characterId) => $"{CharacterImagePrefix}{characterId:D3}";
}
