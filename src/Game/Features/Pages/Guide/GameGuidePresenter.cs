using Dorvel.Input;
using Dorvel.Popup;
using Zarvo.Common;
using Zarvo.Common.Popup;
using Zarvo.GameGuide;
using Zarvo.Shell.Errors;
using Zarvo.Shell.Guide;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reports;
using Zarvo.Shell.Screens;
using Zarvo.Widgets.Tips;

namespace Zarvo.Pages.Guide;

/// <summary>The overlay that plays a guide's steps over whatever screen is open. It removes itself when it is done.</summary>
sealed partial class GameGuidePresenter : View
{
    const float InFadeDuration = 0.5f;
    const float OutFadeDuration = 0.25f;
    const float GuideActionDelaySecond = 0.5f;
    const float GameGuideMusicVolume = 0.1f;
    const int Finished = (int)GameGuideProgress.Finished;

    GuideMasterType _type;
    bool _waitNextGuide = true;
    bool _enableInputInCurrentScene;
    bool _viewActive;

    [Inject]
    PopupFactory<TipsPopup> _tipsPopupFactory = null!;

    /// <summary>The player has ended the guide with its skip controls, which take them to home afresh.</summary>
    public bool IsSkipped { get; private set; }

    /// <summary>Makes every step wait for <see cref="NextGuideAction"/>, for screens that keep their own pace.</summary>
    public bool SelfActionMode { get; set; }

    bool IsMainGuide => _type == GuideMasterType.GameGuide;

    /// <summary>An overlay that lives as long as the current screen, at most.</summary>
    /// <param name="scene">
    /// The screen's own scene, for a screen that sets its guide up while it opens, when the screen it replaces is still
    /// the current one.
    /// </param>
    public static GameGuidePresenter Create(Scene? scene = null) =>
        ResidentScenes.Current.Instantiate<GameGuidePresenter>(
            (scene ?? SceneManagerHelper.GetCurrentScene() ?? Scenes.Active).Root
        );

    /// <summary>Starts the main guide, or goes on where the last screen left it.</summary>
    public static Task RunMainGuideAsync() => Create().GuideActionAsync(GuideMasterType.GameGuide, 0);

    /// <summary>Lowers the music until the main guide ends.</summary>
    public static void SetGameGuideMusicVolume() => SoundCategory.Music.SetVolume(GameGuideMusicVolume);

    public void NextGuideAction() => _waitNextGuide = false;

    /// <param name="progress">The first step. The main guide ignores it and takes the saved one.</param>
    public async Task GuideActionAsync(GuideMasterType masterType, int progress)
    {
        _type = masterType;
        TakeInputBlock();
        var host = Node.Parent!;
        try
        {
            using var backKey = BackKeyBlocker.BlockWithUsing();
            await _character.InitializeAsync();
            await Frame.Delay(GuideActionDelaySecond, DestroyToken);
            using var input = InputBlockController.TempReleaseWithUsing();
            await ShowGuideAsync(IsMainGuide ? BeginMainGuide() : progress);
        }
        catch (OperationCanceledException) when (!IsAlive)
        {
            // Skipped, or gone with its screen. Only the main guide goes on elsewhere, and only once it has begun: one
            // that its screen took away during the first pause leaves nothing due to go on with the block.
            if (!IsMainGuide || !GameGuideSaveData.IsGuideDue)
                GiveBackInputBlock();
        }
        catch
        {
            await FinishGameGuideAsync(forceFinish: true);
            throw;
        }
        if (_enableInputInCurrentScene && host.IsAlive)
            host.Own(InputBlockController.TempReleaseWithUsing());
    }

    protected override void OnCreated() => SetUpButton();

    void SetUpButton()
    {
        _openSkipButton.OnClick.Subscribe(_ => _skipConfirmation.Active = true).AddTo(this);
        _continueButton.OnClick.Subscribe(_ => _skipConfirmation.Active = false).AddTo(this);
        _finishButton.OnClick.Subscribe(_ => SkipAsync().Forget()).AddTo(this);
    }

    protected override void OnDestroyed()
    {
        ClearMarks();
        LowerAll();
    }

    // A live that starts drops every block, this one with them.
    static IDisposable? _inputBlock;

