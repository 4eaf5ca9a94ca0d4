using Dorvel.Popup;
using Zarvo.Common.MissionBoard;
using Zarvo.Common.Quest;
using Zarvo.GameGuide;
using Zarvo.Live;
using Zarvo.MyPage.ItemDeadLineRemind;
using Zarvo.MyPage.LoginBonus;
using Zarvo.MyPage.LoginRoulette;
using Zarvo.UserData.Gacha;
using Zarvo.UserData.Scenario;

namespace Zarvo.MyPage;

// What home shows on entry, one thing after another.
sealed partial class MyPagePresenter
{
    [Inject]
    CheckMusicGameBreakUseCase _interruptedLive = null!;

    [Inject]
    LiveResult.LiveResultUseCase _unansweredResult = null!;

    [Inject]
    PrizeAnnouncer _prizes = null!;

    [Inject]
    LoginRouletteUseCase _roulettes = null!;

    [Inject]
    IScenarioIntroductionFlagRepository _owesStoryIntroduction = null!;

    [Inject]
    PopupFactory<ScenarioIntroductionPopup> _storyIntroductions = null!;

    [Inject]
    ForcePlayCheckUseCase _forcedStories = null!;

    [Inject]
    CheckScenarioUnlockUseCase _storyUnlocks = null!;

    [Inject]
    QuestClearAnnounceUseCase _clearedQuests = null!;

    [Inject]
    MissionBoardClearAnnounceUseCase _clearedMissions = null!;

    [Inject]
    ItemDeadLineRemindPopupUseCase _deadlines = null!;

    MyPageMusic _music = null!;
    bool _isLeaving;

    /// <summary>A step of the entry. It answers true when it has sent the player elsewhere.</summary>
    delegate Task<bool> EntryStep();

    bool IsLeft => _isLeaving || !IsAlive;

    public override async Task FinishOpenAsync()
    {
        _music = new(_myPageModel.BgmResourceName);
        using (InvalidateGlobalMenuWithUsing())
        {
            try
            {
                await RunEntryAsync();
            }
            finally
            {
                _loginBonusBackground.Destroy();
                _canClick = true;
            }
        }
        // A step may have asked for a screen that did not open, and home must not be left lifeless.
        if (IsLeft)
            return;
        _bannerCarousel.StartAutoScroll();
        StartCastView();
    }

    public override Task SceneOutStartAsync()
    {
        _isLeaving = true;
        return base.SceneOutStartAsync();
    }

    static async Task<bool> RunGuideAsync()
    {
        if (!GameGuideSaveData.IsGuideDue)
            return false;
        // The player turned back on the way to the screen that the guide waits for. Home cannot play that step,
        // and waiting for it would hold back the rest of the entry and keep the music down all day.
        if (GameGuidePresenter.IsMainGuideDueElsewhere)
        {
            GameGuidePresenter.SkipMainGuide();
            return false;
        }
        GameGuidePresenter.SetGameGuideMusicVolume();
        await GameGuidePresenter.RunMainGuideAsync();
        return GameGuideSaveData.IsGuideDue;
    }

    async Task RunEntryAsync()
    {
        EntryStep[] steps =
        [
            // TODO(rehearsal): first send an interrupted rehearsal result again.
            Always(OpenWithLoginBonusAsync),
            RunGuideAsync,
            _interruptedLive.CheckLiveBreakAsync,
            Always(_unansweredResult.CheckLiveResultRequestBreakAsync),
            // TODO(rehearsal): offer to resume an interrupted rehearsal, and stop if it is resumed.
            .. Home.OpenEventIds.Select(id => Always(() => MyPageEventMoviePlayer.TryPlayMovieAsync(id, Node))),
            Always(_prizes.ShowGetTakarakujiRewardPopupAsync),
            Always(ShowForcedInformationAsync),
            ShowRouletteAsync,
            ShowStoryIntroductionAsync,
            // TODO(campaign): if ForceMoveCampaignInfo.IsFirstMove, run the campaign's action for MyPageEntry.
            Always(_prizes.ShowHeroineRescueEarlyRewardsAsync),
            Always(_forcedStories.DoCheckAsync),
            Always(CheckUnlockScenarioAsync),
            // TODO(lesson): show the lessons that opened or closed, and stop if the player goes there.
            Always(_clearedQuests.ShowAllQuestPopupAsync),
            Always(_clearedMissions.ShowPopupIfReservedAsync),
            _deadlines.ShowRemindPopupIfNeededAsync,
        ];
        foreach (var step in steps)
        {
            if (IsLeft || await step())
                return;
        }
    }

