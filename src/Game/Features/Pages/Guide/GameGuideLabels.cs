/*
 * Cards with a title over a text or a picture, shown while the guide explains something. The base
 * class builds the card fully transparent, so it stays unseen until InitializeAsync fills it and
 * ends in AppearAsync.
 */
using Zarvo.Common;
using Zarvo.Shell.Guide;
using Zarvo.Widgets.Icons;

namespace Zarvo.Pages.Guide;

abstract class GameGuideLabelView : View
{
    protected Label Title { get; } = Paragraph(Font.Title).Centered().Tinted(Palette.Brass);

    protected Node Card(Node content) => Plate().Column(Gap.M, Title, content).Width(820).At(Anchor.Center).Faded(0);

    /// <summary>
    /// The place is set before the fade, so the card never shows elsewhere; the task ends once it
    /// is fully visible.
    /// </summary>
    protected Task AppearAsync(GameGuideObjectCellData position)
    {
        Node.Position = position.Vector;
        return Node.FadeTo(1, Motion.Quick).WaitAsync(DestroyToken);
    }
}

sealed class GameGuideTextOnlyLabelView : GameGuideLabelView
{
    readonly Label _text = Paragraph(Font.Text).Centered();

    public Task InitializeAsync(GameGuideTextOnlyLabelData data)
    {
        (Title.Text, _text.Text) = (data.Title ?? "", data.Text ?? "");
        return AppearAsync(data.Pos);
    }

    protected override Node Build() => Card(_text);
}

sealed class GameGuideTextAndTextureLabelView : GameGuideLabelView
{
    readonly TextureLoader _picture = New<TextureLoader>();

    public Task InitializeAsync(GameGuideTextAndTextureLabelData data)
    {
        Title.Text = data.Text ?? "";
        // The fade starts without awaiting the picture.
        _picture.LoadTexture(data.TextureResourceName ?? "");
        return AppearAsync(data.Pos);
    }

    protected override Node Build() => Card(_picture.Height(420));
}
