using System.Reflection;
using Dorvel.Popup;
using Zarvo.GameGuide;
using Zarvo.Home.Announcements;
using Zarvo.Home.Data;
using Zarvo.Home.LoginBonus;
using Zarvo.Home.Roulette;
using Zarvo.Live;
using Zarvo.Live.Resume;
using Zarvo.MyPage;
using Zarvo.MyPage.ItemDeadLineRemind;
using Zarvo.Pages.Guide;
using Zarvo.Shell.Guide;
using Zarvo.Shell.Hubs;
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Reactive;
using Zarvo.Story.Details;
using Zarvo.Story.ForcedPlay;
using Zarvo.Story.Unlocks;
using Zarvo.UserData.Gacha;
using Zarvo.UserData.Scenario;
using Zarvo.Widgets.Announcers;

namespace Zarvo.Home;

// What home shows on entry, one thing after another.
sealed partial class MyPagePresenter
{
    [Inject]
    CheckMusicGameBreakUseCase _interruptedLive = null!;

    [Inject]
    Live.Result.Report.LiveResultUseCase _liveResultUseCase = null!;

    [Inject]
    PrizeAnnouncer _prizes = null!;

    [Inject]
    LoginBonusUseCase _loginBonusUseCase = null!;

    [Inject]
    LoginRouletteUseCase _loginRouletteUseCase = null!;

    [Inject]
    IScenarioIntroductionFlagRepository _scenarioIntroductionRepository = null!;

    [Inject]
    PopupFactory<ScenarioIntroductionPopup> _scenarioIntroductionPopup = null!;

    [Inject]
    ForcePlayCheckUseCase _forcePlayCheckUseCase = null!;

    [Inject]
    CheckScenarioUnlockUseCase _checkScenarioOpenUseCase = null!;

    [Inject]
    Factory<IQuestClearAnnounceUseCase> _questClearAnnounceUseCaseFactory = null!;

    [Inject]
    Factory<IMissionBoardClearAnnounceUseCase> _missionBoardClearAnnounceUseCaseFactory = null!;

    [Inject]
    ItemDeadLineRemindPopupUseCase _deadlines = null!;

    MyPageMusic _music = null!;

    public override async Task FinishOpenAsync()
    {
        _music = new(_myPageModel.BgmResourceName);
        bool isThrough;
        using (InvalidateGlobalMenuWithUsing())
        using (InvalidateMyPageTap())
        {
            try
            {
                isThrough = await RunEntryAsync();
            }
            finally
            {
                _loginBonusBackground.Destroy();
            }
        }
        // A step that sent the player on leaves the banners and the cast to the next visit, even while the screen it
        // asked for is still on its way.
        if (!isThrough || IsLeft)
            return;
        _bannerCarousel.StartAutoScroll();
        StartCastView();
    }

    /// <summary>
    /// Plays the new player's guide while it is due. A guide that is still due when its run here ends, as one that
    /// waits for another screen does at once, holds back the rest of the entry: it goes on where it left off on that
    /// screen, and home shows its popups once the guide is over. A skip ends the entry too: it opens home afresh, and
    /// that home's entry shows the rest, the day's roulette among it, instead of this one that is being left.
    /// </summary>
    [HomeEntryStep(HomeEntrySlots.Guide)]
    internal static async Task<bool> RunGuideAsync()
    {
        if (!GameGuideSaveData.IsGuideDue)
            return false;
        GameGuidePresenter.SetGameGuideMusicVolume();
        var guide = GameGuidePresenter.Create();
        await guide.GuideActionAsync(GuideMasterType.GameGuide, 0);
        return GameGuideSaveData.IsGuideDue || guide.IsSkipped;
    }

    /// <summary>
    /// Runs the steps of <see cref="HomeEntrySteps.Order"/>, home's own and the features', until one of them sends
    /// the player elsewhere.
    /// </summary>
    /// <returns>Whether every step has run.</returns>
    async Task<bool> RunEntryAsync()
    {
        var entry = new HomeEntry(Node, Scope, Home, () => IsLeft, () => _music.Play());
        foreach (var (_, _, step) in HomeEntrySteps.Order)
        {
            if (IsLeft || await RunEntryStepAsync(step, entry))
                return false;
        }
        return true;
    }

    Task<bool> RunEntryStepAsync(MemberInfo step, HomeEntry entry) =>
        SlottedSteps<HomeEntryStepAttribute, IHomeEntryStep>.RunAsync(
            step,
            this,
            Scope,
            found => found.RunAsync(entry)
        );

    [HomeEntryStep(HomeEntrySlots.InterruptedLive)]
    Task<bool> ResumeInterruptedLiveAsync() => _interruptedLive.CheckLiveBreakAsync();

    [HomeEntryStep(HomeEntrySlots.UnansweredResult)]
    Task SendUnansweredResultAsync() => _liveResultUseCase.CheckLiveResultRequestBreakAsync();

