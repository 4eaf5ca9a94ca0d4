using Dorvel.ADV;
using Dorvel.ADV.Parser;
using Dorvel.AssetManagement;

namespace StoryEngine.Tests;

public sealed class StageTests : StoryTest
{
    /// <summary>
    /// An item's picture is found through the item table or by its own name, below the story folder; a table value
    /// written from the settings folder loses its leading ../ADV/, and any other ../ is resolved against ADV/.
    /// </summary>
    [Theory]
    [InlineData("", "sheet", "ADV/sheet")]
    [InlineData("sheet:pics/paper", "sheet", "ADV/pics/paper")]
    [InlineData("sheet:../ADV/pics/paper", "sheet", "ADV/pics/paper")]
    [InlineData("sheet:../Other/paper", "sheet", "Other/paper")]
    [InlineData("sheet:pics/paper", "other", "ADV/other")]
    public void AnItemsPictureIsLookedUpBelowTheStoryFolder(string table, string name, string path)
    {
        Files["ADVSettings/item_table.txt"] = table;
        var picture = Texture.Solid(Color.Red).Sprite;
        Assets[path] = picture;
        Start($"［画像作成：it、画像名：{name}］A");
        while (Said is not [.., "A"])
            Tap();
        var item = (ADVViewItem)Stage.FunctionProvider.Require<ADVViewObjectManager>().Get("it")!;
        Assert.Same(picture, item.Node.GetAllInChildren<Image>().First().Sprite);
    }

    /// <summary>
    /// A negative display order puts an item behind, under the sub-rectangle, and any other under the item manager.
    /// Each template command makes a hidden copy of its own, and the name reaches the newest.
    /// </summary>
    [Fact]
    public void AnItemsOrderPicksItsParentAndEachTemplateCopyStartsHiddenUnderItsName()
    {
        Assets["ADV/Item/spark"] = new Template(() => New(new ADVViewPrafab()).Node);
        Start(
            "［画像作成：a、画像名：x、表示順：-1］［画像作成：b、画像名：x］［画像作成：c、画像名：x、表示順：5］"
                + "［プレハブ作成：spark］［プレハブ作成：spark］A"
        );
        while (Said is not [.., "A"])
            Tap();
        var objects = Stage.FunctionProvider.Require<ADVViewObjectManager>();
        var items = Stage.FunctionProvider.Require<ADVItemManager>();

        Assert.Equal(
            [false, true, true],
            new[] { "a", "b", "c" }.Select(name => objects.Get(name)!.Node.Parent == items.Node)
        );
        Assert.Same(items.GetParent(-1), objects.Get("a")!.Node.Parent);
        ADVViewPrafab[] copies =
        [
            .. items.Node.Children.Select(child => child.Get<ADVViewPrafab>()).OfType<ADVViewPrafab>(),
        ];
        Assert.Equal(2, copies.Length);
        Assert.Same(copies[1], objects.Get("spark"));
        Assert.All(copies, copy => Assert.False(copy.Node.Active));
    }

    /// <summary>Each creating command tells the log, at the default level, that it runs and what it makes.</summary>
    [Fact]
    public void TheCreatingCommandsLogWhatTheyMake()
    {
        Assets["ADV/Item/spark"] = new Template(() => New(new ADVViewPrafab()).Node);
        List<string> log = [];
        ADVDebugLog.ShowLog = (text, type) =>
        {
            if (text.Contains("作成") || text.StartsWith("Create", StringComparison.Ordinal))
                log.Add($"{type}:{text}");
        };
        try
        {
            Start("［画像作成：it、画像名：x］［プレハブ作成：spark］A");
            while (Said is not [.., "A"])
                Tap();
        }
        finally
        {
            ADVDebugLog.ShowLog = null;
        }
        Assert.Equal(
            [
                "Default:画像作成　コマンドを実行",
                "Default:Create Item: it",
                "Default:プレハブ作成　コマンドを実行",
                "Default:Create Prefab Item: spark",
            ],
            log
        );
    }

