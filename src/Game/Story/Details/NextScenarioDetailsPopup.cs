using Zarvo.Story.Missions;

namespace Zarvo.Story.Details;

/// <summary>Presents the story to read next, or the event mission that it waits for.</summary>
sealed class NextScenarioDetailsPopup : ScenarioDetailsPopupBase
{
    readonly ScenarioConditionListView _condView = New<ScenarioConditionListView>().Hidden();
    readonly EventMissionProgressView _progressView = New<EventMissionProgressView>().Hidden();
    readonly Label _missionRequestText = DialogText("通關任務即可開放此劇情。").Hidden();
    readonly Label _confirmText = DialogText("要前往公演嗎？").Hidden();
    readonly Label _nextReadText = NextReadNote();

    /// <returns>Whether Read was chosen.</returns>
    public async Task<bool> ShowAsync(
        ScenarioMaster master,
        IEventMissionModel? missionModel,
        bool withToLiveButton,
        bool isNextRead
    )
    {
        SetHeader(HeaderFor(isNextRead, isAboutMission: missionModel is not null && !withToLiveButton));
        await InitializeAsync(master, isNextRead);
        if (missionModel is not null)
        {
            _condView.ShowHeading();
            _nextReadText.Active = false;
            _progressView.Active = true;
            await ShowEventMissionAsync(missionModel, withToLiveButton, isClickable: true);
            return false;
        }
        _nextReadText.Active = isNextRead;
        _progressView.Active = false;
        return await ShowScenarioDetailAsync(master, isNextRead: false);
    }

    /// <param name="isNextRead">Not used: the note of the next story is shown by then.</param>
    public Task<bool> ShowScenarioDetailAsync(ScenarioMaster master, bool isNextRead)
    {
        _missionRequestText.Active = _confirmText.Active = false;
        InitializeTriggerConditions(master);
        return InitializeButtons(master, isEnableRead: true);
    }

    /// <summary>
    /// The mission's progress, whose tap closes the popup. The tap and the footer lead to the live only where the
    /// popup offers the way there and the mission is open.
    /// </summary>
    public async Task ShowEventMissionAsync(IEventMissionModel missionModel, bool withToLiveButton, bool isClickable)
    {
        _progressView.Initialize(missionModel, isClickable);
        var isOpen = missionModel.IsOpenTime;
        _missionRequestText.Active = _confirmText.Active = isOpen;
        var leadsToLive = withToLiveButton && isOpen;
        AddCloseTask(_progressView.OnClickAsync(), InvalidButtonId, leadsToLive ? missionModel.GoToLive : null);
        await OfferMoveAsync(MessageDataType.PopupGotoLive, leadsToLive, missionModel.GoToLive);
    }

    /// <summary>The conditions in brief: no warning, no tip-cast missions, no key, each condition by its own state.</summary>
    public void InitializeTriggerConditions(ScenarioMaster master) => _condView.Show(master, this, isBrief: true);

    /// <summary>Read and Cancel for an open story, else Cancel alone. The music of the story plays on after it.</summary>
    /// <returns>Whether Read was chosen.</returns>
    public async Task<bool> InitializeButtons(ScenarioMaster master, bool isEnableRead)
    {
        if (CalcFooterType(master) == FooterType.Cancel)
        {
            await ShowSelectionPopupAsync(ButtonData.Cancel);
            return false;
        }
        if (!await AskAsync(MessageDataType.ScenarioTriggerPopupButtonRead, isEnableRead))
            return false;
        await PlayAsync(master);
        return true;
    }

    public FooterType CalcFooterType(ScenarioMaster scenario) =>
        State.IsOpen(scenario) ? FooterType.Readable : FooterType.Cancel;

    protected override Node Build() => Body(_condView, _progressView, _missionRequestText, _confirmText, _nextReadText);
}
