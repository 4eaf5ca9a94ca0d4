using System.Security.Cryptography;

namespace Zarvo.Server;

/// <summary>Raised once for a new account, so that a feature can give it what it starts with.</summary>
sealed record AccountCreated;

/// <summary>What proves that a call comes from the device that holds the account.</summary>
sealed class Account
{
    const int KeyLength = 32;

    byte[]? _sessionId;

    public byte[] Key { get; private set; } = [];

    /// <summary>The keys of the devices that the account has been moved away from.</summary>
    public List<byte[]> FormerKeys { get; } = [];
    public string Uuid { get; private set; } = "";
    public uint TutorialProgress { get; set; }

    /// <summary>Null before the device's first login.</summary>
    public byte[]? SessionKey => _sessionId is null ? null : [.. Key, .. _sessionId];

    public static Player Create(Store store)
    {
        var player = new Player(++store.Shared<AccountIds>().Last, store);
        player.State<Account>().MoveToNewDevice();
        player.Profile.OpenId = $"{player.Id}";
        player.Profile.CreatedAt = Clock.Now;
        player.Raise(new AccountCreated());
        return player;
    }

    /// <summary>An answer that hands the player's account to the device that asked: its ids and its key.</summary>
    public static T Answer<T>(Player player)
        where T : Api.IAccountAnswer, new()
    {
        var account = player.State<Account>();
        return new T
        {
            UserId = player.Id,
            HmacKey = account.Key,
            UserOpenId = player.Profile.OpenId,
            Uuid = account.Uuid,
        };
    }

    /// <summary>Ends the session before it.</summary>
    public byte[] OpenSession() => _sessionId = RandomNumberGenerator.GetBytes(KeyLength);

    /// <summary>Shuts out the device that held the account.</summary>
    public void MoveToNewDevice()
    {
        if (Key.Length > 0)
            FormerKeys.Add(Key);
        (Key, Uuid, _sessionId) = (RandomNumberGenerator.GetBytes(KeyLength), $"{Guid.NewGuid()}", null);
    }

    sealed class AccountIds
    {
        public ulong Last { get; set; } = 100_000_000;
    }
}
