/*
 * Shows the story that an event mission leads to, with its unlock progress and a campaign notice,
 * or an empty state when there is none. Build starts with the empty state visible and the content
 * hidden, and InitializeAsync swaps them only for a mission with a target scenario.
 */
using Zarvo.Story.Details;
using Zarvo.Story.Missions;

namespace Zarvo.Live.Pause;

/// <summary>The story that playing this stage works towards, unless it is already won.</summary>
sealed class LiveInfoPopupEventMissionView : View
{
    readonly ScenarioDetailContentV2 _detailContent = New<ScenarioDetailContentV2>();
    readonly EventMissionProgressView _progressView = New<EventMissionProgressView>();
    readonly Label _condTypeText = Label(Font.Title);
    readonly Label _campaignDescriptionText = DialogWarning();
    readonly Node _emptyObject = EmptyState("沒有進行中的活動任務", Glyph.Flag);
    Node _content = null!;

    public async Task InitializeAsync(EventMissionModelBase? mission)
    {
        // The pattern also fails for null, so no mission and a mission without a target scenario
        // both leave the empty state up.
        if (mission is not { HasTargetScenario: true })
            return;
        (_emptyObject.Active, _content.Active) = (false, true);
        // The content is already visible while this loads; the texts and the progress below it are
        // filled in only afterwards.
        await _detailContent.InitializeAsync(mission.TargetScenarioMaster, isNextRead: false);
        _condTypeText.Text = MessageDataType.ScenarioDetailsCondTypeNormal;
        _progressView.Initialize(mission, isClickable: false);
        // The campaign may have ended during the song.
        var campaign = EventScenarioMissionConditionIgnoreMaster.GetByScenarioId(
            mission.TargetScenarioMaster.ScenarioId
        );
        // Needs both the mission's campaign flag and a campaign row that is still found; otherwise
        // null is passed and there is no end time to format.
        _campaignDescriptionText.ShowOrHide(
            mission.IsTargetCampaign && campaign is not null
                ? MessageDataType.PopupScenarioOpenCampaignLimitDescriptionText.Get($"{campaign.EndAt:M/d H:mm}")
                : null
        );
    }

    protected override Node Build() =>
        Stack(
            _emptyObject,
            _content = Scroll(
                    Column(Gap.L, _detailContent, Section(_condTypeText), _progressView, _campaignDescriptionText)
                )
                .Hidden()
        );
}
