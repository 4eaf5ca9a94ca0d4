/*
 * Resolves the background, position and transition names of story scripts and drives an
 * ADVViewBackground with the results. InitializeAsync fills the three name tables and must finish
 * before names are looked up. ShowImageAsync turns a name into a sprite through ToResourcePath,
 * then moves the picture already shown or shows the new one. CurrentBackgroundName decides between
 * the two, and the view's OnHide event clears it.
 */
namespace Dorvel.ADV;

/// <summary>Turns the names in scripts into backgrounds, positions and transitions.</summary>
public sealed class ADVBackgroundImageManager : View
{
    public const string BackGroundFileName = "background_table";
    public const string BackGroundTransitionFileName = "background_transition_name_table";
    public const string BackGroundPositionFileName = "background_position_table";
    public const string DefaultPosition = "通常";

    public ADVViewBackground BackgroundView { get; init; } = new();
    public Dictionary<string, string> BgNameTable { get; } = [];
    public Dictionary<string, int> TransitionNameTable { get; } = [];
    public Dictionary<string, BackgroundPositionDefine> PositionNameTable { get; } = [];

    /// <summary>Rewrites a name before it is looked up.</summary>
    public Func<string, string?>? BackgroundNameConverter { get; set; }
    /// <summary>
    /// The name as the script gave it, before BackgroundNameConverter; empty when no image counts
    /// as shown.
    /// </summary>
    public string CurrentBackgroundName { get; private set; } = "";
    public string CurrentBackgroundPositionName { get; private set; } = "";
    public string? LastDisplayTransitionType { get; private set; }
    public float LastDisplayDuration { get; private set; }

    public async Task InitializeAsync()
    {
        await ADVUtility.FillTableAsync(BackGroundFileName, BgNameTable);
        // Maps a name to the integer that ShowImageAsync casts to TransitionType. A repeated name
        // keeps its last row, and text that is not an integer throws.
        await ADVUtility.GetTableData(
            BackGroundTransitionFileName,
            fields => TransitionNameTable[fields[0]] = int.Parse(fields[1]),
            2
        );
        // Keyed by the second column; the first is not read. The other four make two vectors.
        await ADVUtility.GetTableData(
            BackGroundPositionFileName,
            fields =>
                PositionNameTable[fields[1]] = new(
                    ADVUtility.ParseVector(fields[2], fields[3]),
                    ADVUtility.ParseVector(fields[4], fields[5])
                ),
            6
        );
    }

    public float GetWidth() => Node.Width;

    /// <summary>A name with a slash is a path already.</summary>
    public string? ToResourcePath(string backgroundName)
    {
        // A converter that returns null leaves the name as it was.
        var name = BackgroundNameConverter?.Invoke(backgroundName) ?? backgroundName;
        var folder = ADVPlayParams.Instance.IsLowQualityMode
            ? ADVFolderPath.BackgroundSmallFolderPath
            : ADVFolderPath.BackgroundFolderPath;
        // A path with a slash is returned without the quality folder, so low-quality mode does not
        // change it. A name missing from the table gives null.
        return name.Contains('/') ? name
            : BgNameTable.TryGetValue(name, out var path) ? folder + path
            : null;
    }

    public async Task<Sprite?> LoadBackgroundSpriteAsync(string backgroundName) =>
        ToResourcePath(backgroundName) is { } path ? await ADVAssetLoader.LoadAsync<Sprite>(path) : null;

    /// <summary>The background that is already shown only moves to the position.</summary>
    public async Task ShowImageAsync(
        string backgroundName,
        string? positionName = null,
        float duration = 0,
        string? transitionType = null,
        CancellationToken token = default
    )
    {
        (LastDisplayDuration, LastDisplayTransitionType) = (duration, transitionType);
        // On failure the picture and the current names stay as they were, but the two Last values
        // above have already changed.
        if (await LoadBackgroundSpriteAsync(backgroundName) is not { } sprite)
        {
            ADVDebugLog.LogError($"指定された背景を取得できませんでした => {backgroundName}");
            return;
        }

        BackgroundView.Refresh();
        CurrentBackgroundPositionName = positionName ?? DefaultPosition;
        // A missing position is only logged; the type's default value is then passed to the view.
        if (!PositionNameTable.TryGetValue(CurrentBackgroundPositionName, out var position))
            ADVDebugLog.LogError($"BackgroundPositionが見つかりませんでした。：{CurrentBackgroundPositionName}");

        // An unknown transition name falls back to the enum's 0 value. Null is replaced first
        // because a dictionary does not accept it as a key.
        var transition = (TransitionType)TransitionNameTable.GetValueOrDefault(transitionType ?? "");
        // Moving uses neither the sprite nor the transition, so it is chosen only for the same
        // name with no sub background active.
        if (backgroundName == CurrentBackgroundName && !BackgroundView.IsSubBackgroundActive)
            await BackgroundView.MoveAsync(position, duration, token);
        else
            await BackgroundView.ShowImageAsync(sprite, position, duration, transition, token);
        // Set after the await, so if the view throws, for example on cancellation, the previous
        // name remains.
        CurrentBackgroundName = backgroundName;
    }

    /// <summary>
    /// Records the duration only; the last transition type and the current background name are not
    /// set here.
    /// </summary>
    public Task ShowColorAsync(Color color, float duration = 0, CancellationToken token = default)
    {
        LastDisplayDuration = duration;
        return BackgroundView.ShowBackgroundColorAsync(color, duration, token);
    }

    /// <summary>
    /// Without this, showing the same background again after a hide would only move it instead of
    /// displaying it anew.
    /// </summary>
    protected override void OnCreated() => BackgroundView.OnHide += () => CurrentBackgroundName = "";

    protected override Node Build() => Stack(Add(BackgroundView));
}
