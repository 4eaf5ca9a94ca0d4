using Dorvel.Popup;
using Zarvo.Shell.Links.Routes;
using Zarvo.Widgets.Chrome.Overlays;

namespace Zarvo.Gacha.Countdown;

/// <summary>What a countdown run needs, bound in the gacha top's scene.</summary>
static class CountdownGachaBinder
{
    public static void Bind(Binder binder)
    {
        binder.Bind<CountdownGachaExecuteUseCase>();
        binder.Bind<CountdownGachaSceneSequencer>();
        binder.Bind<ICountdownGachaStartConnectionUseCase, CountdownGachaStartConnectionUseCase>();
        binder.Bind<ICountdownGachaEndConnectionUseCase, CountdownGachaEndConnectionUseCase>();
    }
}

/// <summary>Starts a countdown run from the gacha top, while the gacha is open.</summary>
sealed class CountdownGachaExecuteUseCase(CountdownGachaSceneSequencer _countdownGachaSceneSequencer)
{
    public async Task<bool> TryExecuteAsync(GachaInfoData gachaInfoData)
    {
        if (!TimeUtility.IsNowBetween(gachaInfoData.StartAt, gachaInfoData.EndAt))
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupGachaPeriodEnd);
            return false;
        }
        try
        {
            GachaStartVoicePlayer.PlayRandom(gachaInfoData);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }
        _countdownGachaSceneSequencer.StartSequenceAsync(gachaInfoData).Forget();
        return true;
    }
}

