/*
 * Shows an episode with the mission that opens it, and offers a way on: to the live, to the story
 * list, or straight into reading. Each popup sets its header, awaits the initialization for its
 * scenario, fills the mission view and notes, and awaits its buttons as the last step. The event
 * popups share their body and filling through a base, while the tip popup builds its own body but
 * keeps the same order.
 */
using Zarvo.Shell.Links.Routes;
using Zarvo.Story.Details;

namespace Zarvo.Story.Missions;

/// <summary>An event's episode together with the mission that opens it.</summary>
abstract class EventMissionScenarioPopupBase : ScenarioDetailsPopupBase
{
    readonly Label _campaignDescriptionText = DialogText().Tinted(Palette.Brass);

    protected readonly EventMissionProgressView _progressView = New<EventMissionProgressView>();
    protected readonly Label _nextReadText = NextReadNote();

    /// <summary>
    /// Needs a model with a current mission, since a finished chain makes it look up scenario 0.
    /// The inherited InitializeAsync takes the scenario first; the mission view and the campaign
    /// text follow once it is done.
    /// </summary>
    protected async Task InitializeAsync(IEventMissionModel model, bool isClickable, bool withFavoriteButton)
    {
        var scenario = model.TargetScenarioMaster;
        await InitializeAsync(scenario);
        _progressView.Initialize(model, isClickable);
        // The campaign may have ended since the model was made.
        var campaign = model.IsTargetCampaign
            ? EventScenarioMissionConditionIgnoreMaster.GetByScenarioId(scenario.ScenarioId)
            : null;
        _campaignDescriptionText.ShowOrHide(
            campaign is null
                ? null
                : MessageDataType.PopupScenarioOpenCampaignLimitDescriptionText.Get($"{campaign.EndAt:M/d H:mm}")
        );
        ShowIdleFavoriteButton(withFavoriteButton);
    }

    protected override Node Build() =>
        Body(
            Section(MessageDataType.ScenarioDetailsCondTypeNormal),
            _progressView,
            _campaignDescriptionText,
            _nextReadText
        );
}

sealed class ScenarioEventMissionProgressPopup : EventMissionScenarioPopupBase
{
    public async Task ShowAsync(
        IEventMissionModel missionModel,
        bool withToLiveButton,
        bool isNextRead,
        bool withToFavoriteButton
    )
    {
        SetHeader(HeaderFor(isNextRead, isAboutMission: !withToLiveButton));
        await InitializeAsync(missionModel, withToLiveButton, withToFavoriteButton && !isNextRead);
        // Read once, after the await, so that the note and the offered button go by the same
        // answer even if the opening time passes in between.
        var (isOpen, scenario) = (missionModel.IsOpenTime, missionModel.TargetScenarioMaster);
        _nextReadText.Active = isNextRead && isOpen;
        if (withToLiveButton)
        {
            // A tap on the mission leads to the same place as the button. It has to be registered
            // before the next await, which holds this method until the offer is settled.
            AddCloseTask(_progressView.OnClickAsync(), InvalidButtonId, missionModel.GoToLive);
            await OfferMoveAsync(MessageDataType.PopupGotoLive, isOpen, missionModel.GoToLive);
        }
        else
            await OfferMoveAsync(MessageDataType.PopupGotoStory, isOpen && missionModel.IsTargetCampaign, GoToStory);

        void GoToStory() => InnerLinkDefines.ToStoryListMainPopup(scenario.ChapterId, scenario.ScenarioId);
    }
}

/// <summary>An episode that a campaign lets the player read at once, by having the server clear its mission.</summary>
sealed class CampaignScenarioDetailsPopup : EventMissionScenarioPopupBase
{
    /// <returns>Whether Read was chosen.</returns>
    public async Task<bool> ShowAsync(IEventMissionModel missionModel, bool isNextRead, bool withToFavoriteButton)
    {
        SetHeader(HeaderFor(isNextRead));
        var scenario = missionModel.TargetScenarioMaster;
        var isEnableRead = WhyUnreadable(scenario) is null;
        // The mission is only displayed here: isClickable is false, so its tap area stays off and
        // the buttons below are the way on.
        await InitializeAsync(missionModel, isClickable: false, withToFavoriteButton && !isNextRead);
        return await InitializeButtons(
            scenario,
            isEnableRead,
            () => PlayAsync(scenario, isMissionForceClear: true),
            overrideEnableRead: true
        );
    }
}

/// <summary>A cast's talk together with the tips that open it.</summary>
sealed class ScenarioTipCastMissionProgressPopup : ScenarioDetailsPopupBase
{
    readonly TipCastMissionProgressView _progressView = New<TipCastMissionProgressView>();
    readonly Label _rimitTimeText = DialogNote();

    public async Task ShowAsync(
        TipCastMissionModel missionModel,
        bool withToLiveButton,
        bool isNextRead,
        bool withToFavoriteButton
    )
    {
        // Checked before the header or scenario is set, so a finished mission fails the returned
        // task with nothing filled in.
        var mission =
            missionModel.MissionMaster ?? throw new ArgumentException("The mission is over.", nameof(missionModel));
        SetHeader(HeaderFor(isNextRead));
        await InitializeAsync(ScenarioMaster.Get(mission.ScenarioId));
        _progressView.Initialize(missionModel, withToLiveButton);
        _rimitTimeText.Text = MessageDataType.PopupCastTalkMissionLimitText.Get($"{mission.EndAt:yyyy/MM/dd H:m}");
        ShowIdleFavoriteButton(withToFavoriteButton && !isNextRead);
        // Registered whatever withToLiveButton says, as the progress view was given that flag
        // above. The button below needs both the flag and the mission's open time.
        AddCloseTask(_progressView.OnClickAsync(), InvalidButtonId, GoToLive);
        await OfferMoveAsync(MessageDataType.PopupGotoLive, withToLiveButton && mission.IsOpenTime(), GoToLive);

        void GoToLive() => InnerLinkDefines.ToLiveMusicSelect(missionModel.LiveMusicId);
    }

    protected override Node Build() =>
        Body(Section(MessageDataType.ScenarioDetailsCondTypeNormal), _progressView, _rimitTimeText);
}
