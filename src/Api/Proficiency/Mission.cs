/*
 * Sends a request without parameters and reads back two arrays, one with mission counts per cast
 * and one with honor data.
 */
using Model.Honor;

namespace Api.Proficiency.Mission;

/// <summary>Asks for every cast's progress in the proficiency missions.</summary>
[MessagePackObject, Endpoint("proficiency/mission")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ProficiencyMission[]? ProficiencyMissions { get; set; }

    [Key(2)]
    public HonorInfo[]? HonorDataList { get; set; }
}

[MessagePackObject]
public sealed class ProficiencyMission
{
    /// <summary>
    /// MessagePack places members by key number, not by name, so renumbering one breaks the
    /// exchange with the server.
    /// </summary>
    [Key(0)]
    public uint CastId { get; set; }

    [Key(1)]
    public uint CompleteCount { get; set; }

    [Key(2)]
    public uint RehearsalEntryCount { get; set; }
}
