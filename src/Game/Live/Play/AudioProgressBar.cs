namespace Zarvo.Live.Play;

/// <summary>How far the song has come, as a thin line. A debug option lets a tester seek by pressing it.</summary>
sealed class AudioProgressBar : View, IPressHandler
{
    const float Thickness = 6;

    readonly Subject<float> _onChangeManual = new();
    Shape _fill = null!;
    bool _isAnimating;

    /// <summary>The value shown last.</summary>
    float _value;

    public bool IsRewinding { get; set; }

    /// <summary>The share of the song that was pressed.</summary>
    public Observable<float> OnChangeManual => _onChangeManual;

    /// <summary>From 0 to 1. Once full, the bar stays full.</summary>
    public float Value
    {
        get => _value;
        set
        {
            if (!IsRewinding && !IsFull(_value))
                _fill.FillAmount = _value = value;
        }
    }

    /// <summary>Close enough to the end that rounding cannot tell them apart.</summary>
    static bool IsFull(float value) =>
        MathF.Abs(value - 1) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(value), 1), 8 * float.Epsilon);

    public void PlayAnimation() => _isAnimating = true;

    public void StopAnimation() => _isAnimating = false;

    public void Rewind(float restartTime, float rewindTime, float length) =>
        _fill.FillAmount = Math.Clamp((restartTime - rewindTime) / length, 0, 1);

    void IPressHandler.OnPress(Pointer pointer) =>
        _onChangeManual.OnNext((pointer.Position.X - Node.WorldRect.X) / Node.WorldRect.Width);

    void IPressHandler.OnRelease(Pointer pointer, bool isClick) { }

    protected override Node Build()
    {
        var canSeek = DebugTools.Current.CanChangePlayTime;
        _fill = New(new Shape { Fill = Palette.Brass, FillAmount = 0 });
        return New(new Shape { Fill = Palette.Line, Filling = _fill })
            .With(_fill)
            .Height(canSeek ? 3 * Thickness : Thickness)
            .DockTop(Metrics.Header)
            .Configure(bar => bar.Node.CatchesPointer = canSeek);
    }

    protected override void OnLateUpdate() =>
        _fill.Alpha = _isAnimating ? 0.9f + 0.1f * MathF.Sin((float)Time.Elapsed * 4) : 0.7f;
}
