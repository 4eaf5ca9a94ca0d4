namespace Dorvel.Popup;

/// <summary>Describes an element before there is a popup to put it in.</summary>
public interface IElementBuilder
{
    Task BuildAsync(PopupContentBase popup);
}

public abstract class ElementBuilderBase<T>(Action<T, PopupContentBase> onLoad) : IElementBuilder
    where T : BaseElement
{
    /// <summary>What to do with the element once it exists.</summary>
    readonly Action<T, PopupContentBase> _onLoad = onLoad;

    public T? Element { get; private set; }

    public virtual async Task BuildAsync(PopupContentBase popup)
    {
        Element = await popup.CreateComponentAsync<T>();
        _onLoad(Element, popup);
    }
}
