using Zarvo.UserData.Naming;
using Zarvo.Widgets.Icons;

namespace Zarvo.Events;

/// <summary>A part of the kind's view that follows the carousel and hears when the entry's popups are over.</summary>
abstract class EventTopTypedViewCarouselExtension : View
{
    public virtual void OnChangeCarousel(EventTopCarouselModel model) { }

    public virtual void OnScrollCarousel(float position) { }

    public virtual void OnFinishFirstOpenEvent() { }
}

/// <summary>
/// The part of the event's top that its view decides: the logo, the kind's parts over the common blocks of the view,
/// the mission panel, and the story and live buttons.
/// </summary>
sealed partial class EventTopTypedView(EventTopViewPlan plan) : View
{
    readonly Image _eventLogo = Picture().Named("EventLogo");
    readonly EventTopStoryAndChallengeButtonView _storyAndChallengeButton = New<EventTopStoryAndChallengeButtonView>();
    readonly FramedButton _musicSelectButton = Button(ButtonType.Decision).Named("EventLive");
    readonly Label _musicSelectButtonText = Label(Font.Heading).Tinted(Palette.Night).Centered();
    readonly Label _currentPennantNumText = Label(Font.Value);
    readonly Label _nextPennantNumText = Label(Font.Value);
    readonly Label _pennantItemLabel = Label(Font.Caption).Tinted(Palette.Mist);
    readonly Image _currentPennantImage = Picture();
    readonly Image _nextPennantImage = Picture();
    EventTopRewardView? _rewardView;
    EventTopMissionView? _missionView;
    EventTopGiftView? _giftView;
    CampaignValentineView? _campaignValentineView;
    EventTopPart[] _kindParts = [];

    /// <summary>True when a part of the kind shows the mission panel itself.</summary>
    bool _missionsShownByPart;
    EventTopTypedViewCarouselExtension[]? _carouselExtensionViewArray;
    EventTopModel _model = null!;

    bool HasPennant => plan.Commons.HasFlag(EventTopCommonParts.Pennant);

    public Observable<Unit> OnClickStory => _storyAndChallengeButton.OnClickStory;
    public Observable<Unit> OnClickDailyChallenge => _storyAndChallengeButton.OnClickDailyChallenge;
    public Observable<Unit> OnMusicSelect => _musicSelectButton.OnClick;
    public Observable<Unit> OnReward => _rewardView?.OnClickRewardList ?? Observable.Never<Unit>();

    /// <summary>The gift view's button, or else the team caste's gift button.</summary>
    public Observable<Unit> OnGift =>
        _giftView?.OnGift ?? Stream<Vote.EventTopTeamCasteGiftView, Unit>(view => view.OnGiftSend);
    public Observable<Unit> OnGiftGet => Stream<Vote.EventTopTeamCasteGiftView, Unit>(view => view.OnGiftGet);

    public Observable<Unit> OnGiveCampaignGift => _campaignValentineView?.OnGiveGift ?? Observable.Never<Unit>();
    public Observable<Unit> OnExchangeShop => _campaignValentineView?.OnGetGift ?? Observable.Never<Unit>();

    /// <summary>The border line block's button, which leads to the casts' borders.</summary>
    public Observable<Unit> OnBorderLine => Stream<BorderLines.EventTopBorderLineView, Unit>(view => view.OnBorderLine);

    public Observable<Unit> OnShowdownReward => Stream<Showdown.EventTopShowdownEventView, Unit>(view => view.OnReward);
    public Observable<Unit> OnShowdownRanking =>
        Stream<Showdown.EventTopShowdownEventView, Unit>(view => view.OnRanking);
    public Observable<Unit> OnMedleyRanking => Stream<Rankings.EventTopMedleyView, Unit>(view => view.OnRanking);
    public Observable<Unit> OnSideRanking =>
        Stream<Rankings.EventTopSideRankingEventView, Unit>(view => view.OnRanking);

    /// <summary>The track whose reward list the player asks for.</summary>
    public Observable<uint> OnParallelReward =>
        Stream<Parallel.ParallelEventView, uint>(view => view.OnClickRewardList);

    public Observable<Unit> OnDailyShowdownSchedule =>
        Stream<Showdown.EventTopDailyShowdownEventView, Unit>(view => view.OnClickScheduleButton);

    /// <summary>The page of the side whose rewards the player asks for.</summary>
    public Observable<int> OnSideDailyRankingReward =>
        Stream<Rankings.EventTopSideDailyRankingView, int>(view => view.OnClickReward);
    public Observable<Unit> OnDailyRankingReward =>
        Stream<Rankings.EventTopDailyRankingView, Unit>(view => view.OnReward);

