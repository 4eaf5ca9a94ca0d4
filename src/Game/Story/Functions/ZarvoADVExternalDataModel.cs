using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Functions;

/// <summary>What a story can read about the game.</summary>
sealed class ZarvoADVExternalDataModel(
    IScenarioRecordRepository records,
    IUserDataRepository user,
    IUserCastRepository casts,
    ReloadScenarioFlagUseCase reloadFlags,
    SaveScenarioFlagUseCase saveFlags,
    GetScenarioFlagUseCase flags,
    EventStandings standings
)
{
    public IScenarioRecordRepository ScenarioRecordRepository => records;
    public IUserCastRepository UserCastRepository => casts;
    public ReloadScenarioFlagUseCase ReloadScenarioFlagUseCase => reloadFlags;
    public SaveScenarioFlagUseCase SaveScenarioFlagUseCase => saveFlags;
    public GetScenarioFlagUseCase GetScenarioFlagUseCase => flags;
    public EventStandings Standings => standings;

    public UserDataEntity GetUserData() => user.UserData.Clone();
}
