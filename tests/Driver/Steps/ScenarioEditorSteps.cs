using Dorvel.ADV;
using Zarvo.ADV;
using Zarvo.ADVTest.EditMode;
using Zarvo.DebugTool;

namespace Zarvo.Driver;

/// <summary>The scenario editor's working folder: a sample scenario put there, what became of it, and its play.</summary>
static class ScenarioEditorSteps
{
    static string Source(string file) =>
        Path.Combine(Installation.Root, "src", "Content", "Story", "Scenarios", file + ADVScenePlayer.SceneFileExt);

    static string Edited(string file) =>
        Path.Combine(ScenarioEditorToolPresenter.ScenarioRootPath, file + ADVScenePlayer.SceneFileExt);

    /// <summary>Copies a sample scenario into the editor's working folder, by its name under the scenarios.</summary>
    [Step("put scenario")]
    static void PutScenario(Player player, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Edited(file))!);
        File.Copy(Source(file), Edited(file), overwrite: true);
        player.Step();
    }

    /// <summary>That the edited copy differs from the sample in that scene's block and nowhere else.</summary>
    [Step("expect edited only")]
    static void ExpectEditedOnly(Player player, string file, string scene)
    {
        var (source, edited) = (File.ReadAllText(Source(file)), File.ReadAllText(Edited(file)));
        var body =
            ScenarioEditFileManager.SceneBody(edited, scene)
            ?? throw new StepFailure($"{file} has no scene {scene} any more.");
        if (edited == source)
            throw new StepFailure($"{file} was not changed.");
        if (ScenarioEditFileManager.ReplaceScene(source, scene, body) != edited)
            throw new StepFailure($"{file} changed outside its scene {scene}:\n{edited}");
        player.Step();
    }

    /// <summary>That the edited copy holds a text.</summary>
    [Step("expect edited text")]
    static void ExpectEditedText(Player player, string file, string text)
    {
        if (!File.ReadAllText(Edited(file)).Contains(text, StringComparison.Ordinal))
            throw new StepFailure($"{file} does not hold \"{text}\".");
        player.Step();
    }

    /// <summary>Plays the edited copy in the normal story player, as <c>story</c> plays a file of the game.</summary>
    [Step("story edited")]
    static void PlayEdited(Player player, string file)
    {
        Frame.Post(() => PlayAsync(file).Forget());
        player.Step(2);
    }

    static async Task PlayAsync(string file)
    {
        using var context = ZarvoADVExternalDataTools.InitializeWithUsing(null, playTime: 0);
        ADVAssetLoader.SetLoader(
            new ScenarioEditAssetLoader(ScenarioEditorToolPresenter.ScenarioRootPath, ZarvoADVAssetLoader.Instance)
        );
        ADVPlayParams.Instance.BgmPlayer = SoundManager.Instance.BGMPlayer;
        await ADVInstanceManager.PlayAdvAsync(file, Scenes.Persistent.Root);
    }
}
