using Dorvel;

namespace Zarvo.Server;

/// <summary>
/// The state as one call sees it. A piece of state is any plain class: it is read on first use, changed in place and
/// written back when the call succeeds. The class's full name is its key: renaming it forgets what was stored.
/// </summary>
sealed class Store(Database database)
{
    const ulong Nobody = 0;

    readonly Dictionary<(ulong Owner, Type Kind), (object State, string? Stored)> _open = [];
    readonly HashSet<ulong> _deleted = [];

    /// <summary>State that belongs to no player.</summary>
    public T Shared<T>()
        where T : class, new() => Open<T>(Nobody);

    public Player? FindPlayer(ulong id) =>
        id != Nobody && database.Read(id, NameOf(typeof(Account))) is not null ? new(id, this) : null;

    public T Open<T>(ulong owner)
        where T : class, new()
    {
        if (!_open.TryGetValue((owner, typeof(T)), out var entry))
        {
            var json = database.Read(owner, NameOf(typeof(T)));
            _open[(owner, typeof(T))] = entry = (json is null ? new T() : FieldJson.Read<T>(json), json);
        }
        return (T)entry.State;
    }

    public void Delete(Player player)
    {
        database.Delete(player.Id);
        _deleted.Add(player.Id);
    }

    /// <returns>Whether any state has changed, and whether a piece of durable state has.</returns>
    public (bool HasChanged, bool IsDurable) WriteChanges()
    {
        var (hasChanged, isDurable) = (_deleted.Count > 0, false);
        foreach (var ((owner, kind), (state, stored)) in _open.Where(entry => !_deleted.Contains(entry.Key.Owner)))
        {
            var json = FieldJson.Write(state);
            if (json == stored)
                continue;
            database.Write(owner, NameOf(kind), json);
            hasChanged = true;
            isDurable |= kind.IsDefined(typeof(DurableAttribute), inherit: false);
        }
        return (hasChanged, isDurable);
    }

    static string NameOf(Type kind) => kind.ToString();
}

/// <summary>
/// Marks a piece of state whose every change must outlast a power cut as soon as its call has been answered: the
/// purchases, which the store will not hand over again once the game has confirmed them.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
sealed class DurableAttribute : Attribute;
