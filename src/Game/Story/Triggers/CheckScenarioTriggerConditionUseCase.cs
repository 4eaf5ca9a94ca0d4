using Zarvo.CastRanking;
using Zarvo.Story.Progress;
using Zarvo.UserData.Event;
using Zarvo.UserData.Events;

namespace Zarvo.Story.Triggers;

/// <summary>Evaluates one trigger condition, and is the checkers' window on the player.</summary>
sealed class CheckScenarioTriggerConditionUseCase(
    IScenarioTriggerRepository _triggerRepository,
    IScenarioRecordRepository records,
    IUserDataRepository user,
    IUserCastRepository casts,
    IUserCastUseCase castUseCase,
    IUserCardRepository cards,
    IUserItemRepository items,
    IUserSouvenirItemRepository souvenirs,
    ICastRankingRepository rankings,
    GetScenarioFlagUseCase flags,
    MarkScenarioTriggerUseCase mark,
    EventResultUseCase.Factory eventResults,
    EventBorderLineGlobalUseCase.Factory globalBorderLines,
    EventBorderLineLocalUseCase.Factory localBorderLines
)
{
    public IScenarioRecordRepository RecordRepository => records;
    public UserDataEntity UserData => user.UserData;
    public IUserCastRepository UserCastRepository => casts;
    public IUserCastUseCase UserCastUseCase => castUseCase;
    public IUserCardRepository UserCardRepository => cards;
    public IUserItemRepository UserItemRepository => items;
    public IUserSouvenirItemRepository UserSouvenirItemRepository => souvenirs;
    public ICastRankingRepository CastRankingRepository => rankings;
    public GetScenarioFlagUseCase Flags => flags;

    /// <summary>Each checker that asks makes its own, every time it checks.</summary>
    public EventResultUseCase.Factory EventResultUseCaseFactory => eventResults;

    public EventBorderLineGlobalUseCase.Factory EventBorderLineGlobalUseCaseFactory => globalBorderLines;
    public EventBorderLineLocalUseCase.Factory EventBorderLineLocalUseCaseFactory => localBorderLines;

    public static IScenarioTriggerChecker GetChecker(ScenarioTriggerConditionMaster condition) =>
        (IScenarioTriggerChecker)(condition.Checker ??= MakeChecker(condition));

    /// <summary>A checker that cannot be made leaves the row without one, so that its next evaluation tries again.</summary>
    static IScenarioTriggerChecker MakeChecker(ScenarioTriggerConditionMaster condition)
    {
        try
        {
            return ScenarioTriggerChecker.CreateCheckerInstance(condition);
        }
        catch (Exception exception) when (!MasterLoader.HasReported(exception))
        {
            throw new InvalidDataException(MakeErrorMsg(condition), exception);
        }
    }

    /// <summary>
    /// A condition that is written wrongly is logged and does not hold; so does one whose table could not be read, which
    /// the table's loader has reported already.
    /// </summary>
    public bool Check(ScenarioTriggerConditionMaster condition)
    {
        try
        {
            var checker = GetChecker(condition);
            return (!checker.IsEnableInactivate && _triggerRepository.GetConditionState(condition.ConditionId))
                || checker.Check(this);
        }
        catch (Exception exception)
        {
            if (MasterLoader.HasReported(exception))
                return false;
            Log.Error(MakeErrorMsg(condition));
            Log.Exception(exception);
            return false;
        }
    }

    /// <summary>Has the condition evaluated again after the moment at which its answer can change, if there is one.</summary>
    public void CheckAgainAt(uint conditionId, DateTime? moment)
    {
        if (moment is { } time)
            mark.MarkCheckTriggerCondition(conditionId, TimeUtility.MasterDateTimeToLocalUnixTime(time));
    }

    static string MakeErrorMsg(ScenarioTriggerConditionMaster condition) =>
        $"""
            ScenarioTriggerConditionMasterのパラメータが正しくありません
            ConditionId:{condition.ConditionId}
            CondType:{condition.CondType}
            Param1:{condition.Param1}
            Param2:{condition.Param2}
            Param3:{condition.Param3}

            """;

    public sealed class Factory : Factory<CheckScenarioTriggerConditionUseCase>;
}
