using Zarvo.Event;
using Zarvo.Shell.Links;

namespace Zarvo.Events;

sealed partial class EventTopPresenter
{
    /// <summary>What is due when the player arrives, one after the other.</summary>
    public override async Task FinishOpenAsync()
    {
        await base.FinishOpenAsync();
        await _checkScenarioOpenUseCase.Create().ShowEventPopupAsync(_model.EventMaster);
        ThrowIfLeft();
        await _checkScenarioOpenUseCase.Create().CheckAsyncAll();
        ThrowIfLeft();
        _eventTopCarousel.UpdateEventBGM();
        var typedView = _typedView!;
        await typedView.FinishOpenAsync(_model, _eventTopCarousel.SelectedData);
        ThrowIfLeft();
        _eventTopCarousel.OnSelected.Subscribe(typedView.OnChangeCarousel).AddTo(this);
        _eventTopCarousel.OnScroll.Subscribe(typedView.OnScrollCarousel).AddTo(this);
        await PlayFirstVisitLinksAsync();
        ThrowIfLeft();
        typedView.OnFinishFirstOpenEvent();
        if (!await BingoAsync())
            return;
        ThrowIfLeft();
        if (_model.EventMaster.CampaignId is not 0 and var campaignId)
            await _campaignUseCaseFactory
                .Create()
                .CampaignActionAsync(
                    new() { CampaignId = campaignId, EventId = _model.EventId },
                    Campaigns.CampaignActionTimingType.EventTopEntry
                );
    }

    /// <summary>
    /// The bingo's line rewards not yet announced, one popup after the other, then the term's choice of a sheet when
    /// none is chosen yet. False when the choice was refused and the game went back to the title.
    /// </summary>
    async Task<bool> BingoAsync()
    {
        if (_model.GetBingoRewardMasters is { } rewards)
        {
            var popups = _getRewardPopupFactory.Create();
            foreach (var reward in rewards)
                await popups.ShowGetRewardPopupAsync(reward);
        }
        if (_model.BingoStatusType != MissionBingoStatusType.Select || _model.BingoTermMaster is not { } term)
            return true;
        return await sheetChoices.Create().ChooseAsync(_model.EventMaster.MissionBingoId, term.TermId);
    }

    /// <summary>
    /// The event's opening link on the first visit while it runs, and its closing link on the first visit after it
    /// ended; each once for each device. A revived event marks its whole portal, or itself when it has none.
    /// </summary>
    async Task PlayFirstVisitLinksAsync()
    {
        var seen = EventFirstCheckSaveData.Load();
        var eventId = _model.EventId;
        if (seen.IsNew(eventId, EventSaveDataType.EventTopOpen) && _model.UserEventTerm.IsOngoing())
        {
            var taken = InnerLinkManager.Instance.Eval(EventValueType.OnOpenEvent.Get(eventId));
            seen.DoChecked(_model.Kind.OpeningMarks(_model), EventSaveDataType.EventTopOpen);
            if (taken)
                await ZarvoPopupManager.Instance.WaitUntilPopupClose();
        }
        if (seen.IsNew(eventId, EventSaveDataType.EventTopClosed) && _model.UserEventTerm.IsClosed())
        {
            var taken = InnerLinkManager.Instance.Eval(EventValueType.OnCloseEvent.Get(eventId));
            seen.DoChecked(eventId, EventSaveDataType.EventTopClosed);
            if (taken)
                await ZarvoPopupManager.Instance.WaitUntilPopupClose();
        }
    }
}
