using Model.MissionBoard;
using Model.Quest;
using Model.Recovery;

namespace Api.Shop.Purchase;

/// <summary>Buys a shop item for a cast, a team or a song.</summary>
[MessagePackObject, Endpoint("shop/purchase")]
public sealed class Request : ApiRequest<Request, Response>
{
    [Key(1)]
    public uint ShopItemId { get; set; }

    /// <summary>A value of <c>PresentTargetType</c>.</summary>
    [Key(2)]
    public uint TargetType { get; set; }

    [Key(3)]
    public uint TargetId { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public uint FreeMedal { get; set; }

    [Key(2)]
    public uint PaidMedal { get; set; }

    [Key(3)]
    public uint[]? OpenScenarioIds { get; set; }

    [Key(4)]
    public ClearData? MissionBoardClearData { get; set; }

    [Key(5)]
    public RecoveryPoint? TicketPoint { get; set; }

    [Key(6)]
    public QuestDataPack? QuestClearData { get; set; }
}

/// <summary>What a shop item is presented to.</summary>
public enum PresentTargetType
{
    Cast = 0,
    Team = 1,
    Music = 2,
}

public interface IApiShopPurchaseUseCase
{
    Task ConnectAsync(uint shopItemId, PresentTargetType presentTargetType, uint presentTargetId);
}
