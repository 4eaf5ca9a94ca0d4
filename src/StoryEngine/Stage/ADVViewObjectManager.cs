/*
 * Keeps the stage objects of a story under their script names and passes each command's operation
 * on to the object that it names. InitializeAsync has to come first: it empties both tables, reads
 * the positions and registers the fixed screen parts, after which Add takes in what commands
 * create. Showing, moving and the effects find their object through GetOrError, so an unknown name
 * ends in a logged error and a finished task, not an exception. An object can be destroyed while
 * its entry remains, so lookups check IsAlive.
 */
namespace Dorvel.ADV;

/// <summary>The objects of a story by name, and the named positions that they move to.</summary>
public sealed class ADVViewObjectManager
{
    /// <summary>
    /// Not yet scaled: StandardFade multiplies it by the view speed, while the hide command puts it
    /// through its own Scaled.
    /// </summary>
    public const float FadeDuration = 0.3f;

    readonly Dictionary<string, Vector2> _positionTable = [];
    /// <summary>
    /// Keeps insertion order, so GetAll and GetNameAll list objects as their names were first
    /// added. A new object under a held name takes over the old place.
    /// </summary>
    readonly OrderedDictionary<string, ADVViewObjectBase> _viewObjectDictionary = [];

    /// <summary>
    /// Worked out at each use, so it follows the play parameters then in force: a ViewSpeed of 0.5
    /// gives 0.15.
    /// </summary>
    static float StandardFade => ADVPlayParams.Instance.ViewSpeed * FadeDuration;

    public async Task InitializeAsync(ADVFunctionProvider provider)
    {
        _positionTable.Clear();
        _viewObjectDictionary.Clear();
        // Add throws if the table holds a position name twice, and ParseVector throws on a
        // coordinate that is not a number.
        await ADVUtility.GetTableData(
            "position_table",
            fields => _positionTable.Add(fields[0], ADVUtility.ParseVector(fields[1], fields[2])),
            3
        );
        // Only parts active in the tree at this moment get a name; one that is inactive now stays
        // unknown to scripts.
        foreach (var plain in provider.Node.GetAllInChildren<ADVViewObjectPlain>().Where(p => p.Node.IsActiveInTree))
            Add(plain.ObjectName, plain);
    }

    /// <summary>The X of a named position, or a number as it stands; otherwise 0.</summary>
    public float GetPositionXToTable(string? position)
    {
        if (string.IsNullOrEmpty(position))
            ADVDebugLog.LogWarning("位置がnull");
        // A number wins over a name, so "120" gives 120 even if a position is called that. An
        // unknown name gives 0 without a log.
        return ADVUtility.TryParseFloat(position, out var x) ? x : GetPositionFromTable(position)?.X ?? 0;
    }

    /// <summary>
    /// Null is looked up as an empty name, which finds nothing because GetTableData skips records
    /// whose first field is empty.
    /// </summary>
    public Vector2? GetPositionFromTable(string? position) =>
        _positionTable.TryGetValue(position ?? "", out var place) ? place : null;

    /// <summary>
    /// Replaces the entry of a name already in use; the object that held it is not hidden by this.
    /// </summary>
    public void Add(string objectName, ADVViewObjectBase objectBase) => _viewObjectDictionary[objectName] = objectBase;

    public void Remove(string objectName) => _viewObjectDictionary.Remove(objectName);

    /// <summary>
    /// Treats a destroyed object as missing, even while its entry is still in the dictionary.
    /// </summary>
    public ADVViewObjectBase? Get(string? objectName) =>
        _viewObjectDictionary.GetValueOrDefault(objectName ?? "") is { IsAlive: true } found ? found : null;

    public ADVViewObjectBase? GetOrError(string? objectName)
    {
        var found = Get(objectName);
        if (found is null)
            ADVDebugLog.LogError($"オブジェクトが見つかりませんでした：{objectName}");
        return found;
    }

