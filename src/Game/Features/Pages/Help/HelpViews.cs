using Zarvo.UserData.Assets;
using Zarvo.Widgets.Icons;
using Zarvo.Widgets.Lists;

namespace Zarvo.Pages.Help;

/// <summary>A line of a help list: a title, and what a tap on it does.</summary>
sealed record HelpEntry(string Title, Action Open, Glyph? Glyph = null);

sealed class HelpListItemView : ListItemViewAnimation<HelpEntry>
{
    /// <summary>The height of a line, which other lists of questions share.</summary>
    public const float LineHeight = 124;

    readonly GlyphShape _icon = Icon(Glyph.Book).Tinted(Palette.Brass);
    readonly Label _title = Label(Font.Body);
    HelpEntry? _entry;

    public override void UpdateData(HelpEntry entry) =>
        (_entry, _title.Text, _icon.Glyph) = (entry, entry.Title, entry.Glyph ?? Glyph.Book);

    protected override Node Build()
    {
        var row = Tappable(
            Panel().Row(Gap.L, _icon, _title.Grow(), Icon(Glyph.Next, 36).Tinted(Palette.Mist)).Height(LineHeight)
        );
        row.OnClick.Subscribe(_ => _entry?.Open());
        return row;
    }
}

/// <summary>The title of the shown group, between arrows that step round through some groups.</summary>
sealed class HelpDetailTitleView : View
{
    readonly Label _title = Label(Font.Heading).Centered();
    readonly Button _left = IconButton(Glyph.Back).Named("Previous");
    readonly Button _right = IconButton(Glyph.Next).Named("Next");

    /// <param name="show">Fills the screen with a group and gives its title, or null for a key that names none.</param>
    public void Initialize(IReadOnlyList<string> keys, string key, Func<string, string?> show)
    {
        Show();
        _left.OnClick.Subscribe(_ => PreviousHelpGroup());
        _right.OnClick.Subscribe(_ => NextHelpGroup());

        void Show() => _title.Text = show(key) ?? _title.Text;

        void PreviousHelpGroup() => Step(-1);

        void NextHelpGroup() => Step(1);

        void Step(int by)
        {
            if (keys.Count == 0)
                return;
            key = keys[MathUtility.Repeat(keys.ToList().IndexOf(key) + by, keys.Count)];
            Show();
        }
    }

    public void HideArrow() => _left.Active = _right.Active = false;

    protected override Node Build() => Plate().Row(Gap.M, _left, _title.Grow(), _right).Pad(Gap.M).MinSize(0, 128);
}

/// <summary>A page's picture, as wide as there is room and hidden while it has none.</summary>
sealed class HelpPicture : View
{
    const float Width = 760;

    readonly Image _image = Picture();

    public async Task LoadAsync(string resourceName)
    {
        if (resourceName == "" || Active)
            return;
        Show(await ZarvoAssetLoader.LoadSpriteAsync(resourceName));
    }

    public void Show(Sprite sprite)
    {
        _image.Sprite = sprite;
        (Node.Size, Active) = (sprite.Size * Math.Min(1, Width / sprite.Size.X), true);
    }

    protected override Node Build() => PictureFrame(_image, Palette.Line).Hidden();
}
