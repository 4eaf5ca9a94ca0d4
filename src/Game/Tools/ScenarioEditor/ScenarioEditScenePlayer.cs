/*
 * Builds one edit model per loaded scene and plays the edited commands of the scene on top of a
 * stack. Once BeginEditing has been called, a scene call only pushes a model; PlayNextCommandAsync
 * takes the next command from the top model, reports its start and end, and starts itself again
 * until the scenes run out, a command fails or Stop cancels the chain. Each model holds its own
 * position, so a caller goes on after its call when the called scene is popped. MoveToAsync and
 * SkipToAsync move that position by running the commands in between in skip mode.
 */
using Dorvel.ADV;
using Zarvo.Shell.Reactive;
using Zarvo.Story.Effects;
using Zarvo.Story.Player;
using CommandSet = Zarvo.Tools.ScenarioEditor.ScenarioEditSceneEditModel.CommandSet;

namespace Zarvo.Tools.ScenarioEditor;

/// <summary>
/// Plays a scenario for the editor: one top-level command of the edited text at a time, so that the rows of the
/// command that plays can be shown, a row reached by skipping, the stage reset, and scene calls followed and left.
/// </summary>
sealed class ScenarioEditScenePlayer(ADVFunctionProvider provider, string[]? arguments = null)
    : ADVScenePlayer(provider, arguments)
{
    readonly ADVFunctionProvider _functionProvider = provider;

    public const string InvalidConstruction = "エディットモードで対応していないコマンド構成です";
    public const string SceneNotFoundMessage = "找不到場景名：";

    /// <summary>
    /// The scenes from which the scene list starts: the test player's own scene "DEBUG", which it plays first, and the
    /// two that every story player plays.
    /// </summary>
    public static readonly string[] EntryScenes = ["DEBUG", "INIT", "MAIN"];

    readonly List<ScenarioEditSceneEditModel> _editModelList = [];
    /// <summary>
    /// Index 0 is the scene that plays now, and each entry after it is the caller of the one
    /// before.
    /// </summary>
    readonly List<ScenarioEditSceneEditModel> _sceneStack = [];
    readonly ReactiveProperty<ScenarioEditSceneEditModel?> _currentSceneModel = new();
    readonly Subject<CommandSet> _onCommandStart = new();
    readonly Subject<CommandSet> _onCommandEnd = new();
    /// <summary>
    /// Belongs to the running chain of commands; Stop cancels it and puts a new one in its place
    /// for the next chain.
    /// </summary>
    CancellationTokenSource _cancellationTokenSource = new();
    bool _isEditing;

    public ADVFunctionProvider FunctionProvider => _functionProvider;
    public ScenarioEditSceneEditModel? CurrentSceneModel => _currentSceneModel.Value;
    public Observable<ScenarioEditSceneEditModel?> OnChangeScene => _currentSceneModel;
    public Observable<CommandSet> OnCommandStart => _onCommandStart;
    public Observable<CommandSet> OnCommandEnd => _onCommandEnd;

    public IReadOnlyList<ScenarioEditSceneEditModel> GetEditModels() => _editModelList;

    public bool IsEditAny() => _editModelList.Any(model => model.EditState.CurrentValue);

    /// <summary>
    /// Rebuilds the models depth first from the entry scenes, so a scene is listed below the first
    /// caller that reaches it. If MAIN calls A and A calls MAIN, MAIN gets depth 0 and A depth 1.
    /// </summary>
    protected override void OnLoadFinishFile(string resourceName)
    {
        Log.Info($"dic count:{SceneDataDictionary.Count}. {string.Join(",", SceneDataDictionary.Keys)}");
        _editModelList.Clear();
        HashSet<string> visited = [];
        foreach (var entry in EntryScenes)
            Visit(entry, 0);
        // What no entry scene reaches, directly or through other calls, goes last at depth 0 and
        // counts as unused.
        foreach (var scene in SceneDataDictionary.Values.Where(scene => !visited.Contains(scene.SceneName)))
            _editModelList.Add(new(scene, 0, scene.ResourceName != resourceName, isUnUsed: true));

        void Visit(string name, int depth)
        {
            // The name is marked before its calls are followed, which ends the recursion when
            // scenes call each other in a circle.
            if (!SceneDataDictionary.TryGetValue(name, out var scene) || !visited.Add(name))
                return;
            _editModelList.Add(new(scene, depth, scene.ResourceName != resourceName, isUnUsed: false));
            foreach (var call in scene.GetCommandListAll().OfType<ADVCommandCallScene>())
                Visit(call.SceneName, depth + 1);
        }
    }

    /// <summary>From here on the player plays for the editor; before, the set-up's scene plays as it would anyway.</summary>
    public void BeginEditing() => _isEditing = true;

    /// <summary>
    /// Puts the scene on top without playing it; an unknown name is logged and leaves the stack as
    /// it was.
    /// </summary>
    public void CallScene(string sceneName)
    {
        if (_editModelList.FirstOrDefault(model => model.RecordModel.SceneName == sceneName) is not { } model)
        {
            ADVDebugLog.LogError(SceneNotFoundMessage + sceneName);
            return;
        }
        _sceneStack.Insert(0, model);
        _currentSceneModel.Value = model;
    }

    /// <summary>
    /// While editing, the task returned is already complete, so the caller does not wait for the
    /// scene; the chain finds it on top at its next step.
    /// </summary>
    public override Task PlaySceneAsync(string sceneName, bool notFoundError = true)
    {
        if (!_isEditing)
            return base.PlaySceneAsync(sceneName, notFoundError);
        CallScene(sceneName);
        return Task.CompletedTask;
    }

    public async Task PlayAsync()
    {
        Stop();
        await PlayNextCommandAsync();
    }

    public void PlayStart() => PlayAsync().Forget();

    /// <summary>
    /// The task ends after one command at most, as the next step is started without being awaited.
    /// </summary>
    public async Task PlayNextCommandAsync()
    {
        if (_sceneStack.Count == 0)
            return;
        var scene = _sceneStack[0];
        if (scene.GetNextCommand() is not { } set)
        {
            // The last scene stays on the stack at its end, so that a row of it can still be moved
            // to.
            if (_sceneStack.Count <= 1)
                return;
            _sceneStack.RemoveAt(0);
            _currentSceneModel.Value = _sceneStack[0];
            PlayNextCommandAsync().Forget();
            return;
        }
        // The exact type is compared, so a command of a derived class leaves the cut mode
        // unchanged.
        if (set.Command.GetType() == typeof(ADVCommandMessage))
            ADVPlayParams.Instance.EffectCutMode.Value = false;
        if (set.Command is IADVCommandNest nest && HasInvalidCommandList(nest))
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(InvalidConstruction);
            // GetNextCommand has already moved past the block, so going on skips it.
            PlayNextCommandAsync().Forget();
            return;
        }
        // Kept in a local because Stop replaces the source: the field would later give a token
        // that is not cancelled.
        var token = _cancellationTokenSource.Token;
        _onCommandStart.OnNext(set);
        var completed = false;
        try
        {
            // Cancelling ends only this wait, not the command's own task.
            await set.Command.DoCommandAsync(_functionProvider).WaitAsync(token);
            completed = true;
        }
        catch (OperationCanceledException) { }
        catch (Exception failure)
        {
            ADVDebugLog.LogError(failure.Message);
        }
        finally
        {
            // Runs after success, failure and cancelling alike, so a command whose start was
            // reported also gets its end.
            _onCommandEnd.OnNext(set);
        }
        if (completed && !token.IsCancellationRequested)
            PlayNextCommandAsync().Forget();
    }

    /// <summary>Whether a block holds a scene call beside other commands in one branch, which edit mode cannot play.</summary>
    public static bool HasInvalidCommandList(IADVCommandNest nest)
    {
        var (count, hasCall) = (0, false);
        foreach (var command in nest.NestedCommandList)
        {
            // An "@If" inside is an else command too, but a block of its own and no separator.
            if (command is (ADVCommandElse or ADVCommandSelection) and not IADVCommandNest)
            {
                if (count >= 2 && hasCall)
                    return true;
                (count, hasCall) = (0, false);
                continue;
            }
            if (command is IADVCommandNest inner && HasInvalidCommandList(inner))
                return true;
            count++;
            hasCall |= command is ADVCommandCallScene;
        }
        // The last branch has no separator after it and is checked here.
        return count >= 2 && hasCall;
    }

    public async Task MoveToAsync(ScenarioEditCommandListItemModel row, bool isReset)
    {
        if (_sceneStack.Count == 0)
            return;
        var scene = _sceneStack[0];
        var position = scene.SearchCommandPosition(row);
        if (position < 0)
            return;
        if (isReset)
        {
            scene.ResetCommandPosition();
            await ResetSceneViewAsync();
        }
        await SkipToAsync(scene, position).WithInputBlock();
    }

    /// <summary>
    /// Leaves the target as the next command to play. From position 5, target 8 runs 5, 6 and 7;
    /// target 3 lies behind, so the stage is reset and 0, 1 and 2 run.
    /// </summary>
    public async Task SkipToAsync(ScenarioEditSceneEditModel scene, int targetIndex)
    {
        Stop();
        if (targetIndex < scene.CommandPosition)
        {
            scene.ResetCommandPosition();
            await ResetSceneViewAsync();
        }
        var play = ADVPlayParams.Instance;
        try
        {
            await Frame.Next();
            play.SkipMode.Value = true;
            // Calls and effects are passed over but still advance the position.
            while (scene.CommandPosition < targetIndex && scene.GetNextCommand() is { } set)
                if (
                    set.Command
                    is not (ADVCommandCallScene or ZarvoADVCommandEffect or ZarvoADVCommandEffectNewCharacter)
                )
                    await set.Command.DoCommandAsync(_functionProvider);
        }
        finally
        {
            play.SkipMode.Value = false;
        }
    }

    public void Stop()
    {
        // Cancelled before the message is released below, since a message command that completed
        // first would let the chain go on.
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
        _cancellationTokenSource = new();
        // A line that is typed or waits for a tap ends with the chain, so that the next one can be shown.
        var messages = _functionProvider.Get<ADVMessageManager>();
        messages?.MessageWindow?.ShowAll();
        messages?.CurrentTaskSource?.TrySetResult();
    }

    public async Task ResetSceneViewAsync()
    {
        ADVPlayParams.Instance.SkipMode.Value = false;
        _functionProvider.Get<ADVSelectManager>()?.ResetButtons();
        if (_functionProvider.Get<ZarvoADVViewResetManager>() is { } reset)
            await reset.ViewResetAsync(_functionProvider, null, null, null, new(0, 0, 0, 1), 0, CancellationToken.None);
        _functionProvider.Get<ZarvoADVPrefabEffectManager>()?.Reset();
        await Frame.Next();
    }

    public Task ResetAsync()
    {
        Stop();
        // Scenes off the stack are rewound too, as they keep their position after being popped.
        foreach (var model in _editModelList)
            model.ResetCommandPosition();
        _sceneStack.Clear();
        return ResetSceneViewAsync();
    }

    public string? GetCurrentSpeaker() => _functionProvider.GetCurrentSpeaker();

    /// <summary>
    /// Runs the command outside the chain: no position moves, no start or end is reported, and Stop
    /// does not cancel the wait.
    /// </summary>
    public Task PlayCommandAsync(ADVCommandBase command) => command.DoCommandAsync(_functionProvider);
}
