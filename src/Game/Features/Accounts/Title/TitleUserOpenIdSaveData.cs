using Dorvel.SaveData;
using Zarvo.UserData.Saves;

namespace Zarvo.Title;

/// <summary>The public id that the title shows. All servers share the slot, so it can be read before connecting.</summary>
sealed class TitleUserOpenIdSaveData : SaveData<TitleUserOpenIdSaveData>
{
    public string? UserOpenId;

    static TitleUserOpenIdSaveData() => UseSaveDataKey = false;

    public static string? Stored => SaveDataUtility.LoadOrNew<TitleUserOpenIdSaveData>().UserOpenId;

    public static void Store(string? userOpenId) => new TitleUserOpenIdSaveData { UserOpenId = userOpenId }.Save();
}