    static EntryStep Always(Func<Task> step) =>
        async () =>
        {
            await step();
            return false;
        };

    async Task<bool> ShowStoryIntroductionAsync()
    {
        if (!_owesStoryIntroduction.Value)
            return false;
        var isChapterChosen = await (await _storyIntroductions.CreateAsync()).ShowPopupAsync();
        _owesStoryIntroduction.Value = false;
        return isChapterChosen;
    }

    /// <summary>The login bonus has home's own music. The jukebox takes over as home comes into view.</summary>
    async Task OpenWithLoginBonusAsync()
    {
        var bonuses = new LoginBonusModel(Home.LoginBonusList);
        try
        {
            if (bonuses.IsExistLoginBonus)
            {
                _music.Play();
                await Scope.Instantiate<LoginBonusPresenter>(_loginBonusBackground).ShowAsync(bonuses);
            }
        }
        finally
        {
            _loginBonusBackground.Destroy();
            if (!IsLeft)
            {
                _music.ApplyJukebox();
                _music.Play();
                await FinishOpenBaseSetUpAsync(isSkipBgm: true).WithInputBlock();
            }
        }
    }

    Task ShowForcedInformationAsync() =>
        _myPageModel.TakeForceShowInformation() ? ShowInformationPopupAsync() : Task.CompletedTask;

    async Task<bool> ShowRouletteAsync()
    {
        if (!RouletteMaster.IsInTerm())
            return false;
        var roulettes = await _roulettes.GetModelAsync();
        foreach (var roulette in roulettes)
            await PlayRouletteAsync(roulette);
        foreach (var result in roulettes.Select(roulette => roulette.RouletteData))
        {
            if (!await OfferGachaAsync(result))
                continue;
            InnerLinkDefines.ToGachaTop(result.TargetGachaGroupId);
            return true;
        }
        return false;
    }

    async Task PlayRouletteAsync(LoginRouletteModel roulette)
    {
        var presenter = Scope.Instantiate<LoginRoulettePresenter>(Node);
        try
        {
            if (await presenter.InitializeAsync(roulette))
                await presenter.PlayRouletteAsync(roulette, AddDraws);
            await presenter.FinishAsync();
        }
        finally
        {
            presenter.Node.Destroy();
        }
        _music.Play();

        void AddDraws()
        {
            UserGachaSaveDataHelper.AddFreeCostGachaData(roulette.RewardScore);
            GlobalMenuButton?.UpdateIconState();
        }
    }

    static async Task<bool> OfferGachaAsync(Api.Roulette.Exec.RouletteData result)
    {
        var limit = TimeUtility
            .FromUnixTimeToLocalTime(result.TargetGachaLimitTime)
            .ToString(TimeUtility.DateTimeFormatToMonth);
        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        popup.SetHeader(MessageDataType.PopupConfirm);
        popup.AddText(MessageDataType.RouletteResultText.Get(result.ResultGachaCount));
        popup.AddWarning(MessageDataType.RouletteResultDescriptionText.Get(limit));
        return await popup.ShowYesOrNoPopupAsync(
            new(MessageDataType.RightGachaName, ButtonType.Decision),
            new(MessageDataType.PopupClose)
        );
    }

    async Task CheckUnlockScenarioAsync()
    {
        await _storyUnlocks.CheckAsync(withForcePlay: !DebugOption.Current.ForcePlaySkip);
        // A story brings music of its own.
        if (!IsLeft)
            _music.Play();
    }
}
