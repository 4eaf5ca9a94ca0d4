/*
 * These tests run the text side of stories: codes in messages, macros, the speaker's plate and the
 * command registry. The test class is itself the asset loader, so the managers under test read the
 * small tables in Files instead of real assets. Each manager is initialized first and then asked
 * to convert text or list commands. The plate tests need no story files and supply master rows
 * instead.
 */
using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Zarvo.Story.Player;
using Zarvo.Story.Player.Messages;

namespace Zarvo.Tests;

public sealed class StoryTextTests : StoreTest, IAssetLoader
{
    /// <summary>
    /// A nickname line reads speaker, called person, call name, with an optional state in brackets
    /// after the speaker. So 朔 calls 主人公 by the last name, but in the state 醉 by 小 and the first
    /// name.
    /// </summary>
    static readonly Dictionary<string, string> Files = new()
    {
        ["ADVSettings/character_nickname_data_v2.txt"] =
            "朔：主人公：（主人公姓）\n朔（醉）：主人公：小（主人公名）\n朔：紫：（主人公愛称）與（謎）",
        ["ADVSettings/message_code.txt"] = "淡出：1\n其他：2",
        ["ADVSettings/macro_command_table.txt"] = "visit：visit_file",
        ["MacroData/visit_file.txt"] = "［@Sequence：］［@Call：＜対象２＞］［@End：］",
    };

    /// <summary>
    /// The loader is set statically, so it has to be in place before a manager's InitializeAsync
    /// asks for a path.
    /// </summary>
    public StoryTextTests() => ADVAssetLoader.SetLoader(this);

    /// <summary>
    /// An unlisted path, or a T other than string, gives null rather than an exception.
    /// </summary>
    public Task<T?> LoadAsync<T>(string path)
        where T : class => Task.FromResult(Files.GetValueOrDefault(path) as T);

    /// <summary>
    /// The state 怒 has no line of its own, so the speaker's line without a state applies. Faded
    /// letters split 255 into one step more than there are letters, rounded up: three letters give
    /// 191.25, 127.5 and 63.75, thus C0, 80 and 40.
    /// </summary>
    [Theory]
    [InlineData("朔", null, "＜主人公＞，＜澪＞（笑）", "林，＜澪＞（笑）")]
    [InlineData("朔", "醉", "＜主人公＞", "小星")]
    [InlineData("朔", "怒", "＜主人公＞", "林")]
    [InlineData("澪", null, "＜主人公＞（主人公名）", "＜主人公＞星")]
    [InlineData("朔", null, "朔<!--さく-->", "朔")]
    [InlineData(
        "朔",
        null,
        "｛其他｝a｛/其他｝｛淡出｝abc｛/淡出｝",
        "｛其他｝a｛/其他｝<alpha=#C0>a<alpha=#80>b<alpha=#40>c"
    )]
    [InlineData(
        "朔",
        null,
        "｛淡出｝ab｛/淡出｝｛淡出｝cd｛/淡出｝｛淡出｝ab｛/淡出｝",
        "<alpha=#AA>a<alpha=#55>b｛淡出｝cd｛/淡出｝<alpha=#AA>a<alpha=#55>b"
    )]
    [InlineData("朔", null, "｛淡出｝a｛/淡出｝", "<alpha=#80>a")]
    [InlineData("朔", null, "｛淡出｝abcd｛/淡出｝", "<alpha=#CC>a<alpha=#99>b<alpha=#66>c<alpha=#33>d")]
    [InlineData("朔", "通常", "＜主人公＞", "林")]
    // A call name holds the heroine's names; a bracketed word that is none of them stays as written.
    [InlineData("朔", null, "＜紫＞", "小星星與（謎）")]
    // Without a speaker the call names stay, and the heroine's names are still filled in.
    [InlineData(null, null, "＜主人公＞（主人公名）", "＜主人公＞星")]
    public void CodesInMessagesFollowTheSpeaker(string? speaker, string? state, string written, string shown)
    {
        var user = Get<IUserDataRepository>().UserData;
        (user.LastName, user.FirstName, user.NickName) = ("林", "星", "小星星");
        var texts = Create<ZarvoADVMessageParameterManager>();
        Assert.Null(texts.InitializeAsync().Exception);
        if (speaker is not null)
            texts.SetCurrentSpeaker(speaker, state);
        Assert.Equal(shown, texts.ConvertMessage(written));
        Assert.Equal("林星", texts.ConvertSpeakerName("主人公"));
    }

