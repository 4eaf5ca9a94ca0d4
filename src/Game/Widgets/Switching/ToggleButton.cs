namespace Zarvo.Widgets.Switching;

/// <summary>A button with a look for each of its states, through which clicks step.</summary>
sealed class ToggleButton(Button _button, params Node[] _contents) : View
{
    readonly ReactiveProperty<int> _index = new();
    IReadOnlyList<Label> _texts = [];

    public Button Button => _button;
    public Observable<Unit> OnClick => _button.OnClick;

    /// <summary>The selected look: its state at subscription, then every change.</summary>
    public ReadOnlyReactiveProperty<int> Index => _index;
    public bool DisableClickToggle { get; set; }

    /// <summary>Labels that read the same in every look.</summary>
    public IReadOnlyList<Label> Texts
    {
        init => _texts = value;
    }

    public bool RichText
    {
        set
        {
            foreach (var text in _texts)
                text.RichText = value;
        }
    }

    /// <summary>A small button with a caption for each state.</summary>
    public static ToggleButton Of(params string[] captions)
    {
        var button = SmallButton().Sounding(SE.se_system_6_toggle);
        button.Label.Active = false;
        var looks = Each(captions.Select(caption => Label(Font.Value, caption).Centered()));
        return New(new ToggleButton(button.With(looks), looks));
    }

    /// <summary>A small button that is plain in state 0 and brass in state 1.</summary>
    public static ToggleButton OnOff(string off, string? on = null)
    {
        var button = Choice().Sounding(SE.se_system_6_toggle);
        var toggle = New(new ToggleButton(button, new(), new()));
        toggle.Index.Subscribe(state => (button.Text, button.Selected) = (state == 1 ? on ?? off : off, state == 1));
        return toggle;
    }

    public void Toggle(int index) => SetIndex(Math.Clamp(index, 0, _contents.Length - 1));

    public void SetIndex(int index) => _index.Value = index;

    public void SetInteractable(bool active) => _button.Interactable = active;

    public void SetText(string value)
    {
        foreach (var text in _texts)
            text.Text = value;
    }

    public void SetFontSize(float fontSize)
    {
        foreach (var text in _texts)
            text.FontSize = fontSize;
    }

    protected override Node Build()
    {
        _button
            .OnClick.Where(_ => !DisableClickToggle)
            .Subscribe(_ => SetIndex((Index.CurrentValue + 1) % _contents.Length));
        foreach (var (index, look) in _contents.Index())
            _index.Subscribe(current => look.Active = index == current);
        return _button;
    }
}
