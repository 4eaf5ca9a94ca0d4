namespace Zarvo.Shell.Reactive;

/// <summary>Named locks that can be waited for. They are not counted: the first release of a name frees it.</summary>
sealed class SyncObject
{
    readonly HashSet<string> _blockingSet = [];

    public IDisposable Lock(string name)
    {
        if (!_blockingSet.Add(name))
            Log.Error($"Lock object already exists. name={name}");
        return new DisposeObject(null, () => _blockingSet.Remove(name));
    }

    public bool IsLocked(string name) => _blockingSet.Contains(name);

    /// <returns>Whether the name was locked.</returns>
    public async Task<bool> WaitUnlock(string name)
    {
        if (!_blockingSet.Contains(name))
            return false;
        await Frame.While(() => _blockingSet.Contains(name));
        return true;
    }
}

/// <summary>A pair of actions around a <c>using</c> block, good for any number of blocks.</summary>
sealed class DisposeObject(Action? initAction, Action? disposeAction) : IDisposable
{
    readonly Action? _initAction = initAction;
    readonly Action? _disposeAction = disposeAction;

    public DisposeObject Using()
    {
        _initAction?.Invoke();
        return this;
    }

    public void Dispose() => _disposeAction?.Invoke();
}
