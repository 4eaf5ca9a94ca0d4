using Dorvel.Input;

namespace Dorvel.Scene;

/// <summary>Switches between screens, one switch at a time, and keeps the way back.</summary>
public static partial class SceneManager
{
    /// <summary>The top entry stands for the current screen.</summary>
    static readonly Stack<(Type Screen, Func<Task<bool>> Scene)> SceneLoaderStack = [];

    static ReactiveProperty<bool> _isLoading = new();

    /// <summary>The current screen is deciding whether it may be left. Only a forced switch goes ahead meanwhile.</summary>
    static bool _isConfirming;

    /// <summary>The switch under way: its input block and the modules that it has made so far.</summary>
    static (IDisposable Block, List<IModule> Made)? _switching;

    static SceneManager() => Runtime.Stopped += Reset;

    /// <summary>The screen that was opened last. It changes at the very end of a switch.</summary>
    public static IModule? CurrentScene { get; private set; }

    public static ReadOnlyReactiveProperty<bool> IsLoading => _isLoading;

    public static bool CanBack => SceneLoaderStack.Count > 1;

    /// <summary>Runs within a switch with the old and the new screen, before the new one is initialized.</summary>
    public static Func<IModule?, IModule, Task>? OnSceneChangeAsync { get; set; }

    /// <summary>
    /// Hears of a switch that failed once the current screen had begun to leave, which leaves the player on a screen
    /// that has gone; the failure then reaches the caller. A reset meanwhile is not a failure.
    /// </summary>
    public static Action<Exception>? OnSwitchFailed { get; set; }

    /// <param name="initializer">Hands the new screen its arguments; going back to the screen runs it again.</param>
    /// <param name="isForceLoad">Does not ask the current screen whether it may be left.</param>
    /// <param name="isStackScene">Makes the screen one that can be gone back to, and from.</param>
    public static async Task LoadSceneAsync<T>(
        Func<T, Task>? initializer = null,
        bool isForceLoad = false,
        bool isStackScene = true
    )
        where T : Component, IModule
    {
        var resets = GameReset.Enter();
        await WaitForTurnAsync(isForceLoad);
        GameReset.ThrowIfSince(resets);
        CurrentScene ??= Scenes.FindAll<IModule>().FirstOrDefault();
        await SwitchAsync(initializer, isForceLoad, isStackScene ? Push : null);

        void Push() => SceneLoaderStack.Push((typeof(T), () => SwitchAsync(initializer, isForceLoad)));
    }

    public static Task BackAsync() => BackUntilAsync(_ => true);

    /// <summary>Returns to the nearest screen of a type below the current one.</summary>
    /// <returns>False, without a switch, when no such screen is below.</returns>
    public static Task<bool> BackToAsync<T>()
        where T : IModule => BackUntilAsync(screen => screen == typeof(T));

    public static async Task ReloadActiveSceneAsync()
    {
        var resets = GameReset.Enter();
        await WaitForTurnAsync();
        GameReset.ThrowIfSince(resets);
        await SceneLoaderStack.Peek().Scene();
    }

    public static void ClearSceneLoaderStack() => SceneLoaderStack.Clear();

    /// <summary>
    /// Drops the current screen from the way back, so that the screen opened next takes its place there: a passage
    /// such as a download screen, or a screen that opens again through one.
    /// </summary>
    public static void ForgetCurrentScene()
    {
        if (SceneLoaderStack.TryPeek(out var top) && top.Screen == CurrentScene?.GetType())
            SceneLoaderStack.Pop();
    }

    static async Task<bool> BackUntilAsync(Func<Type, bool> isTarget)
    {
        var resets = GameReset.Enter();
        await WaitForTurnAsync();
        GameReset.ThrowIfSince(resets);
        // A switch that this one waited for may have cleared the way back, as home does.
        if (!SceneLoaderStack.Skip(1).Any(entry => isTarget(entry.Screen)))
            return false;
        var left = new Stack<(Type, Func<Task<bool>>)>();
        do left.Push(SceneLoaderStack.Pop());
        while (!isTarget(SceneLoaderStack.Peek().Screen));

        var screen = CurrentScene;
        try
        {
            await SceneLoaderStack.Peek().Scene();
        }
        finally
        {
            // A screen that refused to leave, or whose successor failed, is still the top.
            while (CurrentScene == screen && left.TryPop(out var entry))
                SceneLoaderStack.Push(entry);
        }
        return true;
    }

