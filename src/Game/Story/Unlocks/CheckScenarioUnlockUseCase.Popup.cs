/*
 * Composes and shows the popup that announces an opened scenario, and plays the story if the
 * player accepts the offer. GetPopupViewModel chooses the text, the cast thumbnails and whether
 * reading is offered, by asking several describers in order of precedence. ShowPopupUnlockScenario
 * turns that model into a popup and waits for the answer. On a yes, ReadNowAsync plays the
 * scenario before the popup's task completes, so callers that loop over scenarios handle them one
 * after another.
 */
using Zarvo.Shell.Links.Routes;
using Zarvo.Shell.Popups.Elements;
using Zarvo.Story.Progress;
using Zarvo.Story.Triggers;

namespace Zarvo.Story.Unlocks;

sealed partial class CheckScenarioUnlockUseCase
{
    /// <param name="ShowPlayConfirm">Whether the popup offers to read the story at once.</param>
    public readonly record struct ViewModel(
        string TextMessage,
        bool ShowPlayConfirm = false,
        string? WarningMessage = null,
        uint[]? CastIds = null
    );

    public async Task ShowPopupUnlockScenario(ScenarioMaster master, PopupHook? onUnlockScenarioPopupOpen = null)
    {
        var model = GetPopupViewModel(master);
        var popup = await _simplePopupFactory.CreateAsync();
        popup.SetHeader(MessageDataType.ScenarioOpenPopupPopupHeader);
        // Only the closeness and relationship models carry cast ids. For the others CastIds is
        // null and no thumbnail element is added.
        if (model.CastIds is { } castIds)
            await (await popup.AddComponentAsync<ThumbnailElementCast>()).InitializeAsync(castIds);
        popup.AddText(model.TextMessage);
        if (model.WarningMessage is { } warning)
            popup.AddWarning(warning);
        // Runs once header, thumbnails and texts are in place but before the popup is shown, so
        // the hook can still alter it.
        onUnlockScenarioPopupOpen?.Invoke(popup, master);

        // Without an offer there is just an OK button and the method ends when it closes. With
        // one, only the decision button leads on to the story.
        if (!model.ShowPlayConfirm)
            await popup.ShowOkPopupAsync();
        else if (
            await popup.ShowYesOrNoPopupAsync(
                new(MessageDataType.ScenarioTriggerPopupButtonRead, ButtonType.Decision),
                ButtonData.Cancel
            )
        )
            await ReadNowAsync(master);
    }

    /// <summary>
    /// The first describer that returns a model wins, so the order is the precedence. An event
    /// story that also has a closeness condition gets the closeness text and no offer to read. The
    /// final default takes whatever is left and shows an OK button only.
    /// </summary>
    public ViewModel GetPopupViewModel(ScenarioMaster master) =>
        DescribeCloseness(master)
        ?? DescribeRelationship(master)
        ?? DescribeOffer(master)
        ?? new(MessageDataType.ScenarioOpenPopupPopupMessageDefault.Get(master.GetADVTitle()));

    /// <summary>Whether an earlier main episode of the chapter is still unread.</summary>
    public bool IsShowEventStoryWarning(ScenarioMaster master) =>
        master.IsMainStoryMain
        && ScenarioMaster
            .GetListByChapterId(master.ChapterId)
            .Any(row =>
                row.IsMainStoryMain && row.ScenarioId < master.ScenarioId && !_recordRepository.IsRead(row.ScenarioId)
            );

    /// <summary>
    /// The pattern also fails when the scenario has no closeness condition, because the lookup then
    /// yields null; the next describer is asked.
    /// </summary>
    static ViewModel? DescribeCloseness(ScenarioMaster master) =>
        master.GetTargetTriggerTypeCondition(ScenarioTriggerType.CastCloseness)?.Checker
            is ScenarioTriggerChecker.CastCloseness { Cast: var cast }
            ? new(
                MessageDataType.ScenarioOpenPopupPopupMessageCastCloseness.Get(cast.CharacterName),
                CastIds: [cast.Id]
            )
            : null;

