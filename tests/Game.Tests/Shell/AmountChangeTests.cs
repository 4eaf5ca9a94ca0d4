/*
 * Checks the rows in dialogs that show an amount before and after a change, as to text, colour and
 * warning mark, and the button of a dialog. The tests build a real popup on the test server, add
 * the element under test, fill it and read the labels from its node tree. AssertAmounts compares
 * both numbers and the colour of the second, while Shown lists the visible texts. Payments are
 * given as a cost to subtract, item rows as a value to add.
 */
using Zarvo.Shell.Popups.Elements;
using Zarvo.UserData.Items;

namespace Zarvo.Tests;

/// <summary>How the amount rows of dialogs write and colour what is held after a change.</summary>
public sealed class AmountChangeTests : PopupTest
{
    /// <summary>
    /// The colour expected of the amount after the change; AssertAmounts maps each value to a theme
    /// colour.
    /// </summary>
    public enum Tone
    {
        Plain,
        Loss,
        Gain,
    }

    /// <summary>
    /// The amount after is current minus cost, so a negative cost is a gain: 1000 less -234567 is
    /// 235,567. With isMinusRed alone only a result below zero turns red, and 0 stays plain. With
    /// the colour forced, a gain is coloured as such and anything else as a loss, even a cost of 0.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10, 11, "10", "-1", Tone.Plain)]
    [InlineData(false, true, 10, 11, "10", "-1", Tone.Loss)]
    [InlineData(false, true, 10, 10, "10", "0", Tone.Plain)]
    [InlineData(false, true, 1234567, 1000, "1,234,567", "1,233,567", Tone.Plain)]
    [InlineData(true, false, 100, 0, "100", "100", Tone.Loss)]
    [InlineData(true, false, 100, -50, "100", "150", Tone.Gain)]
    [InlineData(true, false, 100, 30, "100", "70", Tone.Loss)]
    [InlineData(true, true, 1000, -234567, "1,000", "235,567", Tone.Gain)]
    public void APaymentWritesWhatIsHeldBeforeAndAfterAndColoursOnlyWhatItMust(
        bool isForceColorChange,
        bool isMinusRed,
        int current,
        int cost,
        string before,
        string after,
        Tone tone
    )
    {
        var popup = Server.Run(Popups.CreateSimplePopupAsync());
        var element = Server.Run(popup.AddComponentAsync<BeforeAndAfterElement>());
        element.IsForceColorChange = isForceColorChange;
        element.Initialize(null, "", current, cost, isMinusRed);

        AssertAmounts(element.Node, before, after, tone);
    }

    /// <summary>Paid Dia is marked as paid beside each of its icons; free Dia is not.</summary>
    [Theory]
    [InlineData(ItemType.PaidDia, 2)]
    [InlineData(ItemType.FreeDia, 0)]
    public void PaidDiaIsMarkedAsPaid(ItemType type, int marks)
    {
        var popup = Server.Run(Popups.CreateSimplePopupAsync());
        var element = Server.Run(popup.AddComponentAsync<BeforeAndAfterElement>());
        element.Initialize(type, 500, 200, isMinusRed: false);
        Settle();

        // Only marks active in the tree are counted, as a label may exist and be hidden. Paid Dia
        // gives two.
        Assert.Equal(
            marks,
            element.Node.GetAllInChildren<Label>().Count(label => label.Text == "付費" && label.Node.IsActiveInTree)
        );
        AssertAmounts(element.Node, "500", "300", Tone.Plain);
    }

    /// <summary>A change given as before and after costs their difference, and the sign kept from the first fill.</summary>
    [Fact]
    public void AChangeGivenAsBeforeAndAfterCostsTheirDifference()
    {
        SupplyItem(77, ItemType.GachaTicket);
        var popup = Server.Run(Popups.CreateSimplePopupAsync());
        var element = Server.Run(popup.AddComponentAsync<BeforeAndAfterElement>());
        // The filling is started without waiting, Settle lets it run, and the check of the task
        // then shows that it has ended without an exception.
        var filling = element.InitializeAsync(ItemMaster.Get(77), new IntBeforeAfter(500, 300), isMinusRed: true);
        Settle();
        Assert.True(filling.IsCompletedSuccessfully);

        AssertAmounts(element.Node, "500", "300", Tone.Plain);
        // The cost is not passed in: 500 less 300 must appear as a label of 200.
        Assert.Contains("200", element.Node.GetAllInChildren<Label>().Select(label => label.Text));
        // No sign rule is given here, so the red for 5 less 6 can come only from isMinusRed in the
        // first fill.
        element.UpdateBeforeAfter(5, 6);
        AssertAmounts(element.Node, "5", "-1", Tone.Loss);
    }