    /// <summary>
    /// The engine's own background shows a picture at the picture's size in pixels, and a colour, which has no picture,
    /// at the size the view lays the background out at.
    /// </summary>
    [Fact]
    public void ABackgroundPictureTakesItsOwnSizeAndAColourTheLaidOutOne()
    {
        Assets["Background/room"] = Texture.Solid(Color.Red, 640, 480).Sprite;
        Start("［背景：room］A|［色背景：#00FF00］B");
        while (Said is not [.., "A"])
            Tap();
        var view = Stage.FunctionProvider.Require<ADVBackgroundImageManager>().BackgroundView;
        var (main, sub) = view.Node.GetAllInChildren<Image>().ToList() switch
        {
            [var first, var second] => (first, second),
            var images => throw new InvalidOperationException($"{images.Count} layers"),
        };
        Assert.Equal(new Vector2(640, 480), main.Node.Size);

        while (Said is not [.., "B"])
            Tap();
        Assert.True(view.IsSubBackgroundActive);
        Assert.Equal(new Vector2(Display.Width, Display.Height), sub.Node.Size);
        Assert.Equal(new Vector2(640, 480), main.Node.Size);
    }

    /// <summary>The stage has one background, so hiding it by name must not destroy it.</summary>
    [Theory]
    [InlineData("roof")]
    [InlineData("room")]
    public void AHiddenBackgroundComesBackWithTheNextPicture(string next)
    {
        Start($"［背景：room］A|［消：room、フェード：1］|B|［背景：{next}］C");
        while (Said is not [.., "C"])
            Tap();
        var backgrounds = Stage.FunctionProvider.Require<ADVBackgroundImageManager>();
        var view = backgrounds.BackgroundView;
        Assert.True(view.IsAlive);
        // The hidden name is free again, until a picture takes it.
        Assert.Equal(next == "room", Stage.FunctionProvider.Require<ADVViewObjectManager>().Get("room") is not null);
        Assert.Equal((1f, next), (view.Node.Opacity, backgrounds.CurrentBackgroundName));
        Assert.Equal(Color.White, view.Node.GetAllInChildren<Image>().First().Color);
    }

    [Theory]
    [InlineData("右", 300, "")]
    [InlineData("-120", -120, "")]
    [InlineData("左", 0, "")]
    [InlineData("", 0, "位置がnull")]
    public void APositionIsANumberOrANameOfTheTable(string position, float x, string warning)
    {
        Start("A");
        var warnings = new List<string>();
        ADVDebugLog.ShowLog = (text, type) =>
        {
            if (type == ADVDebugLog.LogType.Warning)
                warnings.Add(text);
        };
        try
        {
            var objects = Stage.FunctionProvider.Require<ADVViewObjectManager>();
            Assert.Equal(x, objects.GetPositionXToTable(position));
            Assert.Equal(warning == "" ? [] : [warning], warnings);
            Assert.Equal(position == "右" ? new Vector2(300, 40) : null, objects.GetPositionFromTable(position));
        }
        finally
        {
            ADVDebugLog.ShowLog = null;
        }
    }
}

public sealed class EaseTests
{
    [Theory]
    [InlineData("OutBack", Ease.OutBack)]
    [InlineData("27", Ease.OutBack)]
    [InlineData("InOutFlash", Ease.InOutFlash)]
    [InlineData("outback", Ease.Unset)]
    [InlineData("UnSet", Ease.Unset)]
    [InlineData("", Ease.Unset)]
    [InlineData("OutBack,Linear", Ease.Unset)]
    [InlineData("Step", Ease.Unset)]
    [InlineData("36", Ease.Unset)]
    [InlineData("-1", Ease.Unset)]
    public void AnEaseIsTakenByItsExactNameOrNumber(string written, Ease ease) =>
        Assert.Equal(ease, ((Probe)new Resolver(typeof(Probe)).CreateInstance($"Probe：x、Ease：{written}")).Ease);

    sealed class Probe : ADVCommandMoveBase
    {
        public Ease Ease => Curve;
    }
}
