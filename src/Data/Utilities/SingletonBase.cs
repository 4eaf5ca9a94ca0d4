namespace Zarvo;

public abstract class SingletonBase<T> : IDisposable
    where T : SingletonBase<T>, new()
{
    static T? _instance;

    static SingletonBase() => Runtime.Stopped += () => _instance?.Dispose();

    public static T Instance => _instance ??= new();

    /// <summary>Ends the shared instance, whichever object this is called on. The next use makes a fresh one.</summary>
    public void Dispose()
    {
        _instance?.OnDispose();
        _instance = null;
    }

    protected virtual void OnDispose() { }
}
