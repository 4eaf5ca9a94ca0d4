namespace Zarvo.Widgets.Animation;

/// <summary>A view of an observable number that is tweened to each new value.</summary>
abstract class EaseValueViewBase(float _easeDuration, Ease _ease = Ease.Unset) : View
{
    readonly Subject<Unit> _subjectComplete = new();
    readonly ReactiveProperty<float> _currentValue = new();
    Tween? _tween;

    public float EaseDuration { get; set; } = _easeDuration;

    /// <summary>A tween has reached its target.</summary>
    public Observable<Unit> OnComplete => _subjectComplete;

    /// <summary>Reads the shown value and writes the target. Every write starts a new tween.</summary>
    public float Value
    {
        get => _currentValue.Value;
        set
        {
            TargetValue = value;
            _tween?.Kill();
            _tween = this.TweenValue(Value, value, EaseDuration, shown => _currentValue.Value = shown, _ease)
                .OnComplete(() => _subjectComplete.OnNext(Unit.Default));
        }
    }

    protected float TargetValue { get; private set; }

    protected Observable<float> CurrentValue => _currentValue;

    public void SetImmediateValue(float value)
    {
        _tween?.Kill();
        _currentValue.Value = TargetValue = value;
    }

    /// <summary>Shows <paramref name="value"/> at once and leaves a running tween to go on from its next step.</summary>
    protected void ShowAtOnce(float value) => _currentValue.Value = value;
}
