namespace Zarvo.Theme.Controls;

/// <summary>What a row of tabs asks of each of its buttons, whatever its look.</summary>
abstract class TabButtonViewBase : View
{
    public abstract Observable<Unit> OnClick { get; }

    /// <summary>The selected look, or the plain one.</summary>
    public abstract void UpdateView(bool isSelect);

    public abstract void SetDisabled();

    public abstract void SetVisible(bool value);

    public abstract void SetText(string value);

    public abstract void SetFontSize(float fontSize);
}
