namespace Dorvel.ADV;

/// <summary>The root of the story screen, which runs a story's three phases. Its node carries the provider.</summary>
public abstract class ADVStarter : View
{
    ADVPlayParams _playParams = ADVPlayParams.Instance;
    bool _isDestroy;
    Task _destroying = Task.CompletedTask;
    Exception? _failure;
    readonly ADVConfig _advConfig = new();
    ADVFunctionProvider? _functionProvider;

    public ADVConfig Config
    {
        get => _advConfig;
        init => _advConfig = value;
    }

    /// <summary>Called in order, and each awaited, at the end of a story that was played through.</summary>
    public event Func<ADVPlayParams, Task>? OnFinish;

    /// <summary>Present from initialisation until the story is destroyed.</summary>
    public ADVScenePlayer? ScenePlayer { get; private set; }

    public ADVFunctionProvider FunctionProvider =>
        _functionProvider ??=
            Node.Get<ADVFunctionProvider>() ?? throw new InvalidOperationException("The story screen has no provider.");

    public async Task InitializeAsync(
        string resourceName,
        string[]? arguments = null,
        Func<ADVFunctionProvider, ADVScenePlayer?>? onOverridePlayer = null
    )
    {
        var playParams = _playParams = ADVPlayParams.Instance;
        await OnStartInitializeAsync();

        var player = ScenePlayer = onOverridePlayer?.Invoke(FunctionProvider) ?? new(FunctionProvider, arguments);
        await player.LoadFileAsync(resourceName);
        await FunctionProvider.InitializeAsync(player);
        playParams.SkipMode.Subscribe(isOn => playParams.IsDoSkip |= isOn).AddTo(this);
        RejectWaitingForPlayer(player.GetCommandListWithCall(_advConfig.InitializeSceneName));
        await player.PlaySceneAsync(_advConfig.InitializeSceneName, notFoundError: false);

        await OnFinishInitializeAsync();
    }

    public Task PlayAsync(string sceneName) => ScenePlayer?.PlaySceneAsync(sceneName) ?? Task.CompletedTask;

    /// <summary>Marks the story as broken off: it still has to be destroyed, but will not count as played.</summary>
    /// <param name="isLogged">The failure has written its own error line.</param>
    public void Abort(Exception failure, bool isLogged = false)
    {
        _playParams.IsAborted = true;
        ScenePlayer?.OnFinish();
        if (failure is OperationCanceledException)
            return;
        _failure ??= failure;
        if (!isLogged)
            ADVDebugLog.LogError($"{ADVDebugLog.FilePath}: {failure.Message}");
    }

    /// <summary>Closes the story's screen. A later call waits for the first one to end.</summary>
    /// <param name="isForceDestroy">Leaves <see cref="OnFinish"/> uncalled.</param>
    public Task DestroyAsync(bool isForceDestroy = false)
    {
        if (_isDestroy)
            return _destroying;
        _isDestroy = true;
        return _destroying = DestroyOnceAsync(isForceDestroy);
    }

    async Task DestroyOnceAsync(bool isForceDestroy)
    {
        try
        {
            await OnStartDestroyAsync();
            await DestroyProviderAsync();
            if (!isForceDestroy && !_playParams.IsAborted)
                await FinishAsync();
        }
        finally
        {
            ScenePlayer?.OnFinish();
            ScenePlayer = null;
            await OnFinishDestroyAsync();
            Node.Destroy();
        }
        if (_failure is not null)
            await OnFailedAsync(_failure);
    }

    protected virtual Task OnStartInitializeAsync() => Task.CompletedTask;

    protected virtual Task OnFinishInitializeAsync() => Task.CompletedTask;

    protected virtual Task OnStartDestroyAsync() => Task.CompletedTask;

    /// <summary>Runs however the story ended.</summary>
    protected virtual Task OnFinishDestroyAsync() => Task.CompletedTask;

    /// <summary>The place to tell the player that the story failed. Its screen is gone by then.</summary>
    protected virtual Task OnFailedAsync(Exception failure) => Task.CompletedTask;

    protected override void OnDestroyed()
    {
        if (ScenePlayer is null)
            return;
        if (!Runtime.IsStopping)
            ADVDebugLog.LogError("ADVが再生途中で終了しました。終了時にはDestroyAsyncを実行してください。");
        Abort(new OperationCanceledException());
        DestroyAsync().Forget();
    }

    /// <summary>The initialisation plays behind the cover, where nobody could answer a line or a choice.</summary>
    static void RejectWaitingForPlayer(List<ADVCommandBase> commands)
    {
        if (commands.Find(command => command is ADVCommandMessage or ADVCommandSelectionBase) is { } waiting)
            throw new InvalidOperationException($"{waiting.Place}\nThe initialisation cannot wait for the player.");
    }

    async Task DestroyProviderAsync()
    {
        try
        {
            await FunctionProvider.DestroyAsync();
        }
        catch (Exception failure)
        {
            Abort(failure);
        }
    }

    async Task FinishAsync()
    {
        var callbacks = OnFinish;
        OnFinish = null;
        foreach (var callback in callbacks?.GetInvocationList().Cast<Func<ADVPlayParams, Task>>() ?? [])
            await callback(_playParams).SuppressCancellation();
    }
}
