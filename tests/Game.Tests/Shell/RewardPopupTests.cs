/*
 * Opens the reward popups directly from their factories, without the chain that normally strings
 * them together, and reads their labels, icons and answers. `Server.Run` waits for the popup to be
 * made, while the task of `ShowAsync` is kept unawaited, because it ends only once the popup is
 * closed. After settling, a test inspects the screen, taps a button or presses the back key, and
 * then looks at the task. `GetRewardPopup` and `GetRewardPopupV2` go through the same cases where
 * they should agree.
 */
using Dorvel.Popup;
using Model.Item;
using Zarvo.UserData.Rewards;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Tests;

/// <summary>What the reward popups announce for the items they are given.</summary>
public sealed class RewardPopupTests : PopupTest
{
    /// <summary>
    /// A null or empty footer gives the standard text. The caption is the item's name only when one
    /// icon is left: 3,0,2 leaves two and reads 獲得報酬, and so does 0, which leaves none.
    /// </summary>
    [Theory]
    [InlineData("framed", "0", null, "獲得報酬", "已送到\n禮物箱中", 0)]
    [InlineData("framed", "3", "", "汽水", "已送到\n禮物箱中", 1)]
    [InlineData("framed", "3,0,2", "請查收", "獲得報酬", "請查收", 2)]
    [InlineData("typed", "0,5", null, "汽水", "已送到\n禮物箱中", 1)]
    [InlineData("typed", "1,1,1,1,1", "", "獲得報酬", "已送到\n禮物箱中", 5)]
    [InlineData("typed, list set afterwards", "0,5", null, "獲得報酬", "已送到\n禮物箱中", 2)]
    public void ARewardPopupShowsTheItemsItReceivedNamesASingleOneAndSaysWhereTheyWent(
        string form,
        string numbers,
        string? footer,
        string caption,
        string footerShown,
        int icons
    )
    {
        SupplyItem(77, ItemType.GachaTicket);
        // One entry per number, all of the same item. Entries are not merged: 1,1,1,1,1 shows five
        // icons.
        ItemData[] items =
        [
            .. numbers.Split(',').Select(number => new ItemData(77, ItemType.GachaTicket, uint.Parse(number))),
        ];
        Task shown;
        if (form == "framed")
        {
            var popup = Server.Run(Get<PopupFactory<GetRewardPopup>>().CreateAsync());
            shown = popup.ShowAsync("獲得", "內容", footer, items);
        }
        else
        {
            GetRewardPopupV2.ViewData data = new("獲得", "內容", footer, null, null, items);
            // Data built with the list drops the entry of zero, so 0,5 gives one icon and the
            // item's name. The same list set afterwards keeps it, giving two icons and the general
            // caption.
            if (form.EndsWith("afterwards"))
                data.ItemDataList = items;
            var popup = Server.Run(Get<PopupFactory<GetRewardPopupV2>>().CreateAsync());
            shown = popup.ShowAsync(data);
        }
        Settle();

        Assert.Contains(caption, Texts);
        Assert.Contains(footerShown, Texts);
        Assert.Equal(icons, Scenes.FindAll<CommonIconViewSelector>().Count());
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }

    /// <summary>
    /// The back key must answer as 關閉 does, so that backing out never counts as choosing the extra
    /// button.
    /// </summary>
    [Theory]
    [InlineData("關閉", false)]
    [InlineData("再抽一次", true)]
    [InlineData("back key", false)]
    public void TheTypedRewardPopupAnswersTrueOnlyForItsExtraButton(string action, bool answer)
    {
        SupplyItem(77, ItemType.GachaTicket);
        var popup = Server.Run(Get<PopupFactory<GetRewardPopupV2>>().CreateAsync());
        var shown = popup.ShowAsync(
            new(
                ItemType.GachaTicket,
                77,
                2,
                "獲得",
                "內容",
                null,
                "說明",
                new ButtonData("再抽一次", ButtonType.Decision)
            )
        );
        Settle();
        Assert.Contains("說明", Texts);
        var row = Scenes.FindAll<Label>().Where(label => label.Text is "關閉" or "再抽一次").ToList();
        // Judged by the place on the screen, since the order in which labels are found need not be
        // the order in which they stand.
        Assert.Equal("關閉", row.OrderBy(label => label.Node.WorldRect.Center.X).First().Text);
        if (action == "back key")
            PressEscape();
        else
            Tap(action);
        Assert.Equal(answer, Server.Run(shown));
    }

