using Zarvo.UserData.Saves;

namespace Zarvo.UserData.Scenario;

/// <summary>Set while the home screen owes the player the story's introduction popup.</summary>
interface IScenarioIntroductionFlagRepository : ISingleValueRepository<bool>;

sealed class ScenarioIntroductionFlagSaveData : SingleValueSaveData<ScenarioIntroductionFlagSaveData, bool>
{
    protected override bool Default => false;
}

sealed class ScenarioIntroductionFlagRepository()
    : SingleValueSaveDataRepositoryBase<bool, ScenarioIntroductionFlagSaveData>(
        SaveDataUtility.LoadOrNew<ScenarioIntroductionFlagSaveData>()
    ),
        IScenarioIntroductionFlagRepository;
