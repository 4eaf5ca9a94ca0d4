/*
 * Sets a text element's look in a chain: each method passes one change to Configure and returns
 * its result, so that the next call can follow.
 */
using Dorvel.Popup;

namespace Zarvo.Shell.Popups.Elements;

static class PopupElementExtensions
{
    extension(TextElement element)
    {
        public TextElement SetText(string text) => element.Configure(e => e.Text.Text = text);

        public TextElement SetColor(Color color) => element.Configure(e => e.Text.Color = color);

        public TextElement SetTextAnchor(TextAnchor anchor) => element.Configure(e => e.Text.Alignment = anchor);

        public TextElement SetFontSize(float size) => element.Configure(e => e.Text.FontSize = size);
    }
}
