namespace Api;

/// <summary>An answer that hands a device an account to hold: its ids and its signing key.</summary>
public interface IAccountAnswer
{
    ulong UserId { get; set; }
    byte[]? HmacKey { get; set; }
    string? UserOpenId { get; set; }
    string? Uuid { get; set; }
}
