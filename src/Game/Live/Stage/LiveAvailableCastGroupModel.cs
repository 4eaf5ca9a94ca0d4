using Api.Live.MusicSelect;

namespace Zarvo.Live.Stage;

/// <summary>The casts that a stage admits to the unit, or to one position of it.</summary>
sealed class LiveAvailableCastGroupModel
{
    public enum GroupType
    {
        None,
        Team,
        Main,
        Singer,
    }

    public LiveAvailableCastGroupModel(LiveRestrictAvailableCastData data)
    {
        Position = data.Position;
        if (LiveAvailableCastGroupMaster.GetOrDefault(data.CastGroupId) is not { } group)
            return;
        CastMasters = [.. (group.CastIds ?? []).Select(CastMaster.Get)];
        TeamTypes = [.. CastMasters.Select(cast => (TeamType)cast.MainTeamId).Distinct()];
        // A file may leave the hidden casts out altogether.
        IgnoreDisplayTargetCasts = [.. (group.IgnoreDisplayCastIds ?? []).Select(CastMaster.Get)];
        (Description, CurrentGroupType) = (group.Description, (GroupType)group.GroupType);
    }

    public IReadOnlyList<CastMaster> CastMasters { get; } = [];
    public IReadOnlyList<TeamType> TeamTypes { get; } = [];
    public IReadOnlyList<CastMaster> IgnoreDisplayTargetCasts { get; } = [];
    public string? Description { get; }

    /// <summary>From 1; 0 for no particular position.</summary>
    public uint Position { get; }
    public GroupType CurrentGroupType { get; }

    public bool Admits(uint castId) => CastMasters.Any(cast => cast.Id == castId);

    public IEnumerable<CastMaster> GetDisplayCasts() =>
        CastMasters.Where(cast => IgnoreDisplayTargetCasts.All(hidden => hidden.Id != cast.Id));
}
