/*
 * Lets a developer adjust the four values that place and blend the hidden and sudden fades,
 * without restarting. The popup's ShowAsync adds one SettingElement per value, gives it bounds,
 * steps and the current figure, and only then subscribes the writer that copies later changes into
 * MusicGameConstants. Inside an element every button press ends in the reactive value, whose
 * subscription redraws the figure and enables or disables the buttons. Changed bounds or steps go
 * through Redraw, which builds the step buttons anew.
 */
using System.Globalization;
using Zarvo.Live.Play;
using Zarvo.MusicGame;

namespace Zarvo.Tools.ChartTest;

/// <summary>A value between two bounds, moved by buttons of several step sizes.</summary>
sealed class SettingElement : View
{
    readonly ReactiveProperty<float> _value = new();
    readonly Label _title = Label(Font.Caption);
    readonly Label _valueText = Label(Font.Value).Centered().Named("Value");
    readonly Node _subButtons = Row(Gap.S);
    readonly Node _addButtons = Row(Gap.S);
    readonly FramedButton _minButton = SmallButton("MIN").Named("Min");
    readonly FramedButton _maxButton = SmallButton("MAX").Named("Max");
    float _min,
        _max;
    float[] _steps = [];
    string _format = "{0}";

    public float Value
    {
        get => _value.Value;
        // Math.Clamp throws when its lower bound exceeds its upper one, which can happen while Min
        // and Max are assigned one after the other. Taking the larger of the two as the upper
        // bound avoids that, and Min wins in the meantime.
        set => _value.Value = Math.Clamp(value, _min, Math.Max(_min, _max));
    }

    public int IntValue
    {
        // Halves go to the even neighbour: 2.5 reads as 2 and 3.5 as 4.
        get => (int)Math.Round(Value, MidpointRounding.ToEven);
        set => _value.Value = value;
    }

    public float Min
    {
        get => _min;
        set => SetBounds(value, _max);
    }

    public float Max
    {
        get => _max;
        set => SetBounds(_min, value);
    }

    public float[] Steps
    {
        get => _steps;
        set
        {
            _steps = value;
            Redraw();
        }
    }

    public string Format
    {
        get => _format;
        set
        {
            if (value == _format)
                return;
            _format = value;
            Redraw();
        }
    }

    public string Title
    {
        set => _title.Text = value;
    }

    public Observable<float> OnValueChanged => _value;

    protected override Node Build() =>
        Column(
            Gap.S,
            _title.Node,
            Row(Gap.S, _minButton.Node, _subButtons, _valueText.Node.Width(140), _addButtons, _maxButton.Node)
        );

    protected override void OnCreated()
    {
        _minButton.OnClick.Subscribe(_ => Value = _min).AddTo(this);
        _maxButton.OnClick.Subscribe(_ => Value = _max).AddTo(this);
        _value.Subscribe(_ => ShowValue()).AddTo(this);
    }

    void SetBounds(float min, float max)
    {
        if (min == _min && max == _max)
            return;
        (_min, _max) = (min, max);
        var clamped = Math.Clamp(Value, _min, Math.Max(_min, _max));
        // Assigning a changed value refreshes the text and buttons through the subscription. With
        // a value of 7, lowering Max from 10 to 5 takes this branch; a value of 3 stays put, so
        // Redraw must be called for the buttons to follow the new bounds.
        if (clamped != Value)
            Value = clamped;
        else
            Redraw();
    }

    void Redraw()
    {
        _subButtons.DestroyChildren();
        _addButtons.DestroyChildren();
        // Reversed so that the largest steps lie outermost on both sides: steps of 0.1 and 1 give
        // -1, -0.1, the value, +0.1, +1.
        foreach (var step in _steps.Reverse())
            _subButtons.AddChild(StepButton(-step).Node);
        foreach (var step in _steps)
            _addButtons.AddChild(StepButton(step).Node);
        // Also sets the pressable state of the buttons just created, which no change of value
        // would otherwise do here.
        ShowValue();
    }

    // A step towards a bound that the value has reached does nothing, so its button is not pressable.
    void EnableSteps()
    {
        _minButton.Interactable = _min < Value;
        _maxButton.Interactable = _max > Value;
        foreach (var button in _subButtons.Children.Select(child => child.Get<FramedButton>()))
            button?.Interactable = _min < Value;
        foreach (var button in _addButtons.Children.Select(child => child.Get<FramedButton>()))
            button?.Interactable = _max > Value;
    }

    FramedButton StepButton(float step)
    {
        var button = SmallButton(step < 0 ? $"-{-step:0.#}" : $"+{step:0.#}")
            .Named(step < 0 ? $"Sub{-step:0.#}" : $"Add{step:0.#}");
        // Goes through the clamping setter, so a step that overshoots stops at the bound: 9.5 plus
        // 1 becomes 10.
        button.OnClick.Subscribe(_ => Value += step).AddTo(this);
        return button;
    }

    void ShowValue()
    {
        // In a .NET format string the 1 in "{0:1}" is a literal digit, so each value would print
        // as 1. It is swapped for a one-decimal format, and 2.5 prints as "2.5".
        _valueText.Text = string.Format(CultureInfo.InvariantCulture, _format.Replace("{0:1}", "{0:0.0}"), Value);
        EnableSteps();
    }
}

/// <summary>
/// The lines at which notes fade in and out under the hidden and sudden options, written straight into the live's
/// settings: the next live that is set up draws with them.
/// </summary>
sealed class DebugSpecialEffectPopup : ZarvoPopupContentBase
{
    const float Least = 0,
        Most = 10;

    readonly Node _parent = Column(Gap.L);
    readonly CompositeDisposable _disposable = new();

    protected override Node Build() => DialogBody(_parent);

    /// <summary>Builds the rows from the live's current lines and opens.</summary>
    public override Task ShowAsync()
    {
        SetHeader("選項");
        // Ends the writers subscribed by an earlier opening; unlike Dispose, Clear leaves the
        // collection ready to take new ones.
        _disposable.Clear();
        Add(
            "ヒドゥンライン 低いほど下",
            [0.1f, 1],
            () => MusicGameConstants.HiddenLine,
            value => MusicGameConstants.HiddenLine = value
        );
        Add(
            "ヒドゥンフェード範囲",
            [0.1f, 3],
            () => MusicGameConstants.HiddenFadeRange,
            value => MusicGameConstants.HiddenFadeRange = value
        );
        Add(
            "Sudden Line越低越下面",
            [0.1f, 1],
            () => MusicGameConstants.SuddenLine,
            value => MusicGameConstants.SuddenLine = value
        );
        Add(
            "Sudden Fade範圍",
            [0.1f, 3],
            () => MusicGameConstants.SuddenFadeRange,
            value => MusicGameConstants.SuddenFadeRange = value
        );
        return base.ShowAsync();
    }

    protected override void OnDestroyed() => _disposable.Dispose();

    void Add(string title, float[] steps, Func<float> read, Action<float> write)
    {
        var row = Scope.Instantiate<SettingElement>(_parent);
        row.Title = title;
        row.Format = "{0:1}";
        row.Max = Most;
        row.Min = Least;
        row.Steps = steps;
        // Must follow the bounds, since the setter clamps to them: with both still 0, any setting
        // would be read in as 0.
        row.Value = read();
        // Subscribed last, so that the element's starting 0 cannot overwrite the setting before it
        // has been read.
        row.OnValueChanged.Subscribe(write).AddTo(_disposable);
    }
}
