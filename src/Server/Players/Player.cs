namespace Zarvo.Server;

/// <summary>One account for the length of a call. What can be done to it lies in extensions, by topic.</summary>
sealed class Player(ulong id, Store store)
{
    public ulong Id => id;
    public Store Store => store;
    public Profile Profile => State<Profile>();

    /// <summary>The player's own piece of state of this class, new at first. Changes to it are kept.</summary>
    public T State<T>()
        where T : class, new() => store.Open<T>(id);
}
