/*
 * Remembers, per event, the user and global points last shown for each cast and team, so that a
 * screen can compare them with newer ones. The use case holds one loaded record, and both getters
 * and setters reach an event's entity in it through GetOrAdd. Getters turn the stored entries into
 * DisplayedPoint values; setters merge such values back by id. Setters change memory only, so a
 * caller finishes with Save.
 */
using Dorvel.SaveData;
using Zarvo.Event.DualBorderLine.SaveData;

namespace Zarvo.Event.DualBorderLine.SaveData
{
    /// <summary>The points of each cast and team of a dual border line as this device showed them last.</summary>
    sealed class LastDisplayedDualBorderPointSaveData
        : Dorvel.SaveData.SaveData<LastDisplayedDualBorderPointSaveData>,
            IDeletableSaveData
    {
        public List<Entity> EntityList = [];

        /// <summary>
        /// Entity, Cast and Team must stay classes: the use case changes the instance that Find
        /// returns, and with structs it would change a copy and leave the list as it was.
        /// </summary>
        public sealed class Entity
        {
            public uint EventId;
            public List<Cast> CastList = [];
            public List<Team> TeamList = [];
        }

        public sealed class Cast
        {
            public uint CastId;
            public ulong LastDisplayedUserPoint;
            public ulong LastDisplayedGlobalPoint;
        }

        public sealed class Team
        {
            public uint TeamId;
            public ulong LastDisplayedUserPoint;
            public ulong LastDisplayedGlobalPoint;
        }
    }
}

namespace Zarvo.Event.DualBorderLine
{
    /// <summary>One cast's or team's points as last shown.</summary>
    readonly record struct DisplayedPoint(uint Id, ulong UserPoint, ulong GlobalPoint);

    interface ILastDisplayedBorderPointUseCase
    {
        IEnumerable<DisplayedPoint> GetCastData(uint eventId);
        IEnumerable<DisplayedPoint> GetTeamData(uint eventId);
        void SetCastData(uint eventId, IEnumerable<DisplayedPoint> dataList);
        void SetTeamData(uint eventId, IEnumerable<DisplayedPoint> dataList);

        /// <summary>Writes the whole record, every event's.</summary>
        void Save();
    }

    /// <summary>
    /// Reads the record once, at the first use, and keeps it. Entries are added and updated, never removed; a change
    /// reaches the device only through <see cref="Save"/>.
    /// </summary>
    sealed class LastDisplayedDualBorderPointUseCase : ILastDisplayedBorderPointUseCase
    {
        /// <summary>
        /// Null until Record is first read, so the methods go through Record.
        /// </summary>
        LastDisplayedDualBorderPointSaveData? _record;

        LastDisplayedDualBorderPointSaveData Record => _record ??= LastDisplayedDualBorderPointSaveData.Load();

        /// <summary>
        /// The event is looked up at the call, but the points are read only as the result is
        /// enumerated. A SetCastData in between therefore shows in it, and one that adds a cast
        /// during enumeration makes it throw; copy the result first to keep the old points.
        /// </summary>
        public IEnumerable<DisplayedPoint> GetCastData(uint eventId) =>
            GetOrAdd(eventId)
                .CastList.Select(cast => new DisplayedPoint(
                    cast.CastId,
                    cast.LastDisplayedUserPoint,
                    cast.LastDisplayedGlobalPoint
                ));

        public IEnumerable<DisplayedPoint> GetTeamData(uint eventId) =>
            GetOrAdd(eventId)
                .TeamList.Select(team => new DisplayedPoint(
                    team.TeamId,
                    team.LastDisplayedUserPoint,
                    team.LastDisplayedGlobalPoint
                ));

        /// <summary>
        /// Merges by id: with casts 1 and 2 stored, data for 2 and 3 leaves 1 alone, overwrites 2
        /// and appends 3. Points are replaced even by lower ones.
        /// </summary>
        public void SetCastData(uint eventId, IEnumerable<DisplayedPoint> dataList)
        {
            var entity = GetOrAdd(eventId);
            foreach (var data in dataList)
            {
                var cast = entity.CastList.Find(cast => cast.CastId == data.Id);
                if (cast is null)
                    entity.CastList.Add(cast = new() { CastId = data.Id });
                (cast.LastDisplayedUserPoint, cast.LastDisplayedGlobalPoint) = (data.UserPoint, data.GlobalPoint);
            }
        }

        public void SetTeamData(uint eventId, IEnumerable<DisplayedPoint> dataList)
        {
            var entity = GetOrAdd(eventId);
            foreach (var data in dataList)
            {
                // Searches the live list, so an id repeated in dataList finds the team just added
                // and the last points win.
                var team = entity.TeamList.Find(team => team.TeamId == data.Id);
                if (team is null)
                    entity.TeamList.Add(team = new() { TeamId = data.Id });
                (team.LastDisplayedUserPoint, team.LastDisplayedGlobalPoint) = (data.UserPoint, data.GlobalPoint);
            }
        }

        public void Save() => Record.Save();

        /// <summary>
        /// Even a getter adds an empty entity for an unknown event, which the next Save writes too.
        /// </summary>
        LastDisplayedDualBorderPointSaveData.Entity GetOrAdd(uint eventId)
        {
            var entity = Record.EntityList.Find(entity => entity.EventId == eventId);
            if (entity is null)
                Record.EntityList.Add(entity = new() { EventId = eventId });
            return entity;
        }
    }
}
