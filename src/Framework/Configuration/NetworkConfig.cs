namespace Dorvel.Network;

public sealed class Config
{
    /// <summary>The HTTP header that carries the signature of a request and of its answer.</summary>
    public string HmacName { get; init; } = "Dorvel-Hash";

    /// <summary>Base64. Signs the calls that are made before there is an account.</summary>
    public required string HmacKey { get; init; }

    /// <summary>Base64. Encrypts every request and answer.</summary>
    public required string CryptoKey { get; init; }

    /// <summary>Seconds allowed for one send.</summary>
    public int Timeout { get; set; } = 30;

    /// <summary>Ends in a slash. Unknown until the client has connected.</summary>
    public string? BaseURL { get; set; }
}
