using Dorvel;
using Dorvel.Network;
using Zarvo.MusicGame;

namespace Zarvo.Tools.ChartTest;

/// <summary>
/// The eight lanes' tuning as the designers keep it beside the charts under authoring, fetched from a developer's
/// server; while it is set, a developer's game plays its eight-lane lives with it.
/// </summary>
static class DebugUltimateSettingLoader
{
    const string Address = "debug/ultimate-setting";

    public static UltimateSettingModel? Setting { get; set; }

    public static async Task<UltimateSettingModel> LoadAsync() => Setting ?? await LoadFromServer();

    /// <summary>A failed fetch or a text that does not read leaves <see cref="Setting"/> as it was.</summary>
    public static async Task<UltimateSettingModel> LoadFromServer()
    {
        var url = Request.Config.BaseURL!.Replace("/api/", "/", StringComparison.Ordinal) + Address;
        var fetched = await Tools.Diagnostics.Fetch.JsonAsync<UltimateSettingModel>(url);
        Setting = fetched;
        return fetched;
    }
}
