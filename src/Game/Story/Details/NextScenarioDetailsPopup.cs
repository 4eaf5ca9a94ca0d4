using Zarvo.Story.Missions;

namespace Zarvo.Story.Details;

/// <summary>Presents the story to read next, or the event mission that it waits for.</summary>
sealed class NextScenarioDetailsPopup : ScenarioDetailsPopupBase
{
    readonly ScenarioConditionListView _conditions = New<ScenarioConditionListView>().Hidden();
    readonly EventMissionProgressView _progressView = New<EventMissionProgressView>().Hidden();
    readonly Label _missionRequestText = DialogText("通關任務即可開放此劇情。\n要前往公演嗎？").Hidden();
    readonly Label _nextReadText = NextReadNote();

    /// <returns>Whether the story was played.</returns>
    public async Task<bool> ShowAsync(
        ScenarioMaster master,
        IEventMissionModel? missionModel,
        bool withToLiveButton,
        bool isNextRead
    )
    {
        SetHeader(HeaderFor(isNextRead, isAboutMission: missionModel is not null && !withToLiveButton));
        await InitializeAsync(master, isNextRead);
        if (missionModel is null)
        {
            _nextReadText.Active = isNextRead;
            _conditions.Show(master, this, isBrief: true);
            return await ShowFooterAsync(master, isEnableRead: true);
        }

        var canPlay = withToLiveButton && missionModel.IsOpenTime;
        _progressView.Active = true;
        _progressView.Initialize(missionModel, canPlay);
        _missionRequestText.Active = canPlay;
        AddCloseTask(_progressView.OnClickAsync(), OutsideId, missionModel.GoToLive);
        await OfferMoveAsync(MessageDataType.PopupGotoLive, canPlay, missionModel.GoToLive);
        return false;
    }

    protected override Node Build() => Body(_conditions, _progressView, _missionRequestText, _nextReadText);
}
