namespace Dorvel.ADV;

/// <summary>One permanent instance, hidden during a story by a copy, so that no story's changes reach the next.</summary>
public abstract class ADVSingletonDataBase<T> : IDisposable
    where T : ADVSingletonDataBase<T>, new()
{
    static T? _instance;
    static T? _temp;

    static ADVSingletonDataBase() => Runtime.Stopped += () => _instance = _temp = null;

    public static T Instance => _temp ?? (_instance ??= new());

    public static T CreateTemp()
    {
        if (_temp is not null)
        {
            ADVDebugLog.LogError("Tempデータが既に存在します。");
            return _temp;
        }

        var temp = new T();
        temp.CopyFrom(Instance);
        return _temp = temp;
    }

    public virtual void Dispose() => _temp = null;

    public abstract void CopyFrom(T copyBase);
}
