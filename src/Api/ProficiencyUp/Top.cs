/*
 * Fetches the songs, rehearsal buffs, strengths and lessons of the training hub in a single call
 * without parameters. Callers go through the use case interface, whose implementation sends a new
 * request each time and hands back its task.
 */
using Model.Buff;
using Model.Lesson;
using Model.Rehearsal;

namespace Api.ProficiencyUp.Top;

/// <summary>Asks for what the training hub shows.</summary>
[MessagePackObject, Endpoint("proficiencyup/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>
    /// Stays null when the answer leaves it out, as do the other nullable members, so check before
    /// iterating.
    /// </summary>
    [Key(1)]
    public Music[]? Musics { get; set; }

    [Key(2)]
    public RehearsalBuffData[]? RehearsalBuffDatas { get; set; }

    [Key(3)]
    public RehearsalStrength[]? RehearsalStrengths { get; set; }

    [Key(4)]
    public LessonData[]? LessonDatas { get; set; }

    [Key(5)]
    public OpenLessonData? OpenLessonData { get; set; }
}

[MessagePackObject]
public sealed class Music
{
    [Key(0)]
    public uint MusicId { get; set; }

    [Key(1)]
    public uint[]? StandardCastIds { get; set; }

    [Key(2)]
    public uint EventId { get; set; }
}

public interface IApiProficiencyUpTopUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiProficiencyUpTopUseCase : IApiProficiencyUpTopUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
