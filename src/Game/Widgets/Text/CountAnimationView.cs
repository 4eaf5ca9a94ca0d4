namespace Zarvo.Common.UI;

/// <summary>Reveals a number like a slot machine: each digit spins and settles, the ones first.</summary>
sealed class CountAnimationView(Label text) : View
{
    const float DelayByPosition = 0.2f;
    const float SpinSeconds = 0.3f;
    const float DigitsPerSecond = 30;

    readonly List<Number0to9> _items = [];
    string _format = "";
    int _play;

    /// <summary>Completes a moment after the last digit began to spin. A count of 0 shows nothing.</summary>
    public async Task PlayAsync(int count, string? format = null)
    {
        var play = ++_play;
        _items.Clear();
        (text.Text, _format) = ("", string.IsNullOrEmpty(format) ? "{0:#,##0}" : format);
        for (var rest = count; rest != 0 && play == _play; rest /= 10)
        {
            _items.Add(new(rest % 10, Dice.Shared.Next(10), Time.UnscaledElapsed));
            await Frame.Delay(DelayByPosition, DestroyToken);
        }
    }

    protected override Node Build() => text;

    protected override void OnUpdate()
    {
        if (_items.Count > 0)
            text.Text = string.Format(
                _format,
                _items.Select((digit, place) => digit.Current * Math.Pow(10, place)).Sum()
            );
    }

    sealed record Number0to9(int Target, int First, double StartedAt)
    {
        public int Current =>
            Time.UnscaledElapsed - StartedAt is var spun and < SpinSeconds
                ? (First + (int)(spun * DigitsPerSecond)) % 10
                : Target;
    }
}
