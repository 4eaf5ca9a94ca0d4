namespace Engine;

public class Button : Control
{
    Subject<Unit>? _click;
    Subject<Unit>? _press;
    Subject<Unit>? _longPress;
    Subject<Unit>? _release;

    /// <summary>A press and release inside the button, unless it became a long press that somebody listens to.</summary>
    public Observable<Unit> OnClick => Stream(ref _click);

    /// <summary>The touch-down, and its repeats while <see cref="Repeat"/> is set.</summary>
    public Observable<Unit> OnPress => Stream(ref _press);

    public Observable<Unit> OnLongPress => Stream(ref _longPress);

    /// <summary>The end of any press, click or not.</summary>
    public Observable<Unit> OnRelease => Stream(ref _release);

    public float LongPressSeconds { get; set; } = 0.5f;

    /// <summary>
    /// Seconds until a held button first repeats its press, and between later repeats. A first delay of zero or less
    /// waits one interval.
    /// </summary>
    public (float Delay, float Interval)? Repeat { get; set; }

    bool WasLongPress { get; set; }

    /// <summary>Completes at the next click. Cancelled if the button is destroyed first.</summary>
    public Task OnClickAsync(CancellationToken token = default) => OnClick.NextAsync(token);

    /// <summary>Clicks from code, whatever covers the button and even if it is not interactable.</summary>
    public virtual void Click() => _click?.OnNext(Unit.Default);

    protected override void Press(Pointer pointer)
    {
        WasLongPress = false;
        Frame.Add(FrameStage.Update, new Hold(this, pointer));
        _press?.OnNext(Unit.Default);
    }

    protected override void Release(bool isClick)
    {
        _release?.OnNext(Unit.Default);
        if (isClick && !WasLongPress)
            Click();
    }

    sealed class Hold(Button button, Pointer pointer) : IFrameTask
    {
        readonly double _since = Time.UnscaledElapsed;
        int _repeats;

        public bool Step()
        {
            if (button.Holder != pointer)
                return false;
            var held = Time.UnscaledElapsed - _since;
            if (button is { WasLongPress: false, _longPress: { } longPress } && held >= button.LongPressSeconds)
            {
                button.WasLongPress = true;
                longPress.OnNext(Unit.Default);
            }
            if (button.Repeat is var (delay, interval) && held >= (delay > 0 ? delay : interval) + _repeats * interval)
            {
                _repeats++;
                button._press?.OnNext(Unit.Default);
            }
            return true;
        }
    }
}
