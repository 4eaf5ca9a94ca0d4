/*
 * Checks how a scene player cuts a script file into named scenes and stores them by name.
 * RegisterScenes takes the text directly, so no file is read, and its warnings arrive through the
 * static log sink that Dispose clears.
 */
using Dorvel.ADV;

namespace StoryEngine.Tests;

public sealed class SceneFileTests : IDisposable
{
    readonly List<string> _log = [];

    public SceneFileTests() => ADVDebugLog.ShowLog = (text, _) => _log.Add(text);

    public void Dispose() => ADVDebugLog.ShowLog = null;

    /// <summary>Each scene is written "name@line:first piece"; "|" stands for a line break.</summary>
    [Theory]
    [InlineData("|{ A|x|y|}||{ B|z|}", "A@3:x B@8:z")]
    [InlineData("{ MAIN|x|}", "MAIN@2:x")]
    [InlineData("{|MAIN|x|}", "MAIN@3:x")]
    [InlineData("{  MAIN|x|}", "@1:MAIN")]
    [InlineData("free text { A|x|} more } text { B|y|}", "A@2:x B@4:y")]
    [InlineData("{ A|x|}{ A|y|}", "A@2:x")]
    public void ScenesAreCutFromTheFileWithTheLineTheirBodyStartsOn(string file, string scenes)
    {
        var player = new ADVScenePlayer(null);
        player.RegisterScenes("story", file.Replace('|', '\n'));
        Assert.Equal(
            scenes,
            string.Join(
                " ",
                player.SceneDataDictionary.Values.Select(scene =>
                    $"{scene.SceneName}@{scene.RawData[0].Line}:{scene.RawData[0].Text}"
                )
            )
        );
    }

    /// <summary>
    /// Underscores pass as well, and an empty name gives no warning; a full-width capital does.
    /// </summary>
    [Theory]
    [InlineData("MAIN", false)]
    [InlineData("SCENE_A-2", false)]
    [InlineData("Main", true)]
    [InlineData("Initialize", true)]
    [InlineData("", false)]
    [InlineData("Ａ", true)]
    public void AScenesNameOutsideCapitalsDigitsAndDashesIsWarnedOfAndStillLoaded(string name, bool warned)
    {
        var player = new ADVScenePlayer(null);
        player.RegisterScenes("story", $"{{ {name}\nx\n}}", parentInfo: "top => ");
        Assert.True(player.SceneDataDictionary.ContainsKey(name));
        Assert.Equal(
            warned ? [$"シーン名のルールが適用されていません、読み込みは行います:top => story:{name}"] : [],
            _log
        );
    }

    [Fact]
    public void ASecondSceneOfTheSameNameIsRefusedUnlessItReplaces()
    {
        var player = new ADVScenePlayer(null);
        player.RegisterScenes("story", "{ A\nx\n}");
        player.RegisterScenes("other", "{ A\ny\n}");
        // Replacing is silent, so the log holds just the refusal of the second file.
        player.RegisterScenes("third", "{ A\nz\n}", replaceScene: true);
        Assert.Equal("third", player.SceneDataDictionary["A"].ResourceName);
        Assert.Equal(["シーン名が重複しています:other:A"], _log);
    }
}
