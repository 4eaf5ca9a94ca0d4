/// <summary>A group of teams in the team browser.</summary>
[MessagePackObject]
public sealed class TeamListMaster : MasterBase<uint, TeamListMaster>
{
    /// <summary>A <see cref="TeamListType"/>.</summary>
    [Key(0)]
    public uint TeamListId { get; set; }

    [Key(1)]
    public uint[]? TeamIds { get; set; }

    [Key(2)]
    public uint MainTeamId { get; set; }

    public static TeamListType GetTeamListType(uint teamId) =>
        (TeamListType)GetList().First(list => list.TeamIds.Contains(teamId)).TeamListId;
}
