using Zarvo.Live.Stage;
using Zarvo.MusicGame;

namespace Zarvo.Live.Charts;

interface IChartUseCase
{
    /// <exception cref="FileNotFoundException">There is no such chart.</exception>
    Task<ChartEntity> LoadAsync(string assetName);
}

/// <summary>Charts are stored as they were authored, and converted on every load.</summary>
sealed class ChartUseCase(IAssetLoader _assetLoader) : IChartUseCase
{
    public async Task<ChartEntity> LoadAsync(string assetName)
    {
        var json =
            await _assetLoader.LoadAsync<string>("Charts/" + assetName)
            ?? throw new FileNotFoundException("未找到譜面: " + assetName);
        return ChartConverter.Convert(ChartJsonData.Parse(json));
    }
}

/// <summary>A song of a stage, which is handed its chart before the live starts.</summary>
interface IChartHolder
{
    string? ChartAssetName { get; }
    ChartEntity? ChartEntity { get; set; }
}

static class IChartUseCaseHelper
{
    /// <summary>Hands each song of the stage its chart, one after another; a failure ends it.</summary>
    public static Task LoadChartsAsync(this IChartUseCase useCase, ILiveStageModel liveStageModel) =>
        useCase.LoadChartsAsync(liveStageModel.ChartModels);

    public static async Task LoadChartsAsync(this IChartUseCase useCase, IEnumerable<IChartHolder> chartModels)
    {
        foreach (var model in chartModels)
            if (!string.IsNullOrEmpty(model.ChartAssetName))
                model.ChartEntity = await useCase.LoadAsync(model.ChartAssetName);
    }
}
