namespace Dorvel.ADV;

/// <summary>Shows choices, and a question above them. A subclass gives them their look.</summary>
public abstract class ADVSelectManager : View
{
    const float CoverAlpha = 0.5f;
    const float CoverFadeDuration = 0.5f;

    static ADVSelectManager? _latest;

    readonly List<ADVViewSelectButton> _selectButtons = [];
    int _focused = -1;
    long _chosenInFrame = -1;
    Node _cover = null!;

    /// <summary>Dims the stage while a header is shown.</summary>
    protected Node Cover
    {
        get => _cover;
        set => _cover = value;
    }
    protected Node Header { get; set; } = null!;
    protected Label HeaderText { get; set; } = null!;

    /// <summary>The layout that the buttons go into.</summary>
    protected Node ButtonParent { get; set; } = null!;

    ADVViewSelectHeaderText HeaderView => field ??= new(HeaderText);

    /// <summary>While choices are shown, and in the frame one was taken, the keys are theirs.</summary>
    internal static bool HasKeys =>
        _latest is { Node.IsAlive: true } latest
        && (latest._selectButtons.Count > 0 || latest._chosenInFrame == Time.FrameCount);

    public virtual void ShowSelections(IReadOnlyList<(string Label, Action OnSelect)> listData)
    {
        foreach (var (label, onSelect) in listData)
            Create(label, onSelect);
    }

    public void Create(string param, Action onSelect) =>
        AddButton(() => BuildButton(param))
            .Initialize(
                param,
                () =>
                {
                    ResetButtons();
                    onSelect();
                }
            );

    public virtual async Task ShowHeaderAsync(string text)
    {
        Header.Active = _cover.Active = true;
        _ = _cover.FadeTo(CoverAlpha, CoverFadeDuration).From(0);
        await HeaderView.ShowAsync(text, ADVPlayParams.Instance.TextSpeed * ADVPlayParams.Instance.ViewSpeed);
    }

    public void ResetButtons()
    {
        Header.Active = _cover.Active = false;
        _cover.KillTweens();
        _cover.Opacity = 0;
        _selectButtons.ForEach(button => button.Button.Node.Destroy());
        _selectButtons.Clear();
        _focused = -1;
    }

    public void ForceSelect(int index) => _selectButtons[index].ForceInvokeClickEvent();

    protected abstract Button BuildButton(string label);

    /// <summary>Adds a button that <see cref="ResetButtons"/> removes again.</summary>
    protected ADVViewSelectButton AddButton(Func<Button> template)
    {
        var button = new ADVViewSelectButton(Scope.Instantiate(template, ButtonParent));
        _selectButtons.Add(button);
        return button;
    }

    protected override void OnAttached() => ResetButtons();

    protected override void OnCreated()
    {
        _latest = this;
        Engine.Input.KeyPressed.Subscribe(OnKey).AddTo(this);
    }

    /// <summary>Lets the finished story go: the manager would otherwise keep its whole screen alive.</summary>
    protected override void OnDestroyed()
    {
        if (_latest == this)
            _latest = null;
    }

    /// <summary>The arrows go through the choices, and Enter takes the one they rest on, or first shows the first.</summary>
    void OnKey(Key key)
    {
        if (_selectButtons.Count == 0 || !_selectButtons.Exists(button => button.Button.IsUncovered))
            return;
        switch (key)
        {
            case Key.Up or Key.Left:
                Focus(_focused <= 0 ? _selectButtons.Count - 1 : _focused - 1);
                break;
            case Key.Down or Key.Right:
                Focus((_focused + 1) % _selectButtons.Count);
                break;
            case Key.Enter when _focused < 0:
                Focus(0);
                break;
            case Key.Enter:
                _chosenInFrame = Time.FrameCount;
                _selectButtons[_focused].ForceInvokeClickEvent();
                break;
        }
    }

    void Focus(int index)
    {
        _focused = index;
        for (var i = 0; i < _selectButtons.Count; i++)
            _selectButtons[i].Button.IsKeyFocused = i == index;
    }
}
