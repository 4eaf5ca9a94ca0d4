using Dorvel;
using Dorvel.SaveData;

namespace Zarvo.MyPage.View;

/// <summary>When each once-a-day line was last used. A cast's id is the flag of their first appearance.</summary>
sealed class MyPageCharacterSaveData : SaveData<MyPageCharacterSaveData>, IDeletableSaveData
{
    const uint FlagIdHeroineBirthdayChecked = 10001;
    const uint FlagIdCastBirthdayChecked = 10002;
    const int DateChangeHour = 5;

    /// <summary>
    /// The slot's name while the record stood in the cast view's own namespace. A record under it is moved to the slot
    /// before the slot is used, unless the slot holds one already, which was saved later.
    /// </summary>
    internal const string EarlierName = "Zarvo.MyPage.CastView.MyPageCharacterSaveData";

    public uint[] FlagIds = [];
    public long[] Values = [];

    [NonSerialized]
    Dictionary<uint, long>? _dict;

    /// <summary>The two arrays as one, made on first use.</summary>
    public Dictionary<uint, long> Dict => _dict ??= FlagIds.Zip(Values).ToDictionary();

    public static bool CheckDailyFirstView(uint castId) => CheckFlag(castId, DateChangeHour);

    public static bool SetHeroineBirthdayChecked() => CheckFlag(FlagIdHeroineBirthdayChecked, 0);

    public static bool SetCastBirthdayChecked() => CheckFlag(FlagIdCastBirthdayChecked, 0);

    /// <summary>True the first time on each day that starts at that hour.</summary>
    public static bool CheckFlag(uint flagId, int dateChangeHour)
    {
        TakeEarlierCopy();
        var saved = Load();
        if (DayOf(saved.Dict.GetValueOrDefault(flagId)) == DayOf(GameTime.Now))
            return false;
        saved.Dict[flagId] = GameTime.Now;
        (saved.FlagIds, saved.Values) = ([.. saved.Dict.Keys], [.. saved.Dict.Values]);
        saved.Save();
        return true;

        DateTime DayOf(long time) => TimeUtility.FromUnixTimeToLocalTime(time).AddHours(-dateChangeHour).Date;
    }

    /// <summary>Wipes the record under its earlier name too, so that a deletion cannot bring it back.</summary>
    public static new void Delete()
    {
        TakeEarlierCopy();
        SaveData<MyPageCharacterSaveData>.Delete();
    }

    static void TakeEarlierCopy()
    {
        var earlier = KeyOf(EarlierName);
        if (!Preferences.HasKey(earlier))
            return;
        if (!IsExist)
            Preferences.SetString(SaveDataKey, Preferences.GetString(earlier));
        Preferences.DeleteKey(earlier);
        Preferences.Save();
    }
}