    static async Task<bool> SwitchAsync<T>(Func<T, Task>? initializer, bool isForceLoad, Action? onSwitched = null)
        where T : Component, IModule
    {
        var resets = GameReset.Count;
        if (!isForceLoad && CurrentScene is { } leaving && !await ConfirmAsync(leaving))
            return false;
        GameReset.ThrowIfSince(resets);

        (_isConfirming, _isLoading.Value) = (false, true);
        var block = InputBlockController.BlockWithUsing();
        List<IModule> made = [];
        _switching = (block, made);
        try
        {
            Precompiler.ReadyNamespaceAhead(typeof(T));
            if (CurrentScene is { } last)
                await last.SceneOutStartAsync();
            GameReset.ThrowIfSince(resets);
            made.Add(LoadSceneFile(typeof(T)));
            await OnLoadSceneAsync((T)made[0], initializer, made, resets);
            onSwitched?.Invoke();
            return true;
        }
        catch (Exception failure)
            when (GameReset.Count == resets && failure is not (OperationCanceledException or IDealtWithFailure))
        {
            OnSwitchFailed?.Invoke(failure);
            throw;
        }
        finally
        {
            block.Dispose();
            // After a reset the manager belongs to the switches that came after it.
            if (GameReset.Count == resets)
                (_switching, _isLoading.Value) = (null, false);
        }
    }

    /// <param name="made">Gets the sub-modules that are made for the screen, which a failure unloads with it.</param>
    static async Task OnLoadSceneAsync<T>(T screen, Func<T, Task>? initializer, List<IModule> made, int resets)
        where T : IModule
    {
        List<IModule> used = [];
        try
        {
            if (OnSceneChangeAsync is { } hook)
                await hook(CurrentScene, screen);
            GameReset.ThrowIfSince(resets);
            await LoadModulesAsync(screen, used, made, resets);
            await InitializeAsync(screen, initializer);
            GameReset.ThrowIfSince(resets);
        }
        catch (Exception failure) when (CurrentScene is not null || failure is LeftByResetException)
        {
            UnloadSceneFiles(made);
            throw;
        }

        IModule[] opening = [.. used.Except(_loadedModules), screen];
        List<IModule> closing = [.. _loadedModules.Except(used)];
        if (CurrentScene is not null)
            closing.Add(CurrentScene);

        // The sub-modules are the new screen's from here on, even if opening it fails.
        _loadedModules = used;
        await Task.WhenAll([.. opening.Select(m => m.OpenAsync()), .. closing.Select(m => m.CloseAsync())]);
        // A reset meanwhile has unloaded what was opening; the switch after it closes the rest.
        GameReset.ThrowIfSince(resets);
        foreach (var module in opening)
            module.IsInitialized = true;
        UnloadSceneFiles(closing);
        Texture.GiveBackFullCopiesAfterSwitch();
        ResidentMemory.GiveBackAfterSwitch();
        foreach (var module in opening)
            FinishOpenAsync(module).Forget();
        CurrentScene = screen;
    }

    /// <returns>False too if a forced switch has overtaken the question.</returns>
    static async Task<bool> ConfirmAsync(IModule leaving)
    {
        _isConfirming = true;
        try
        {
            return await leaving.ConfirmSceneOutAsync() && CurrentScene == leaving && !_isLoading.Value;
        }
        finally
        {
            if (CurrentScene == leaving)
                _isConfirming = false;
        }
    }

    static async Task WaitForTurnAsync(bool isForced = false)
    {
        do await Frame.While(IsBusy);
        while (IsBusy());

        bool IsBusy() => _isLoading.Value || (_isConfirming && !isForced);
    }

    /// <summary>
    /// Starts afresh for a reset of the game: the way back is forgotten, and the switch under way is dropped. What it
    /// has made is unloaded and its input block lifted, and it ends at its next step without touching the screens that
    /// the next switch opens.
    /// </summary>
    internal static void Abandon()
    {
        SceneLoaderStack.Clear();
        if (_switching is not var (block, made))
            return;
        block.Dispose();
        UnloadSceneFiles(made);
        _loadedModules.RemoveAll(made.Contains);
        (_switching, _isConfirming, _isLoading.Value) = (null, false, false);
    }

    static void Reset()
    {
        SceneLoaderStack.Clear();
        (CurrentScene, OnSceneChangeAsync, OnSwitchFailed, ParentScope) = (null, null, null, null);
        (_loadedModules, _isLoading, _isConfirming, _switching) = ([], new(), false, null);
    }
}
