namespace Engine;

/// <summary>Advances the running tweens, in the order they were made.</summary>
static class TweenRunner
{
    static readonly List<Tween> Running = [];

    public static void Add(Tween tween) => Running.Add(tween);

    public static void Reset() => Running.Clear();

    public static void Update()
    {
        // Tweens made by the calls of others begin with the next frame.
        for (int i = 0, count = Running.Count; i < count && i < Running.Count; i++)
            if (IsRunning(Running[i]))
                Update(Running[i]);
        Running.RemoveAll(static tween => !IsRunning(tween));
    }

    public static Tween[] Where(Func<Tween, bool> predicate) => [.. Running.Where(IsRunning).Where(predicate)];

    static bool IsRunning(Tween tween) => tween.IsActive && !tween.IsNested;

    static void Update(Tween tween)
    {
        try
        {
            tween.Update();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            tween.Kill();
        }
    }
}
