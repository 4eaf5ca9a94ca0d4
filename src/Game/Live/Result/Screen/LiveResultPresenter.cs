/*
 * Opens the result screen and connects its input. LoadSceneAsync has the new presenter run
 * InitializeAsync, which makes the view model, subscribes to the tip and ranking buttons and
 * starts PlayAsync without awaiting it. BuildContent must have run by then, since it fills the
 * view fields. FinishOpenAsync adds the new players' guide, which listens to the milestones that
 * the pages fire. The installer binds the use cases and popup factories used on this screen.
 */
using Api.UserProfile.Edit;
using Dorvel.Popup;
using Zarvo.Cards.Capacity;
using Zarvo.CastRanking;
using Zarvo.GameGuide;
using Zarvo.Live;
using Zarvo.Live.Flows;
using Zarvo.Live.Result.Casts;
using Zarvo.Live.Result.Events;
using Zarvo.Live.Result.Quests;
using Zarvo.Live.Result.Report;
using Zarvo.Live.Stage;
using Zarvo.Pages.Guide;
using Zarvo.Players.CastRanking;
using Zarvo.Profile;
using Zarvo.Shell.Guide;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Reactive;
using Zarvo.Shell.Reports;
using Zarvo.Social.Friends;
using Zarvo.Social.Profile;
using Zarvo.UserData.Friends;
using Zarvo.Widgets.Chrome;
using Zarvo.Widgets.Chrome.Overlays;

namespace Zarvo.Live.Result.Screen;

/// <summary>
/// The result screen's shared parts, each one for the screen: its use cases, the profile edit and song list calls
/// where no stand-in is bound above, and the factories of its popups. The result call is made afresh for each report.
/// </summary>
sealed class LiveResultInstaller : TInstaller<LiveResultInstaller>
{
    public override void InstallBindings(Binder binder)
    {
        binder.Bind<LiveResultUseCase>();
        binder.Bind<CastRankingUseCase>();
        binder.Bind<ProfileUseCase>();
        binder.Bind<LiveResultQuestViewModelUseCase>();
        binder.TryBind<IApiUserProfileEditUseCase, ApiUserProfileEditUseCase>();
        binder.TryBind<Api.Live.MusicSelect.IApiMusicSelectUseCase, Api.Live.MusicSelect.ApiMusicSelectUseCase>();
        binder.Bind<PopupFactory<EditUserHeroineInfoPopup>>();
        binder.Bind<PopupFactory<CardPossessionUpperLimitAlertPopup>>();
        binder.Bind<PopupFactory<CardPossessionUpperLimitConfirmPopup>>();
        binder.Bind<PopupFactory<ConfirmFriendFollowPopup>>();
        binder.Bind<PopupFactory<RequestFriendFollowPopup>>();
        binder.Bind<PopupFactory<CastRankingPopup>>();
        binder.Bind<PopupFactory<EventPointDetailPopup>>();
        binder.Bind<PopupFactory<CampPointDetailPopup>>();
    }
}

