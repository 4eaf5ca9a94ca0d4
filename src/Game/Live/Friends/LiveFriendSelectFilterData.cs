using Dorvel.SaveData;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.LiveFriendSelect.Filter;

/// <summary>The kind of support skill that is asked for, for each song that was ever opened.</summary>
sealed class LiveFriendSelectFilterData
{
    [NonSerialized]
    MusicFilterData _targetFilterData = new();

    public List<MusicFilterData> MusicFilterDataList { get; set; } = [];

    /// <summary>The choices of the song that is open.</summary>
    public List<FilterEntity> SupportSkillEntities
    {
        get => _targetFilterData.SupportSkillEntities;
        set => _targetFilterData.SupportSkillEntities = value;
    }

    public LiveFriendSelectFilterData Initialize(uint musicId)
    {
        if (MusicFilterDataList.Find(song => song.MusicId == musicId) is not { } target)
            MusicFilterDataList.Add(target = new() { MusicId = musicId });
        _targetFilterData = target;
        SupportSkillEntities = SupportSkillEntities.Offer(
            Enum.GetValues<SupportSkillFilterType>().Select(type => (int)type)
        );
        return this;
    }

    public (SupportSkillFilterType Type, int SubValue) GetCurrentFilterData()
    {
        var chosen = SupportSkillEntities.GetSelectingOrDefault();
        if (chosen is not null && Enum.IsDefined((SupportSkillFilterType)chosen.EnumValue))
            return ((SupportSkillFilterType)chosen.EnumValue, chosen.SubValue);
        Log.Error(
            SupportSkillEntities.Count == 0 ? "未初期化"
            : chosen is null ? "何も選擇されていない"
            : $"不正なフィルター選擇値 {chosen.EnumValue}"
        );
        return (SupportSkillFilterType.All, 0);
    }

    public sealed class MusicFilterData
    {
        public uint MusicId { get; set; }
        public List<FilterEntity> SupportSkillEntities { get; set; } = [];
    }
}

/// <summary>The friend select's filter as it is kept on the device.</summary>
interface ILiveFriendSelectFilterSaveData
{
    LiveFriendSelectFilterData FilterData { get; }

    void Save();
}

/// <summary>
/// The friend select's filter slot of type T. The server resets every song's filter by raising a version. The slot's
/// fields are stored under their names here, in this order, whichever type derives from it.
/// </summary>
abstract class LiveFriendSelectFilterSaveData<T> : SaveData<T>, ILiveFriendSelectFilterSaveData
    where T : LiveFriendSelectFilterSaveData<T>, new()
{
    int _version;
    LiveFriendSelectFilterData _filterData = new();

    public LiveFriendSelectFilterData FilterData => _filterData;

    /// <summary>Unreadable settings give way to the defaults.</summary>
    public static T LoadSaveData(uint musicId)
    {
        try
        {
            return Load().Setup(musicId);
        }
        catch (Exception)
        {
            Delete();
            return Load().Setup(musicId);
        }
    }

    public T Setup(uint musicId)
    {
        var version = GetCommonValue.GetInt(CommonValueType.SupportCardFilterSaveDataVersion, 1);
        var isOutdated = _version < version;
        if (isOutdated)
            (_version, _filterData) = (version, new());
        _filterData.Initialize(musicId);
        if (isOutdated)
            Save();
        return (T)this;
    }
}

sealed class DefaultLiveFriendSelectFilterSaveData
    : LiveFriendSelectFilterSaveData<DefaultLiveFriendSelectFilterSaveData>,
        IDeletableSaveData;

static class SupportSkillFilterTypeExtensions
{
    public static string GetViewName(this SupportSkillFilterType type) =>
        type switch
        {
            SupportSkillFilterType.All => "全部",
            SupportSkillFilterType.Dance => "Da",
            SupportSkillFilterType.Vocal => "Vo",
            SupportSkillFilterType.Act => "Ac",
            SupportSkillFilterType.DanceAct => "Da、Ac",
            SupportSkillFilterType.DanceVocalAct => "Da、Vo、Ac",
            SupportSkillFilterType.InitialSkillPoint => "初期應援能量條",
            SupportSkillFilterType.TeamSkillPoint => "應援能量條上升量",
            SupportSkillFilterType.Chance => "機會值",
            SupportSkillFilterType.Tip => "籌碼",
            SupportSkillFilterType.Yell => "應援幣",
            SupportSkillFilterType.Proficiency => "樂曲熟練度",
            SupportSkillFilterType.VocalAct => "Vo、Ac",
            SupportSkillFilterType.DanceVocal => "Da、Vo",
            SupportSkillFilterType.Other => "其他",
            _ => "",
        };
}
