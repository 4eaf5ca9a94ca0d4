using Dorvel.AssetManagement;

namespace Dorvel.Popup;

/// <summary>A piece that is added to a popup at run time. The game gives it its look through <see cref="Templates"/>.</summary>
public abstract class BaseElement : Component;

public sealed class TextElement(Label text) : BaseElement
{
    readonly Label _text = text;

    public Label Text => _text;

    public sealed class Builder(string text)
        : ElementBuilderBase<TextElement>((element, _) => element.Text.Text = text);
}

/// <param name="sprites">The faces that <see cref="SetSprite"/> chooses between.</param>
public sealed class ButtonElement(Button button, Label label, Image face, params IReadOnlyList<Sprite> sprites)
    : BaseElement
{
    readonly Label _text = label;
    readonly Button _button = button;
    readonly Image _image = face;
    readonly IReadOnlyList<Sprite> _sprites = sprites;

    public Button Button => _button;

    public string Text
    {
        set => _text.Text = value;
    }

    /// <summary>Shows one of the template's faces. An index outside them fails.</summary>
    public void SetSprite(int index) => _image.Sprite = _sprites[index];

    void Describe(PopupContentBase popup, string? text, Action<PopupContentBase>? onClick, bool isHide)
    {
        if (text is not null)
            Text = text;
        _button.OnClick.Subscribe(_ =>
        {
            onClick?.Invoke(popup);
            if (isHide)
                popup.HideAsync().Forget();
        });
    }

    public sealed class Builder(string? text, Action<PopupContentBase>? onClick = null, bool isHide = true)
        : ElementBuilderBase<ButtonElement>((element, popup) => element.Describe(popup, text, onClick, isHide));
}

public sealed class ImageElement : BaseElement
{
    readonly Image _image = new() { Fit = ImageFit.Contain };

    [Inject]
    Lazy<IAssetLoader> _assetLoader = null!;

    public async Task LoadImageAsync(string path) => SetSprite(await _assetLoader.Value.LoadAsync<Sprite>(path));

    public void SetSprite(Sprite? sprite)
    {
        _image.Sprite = sprite;
        _image.SetNativeSize();
    }

    protected override void OnAttached() => Node.Add(_image);

    public sealed class Builder(Sprite sprite)
        : ElementBuilderBase<ImageElement>((element, _) => element._image.Sprite = sprite);
}

/// <summary>A row to put other elements in.</summary>
public sealed class HorizontalLayout : BaseElement;

/// <summary>A column to put other elements in.</summary>
public sealed class VerticalLayout : BaseElement;

/// <summary>An empty room whose size the caller sets.</summary>
public sealed class SpaceElement : BaseElement
{
    public Node LayoutRect => Node;
}

/// <summary>The button that covers everything around a popup's window.</summary>
public sealed class AroundElement(Button button) : BaseElement
{
    readonly Button _button = button;

    public Button Button => _button;
}

/// <summary>Marks the node in which a frame lines up its buttons.</summary>
public sealed class ButtonLayout : BaseElement;

/// <summary>Marks the content that a scroll element moves.</summary>
public sealed class ScrollLayout : BaseElement;

/// <summary>An area whose content scrolls once it is taller than the area.</summary>
public sealed class ScrollElement(ScrollLayout scrollLayout) : BaseElement
{
    readonly ScrollLayout _scrollLayout = scrollLayout;

    public ScrollLayout ScrollLayout => _scrollLayout;
}

/// <summary>One choice of a list of toggles.</summary>
public sealed class ToggleItem(Label text) : BaseElement
{
    readonly Label _text = text;

    public Label Text => _text;
}

/// <summary>A popup's window: a header, a title, the content column and the buttons, over a background.</summary>
public sealed class FrameElement(
    Image headerImage,
    Image backgroundImage,
    Label titleText,
    ButtonLayout buttonLayout,
    PopupAnimationBase popupAnimation
) : BaseElement
{
    readonly Image _headerImage = headerImage;
    readonly Image _backgroundImage = backgroundImage;
    readonly Label _titleText = titleText;
    readonly ButtonLayout _buttonLayout = buttonLayout;
    readonly PopupAnimationBase _popupAnimation = popupAnimation;
    bool _isCapping;

    /// <summary>The column that lays the window out.</summary>
    public LayoutGroup? VerticalGroup => Node.Get<LayoutGroup>();
    public Image HeaderImage => _headerImage;
    public Image BackgroundImage => _backgroundImage;
    public Label TitleText => _titleText;
    public ButtonLayout ButtonLayout => _buttonLayout;
    public PopupAnimationBase PopupAnimation => _popupAnimation;

    /// <summary>The tallest that <see cref="SetPopupSize"/> lets the window grow. Set it first.</summary>
    public float MaxHeight { private get; set; }

    public void SetPopupImage(Sprite? header, Sprite? background) =>
        (_headerImage.Sprite, _backgroundImage.Sprite) = (header, background);

    /// <summary>
    /// From the first frame in which the window is taller than <see cref="MaxHeight"/>, it keeps that height
    /// instead of following its content. Until then it is watched every frame.
    /// </summary>
    public void SetPopupSize() => _isCapping = true;

    protected override void OnUpdate()
    {
        if (!_isCapping || Node.Height <= MaxHeight)
            return;
        _isCapping = false;
        Node.Height = MaxHeight;
    }
}
