using Dorvel.SaveData;
using Zarvo.Widgets.SortFilter;

namespace Zarvo.LiveFriendSelect.Filter;

/// <summary>The kind of support skill that is asked for, for each song that was ever opened.</summary>
sealed class LiveFriendSelectFilterData
{
    public const int EnumValueAll = (int)SupportSkillFilterType.All;

    [NonSerialized]
    MusicFilterData? _targetFilterData;

    public List<MusicFilterData> MusicFilterDataList { get; set; } = [];

    /// <summary>A song's entry is selected.</summary>
    public bool IsInitialized => _targetFilterData is not null;

    /// <summary>The song that is open; 0, with an error, before one is.</summary>
    public uint TargetMusicId => Target()?.MusicId ?? 0;

    /// <summary>The choices of the song that is open; a new empty list, with an error, before one is.</summary>
    public List<FilterEntity> SupportSkillEntities
    {
        get => Target()?.SupportSkillEntities ?? [];
        set => Target()?.SupportSkillEntities = value;
    }

    MusicFilterData? Target()
    {
        if (_targetFilterData is null)
            Log.Error("未初期化");
        return _targetFilterData;
    }

    public LiveFriendSelectFilterData Initialize(uint musicId)
    {
        MusicFilterDataList ??= [];
        if (MusicFilterDataList.Find(song => song.MusicId == musicId) is not { } target)
            MusicFilterDataList.Add(target = new() { MusicId = musicId });
        _targetFilterData = target;
        SupportSkillEntities = SupportSkillEntities.Offer(
            Enum.GetValues<SupportSkillFilterType>().Select(type => (int)type)
        );
        return this;
    }

    /// <summary>Takes the open song's choices of a copy; a song this record does not hold is left alone.</summary>
    public void UpdateFilterData(LiveFriendSelectFilterData other)
    {
        try
        {
            var musicId = other.TargetMusicId;
            if (MusicFilterDataList.FindIndex(song => song.MusicId == musicId) is var index and >= 0)
                MusicFilterDataList[index].SupportSkillEntities = other.SupportSkillEntities;
        }
        catch (Exception exception)
        {
            Log.Error(exception.ToString());
        }
    }

    /// <summary>A copy of every song's choices, with the same song open; changing it leaves this record as it is.</summary>
    public LiveFriendSelectFilterData Clone()
    {
        var copy = new LiveFriendSelectFilterData
        {
            MusicFilterDataList = [.. MusicFilterDataList.Select(song => song.Clone())],
        };
        if (_targetFilterData is { } target)
            copy._targetFilterData = copy.MusicFilterDataList.Find(song => song.MusicId == target.MusicId);
        return copy;
    }

    public (SupportSkillFilterType Type, int SubValue) GetCurrentFilterData()
    {
        if (_targetFilterData is null)
        {
            Log.Error("未初期化");
            return (SupportSkillFilterType.All, 0);
        }
        var chosen = SupportSkillEntities.GetSelectingOrDefault();
        if (chosen is not null && Enum.IsDefined((SupportSkillFilterType)chosen.EnumValue))
            return ((SupportSkillFilterType)chosen.EnumValue, chosen.SubValue);
        Log.Error(chosen is null ? "何も選擇されていない" : $"不正なフィルター選擇値 {chosen.EnumValue}");
        return (SupportSkillFilterType.All, 0);
    }

    public sealed class MusicFilterData
    {
        public uint MusicId { get; set; }
        public List<FilterEntity> SupportSkillEntities { get; set; } = [];

        public MusicFilterData Clone() =>
            new() { MusicId = MusicId, SupportSkillEntities = SupportSkillEntities.Clone() };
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
