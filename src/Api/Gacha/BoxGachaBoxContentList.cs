/*
 * Fetches the contents of a box gacha by its id, with the current box kept apart from the earlier
 * ones. The use case builds the Request and returns its Task unchanged.
 */
using Model.BoxGacha;

namespace Api.BoxGacha.BoxContentList;

/// <summary>What is left in the current box and in the earlier ones.</summary>
[MessagePackObject, Endpoint("boxgacha/boxcontentlist")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint BoxGachaId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public BoxContent? CurrentBoxContent { get; set; }

    /// <summary>
    /// Nullable separately from the current box, so check it before looping.
    /// </summary>
    [Key(2)]
    public BoxContent[]? PreviousBoxContentList { get; set; }
}

public interface IApiBoxGachaBoxContentListUseCase
{
    Task<Response> ConnectAsync(uint boxGachaId);
}

public sealed class ApiBoxGachaBoxContentListUseCase : IApiBoxGachaBoxContentListUseCase
{
    public Task<Response> ConnectAsync(uint boxGachaId) => new Request { BoxGachaId = boxGachaId }.ConnectAsync();
}
