namespace Zarvo.Widgets.Text;

/// <summary>Reveals a number like a slot machine: each digit spins and settles, the ones first.</summary>
sealed class CountAnimationView(Label text) : View
{
    readonly Label _text = text;
    readonly List<Number0to9> _items = [];
    float _delayByPosition = 0.2f;
    float _numberAnimationTime = 0.3f;
    float _increaseNumberSpeed = 30;
    string _format = "";
    int _play;

    /// <summary>Seconds before the next digit starts; at 0 every digit starts at once.</summary>
    public float DelayByPosition
    {
        get => _delayByPosition;
        init => _delayByPosition = value;
    }

    /// <summary>Seconds that each digit spins.</summary>
    public float NumberAnimationTime
    {
        get => _numberAnimationTime;
        init => _numberAnimationTime = value;
    }

    /// <summary>Digits a second that a spinning digit runs through.</summary>
    public float IncreaseNumberSpeed
    {
        get => _increaseNumberSpeed;
        init => _increaseNumberSpeed = value;
    }

    /// <summary>Completes a moment after the last digit began to spin. A count of 0 shows nothing.</summary>
    public async Task PlayAsync(int count, string? format = null)
    {
        var play = ++_play;
        _items.Clear();
        (_text.Text, _format) = ("", string.IsNullOrEmpty(format) ? "{0:#,##0}" : format);
        for (var rest = count; rest != 0 && play == _play; rest /= 10)
        {
            _items.Add(
                new(rest % 10, Dice.Shared.Next(10), Time.UnscaledElapsed, _increaseNumberSpeed, _numberAnimationTime)
            );
            if (_delayByPosition > 0)
                await Frame.Delay(_delayByPosition, DestroyToken);
        }
    }

    protected override Node Build() => _text;

    protected override void OnUpdate()
    {
        if (_items.Count == 0)
            return;
        var now = Time.UnscaledElapsed;
        foreach (var digit in _items)
            digit.Spin(now);
        _text.Text = string.Format(_format, _items.Select((digit, place) => digit.Current * Math.Pow(10, place)).Sum());
    }

    /// <summary>
    /// One digit. It runs up from a random one in real time, so a paused game does not hold it, goes from past 9 back
    /// to a plain 0, and stops on its own value.
    /// </summary>
    sealed class Number0to9(int target, int first, double startedAt, float speed, float duration)
    {
        float _current = first;
        double _elapsed;
        double _last = startedAt;

        public int Current => (int)_current;

        public void Spin(double now)
        {
            if (_elapsed >= duration)
            {
                _current = target;
                return;
            }
            var step = now - _last;
            (_elapsed, _last) = (_elapsed + step, now);
            var next = _current + (float)step * speed;
            _current = (int)next < 10 ? next : 0;
        }
    }
}
