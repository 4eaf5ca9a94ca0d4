using Dorvel.SaveData;
using Zarvo.UserData.Saves;

namespace Zarvo.UserData.Gacha;

sealed class UserGachaSaveData : SaveData<UserGachaSaveData>, IDeletableSaveData
{
    public const uint CurrentVersion = 2;

    readonly List<uint> _playedStepGetAnimationGachaIds = [];

    public uint SaveDataVersion { get; set; }

    /// <summary>The free draws of the event gacha that are left.</summary>
    public uint FreeCostGachaCount { get; set; }

    /// <summary>The group with which the gacha top opens.</summary>
    public uint StartGachaGroupId { get; set; }
    public IReadOnlyList<uint> PlayedStepGetAnimationGachaIds => _playedStepGetAnimationGachaIds;

    /// <summary>A slot that is damaged, or of another version, reads as new.</summary>
    public static new UserGachaSaveData Load() => LoadCurrent() ?? new() { SaveDataVersion = CurrentVersion };

    /// <summary>The stored record when it is of this version; null for none, a damaged one or one of another version.</summary>
    internal static UserGachaSaveData? LoadCurrent() =>
        SaveDataUtility.LoadOrNew<UserGachaSaveData>() is { SaveDataVersion: CurrentVersion } saved ? saved : null;

    public void SetStepGetAnimationPlayedGachaId(uint gachaId)
    {
        if (!_playedStepGetAnimationGachaIds.Contains(gachaId))
            _playedStepGetAnimationGachaIds.Add(gachaId);
    }
}

static class UserGachaSaveDataHelper
{
    public static uint GetFreeCostGachaExecCount() => UserGachaSaveData.Load().FreeCostGachaCount;

    public static void Initialize(uint freeCostGachaCount) => Change(_ => freeCostGachaCount);

    public static void AddFreeCostGachaData(uint count) => Change(left => left + count);

    public static void ExpendFreeCostGachaData(uint count) => Change(left => left - Math.Min(left, count));

    /// <summary>
    /// Home and the gacha top tell the count on each visit: the device's store is written when it changes, and when
    /// what it holds was read as new, so that the fresh record takes its place.
    /// </summary>
    static void Change(Func<uint, uint> change)
    {
        var stored = UserGachaSaveData.LoadCurrent();
        var saved = stored ?? UserGachaSaveData.Load();
        var count = change(saved.FreeCostGachaCount);
        if (count == saved.FreeCostGachaCount && stored is not null)
            return;
        saved.FreeCostGachaCount = count;
        saved.Save();
    }
}
