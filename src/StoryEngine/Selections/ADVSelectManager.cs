namespace Dorvel.ADV;

/// <summary>Shows choices, and a question above them. A subclass gives them their look.</summary>
public abstract class ADVSelectManager : View
{
    const float CoverAlpha = 0.5f;
    const float CoverFadeDuration = 0.5f;

    readonly List<Button> _selectButtons = [];

    /// <summary>Dims the stage while a header is shown.</summary>
    protected Node Cover { get; set; } = null!;
    protected Node Header { get; set; } = null!;
    protected Label HeaderText { get; set; } = null!;

    /// <summary>The layout that the buttons go into.</summary>
    protected Node ButtonParent { get; set; } = null!;

    ADVTypewriter Typewriter => field ??= new(HeaderText);

    public virtual void ShowSelections(IReadOnlyList<(string Label, Action OnSelect)> listData)
    {
        foreach (var (label, onSelect) in listData)
            Create(label, onSelect);
    }

    public void Create(string param, Action onSelect) =>
        AddButton(() => BuildButton(param))
            .OnClick.Subscribe(_ =>
            {
                ResetButtons();
                onSelect();
            });

    public virtual async Task ShowHeaderAsync(string text)
    {
        Header.Active = Cover.Active = true;
        _ = Cover.FadeTo(CoverAlpha, CoverFadeDuration).From(0);
        await Typewriter.Show(text, ADVPlayParams.Instance.TextSpeed * ADVPlayParams.Instance.ViewSpeed);
    }

    public void ResetButtons()
    {
        Header.Active = Cover.Active = false;
        Cover.KillTweens();
        _selectButtons.ForEach(button => button.Node.Destroy());
        _selectButtons.Clear();
    }

    public void ForceSelect(int index) => _selectButtons[index].Click();

    protected abstract Button BuildButton(string label);

    /// <summary>Adds a button that <see cref="ResetButtons"/> removes again.</summary>
    protected Button AddButton(Func<Button> template)
    {
        var button = Scope.Instantiate(template, ButtonParent);
        _selectButtons.Add(button);
        return button;
    }

    protected override void OnAttached() => ResetButtons();
}
