/*
 * Drives the tips popup as a player would, reading the visible texts and tapping buttons, after
 * filling three tables: the entries, their pages, and the help pages that may name an entry. Some
 * tests create the popup through its factory, so that they can set forced reading or hand over the
 * entry themselves; others use the static open methods, which take the entry's key. Settle runs
 * after opening and after each page turn, so that the texts read are those of the page now shown.
 */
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
        // The pages go in backwards, 3, 2, 1 for three pages, so the order on the screen has to
        // come from their Index and not from the order of the rows.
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
        // An empty help table: no help page names the entry, which is why the link to help must be
        // absent on each page below.
        HelpDetailMaster.Supply(row => row.Id);
        var popup = Server.Run(Get<Dorvel.Popup.PopupFactory<TipsPopup>>().CreateAsync());
        popup.ForceReadAllPages = forced;
        var shown = popup.ShowAsync(TipsMaster.Get("Lesson"));

        for (var page = 1; page <= pages; page++)
        {
            Settle();
            Assert.Contains($"第{page}頁", Texts);
            // The "or" belongs to the pattern after "is", so a label counts only if it is active
            // and its text is one of the two.
            var visible = Scenes
                .FindAll<Label>()
                .Where(label => label.Node.IsActiveInTree && label.Text is "關閉" or "下一個")
                .Select(label => label.Text)
                .ToList();
            // Of three forced pages, pages 1 and 2 show only the button for the next page and page
            // 3 only the one that closes. Without forcing, closing is offered from page 1 on.
            Assert.Equal(forced && page < pages ? ["下一個"] : ["關閉"], visible);
            Assert.DoesNotContain("詳細說明", Texts);
            Assert.Equal((page > 1, page < pages), (IsShown("Previous"), IsShown("Next")));
            if (forced && page < pages)
            {
                // Escape must not get round forced reading: the popup's task stays open until the
                // last page is closed.
                PressEscape();
                Assert.False(shown.IsCompleted);
            }
            if (page == pages)
                continue;
            // Forced reading moves on by the labelled button that stands in for the closing one;
            // otherwise the test uses the node named "Next".
            if (forced)
                Tap("下一個");
            else
                TapNamed("Next");
        }
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }

    /// <summary>
    /// Layout 0 shows only the picture and 2 only the text, while 3, 5 and 2147483648 show neither.
    /// The last is one more than int.MaxValue, so it would turn negative if it were forced into a
    /// signed int; a number without a layout has to leave the page bare and not fail.
    /// </summary>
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

        // Exactly one carousel cell may be active; the picture and the text are then looked for
        // inside that cell alone, so that nothing else in the popup can satisfy the check.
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
        // For "Missing" the range is empty, so that key has neither an entry nor pages.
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
        // Two help pages name "Lesson": id 9 stands before id 4. The expected page is that of id
        // 9, so "first" means first in the table and not lowest in Id or Index.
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
            // The unknown key is no error here: the task ends normally and no popup is left open.
            Assert.Equal((0, true), (OpenPopups, shown.IsCompletedSuccessfully));
            return;
        }
        var dots = Scenes.FindAll<Zarvo.Widgets.Carousels.ToggleIndicatorItem>().Count(dot => dot.Node.IsActiveInTree);
        // Three pages give three dots, two give two, and one gives none. The link to help appears
        // only if a help page names the entry.
        Assert.Equal((pages == 1 ? 0 : pages, helpPage is not null), (dots, Texts.Contains("詳細說明")));
        if (helpPage is null)
            return;
        Tap("詳細說明");
        Settle();
        Assert.Contains(helpPage, Texts);
        Assert.DoesNotContain("第三", Texts);
        Assert.DoesNotContain(MessageDataType.PopupShowFirstTips.Get(), Texts);
    }

    /// <summary>
    /// The pages of an entry are those of its exact key, by page number; pages of one number keep the table's order.
    /// </summary>
    [Theory]
    [InlineData("Lesson:3:三 Lesson:1:一 Lesson:2:二", "一 二 三")]
    [InlineData("Lesson:2:乙 Lesson:1:甲 Lesson:2:丙", "甲 乙 丙")]
    [InlineData("lesson:1:小 Lesson:2:二 LESSON:1:空 Lesson:1:一", "一 二")]
    public void AnEntryTakesThePagesOfItsExactKeyInPageOrder(string rows, string titles)
    {
        TipsMaster.Supply(row => row.KeyName, new TipsMaster { KeyName = "Lesson" });
        // Each word of the case reads key:page number:title, and the Id comes from its position.
        // In "Lesson:2:乙 Lesson:1:甲 Lesson:2:丙" the ids are 1, 2, 3; by page number 甲 comes first,
        // and 乙 stays ahead of 丙 because its row is earlier.
        TipsDetailMaster.Supply(
            row => row.Id,
            rows.Split(' ')
                .Select(row => row.Split(':'))
                .Select(
                    (row, id) =>
                        new TipsDetailMaster
                        {
                            Id = (uint)id + 1,
                            KeyName = row[0],
                            Index = uint.Parse(row[1]),
                            UIType = (uint)TipsViewType.TextOnly,
                            Title = row[2],
                            Word = "內容",
                        }
                )
        );
        HelpDetailMaster.Supply(row => row.Id);
        var popup = Server.Run(Get<Dorvel.Popup.PopupFactory<TipsPopup>>().CreateAsync());
        popup.ShowAsync(TipsMaster.Get("Lesson"));

        var shown = new List<string>();
        while (true)
        {
            Settle();
            // Exactly one expected title that was not seen before must be on the screen. A page of
            // "lesson" or "LESSON" slipping in would show a title outside the list, and this would
            // fail at that page.
            shown.Add(Assert.Single(titles.Split(' '), title => Texts.Contains(title) && !shown.Contains(title)));
            // The last page is known by its missing "Next", so the loop needs no page count and
            // would also walk into surplus pages.
            if (!IsShown("Next"))
                break;
            TapNamed("Next");
        }
        Assert.Equal(titles.Split(' '), shown);
    }

    /// <summary>
    /// The live's explanation of its play mode reads a set that must exist: a missing one fails with the table's error
    /// instead of passing unnoticed, while a present one opens without the way to its help page.
    /// </summary>
    [Theory]
    [InlineData("LivePlayManualMode", true)]
    [InlineData("LivePlayOutMode", false)]
    public void TheLivesPlayModeTipsMustExist(string key, bool exists)
    {
        // Only the entry itself is left out in the failing case. Its page and its help page are
        // supplied both times, so the failure can come from nothing but the missing entry.
        TipsMaster.Supply(row => row.KeyName, exists ? new[] { new TipsMaster { KeyName = key } } : []);
        TipsDetailMaster.Supply(
            row => row.Id,
            new TipsDetailMaster
            {
                Id = 1,
                KeyName = key,
                Index = 1,
                UIType = (uint)TipsViewType.TextOnly,
                Title = "操作說明",
                Word = "內容",
            }
        );
        HelpDetailMaster.Supply(
            row => row.Id,
            new HelpDetailMaster
            {
                Id = 1,
                GroupKey = "Basics",
                Index = 1,
                Title = "說明頁",
                Desc = "說明",
                TipsMasterKey = key,
            }
        );
        using var errors = new LoggedErrors();

        var shown = TipsPopup.OpenWithoutHelpAsync(key);
        Settle();

        if (!exists)
        {
            // The failure arrives through the task, not as an exception from the call, and a task
            // wraps it in an AggregateException; hence the InnerException.
            Assert.IsType<KeyNotFoundException>(shown.Exception?.InnerException);
            Assert.Equal([$"TipsMaster not found:key={key}"], errors);
            return;
        }
        Assert.Contains("操作說明", Texts);
        // A help page does name this entry, so the link is missing because of how the popup was
        // opened and not for lack of a target.
        Assert.DoesNotContain("詳細說明", Texts);
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }

    static bool IsShown(string name) => Scenes.ActiveNodes().Any(node => node.Name == name);

    /// <summary>
    /// Presses the centre of the last active node of that name and throws if there is none. The
    /// frame between press and release lets the press be handled first; the release takes effect in
    /// the caller's next frames, so a Settle has to follow.
    /// </summary>
    void TapNamed(string name)
    {
        var point = Scenes.ActiveNodes().Last(node => node.Name == name).WorldRect.Center;
        Input.FeedPointerDown(0, point);
        Server.Host.Step();
        Input.FeedPointerUp(0, point);
    }
}