/// <summary>
/// One countdown run. The clock starts at the first card's touch to start; every draw-again on a result reveals the
/// next card while it runs, and the first one after it has run out (or the list is used up) reveals the last card. The
/// receive of that one sends the reveal times, and the granted cards are shown. Looking away while the clock runs
/// breaks the run off with nothing granted. The run outlives the screens that it opens, and ends at the gacha top.
/// </summary>
sealed class CountdownGachaSceneSequencer(
    IScreenFader _screenFader,
    ICountdownGachaStartConnectionUseCase _countdownGachaStartConnectionUseCase,
    ICountdownGachaEndConnectionUseCase _countdownGachaEndConnectionUseCase,
    PopupFactory<CountdownGachaResultPopup> _countdownGachaResultPopupFactory
)
{
    const float FadeSeconds = 0.2f;
    const int ParallelDownloads = 4;

    bool _networkErrorOccurred;
    CountdownGachaStateModel _stateModel = null!;
    IDisposable? _countdownTimerViewDisposable;

    public CountdownGachaStateModel StateModel => _stateModel;

    public async Task StartSequenceAsync(GachaInfoData infoData)
    {
        using var run = new CancellationTokenSource();
        _stateModel?.Dispose();
        _stateModel = new(infoData.CountdownSeconds);
        var observer = new ApplicationUnfocusStateObserver();
        var unfocus = observer
            .OnUnfocus.Where(_ => _stateModel.CurrentState.CurrentValue == CountdownGachaStateModel.State.Countdown)
            .Take(1)
            .Subscribe(_ => run.Cancel());
        _networkErrorOccurred = false;
        try
        {
            await StartSequenceAsyncCore(infoData, run.Token);
        }
        finally
        {
            _countdownTimerViewDisposable?.Dispose();
            _countdownTimerViewDisposable = null;
            observer.Dispose();
            unfocus.Dispose();
        }
        if (run.IsCancellationRequested)
            ZarvoPopupManager
                .Instance.ShowOkPopupAsync(
                    MessageDataType.PopupConfirm,
                    IconType.Warning,
                    MessageDataType.CountdownGachaSuspendedPopupBody
                )
                .Forget();
        if (!_networkErrorOccurred)
            InnerLinkDefines.ToGachaTop();
    }

    public async Task StartSequenceAsyncCore(GachaInfoData infoData, CancellationToken token)
    {
        void OnNetworkError() => _networkErrorOccurred = true;
        void FadeOut() => _screenFader.FadeOut(FadeSeconds).Forget();

        var pendingResultModel = await _countdownGachaStartConnectionUseCase.GetPendingResultAsync(
            infoData,
            OnNetworkError
        );
        if (_networkErrorOccurred)
            return;
        FadeOut();
        await PreDownloadAsync(pendingResultModel);
        var userActionLog = new CountdownGachaUserActionLogModel();

        // The first card starts the clock when its animation is started.
        if (!pendingResultModel.TryGetNextResult(isLastOne: false, out var first))
            _stateModel.ChangeStateToLastOne();
        else
        {
            var waitGachaResultRetry = new TaskCompletionSource();
            var timingAction = new GachaTimingActions
            {
                OnClickGachaAnimationStart = () =>
                {
                    userActionLog.AddExecuteLog(TimeUtility.Now);
                    _stateModel.StartCountdown(_stateModel.ChangeStateToLastOne);
                },
                OnClickGachaResultRetry = () => waitGachaResultRetry.TrySetResult(),
            };
            await LoadAnimationAsync(first, timingAction);
            _countdownTimerViewDisposable = CreateAndSubscribeCountdownTimerView(_stateModel);
            if (!await WaitForTapAsync(waitGachaResultRetry.Task, token))
                return;

            while (_stateModel.CurrentState.CurrentValue == CountdownGachaStateModel.State.Countdown)
            {
                if (token.IsCancellationRequested)
                    return;
                if (!pendingResultModel.TryGetNextResult(isLastOne: false, out var next))
                {
                    _stateModel.ChangeStateToLastOne();
                    break;
                }
                waitGachaResultRetry = new();
                var retry = waitGachaResultRetry;
                userActionLog.AddExecuteLog(TimeUtility.Now);
                FadeOut();
                await LoadAnimationAsync(next, new() { OnClickGachaResultRetry = () => retry.TrySetResult() });
                if (!await WaitForTapAsync(retry.Task, token))
                    return;
            }
        }
        if (token.IsCancellationRequested)
            return;

        var waitGachaReceive = new TaskCompletionSource();
        pendingResultModel.TryGetNextResult(isLastOne: true, out var lastOne);
        var lastTiming = new GachaTimingActions
        {
            OnGachaResultTransitionStart = _stateModel.ChangeStateToLastOneEnd,
            OnGachaResultTransitionEnd = () => ChangeToFinishState().Forget(),
            OnClickGachaResultReceive = () => waitGachaReceive.TrySetResult(),
        };
        userActionLog.AddExecuteLog(TimeUtility.Now);
        FadeOut();
        _countdownTimerViewDisposable ??= CreateAndSubscribeCountdownTimerView(_stateModel);
        await LoadAnimationAsync(lastOne, lastTiming);
        await waitGachaReceive.Task;
        Log.Info($"UserActionLog\n{userActionLog}");

        var fixedResult = await _countdownGachaEndConnectionUseCase.ReceiveResultAsync(
            infoData,
            userActionLog,
            OnNetworkError
        );
        // The cards are granted once the call has returned, even after a retry: show them, and go on to the top.
        _networkErrorOccurred = false;
        var popup = await _countdownGachaResultPopupFactory.CreateAsync();
        await popup.ShowAsync(fixedResult);

        async Task ChangeToFinishState()
        {
            await Frame.Delay(FadeSeconds);
            _stateModel.ChangeStateToFinish();
        }
    }

    /// <summary>Fetches the pictures of every card of the run beforehand, a few at a time.</summary>
    public static async Task PreDownloadAsync(CountdownGachaPendingResultModel pendingResultModel)
    {
        var loader = AssetBundleAssetLoader.Instance;
        var bundles = pendingResultModel
            .GetAllCard()
            .SelectMany(card =>
                new[]
                {
                    "Cards/card_image_" + card.Card.ResourceName,
                    "CardCharacters/card_character_" + card.Card.ResourceName,
                    $"Cards/card_frame_name_{card.Card.CastId}",
                    "CardIcons/card_icon_" + card.Card.ResourceName,
                }
            )
            .Distinct()
            .Select(path => loader.GetIncludedAssetBundle(path).AssetBundleName)
            .OfType<string>();
        await loader.DownloadAllAsync(bundles, ParallelDownloads);
    }

    /// <summary>The clock over every screen of the run, following the state.</summary>
    public static IDisposable CreateAndSubscribeCountdownTimerView(CountdownGachaStateModel stateModel)
    {
        var view = CountdownTimerView.Create();
        var subscription = stateModel
            .CurrentState.CombineLatest(
                stateModel.CountdownTimer.Prepend(stateModel.RemainTimeSeconds),
                (state, seconds) => (state, seconds)
            )
            .Subscribe(pair =>
            {
                switch (pair.state)
                {
                    case CountdownGachaStateModel.State.Ready:
                        view.SetTime(pair.seconds, isStarted: false);
                        break;
                    case CountdownGachaStateModel.State.Countdown:
                        view.SetTime(pair.seconds, isStarted: true);
                        break;
                    case CountdownGachaStateModel.State.LastOne:
                        view.SetLastOne();
                        break;
                    case CountdownGachaStateModel.State.LastOneEnd:
                        view.SetLastOneEnd();
                        break;
                    case CountdownGachaStateModel.State.End:
                        view.SetFinish();
                        break;
                }
            });
        return Disposable.Create(() =>
        {
            subscription.Dispose();
            view.Destroy();
        });
    }

    /// <summary>Opens a card's animation, and uncovers the screen that the way to it covered.</summary>
    async Task LoadAnimationAsync(GachaResultParameter result, GachaTimingActions timing)
    {
        var parameter = result with { TimingActions = timing };
        await SceneManager.LoadSceneAsync<GachaAnimationPresenter>(
            screen => screen.InitializeAsync(parameter),
            isStackScene: true
        );
        _screenFader.FadeIn(FadeSeconds).Forget();
    }

    /// <summary>True once the tap has come; false when the run was broken off first.</summary>
    static async Task<bool> WaitForTapAsync(Task tapped, CancellationToken token)
    {
        while (!tapped.IsCompleted)
        {
            if (token.IsCancellationRequested)
                return false;
            await Frame.Next();
        }
        return true;
    }
}