    /// <summary>The camp whose rewards the player asks for.</summary>
    public Observable<uint> OnHeroineRescueReward =>
        Stream<HeroineRescue.EventTopHeroineRescueView, uint>(view => view.OnReward);
    public Observable<Unit> OnHeroineRescueMissionRead =>
        Stream<HeroineRescue.EventTopHeroineRescueView, Unit>(view => view.OnReadScenarioButton);
    public Observable<Unit> OnHeroineRescueMissionProgress =>
        Stream<HeroineRescue.EventTopHeroineRescueView, Unit>(view => view.OnMissionProgressButton);
    public Observable<TeamType> OnHeroineRescueTeamLogo =>
        Stream<HeroineRescue.EventTopHeroineRescueView, TeamType>(view => view.OnTeamLogoButton);

    /// <summary>The video's address and the song's name.</summary>
    public Observable<(string Url, string Name)> OnMoviePopup =>
        Stream<MusicPopularity.EventTopMusicPopularityView, (string, string)>(view => view.OnShowPopup);
    public Observable<Unit> OnVote => Stream<MusicPopularity.EventTopMusicPopularityView, Unit>(view => view.OnVote);
    public Observable<Unit> OnCampNpcReward => Stream<Rankings.EventTopCampNpcView, Unit>(view => view.OnReward);

    /// <summary>The page whose button the player taps.</summary>
    public Observable<int> OnClickStoryPageButton =>
        Stream<Portal.EventTopRevivalGroupView, int>(view => view.OnClickStoryPageButton);

    /// <summary>The song of the jacket tapped.</summary>
    public Observable<uint> OnTapCarouselJacket =>
        Stream<Portal.EventTopRevivalGroupView, uint>(view => view.OnTapJacket);

    /// <summary>The song of the jacket the carousel turns to.</summary>
    public Observable<uint> OnSwitchingCarouselJacket =>
        Stream<Portal.EventTopRevivalGroupView, uint>(view => view.OnSwitchingJacket);

    /// <summary>A stream of a part of the kind's view; one that never fires when the view has no such part.</summary>
    Observable<TValue> Stream<TPart, TValue>(Func<TPart, Observable<TValue>> stream)
        where TPart : EventTopPart => Part<TPart>() is { } part ? stream(part) : Observable.Never<TValue>();

    /// <summary>A part of the kind's view; null when the view has none of that class.</summary>
    public T? Part<T>()
        where T : EventTopPart => _kindParts.OfType<T>().FirstOrDefault();

    public void OnSceneOutStart()
    {
        foreach (var part in _kindParts)
            part.OnSceneOutStart();
    }

    public async Task InitializeAsync(EventTopModel model, EventTopCarouselModel carouselModel)
    {
        _model = model;
        _eventLogo.Sprite = await EventImageHelper.LoadEventLogoAsync(model.EventMaster);
        _musicSelectButton.Interactable = model.CanPlayEvent;
        _musicSelectButtonText.Text = model.CanPlayEvent ? "活動公演" : "公演結束";
        _storyAndChallengeButton.SetView(carouselModel.IsHideStoryButton, carouselModel.IsHideDailyChallengeButton);
        // A view with the pennant counts needs the event's pennant row, also when a setting chose it.
        if (HasPennant)
        {
            var item = ItemMaster.Get(EventPennantMaster.Get(model.EventId).ItemId);
            _pennantItemLabel.Text = item.Name ?? "";
            var (current, next) = (model.UserEventData.CurrentPennantNum, model.UserEventData.NextRewardPennantNum);
            _currentPennantNumText.Text = current.ToStringWithComma();
            _currentPennantImage.Sprite = await item.LoadMiniIconSpriteAsync();
            _nextPennantNumText.Text = EventTopTexts.MissingPennants(current, next);
            _nextPennantImage.Sprite = await item.LoadMiniIconSpriteAsync();
        }
        if (_rewardView is not null)
            model.Kind.ShowPoints(model, _rewardView);
        _giftView?.Initialize(model);
        if (_campaignValentineView is not null)
            await _campaignValentineView.InitializeAsync(model);
        foreach (var part in _kindParts)
            await part.InitializeAsync(model);
    }

    public async Task FinishOpenAsync(EventTopModel model, EventTopCarouselModel carouselModel)
    {
        _carouselExtensionViewArray = [.. Node.GetAllInChildren<EventTopTypedViewCarouselExtension>()];
        await UpdateViewAsync(carouselModel);
        foreach (var part in _kindParts)
            part.FinishOpen(model);
    }

    public void OnChangeCarousel(EventTopCarouselModel model) => UpdateViewAsync(model).Forget();

    public async Task UpdateViewAsync(EventTopCarouselModel model)
    {
        // A part that takes the mission panel fills it as its own faces change.
        if (_missionView is not null && !_missionsShownByPart)
            await _missionView.ShowAsyncWithBlock(model);
        foreach (var extension in _carouselExtensionViewArray ?? [])
            extension.OnChangeCarousel(model);
    }

    public void OnScrollCarousel(float position)
    {
        foreach (var extension in _carouselExtensionViewArray ?? [])
            extension.OnScrollCarousel(position);
    }

    public void OnFinishFirstOpenEvent()
    {
        foreach (var extension in _carouselExtensionViewArray ?? [])
            extension.OnFinishFirstOpenEvent();
    }
}
