using System.Security.Cryptography;

namespace Zarvo.Server;

/// <summary>Raised once for a new account, so that a feature can give it what it starts with.</summary>
sealed record AccountCreated;

/// <summary>What proves that a call comes from the device that holds the account.</summary>
sealed class Account
{
    const int KeyLength = 32;

    byte[]? _sessionId;

    /// <summary>
    /// The key and device id handed to a device that takes the account over. It holds the account from its first call
    /// signed with that key; until then the device that had it keeps it, and the same transfer is answered the same.
    /// </summary>
    byte[]? _offeredKey;
    string? _offeredUuid;
    string? _offeredFor;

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

    /// <summary>
    /// The answer that hands the account to a new device, the same for the same transfer until it has taken it. Another
    /// transfer offers another key, and the device that had been offered the one before forgets it at its next call.
    /// </summary>
    /// <param name="transfer">What tells one transfer from another: the hash of its code.</param>
    public static T Offer<T>(Player player, string transfer)
        where T : Api.IAccountAnswer, new()
    {
        var account = player.State<Account>();
        if (account._offeredKey is { } earlier && account._offeredFor != transfer)
        {
            account.FormerKeys.Add(earlier);
            (account._offeredKey, account._offeredUuid) = (null, null);
        }
        account._offeredFor = transfer;
        account._offeredKey ??= RandomNumberGenerator.GetBytes(KeyLength);
        account._offeredUuid ??= $"{Guid.NewGuid()}";
        return new T
        {
            UserId = player.Id,
            HmacKey = account._offeredKey,
            UserOpenId = player.Profile.OpenId,
            Uuid = account._offeredUuid,
        };
    }

    /// <summary>
    /// Moves the account to the device that signs with the key offered to it, which shuts out the device before.
    /// </summary>
    /// <returns>Whether it was that key.</returns>
    public bool TryTakeOffer(Func<byte[], bool> signs)
    {
        if (_offeredKey is not { } key || !signs(key))
            return false;
        FormerKeys.Add(Key);
        (Key, Uuid, _sessionId) = (key, _offeredUuid ?? $"{Guid.NewGuid()}", null);
        (_offeredKey, _offeredUuid, _offeredFor) = (null, null, null);
        return true;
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
