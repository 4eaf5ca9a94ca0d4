using Dorvel.Popup;
using Dorvel.Scene;
using Zarvo.Events.TalkMissions;
using Zarvo.Live.MusicSelect;
using Zarvo.LiveMusicSelect;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Story.Lists.Chapter;
using Zarvo.Widgets.Switching;

namespace Zarvo.Events;

sealed partial class EventTopPresenter
{
    /// <summary>The buttons of the common part, and those of the kind's view that every kind shares.</summary>
    void WireCommonButtons()
    {
        _topView.OnYellShop.Subscribe(_ => InnerLinkDefines.ToEventYellShop(_model.EventId)).AddTo(this);
        _topView
            .OnExchangeShop.Merge(_typedView!.OnExchangeShop)
            .Subscribe(_ =>
                Events
                    .ExchangeShop.EventExchangeShopPresenter.LoadSceneAsync(
                        _model.EventMaster.EventExchangeShopScheduleId
                    )
                    .Forget()
            )
            .AddTo(this);
        // The rewards that a condition opens lead to the reward list on the dual border line; on other events the
        // header only shows them.
        if (_model.IsDualBorderLine)
            _topView
                .OnClickLimitedReward.Subscribe(_ =>
                    Events.Rewards.EventRewardPresenter.LoadSceneAsync(_model.EventId, TabButton.LeftButton).Forget()
                )
                .AddTo(this);
        _topView
            .OnGachaTicket.Subscribe(_ =>
                InnerLinkManager.Instance.Eval(EventValueType.GachaTicketLink.Get(_model.EventId))
            )
            .AddTo(this);
        _topView
            .OnClickMissionBingoButton.Subscribe(_ =>
                InnerLinkDefines.ToMissionBingo(_model.EventMaster.MissionBingoId, _model.BingoTermMaster?.TermId ?? 0)
            )
            .AddTo(this);
        if (_model.HasTalkMission)
        {
            var isShown = _model.EventMaster.IsShowTalkMission;
            _topView.OnClickCastTalk.Where(_ => isShown).Subscribe(_ => OpenCastTalkAsync().Forget()).AddTo(this);
        }
        if (_model.HasBoxGacha)
            _topView
                .OnMoveBoxGacha.Subscribe(_ => InnerLinkDefines.ToBoxGacha(_model.EventMaster.BoxGachaId))
                .AddTo(this);
    }

    /// <summary>The buttons that the kind's view offers.</summary>
    void SetViewByEventType()
    {
        var view = _typedView!;
        var eventId = _model.EventId;
        view.OnReward.Subscribe(_ => InnerLinkDefines.ToEventReward(eventId)).AddTo(this);
        view.OnGift.Subscribe(_ =>
                (
                    _model.IsTeamCasteEvent
                        ? Events.Vote.EventVoteSelectPresenter.LoadSceneAsync(
                            eventId,
                            Events.Vote.EvenVoteSelectTab.EventVoteSelect
                        )
                        : Events.Gift.EventGiftPresenter.LoadSceneAsync(eventId)
                ).Forget()
            )
            .AddTo(this);
        if (_model.CampaignModel is { } campaign)
        {
            _topView.OnMoveCampaign.Subscribe(_ => InnerLinkDefines.ToCampaign(campaign.CampaignId)).AddTo(this);
            if (campaign.IsGiveValentine)
                view.OnGiveCampaignGift.Subscribe(_ => InnerLinkDefines.ToCampaignValentine(campaign.CampaignId))
                    .AddTo(this);
        }
        view.OnClickStory.Subscribe(_ => OpenStory()).AddTo(this);
        view.OnMusicSelect.Subscribe(_ => LiveMusicSelectPresenter.LoadScene(_model.Kind.LiveSong(_wiring)))
            .AddTo(this);
        if (_model.HasSpecialQuest)
            view.OnClickDailyChallenge.Subscribe(_ => OpenSpecialQuestsAsync().Forget()).AddTo(this);
    }

    /// <summary>The talks of the event: all kinds in one popup when it has several, else the popup of its one kind.</summary>
    async Task OpenCastTalkAsync()
    {
        // A press while the popup of the last one is still on its way is dropped.
        if (_isCastTalkOpening)
            return;
        _isCastTalkOpening = true;
        try
        {
            await ShowCastTalkAsync();
        }
        finally
        {
            _isCastTalkOpening = false;
        }
    }

    bool _isCastTalkOpening;

    async Task ShowCastTalkAsync()
    {
        var talks = _model.TalkMissionModel;
        if (_model.IsMultipleTalkMission)
            await (await _eventCastMissionPopupFactory.CreateAsync()).ShowAsync(talks);
        else if (!await _model.Kind.ShowTalksAsync(_wiring))
            await ShowOneTalkAsync(talks);
    }

    /// <summary>The popup of the one kind of talk that every kind of event may have.</summary>
    async Task ShowOneTalkAsync(EventTalkMissionModel talks)
    {
        if (_model.HasCastTalk)
            await (await _tipCastMissionPopupFactory.CreateAsync()).ShowPopupAsync(
                _model.EventId,
                talks.TipCastMissionModels
            );
        else if (_model.HasRelationTalk)
            await (await _rehearsalMissionPopupFactory.CreateAsync()).ShowAsync(
                talks.RehearsalMissionModel,
                SE.se_system_5_tab
            );
    }

    bool _isSpecialQuestOpening;

    /// <summary>The event's running special quests; a press while they are shown is dropped.</summary>
    async Task OpenSpecialQuestsAsync()
    {
        if (_isSpecialQuestOpening || _model.SpecialQuestPopupViewModel is not { } quests)
            return;
        _isSpecialQuestOpening = true;
        try
        {
            await (await _specialQuestPopupFactory.CreateAsync()).ShowAsync(quests, SE.se_system_5_tab);
        }
        finally
        {
            _isSpecialQuestOpening = false;
        }
    }

    /// <summary>The story of the kind's choice, else the chapter of the cell chosen or of the event.</summary>
    void OpenStory()
    {
        if (_model.Kind.OpenStory(_wiring))
            return;
        var tab = EventValueType.EventTopStoryListInitialTab.GetIntOrDefault(_model.EventId, 0);
        var chapter = _eventTopCarousel.SelectedData.StoryChapter ?? _model.StoryChapter;
        StoryListMainPresenter.MoveDirectly(chapter, StoryListMainPresenter.FromTransitionScene.EventTop, tab);
    }
}
