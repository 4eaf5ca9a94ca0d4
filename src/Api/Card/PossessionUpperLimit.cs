/*
 * Carries a storage purchase and the reply's medal balances and card limits.
 */
namespace Api.Card.PossessionUpperLimit;

/// <summary>Buys more card storage.</summary>
[MessagePackObject, Endpoint("card/possessionupperlimit")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <summary>
    /// A uint sent as it stands; this type does no range check, so an unset value goes out as 0.
    /// </summary>
    [Key(1)]
    public uint CardPossessionUpperLimitItemNumber { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccess { get; set; }

    [Key(2)]
    public uint FreeMedal { get; set; }

    [Key(3)]
    public uint PaidMedal { get; set; }

    [Key(4)]
    public uint MaxCardNumber { get; set; }

    [Key(5)]
    public uint MaxCardNumberByDia { get; set; }
}
