/*
 * Loads the story scripts under the scenario folder and checks two things: that registering them
 * logs nothing beyond default messages, and that together they use every command type in the
 * registry. Log texts and command types gather in two collections while the files are read, and
 * both are judged after the loop.
 */
using System.Runtime.CompilerServices;
using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.Story.Effects;

namespace Zarvo.Tests;

public sealed class ShippedScriptTests
{
    [Fact]
    public void EveryScriptParsesAndTheStoriesUseEveryCommand()
    {
        List<string> complaints = [];
        HashSet<Type> used = [];
        // Every scene keeps the naming rule, the ones that the player starts by name included.
        ADVDebugLog.ShowLog = (text, type) =>
        {
            if (type != ADVDebugLog.LogType.Default)
                complaints.Add(text);
        };
        try
        {
            // The rows must be in place before a script is registered. The key doubles as the text
            // because no assertion here reads the text.
            string[] gifts = ["party_lunch", "party_record", "party_later", "item", "card", "none", "later"];
            ScenarioSpecialSelectionMaster.Supply(
                row => row.Key,
                [.. gifts.Select(key => new ScenarioSpecialSelectionMaster { Key = key, SelectionText = key })]
            );

            // The registry only sees the game's commands once its assembly is loaded.
            RuntimeHelpers.RunClassConstructor(typeof(ZarvoADVCommandEffect).TypeHandle);
            foreach (var path in Directory.GetFiles(ScriptFolder(), "*.txt", SearchOption.AllDirectories))
            {
                var player = new ADVScenePlayer(null);
                player.RegisterScenes(Path.GetFileName(path), File.ReadAllText(path));
                Assert.Contains("MAIN", player.SceneDataDictionary);
                var commands = player.SceneDataDictionary.Values.SelectMany(scene => scene.GetCommandListAll());
                used.UnionWith(commands.Select(command => command.GetType()));
            }
        }
        finally
        {
            // The log hook and the supplied rows are static, so they are undone even when a script
            // throws.
            ADVDebugLog.ShowLog = null;
            MasterLoader.ClearSupplied();
        }

        Assert.Empty(complaints);
        Assert.Empty(
            ADVCommandResolver.Commands.Where(entry => !used.Contains(entry.Value.Type)).Select(entry => entry.Key)
        );
    }

    static string ScriptFolder()
    {
        var scripts = Path.Combine("src", "Content", "Story", "Scenarios");
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the output folder to the nearest ancestor that holds the scripts; above the
        // root, Parent is null and the search ends in an exception.
        while (!Directory.Exists(Path.Combine(folder.FullName, scripts)))
            folder = folder.Parent ?? throw new DirectoryNotFoundException(scripts);
        return Path.Combine(folder.FullName, scripts);
    }
}