    /// <summary>Icons stand four to a row, and the list scrolls once it would be taller than 850.</summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(9, 3)]
    [InlineData(40, 10)]
    public void TheTypedRewardPopupSetsFourIconsToARowAndScrollsBeyond850(int count, int rows)
    {
        SupplyItem(77, ItemType.GachaTicket);
        var popup = Server.Run(Get<PopupFactory<GetRewardPopupV2>>().CreateAsync());
        var shown = popup.ShowAsync(
            new("獲得", "內容", null, null, null, Enumerable.Repeat(new ItemData(77, ItemType.GachaTicket, 1), count))
        );
        Settle();

        var icons = Scenes.FindAll<CommonIconViewSelector>().ToList();
        var grid = Assert.Single(Scenes.FindAll<ItemIconGrid>());
        // Rows are counted as distinct heights of the icons' centres: 9 icons stand as 4, 4 and 1,
        // so three rows. Three rows stay below 850; of the counts tried, only 40 goes beyond
        // twelve icons.
        Assert.Equal(
            (count, rows, count > 12),
            (
                icons.Count,
                icons.Select(icon => icon.Node.WorldRect.Center.Y).Distinct().Count(),
                grid.Node.Size.Y >= 850
            )
        );
        // Together with the check above, this pins the grid of 40 icons at exactly 850.
        Assert.InRange(grid.Node.Size.Y, 1, 850);
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }

    /// <summary>A card is one card on its icon, whatever number it is given; every other item shows its number.</summary>
    [Theory]
    [InlineData("framed")]
    [InlineData("typed")]
    public void ACardsIconShowsNoNumberAndAnyOtherItemsDoes(string form)
    {
        EmptyTables.Supply();
        SupplyItem(77, ItemType.GachaTicket);
        TestCards.SupplyOne();
        // The two numbers differ so that the labels tell whose number is shown: the card's 7 must
        // be missing and the ticket's 3 present.
        ItemData[] items = [new(10, ItemType.Card, 7), new(77, ItemType.GachaTicket, 3)];
        var shown =
            form == "framed"
                ? Server.Run(Get<PopupFactory<GetRewardPopup>>().CreateAsync()).ShowAsync("獲得", "內容", null, items)
                : Server
                    .Run(Get<PopupFactory<GetRewardPopupV2>>().CreateAsync())
                    .ShowAsync(new("獲得", "內容", null, null, null, items));
        Settle();

        // Other texts on an icon are ignored; an icon showing neither number yields an empty
        // string.
        var numbers = Scenes
            .FindAll<CommonIconViewSelector>()
            .Select(icon => icon.Node.GetAllInChildren<Label>().Where(label => label.Node.IsActiveInTree))
            .Select(labels => string.Join(' ', labels.Select(label => label.Text).Where(text => text is "7" or "3")));
        Assert.Equal(["", "3"], numbers);
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }

    /// <summary>
    /// A star is made when the pieces held before and those received reach 150, whatever the after count says; then
    /// the one button says next, and every way of closing reports the star.
    /// </summary>
    [Theory]
    [InlineData(140u, 10u, 0u, "下一個", "下一個", true)]
    [InlineData(140u, 10u, 0u, "下一個", "back key", true)]
    [InlineData(100u, 49u, 149u, "關閉", "關閉", false)]
    [InlineData(100u, 49u, 149u, "關閉", "back key", false)]
    [InlineData(0u, 150u, 0u, "下一個", "下一個", true)]
    public void TheStarPiecePopupNamesThePiecesAndReportsACompletedStar(
        uint before,
        uint added,
        uint after,
        string button,
        string action,
        bool isStar
    )
    {
        var popup = Server.Run(Get<PopupFactory<GetSkillupStarPiecePopup>>().CreateAsync());
        // With 140 before and 10 added the sum is 150, a star, although the after count says 0.
        // With 100 and 49 it is 149, and none is made.
        var shown = popup.ShowAsync(new(added, (SkillUpStarPiece)before, (SkillUpStarPiece)after));
        Settle();

        // `Single` also fails if both buttons are on the screen, so this holds that there is just
        // one.
        Assert.Equal(button, Texts.Single(text => text is "下一個" or "關閉"));
        Assert.Contains("領取", Texts);
        Assert.Contains($"領取了\n技能提升星的碎片×{added}", Texts);
        Assert.Contains("已加算碎片\n到雙重機會中", Texts);
        if (action == "back key")
            PressEscape();
        else
            Tap(action);
        Assert.Equal(isStar, Server.Run(shown).IsGetSkillUpStar);
    }

    /// <summary>
    /// The sum is made with an overflow check: 4294967294 + 5 is beyond what a uint holds, so the
    /// popup fails rather than wrapping round to a small count.
    /// </summary>
    [Fact]
    public void PiecesBeyondTheCountsRangeFailTheStarPiecePopup()
    {
        var popup = Server.Run(Get<PopupFactory<GetSkillupStarPiecePopup>>().CreateAsync());
        var shown = popup.ShowAsync(new(5, (SkillUpStarPiece)(uint.MaxValue - 1), (SkillUpStarPiece)0));
        Settle();

        // The failure sits in the task, whose `Exception` wraps it in an `AggregateException`;
        // hence the look at the inner one.
        Assert.IsType<OverflowException>(shown.Exception?.InnerException);
    }
}
