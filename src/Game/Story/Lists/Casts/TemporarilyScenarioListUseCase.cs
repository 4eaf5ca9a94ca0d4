using Zarvo.Story.Details;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Lists.Casts;

sealed class TemporarilyScenarioListUseCase(
    IScenarioTemporarilyRecordRepository _tempRecordRepository,
    ReloadScenarioTemporarilyRecordUseCase.Factory _usecase
)
{
    public async Task<bool> CheckExistAsync()
    {
        await _usecase.Create().DoAsync();
        return _tempRecordRepository.GetList().Count > 0;
    }

    /// <summary>The one that ends first comes first.</summary>
    public async Task<TemporarilyScenarioListItemModel[]> GetListItemModelsAsync()
    {
        await _usecase.Create().DoAsync();
        return
        [
            .. _tempRecordRepository
                .GetList()
                .Select(record => new TemporarilyScenarioListItemModel(record))
                .OrderBy(model => model.GetEndTime()),
        ];
    }

    /// <summary>From what the last reload left. A record whose scenario the tables do not know fails, as its entry does.</summary>
    public bool GetIsNotReadScenario() =>
        _tempRecordRepository
            .GetList()
            .Select(record => new TemporarilyScenarioListItemModel(record))
            .ToArray()
            .Any(entry => !entry.IsReaded);
}
