/*
 * Fetches the point missions from heroinestatus/pointstatus: a Request with no fields of its own
 * is answered by an array of PointMissionData.
 */
namespace Api.HeroineStatus.PointStatus;

/// <summary>Lists the missions that earn heroine-status points.</summary>
[MessagePackObject, Endpoint("heroinestatus/pointstatus")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public PointMissionData[]? PointMissionDataList { get; set; }
}

[MessagePackObject]
public sealed class PointMissionData
{
    /// <summary>
    /// Integer keys are positions in the serialized row, so renumbering one makes values land in
    /// other properties.
    /// </summary>
    [Key(0)]
    public string? Title { get; set; }

    [Key(1)]
    public uint Count { get; set; }

    [Key(2)]
    public uint Point { get; set; }

    [Key(3)]
    public uint MaxPoint { get; set; }

    [Key(4)]
    public uint CurrentPoint { get; set; }
}
