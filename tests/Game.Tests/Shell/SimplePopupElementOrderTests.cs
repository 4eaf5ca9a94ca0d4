/*
 * Each case builds one of the stock popups, and Fill puts four texts into it by alternating three
 * ways of adding. The popup is then shown and settled, and the labels' heights are read from the
 * scene. World Y grows upwards here, so the order of adding must give falling Y values.
 */
using Dorvel.Popup;
using Zarvo.Shell.Popups.Elements;

namespace Zarvo.Tests;

/// <summary>The elements of the stock dialogs stand in the order in which they were added, whichever way they were added.</summary>
public sealed class SimplePopupElementOrderTests : PopupTest
{
    [Theory]
    [InlineData("yes or no")]
    [InlineData("confirm")]
    [InlineData("plain")]
    public void ElementsStandInTheOrderOfTheirCalls(string form)
    {
        Task shown;
        if (form == "yes or no")
        {
            var popup = Server.Run(Popups.CreateSimpleYesOrNoPopupAsync());
            Fill(
                text => popup.AddText(text),
                popup.AddComponentAsync<TextElement>,
                popup.AddComponentToChildAsync<TextWarningElement>
            );
            shown = popup.ShowAsync((new(MessageDataType.PopupYes, ButtonType.Decision), ButtonData.Cancel));
        }
        else if (form == "confirm")
        {
            var popup = Server.Run(Popups.CreateSimpleConfirmPopupAsync());
            Fill(
                text => popup.AddText(text),
                popup.AddComponentAsync<TextElement>,
                popup.AddComponentToChildAsync<TextWarningElement>
            );
            shown = popup.ShowAsync();
        }
        else
        {
            var popup = Server.Run(Popups.CreateSimplePopupAsync());
            Fill(
                text => popup.AddText(text),
                popup.AddComponentAsync<TextElement>,
                popup.AddComponentToChildAsync<TextWarningElement>
            );
            shown = popup.ShowOkPopupAsync();
        }
        // Positions are read only after settling, when the labels have been laid out.
        Settle();

        // Single also demands that each text is on screen exactly once.
        var tops = new[] { "一", "二", "三", "四" }
            .Select(text => Scenes.FindAll<Label>().Single(label => label.Text == text).Node.WorldRect.Center.Y)
            .ToArray();
        Assert.Equal(tops.OrderDescending(), tops);
        // The popup must still be open, or the heights would not be those of a dialog on show.
        Assert.False(shown.IsCompleted);
    }

    /// <summary>
    /// Delegates let one sequence serve each popup. A plain text comes first and last, so elements
    /// added asynchronously must neither fall behind a later text nor jump ahead of an earlier one.
    /// </summary>
    void Fill(
        Func<string, Label> addText,
        Func<Task<TextElement>> addElement,
        Func<Node?, Task<TextWarningElement>> addWarning
    )
    {
        addText("一");
        Server.Run(addElement()).SetText("二");
        Server.Run(addWarning(null)).Text.Text = "三";
        addText("四");
    }
}
