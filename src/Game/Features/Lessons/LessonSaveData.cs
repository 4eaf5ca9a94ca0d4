using Dorvel.SaveData;

namespace Zarvo.ProficiencyUp.Lesson;

/// <summary>What each room was set to last while a lesson was prepared, shown again when its tab is built.</summary>
sealed class LessonRoomSaveData : SaveData<LessonRoomSaveData>, IDeletableSaveData
{
    public List<LessonRoomData> RoomDatas = [];

    public sealed class LessonRoomData
    {
        public uint RoomId;
        public uint LastMusicId;
        public uint TimeId;
        public uint StrengthId;
        public uint LessonItemId;

        public LessonRoomData() { }

        public LessonRoomData(uint roomId, uint musicId, uint timeId, uint strengthId, uint lessonItemId) =>
            (RoomId, LastMusicId, TimeId, StrengthId, LessonItemId) = (
                roomId,
                musicId,
                timeId,
                strengthId,
                lessonItemId
            );
    }

    public LessonRoomData GetRoomData(uint roomId)
    {
        if (RoomDatas.Find(data => data.RoomId == roomId) is { } found)
            return found;
        var added = new LessonRoomData(roomId, 0, 0, 0, 0);
        RoomDatas.Add(added);
        return added;
    }

    public void UpdateLastMusicId(uint roomId, uint musicId) => Update(() => GetRoomData(roomId).LastMusicId = musicId);

    public void UpdateTimeId(uint roomId, uint timeId) => Update(() => GetRoomData(roomId).TimeId = timeId);

    public void UpdateStrengthId(uint roomId, uint strengthId) =>
        Update(() => GetRoomData(roomId).StrengthId = strengthId);

    public void UpdateLessonItem(uint roomId, uint itemId) => Update(() => GetRoomData(roomId).LessonItemId = itemId);

    void Update(Action change)
    {
        change();
        Save();
    }
}

/// <summary>The five casts chosen last for each song in each room.</summary>
sealed class LessonCastOrganizationSaveData : SaveData<LessonCastOrganizationSaveData>, IDeletableSaveData
{
    public List<CastOrganizationData> CastOrganizations = [];

    public sealed class CastOrganizationData
    {
        public uint LessonRoomId;
        public uint MusicId;
        public uint[] CastIds = [];
    }

    public void Set(uint lessonRoomId, uint musicId, uint[] castIds)
    {
        if (CastOrganizations.Find(data => data.LessonRoomId == lessonRoomId && data.MusicId == musicId) is { } found)
            found.CastIds = castIds;
        else
            CastOrganizations.Add(
                new()
                {
                    LessonRoomId = lessonRoomId,
                    MusicId = musicId,
                    CastIds = castIds,
                }
            );
        Save();
    }

    /// <summary>Five slots, empty ones 0.</summary>
    public uint[] Get(uint lessonRoomId, uint musicId) =>
        CastOrganizations.Find(data => data.LessonRoomId == lessonRoomId && data.MusicId == musicId)?.CastIds
        ?? new uint[5];
}