    /// <summary>
    /// Takes back the block that the main guide holds between its screens where a live has dropped it, so that from
    /// the end of the guide's live to the next step nothing can be touched.
    /// </summary>
    public static void HoldScreenAgain()
    {
        if (
            GameGuideStatus.IsInputBlocking
            && GameGuideSaveData.IsGuideDue
            && !InputBlockController.IsInForce(_inputBlock)
        )
            _inputBlock = InputBlockController.BlockWithUsing();
    }

    static void TakeInputBlock()
    {
        if (!GameGuideStatus.IsInputBlocking)
            _inputBlock = InputBlockController.BlockWithUsing();
        GameGuideStatus.IsInputBlocking = true;
    }

    static void GiveBackInputBlock()
    {
        _inputBlock?.Dispose();
        (_inputBlock, GameGuideStatus.IsInputBlocking) = (null, false);
    }

    static int BeginMainGuide()
    {
        var saved = GameGuideSaveData.Instance;
        saved.IsShowGuide = true;
        saved.Save();
        return saved.GuideProgress;
    }

    static int? CheckNextProgress(GameGuideNextConditions? conditions) =>
        conditions
            ?.ConditionList?.Find(branch => GameGuideSaveData.Instance.GetConditionValue(branch.Condition ?? ""))
            ?.NextProgress;

    static List<GameGuideChoiceButton> ChoicesOf(GameGuideCommonData entry)
    {
        var yes = entry.GuideSelectChoiceData?.YesButton;
        var choices =
            entry.GuideMultipleButtonDataList.Count > 0 ? entry.GuideMultipleButtonDataList
            : string.IsNullOrEmpty(yes?.ButtonName) ? []
            : [yes, entry.GuideSelectChoiceData!.NoButton];
        choices.ForEach(choice => choice.IsMain = choice == yes);
        return choices.FindAll(choice => !string.IsNullOrEmpty(choice.ButtonName));
    }

    /// <summary>
    /// The end mark ends a run that starts on it. Chosen by a popup, a choice or a branch, or following a step without
    /// entries, it names a step like any other, which the table must have.
    /// </summary>
    async Task ShowGuideAsync(int startProgress)
    {
        if (startProgress == Finished)
        {
            await FinishGameGuideAsync(forceFinish: false);
            return;
        }
        for (int? progress = startProgress; progress is { } step; )
            progress = await ShowAsync(step);
    }

    /// <returns>The step that follows on this screen, if any.</returns>
    async Task<int?> ShowAsync(int progress)
    {
        var row = _type.FindStep((uint)progress) ?? throw new KeyNotFoundException($"{_type} has no step {progress}.");
        var step = row.ToGameGuideData();
        var next = (int)step.NextProgress;
        Report(progress);
        if (SelfActionMode)
            await WaitNextGuideAsync();

        foreach (var entry in step.GuideCommonDataList)
        {
            if (
                entry.TriggerScenes.Count > 0
                && !entry.TriggerScenes.Contains(SceneManagerHelper.GetCurrentSceneName())
            )
            {
                GiveBackInputBlock();
                Node.Destroy();
                return null;
            }
            await PresentAsync(entry);
            if (entry.GuidePopupData is { SheetDataList.Count: > 0 } pages)
            {
                var chosen = await ShowPopupAsync(pages);
                if (entry == step.GuideCommonDataList[^1])
                    return Saved(chosen);
                continue;
            }
            await ExplainAsync(entry);
            if (!string.IsNullOrEmpty(entry.GuideForceTransitionSceneName))
            {
                Saved(next);
                await ForceTransitionSceneAsync(entry.GuideForceTransitionSceneName);
                return null;
            }
            await SetTargetButtonsAsync(entry.GuideTargetButtonDataList);
            ClearMarks();
            if (ChoicesOf(entry) is { Count: > 0 } choices)
                return Saved(await ShowSelectChoiceButton(choices));
            if (CheckNextProgress(entry.NextConditions) is { } branch)
                return Saved(branch);
            if (entry.Hide)
                await SwitchViewAsync(false);
            foreach (var name in entry.GuideForcePushButtonNameList)
                await ForcePushButtonAsync(name);
            if (next == Finished)
            {
                await FinishGameGuideAsync(forceFinish: false);
                return null;
            }
            if (entry.DelaySeconds > 0)
                await Frame.Delay(entry.DelaySeconds, DestroyToken);
        }

        Saved(next);
        _enableInputInCurrentScene |= step.EnableInputInCurrentScene;
        if (step.MoveScene == 0)
            return next;
        Node.Destroy();
        return null;
    }

