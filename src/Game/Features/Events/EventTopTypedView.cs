namespace Zarvo.EventTop;

/// <summary>A part of the kind's view that follows the carousel and hears when the entry's popups are over.</summary>
abstract class EventTopTypedViewCarouselExtension : View
{
    public virtual void OnChangeCarousel(EventTopCarouselModel model) { }

    public virtual void OnScrollCarousel(float position) { }

    public virtual void OnFinishFirstOpenEvent() { }
}

/// <summary>The pieces that a kind's view holds.</summary>
[Flags]
enum EventTopViewParts
{
    None = 0,
    Pennant = 1 << 0,
    Gift = 1 << 3,

    /// <summary>The event-point block with its reward list button; kinds with their own point blocks go without.</summary>
    Reward = 1 << 10,

    /// <summary>The valentine's gift and exchange, on the top of the event where its gifts are given.</summary>
    CampaignValentine = 1 << 11,

    /// <summary>The earlier events of a season's last event.</summary>
    LookBack = 1 << 14,

    /// <summary>The revived events' page buttons and the jackets of the page's songs, which feed the mission panel.</summary>
    RevivalGroup = 1 << 19,
}

/// <summary>The views of the kinds, by the names that the presenter chooses or an event's setting gives.</summary>
static class EventTopViewResources
{
    static readonly Dictionary<string, EventTopViewParts> Views = new()
    {
        ["NormalEventView"] = EventTopViewParts.Reward,
        ["PennantEventView"] = EventTopViewParts.Reward | EventTopViewParts.Pennant,
        ["GiftEventView"] = EventTopViewParts.Reward | EventTopViewParts.Gift,
        ["LookBackEventView"] = EventTopViewParts.Reward | EventTopViewParts.LookBack,
        ["CampaignValentineView"] = EventTopViewParts.Reward | EventTopViewParts.CampaignValentine,
        ["RevivalGroupEventView"] = EventTopViewParts.Reward | EventTopViewParts.RevivalGroup,
    };

    /// <summary>The view of the plan: its kind's parts over its common blocks.</summary>
    public static EventTopTypedView Load(EventTopViewPlan plan) =>
        new(Views.TryGetValue(plan.Name, out var parts) ? parts : CommonsOf(plan.Commons), plan.Kind);

    static EventTopViewParts CommonsOf(EventTopCommonParts commons) =>
        (commons.HasFlag(EventTopCommonParts.Reward) ? EventTopViewParts.Reward : 0)
        | (commons.HasFlag(EventTopCommonParts.Pennant) ? EventTopViewParts.Pennant : 0)
        | (commons.HasFlag(EventTopCommonParts.Gift) ? EventTopViewParts.Gift : 0)
        | (commons.HasFlag(EventTopCommonParts.CampaignValentine) ? EventTopViewParts.CampaignValentine : 0);
}

/// <summary>
/// The part of the event's top that its kind decides: the logo, the points, the kind's status block, the mission
/// panel, and the story, reward and live buttons.
/// </summary>
sealed partial class EventTopTypedView(EventTopViewParts parts, EventTopKind? kind) : View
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
    EventTopLookBackEventView? _lookBackEventView;
    EventRevivalGroup.EventTopRevivalGroupView? _revivalGroupView;
    CampaignValentineView? _campaignValentineView;
    EventTopPart[] _kindParts = [];

    /// <summary>True when a part of the kind shows the mission panel itself.</summary>
    bool _missionsShownByPart;
    EventTopTypedViewCarouselExtension[]? _carouselExtensionViewArray;
    EventTopModel _model = null!;

    bool HasPennant => parts.HasFlag(EventTopViewParts.Pennant);

    public Observable<Unit> OnClickStory => _storyAndChallengeButton.OnClickStory;
    public Observable<Unit> OnClickDailyChallenge => _storyAndChallengeButton.OnClickDailyChallenge;
    public Observable<Unit> OnMusicSelect => _musicSelectButton.OnClick;
    public Observable<Unit> OnReward => _rewardView?.OnClickRewardList ?? Observable.Never<Unit>();

    public Observable<Unit> OnGift => _giftView?.OnGift ?? Observable.Never<Unit>();

    public Observable<Unit> OnGiveCampaignGift => _campaignValentineView?.OnGiveGift ?? Observable.Never<Unit>();
    public Observable<Unit> OnExchangeShop => _campaignValentineView?.OnGetGift ?? Observable.Never<Unit>();

    /// <summary>A part of the kind's view; null when the view has none of that class.</summary>
    public T? Part<T>()
        where T : EventTopPart => _kindParts.OfType<T>().FirstOrDefault();

    /// <summary>A revived event's page button; its page's index.</summary>
    public Observable<int> OnClickStoryPageButton =>
        _revivalGroupView?.OnClickStoryPageButton ?? Observable.Never<int>();

    /// <summary>The chosen jacket of a revived event, tapped; its song.</summary>
    public Observable<uint> OnTapRevivalJacket => _revivalGroupView?.OnTapJacket ?? Observable.Never<uint>();

    /// <summary>Another jacket of a revived event chosen; its song.</summary>
    public Observable<uint> OnSwitchingRevivalJacket =>
        _revivalGroupView?.OnSwitchingJacket ?? Observable.Never<uint>();

    public void OnSceneOutStart()
    {
        _revivalGroupView?.OnSceneOutStart();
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
        var points = model.UserEventData.CurrentPoint;
        var missing = EventPointRewardMaster.GetNextRewardPoint(points, model.EventId);
        if (HasPennant && EventPennantMaster.GetOrDefault(model.EventId) is { } pennant)
        {
            var item = ItemMaster.Get(pennant.ItemId);
            _pennantItemLabel.Text = item.Name;
            var (current, next) = (model.UserEventData.CurrentPennantNum, model.UserEventData.NextRewardPennantNum);
            _currentPennantNumText.Text = current.ToStringWithComma();
            _currentPennantImage.Sprite = await item.LoadMiniIconSpriteAsync();
            // The pennants still missing; none when no reward is left, or when the count has passed the goal.
            _nextPennantNumText.Text = EventTopTexts.Missing(current, next);
            _nextPennantImage.Sprite = await item.LoadMiniIconSpriteAsync();
        }
        _rewardView?.SetEventPoint(points, missing, model.EventId);
        _giftView?.Initialize(model);
        if (_lookBackEventView is not null)
            await _lookBackEventView.InitializeAsync(model);
        if (_campaignValentineView is not null)
            await _campaignValentineView.InitializeAsync(model);
        if (_revivalGroupView is not null)
            await _revivalGroupView.InitializeAsync(model);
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
        // A revival group's panel follows the song chosen among the page's jackets.
        if (_missionView is not null && !_missionsShownByPart && _revivalGroupView is null)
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
