using Dorvel.Popup;
using Model.Item;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Rewards;

namespace Zarvo.Tests;

/// <summary>What the reward popups announce for the items they are given.</summary>
public sealed class RewardPopupTests : PopupTest
{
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
        Assert.Equal(
            (count, rows, count > 12),
            (
                icons.Count,
                icons.Select(icon => icon.Node.WorldRect.Center.Y).Distinct().Count(),
                grid.Node.Size.Y >= 850
            )
        );
        Assert.InRange(grid.Node.Size.Y, 1, 850);
        Tap("關閉");
        Assert.True(shown.IsCompletedSuccessfully);
    }
}
