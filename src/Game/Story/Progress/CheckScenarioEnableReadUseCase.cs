/*
 * Decides whether a scenario may be read now and, if not, words the refusal. The scenario's own
 * IsEnableRead is tested first, then the scenarios that must be read before it;
 * PlayScenarioUseCase shows the returned text in a popup.
 */
namespace Zarvo.Story.Progress;

sealed class CheckScenarioEnableReadUseCase(IScenarioRecordRepository _recordRepository)
{
    /// <returns>Why the scenario cannot be read now, or null when it can.</returns>
    public string? Check(ScenarioMaster master)
    {
        if (!master.IsEnableRead)
            return KeepTogether(MessageDataType.PopupLimitedStory.Get(master.EnableReadAt));

        var required = ScenarioReadLimitationMaster.GetOrDefault(master.ScenarioId)?.PreReadScenarioIds ?? [];
        // Zero ids are passed over, and FirstOrDefault also yields 0 when nothing is left unread,
        // so 0 means no obstacle. With required ids [0, 5, 7] and 5 read, the result is 7.
        var unreadId = required.FirstOrDefault(id => id != 0 && !_recordRepository.IsRead(id));
        // An unread id without a master row does not block the scenario.
        return unreadId != 0 && ScenarioMaster.GetOrDefault(unreadId) is { } earlier
            ? KeepTogether(
                MessageDataType.PopupLimitedStoryByPreRead.Get(
                    earlier.ADVHeader,
                    earlier.GetADVType(),
                    earlier.GetADVTitle()
                )
            )
            : null;
    }

    /// <summary>
    /// Non-breaking spaces keep the message from being wrapped at its spaces.
    /// </summary>
    static string KeepTogether(string text) => text.Replace(' ', '\u00A0');

    public sealed class Factory : Factory<CheckScenarioEnableReadUseCase>;
}