    /// <summary>
    /// Here the value is added: 10 and -11 give -1, red and with the alert even when the colour is
    /// not forced. Exactly 0 brings no alert, and a forced colour with no change is red without
    /// one.
    /// </summary>
    [Theory]
    [InlineData(false, 10u, -11, "-1", Tone.Loss, true)]
    [InlineData(false, 10u, -10, "0", Tone.Plain, false)]
    [InlineData(false, 10u, 5, "15", Tone.Plain, false)]
    [InlineData(true, 10u, 5, "15", Tone.Gain, false)]
    [InlineData(true, 10u, 0, "10", Tone.Loss, false)]
    [InlineData(true, 10u, -11, "-1", Tone.Loss, true)]
    public void AnItemRowIsRedAndAlertsWheneverItWouldGoBelowZero(
        bool isForceColorChange,
        uint number,
        int addValue,
        string after,
        Tone tone,
        bool alerts
    )
    {
        SupplyItem(77, ItemType.GachaTicket);
        var popup = Server.Run(Popups.CreateSimplePopupAsync());
        var rows = Server.Run(popup.AddComponentAsync<BeforeAndAfterItemsElement>());
        rows.IsForceColorChange = isForceColorChange;
        var item = new ItemModel(ItemMaster.Get(77), number);
        // The same item is given twice and must end as one row holding the last value, not the
        // sum: with 5 the row shows 15, not 18.
        rows.Initialize([(item, 3), (item, addValue)]);

        var row = Assert.Single(rows.Node.Children);
        AssertAmounts(row, $"{number}", after, tone);
        Assert.Equal(
            alerts,
            row.GetAllInChildren<GlyphShape>().Any(shape => shape.Glyph == Glyph.Warning && shape.Node.IsActiveInTree)
        );
    }

    /// <summary>
    /// A payment followed as the player changes its number writes the new cost with the new amounts, and keeps the red of
    /// a shortfall from the first fill; a free action shows only that it is free.
    /// </summary>
    [Theory]
    [InlineData(20, 1, 20, 2, "2", "18", Tone.Plain)]
    [InlineData(20, 1, 20, 1500, "1,500", "-1,480", Tone.Loss)]
    [InlineData(3, 1, 3, 3, "3", "0", Tone.Plain)]
    public void AFollowedPaymentWritesItsNewCostAndAFreeOneOnlyThatItIsFree(
        int current,
        int cost,
        int followedCurrent,
        int followedCost,
        string costText,
        string after,
        Tone tone
    )
    {
        var popup = Server.Run(Popups.CreateSimplePopupAsync());
        var element = Server.Run(popup.AddComponentAsync<BeforeAndAfterElement>());
        element.Initialize(null, "", current, cost, isMinusRed: true);
        // The update carries only the amounts. In the second case 20 less 1,500 is red because the
        // first fill asked for it, although that fill itself was not short.
        element.UpdateBeforeAfter(followedCurrent, followedCost);

        AssertAmounts(element.Node, followedCurrent.ToStringWithComma(), after, tone);
        Assert.Contains(costText, Shown(element.Node));
        Assert.DoesNotContain("免費", Shown(element.Node));

        element.InitializeForFree();
        // The whole list is compared, so the amounts and the cost shown before must be hidden or
        // emptied.
        Assert.Equal(["免費"], Shown(element.Node));
    }

    /// <summary>A dialog button takes the look of its type, keeps its label and sound through a switch, and clicks.</summary>
    [Fact]
    public void ADialogButtonSwitchesItsLookAndKeepsItsLabelAndItsClicks()
    {
        var popup = Server.Run(Popups.CreateSimplePopupAsync());
        var button = popup.AddButton(new("中斷", ButtonType.Decision), 0);
        var clicks = 0;
        button.OnClick.Subscribe(_ => clicks++);

        Assert.Equal(ButtonType.Decision, button.Button.Type);
        // The text is set and the click subscribed before the look changes, so a switch that lost
        // either would fail the check below. The single click must be counted once.
        button.SetText("跳過");
        button.SetButtonType(ButtonType.Attention);
        button.Button.Click();

        Assert.Equal((ButtonType.Attention, "跳過", 1), (button.Button.Type, button.Button.Label.Text, clicks));
    }

    /// <summary>
    /// The texts a player could read under the node; hidden and empty labels are left out.
    /// </summary>
    static List<string> Shown(Node owner) =>
        [
            .. owner
                .GetAllInChildren<Label>()
                .Where(label => label.Node.IsActiveInTree && label.Text != "")
                .Select(label => label.Text),
        ];

    /// <summary>
    /// The owner must hold exactly one AmountChange, or Single throws. The amount after is found by
    /// its node's name, After, and the amount before is the first other label, so renaming that
    /// node or putting a label ahead of the first amount breaks these tests.
    /// </summary>
    static void AssertAmounts(Node owner, string before, string after, Tone tone)
    {
        var amounts = owner.GetAllInChildren<AmountChange>().Single();
        var labels = amounts.Node.GetAllInChildren<Label>().ToList();
        var afterLabel = labels.Single(label => label.Node.Name == "After");
        Assert.Equal((before, after), (labels.First(label => label != afterLabel).Text, afterLabel.Text));
        var expected = tone switch
        {
            Tone.Loss => (Color)ColorDefines.Warning,
            Tone.Gain => ColorDefines.StatusUp,
            _ => Theme.Palette.Ivory,
        };
        Assert.Equal(expected, afterLabel.Color);
    }
}