    [Fact]
    public void EachUseOfAMacroIsFilledAfresh()
    {
        var macros = new ZarvoADVMacroManager();
        macros.InitializeAsync().Forget();
        // The table alone knows the name "visit"; until CreateMacroDataAsync has run there is no
        // command list for it.
        Assert.Null(macros.GetCommandList("visit", null));
        macros.CreateMacroDataAsync("visit").Forget();
        // The macro's placeholder takes the second target. Getting D after B shows that the first
        // filling did not overwrite the stored macro.
        Assert.Equal(["B", "D"], [Called("A", "B"), Called("C", "D")]);

        string Called(params string[] targets) =>
            macros.GetCommandList("visit", targets)!.WithNested().OfType<ADVCommandCallScene>().Single().SceneName;
    }

    [Fact]
    public void TheExportKeepsReadingsAndAReadingThatIsANameIsFilledIn()
    {
        var user = Get<IUserDataRepository>().UserData;
        (user.LastName, user.FirstName) = ("林", "星");
        var texts = Create<ZarvoADVMessageParameterManager>();
        Assert.Null(texts.InitializeAsync().Exception);
        const string written = "朔<!--さく-->と<!--主人公名-->";
        Assert.Equal("朔と", texts.ConvertMessage(written));
        // The same manager converts the same text again, so the mode must take effect at
        // conversion and not only at initialization.
        texts.IsExportMode = true;
        Assert.Equal("朔（さく）と星", texts.ConvertMessage(written));
    }

    [Theory]
    [InlineData("一二三四五六七八九十", "一二三四五六七八九十", true, null)]
    [InlineData("一二三四五六七八九十壱", "一二三四五六七八九十...", true, "文字数が1オーバーしています")]
    [InlineData("一二三四五六七八九十壱弐参", "一二三四五六七八九十...", true, "文字数が3オーバーしています")]
    [InlineData("", "", false, null)]
    public void ASpeakerPlateShowsTenCharactersAtMost(string name, string shown, bool visible, string? warning)
    {
        CastMaster.Supply(row => row.Id, []);
        var plate = Scope.Project.Instantiate<ZarvoADVViewSpeakerWindow>(Scenes.Persistent.Root);
        // Collecting starts after the plate is built, so only what UpdateSpeaker logs is compared.
        using var warnings = new LoggedWarnings();

        plate.UpdateSpeaker(name, 0);

        Assert.Equal(shown, plate.Node.Find("Speaker")!.Get<Label>()!.Text);
        Assert.Equal(visible, plate.Active);
        Assert.Equal(warning is null ? [] : [warning], warnings);
    }

    /// <summary>
    /// A speaker's plate wears the cast's story colour: its own, or the staff's shared one for a member of the staff; a
    /// cast without a colour, a staff without theirs, or nobody's, wears brass.
    /// </summary>
    [Theory]
    [InlineData("FF0000", 1u, "#00FF00", 1f, 0f)]
    [InlineData("FF0000", 99u, "#00FF00", 0f, 1f)]
    [InlineData("", 99u, "#00FF00", 0f, 1f)]
    [InlineData("FF0000", 99u, "", -1f, -1f)]
    [InlineData("", 1u, "#00FF00", -1f, -1f)]
    [InlineData(null, 1u, "#00FF00", -1f, -1f)]
    public void ASpeakerPlateWearsTheCastsStoryColourOrBrass(
        string? code,
        uint team,
        string staffColor,
        float red,
        float green
    )
    {
        TestTeams.Supply((5, team));
        // Only cast 5 gets a row; cast 6 stands for nobody and must come out brass in every case.
        CastMaster.Supply(row => row.Id, new CastMaster { Id = 5, CharacterColorCode = code });
        CommonValueMaster.Supply(
            row => row.Id,
            new CommonValueMaster { Id = (uint)CommonValueType.CastColorDefault, Value = staffColor }
        );
        ScheduledValueMaster.Supply(row => (row.Id, row.ValueIndex));
        // A negative red marks the rows that expect brass. Team 99 is the staff, whose missing
        // shared colour is not replaced by the cast's own.
        var expected = red < 0 ? Palette.Brass : new Color(red, green, 0, 1);
        Assert.Equal(
            (expected, Palette.Brass),
            (ZarvoADVViewSpeakerWindow.SpeakerColor(5), ZarvoADVViewSpeakerWindow.SpeakerColor(6))
        );
    }

    /// <summary>
    /// Superset takes the required names first, so further commands in the registry do not fail the
    /// test.
    /// </summary>
    [Fact]
    public void TheRegistryHoldsTheCommandsOfBothLayers() =>
        Assert.Superset(new HashSet<string> { "背景", "マクロ" }, ADVCommandResolver.Commands.Keys.ToHashSet());
}
