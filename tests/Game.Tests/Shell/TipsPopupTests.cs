using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Tips;

namespace Zarvo.Tests;

/// <summary>How a tips entry pages through its texts, and how forced reading keeps it open to the last page.</summary>
public sealed class TipsPopupTests : PopupTest
{
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void ATipsEntryShowsItsPagesInOrderAndForcedReadingClosesOnlyOnTheLast(int pages, bool forced)
    {
        TipsMaster.Supply(row => row.KeyName, new TipsMaster { KeyName = "Lesson" });
        TipsDetailMaster.Supply(
            row => row.Id,
            Enumerable
                .Range(1, pages)
                .Reverse()
                .Select(index => new TipsDetailMaster
                {
                    Id = (uint)index,
                    KeyName = "Lesson",
                    Index = (uint)index,
                    UIType = (uint)TipsViewType.TextOnly,
                    Title = $"第{index}頁",
                    Word = $"內容{index}",
                })
        );
        HelpDetailMaster.Supply(row => row.Id);
        var popup = Server.Run(Get<Dorvel.Popup.PopupFactory<TipsPopup>>().CreateAsync());
        popup.ForceReadAllPages = forced;
        var shown = popup.ShowAsync(TipsMaster.Get("Lesson"));

        for (var page = 1; page <= pages; page++)
        {
            Settle();
            Assert.Contains($"第{page}頁", Texts);
            var visible = Scenes
                .FindAll<Label>()
                .Where(label => label.Node.IsActiveInTree && label.Text is "關閉" or "下一個")
                .Select(label => label.Text)
                .ToList();
            Assert.Equal(forced && page < pages ? ["下一個"] : ["關閉"], visible);
            Assert.DoesNotContain("詳細說明", Texts);
            Assert.Equal((page > 1, page < pages), (IsShown("Previous"), IsShown("Next")));
            if (forced && page < pages)
            {
                PressEscape();
                Assert.False(shown.IsCompleted);
            }
            if (page == pages)
                continue;
            if (forced)
                Tap("下一個");
            else
                TapNamed("Next");
        }
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }

    [Theory]
    [InlineData(0u, true, false)]
    [InlineData(2u, false, true)]
    [InlineData(3u, false, false)]
    [InlineData(5u, false, false)]
    [InlineData(2147483648u, false, false)]
    public void APageShowsItsPictureAndTextByItsLayoutNumber(uint layout, bool picture, bool text)
    {
        TipsMaster.Supply(row => row.KeyName, new TipsMaster { KeyName = "Lesson" });
        TipsDetailMaster.Supply(
            row => row.Id,
            new TipsDetailMaster
            {
                Id = 1,
                KeyName = "Lesson",
                Index = 1,
                UIType = layout,
                Title = "第1頁",
                Word = "內容",
            }
        );
        HelpDetailMaster.Supply(row => row.Id);
        var popup = Server.Run(Get<Dorvel.Popup.PopupFactory<TipsPopup>>().CreateAsync());
        popup.ShowAsync(TipsMaster.Get("Lesson"));
        Settle();

        var cell = Assert.Single(Scenes.FindAll<TipsPopupCarouselCell>(), cell => cell.Node.IsActiveInTree);
        Assert.Equal(picture, cell.Node.GetAllInChildren<TextureLoader>().Any(image => image.Node.IsActiveInTree));
        Assert.Equal(
            text,
            cell.Node.GetAllInChildren<Label>().Any(label => label.Text == "內容" && label.Node.IsActiveInTree)
        );
    }

    /// <summary>
    /// The tips link opens nothing for a key without an entry; for one with an entry it offers the first help page of
    /// the table that names the entry, and that page offers no way back into tips. A single page has no dots.
    /// </summary>
    [Theory]
    [InlineData("Lesson", 1, "第二")]
    [InlineData("Lesson", 3, "第二")]
    [InlineData("Solo", 2, null)]
    [InlineData("Missing", 0, null)]
    public void TheTipsLinkOffersTheFirstHelpPageThatNamesItsEntry(string key, int pages, string? helpPage)
    {
        TipsMaster.Supply(
            row => row.KeyName,
            new TipsMaster { KeyName = "Lesson" },
            new TipsMaster { KeyName = "Solo" }
        );
        TipsDetailMaster.Supply(
            row => row.Id,
            Enumerable
                .Range(1, pages)
                .Select(index => new TipsDetailMaster
                {
                    Id = (uint)index,
                    KeyName = key,
                    Index = (uint)index,
                    UIType = (uint)TipsViewType.TextOnly,
                    Title = $"第{index}頁",
                    Word = $"內容{index}",
                })
        );
        HelpDetailMaster.Supply(
            row => row.Id,
            new (uint Id, string Tips, string Title)[]
            {
                (3, "Other", "第一"),
                (9, "Lesson", "第二"),
                (4, "Lesson", "第三"),
            }.Select(page => new HelpDetailMaster
            {
                Id = page.Id,
                GroupKey = "Basics",
                Index = page.Id,
                Title = page.Title,
                Desc = "說明",
                TipsMasterKey = page.Tips,
            })
        );

        var shown = TipsPopup.OpenByTipsMasterKeyAsync(key);
        Settle();

        if (key == "Missing")
        {
            Assert.Equal((0, true), (OpenPopups, shown.IsCompletedSuccessfully));
            return;
        }
        var dots = Scenes.FindAll<Zarvo.Widgets.Carousels.ToggleIndicatorItem>().Count(dot => dot.Node.IsActiveInTree);
        Assert.Equal((pages == 1 ? 0 : pages, helpPage is not null), (dots, Texts.Contains("詳細說明")));
        if (helpPage is null)
            return;
        Tap("詳細說明");
        Settle();
        Assert.Contains(helpPage, Texts);
        Assert.DoesNotContain("第三", Texts);
        Assert.DoesNotContain(MessageDataType.PopupShowFirstTips.Get(), Texts);
    }

    static bool IsShown(string name) => Scenes.ActiveNodes().Any(node => node.Name == name);

    void TapNamed(string name)
    {
        var point = Scenes.ActiveNodes().Last(node => node.Name == name).WorldRect.Center;
        Input.FeedPointerDown(0, point);
        Server.Host.Step();
        Input.FeedPointerUp(0, point);
    }
}
