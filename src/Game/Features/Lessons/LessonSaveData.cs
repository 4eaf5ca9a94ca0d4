using Dorvel.SaveData;

namespace Zarvo.ProficiencyUp.Lesson.SaveData
{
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

        /// <summary>The room's entry; a room never saved gets an empty one, kept in memory until the next save.</summary>
        public LessonRoomData GetRoomData(uint roomId)
        {
            if (RoomDatas.Find(data => data.RoomId == roomId) is { } found)
                return found;
            var added = new LessonRoomData(roomId, 0, 0, 0, 0);
            RoomDatas.Add(added);
            return added;
        }

        public void UpdateLastMusicId(uint roomId, uint musicId) =>
            Update(() => GetRoomData(roomId).LastMusicId = musicId);

        public void UpdateTimeId(uint roomId, uint timeId) => Update(() => GetRoomData(roomId).TimeId = timeId);

        public void UpdateStrengthId(uint roomId, uint strengthId) =>
            Update(() => GetRoomData(roomId).StrengthId = strengthId);

        public void UpdateLessonItem(uint roomId, uint itemId) =>
            Update(() => GetRoomData(roomId).LessonItemId = itemId);

        void Update(Action change)
        {
            change();
            Save();
        }
    }
}

namespace Zarvo.ProficiencyUp.Lesson
{
    /// <summary>The casts organised last for a song in a room.</summary>
    interface ILessonCastOrganizationSaveData
    {
        void Set(uint lessonRoomId, uint musicId, uint[] castIds);

        uint[] Get(uint lessonRoomId, uint musicId);
    }

    /// <summary>The five casts chosen last for each song in each room.</summary>
    sealed class LessonCastOrganizationSaveData
        : SaveData<LessonCastOrganizationSaveData>,
            IDeletableSaveData,
            ILessonCastOrganizationSaveData
    {
        const int SlotCount = 5;

        public List<CastOrganizationData> CastOrganizations = [];

        public sealed class CastOrganizationData
        {
            public uint LessonRoomId;
            public uint MusicId;
            public uint[] CastIds = [];
        }

        public void Set(uint lessonRoomId, uint musicId, uint[] castIds)
        {
            if (Find(lessonRoomId, musicId) is { } found)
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

        /// <summary>Always five slots: empty ones are 0, and ids past the fifth are dropped.</summary>
        public uint[] Get(uint lessonRoomId, uint musicId)
        {
            var saved = Find(lessonRoomId, musicId)?.CastIds ?? [];
            var slots = new uint[SlotCount];
            Array.Copy(saved, slots, Math.Min(saved.Length, SlotCount));
            return slots;
        }

        CastOrganizationData? Find(uint lessonRoomId, uint musicId) =>
            CastOrganizations.Find(data => data.LessonRoomId == lessonRoomId && data.MusicId == musicId);
    }

    /// <summary>Holds back the automatic lesson result while another flow of the tab runs.</summary>
    sealed class LessonResultAnimationFlag
    {
        public bool IsEnable { get; set; } = true;

        public void SetFlag(bool isEnable) => IsEnable = isEnable;

        /// <summary>Off until the holder is disposed. A single value, not a count: any release turns it on.</summary>
        public IDisposable DisableWithUsing()
        {
            IsEnable = false;
            return Disposable.Create(() => IsEnable = true);
        }
    }
}
