/*
 * Sends a gift to a cast and returns the remaining gift item together with scenario ids.
 */
using Model.Item;

namespace Api.Campaign.Valentine.Give;

/// <summary>Gives the campaign's gift to one cast.</summary>
[MessagePackObject, Endpoint("campaign/valentine/give")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint CampaignId { get; set; }

    [Key(2)]
    public uint CastId { get; set; }

    [Key(3)]
    public uint ItemId { get; set; }

    [Key(4)]
    public uint GiveNum { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>The gift item with the count that the player still holds.</summary>
    [Key(1)]
    public ItemData? ResultItem { get; set; }

    /// <summary>
    /// May be null, so check it before reading its length.
    /// </summary>
    [Key(2)]
    public uint[]? OpenScenarioIds { get; set; }
}

public interface IApiCampaignValentineGiveUseCase
{
    /// <summary>
    /// Takes a finished Request instead of separate values, so the caller names each of the four
    /// uint fields. A field left out goes as 0.
    /// </summary>
    Task<Response> ConnectAsync(Request request);
}

public sealed class ApiCampaignValentineGiveUseCase : IApiCampaignValentineGiveUseCase
{
    public Task<Response> ConnectAsync(Request request) => request.ConnectAsync();
}
