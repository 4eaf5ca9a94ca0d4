using Dorvel.ADV;
using Dorvel.AssetManagement;
using Zarvo.Shell.Launch;
using Zarvo.Story.Functions;
using Zarvo.Story.Player;
using Zarvo.Tools.ScenarioEditor;

namespace Zarvo.Driver;

/// <summary>What the scenario editor made of a scenario of the journey's working copy, and its play in the normal player.</summary>
static class ScenarioEditorSteps
{
    const string Copy = "scenario-work";

    static string Scenarios(string root) => Path.Combine(root, Copy, ADVFolderPath.ScenarioDataFolderPath);

    static string Source(string file) =>
        Path.Combine(Scenarios(Path.Combine(Installation.Content, "samples")), file + ADVScenePlayer.SceneFileExt);

    static string Edited(Player player, string file) =>
        Path.Combine(Scenarios(player.Folders.Home), file + ADVScenePlayer.SceneFileExt);

    /// <summary>That the copy of a sample scenario differs from the sample in that scene's block and nowhere else.</summary>
    [Step("expect edited only")]
    static void ExpectEditedOnly(Player player, string file, string scene)
    {
        var (source, edited) = (File.ReadAllText(Source(file)), File.ReadAllText(Edited(player, file)));
        var body =
            ScenarioEditFileManager.SceneBody(edited, scene)
            ?? throw new StepFailure($"{file} has no scene {scene} any more.");
        if (edited == source)
            throw new StepFailure($"{file} was not changed.");
        if (ScenarioEditFileManager.ReplaceScene(source, scene, body) != edited)
            throw new StepFailure($"{file} changed outside its scene {scene}:\n{edited}");
        player.Step();
    }

    /// <summary>Takes a scenario out of the working copy, as another program might, so that saving it fails.</summary>
    [Step("remove edited")]
    static void RemoveEdited(Player player, string file)
    {
        File.Delete(Edited(player, file));
        player.Step();
    }

    /// <summary>Plays a scenario of the working copy in the normal story player, as <c>story</c> plays one of the game.</summary>
    [Step("story edited")]
    static void PlayEdited(Player player, string file)
    {
        var root = Scenarios(player.Folders.Home);
        Frame.Post(() => PlayAsync(root, file).Forget());
        player.Step(2);
    }

    static async Task PlayAsync(string root, string file)
    {
        using var context = ZarvoADVExternalDataTools.InitializeWithUsing(null, playTime: 0);
        ADVAssetLoader.SetLoader(new CopyLoader(root, ZarvoADVAssetLoader.Instance));
        ADVPlayParams.Instance.BgmPlayer = SoundManager.Instance.BGMPlayer;
        await ADVInstanceManager.PlayAdvAsync(file, Scenes.Persistent.Root);
    }

    /// <summary>Scenarios from the copy, and everything else from the game.</summary>
    sealed class CopyLoader(string root, IAssetLoader game) : IAssetLoader
    {
        readonly FileAssetLoader _scenarios = new(root);

        public async Task<T?> LoadAsync<T>(string path)
            where T : class =>
            path.StartsWith(ADVFolderPath.ScenarioDataFolderPath, StringComparison.Ordinal)
            && await _scenarios.LoadAsync<T>(path[ADVFolderPath.ScenarioDataFolderPath.Length..]) is { } found
                ? found
                : await game.LoadAsync<T>(path);
    }
}
