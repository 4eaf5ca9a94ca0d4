/*
 * Checks the scenario text and the accessory choices that the debug character view builds from
 * face, costume and part tables. The test class is itself the asset loader: the constructor
 * registers it and hands it to the view, so table reads are answered from strings in memory. The
 * scenarios are compared as text and not played.
 */
using Dorvel.ADV;
using Zarvo.DebugTool;
using Zarvo.Tools.Characters;
using PartsDefine = Zarvo.Story.Characters.Looks.ZarvoADVCharacterResourceLoader.PartsDefine;

namespace Zarvo.Tests;

public sealed class StoryCharacterViewerTests : IAssetLoader
{
    /// <summary>
    /// Rows under @ give faces to every character. 朔 has rows in both tables, 澪 only a costume and
    /// 旭 only a face, which covers each combination.
    /// </summary>
    static readonly Dictionary<string, string> Files = new()
    {
        ["ADVSettings/face_name_table.txt"] = "@：通常：a\n@：笑：b\n朔：不耐：c\n朔：追加表情1：d\n旭：害羞：e",
        ["ADVSettings/character_body_id_table_v4.txt"] = "朔：DEFAULT：通常：1：1\n澪：DEFAULT：通常：2：1",
    };

    readonly DebugAdvCharacterView _view;

    public StoryCharacterViewerTests()
    {
        ADVAssetLoader.SetLoader(this);
        _view = new(this, _ => Task.CompletedTask);
        // The first value is the costume pattern: 面具 and 墨鏡 fit both costumes tested, 禮帽 only 便服.
        // 墨鏡 alone is off by default.
        _view.SetExtraParts(
            new()
            {
                ["朔"] =
                [
                    new("[^_]*", "面具", "1", DefaultState: true, "頭", 1),
                    new("便服", "禮帽", "2", DefaultState: true, "頭", 1),
                    new("[^_]*", "墨鏡", "3", DefaultState: false, "眼", 1),
                ],
            }
        );
    }

    /// <summary>
    /// A path outside the table gives null, and so does a request for any type that a string cannot
    /// be cast to.
    /// </summary>
    public Task<T?> LoadAsync<T>(string path)
        where T : class => Task.FromResult(Files.GetValueOrDefault(path) as T);

    /// <summary>
    /// A character without extra parts gets an empty list, without even the "none" entry.
    /// </summary>
    [Theory]
    [InlineData("朔", "通常", "面具 墨鏡 なし")]
    [InlineData("朔", "便服", "面具 墨鏡 禮帽 なし")]
    [InlineData("澪", "通常", "")]
    public void APartIsOfferedForTheCostumesThatItsPatternMatchesAndNoneLast(
        string chara,
        string costume,
        string offered
    ) => Assert.Equal(offered, string.Join(' ', _view.GetAccList(chara, costume)));

    [Fact]
    public async Task NoPartSwitchesOffThoseShownByDefaultAndEveryFaceOfTheCastPlays()
    {
        var text = await _view.CreateSampleScenarioAsync("朔", "通常", "通常", true, "屋頂", "なし", "#FFFFFF");
        Assert.StartsWith("{ MAIN\n［背景：屋頂］\n［色背景：#FFFFFF］\n［衣装設定：朔、衣装：通常］\n", text);
        Assert.Contains(
            "［アクセサリー設定：朔、対象：面具、状態：0］\n【立ち絵テスト】話者：朔\n"
                + "衣装：通常、ポーズ：通常、頬染め：1\n\n",
            text
        );
        // 墨鏡 is already off by default, so it needs no line to switch it off.
        Assert.DoesNotContain("墨鏡", text);
        // Cuts the face name out of each speaker line. The shared faces come first, and 追加表情1 is
        // left out although the table lists it.
        Assert.Equal(
            ["通常", "笑", "不耐"],
            text.Split('\n')
                .Where(line => line.StartsWith("［話者："))
                .Select(line => line.Split("表情：")[1].Split('、')[0])
        );
        Assert.EndsWith("}\n", text);

        // An empty color writes no color line at all, and 澪 plays the shared faces.
        var staff = await _view.CreateSampleScenarioAsync("澪", "通常", "通常", false, "屋頂", "", "");
        Assert.DoesNotContain("色背景", staff);
        Assert.Contains("［話者：澪、衣装：通常、表情：笑、頬染め：0、ポーズ：通常］", staff);
    }

    /// <summary>A character that the costume table leaves out still plays the faces that the face table gives it.</summary>
    [Fact]
    public async Task ACharacterWithFacesButNoCostumeRowPlaysItsFaces()
    {
        var text = await _view.CreateSampleScenarioAsync("旭", "通常", "通常", false, "屋頂", "", "");
        Assert.Equal(
            ["通常", "笑", "害羞"],
            text.Split('\n')
                .Where(line => line.StartsWith("［話者："))
                .Select(line => line.Split("表情：")[1].Split('、')[0])
        );
    }

    /// <summary>
    /// The face stays fixed while the pose changes, and each pose name is also the spoken line.
    /// </summary>
    [Fact]
    public void ThePoseCheckShowsEachPoseWithTheChosenFaceUnderTheBackground() =>
        Assert.Equal(
            "{ MAIN\n［背景：屋頂］\n【立ち絵テスト】話者：朔\n衣装：通常\n\n"
                + "［話者：朔、衣装：通常、表情：笑、ポーズ：通常］\n通常\n\n"
                + "［話者：朔、衣装：通常、表情：笑、ポーズ：撫胸］\n撫胸\n\n}\n",
            DebugAdvCharacterView.CreatePoseCheckScenario("朔", "通常", false, "屋頂", "笑", "", ["通常", "撫胸"])
        );
}
