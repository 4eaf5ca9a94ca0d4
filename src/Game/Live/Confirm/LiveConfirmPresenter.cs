using Zarvo.Devices.Options;
using Zarvo.Live;
using Zarvo.Live.Flows;
using Zarvo.Live.Friends;
using Zarvo.Live.Options;
using Zarvo.Live.Stage;
using Zarvo.Live.Units.Edit;
using Zarvo.LiveConfirm;
using Zarvo.LiveFriendSelect;
using Zarvo.Shell.Reactive;
using Zarvo.Tools.Utilities;
using Zarvo.UserData.Friends;

namespace Zarvo.Live.Confirm;

/// <summary>The last screen before a live: the unit, the play mode and the start.</summary>
[Installer<LiveConfirmInstaller>]
sealed class LiveConfirmPresenter(
    LiveConfirmUseCase confirms,
    LiveStartQuestions questions,
    LiveStartSequence startSequence,
    OptionPopupUseCase options,
    CastGroupGuidePopupUseCase guides
) : LivePreparationPresenter
{
    LiveConfirmView _view = null!;
    LiveConfirmModel _model = null!;

    LiveStageModel Stage => _model.LiveStageModel;

    public static void LoadScene(LiveStageModel liveStage, LiveFriendModel? friendModel) =>
        SceneManager
            .LoadSceneAsync<LiveConfirmPresenter>(screen => screen.InitializeAsync(liveStage, friendModel))
            .Forget();

    public async Task InitializeAsync(LiveStageModel liveStage, LiveFriendModel? friendModel)
    {
        // Coming back from the unit editor starts the preview again; one that is playing just goes on.
        PlayPreview(liveStage);
        _model = confirms.CreateModel(liveStage, friendModel);
        if (liveStage.IsMedley)
            SetKnownMedleyCharts(liveStage);
        _view.Initialize(_model);
        await _view.UnitSelect.InitializeAsync(liveStage, friendModel, _model);
        _view.PlayMode = LiveSaveData.Load().PlayMode;
        await ShowStageAsync(liveStage, gifts: []);
        ThrowIfLeft();

        OnBack.Subscribe(_ => LeaveWithMusic(() => LiveFriendSelectPresenter.LoadScene(liveStage))).AddTo(this);
        _view.OnPlayModeChanged.Subscribe(SavePlayMode).AddTo(this);
        _view.OnOptionClick.SubscribeWithAsyncLock(_ => ShowOptionPopupAsync()).AddTo(this);
        _view.OnUnitEdit.Subscribe(_ => EditUnits(liveStage, friendModel)).AddTo(this);
        _view.OnOpenCastLockHelp.SubscribeWithAsyncLock(_ => ShowCastLockHelpPopupAsync()).AddTo(this);
        _view.OnLiveStart.SubscribeWithAsyncLock(StartLiveAsync).AddTo(this);
        if (DebugTools.Current.AutoLoop)
            SetAutoConfirm();
    }

    /// <summary>
    /// The screen has opened once the first visit's help has been dealt with. It opens over the finished screen: a
    /// screen is drawn only once it has been filled, and a help opened while it fills would stand over an empty page.
    /// </summary>
    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        await ShowHelpPopupFirstTimeAsync();
    }

    /// <summary>Simulates a tap on the start a second after it is called, for the developers' endless loop of lives.</summary>
    public void SetAutoConfirm() => AutoConfirmAsync().Forget();

    protected override Node BuildContent() => _view = Add(new LiveConfirmView(BuildEffects()));

    /// <summary>A part with several candidates is drawn by the server when the live starts.</summary>
    static void SetKnownMedleyCharts(LiveStageModel stage)
    {
        List<(uint, uint)> charts =
        [
            .. from liveMusicId in LiveConfirmMedleyPopup.KnownParts(stage.MusicId)
            where liveMusicId is not null
            let part = LiveStageMaster.GetOrDefaultByLiveMusicIdAndDifficulty(liveMusicId.Value, (uint)stage.Difficulty)
            where part is { Id: not 0 }
            select (part.Id, 0u),
        ];
        if (charts.Count > 0)
            stage.OverrideCharts(charts);
    }

    static void SavePlayMode(LivePlayMode mode)
    {
        var saveData = LiveSaveData.Load();
        // The screen tells its mode as it opens, as well as each change.
        if (saveData.PlayMode == mode && LiveSaveData.IsExist)
            return;
        saveData.PlayMode = mode;
        saveData.Save();
    }

    static void EditUnits(LiveStageModel stage, LiveFriendModel? friend) =>
        UnitEditTopPresenter.LoadScene(backFunc: () => LoadScene(stage, friend));

    async Task ShowOptionPopupAsync()
    {
        await options.DoAsync();
        _view.UpdatePlayMode(LiveSaveData.Load().PlayMode);
    }

    Task ShowCastLockHelpPopupAsync() => guides.ShowCastLockHelpAsync(Stage.LiveMusicId, _model.CastLockModel);

    async Task StartLiveAsync(bool isDebugSkip)
    {
        if (_model.Unit is not { } unit || await questions.AskAsync(Stage, unit) is not { } ticketCount)
            return;
        var friend = _model.LiveFriendModel ?? LiveFriendModel.Dummy;
        var outcome = await startSequence.RunAsync(Stage, unit.UnitToPlay, friend, ticketCount, isDebugSkip);
        if (outcome == LiveStartOutcome.PeriodEnded)
            BackToMusicSelect(Stage);
    }

    async Task AutoConfirmAsync()
    {
        if (await WaitForAutoLoopAsync())
            DebugUtility.Click(_view.LiveStartButton);
    }

    /// <summary>The live is recorded as seen before its help opens, so that a help closed early is not offered again.</summary>
    async Task ShowHelpPopupFirstTimeAsync()
    {
        var saveData = LiveConfirmSaveData.Load();
        if (!Stage.IsShowHelpPopupFirstTime || saveData.IsViewedHelpPopup(Stage.LiveMusicId))
            return;
        saveData.SetHelpPopupViewed(Stage.LiveMusicId);
        saveData.Save();
        await ShowCastLockHelpPopupAsync();
    }
}
