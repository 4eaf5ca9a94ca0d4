using Dorvel.AssetManagement;

namespace Dorvel.Popup;

/// <summary>A piece that is added to a popup at run time. The game gives it its look through <see cref="Templates"/>.</summary>
public abstract class BaseElement : Component;

public sealed class TextElement(Label text) : BaseElement
{
    public Label Text => text;

    public sealed class Builder(string text)
        : ElementBuilderBase<TextElement>((element, _) => element.Text.Text = text);
}

public sealed class ButtonElement(Button button, Label label) : BaseElement
{
    public Button Button => button;

    public string Text
    {
        set => label.Text = value;
    }

    void Describe(PopupContentBase popup, string? text, Action<PopupContentBase>? onClick, bool isHide)
    {
        if (text is not null)
            Text = text;
        button.OnClick.Subscribe(_ =>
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
public sealed class SpaceElement : BaseElement;
