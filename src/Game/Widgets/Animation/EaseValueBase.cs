namespace Zarvo.Widgets.Animation;

/// <summary>A displayed number that moves to each new value, from wherever it is, starting with the next frame.</summary>
abstract class EaseValueBase<T>(float _easeDuration, EaseType _easeType) : View
    where T : struct, INumber<T>
{
    T _currentValue;
    T _targetValue;
    T _startValue;
    float _currentTime;
    bool _isEasing;

    /// <summary>Reads the shown value and writes the target.</summary>
    public T Value
    {
        get => _currentValue;
        set
        {
            if (value != _targetValue)
                (_targetValue, _startValue, _currentTime, _isEasing) = (value, _currentValue, 0, true);
        }
    }

    public void Complete()
    {
        (_currentValue, _isEasing) = (_targetValue, false);
        OnValueChanged(_currentValue);
        OnCompleted();
    }

    public void SetImmediateValue(T value)
    {
        _targetValue = value;
        Complete();
    }

    protected abstract void OnValueChanged(T value);

    protected virtual void OnCompleted() { }

    protected override void OnUpdate()
    {
        if (!_isEasing)
            return;
        _currentTime += Time.DeltaOf(Node);
        if (_currentTime > _easeDuration)
        {
            Complete();
            return;
        }

        var (from, change) = (float.CreateSaturating(_startValue), float.CreateSaturating(_targetValue - _startValue));
        var progress = _easeDuration > 0 ? _easeType.At(_currentTime / _easeDuration) : 0;
        _currentValue = T.CreateSaturating(from + change * progress);
        OnValueChanged(_currentValue);
    }
}

abstract class EaseValueBase(float _easeDuration, EaseType _easeType = EaseType.Linear)
    : EaseValueBase<float>(_easeDuration, _easeType);

/// <summary>The values on the way have seven significant digits; the last one is exact.</summary>
abstract class EaseValueDecimalBase(float _easeDuration, EaseType _easeType = EaseType.Linear)
    : EaseValueBase<decimal>(_easeDuration, _easeType);
