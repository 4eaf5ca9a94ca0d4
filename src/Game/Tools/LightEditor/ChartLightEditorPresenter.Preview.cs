/*
 * Runs the preview from the press of Start to the unloading of its module. PlayStartAsync guards
 * the start, StartAsync finds the sound bank and loads the live, and then either StartLive
 * connects it to the timeline and the model or DropLive clears it away. The field _live is the
 * shared state: Seek and PauseOrResume do nothing while it is null. StopLive ends in DropLive too,
 * so the buttons and the timeline are reset in one place.
 */
using Zarvo.ChartTest;
using Zarvo.Live;
using Zarvo.Live.Flows;
using Zarvo.Live.Options;
using Zarvo.Live.Scene;
using Zarvo.Live.Stage;
using Zarvo.LiveMain;
using Zarvo.Tools.ChartTest;
using Zarvo.Tools.LightEditor;
using Zarvo.UserData.Friends;

namespace Zarvo.ChartLightEditor;

// The preview: the chart played by a sample unit in the panel, sought, paused and stopped.
sealed partial class ChartLightEditorPresenter
{
    /// <summary>The chart on a made-up song, played in the panel by a sample unit; the venue follows every edit.</summary>
    async Task PlayStartAsync()
    {
        if (_model is not { } model)
            return;
        // Covers the time in which _live is still null although a start is under way;
        // OnFolderChanged and FinishOpenAsync check both before they enable Load. The finally
        // clears it on failure and cancellation as well.
        _isStarting = true;
        try
        {
            await StartAsync(model);
        }
        finally
        {
            _isStarting = false;
        }
    }

    async Task StartAsync(ChartLightEditorModel model)
    {
        // Turned off before the first await, so that neither another click nor the space key
        // begins a second start. SwitchPlayButton sets both again on each outcome below.
        _startButton.Interactable = _loadButton.Interactable = false;
        var bank = model.ChartEntity.AudioSource;
        // The refetch is awaited only when the bank is not found at first; the start is given up
        // only when both give null.
        if (
            Dorvel.Sound.AudioUtility.GetOrAddAcb(bank) is null
            && await Dorvel.Sound.AudioUtility.WhenRefetchedAsync(bank) is null
        )
        {
            _logView.AddLog($"ACBファイルが見つかりませんでした：{bank}", isError: true);
            SwitchPlayButton(false);
            return;
        }
        _logView.AddLog($"開始播放公演：{bank}");
        var stage = ChartTestPresenter.CreateStage(model.ChartName, model.ChartEntity);
        var unit = MakeUnitModel();
        var failed = false;
        try
        {
            // _live is assigned only once the load returns, so the callback works on its own
            // parameter.
            _live = await SceneManager.LoadModuleAsync<LiveMainPresenter>(async live =>
            {
                try
                {
                    // A failure in here is caught inside the callback, so that the load can still
                    // return the presenter and DropLive has a module to unload. Cancellation is
                    // not caught by either handler.
                    await InitializePresenterAsync(model, live, stage, unit);
                }
                catch (Exception exception) when (exception is not OperationCanceledException)
                {
                    Log.Warning($"The live did not start: {exception}");
                    _logView.AddLog($"エラーが發生しました：{exception.Message} \n {exception.StackTrace}");
                    failed = true;
                }
            });
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            _logView.AddLog($"エラーが發生しました：{exception.Message}", isError: true);
            failed = true;
        }
        if (!failed && _live is not null)
            StartLive(model, _live, unit);
        else
            DropLive();
    }

    async Task InitializePresenterAsync(
        ChartLightEditorModel model,
        LiveMainPresenter live,
        ILiveStageModel stage,
        UnitModel unit
    )
    {
        Node.RebuildLayout();
        if (live.Node.Scene is { } scene)
            _liveView.InitCameraTargets(scene);
        await live.InitializeAsync(new MusicGamePlayOption(stage, unit, LiveFriendModel.Dummy), isWatchingMode: false);
        // The screen may have been left during the await, so this check comes before the live is
        // touched again.
        ThrowIfLeft();
        // An already completed task in place of the animation, set before StartLive starts the
        // music game.
        live.Manager.Animations.FirstPlayInformationAnimation = () => Task.CompletedTask;
    }

    void StartLive(ChartLightEditorModel model, LiveMainPresenter live, UnitModel unit)
    {
        var playing = new CompositeDisposable();
        // This subscription belongs to the live, not to the model: it is disposed when the live's
        // node is destroyed, so later edits no longer relight a venue that is gone.
        model.OnRefresh.Subscribe(_ => RelightAsync(live, model, unit).Forget()).AddTo(playing);
        live.Node.DestroyToken.Register(playing.Dispose);
        live.StartMusicGameForLiveTestAsync().Forget();
        _timelineView.SetMusicGameManager(live.Manager);
        SwitchPlayButton(true);
    }

    /// <summary>The venue's lights again from the edited chart; the player waits until they are in place.</summary>
    static async Task RelightAsync(LiveMainPresenter live, ChartLightEditorModel model, UnitModel unit)
    {
        // The using lifts the input block even when the relighting throws.
        using (Dorvel.Input.InputBlockController.BlockWithUsing())
            await live.Venue.RelightAsync(0, model.ChartEntity, unit);
    }

    void Seek(float chartTime)
    {
        if (_live?.Manager is not { } manager)
            return;
        // A live that has ended is set playing again first; the timeline's OnUpdate follows the
        // position only while Ended is false.
        if (manager.State.Ended)
        {
            manager.State.Ended = false;
            manager.PlayAsync(LiveStartMode.Default).Forget();
        }
        // Chart time counts from the chart's StartTime: a seek to 12 with a StartTime of 30 asks
        // for 42. A live exists only after a start with a model, so _model is set here.
        manager.ResetPlayTimeAsync(chartTime + _model!.ChartEntity.StartTime).Forget();
    }

    void PauseOrResume()
    {
        if (_live?.Manager is not { } manager)
            return;
        if (manager.CanPause)
            manager.Pause();
        else
            manager.Resume();
    }

    /// <summary>
    /// Also called by LeaveAsync with nothing playing; then only the reset in DropLive takes
    /// effect.
    /// </summary>
    void StopLive()
    {
        if (_live is { } live)
        {
            live.Manager.Skip();
            _logView.AddLog("公演結束");
        }
        DropLive();
    }

    /// <summary>The live's module unloaded, as after a start that failed: the chart stands ready to play again.</summary>
    void DropLive()
    {
        if (_live is { } live)
            SceneManager.UnloadModuleAsync(live).Forget();
        // Cleared without waiting for the unload, so that seeking and pausing stop reaching the
        // old live at once.
        _live = null;
        // Without a manager the ruler returns to measure 0 and the timeline stops following the
        // play time.
        _timelineView.SetMusicGameManager(null);
        SwitchPlayButton(false);
    }

    /// <summary>The five sample cards at level 99, each at 5,000 in every parameter.</summary>
    public static UnitModel MakeUnitModel() =>
        new(
            0,
            "SampleUnit",
            [
                .. SampleCardIds.Select(id =>
                    CardModel.FromEntity(
                        new()
                        {
                            MasterId = id,
                            UniqueId = id,
                            Level = 99,
                            VocalParameter = 5000,
                            DanceParameter = 5000,
                            ActParameter = 5000,
                        }
                    )
                ),
            ]
        );
}
