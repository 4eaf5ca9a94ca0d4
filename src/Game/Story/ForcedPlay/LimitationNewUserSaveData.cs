using Dorvel.SaveData;
using Zarvo.UserData.Saves;

namespace Zarvo.UserData.Scenario;

/// <summary>Exists while a new player is spared some forced plays, which lasts until they have seen three screens.</summary>
sealed class LimitationNewUserSaveData : SaveData<LimitationNewUserSaveData>
{
    public bool GotoLive;
    public bool GotoRehearsal;
    public bool GotoStoryList;

    public bool IsClearAll => GotoLive && GotoRehearsal && GotoStoryList;

    /// <returns>Whether the limitation has just ended.</returns>
    public static bool CheckClearAll()
    {
        if (!IsExist || !SaveDataUtility.LoadOrNew<LimitationNewUserSaveData>().IsClearAll)
            return false;
        Delete();
        return true;
    }

    public static void OnLive() => Note(visits => visits.GotoLive = true);

    public static void OnRehearsal() => Note(visits => visits.GotoRehearsal = true);

    public static void OnStoryList() => Note(visits => visits.GotoStoryList = true);

    static void Note(Action<LimitationNewUserSaveData> visit)
    {
        if (!IsExist)
            return;
        var visits = SaveDataUtility.LoadOrNew<LimitationNewUserSaveData>();
        visit(visits);
        visits.Save();
    }
}