    static ViewModel? DescribeRelationship(ScenarioMaster master)
    {
        // If several pairs share the scenario, the first row decides which two casts are named. No
        // row means that this is not a relationship story.
        if (
            EventRelationLevelScenarioMaster.GetList().FirstOrDefault(row => row.ScenarioId == master.ScenarioId)
            is not { } pair
        )
            return null;
        var text = MessageDataType.ScenarioOpenPopupPopupMessageCastEventRelationship.Get(
            NameOf(pair.CastId1),
            NameOf(pair.CastId2)
        );
        return new(text, CastIds: [pair.CastId1, pair.CastId2]);

        // An unknown cast gives an empty name instead of an exception, so the popup still appears.
        static string NameOf(uint castId) => CastMaster.GetOrDefault(castId)?.CharacterName ?? "";
    }

    ViewModel? DescribeOffer(ScenarioMaster master)
    {
        var (header, type, title) = (master.ADVHeader, master.GetADVType(), master.GetADVTitle());
        // Tested before the kinds below, so a main episode with an unread predecessor gets the
        // warning instead of its usual text. With episodes 101 and 102 in a chapter and 101
        // unread, opening 102 warns; once 101 is read, it does not.
        if (IsShowEventStoryWarning(master))
            return new(
                MessageDataType.ScenarioOpenPopupMessageChapterLastText.Get(master.ADVSeason, header, type, title),
                ShowPlayConfirm: true,
                MessageDataType.ScenarioOpenPopupMessageChapterLastWarning
            );

        // The first matching arm wins. The stamp rally arm with an end time must stay above the
        // one without, which would otherwise match those stories too. A heroine rescue talk with
        // no mission row matches no arm of its own and falls through to null.
        var text = master switch
        {
            { IsEventStory: true } => MessageDataType.ScenarioOpenPopupPopupMessageEvent.Get(header, type, title),
            { IsTipCastTalk: true } => MessageDataType.ScenarioOpenPopupPopupMessageTipCast.Get(title),
            { IsCheerPointTalk: true } => MessageDataType.ScenarioOpenPopupPopupMessageCheerPointReward.Get(
                header,
                master.ADVType,
                master.ScenarioName
            ),
            { IsStampRallyTalk: true, IsDisplayEndTime: true } =>
                MessageDataType.ScenarioOpenPopupPopupMessageStampRally.Get(title, master.EndReadAt.ToStringCommon()),
            { IsStampRallyTalk: true } => MessageDataType.ScenarioOpenPopupPopupMessageStampRallyNonEndTime.Get(title),
            { IsHeroineRescueTalk: true }
                when EventHeroineRescueTalkOpenMissionMaster.GetOrDefaultByScenarioId(master.ScenarioId)
                    is { } mission => MessageDataType.ScenarioOpenPopupPopupMessageHeroineRescue.Get(
                header,
                master.ADVType,
                master.ADVTitle,
                mission.MissionName
            ),
            _ => null,
        };
        // Null hands over to the default message, which offers no reading; every text chosen above
        // does offer it.
        return text is null ? null : new(text, ShowPlayConfirm: true);
    }

    async Task ReadNowAsync(ScenarioMaster master)
    {
        var reading = _playScenarioUseCase.Create();
        // The handler is attached before PlayAsync starts, so that it is in place when the story
        // finishes.
        if (master.UnlockAction == (uint)ScenarioMaster.UnlockActionType.EventPopupForSeasonEnd)
            reading.OnFinishAsync += GoHome;
        await reading.PlayAsync(master);
        // Reached only after the awaited story has ended, so the default music does not cut into
        // it.
        PlayScenarioUseCase.ResumeDefaultBgm();

        static Task GoHome()
        {
            InnerLinkDefines.ToMyPage();
            return Task.CompletedTask;
        }
    }
}
