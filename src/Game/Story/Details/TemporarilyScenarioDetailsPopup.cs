using Zarvo.StoryList;

namespace Zarvo.Story.Details;

/// <summary>The details of a talk that can be watched only until a deadline.</summary>
sealed class TemporarilyScenarioDetailsPopup : ScenarioDetailsPopupBase
{
    readonly Label _readEndTime = DialogText();
    readonly Label _limitNote = DialogNote("※未讀的劇情保留1週\n※閱讀後可在24小時內重看");

    /// <returns>Whether the story was played.</returns>
    public async Task<bool> ShowAsync(TemporarilyScenarioListItemModel model)
    {
        SetHeader(MessageDataType.ScenarioTriggerPopupHeader);
        await InitializeAsync(model.Master);
        _readEndTime.Text = MessageDataType.TempScenarioDetailsPopupEndAt.Get($"{model.GetEndTime():M/d HH:mm}");
        _limitNote.Active = !model.IsReaded;
        return await OfferReadingAsync(
            model.Master,
            WhyUnreadable(model.Master) is null,
            withForcePlay: !model.IsReaded
        );
    }

    protected override Node Build() => Body(_readEndTime, _limitNote);
}
