namespace Dorvel.Network;

/// <summary>The player's account as this device keeps it.</summary>
public sealed class UserAccount
{
    public ulong UserId;
    public byte[]? HmacKey;
    public string? UserOpenId;
    public string? Uuid;
}