    public T[] GetAll<T>() => [.. _viewObjectDictionary.Values.Where(view => view.IsAlive).OfType<T>()];

    public List<string> GetNameAll<T>() => [.. _viewObjectDictionary.Keys.Where(name => Get(name) is T)];

    /// <param name="layer">For items: below 0 lies behind the characters.</param>
    public async Task ShowAsync(
        string objectName,
        string? positionName = null,
        bool fadeIn = false,
        int layer = 0,
        ADVItemManager? itemManager = null,
        CancellationToken token = default
    )
    {
        if (GetOrError(objectName) is not { } view)
            return;
        // The item changes parent before it is shown, so that it first appears in its own layer.
        if (view is ADVViewItem && itemManager is not null)
            view.Node.SetParent(itemManager.GetParent(layer), keepPlace: true);
        view.Show();
        // Only X is used and Y stays. The move has no duration and is awaited before the fade, so
        // the object fades in at its new place.
        if (GetPositionFromTable(positionName) is { } position)
            await view.MoveAsync(position.X, token);
        if (fadeIn)
            await view.FadeAsync(FadeType.FadeIn, StandardFade, token);
    }

    /// <summary>
    /// A from of 0 means the object's present X, so a move cannot be told to start at exactly 0.
    /// </summary>
    public Task MoveAsync(
        string objectName,
        float from,
        float to,
        Ease easeType,
        float duration,
        CancellationToken token = default
    ) => On(objectName, view => view.MoveAsync(from, to, easeType, duration, token));

    public async Task MoveAsync(
        string objectName,
        string? positionName,
        Ease easeType,
        float duration,
        CancellationToken token = default
    )
    {
        // An unknown object is logged, but an unknown position just leaves the object where it is.
        if (GetOrError(objectName) is { } view && GetPositionFromTable(positionName) is { } position)
            await view.MoveAsync(0, position.X, easeType, duration, token);
    }

    public Task FadeAsync(string objectName, FadeType fadeType, float duration, CancellationToken token = default) =>
        On(objectName, view => view.FadeAsync(fadeType, duration, token));

    public Task JumpAsync(
        string objectName,
        float power,
        int count,
        float duration,
        CancellationToken token = default
    ) => On(objectName, view => view.JumpAsync(power, count, duration, token));

    public Task ChangeScaleToBodyAsync(
        string objectName,
        float scale,
        float duration,
        bool isFix,
        CancellationToken token = default
    ) => On(objectName, view => view.ChangeScaleToBodyAsync(scale, duration, isFix, token));

    public Task ShakeAsync(
        string objectName,
        float power,
        float duration,
        bool loop,
        CancellationToken token = default
    ) => On(objectName, view => view.ShakeAsync(power, duration, loop, token));

    public Task HideAsync(string objectName, bool fadeOut, CancellationToken token = default) =>
        HideAsync(objectName, fadeOut ? StandardFade : 0, token);

    /// <summary>Destroys the object and frees its name. An unknown name is no error.</summary>
    public async Task HideAsync(string objectName, float fadeDuration, CancellationToken token = default)
    {
        // Get instead of GetOrError, since hiding what is already gone is allowed.
        var view = Get(objectName);
        if (view is not null && fadeDuration > 0)
            await view.FadeAsync(FadeType.FadeOut, fadeDuration, token);
        // Asked again because the object may have been destroyed by something else while the fade
        // was awaited.
        if (view is { IsAlive: true })
            view.Hide();
        // Another object may have taken the name during the fade.
        if (Get(objectName) is not { } now || now == view)
            Remove(objectName);
    }

    /// <summary>
    /// Looks the object up once, at the start; the operation then keeps that object even if the
    /// name changes hands.
    /// </summary>
    Task On(string objectName, Func<ADVViewObjectBase, Task> operation) =>
        GetOrError(objectName) is { } view ? operation(view) : Task.CompletedTask;
}
