using Model.Card;

namespace Api.HeroineStatus.Top;

/// <summary>Asks for the player's heroine status and the ranking of their block.</summary>
[MessagePackObject, Endpoint("heroinestatus/top")]
public sealed class Request : ApiRequest<Request, Response>;

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    /// <summary>0 closed, 1 being set up, 2 open.</summary>
    [Key(1)]
    public uint SceneStatus { get; set; }

    /// <summary>A rank, 1 to 15.</summary>
    [Key(2)]
    public uint HeroineStatus { get; set; }

    /// <summary>The last position of the promotion zone.</summary>
    [Key(3)]
    public uint PromotionBorder { get; set; }

    /// <summary>The first position of the demotion zone; 0 when there is none.</summary>
    [Key(4)]
    public uint DemotionBorder { get; set; }

    [Key(5)]
    public BlockUserData[]? BlockUserDataList { get; set; }
}

[MessagePackObject]
public sealed class BlockUserData
{
    [Key(0)]
    public string? UserOpenId { get; set; }

    [Key(1)]
    public uint RankingValue { get; set; }

    [Key(2)]
    public string? UserName { get; set; }

    [Key(3)]
    public uint UserLevel { get; set; }

    [Key(4)]
    public uint RankingPoint { get; set; }

    [Key(5)]
    public FriendFavoriteCard? FavoriteCard { get; set; }
}

public interface IApiHeroineStatusTopUseCase
{
    Task<Response> ConnectAsync();
}

public sealed class ApiHeroineStatusTopUseCase : IApiHeroineStatusTopUseCase
{
    public Task<Response> ConnectAsync() => new Request().ConnectAsync();
}
