using Dorvel.AssetManagement;
using Zarvo.Pages.Help;

namespace Zarvo.Tests;

/// <summary>Which help page a screen opens, and what a page's popup offers.</summary>
public sealed class HelpPageTests : PopupTest
{
    public HelpPageTests()
    {
        TipsMaster.Supply(row => row.KeyName);
        HelpDetailMaster.Supply(
            row => row.Id,
            new HelpDetailMaster
            {
                Id = 1,
                GroupKey = "Basics",
                Title = "沒有畫面的頁",
            },
            new HelpDetailMaster
            {
                Id = 2,
                GroupKey = "Basics",
                Title = "首頁說明",
                Desc = "回到首頁。",
                SceneNames = ["MyPage"],
                TipsMasterKey = "NoSuchTips",
            },
            new HelpDetailMaster
            {
                Id = 3,
                GroupKey = "Basics",
                Title = "第二個首頁說明",
                SceneNames = ["MyPage"],
            }
        );
    }

    /// <summary>
    /// The first page in the table that names the screen, ordinal and whole; pages that name no screen are passed
    /// over, and an empty or absent name finds none.
    /// </summary>
    [Theory]
    [InlineData("MyPage", 2u)]
    [InlineData("mypage", null)]
    [InlineData("My", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void AScreensHelpPageIsTheFirstThatNamesIt(string? sceneName, uint? page) =>
        Assert.Equal(page, HelpDetailPopup.PageOf(sceneName)?.Id);

    /// <summary>The help detail lists an entry's pages by their titles alone, in ascending index, pictures or not.</summary>
    [Fact]
    public void AnEntrysPagesAreListedByTitleInTheirIndexOrder()
    {
        EmptyTables.Supply();
        HelpMaster.Supply(
            row => row.Key,
            new HelpMaster
            {
                Key = "Live",
                Title = "公演",
                TargetModes = [1],
            }
        );
        HelpDetailMaster.Supply(
            row => row.Id,
            new HelpDetailMaster
            {
                Id = 1,
                GroupKey = "Live",
                Index = 2,
                Title = "第二頁",
            },
            new HelpDetailMaster
            {
                Id = 2,
                GroupKey = "Live",
                Index = 1,
                Title = "第一頁",
                ResourceName = "Help/page",
            },
            new HelpDetailMaster
            {
                Id = 3,
                GroupKey = "live",
                Index = 0,
                Title = "別的項目",
            }
        );
        ResourcesAssetLoader.Register("Help/page", () => Texture.Solid(Color.White));
        HelpDetailPresenter.Open("Live", isFromTitle: false);
        Server.Host.Step(20);
        Settle();

        var titles = Texts.Where(text => text is "第一頁" or "第二頁" or "別的項目").ToList();
        Assert.Equal(["第一頁", "第二頁"], titles);
        Assert.DoesNotContain(
            Scenes.FindAll<HelpListItemView>().SelectMany(row => row.Node.GetChildren()),
            node => node.Get<Zarvo.Widgets.Icons.TextureLoader>() is not null && node.IsActiveInTree
        );
    }

    /// <summary>
    /// The help top lists the entries of the game mode by their index, equal ones in the table's order, and nothing
    /// above them.
    /// </summary>
    [Fact]
    public void TheHelpTopListsOnlyTheModesEntriesByIndex()
    {
        EmptyTables.Supply();
        GameMode.Current = GameModeDefines.Normal;
        try
        {
            HelpMaster.Supply(
                row => row.Key,
                new HelpMaster
                {
                    Key = "A",
                    Index = 2,
                    Title = "項目甲",
                    TargetModes = [1],
                },
                new HelpMaster
                {
                    Key = "B",
                    Index = 1,
                    Title = "項目乙",
                    TargetModes = [2],
                },
                new HelpMaster
                {
                    Key = "C",
                    Index = 1,
                    Title = "項目丙",
                    TargetModes = [1, 2],
                },
                new HelpMaster
                {
                    Key = "D",
                    Index = 2,
                    Title = "項目丁",
                    TargetModes = [1],
                    ExtraAction = "#GameGuide",
                }
            );
            Dorvel.Scene.SceneManager.LoadSceneAsync<HelpTopPresenter>().Forget();
            Server.Host.Step(20);
            Settle();

            var rows = Scenes
                .FindAll<HelpListItemView>()
                .Where(row => row.Node.IsActiveInTree)
                .OrderByDescending(row => row.Node.WorldRect.Y)
                .Select(row => row.Node.GetAllInChildren<Label>().Single().Text);
            Assert.Equal(["項目丙", "項目甲", "項目丁"], rows);
            Assert.DoesNotContain("有什麼想知道的嗎？", Texts);
        }
        finally
        {
            GameMode.Current = GameModeDefines.Undefined;
        }
    }

    /// <summary>
    /// The arrows visit the mode's entries that have pages in the table's order, not by index, passing over the guide,
    /// links and the other mode's entries; an entry without a title shows none rather than the one before it.
    /// </summary>
    [Fact]
    public void TheArrowsVisitTheModesEntriesWithPagesInTableOrder()
    {
        EmptyTables.Supply();
        GameMode.Current = GameModeDefines.Normal;
        try
        {
            static HelpMaster Entry(string key, uint index, string? title, string extra = "", uint mode = 1) =>
                new()
                {
                    Key = key,
                    Index = index,
                    Title = title,
                    ExtraAction = extra,
                    TargetModes = [mode],
                };
            HelpMaster.Supply(
                row => row.Key,
                Entry("A", 2, "項目甲"),
                Entry("G", 0, "導覽", "#GameGuide"),
                Entry("B", 1, "項目乙"),
                Entry("L", 0, "商店", "/MoveTo/Shop"),
                Entry("U", 0, "第二模式", mode: 2),
                Entry("N", 0, null)
            );
            HelpDetailPresenter.Open("A", isFromTitle: false);
            Server.Host.Step(20);
            Settle();

            string? Shown() => new[] { "項目甲", "項目乙", "導覽", "商店", "第二模式" }.SingleOrDefault(Texts.Contains);
            List<string?> visited = [Shown()];
            foreach (var arrow in new[] { "Next", "Next", "Next", "Previous", "Previous" })
            {
                TapNode(arrow);
                visited.Add(Shown());
            }
            Assert.Equal(["項目甲", "項目乙", null, "項目甲", null, "項目乙"], visited);
        }
        finally
        {
            GameMode.Current = GameModeDefines.Undefined;
        }
    }

    /// <summary>An entry without pages shows its title over an empty list, with no words of its own.</summary>
    [Fact]
    public void AnEntryWithoutPagesShowsAnEmptyList()
    {
        EmptyTables.Supply();
        HelpMaster.Supply(
            row => row.Key,
            new HelpMaster
            {
                Key = "Empty",
                Title = "空的項目",
                TargetModes = [1],
            }
        );
        HelpDetailPresenter.Open("Empty", isFromTitle: false);
        Server.Host.Step(20);
        Settle();

        Assert.Contains("空的項目", Texts);
        Assert.DoesNotContain(Scenes.FindAll<HelpListItemView>(), row => row.Node.IsActiveInTree);
        Assert.DoesNotContain(Texts, text => text.StartsWith("目前沒有", StringComparison.Ordinal));
    }

    /// <summary>A tips key that names no tips still shows the button; a tap on it opens nothing and leaves the page open.</summary>
    [Fact]
    public void ATipsButtonWithoutItsTipsOpensNothing()
    {
        HelpDetailPopup.OpenBySceneNameAsync("MyPage").Forget();
        Settle();
        Assert.Contains("首頁說明", Texts);
        Tap(MessageDataType.PopupShowFirstTips);
        Settle();
        Assert.Equal(1, OpenPopups);
        Assert.Contains("首頁說明", Texts);
    }

    /// <summary>
    /// A page's popup shows its text only when it has one, its picture only when it names one, and a tips button only
    /// when it has a tips key and was not opened from its tips; the close button is always there.
    /// </summary>
    [Theory]
    [InlineData("回到首頁。", "Help/page", "Notes", true, "text picture tips")]
    [InlineData("", "Help/page", "Notes", true, "picture tips")]
    [InlineData("回到首頁。", "", "Notes", true, "text tips")]
    [InlineData("回到首頁。", "Help/page", "", true, "text picture")]
    [InlineData("回到首頁。", "Help/page", "Notes", false, "text picture")]
    [InlineData("", "", "", false, "")]
    public void APagesPopupShowsOnlyWhatThePageHas(
        string desc,
        string resource,
        string tipsKey,
        bool withTipsButton,
        string shown
    )
    {
        ResourcesAssetLoader.Register("Help/page", () => Texture.Solid(Color.White));
        var page = new HelpDetailMaster
        {
            Id = 9,
            Title = "頁面",
            Desc = desc,
            ResourceName = resource,
            TipsMasterKey = tipsKey,
        };
        HelpDetailPopup.OpenAsync(page, withTipsButton).Forget();
        Settle();

        var popup = Scenes.FindAll<HelpDetailPopup>().Single();
        var body = popup.Node.GetAllInChildren<Label>().Where(label => label.Node.IsActiveInTree).ToList();
        var labels = Scenes.FindAll<Label>().Where(label => label.Node.IsActiveInTree).ToList();
        List<string> parts = [];
        if (body.Any(label => label.Text == desc.ToNonBreakingSpace()))
            parts.Add("text");
        if (Scenes.FindAll<HelpPicture>().Any(picture => picture.Node.IsActiveInTree))
            parts.Add("picture");
        if (labels.Any(label => label.Text == MessageDataType.PopupShowFirstTips.Get()))
            parts.Add("tips");
        Assert.Equal(shown, string.Join(' ', parts));
        Assert.Contains(labels, label => label.Text == MessageDataType.PopupClose.Get());
    }

    /// <summary>
    /// A question entry without a place of its own leads to the help top; any other, whatever it names, to the support
    /// answers, opened on the transfer ones.
    /// </summary>
    [Theory]
    [InlineData("", typeof(HelpTopPresenter), null)]
    [InlineData(null, typeof(HelpTopPresenter), null)]
    [InlineData("Anything", typeof(ContactPresenter), "<TakeOver>")]
    public void AQuestionEntryLeadsToTheHelpOnlyWithoutAPlaceOfItsOwn(string? name, Type screen, string? title)
    {
        ContactMaster.Supply(row => row.Key, new ContactMaster { Key = "TakeOver", Title = "<TakeOver>" });
        ContactDetailMaster.Supply(
            row => row.Id,
            new ContactDetailMaster
            {
                Id = 1,
                GroupKey = "TakeOver",
                Title = "移轉",
            }
        );

        HelpMaster.Supply(row => row.Key);
        GameMode.Current = GameModeDefines.Normal;
        try
        {
            ContactCategoryPopupModel.TransitionScene(name);
            Server.Host.Step(20);
            Settle();

            Assert.IsType(screen, Dorvel.Scene.SceneManager.CurrentScene);
            if (title is not null)
                Assert.Contains(title, Texts);
        }
        finally
        {
            GameMode.Current = GameModeDefines.Undefined;
        }
    }

    /// <summary>The support answers keep the global menu only where their caller does not hide it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSupportAnswersShowTheMenuOnlyWhereItIsNotHidden(bool hideMenu)
    {
        EmptyTables.Supply();
        ContactMaster.Supply(row => row.Key);
        ContactDetailMaster.Supply(row => row.Id);
        using var errors = new LoggedErrors(withExceptions: true);
        GameMode.Current = GameModeDefines.Normal;
        try
        {
            Dorvel
                .Scene.SceneManager.LoadSceneAsync<ContactPresenter>(screen =>
                    screen.InitializeContactPresenterAsync(hideMenu)
                )
                .Forget();
            Server.Host.Step(20);
            Settle();

            var screen = Assert.IsType<ContactPresenter>(Dorvel.Scene.SceneManager.CurrentScene);
            Assert.Equal(
                !hideMenu,
                screen
                    .Node.GetAllInChildren<Zarvo.Widgets.Chrome.Menu.GlobalMenuButton>()
                    .Any(menu => menu.Node.IsActiveInTree)
            );
            Assert.Empty(errors);
        }
        finally
        {
            GameMode.Current = GameModeDefines.Undefined;
        }
    }
}

/// <summary>The arrows of the help detail step round the entries that have pages, in the table's order.</summary>
public sealed class HelpGroupArrowTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("X Y W", "X", "Previous", "W")]
    [InlineData("X Y W", "W", "Next", "X")]
    [InlineData("X Y W", "Y", "Next Next", "X")]
    [InlineData("X Y W", "Unknown", "Next", "X")]
    [InlineData("X Y W", "Unknown", "Previous", "Y")]
    [InlineData("X", "Unknown", "Previous", "X")]
    [InlineData("X", "X", "Next", "X")]
    public void AnArrowStepsRoundTheEntriesWithPages(string keys, string first, string presses, string shown)
    {
        List<string> asked = [];
        var title = New<HelpDetailTitleView>();
        Scenes.Persistent.Root.AddChild(title);
        title.Initialize(
            keys.Split(' '),
            first,
            key =>
            {
                asked.Add(key);
                return key == "Unknown" ? null : key;
            }
        );
        foreach (var arrow in presses.Split(' '))
            title.Node.Find(arrow)!.Get<Button>()!.Click();
        Assert.Equal(shown, asked[^1]);
        Assert.Equal(presses.Split(' ').Length + 1, asked.Count);
    }
}
