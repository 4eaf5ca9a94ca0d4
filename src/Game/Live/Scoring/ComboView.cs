namespace Zarvo.Live.Scoring;

/// <summary>The combo over the far end of the lanes. It flares at every fiftieth, and when a skill counts a hit several times.</summary>
sealed class ComboView : View
{
    const int JustNumber = 50;
    const float FlareSeconds = 0.5f;

    Node _counter = null!;
    Label _number = null!;
    Label _flare = null!;
    int _previousCombo;
    float _flareLeft;
    bool _isInitialized;

    /// <summary>Shows the view; it counts from the second frame after.</summary>
    public async Task InitializeAsync()
    {
        Node.Active = true;
        await Frame.Count(2, DestroyToken);
        _isInitialized = true;
    }

    /// <summary>Call it in every frame. Until the view is initialised it does nothing.</summary>
    public void UpdateView(int count, bool showCombo)
    {
        if (!_isInitialized)
            return;
        _counter.Opacity = showCombo && count > 0 ? 1 : 0;
        if (!showCombo || count == _previousCombo)
            return;
        _number.SetNumber(count);
        _flare.SetNumber(count);
        if (count > _previousCombo && _previousCombo % JustNumber > count % JustNumber)
            _ = PlayJustNumberAnimationAsync();
        _previousCombo = count;
    }

    /// <summary>
    /// Flares as the count passes a fiftieth; the wait ends when the flare has faded, or with the view. Started in every
    /// frame that passes one and never awaited there, so it allocates nothing unless awaited.
    /// </summary>
    public Condition<ComboView> PlayJustNumberAnimationAsync() => Flare(Palette.Brass);

    /// <summary>Shows that a skill made a hit count several times; ends as the other highlight does.</summary>
    public Condition<ComboView> PlaySkillEffectAsync() => Flare(Palette.Teal);

    protected override Node Build() =>
        Stack(
                _counter = Stack(
                        _flare = Label(Font.Hero).Centered().Faded(0).Inset(new Insets(0, 0, 0, 40)),
                        _number = Label(Font.Hero).Centered().Outlined().Named("Combo").Inset(new Insets(0, 0, 0, 40)),
                        // The caption keeps its look, so its outline and its letters are shaded once, from a picture.
                        Label(Font.Subtitle, "COMBO").Centered().Outlined().Carrying(new Baked()).At(Anchor.Bottom)
                    )
                    .Faded(0)
            )
            .At(Anchor.Top, 0, -300)
            .Size(520, 190);

    protected override void OnLateUpdate()
    {
        _flare.Node.Scale = new(1.9f - 0.9f * _flareLeft * _flareLeft);
        _flare.Node.Opacity = 0.8f * _flareLeft;
        _flareLeft = Math.Max(0, _flareLeft - Time.UnscaledDelta / FlareSeconds);
    }

    Condition<ComboView> Flare(Color color)
    {
        // A view that is destroyed plays nothing more and ends its flare with it.
        if (!DestroyToken.IsCancellationRequested)
            (_flare.Color, _flareLeft) = (color, 1);
        return Frame.Until(this, static view => view._flareLeft <= 0 || view.DestroyToken.IsCancellationRequested);
    }
}
