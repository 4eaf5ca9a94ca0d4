/*
 * Gives story functions one object through which they reach the player's data, the scenario flags
 * and the event requests. The constructor parameters are shared by the whole partial class: those
 * exposed below serve outside callers, while the event use cases are called only by the update
 * methods. ZarvoADVExternalDataTools creates the model on first use and drops it when a play
 * starts or ends, so a reference kept beyond one play would show old standings.
 */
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
    ReloadScenarioFlagUseCase _reloadScenarioFlagUseCase,
    SaveScenarioFlagUseCase _saveScenarioFlagUseCase,
    GetScenarioFlagUseCase _getScenarioFlagUseCase,
    IApiEventTopUseCase _apiEventTopUseCase,
    IApiEventBorderLineGlobalTopUseCase _apiEventBorderLineUseCase,
    IApiEventGiftListUseCase _apiEventGiftListUseCase,
    IApiEventShowdownRoundListUseCase _apiEventShowdownRoundListUseCase,
    IApiEventCastLiveScorePointListUseCase _apiEventCastLiveScorePointListUseCase,
    IApiEventDualBorderLinePointListUseCase _apiEventDualBorderLinePointListUseCase,
    IApiEventTeamCasteRankingUseCase _apiEventTeamCasteRankingUseCase
)
{
    public IScenarioRecordRepository ScenarioRecordRepository => records;
    public IUserDataRepository UserDataRepository => user;
    public IUserCastRepository UserCastRepository => casts;
    /// <summary>
    /// The flag use cases are handed out unwrapped, so callers deal with a missing flag themselves,
    /// as DayNumberSinceFlag does.
    /// </summary>
    public ReloadScenarioFlagUseCase ReloadScenarioFlagUseCase => _reloadScenarioFlagUseCase;
    public SaveScenarioFlagUseCase SaveScenarioFlagUseCase => _saveScenarioFlagUseCase;
    public GetScenarioFlagUseCase GetScenarioFlagUseCase => _getScenarioFlagUseCase;
}
