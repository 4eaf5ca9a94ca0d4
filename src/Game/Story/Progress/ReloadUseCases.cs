using Api.Scenario.Favorite.List;
using Api.Scenario.ForcePlay.List;
using Api.Scenario.Record.List;

namespace Zarvo.Story.Progress;

sealed class ReloadScenarioRecordListUseCase(IScenarioRecordRepository records, IApiScenarioRecordListUseCase api)
{
    public async Task DoAsync()
    {
        var response = await api.ConnectAsync();
        records.Clear();
        foreach (var record in response.Records ?? [])
            records.Update(api.Translate(record));
        records.UpdateLastRead(response.LastReadStoryMainScenarioId);
    }

    public sealed class Factory : Factory<ReloadScenarioRecordListUseCase>;
}

sealed class ReloadScenarioTemporarilyRecordUseCase(
    IScenarioTemporarilyRecordRepository records,
    IApiScenarioForcePlayListUseCase api
)
{
    public async Task DoAsync()
    {
        var response = await api.ConnectAsync();
        records.Clear();
        foreach (var record in (response.Records ?? []).Select(api.Translate))
        {
            if (GameTime.Now < Math.Max(record.ShowEndTime, record.ReadEndTime))
                records.Update(record);
        }
    }

    public sealed class Factory : Factory<ReloadScenarioTemporarilyRecordUseCase>;
}

sealed class ReloadScenarioFavoriteListUseCase(
    IScenarioFavoriteRepository favorites,
    IApiScenarioFavoriteListUseCase api
)
{
    public async Task DoAsync()
    {
        var response = await api.ConnectAsync();
        favorites.Clear();
        foreach (var record in response.Records ?? [])
            favorites.Update(api.Translate(record));
    }

    public sealed class Factory : Factory<ReloadScenarioFavoriteListUseCase>;
}
