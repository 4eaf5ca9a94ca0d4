using Zarvo.GameGuide;
using Zarvo.Pages.Guide;
using Zarvo.Rehearsal;
using Zarvo.Rehearsal.AutoRepeat;
using Zarvo.Rehearsal.Model;
using Zarvo.Rehearsal.Result;
using Zarvo.RehearsalMain;
using Zarvo.Shell.Guide;
using Zarvo.Shell.Links.Routes;
using Zarvo.UserData.Assets;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Recovery;

namespace Zarvo.Rehearsal.Play;

/// <summary>
/// Plays a rehearsal from its first open turn to the hand-over to its result. The rules and the arithmetic are the
/// game model's; this orders the presentation: the camera, the stage, the status, a cut-in, the log and a level-up.
/// </summary>
[Installer<RehearsalMainInstaller>]
sealed class RehearsalMainPresenter(
    RehearsalGameUseCase.Factory _useCase,
    RehearsalResultUseCase.Factory _resultUseCase,
    RecoveryUseCase _recoveryUseCase
) : ScenePresenterBase
{
    readonly RehearsalSDCharacterMainView _characterMainView = New<RehearsalSDCharacterMainView>();
    readonly RehearsalStatusView _statusView = New<RehearsalStatusView>();
    readonly RehearsalMainUserLevelView _userLevelView = New<RehearsalMainUserLevelView>();
    readonly RehearsalLogView _logView = New<RehearsalLogView>();
    readonly RehearsalAutoButtonView _autoButtonView = New<RehearsalAutoButtonView>();
    readonly RehearsalCommandListView _commandListView = New<RehearsalCommandListView>();
    readonly RehearsalTurnView _turnView = New<RehearsalTurnView>();
    readonly Subject<Unit> _subjectStart = new();
    readonly Subject<Unit> _subjectWaitCommandStart = new();
    readonly RehearsalBackgroundImage _backgroundImage = New<RehearsalBackgroundImage>();
    readonly Node _blur = Box(Palette.Night.WithAlpha(0.85f));
    readonly Node _cutinRoot = Stack().Named("CutinRoot");
    AnimationClipPlayer _topInAnimation = null!;
    RehearsalCamera _rehearsalCamera = null!;
    RehearsalSceneParameter _sceneParameter = null!;
    RehearsalGameModel _rehearsalModel = null!;
    RehearsalStrengthMaster _strength = null!;
    IDisposable? _timeScaleChangeDisposable;
    Func<Task>? _rehearsalEndWaitFunc;
    bool _isDebugSkipped;
    bool _isHandedOver;

    public Observable<Unit> OnRehearsalStart => _subjectStart;
    public Observable<Unit> OnRehearsalWaitCommandStart => _subjectWaitCommandStart;

    protected override ScreenChrome Chrome => ScreenChrome.None;
    protected override bool EnableBgm => false;

    public override async Task FinishOpenAsync() => await FinishOpenBaseSetUpAsync();

    public override Task CloseAsync()
    {
        if (_sceneParameter?.IsEnableAutoRepeat == true && !_isHandedOver)
            LeaveAutoRepeat();
        if (_sceneParameter is { } parameter)
            RestoreSoundVolumeSetting(parameter.IsEnableAutoRepeat);
        SystemVoiceManager.Instance.ClearVoicePlayers();
        return base.CloseAsync();
    }

    public async Task SetDataAsync(RehearsalSceneParameter sceneParameter)
    {
        ScreenSleepTimeoutController.SetNeverSleepUntilDestroy(this);
        await ZarvoAssetLoader.Instance.ClearSpriteCacheAsync();
        _sceneParameter = sceneParameter;
        await _backgroundImage.LoadAsync(isBlur: false);
        _strength = RehearsalStrengthMaster.Get(sceneParameter.StrengthId);
        _rehearsalModel = await _useCase.Create().GetAsync();
        var model = _rehearsalModel;
        var (level, rate) = model.GetUserLevelViewData();
        _statusView.Initialize(model.CastIconSpriteDictionary);
        _userLevelView.Initialize(level, UserLevelMaster.Table.MaxLevel, rate);
        _userLevelView.Node.Active = !sceneParameter.IsEnableAutoRepeat;
        _logView.Initialize(model.IsAutoMode);
        if (sceneParameter.IsEnableAutoRepeat)
            // The window stands centred on the point the log is pinned at; it clears the run's panel whole, as the
            // newest line of a turn is at its foot.
            _logView.Node.At(
                Anchor.Bottom,
                0,
                RehearsalAutoRepeatOverlayView.Reach + Gap.S + RehearsalLogView.WindowHeight / 2
            );
        _characterMainView.Initialize(model.CastModels);
        _rehearsalCamera.Initialize();
        _autoButtonView.Node.Active = !sceneParameter.IsEnableAutoRepeat;
        _autoButtonView.UpdateView(model.IsAutoMode);
        _autoButtonView.OnChange.Subscribe(value => model.UpdatePlayMode(value == 1)).AddTo(this);
        _topInAnimation.Speed = 0;
        _topInAnimation.NormalizedTime = 0;
        model
            .OnAutoMode.Subscribe(isAuto =>
            {
                _logView.SetAutoMode(isAuto);
                _commandListView.SetAutoMode(isAuto);
            })
            .AddTo(this);
        var previous = model.Exp;
        model
            .UserExp.Skip(1)
            .Subscribe(exp =>
            {
                var (reached, progress) = model.GetUserLevelViewData();
                _userLevelView.UpdateViewAsync(reached, progress, (int)(exp - previous)).Forget();
                if (sceneParameter.IsEnableAutoRepeat)
                    RehearsalAutoRepeatOverlayView.Get()?.UpdateUserLevelView(reached, progress, (int)(exp - previous));
                previous = exp;
            })
            .AddTo(this);
        _commandListView.Initialize(model.CastIconSpriteDictionary);
        model
            .CurrentTurnCount.TakeWhile(turn => turn <= _strength.TurnCount)
            .Subscribe(turn => _turnView.UpdateTurnCount(turn, model.MaxTurn))
            .AddTo(this);
        SystemVoiceTiming.RehearsalSelect.RegisterVoicePlayers(model.CastModels.Select(cast => cast.CastId));
        RehearsalSoundVolumeSetting(
            sceneParameter.IsEnableAutoRepeat,
            sceneParameter.AutoRepeatModel.AutoRepeatSettings
        );
        _timeScaleChangeDisposable = Observable
            .EveryUpdate()
            .Subscribe(_ =>
                Time.Scale = sceneParameter.IsEnableAutoRepeat
                    ? sceneParameter.AutoRepeatModel.AutoRepeatSettings.GameSpeed.GetValue()
                    : DebugTools.Current.RehearsalTimeScale
            )
            .AddTo(this);
        LimitationNewUserSaveData.OnRehearsal();
    }

    public async Task StartRehearsalAsync()
    {
        await GameGuideSetting();
        if (_sceneParameter.IsEnableAutoRepeat)
            _rehearsalModel.UpdatePlayMode(true);
        StartGameLoop(_rehearsalModel, MusicMaster.Get(_sceneParameter.AudioSourceMusicId).InstAudioSource ?? "")
            .Forget();
    }

    /// <summary>
    /// The new players' guide, while it is due, goes along with the rehearsal: it begins as the first turn does, takes
    /// a step at each wait for a command, and has its word after the last turn. The log meanwhile waits for no tap.
    /// </summary>
    Task GameGuideSetting()
    {
        if (!GameGuideSaveData.IsGuideDue)
            return Task.CompletedTask;
        // The rehearsal sets its guide up while it opens, when the screen before it is still the current one.
        var guide = GameGuidePresenter.Create(Node.Scene);
        guide.SelfActionMode = true;
        OnRehearsalStart.Subscribe(_ => guide.GuideActionAsync(GuideMasterType.GameGuide, 0).Forget()).AddTo(this);
        OnRehearsalWaitCommandStart.Subscribe(_ => guide.NextGuideAction()).AddTo(this);
        _rehearsalEndWaitFunc = async () =>
        {
            // A guide whose steps belong to other screens has already taken itself away.
            if (!guide.IsAlive)
                return;
            guide.SelfActionMode = false;
            await guide.GuideActionAsync(GuideMasterType.GameGuide, 0);
        };
        _logView.SetAutoMode(true);
        return Task.CompletedTask;
    }

    async Task StartGameLoop(RehearsalGameModel gameModel, string cueSheetName)
    {
        await Task.WhenAll(_rehearsalCamera.PlayStartAnimationAsync(), _rehearsalCamera.PlayBlurFadeInAsync());
        _rehearsalCamera.PlayAroundCamera(0);
        _logView.OnDebugSkip.Take(1).Subscribe(_ => DebugSkipAsync(gameModel).Forget()).AddTo(this);
        SoundManager.Instance.BGMPlayer.Play(cueSheetName);
        _turnView.PlayBpmEffect(MusicMaster.Get(_sceneParameter.RehearsalMusicId).Bpm);
        _topInAnimation.Speed = 1;
        _topInAnimation.Play(0);
        _subjectStart.OnNext(Unit.Default);
        var startTurn = gameModel.CurrentTurnCount.CurrentValue;
        var previousIndex = 0;
        // The debug skip plays the turns that are left by itself, and the loop stops where it is.
        for (var turn = startTurn; turn < gameModel.MaxTurn && !_isDebugSkipped; turn++)
        {
            if (turn != startTurn)
                _rehearsalCamera.PlayAroundCamera(previousIndex);
            var data = await gameModel.GetTurnData();
            _subjectWaitCommandStart.OnNext(Unit.Default);
            var content = await WaitSelectCommand(data, gameModel.IsAutoMode);
            if (_isDebugSkipped)
                return;
            previousIndex = StageIndexOf(content.CharacterId);
            SystemVoiceTiming.RehearsalSelect.Play(content.CharacterId);
            gameModel.ApplyCastTurnScript(content.StatusViewData.CastTurnScript);
            gameModel.AddExp(data.TurnScript.Exp);
            var userExp = content.UserExpViewData;
            if (userExp.IsLevelUp && RehearsalAutoRepeatOverlayView.Get() is { } overlay)
                RefillTrainingPoints(userExp.AfterLevel, overlay);
            gameModel.SelectCommand(content);
            await ShowResultAsync(content);
            if (userExp.IsLevelUp)
                await ShowLevelUp(userExp.BeforeLevel, userExp.AfterLevel, gameModel.IsAutoMode);
            await HideResultAsync();
            if (_isDebugSkipped)
                return;
            gameModel.NextTurn();
        }
        if (_isDebugSkipped)
            return;
        if (_rehearsalEndWaitFunc is { } endWait)
            await endWait();
        gameModel.ApplyAllBonusProficiency();
        await _turnView.PlayEndAnimationAsync();
        await LoadResultSceneAsync(gameModel);
    }

    /// <summary>
    /// A level reached refills the training points, as the server did when the rehearsal started; the run's overlay
    /// shows them from the turn that reaches it.
    /// </summary>
    void RefillTrainingPoints(uint level, RehearsalAutoRepeatOverlayView overlay)
    {
        var model = _recoveryUseCase.GetRecoveryModel(RecoveryType.Training, isLatest: false);
        var maxPoint = UserLevelMaster.GetTrainingPointMaxForUserLevel(level);
        var point = RefilledTrainingPoint(
            maxPoint,
            model.GetPointByTimeElapsed(),
            GetCommonValue.GetInt(CommonValueType.MaxRecoveryPoint, 0)
        );
        _recoveryUseCase.UpdateRecoveryModel(
            RecoveryType.Training,
            new(point, maxPoint, model.RecoveryTime),
            isOnNext: true
        );
        overlay.UpdateRecoveryModel(false);
    }

    /// <summary>The new level's full training points on top of those held now, no more than the server's cap.</summary>
    public static uint RefilledTrainingPoint(uint maxPoint, uint heldPoint, int cap) =>
        (uint)Math.Min((float)maxPoint + heldPoint, cap);

    int StageIndexOf(uint castId) => Array.IndexOf(_sceneParameter.CastIds, castId);

    async Task<CommandContentBase> WaitSelectCommand(RehearsalTurn turn, bool isAutoMode)
    {
        var contents = turn.GetCommandListDataList();
        using var focus = _commandListView.OnFocusCommand.Subscribe(index =>
        {
            _statusView.ShowFocusAsync(contents[index].StatusViewData).Forget();
            _rehearsalCamera.SetFocus(StageIndexOf(contents[index].CharacterId));
        });
        var chosen = turn.OnSelectCommand.NextAsync();
        await _commandListView.ShowAsync(contents, isAutoMode);
        using var click = _commandListView.OnClickCommand.Subscribe(index => turn.SelectCommandAsync(index).Forget());
        return await chosen;
    }

    async Task ShowResultAsync(CommandContentBase content)
    {
        var index = StageIndexOf(content.CharacterId);
        _rehearsalCamera.SetFocusZoom(index);
        _characterMainView.Play(content.CharacterId, RehearsalSDCharacterView.Ani.StatusUp);
        ShowCameraEffectAsync(content.CharacterId).Forget();
        SoundManager.Instance.SEPlayer.Play(SE.se_rehearsal_4_pointup);
        await _statusView.ShowResultAsync();
        var happening =
            content.StatusViewData.CastTurnScript.RandomEvent
            ?? (
                DebugTools.Current.RehearsalCutin
                    ? RandomEventScript.Generate(content.CharacterId, _sceneParameter.CastIds)
                    : null
            );
        if (happening is not null)
        {
            await ShowRandomEvent(content.CharacterId, happening);
            await _statusView.UpdateBonusAsync(content.StatusViewData);
        }
        await _logView.ShowLogEventAsync(content.LogMessages);
        _characterMainView.Play(content.CharacterId, RehearsalSDCharacterView.Ani.TransitionToIdle);
    }

    /// <summary>Two other casts of the rehearsal drawn at random, then the acting cast, who speaks last.</summary>
    public static uint[] Synchro3CastIds(uint actingCastId, IEnumerable<uint> castIds) =>
        [.. castIds.Where(id => id != actingCastId).Distinct().OrderBy(_ => Dice.Shared.Next()).Take(2), actingCastId];

    async Task ShowRandomEvent(uint selectCastId, RandomEventScript happening)
    {
        var type = (RandomEventType)happening.Type;
        RehearsalCastModel Model(uint castId) => _rehearsalModel.GetRehearsalCastModel(castId)!;
        RehearsalCastModel[]? castModels = type switch
        {
            RandomEventType.Rival or RandomEventType.Synchro2_Happy or RandomEventType.Synchro2_Angry =>
            [
                Model(selectCastId),
                Model(happening.TargetCastId),
            ],
            RandomEventType.Synchro3 => [.. Synchro3CastIds(selectCastId, _sceneParameter.CastIds).Select(Model)],
            _ => null,
        };
        _cutinRoot.Active = false;
        RehearsalCutinViewBase? cutin = type switch
        {
            RandomEventType.Rival => Scope.Instantiate<RehearsalCutinViewRival>(_cutinRoot),
            RandomEventType.Synchro2_Happy or RandomEventType.Synchro2_Angry =>
                Scope.Instantiate<RehearsalCutinViewSync2>(_cutinRoot),
            RandomEventType.Synchro3 => Scope.Instantiate<RehearsalCutinViewSync3>(_cutinRoot),
            _ => null,
        };
        if (cutin is not null)
            await cutin.InitializeAsync(castModels!, type);
        _cutinRoot.Active = true;
        if (cutin is not null)
        {
            await cutin.PlayAsync();
            cutin.Node.Destroy();
        }
        _cutinRoot.Active = false;
        await Frame.Delay(0.5f);
    }

    async Task ShowLevelUp(uint beforeLevel, uint level, bool isAutoMode)
    {
        var view = Scope.Instantiate<UserLevelUpAnimationView>(_cutinRoot);
        _cutinRoot.Active = true;
        await view.ShowAsync(beforeLevel, level, isAutoMode);
        view.Node.Destroy();
        _cutinRoot.Active = false;
    }

    /// <summary>The acting cast stands above the darkened stage in the light that rises about it.</summary>
    async Task ShowCameraEffectAsync(uint castId)
    {
        _characterMainView.SetSortingOrder(castId, 100);
        await _rehearsalCamera.ShowAsyncCameraStatusUpEffect(true);
    }

    async Task HideResultAsync()
    {
        HideCameraEffectAsync().Forget();
        await _logView.HideAsync();
        await _statusView.HideAsync();
    }

    async Task HideCameraEffectAsync()
    {
        await _rehearsalCamera.ShowAsyncCameraStatusUpEffect(false);
        _characterMainView.RestoreSortingOrder();
    }

    /// <summary>
    /// The whole answer is applied before the result is built; if building it fails, the player hears of it and
    /// goes back to the hub instead of staying on a stage that waits for nothing.
    /// </summary>
    async Task LoadResultSceneAsync(RehearsalGameModel gameModel)
    {
        _timeScaleChangeDisposable?.Dispose();
        if (!_sceneParameter.IsEnableAutoRepeat)
        {
            SoundManager.Instance.BGMPlayer.Stop();
            Time.Scale = 1;
        }
        gameModel.SavePlayMode();
        Rehearsal.Model.RehearsalResultModel result;
        try
        {
            result = await _resultUseCase.Create().GetAsync(gameModel.UserSaveData);
        }
        // A result whose popup goes with the screen, as on a reset or when the game quits, ends quietly.
        catch (Exception exception)
            when (exception
                    is not (
                        Dorvel.Network.CompletedException
                        or Dorvel.Network.RequestException
                        or OperationCanceledException
                    )
            )
        {
            Log.Exception(exception);
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync(
                MessageDataType.PopupCommonClientError.Get(exception.GetType().Name)
            );
            InnerLinkDefines.ToProficiencyUp();
            return;
        }
        if (!result.CheckValid(gameModel))
            Log.Error("彩排的檔案和伺服器端的結果檔案不同");
        _isHandedOver = true;
        await SceneManager.LoadSceneAsync<RehearsalResultProficiencyPresenter>(
            screen => screen.InitializeAsync(result, _sceneParameter.AutoRepeatModel),
            isStackScene: true
        );
    }

    /// <summary>Plays the rest of the rehearsal at once, taking each turn's first command.</summary>
    async Task DebugSkipAsync(RehearsalGameModel gameModel)
    {
        _isDebugSkipped = true;
        await gameModel.ChooseFirstCommandsAsync();
        await LoadResultSceneAsync(gameModel);
    }

    /// <summary>
    /// The rehearsal plays its music and effects at half the player's volumes; a repetition plays only what its
    /// settings keep, and its music at half only while the voices speak over it.
    /// </summary>
    public static void RehearsalSoundVolumeSetting(bool isAutoRepeat, RehearsalAutoRepeatSettings settings)
    {
        var options = OptionSaveData.Instance;
        if (isAutoRepeat)
        {
            SoundCategoryHelper.SetVolume(SoundCategory.SE, settings.IsEnableSE ? options.SeVolume * 0.5f : 0);
            SoundCategoryHelper.SetVolume(SoundCategory.Voice, settings.IsEnableVoice ? options.VoiceVolume : 0);
            SoundCategoryHelper.SetVolume(
                SoundCategory.BGM,
                !settings.IsEnableBGM ? 0
                    : settings.IsEnableVoice ? options.MusicVolume * 0.5f
                    : options.MusicVolume
            );
            return;
        }
        SoundCategoryHelper.SetVolume(SoundCategory.BGM, options.MusicVolume * 0.5f);
        SoundCategoryHelper.SetVolume(SoundCategory.SE, options.SeVolume * 0.5f);
    }

    /// <summary>
    /// A run's repetition left for a screen other than its result, as when a feature that the run unlocked is opened,
    /// ends the run there: its overlay goes with its speed, and the sound returns to the player's options. What the
    /// run logged stays in its record, and the rehearsal cut off is offered for resuming, as after a restart.
    /// </summary>
    void LeaveAutoRepeat()
    {
        _timeScaleChangeDisposable?.Dispose();
        RehearsalAutoRepeatOverlayView.Get()?.Destroy();
        Time.Scale = 1;
        var options = OptionSaveData.Instance;
        SoundCategoryHelper.SetVolume(SoundCategory.BGM, options.MusicVolume);
        SoundCategoryHelper.SetVolume(SoundCategory.SE, options.SeVolume);
        SoundCategoryHelper.SetVolume(SoundCategory.Voice, options.VoiceVolume);
    }

    /// <summary>A repetition leaves the volumes to the next rehearsal; otherwise they return to the options.</summary>
    public static void RestoreSoundVolumeSetting(bool isAutoRepeat)
    {
        if (isAutoRepeat)
            return;
        var options = OptionSaveData.Instance;
        SoundCategoryHelper.SetVolume(SoundCategory.BGM, options.MusicVolume);
        SoundCategoryHelper.SetVolume(SoundCategory.SE, options.SeVolume);
    }

    protected override Node BuildBackground() => _backgroundImage.Node;

    protected override Node BuildContent()
    {
        var stage = _characterMainView.Node.At(Anchor.Center, 0, 60);
        _rehearsalCamera = new(stage, _characterMainView.StatusUpEffect, _blur);
        _topInAnimation = new(TopIn(_userLevelView.Node, _turnView.Node, _autoButtonView.Node));
        var root = Stack(
            stage,
            _blur,
            _statusView.Node.At(Anchor.Top, 0, -260),
            _userLevelView.Node.At(Anchor.TopLeft, 40, -60),
            _turnView.Node.At(Anchor.TopRight, -40, -40),
            _autoButtonView.Node.At(Anchor.TopRight, -40, -230),
            _commandListView.Node.At(Anchor.Bottom, 0, 560),
            _logView.Node.At(Anchor.Bottom, 0, 260).Width(1000),
            _turnView.EndNode,
            _cutinRoot.Hidden()
        );
        root.Add(_topInAnimation);
        return root;
    }

    /// <summary>The level, the turns left and the auto switch come down from above as the rehearsal begins.</summary>
    static Clip TopIn(params Node[] nodes) =>
        nodes.Aggregate(new Clip("TopIn"), (clip, node) => clip.SlideY(node, (0, 400), (0.5, 0, Ease.OutCubic)));
}
