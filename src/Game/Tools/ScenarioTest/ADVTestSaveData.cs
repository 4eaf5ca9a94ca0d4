using Dorvel.SaveData;

// Stored in a save slot under its full name, so the namespace stays as it is.
namespace Zarvo.ADVTest
{
    /// <summary>The scenario test's choices: the working copy, the last file played and the event standings it plays with.</summary>
    public sealed class ADVTestSaveData : SaveData<ADVTestSaveData>, IDeletableSaveData
    {
        static ADVTestSaveData? _instance;

        /// <summary>The root of the working copy; the loader's default root when null.</summary>
        public string? WorkDirPath;

        /// <summary>The folder of scenarios under the root; "ScenarioData/" when null.</summary>
        public string? ScenarioDirName;
        public string? LastSelectDirName;
        public string? LastSelectFileName;
        public bool IsOverrideEventData;
        public ADVTestEventSaveData? EventData;

        /// <summary>Loaded once a process; changes are stored only by <see cref="SaveData{T}.Save"/>.</summary>
        public static ADVTestSaveData Instance => _instance ??= Load();

        /// <summary>Forgets the copy in memory, as a new process would.</summary>
        internal static void Forget() => _instance = null;
    }

    public sealed class ADVTestEventSaveData
    {
        public EventCommonData? CommonData;
        public EventCampSaveData? CampData;
        public EventCheerSaveData? CheerData;
        public EventTeamCasteCastSaveData[]? TeamCasteCastDatas;
        public EventGiftCastSaveData[]? EventGiftCastDatas;
    }

    public sealed class EventCommonData
    {
        public uint Rank;
        public uint CurrentPoint;
    }

    public sealed class EventCampSaveData
    {
        public ulong SideAPoint;
        public ulong SideBPoint;
    }

    public sealed class EventCheerSaveData
    {
        public int CheerPointPercent;
    }

    public sealed class EventTeamCasteCastSaveData
    {
        public uint CastId;
        public uint AllRanking;
        public uint TeamRanking;
        public ulong GlobalPoint;
        public ulong LocalPoint;
    }

    public sealed class EventGiftCastSaveData
    {
        public uint CastId;
        public uint PresentNum;
    }
}
