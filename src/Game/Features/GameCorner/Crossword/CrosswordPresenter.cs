/*
 * Runs one crossword from opening to leaving. InitializeAsync builds the model and subscribes to
 * the view, then FinishOpenAsync opens the start dialog, whose OK fills in the hints and starts
 * the timer. A letter goes into the model through SetWord, whose change event makes OnSetWord draw
 * the cell and judge the answer button. The timer, the pause, the letter choice and the answer
 * overlap in time, so they check _isStarted, _isTimerEnd, _isLeaving and _answering after their
 * waits before they act.
 */
using Dorvel.Popup;
using Zarvo.Story.Unlocks;
using Zarvo.Tools.Starters;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Chrome;
using CrosswordAnswer = Api.Crossword.Answer;

namespace Zarvo.GameCorner.Crossword;

/// <summary>
/// A crossword against the clock: the start dialog with its QR hints, the countdown, the cells filled one by one, a
/// pause while the window is away, and the answer. Time-up hands in whatever the cells hold, once.
/// </summary>
[Installer<CrosswordInstaller>]
sealed class CrosswordPresenter(
    CrosswordUseCase crosswords,
    CheckScenarioUnlockUseCase _checkScenarioUnlockUseCase,
    PopupFactory<CrosswordStartConfirmPopup> _startConfirmPopup
) : ScenePresenterBase
{
    readonly CrosswordView _view = New<CrosswordView>();
    /// <summary>
    /// Handed to the view in InitializeAsync; a letter sent through it is a choice, NoLetter a
    /// cancel.
    /// </summary>
    readonly Subject<char> _wordSelectMessageBroker = new();
    CrosswordModel? _model;
    CountDownTimer? _countDownTimer;
    /// <summary>
    /// Seconds left at the last PauseTimer; null until then, which makes StartTimer use the full
    /// time.
    /// </summary>
    uint? _ticksCache;
    bool _isStarted;
    bool _isTimerEnd;
    bool _isLeaving;
    /// <summary>
    /// Holds the running answer until its response is back, and is cleared even when the call
    /// throws. The dialogs that follow the response run with it null.
    /// </summary>
    Task? _answering;
    long _endAt;

    /// <summary>
    /// Usable only after InitializeAsync has set the model.
    /// </summary>
    CrosswordModel Model => _model!;

    /// <summary>The seconds left as the timer shows them.</summary>
    public uint ShownSeconds { get; private set; }

    public Task InitializeAsync(Api.Crossword.Top.Crossword crossword)
    {
        (_countDownTimer, _ticksCache, _isStarted, _isTimerEnd, _isLeaving) = (null, null, false, false, false);
        _model = crosswords.CreateModel(crossword);
        _view.Initialize(_wordSelectMessageBroker, Model.AnswerWordByPosition);
        UpdateTimerText(Model.GetTimerTicks());
        _view.UpdateHintTexts(
            Model.CrosswordHintModel.VerticalHintMessages,
            Model.CrosswordHintModel.HorizontalHintMessages
        );
        // The cells stay blocked until the start dialog and the countdown are done.
        _view.SetActiveCellInputBlocker(true);
        OnBack.Subscribe(_ => LeaveForList()).AddTo(this);

        // Once time is up, or once a right answer leaves, the window going away pauses nothing: the timer would start
        // again from the seconds kept and hand in a second answer. Coming back is always taken, so that the next time
        // the window goes away is seen.
        Input
            .FocusChanged.Select(hasFocus => !hasFocus)
            .Where(isPause => _isStarted && (!isPause || (!_isTimerEnd && !_isLeaving)))
            .Subscribe(Model.SetIsPause)
            .AddTo(this);

        // Both subscriptions fire when the window goes away: this one keeps the seconds, the next
        // opens the dialog. The window coming back only resets the flag; it is closing the dialog
        // that starts the timer again.
        Model.OnPauseAsObservable.Subscribe(_ => PauseTimer()).AddTo(this);
        Model.OnPauseBreakAsObservable.Subscribe(_ => ShowPausePopupAsync().Forget()).AddTo(this);
        Model
            .WordAddAsObservable.Merge(Model.WordReplaceAsObservable)
            .Subscribe(change => OnSetWord(change.Key, change.NewValue))
            .AddTo(this);

        _view.OnAnswerButtonAsObservable.Subscribe(_ => AnswerAsync(isTimeUp: false).Forget()).AddTo(this);
        _view.OnCellViewAsObservable.Subscribe(OnClickCellView).AddTo(this);
        _view
            .OnQrCodeCloseButtonAsObservable.Subscribe(_ =>
            {
                _view.SetActiveQRCodeReader(false);
                SetupStandbyAsync().Forget();
            })
            .AddTo(this);
        _view.OnReadQRCodeAsObservable.Subscribe(code => OnReadQRCodeAsync(code).Forget()).AddTo(this);

        // A cancel counts only once a cell has been selected.
        _wordSelectMessageBroker
            .Subscribe(word =>
            {
                if (word != CrosswordAnswerMaster.NoLetter)
                    OnClickWordSelectViewAsync(word).Forget();
                else if (Model.LastSelectedCellPosition is not null)
                    OnCancelWordSelectViewAsync().Forget();
            })
            .AddTo(this);

        _endAt = crossword.EndAt;
        return Task.CompletedTask;
    }

    /// <summary>The period is looked at once the board is on screen, so that its dialogs stand over it.</summary>
    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        // Past the end the start dialog is not opened, so the timer does not start and the cells
        // stay blocked.
        if (TimeUtility.FromUnixTimeToLocalTime(_endAt) < TimeUtility.Now)
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(MessageDataType.PopupQuizAnswerExpiredBody);
        else
            SetupStandbyAsync().Forget();
    }

    protected override Node BuildBackground() => Backdrop(Palette.Sky);

    protected override Node BuildContent() => _view.Node;

    protected override void OnDestroyed()
    {
        // Both may still be null: the timer before the start or during a pause, the model if
        // InitializeAsync never ran.
        _countDownTimer?.Dispose();
        _model?.Dispose();
        _wordSelectMessageBroker.Dispose();
        base.OnDestroyed();
    }

    /// <summary>
    /// Entry to the start dialog, and the place the QR reader returns to after a read or a close,
    /// so the hint counts are taken anew each time.
    /// </summary>
    public async Task SetupStandbyAsync()
    {
        _view.SetActiveQRCodeReader(false);
        var hints = Model.CrosswordHintModel;
        var popup = await _startConfirmPopup.CreateAsync();
        switch (await popup.ShowAsync(hints.RemainQRHintCount, hints.MaxQRHintCount))
        {
            case CrosswordStartConfirmPopup.ResultType.OK:
                var opened = hints.GetOpenedQRHintPositions();
                foreach (var position in opened)
                {
                    // SetWord raises the change that draws the cell as opened and plays its hint
                    // clip. A hint on a cell with no answer letter is passed over.
                    if (Model.AnswerWordByPosition.TryGetValue(position, out var answer))
                        Model.SetWord(position, answer);
                }
                // Gives the hint clips 1.2 seconds before the countdown begins.
                if (opened.Length > 0)
                    await Frame.Delay(CrosswordConstants.HintOpenAnimationSeconds);
                await PlayCountdownAnimationAsync();
                // Set only after the countdown, so losing focus during the dialog or the countdown
                // pauses nothing.
                _isStarted = true;
                StartTimer();
                _view.SetActiveCellInputBlocker(false);
                break;
            case CrosswordStartConfirmPopup.ResultType.Back:
                LeaveForList();
                break;
            case CrosswordStartConfirmPopup.ResultType.OpenQR:
                OpenQrCodeReaderAsync().Forget();
                break;
        }
    }

    public Task PlayCountdownAnimationAsync() => _view.PlayCountdownAnimationAsync();

    /// <summary>
    /// Starts from the kept seconds, or from the full time on the first run: 12 answer cells at a
    /// rate of 5 give 60, and a pause at 41 resumes at 41.
    /// </summary>
    public void StartTimer()
    {
        var seconds = _ticksCache ?? Model.GetTimerTicks();
        UpdateTimerText(seconds);
        _countDownTimer?.Dispose();
        var timer = _countDownTimer = new CountDownTimer();
        timer
            .OnCountDown.Subscribe(
                count => UpdateTimerText((uint)Math.Max(0, count)),
                _ =>
                {
                    // A timer that was paused or replaced is no longer the current one, so its end
                    // does not count as time-up.
                    if (timer == _countDownTimer)
                        OnTimerEndAsync().Forget();
                }
            )
            .AddTo(this);
        timer.StartBySeconds((int)seconds);
    }

    public void PauseTimer()
    {
        // With no timer running, the seconds kept earlier stay as they are.
        if (_countDownTimer is not { } timer)
            return;
        // Clamped before the cast, as a negative value would become a huge uint.
        _ticksCache = (uint)Math.Max(0, timer.Value);
        // Cleared before Dispose, so that an end raised by disposing fails the check in
        // StartTimer.
        _countDownTimer = null;
        timer.Dispose();
    }

    public async Task OnTimerEndAsync()
    {
        // Set before any wait: from here on a pause, the pause dialog and a letter choice still in
        // its animation can neither restart the timer nor unblock the cells.
        _isTimerEnd = true;
        _countDownTimer = null;
        _view.SetActiveCellInputBlocker(true);
        _view.SelectWordView.Hide();
        UpdateTimerText(0);
        // An answer already on its way is the one that counts; a right one leaves by itself.
        if (_answering is { } answering)
            await answering;
        // True when the awaited answer was right. A wrong one falls through, and the grid is
        // handed in once more after the dialog.
        if (_isLeaving)
            return;
        await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.PopupCrosswordTimeupBody);
        AnswerAsync(isTimeUp: true).Forget();
    }

    public async Task ShowPausePopupAsync()
    {
        await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.PopupCrosswordPauseBody);
        // An answer sent before the pause may have come back right while the dialog was open.
        if (!_isTimerEnd && !_isLeaving)
            StartTimer();
    }

    /// <summary>
    /// Blocks the other cells, moves the letter choice to the tapped cell and opens it with the
    /// cell's candidates and present letter, null if empty.
    /// </summary>
    public void OnClickCellView(CrosswordCellView cellView)
    {
        _view.SetActiveCellInputBlocker(true);
        var position = cellView.Position;
        _view.HighlightCellView(position);
        _view.PlayFadeBlackCellsAnimationAsync().Forget();
        Model.SetLastSelectedCellPosition(position);
        _view.WordSelectViewParent.Offset = _view.CellPlaceOnBoard(position);
        _view.WordSelectViewParent.Active = true;
        if (Model.CandidateWordsByPosition.TryGetValue(position, out var candidates))
            _view.SelectWordView.Show(candidates, position, Model.InputWordByPosition.GetValueOrDefault(position));
    }

    public async Task OnClickWordSelectViewAsync(char word)
    {
        _view.SetActiveCellInputBlocker(true);
        // The model changes before the animations, so time running out during them still hands in
        // this letter.
        Model.SetWord(Model.LastSelectedCellPosition ?? new(0, 0), word);
        _view.SelectWordView.Hide();
        await _view.PlayFadeWhiteCellsAnimationAsync();
        await _view.SelectWordView.PlayHideAnimationAsync();
        RefreshBoard();
        // Time may have run out, or an answer been sent, during the animations; the cells then
        // stay blocked.
        if (!_isTimerEnd && _answering is null)
            _view.SetActiveCellInputBlocker(false);
    }

    /// <summary>
    /// Leaves the model alone, so the cell keeps its letter. The animations are not awaited; the
    /// board is redrawn after 0.1 seconds.
    /// </summary>
    public async Task OnCancelWordSelectViewAsync()
    {
        _view.SetActiveCellInputBlocker(true);
        _view.SelectWordView.PlayHideAnimationAsync().Forget();
        _view.PlayFadeWhiteCellsAnimationAsync().Forget();
        await Frame.Delay(0.1f);
        RefreshBoard();
        if (!_isTimerEnd && _answering is null)
            _view.SetActiveCellInputBlocker(false);
    }

    public void OnSetWord(CellPosition position, char? word)
    {
        var opened = Model.CrosswordHintModel.GetOpenedQRHintPositions();
        _view.UpdateCellView(position, word, opened.Contains(position));
        // Compares counts, not letters: with 12 answer cells the button comes on at the twelfth
        // filled one, right or wrong. Cells filled by hints count too.
        _view.SetInteractableAnswerButton(
            Model.AnswerWordByPosition.Count == Model.GetInputWords().Length && _answering is null && !_isTimerEnd
        );
    }

    public async Task OpenQrCodeReaderAsync()
    {
        _view.SetActiveQRCodeReader(true);
        await _view.TryPlayCameraAsync();
    }

    /// <summary>The list again, for the player to choose another or the same crossword afresh.</summary>
    public async Task ReloadCurrentCrosswordAsync()
    {
        var list = (await crosswords.ListAsync()).CrosswordList ?? [];
        // If the crossword is no longer in the list, nothing is loaded and the screen stays.
        if (list.FirstOrDefault(entry => entry.CrosswordId == Model.CrosswordMaster.Id) is { } current)
            SceneManager.LoadSceneAsync<CrosswordPresenter>(screen => screen.InitializeAsync(current)).Forget();
    }

    /// <summary>
    /// Hands in the grid. One answer at a time: time-up waits for the one on its way instead of sending its own, so
    /// that a right grid is rewarded once and a wrong one is not followed by a second.
    /// </summary>
    public Task AnswerAsync(bool isTimeUp)
    {
        // After time-up only the time-up flow's own call gets through.
        if (_answering is not null || _isLeaving || (_isTimerEnd && !isTimeUp))
            return Task.CompletedTask;
        return _answering = RunAsync();

        async Task RunAsync()
        {
            CrosswordAnswer.Response response;
            _view.SetActiveCellInputBlocker(true);
            _view.SetInteractableAnswerButton(false);
            try
            {
                // One string per cell, row by row, "" for an empty one: index 8 is column 2, row
                // 1. The place in the array tells the cell, so blanks must not be dropped.
                string[] answers =
                [
                    .. CrosswordConstants.AllPositions.Select(position =>
                        Model.InputWordByPosition.GetValueOrDefault(position) is { } word ? $"{word}" : ""
                    ),
                ];
                response = await crosswords.AnswerAsync(Model.CrosswordMaster.Id, answers);
            }
            finally
            {
                _answering = null;
            }
            if (response.Correct)
            {
                // Set before the first wait, so that neither a focus change nor another answer
                // acts while the dialogs are open. Stopping the timer keeps time-up from arriving
                // meanwhile.
                _isLeaving = true;
                PauseTimer();
                await _checkScenarioUnlockUseCase.CheckAsync();
                if (response.RewardItems is { Length: > 0 })
                    await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(
                        MessageDataType.PopupCrosswordRewardItemBody
                    );
                LeaveForList();
            }
            else if (_isTimerEnd)
            {
                // The time-up flow hands in its own answer once this one is back.
                if (!isTimeUp)
                    return;
                _isLeaving = true;
                await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.PopupCrosswordFailureBody);
                LeaveForList();
            }
            else
            {
                // The clock stands still while the failure dialog is open, and StartTimer goes on
                // from the seconds kept here.
                PauseTimer();
                await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(MessageDataType.PopupCrosswordFailureBody);
                StartTimer();
                _view.SetActiveCellInputBlocker(false);
                _view.SetInteractableAnswerButton(true);
            }
        }
    }

    async Task OnReadQRCodeAsync(string code)
    {
        _view.SetActiveQRCodeReader(false);
        // False for an unknown code, a refusal by the server or a hint already open; all three
        // show the failure message.
        var isOpened = await Model.CrosswordHintModel.OpenQRHintByQRCodeAsync(code);
        await ZarvoPopupManager.Instance.ShowConfirmPopupAsync(
            isOpened ? MessageDataType.PopupCrosswordQRSuccess : MessageDataType.PopupCrosswordQRFailure
        );
        await SetupStandbyAsync();
    }

    void RefreshBoard()
    {
        // Holds one cell per open hint, so a hint carried by two cells marks only the first as
        // opened.
        var opened = Model.CrosswordHintModel.GetOpenedQRHintPositions();
        _view.UpdateCellViews(
            CrosswordConstants.AllPositions.Select(position =>
                (position, Model.InputWordByPosition[position], opened.Contains(position))
            )
        );
    }

    void UpdateTimerText(uint seconds)
    {
        ShownSeconds = seconds;
        _view.UpdateTimerText(seconds);
    }

    /// <summary>The game corner's list, opened anew on the crosswords, so that it reads them afresh.</summary>
    static void LeaveForList() =>
        SceneManager
            .LoadSceneAsync<GameCornerSelectPresenter>(select => select.InitializeAsync(MiniGameType.Crossword))
            .Forget();
}

/// <summary>
/// Opens the screen directly with a made-up entry; its end at the latest possible time keeps
/// FinishOpenAsync from treating it as expired.
/// </summary>
sealed class CrosswordDebugStarter : ZarvoDebugStarter<CrosswordPresenter>
{
    public override Task InitializeAsync(CrosswordPresenter screen) =>
        screen.InitializeAsync(
            new()
            {
                CrosswordId = 1,
                Title = "劇院的拼圖",
                EndAt = TimeUtility.MaxTime.ToUnixTime(),
            }
        );
}
