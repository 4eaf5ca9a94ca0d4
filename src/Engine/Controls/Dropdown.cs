namespace Engine;

/// <summary>A button that opens a list of options over everything else.</summary>
/// <param name="buildList">Builds the open list, with a height; its entries call <see cref="Choose"/>.</param>
public sealed class Dropdown(Button opener, Label caption, Func<Dropdown, Node> buildList) : Component
{
    const int ListOrder = 900;

    static Dropdown? _openOne;

    readonly ReactiveProperty<int> _value = new();
    Node? _open;

    public Button Opener => opener;

    /// <summary>
    /// The options to choose from. Putting in others tells <see cref="OnValueChanged"/> nothing, even when the chosen
    /// index has to come down to the last of a shorter list.
    /// </summary>
    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            Quietly(() => Show(_value.Value));
        }
    } = [];

    public int Value
    {
        get => _value.Value;
        set => Show(value);
    }

    /// <summary>Takes the option nearest to an index, and shows it on the opener.</summary>
    void Show(int index)
    {
        index = Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));
        caption.Text = Options.ElementAtOrDefault(index) ?? "";
        _value.Value = index;
    }

    bool _isQuiet;

    /// <summary>Every change of the chosen index, but those made by <see cref="SetWithoutNotify"/>.</summary>
    public Observable<int> OnValueChanged => _value.Skip(1).Where(_ => !_isQuiet);

    /// <summary>Puts in other options and chooses one of them without telling <see cref="OnValueChanged"/>.</summary>
    public void SetWithoutNotify(IReadOnlyList<string> options, int index)
    {
        Options = options;
        Quietly(() => Show(index));
    }

    void Quietly(Action change)
    {
        var wasQuiet = _isQuiet;
        _isQuiet = true;
        try
        {
            change();
        }
        finally
        {
            _isQuiet = wasQuiet;
        }
    }

    /// <summary>Closes the list that is open, as the back key does first of all.</summary>
    /// <returns>Whether one was open.</returns>
    public static bool CloseOpen()
    {
        if (_openOne is not { _open.IsAlive: true } open)
            return false;
        open.Close();
        return true;
    }

    public void Choose(int index)
    {
        Close();
        Value = index;
    }

    protected override void OnAttached() => opener.OnClick.Subscribe(_ => Open()).AddTo(this);

    protected override void OnDisabled() => Close();

    void Open()
    {
        var outside = Nodes.New<Button>();
        outside.OnClick.Subscribe(_ => Close());
        _open = Scenes.Persistent.Root.AddChild(Nodes.Stack(outside).Lifted(ListOrder).Named("DropdownList"));
        _openOne = this;

        var (list, place) = (Scope.Instantiate(() => buildList(this), _open), Node.WorldRect);
        var bottom =
            place.Bottom >= list.Height
                ? place.Bottom - list.Height
                : Math.Min(place.Top, Display.Height - list.Height);
        list.Width(place.Width).At(Anchor.BottomLeft, place.Left, bottom);
    }

    void Close()
    {
        _open?.Destroy();
        _open = null;
        if (_openOne == this)
            _openOne = null;
    }
}
