/*
 * Shows the unit's cards, the play achievements and the event mission on three tabs, and doubles
 * as the pause menu when the model says a live is running. Build lays out the views, then
 * InitializeAsync fills them, wires the card rows to the skill detail popup and adds the model's
 * buttons. SimpleLiveStopPopup is the smaller pause menu: it shows just the song's name and
 * returns the same Result type, so a caller can handle both answers alike.
 */
using Dorvel.Popup;
using Zarvo.Cards.Skills;
using Zarvo.Live;
using Zarvo.Live.Achievements;
using Zarvo.Live.MusicSelect.Events;
using Zarvo.LiveMusicSelect;
using Zarvo.Widgets.Animation;
using Zarvo.Widgets.Switching;

namespace Zarvo.Live.Pause;

/// <summary>What a unit brings to a stage, with the stage's achievements and mission. In a live it is the pause menu.</summary>
sealed class LiveInfoPopup(PopupFactory<AppealSkillDetailPopup> _appealSkillDetailPopupFactory)
    : ZarvoPopupContentBaseV2<LiveInfoPopupViewModel, LiveInfoPopup.Result>
{
    public enum Result
    {
        None,
        Break,
        Resume,
        DebugSkip,
    }

    /// <summary>
    /// Index of the achievements among the tabs below, counted from 0; it must follow if their
    /// order changes.
    /// </summary>
    const int AchievementTab = 1;
    const float PageHeight = 920;

    readonly TabControllerV2 _tabController = TabsV2("編組", "遊玩成就", "活動任務");
    readonly TabController _unitStatusController = Tabs(
        MessageDataType.CommonStatus,
        MessageDataType.CommonAppealSkill
    );
    readonly LiveInfoPopupCardListView _cardListView = New<LiveInfoPopupCardListView>();
    readonly LivePlayAchievementView _livePlayAchievementView = New<LivePlayAchievementView>();
    readonly LiveInfoPopupEventMissionView _eventMissionView = New<LiveInfoPopupEventMissionView>();

    /// <summary>Where the card rows ask for an appeal skill in detail; it ends with the popup.</summary>
    readonly Subject<LiveInfoPopupCardListItemView.OpenAppealSkillDetailPopupEvent> _messageBroker = new();
    /// <summary>
    /// Empty until InitializeAsync copies the song's name from the model.
    /// </summary>
    string _headerLabel = "";
    bool _isInLive;

    protected override string HeaderLabel => _headerLabel;
    protected override bool IsHeaderTextLoop => true;
    protected override Result CancelResult => Result.None;

    protected override Node Build()
    {
        // The three pages come in the order of the tab labels, here and in the stack, so that each
        // tab shows its own page.
        var unit = Column(Gap.S, _unitStatusController, Scroll(_cardListView));
        return Column(
            Gap.M,
            _tabController.Showing(unit, _livePlayAchievementView, _eventMissionView),
            Stack(unit, _livePlayAchievementView, _eventMissionView).Height(PageHeight)
        );
    }

    protected override async Task InitializeAsync(LiveInfoPopupViewModel model)
    {
        (_headerLabel, _isInLive) = (model.MusicName, model.IsInLive);
        // During a live the area outside does not react, so a stray tap there cannot answer the
        // pause menu.
        SetOutSideInteractable(!_isInLive);
        _tabController.SetActiveTab(AchievementTab, model.LivePlayAchievementViewModel is not null);
        _cardListView.Initialize(model.StatusListItemModels, _messageBroker.AddTo(this));
        // The detail popup is not awaited, so this one stays open beneath it.
        _messageBroker
            .Subscribe(message => _appealSkillDetailPopupFactory.ShowAsync(message.CardModel.AppealSkill).Forget())
            .AddTo(this);
        // The tab index is cast straight to ViewType, so the enum's values must match the order of
        // the two labels: 0 for the status, 1 for the appeal skill.
        _unitStatusController
            .TabIndex.Subscribe(view => _cardListView.SwitchView((LiveInfoPopupCardListView.ViewType)view))
            .AddTo(this);
        var mission = model.EventMissionModel;
        // A missing mission makes the comparison null == false, which is false, so the view gets
        // null both then and for a force-cleared mission.
        await _eventMissionView.InitializeAsync(mission?.IsForceCleared() == false ? mission : null);
        if (model.LivePlayAchievementViewModel is { } achievements)
            await _livePlayAchievementView.InitializeAsync(achievements);
        // The pause menu offers its choices from top to bottom.
        if (_isInLive)
            StackButtons();
        // Stacking is set before this call, so that the buttons are added to the vertical layout.
        await AddButtonsAsync(model.ButtonDatas);
        if (_isInLive)
            PopupFrame.Node.UseUnscaledTime();
    }
}

/// <summary>The pause menu of a live without cards.</summary>
sealed class SimpleLiveStopPopup : ZarvoPopupContentBaseV2<string, LiveInfoPopup.Result>
{
    readonly Label _musicNameText = Label(Font.Heading).Centered();

    protected override string HeaderLabel => MessageDataType.SimpleLivePausePopupTitle;
    protected override bool IsHeaderTextLoop => true;
    protected override LiveInfoPopup.Result CancelResult => LiveInfoPopup.Result.None;

    protected override Node Build() => DialogBody(Showcase(_musicNameText));

    protected override Task InitializeAsync(string model)
    {
        _musicNameText.Text = model;
        SetOutSideInteractable(false);
        // Unscaled time keeps the frame moving even while the game's time scale is zero.
        PopupFrame.Node.UseUnscaledTime();
        StackButtons();
        // The buttons come from the same source as the full menu's view model, here with breaking
        // off always on offer.
        return AddButtonsAsync([.. LiveInfoPopupViewModel.PauseButtons(canBreak: true)]);
    }
}
