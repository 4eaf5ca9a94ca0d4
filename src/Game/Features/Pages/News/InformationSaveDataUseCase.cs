using Dorvel.SaveData;
using Zarvo.UserData.Saves;

namespace Zarvo.Common.Popup.Information;

sealed class InformationSaveDataV2 : SaveData<InformationSaveDataV2>, IDeletableSaveData
{
    public List<ulong> ReadInformationIds = [];
}

/// <summary>The former layout of the read marks.</summary>
abstract class InformationSaveDataBase<T> : SaveData<T>
    where T : InformationSaveDataBase<T>, new()
{
    /// <summary>Kept in the records, but never read.</summary>
    public ulong LatestMarkedIndex;
    public List<ulong> ReadedIndexListTabNormal = [];
    public List<ulong> ReadedIndexListTabTrouble = [];
}

/// <summary>Read only to be moved over.</summary>
sealed class InformationSaveData : InformationSaveDataBase<InformationSaveData>, IDeletableSaveData;

/// <summary>The second mode's read marks of the former layout: nothing reads or writes them, the wipe takes them.</summary>
sealed class UltInformationSaveData : InformationSaveDataBase<UltInformationSaveData>, IDeletableSaveData;

/// <summary>Remembers on the device which articles were read.</summary>
sealed class InformationSaveDataUseCase
{
    readonly InformationSaveDataV2 _saveData = SaveDataUtility.LoadOrNew<InformationSaveDataV2>();

    public InformationSaveDataUseCase()
    {
        if (!InformationSaveData.IsExist)
            return;
        var former = InformationSaveData.Load();
        foreach (var id in former.ReadedIndexListTabNormal.Concat(former.ReadedIndexListTabTrouble))
            MarkAsRead(id);
        InformationSaveData.Delete();
    }

    public bool IsRead(ulong informationId) => _saveData.ReadInformationIds.Contains(informationId);

    public void MarkAsRead(ulong informationId)
    {
        if (IsRead(informationId))
            return;
        _saveData.ReadInformationIds.Add(informationId);
        _saveData.Save();
    }
}
