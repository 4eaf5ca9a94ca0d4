using Dorvel.Input;
using Zarvo.Live.Lanes;
using Zarvo.Live.Play;
using Zarvo.Live.Scene;
using Zarvo.Live.Stage;
using Zarvo.LiveMain;
using Zarvo.MusicGame;
using Zarvo.UserData.Friends;

namespace Zarvo.Live.Flows;

/// <summary>Every live starts here: the jacket is shown while the live scene loads, and then the play begins.</summary>
static class MusicGamePlayer
{
    /// <param name="continueState">Of the song before, in a medley.</param>
    public static async Task PlayAsync(MusicGamePlayOption option, MusicGameState? continueState = null)
    {
        var mode = continueState is null ? PlayStartMode.Normal : PlayStartMode.Continue;
        var live = await OpenAsync(option, mode, scene => scene.InitializeAsync(option, continueState));
        await live.StartMusicGameAsync(mode, skipOnBreakMode: false);
    }

    public static async Task PlayAsync(MusicGamePlayOption option, MusicGameBreakSaveDataV2 record)
    {
        // A medley's later song carries the earlier ones' score from its first record on, before it has started.
        record.Started |= option.LiveStageModel.CurrentChartIndex > 0;
        var mode = record.Started ? PlayStartMode.BreakResume : PlayStartMode.Normal;
        // The loading screen shows the stage the record names, as the stage's own, before any song overrides it.
        var live = await OpenAsync(
            option,
            mode,
            scene => scene.InitializeAsync(option, record),
            LiveStageModel.FromStageId(record.StageId)
        );
        await live.StartMusicGameAsync(mode, record.Ended);
    }

    public static async Task PlayAsync(UltMusicGameBreakSaveData record)
    {
        var row = UltimateLiveStageMaster.Get(record.StageId);
        var stage = new UltimateLiveStageModel(
            row,
            MusicMaster.Get(row.MusicId),
            UltimateLiveDescriptionMaster.Get(row.Id)
        );
        var option = new MusicGamePlayOption(
            stage,
            UltHelper.CreateEmptyUnit(),
            LiveFriendModel.Dummy,
            record.LogLiveId
        );
        var mode = record.Started ? PlayStartMode.BreakResume : PlayStartMode.Normal;
        var live = await OpenAsync(option, mode, scene => scene.InitializeAsync(option, record));
        await live.StartMusicGameAsync(mode, skipOnBreakMode: false);
    }

    public static async Task PlayGameGuideAsync(MusicGamePlayOption option)
    {
        var live = await OpenAsync(
            option,
            PlayStartMode.Normal,
            scene => scene.InitializeAsync(option, isWatchingMode: false)
        );
        await live.StartMusicGameToGameGuideAsync();
    }

    /// <summary>A demonstration over the current screen, which it leaves faded out.</summary>
    /// <param name="skillInvokeTimes">Milliseconds from the start to the first skill, and from each to the next.</param>
    public static async Task PlayTutorialAsync(
        MusicGamePlayOption option,
        int playSeconds,
        int[]? skillInvokeTimes,
        float fadeOutTimeSecond,
        Action? onLoading = null,
        Action? onFinish = null,
        bool isTapSkip = false
    )
    {
        var live = await WhileLoadingAsync(
            option,
            () =>
            {
                onLoading?.Invoke();
                return SceneManager.LoadModuleAsync<LiveMainPresenter>(scene =>
                    scene.InitializeAsync(option, isWatchingMode: true)
                );
            }
        );
        await live.StartMusicGameToTutorialAsync(playSeconds, skillInvokeTimes, fadeOutTimeSecond, isTapSkip);
        onFinish?.Invoke();
        await SceneManager.UnloadModuleAsync(live);
    }

    static Task<LiveMainPresenter> OpenAsync(
        MusicGamePlayOption option,
        PlayStartMode mode,
        Func<LiveMainPresenter, Task> initialize,
        ILiveStageModel? shownStage = null
    ) =>
        WhileLoadingAsync(
            option,
            async () =>
            {
                await LeavingTheScreenBehindAsync(() => SceneManager.LoadSceneAsync(initialize));
                var live = SceneManager.CurrentScene as LiveMainPresenter ?? throw new OperationCanceledException();
                live.InitializeLiveStartEffect(mode);
                return live;
            },
            shownStage
        );

    /// <summary>
    /// Runs the switch to the live with the screen under the loading left behind: the loading covers it, so it is
    /// hidden, its painted backdrops are let go of, and once the loading has drawn a frame without it its pictures give
    /// back their pixels, but those that the loading draws too, before the live loads its own. A switch that leaves the
    /// player on it, refused or failed, shows it again as it was, its pictures decoded and its backdrops painted again
    /// as they are drawn.
    /// </summary>
    internal static async Task LeavingTheScreenBehindAsync(Func<Task> switchToLive)
    {
        if (SceneManager.CurrentScene is not { Node: var screen } under)
        {
            await switchToLive();
            return;
        }
        screen.Active = false;
        // Its painters let go of their backdrops, which the switch to a song forgets, and paint them again if shown.
        foreach (var painter in screen.GetAllInChildren<Painter>())
            painter.Repaint();
        GiveBackPicturesAsync(screen).Forget();
        try
        {
            await switchToLive();
        }
        finally
        {
            if (SceneManager.CurrentScene == under && screen.IsAlive)
                screen.Active = true;
        }
    }

    static async Task GiveBackPicturesAsync(Node screen)
    {
        var hiddenAt = Time.UnscaledElapsed;
        Texture[] pictures =
        [
            .. screen.GetAllInChildren<Image>().Select(image => image.Texture).OfType<Texture>().Distinct(),
        ];
        await Frame.Next();
        foreach (var picture in pictures)
            picture.GiveBackUnlessDrawnSince(hiddenAt);
    }

    /// <summary>Puts the loading screen over the current one, with the stage's jacket and description.</summary>
    /// <param name="prepare">Runs on the new module before it is filled, as a tool does that films it.</param>
    public static Task<LiveLoadingPresenter> LoadingAsync(
        ILiveStageModel liveStageModel,
        UnitModel? unit,
        Action<LiveLoadingPresenter>? prepare = null
    )
    {
        Func<LiveLoadingPresenter, Task> initialize = liveStageModel switch
        {
            LiveStageModel stage => module =>
                module.InitializeAsync(stage, [.. unit?.Cards.Select(card => card.MasterId) ?? []]),
            UltimateLiveStageModel stage => module => module.InitializeAsync(stage),
            _ => throw new NotSupportedException($"対応していないLiveStageModelType {liveStageModel.GetType().Name}"),
        };
        return SceneManager.LoadModuleAsync<LiveLoadingPresenter>(module =>
        {
            prepare?.Invoke(module);
            return initialize(module);
        });
    }

    /// <summary>The jacket goes away again even if the scene fails to load.</summary>
    static async Task<LiveMainPresenter> WhileLoadingAsync(
        MusicGamePlayOption option,
        Func<Task<LiveMainPresenter>> load,
        ILiveStageModel? shownStage = null
    )
    {
        LiveLoadingPresenter loading;
        using (InputBlockController.BlockWithUsing())
            loading = await LoadingAsync(shownStage ?? option.LiveStageModel, option.Unit);
        try
        {
            return await load();
        }
        finally
        {
            await SceneManager.UnloadModuleAsync(loading);
        }
    }
}