    /// <summary>Sets the scene for an entry: the overlay, the character's lines, labels and raised nodes.</summary>
    async Task PresentAsync(GameGuideCommonData entry)
    {
        HideObjects(entry.HideObjectNameList);
        await SwitchViewAsync(!entry.HideBeforeAction);
        if (entry.ShowCancelButton)
            PlaceSkipButton();
        if (entry.HideCancelButton || entry.ShowCancelButton)
            _openSkipButton.Active = entry.ShowCancelButton;
        await UpdateParentAsync(entry);
        await _character.TalkAsync(entry.GuideCharacterData);
        await SetTextOnlyLabelAsync(entry.GuideTextOnlyLabelDataList);
        await SetTextAndTextureLabelAsync(entry.GuideTextAndTextureLabelDataList);
        if (!string.IsNullOrEmpty(entry.ScrollerOff))
            ScrollerOff(entry.ScrollerOff);
        await ShowSelfPickUpDownObjectAsync(entry.GuidePickUpSelfObjectDataList);
        await ShowAnimationPickUpObjectAsync(entry.GuidePickUpAnimationObjectDataList);
    }

    async Task ExplainAsync(GameGuideCommonData entry)
    {
        if (entry.GuideTipsData?.TipsMasterKey is { Length: > 0 } key)
        {
            var tips = TipsMaster.Get(key);
            var popup = await _tipsPopupFactory.CreateAsync();
            popup.ForceReadAllPages = true;
            await popup.ShowPopupAsync(tips);
        }
        if (entry.GuidePrefabData?.ResourcePath is { Length: > 0 } path)
            await ShowPrefabAsync(path);
    }

    int Saved(int progress)
    {
        if (IsMainGuide)
            GameGuideSaveData.Instance.SaveGuideProgress(progress);
        return progress;
    }

    void Report(int progress)
    {
        if (DebugOption.Current.ShowVerboseLog)
            Log.Info($"GameGuideProgress:{progress}");
        if (!IsMainGuide)
            return;
        AnalyticsEventSender.Send("GameGuideProgress", new Dictionary<string, object> { ["progress"] = progress });
        TrackingSender.SendEvent(TrackingEventType.GameGuide, $"{progress}");
    }

    async Task WaitNextGuideAsync()
    {
        await Frame.While(() => _waitNextGuide, DestroyToken);
        _waitNextGuide = true;
    }

    async Task SwitchViewAsync(bool isActive)
    {
        if (_viewActive == isActive)
            return;
        _viewActive = Node.CatchesPointer = _view.Active = isActive;
        _view.Opacity = 0;
        if (isActive)
            await _view.FadeTo(1, InFadeDuration).WaitAsync(DestroyToken);
    }

    async Task ForceTransitionSceneAsync(string sceneName)
    {
        switch (sceneName)
        {
            case "RehearsalPreparation":
                _moveSceneButton.Active = true;
                await _moveSceneButton.OnClickAsync(DestroyToken);
                _moveSceneButton.Active = false;
                InnerLinkDefines.ToProficiencyUp();
                break;
            case "CardPowerup":
                InnerLinkDefines.ToCardPowerup();
                break;
            case "MyPage":
                InnerLinkDefines.ToMyPage();
                break;
            case "Title":
                InnerLinkDefines.ToTitle();
                break;
        }
    }

    async Task SkipAsync()
    {
        IsSkipped = true;
        await FinishGameGuideAsync(forceFinish: true);
        InnerLinkDefines.ToMyPage();
    }

    async Task FinishGameGuideAsync(bool forceFinish)
    {
        if (IsMainGuide)
            FinishMainGuide(forceFinish);
        else
            GiveBackInputBlock();
        if (_type == GuideMasterType.LoginRoulette && IsAlive)
            await _view.FadeTo(0, OutFadeDuration);
        Node.Destroy();
    }

    static void FinishMainGuide(bool forceFinish)
    {
        GiveBackInputBlock();
        GameGuideSaveData.Instance.FinishGameGuide();
        SendFinishGameGuideToAnalytics(forceFinish);
    }

    static void SendFinishGameGuideToAnalytics(bool isForceFinish) =>
        AnalyticsEventSender.Send(
            "GameGuideFinish",
            new Dictionary<string, object> { ["isForceFinish"] = isForceFinish }
        );
}
