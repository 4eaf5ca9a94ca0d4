/*
 * Fetches the descriptive texts of one gacha and the cards shown with them. The use case sends the
 * gacha id and returns the Task unchanged, so null texts and a null card list reach the caller as
 * they are.
 */
using Model.Card;

namespace Api.Gacha.Detail;

/// <summary>The texts and featured cards of one gacha.</summary>
[MessagePackObject, Endpoint("gacha/detail")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint GachaId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public string? Name { get; set; }

    [Key(2)]
    public string? Description { get; set; }

    [Key(3)]
    public string? Notes { get; set; }

    [Key(4)]
    public CardInfo[]? CardInfos { get; set; }

    [Key(5)]
    public string? ProbabilityUrl { get; set; }
}

[MessagePackObject]
public sealed class CardInfo
{
    [Key(0)]
    public uint CardId { get; set; }

    /// <summary>
    /// Nullable separately from LevelMax, so a view that compares the two levels must check each of
    /// them.
    /// </summary>
    [Key(1)]
    public LevelInfo? LevelOne { get; set; }

    [Key(2)]
    public LevelInfo? LevelMax { get; set; }
}

public interface IApiGachaDetailUseCase
{
    Task<Response> ConnectAsync(uint gachaId);
}

public sealed class ApiGachaDetailUseCase : IApiGachaDetailUseCase
{
    public Task<Response> ConnectAsync(uint gachaId) => new Request { GachaId = gachaId }.ConnectAsync();
}
