/*
 * Replaces the local records, temporary records and favourites with the server's lists. The three
 * classes work alike: request, clear the repository, then translate and store each row. Clearing
 * after the answer means that a request that throws leaves the old contents in place.
 */
using Api.Scenario.Favorite.List;
using Api.Scenario.ForcePlay.List;
using Api.Scenario.Record.List;

namespace Zarvo.Story.Progress;

sealed class ReloadScenarioRecordListUseCase(
    IScenarioRecordRepository _recordRepository,
    IApiScenarioRecordListUseCase _apiScenarioRecordListUseCase
)
{
    public async Task DoAsync()
    {
        var response = await _apiScenarioRecordListUseCase.ConnectAsync();
        _recordRepository.Clear();
        // A response without a list is treated as an empty one, which leaves the repository empty.
        foreach (var record in response.Records ?? [])
            _recordRepository.Update(_apiScenarioRecordListUseCase.Translate(record));
        // Clear does not reset the last-read id, so it has to be set on each reload or the
        // previous account's would remain.
        _recordRepository.UpdateLastRead(response.LastReadStoryMainScenarioId);
    }

    public sealed class Factory : Factory<ReloadScenarioRecordListUseCase>;
}

sealed class ReloadScenarioTemporarilyRecordUseCase(
    IScenarioTemporarilyRecordRepository _tempRecordRepository,
    IApiScenarioForcePlayListUseCase _apiScenarioForcePlayListUseCase
)
{
    public async Task DoAsync()
    {
        var response = await _apiScenarioForcePlayListUseCase.ConnectAsync();
        _tempRecordRepository.Clear();
        foreach (var record in (response.Records ?? []).Select(_apiScenarioForcePlayListUseCase.Translate))
        {
            // A row is kept until the later of its two ends. With ends at 100 and 200 it is stored
            // at 150 and left out at 200. The test is made at loading, so a row that expires
            // afterwards stays until the next reload.
            if (GameTime.Now < Math.Max(record.ShowEndTime, record.ReadEndTime))
                _tempRecordRepository.Update(record);
        }
    }

    public sealed class Factory : Factory<ReloadScenarioTemporarilyRecordUseCase>;
}

sealed class ReloadScenarioFavoriteListUseCase(
    IScenarioFavoriteRepository _favoriteRepository,
    IApiScenarioFavoriteListUseCase _apiScenarioFavoriteListUseCase
)
{
    public async Task DoAsync()
    {
        var response = await _apiScenarioFavoriteListUseCase.ConnectAsync();
        _favoriteRepository.Clear();
        // Stored in the order of the response, which GetList of the repository then gives back.
        foreach (var record in response.Records ?? [])
            _favoriteRepository.Update(_apiScenarioFavoriteListUseCase.Translate(record));
    }

    public sealed class Factory : Factory<ReloadScenarioFavoriteListUseCase>;
}
