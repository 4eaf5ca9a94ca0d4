namespace Zarvo.Story.Progress;

/// <summary>Chapters that the player does not see: those for players of other seasons, and those of events to come.</summary>
sealed class HiddenStoryChapterUseCase(
    IUserDataRepository _userDataRepository,
    IScenarioRecordRepository _scenarioRecordRepository,
    Lazy<ReadScenarioUseCase> _readScenarioRecordUseCase
)
{
    uint? _startSeasonId;

    public static bool CheckEventOpen(StoryChapterMaster master) => master.IsEventOpen();

    public bool IsHidden(StoryChapterMaster master) => master.IsHiddenFor(GetStartSeasonId());

    public bool CheckStartSeason(StoryChapterMaster master) => master.IsForStartSeason(GetStartSeasonId());

    /// <summary>The newest season of the main story when the account was made; 0 for none.</summary>
    public uint GetStartSeasonId() =>
        _startSeasonId ??= StoryChapterMaster.GetStartSeasonId(_userDataRepository.UserData.CreateUserAt);

    /// <summary>Keeps scenarios that nobody can reach from counting as new for ever.</summary>
    public async Task ForceReadHiddenScenarioAsync()
    {
        var unreachable = StoryChapterMaster
            .GetList()
            .Where(IsHidden)
            .SelectMany(chapter => ScenarioMaster.GetListByChapterId(chapter.ChapterId))
            .Where(scenario => _scenarioRecordRepository.IsNew(scenario))
            .ToList();
        foreach (var scenario in unreachable)
            await _readScenarioRecordUseCase.Value.UpdateReadAsync(
                scenario,
                GameTime.Now,
                null,
                withRewardPopup: false,
                withForcePlay: false
            );
    }

    public sealed class Factory : Factory<HiddenStoryChapterUseCase>;
}
