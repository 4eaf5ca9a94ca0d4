using System.Reflection;

namespace Zarvo.Server;

/// <summary>
/// One of the server's kinds of chance, by name. Each is a static field of the feature that draws, so that a test can
/// name it: <c>static readonly Draw Prize = new("roulette");</c>, then <c>Prize.Roll(sides)</c> or
/// <c>Prize.Pick(rows, row =&gt; row.Weight)</c>.
/// </summary>
/// <remarks>
/// A server started with a seed gives each draw its own sequence, taken from the seed, the name and how many times
/// that draw has fallen so far (which the database keeps, through restarts): the same script draws the same outcomes,
/// and a feature that adds a draw moves no other. Without a seed the dice are the machine's. A test may fix the next
/// outcomes of a draw with <see cref="Fix"/>; a fixed outcome still counts as a fall.
/// </remarks>
sealed class Draw
{
    static readonly Dictionary<string, Queue<long>> Fixed = [];
    static readonly Lazy<Dictionary<string, Draw>> Declared = new(FindAll);
    static Store? _store;
    static bool _isTakenBack;

    public Draw(string name)
    {
        if (name.Length == 0 || name.Any(letter => char.IsWhiteSpace(letter) || letter is '?' or '&' or '/'))
            throw new ArgumentException($"'{name}' cannot name a draw: it must be one word.", nameof(name));
        Name = name;
    }

    public string Name { get; }

    /// <summary>Where each draw falls from. Set once when the server starts; null for the machine's chance.</summary>
    public static int? Seed { get; set; }

    /// <summary>Every draw that a feature declares, by name. Reading it readies the types that declare them.</summary>
    public static IReadOnlyDictionary<string, Draw> All => Declared.Value;

    /// <summary>From 0 to one less than the sides. A fixed outcome must be among them.</summary>
    public int Roll(int sides) => (int)Roll((long)sides);

    /// <inheritdoc cref="Roll(int)"/>
    public long Roll(long sides)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sides);
        var outcome = Fall(sides);
        if (outcome < 0 || outcome >= sides)
            throw new InvalidOperationException($"The draw '{Name}' was fixed at {outcome}, but it has {sides} sides.");
        return outcome;
    }

    /// <summary>One of the rows, each as likely as its weight. A fixed outcome is the index of the row.</summary>
    public T Pick<T>(IReadOnlyList<T> rows, Func<T, long> weight)
    {
        if (TakeFixed() is { } index)
            return index >= 0 && index < rows.Count
                ? rows[(int)index]
                : throw new InvalidOperationException($"The draw '{Name}' was fixed at {index}, of {rows.Count} rows.");
        var point = Roll(rows.Sum(weight));
        return rows.First(row => (point -= weight(row)) < 0);
    }

    /// <summary>One of the rows, all alike. A fixed outcome is the index of the row.</summary>
    public T Pick<T>(IReadOnlyList<T> rows) => rows[Roll(rows.Count)];

    /// <summary>Makes the next fall of the named draw give this outcome, after those fixed before it.</summary>
    public static bool Fix(string name, long outcome)
    {
        if (!All.ContainsKey(name))
            return false;
        if (!Fixed.TryGetValue(name, out var queue))
            Fixed[name] = queue = new();
        queue.Enqueue(outcome);
        return true;
    }

    [Control(
        "draw",
        "fixes the next outcome of the server's draw of that name (a roll from 0, or the index of a row); several queue up. The names are the `Draw` fields of `src/Server`"
    )]
    static void FixNext(string name, long value) =>
        Require(Fix(name, value), $"No draw '{name}'. There are: {string.Join(", ", All.Keys.Order())}.");

    /// <summary>Gives the draws the state of this call, where they count their falls.</summary>
    /// <param name="isTakenBack">Whether the call is taken back, and so leaves the fixed outcomes to the next one.</param>
    public static void Open(Store store, bool isTakenBack = false) => (_store, _isTakenBack) = (store, isTakenBack);

    long Fall(long sides)
    {
        if (TakeFixed() is { } outcome)
            return outcome;
        if (Seed is not { } seed)
            return Random.Shared.NextInt64(sides);
        var falls = _store?.Shared<Falls>().Count ?? new Dictionary<string, long>();
        falls.TryGetValue(Name, out var count);
        falls[Name] = count + 1;
        return new Random(Mix(seed, Name, count)).NextInt64(sides);
    }

    long? TakeFixed()
    {
        if (_isTakenBack || !Fixed.TryGetValue(Name, out var queue) || !queue.TryDequeue(out var outcome))
            return null;
        if (Seed is not null && _store?.Shared<Falls>().Count is { } falls)
            falls[Name] = falls.GetValueOrDefault(Name) + 1;
        return outcome;
    }

    /// <summary>The same in every process: a string's own hash code is not.</summary>
    static int Mix(int seed, string name, long count)
    {
        var hash = 14_695_981_039_346_656_037UL;
        foreach (var part in $"{seed}/{name}/{count}")
            hash = (hash ^ part) * 1_099_511_628_211UL;
        return (int)(hash ^ (hash >> 32));
    }

    static Dictionary<string, Draw> FindAll()
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var draws = new Dictionary<string, Draw>();
        foreach (var type in typeof(Draw).Assembly.GetTypes())
        foreach (var field in type.GetFields(Statics).Where(field => field.FieldType == typeof(Draw)))
        {
            if (type.ContainsGenericParameters)
                continue;
            var draw = (Draw)field.GetValue(null)!;
            if (!draws.TryAdd(draw.Name, draw) && draws[draw.Name] != draw)
                throw new InvalidOperationException($"Two draws are named '{draw.Name}'.");
        }
        return draws;
    }
}

/// <summary>How many times each draw has fallen, for a seeded server.</summary>
sealed class Falls
{
    public Dictionary<string, long> Count { get; set; } = [];
}
