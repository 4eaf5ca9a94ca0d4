namespace Api.Debug.LoginBonusReset;

/// <summary>Resets the login bonuses of the given days.</summary>
[MessagePackObject, Endpoint("debug/login/bonus/reset")]
public sealed class Request : ApiRequest<Request, Response>
{
    /// <summary>Unix seconds.</summary>
    [Key(1)]
    public long[]? LoginBonusResetDates { get; set; }
}

[MessagePackObject]
public sealed class Response : Dorvel.Network.Response
{
    [Key(1)]
    public bool IsSuccessResetLoginBonus { get; set; }
}
