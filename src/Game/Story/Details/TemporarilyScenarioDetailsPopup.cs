using Zarvo.Story.Progress;
using Zarvo.StoryList;

namespace Zarvo.Story.Details;

/// <summary>The details of a talk that can be watched only until a deadline.</summary>
sealed class TemporarilyScenarioDetailsPopup : ScenarioDetailsPopupBase
{
    readonly Label _readEndTime = DialogText();
    readonly Label _1wTimeLimitText = DialogNote("※未讀的劇情保留1週");
    readonly Label _24hTimeLimitText = DialogNote("※閱讀後可在24小時內重看");

    /// <returns>Whether Read was chosen.</returns>
    public async Task<bool> ShowAsync(TemporarilyScenarioListItemModel model)
    {
        SetHeader(MessageDataType.ScenarioTriggerPopupHeader);
        await InitializeAsync(model.Master);
        _readEndTime.Text = MessageDataType.TempScenarioDetailsPopupEndAt.Get($"{model.GetEndTime():M/d HH:mm}");
        _1wTimeLimitText.Active = _24hTimeLimitText.Active = !model.IsReaded;
        return await InitializeButtons(model.Master, WhyUnreadable(model.Master) is null, model.IsReaded);
    }

    /// <summary>Read and Cancel whatever the talk's state; a talk not yet read is played as a forced play.</summary>
    /// <returns>Whether Read was chosen, also when the play then refused the talk.</returns>
    public async Task<bool> InitializeButtons(ScenarioMaster master, bool isEnableRead, bool isReaded)
    {
        if (!await AskAsync(MessageDataType.ScenarioTriggerPopupButtonRead, isEnableRead))
            return false;
        await PlayAsync(master, withForcePlay: !isReaded);
        PlayScenarioUseCase.ResumeDefaultBgm();
        return true;
    }

    protected override Node Build() => Body(_readEndTime, _1wTimeLimitText, _24hTimeLimitText);
}
