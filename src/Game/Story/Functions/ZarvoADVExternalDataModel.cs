using Api.Event.BorderLine.Global.Top;
using Api.Event.CastLiveScorePoint.List;
using Api.Event.DualBorderLine.PointList;
using Api.Event.Gift.List;
using Api.Event.Showdown.RoundList;
using Api.Event.TeamCaste.Ranking;
using Api.Event.Top;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Functions;

/// <summary>What a story can read about the game: the player's records and flags, and the event standings it fetches.</summary>
sealed partial class ZarvoADVExternalDataModel(
    IScenarioRecordRepository records,
    IUserDataRepository user,
    IUserCastRepository casts,
    ReloadScenarioFlagUseCase reloadFlags,
    SaveScenarioFlagUseCase saveFlags,
    GetScenarioFlagUseCase flags,
    IApiEventTopUseCase apiTop,
    IApiEventBorderLineGlobalTopUseCase apiBorderLine,
    IApiEventGiftListUseCase apiGifts,
    IApiEventShowdownRoundListUseCase apiShowdown,
    IApiEventCastLiveScorePointListUseCase apiLiveScores,
    IApiEventDualBorderLinePointListUseCase apiDualBorderLine,
    IApiEventTeamCasteRankingUseCase apiCastes
)
{
    public IScenarioRecordRepository ScenarioRecordRepository => records;
    public IUserCastRepository UserCastRepository => casts;
    public ReloadScenarioFlagUseCase ReloadScenarioFlagUseCase => reloadFlags;
    public SaveScenarioFlagUseCase SaveScenarioFlagUseCase => saveFlags;
    public GetScenarioFlagUseCase GetScenarioFlagUseCase => flags;

    public UserDataEntity GetUserData() => user.UserData.Clone();
}