[Installer<LiveResultInstaller>]
/// <summary>The screen after a live: tips for the casts, then the server's answer page by page.</summary>
sealed partial class LiveResultPresenter(
    LiveResultUseCase _useCase,
    LiveResultFollowUps followUps,
    LiveRetryUseCase retry,
    CastRankingUseCase _castRankingUseCase,
    ProfileUseCase _profileUseCase,
    PopupFactory<CastRankingPopup> _castRankingPopup,
    IScreenFader _screenFader,
    ScreenTapEffect _screenTapEffect
) : ScenePresenterBase
{
    /// <summary>
    /// Fired by the pages and exposed below as plain observables, so that only the presenter can
    /// fire them. A Subject does not replay: whoever subscribes after a milestone has missed it.
    /// </summary>
    readonly Subject<Unit> _subjectStartAnimationCompete = new();
    readonly Subject<Unit> _subjectScoreAnimationCompete = new();
    readonly Subject<Unit> _subjectRewardAnimationCompete = new();
    readonly Subject<Unit> _subjectChallengeAnimationCompete = new();
    /// <summary>
    /// The three views are null until BuildContent has run.
    /// </summary>
    LiveResultView _view = null!;
    LiveResultDetailMainView _detailView = null!;
    LiveResultTitleAnimationView _titleAnimationView = null!;

    /// <summary>The friend whose support card the live used.</summary>
    LiveFriendModel _liveFriendModel = null!;

    public Observable<Unit> OnStartAnimationComplete => _subjectStartAnimationCompete;
    public Observable<Unit> OnScoreAnimationComplete => _subjectScoreAnimationCompete;
    public Observable<Unit> OnRewardAnimationComplete => _subjectRewardAnimationCompete;
    public Observable<Unit> OnChallengeAnimationComplete => _subjectChallengeAnimationCompete;

    protected override ScreenChrome Chrome => ScreenChrome.Header;

    /// <summary>Nothing leads back to the live, nor to its result, which would be reported again.</summary>
    /// <param name="isStackScene">For a result made up on the confirmation screen, which stays below it.</param>
    public static Task LoadSceneAsync(MusicGamePlayOption live, LiveResultModel result, bool isStackScene = false)
    {
        if (!isStackScene)
            SceneManager.ClearSceneLoaderStack();
        // The cast expects the option to hold a LiveStageModel; a stage of another type throws
        // here, before InitializeAsync begins.
        return SceneManager.LoadSceneAsync<LiveResultPresenter>(
            screen =>
                screen.InitializeAsync(
                    (LiveStageModel)live.LiveStageModel,
                    live.Unit,
                    live.Friend,
                    live.TipBonus,
                    result
                ),
            isStackScene: isStackScene
        );
    }

    public async Task InitializeAsync(
        LiveStageModel stage,
        UnitModel unit,
        LiveFriendModel friend,
        LiveTipBonusModel tipBonus,
        LiveResultModel result
    )
    {
        _screenTapEffect.On();
        // Covers the screen at once while it is being set up. ShowCastsAsync fades it in again.
        _screenFader.FadeOutImmediate();
        _liveFriendModel = friend;
        var viewModel = await _useCase.CreateViewModel(unit, tipBonus, result);
        // The player may have left during the await. Checked after each one, so that nothing below
        // works on a screen that is gone.
        ThrowIfLeft();
        await _view.InitializeAsync(viewModel);
        ThrowIfLeft();

        // All subscriptions are made before PlayAsync starts, so no tip or button press on the
        // pages is missed, and AddTo ends them with the screen.
        _view.OnClickTip.Subscribe(slot => TipAsync(viewModel, slot).Forget()).AddTo(this);
        _view.OnRanking.Subscribe(_ => ShowCastRankingAsync().Forget()).AddTo(this);
        // Take(1) lets each of these reactions happen once, however many more tips are given.
        viewModel.OnTipComplete.Take(1).Subscribe(_ => _view.HideTipButtonRoot()).AddTo(this);
        viewModel.OnTipAllInMainCast.Take(1).Subscribe(_ => _view.PlayTipMaxAnimationAsync().Forget()).AddTo(this);
        viewModel
            .OnTip10InMainCast.Take(1)
            .Subscribe(_ => SystemVoiceTiming.LiveTip10.Play(viewModel.MainCast.CastId))
            .AddTo(this);
        // Not awaited, because the pages last as long as the player takes to tap through them and
        // the caller would be held up until then.
        PlayAsync(stage, unit, friend, viewModel).Forget();
    }

    public override async Task FinishOpenAsync()
    {
        // The base class finishes opening first; the guide is then set up only for players whose
        // saved data still asks for it.
        await FinishOpenBaseSetUpAsync();
        if (GameGuideSaveData.Instance.IsShowGuide)
            await SetGameGuideSettingAsync();
    }

    /// <summary>
    /// Building also assigns the view fields, so a view taken out of this stack leaves its field
    /// null for InitializeAsync and PlayAsync.
    /// </summary>
    protected override Node BuildContent() =>
        Stack(
            Sparks.Confetti(),
            _view = Add<LiveResultView>(),
            _detailView = Add<LiveResultDetailMainView>(),
            _titleAnimationView = Add<LiveResultTitleAnimationView>()
        );

    /// <summary>The new players' guide follows the pages' milestones.</summary>
    Task SetGameGuideSettingAsync()
    {
        var guide = GameGuidePresenter.Create();
        // The guide starts only when the casts' entry animation is over. Its action is not
        // awaited, so the step to the next one follows directly.
        OnStartAnimationComplete
            .Subscribe(_ =>
            {
                guide.SelfActionMode = true;
                guide.GuideActionAsync(GuideMasterType.GameGuide, 0).Forget();
                guide.NextGuideAction();
            })
            .AddTo(this);
        OnScoreAnimationComplete.Subscribe(_ => guide.NextGuideAction()).AddTo(this);
        // Unlike the two milestones before it, this one acts on the detail view and does not step
        // the guide.
        OnRewardAnimationComplete.Subscribe(_ => _detailView.ForceNext()).AddTo(this);
        return Task.CompletedTask;
    }

    async Task TipAsync(LiveResultViewModel viewModel, int slot)
    {
        // The slot is a position in CastResults. An answer of (true, 3) plays the sound and passes
        // 3 to the view; an answer that starts with false ends here, with neither sound nor change
        // on screen.
        if (await _useCase.UseTip(viewModel.CastResults[slot].CastId, viewModel) is not (true, var count))
            return;
        SE.se_rythm_9_tip.Play();
        _view.UseTip(slot, count);
    }

    async Task ShowCastRankingAsync()
    {
        await UserActionReportSender.SendAsync(UserActionReportSender.ActionType.LiveResultCastRankingButton);
        // Fetches only when the use case asks for it, and before the model below is created from
        // what it holds.
        if (_castRankingUseCase.IsNeedFetch())
            await _castRankingUseCase.InitialFetchAsync();
        var ranking = _castRankingUseCase.CreateWorldLatestModel();
        var popup = await _castRankingPopup.CreateAsync();
        var favorite = (await _profileUseCase.GetModelAsync()).GetMainCardModel();
        // A player without a main card passes 0 as the favourite cast.
        await popup.ShowAsync(ranking, favorite?.CastId ?? 0);
    }
}
