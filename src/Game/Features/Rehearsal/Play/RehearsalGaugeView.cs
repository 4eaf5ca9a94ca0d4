/*
 * Animates gains as a rehearsal's numbers rise: a bar that fills once for each level gained, and a
 * "+N" text that counts up. A gauge is given its starting level by Initialize, and
 * UpdateGaugeAsync then walks from there to the target level, announcing each level through
 * OnLevelUp. The level sound goes through a static helper whose memory is shared by all gauges, so
 * gauges that fill together do not stack it.
 */
using Zarvo.Widgets.Controls;

namespace Zarvo.Rehearsal.Play;

/// <summary>A level gauge whose number counts up level by level, with a sound at each level reached.</summary>
sealed class RehearsalGaugeView : View
{
    readonly Gauge _gauge = New(new Gauge());
    readonly Label _levelText = Label(Font.Value);
    readonly Node _maxView = Plaque("MAX", Palette.Rose, Font.Tag).Hidden();
    readonly Shape _focusImage = Glow(Palette.Ivory);
    readonly Subject<uint> _subjectLevelUp = new();
    uint _currentLevel,
        _maxLevel;

    public Observable<uint> OnLevelUp => _subjectLevelUp;
    public Label LevelText => _levelText;

    public void Initialize(uint level, uint maxLevel, float rate)
    {
        (_currentLevel, _maxLevel) = (level, maxLevel);
        _gauge.Initialize(0, 1, rate);
        _levelText.Text = $"{level}";
        _maxView.Active = level >= maxLevel;
    }

    /// <summary>A light at the end of the bar flashes up while it moves and fades when it has stopped.</summary>
    public async Task UpdateGaugeAsync(uint level, float rate)
    {
        var focus = _gauge.FocusTransform;
        focus.Active = true;
        _focusImage.Node.Opacity = 0;
        _ = _focusImage.FadeTo(1, 0.2f).BoundTo(_focusImage.Node);
        // From level 3 to 5 at rate 0.4 the bar fills twice, showing 4 and then 5, and moves on to
        // 0.4. With no level gained the loop is skipped and only the bar moves.
        while (_currentLevel < level)
        {
            _currentLevel++;
            _gauge.Value = 1;
            await _gauge.OnComplete.NextAsync();
            // At the top level the bar is left full instead of restarting from empty.
            if (_currentLevel < _maxLevel)
                _gauge.SetImmediateValue(0);
            _levelText.Text = $"{_currentLevel}";
            _maxView.Active = _currentLevel >= _maxLevel;
            _subjectLevelUp.OnNext(_currentLevel);
            RehearsalSoundHelper.Play(SE.se_rehearsal_5_gaugemax);
        }
        _gauge.Value = rate;
        await _gauge.OnComplete.NextAsync();
        await _focusImage.FadeTo(0, 0.2f).BoundTo(_focusImage.Node);
        focus.Active = false;
    }

    protected override Node Build()
    {
        var focus = _gauge.FocusTransform;
        focus.AddChild(_focusImage.Size(36).At(Anchor.Center));
        focus.Active = false;
        return Row(Gap.S, Label(Font.Small, "Lv."), _levelText, _gauge.Node.Grow().Height(22), _maxView);
    }
}

/// <summary>Keeps one sound from piling on itself when several gauges fill at once.</summary>
static class RehearsalSoundHelper
{
    const float IgnoreTime = 0.025f;
    static readonly Dictionary<SE, double> LastPlayed = [];

    public static void Play(SE se)
    {
        var now = Time.Realtime;
        if (LastPlayed.TryGetValue(se, out var last) && now - last < IgnoreTime)
            return;
        // Only a sound that played is recorded, so skipped calls do not lengthen the wait: of
        // calls at 0, 0.02 and 0.03 seconds, the first and third play.
        LastPlayed[se] = now;
        se.Play();
    }
}

/// <summary>"+N", counting up from 0 with a sound for each new number.</summary>
sealed class RehearsalStatusUpTextAnimationView : View
{
    readonly float _animationTime = 1f;
    readonly Label _text = Label(Font.Value).Tinted(Palette.Teal);

    public async Task ShowAsync(uint point)
    {
        var shown = "";
        Node.Opacity = 1;
        await Tween
            .Value(
                0,
                point,
                _animationTime,
                value =>
                {
                    // The cast drops the fraction, so 2.7 still reads "+2" and the sound waits for
                    // a whole new number.
                    var text = $"+{(uint)value}";
                    if (text != shown)
                        SE.se_system_13_po.Play();
                    _text.Text = shown = text;
                }
            )
            .BoundTo(Node);
    }

    protected override Node Build() => _text;
}
