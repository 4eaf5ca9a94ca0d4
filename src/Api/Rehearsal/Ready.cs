namespace Api.Rehearsal.Ready;

/// <summary>Announces the song, strength and casts of a rehearsal and receives its log id.</summary>
[MessagePackObject, Endpoint("rehearsal/ready")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint MusicId { get; set; }

    [Key(2)]
    public uint StrengthId { get; set; }

    [Key(3)]
    public uint[]? CastIds { get; set; }

    /// <summary>A value of <c>RehearsalAutoRepeatType</c>.</summary>
    [Key(4)]
    public uint AutoRepeatType { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public ulong LogRehearsalId { get; set; }
}

/// <summary>Whether, and how fast, a rehearsal repeats by itself.</summary>
public enum RehearsalAutoRepeatType
{
    Disable = 0,
    EnableNormalSpeed = 1,
    EnableHighSpeed = 2,
}
