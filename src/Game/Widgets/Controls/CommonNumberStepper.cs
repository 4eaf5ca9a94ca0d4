namespace Zarvo.Widgets.Controls;

/// <summary>Picks a whole number between two limits. Held down, its plus and minus repeat.</summary>
sealed class CommonNumberStepper : View
{
    static readonly (float Delay, float Interval) Repeating = (2, 0.1f);

    readonly ReactiveProperty<int> _score = new();
    readonly Label _numText = Label(Font.Figure).Centered();
    readonly Button _buttonMin = Choice("MIN").MinSize(0, 0).Named("Min");
    readonly Button _buttonSub = RoundButton(Glyph.Minus).Named("Minus");
    readonly Button _buttonAdd = RoundButton(Glyph.Plus).Named("Plus");
    readonly Button _buttonMax = Choice("MAX").MinSize(0, 0).Named("Max");
    int _min;
    int _max;

    /// <summary>The value at subscription, then every change.</summary>
    public ReadOnlyReactiveProperty<int> Score => _score;

    public void Initialize(int min, int max)
    {
        (_min, _max) = (min, max);
        SetValue(min);
    }

    /// <summary>Makes a held button repeat: after two seconds, then every tenth of a second.</summary>
    public void SetupButtonExConfig(Button buttonEx) => buttonEx.Repeat = Repeating;

    /// <summary>How long plus and minus must be held before they start repeating.</summary>
    public void SetRepeatDelay(float delay) => _buttonAdd.Repeat = _buttonSub.Repeat = (delay, Repeating.Interval);

    /// <summary>Sets the value without testing the limits.</summary>
    public void SetValue(int value)
    {
        _numText.Text = value.ToStringWithComma();
        _buttonSub.Interactable = _buttonMin.Interactable = value > _min;
        _buttonAdd.Interactable = _buttonMax.Interactable = value < _max;
        _score.Value = value;
    }

    /// <summary>
    /// Changes the limits, lowering the value to the upper one if need be. A value that stays keeps its buttons, except
    /// that a way out of the new limits closes: a raised limit opens nothing until the value changes.
    /// </summary>
    public void UpdateValue(int min, int max)
    {
        (_min, _max) = (min, max);
        var value = _score.Value;
        if (value > max)
        {
            SetValue(max);
            return;
        }
        if (value <= min)
            _buttonSub.Interactable = _buttonMin.Interactable = false;
        if (value >= max)
            _buttonAdd.Interactable = _buttonMax.Interactable = false;
    }

    protected override Node Build()
    {
        SetupButtonExConfig(_buttonAdd);
        SetupButtonExConfig(_buttonSub);
        StepBy(_buttonMin, () => _min);
        StepBy(_buttonSub, () => _score.Value - 1);
        StepBy(_buttonAdd, () => _score.Value + 1);
        StepBy(_buttonMax, () => _max);
        SetValue(0);
        return Row(
            Gap.M,
            _buttonMin,
            _buttonSub,
            Well().Pad(Gap.S).With(_numText).MinSize(180, 0).Grow(),
            _buttonAdd,
            _buttonMax
        );
    }

    void StepBy(Button button, Func<int> next) =>
        button
            .Sounding(null)
            .OnPress.Subscribe(_ =>
            {
                SE.se_rythm_10_score.Play();
                SetValue(next());
            });
}
