using Dorvel.SaveData;

namespace Zarvo.UserData;

/// <summary>Its name is part of the key of an old slot, which the rehearsal line-up reads once and deletes.</summary>
static class DummyUserCastUnitRepository
{
    public sealed class DummyUserCastUnitSaveData : SaveData<DummyUserCastUnitSaveData>, IDeletableSaveData
    {
        public List<UnitData> CastUnitList { get; set; } = [];
    }

    public sealed record UnitData(uint MusicId, uint[] CastIds);
}
