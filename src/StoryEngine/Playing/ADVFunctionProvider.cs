namespace Dorvel.ADV;

/// <summary>Where commands find the managers of their story: those that were set, and the components below it.</summary>
public abstract class ADVFunctionProvider : Component
{
    const int MaxCallDepth = 100;

    readonly Dictionary<Type, object?> _cache = [];
    int _callDepth;
    bool _hasOverflowed;

    public abstract Task InitializeAsync(ADVScenePlayer scenePlayer);

    public abstract Task DestroyAsync();

    public T? Get<T>()
        where T : class
    {
        if (!_cache.TryGetValue(typeof(T), out var service) && typeof(T).IsAssignableTo(typeof(Component)))
            _cache[typeof(T)] = service = Node.GetInChildren<T>();
        return service as T;
    }

    /// <summary>For a service without which the command cannot go on.</summary>
    public T Require<T>()
        where T : class => Get<T>() ?? throw new InvalidOperationException($"The story has no {typeof(T).Name}.");

    public void Set<T>(T obj)
        where T : class => _cache[typeof(T)] = obj;

    /// <summary>Plays a called scene or a macro, and fails the story when they call each other without end.</summary>
    public async Task CallAsync(Func<Task> play)
    {
        _hasOverflowed |= _callDepth >= MaxCallDepth;
        if (_hasOverflowed)
            throw new InvalidOperationException($"Calls are nested more than {MaxCallDepth} deep.");

        _callDepth++;
        try
        {
            await play();
        }
        finally
        {
            _callDepth--;
        }
    }
}