    [HomeEntryStep(HomeEntrySlots.EventMovies)]
    Task PlayEventMoviesAsync() => MyPageEventMoviePlayer.PlayDueMoviesAsync(Home.OpenEventIds, Node, () => IsLeft);

    [HomeEntryStep(HomeEntrySlots.LotteryPrizes)]
    Task ShowGetTakarakujiRewardPopupAsync() => _prizes.ShowGetTakarakujiRewardPopupAsync(Home.TakarakujiRewardInfos);

    [HomeEntryStep(HomeEntrySlots.HeroineRescueRewards)]
    Task ShowHeroineRescueRewardsAsync() =>
        _prizes.ShowHeroineRescueEarlyRewardsAsync(Home.HeroineRescueEarlyRewardInfos);

    [HomeEntryStep(HomeEntrySlots.ForcedStories)]
    Task PlayForcedStoriesAsync() => _forcePlayCheckUseCase.DoCheckAsync();

    [HomeEntryStep(HomeEntrySlots.ClearedQuests)]
    Task ShowClearedQuestsAsync() => _questClearAnnounceUseCaseFactory.Create().ShowAllQuestPopupAsync();

    [HomeEntryStep(HomeEntrySlots.ClearedMissions)]
    Task ShowClearedMissionsAsync() => _missionBoardClearAnnounceUseCaseFactory.Create().ShowPopupIfReservedAsync();

    [HomeEntryStep(HomeEntrySlots.ItemDeadlines)]
    Task<bool> ShowItemDeadLineRemindPopupAsync() => _deadlines.ShowRemindPopupIfNeededAsync();

    [HomeEntryStep(HomeEntrySlots.StoryIntroduction)]
    async Task<bool> ShowStoryIntroductionAsync()
    {
        if (!_scenarioIntroductionRepository.Value)
            return false;
        var isChapterChosen = await (await _scenarioIntroductionPopup.CreateAsync()).ShowPopupAsync();
        _scenarioIntroductionRepository.Value = false;
        return isChapterChosen;
    }

    /// <summary>
    /// The login bonus has home's own music. An event's piece or the jukebox's choice then stops it for the opening,
    /// and the jukebox's choice plays as home comes into view; an event's piece comes back after the stories.
    /// </summary>
    [HomeEntryStep(HomeEntrySlots.LoginBonus)]
    async Task ShowLoginBonusAsync()
    {
        if (EnableBgm)
            _music.Play();
        var bonuses = _loginBonusUseCase.Get(Home.LoginBonusList);
        try
        {
            if (bonuses.IsExistLoginBonus)
                await Scope.Instantiate<LoginBonusPresenter>(_loginBonusBackground).ShowAsync(bonuses);
        }
        finally
        {
            _loginBonusBackground.Destroy();
            if (!IsLeft)
                await OpenWithMusicAsync();
        }
    }

    async Task OpenWithMusicAsync()
    {
        _music.SaveDefault();
        var isSkipBgm = _music.IsSkipBgm;
        if (isSkipBgm)
            SoundManager.Instance.BGMPlayer.Stop();
        await FinishOpenBaseSetUpAsync(isSkipBgm).WithInputBlock();
        if (!_music.ApplyJukebox())
            return;
        SoundManager.Instance.BGMPlayer.Stop();
        _music.Play();
    }

    [HomeEntryStep(HomeEntrySlots.ForcedInformation)]
    Task ShowForcedInformationAsync() =>
        _myPageModel.IsForceShowInformation ? ShowInformationPopupAsync() : Task.CompletedTask;

    [HomeEntryStep(HomeEntrySlots.Roulette)]
    async Task<bool> ShowRouletteAsync()
    {
        if (!RouletteMaster.IsInTerm())
            return false;
        var roulettes = await _loginRouletteUseCase.GetModelAsync();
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
        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        FillGachaOffer(popup, result);
        return await popup.ShowYesOrNoPopupAsync(
            new(MessageDataType.RightGachaName, ButtonType.Decision),
            new(MessageDataType.PopupClose)
        );
    }

    /// <summary>The draws won, then until when they can be used, in the warning colour.</summary>
    internal static void FillGachaOffer(SimplePopup popup, Api.Roulette.Exec.RouletteData result)
    {
        var limit = TimeUtility
            .FromUnixTimeToLocalTime(result.TargetGachaLimitTime)
            .ToString(TimeUtility.DateTimeFormatToMonth);
        popup.SetHeader(MessageDataType.PopupConfirm);
        popup.AddText(MessageDataType.RouletteResultText.Get(result.ResultGachaCount));
        popup.AddWarning(MessageDataType.RouletteResultDescriptionText.Get(limit)).Tinted(ColorDefines.Warning);
    }

    [HomeEntryStep(HomeEntrySlots.StoryUnlocks)]
    async Task CheckUnlockScenarioAsync()
    {
        await _checkScenarioOpenUseCase.CheckAsync(withForcePlay: !DebugOption.Current.ForcePlaySkip);
        // A story brings music of its own.
        if (!IsLeft)
            _music.Play();
    }
}
