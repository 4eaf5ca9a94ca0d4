using Zarvo.Shell.Reports;
using Zarvo.Widgets.Animation;

namespace Zarvo.Widgets.Chrome.Overlays;

/// <summary>Sparks where the player touches, and a trail behind a drag. While it is on, only one finger counts.</summary>
sealed class ScreenTapEffect : View
{
    /// <summary>How far a finger moves, as a share of the screen's height, before it leaves a trail.</summary>
    const float _checkCreateTrailByScreenRate = 0.01f;
    const float TrailThreshold = Display.Height * _checkCreateTrailByScreenRate;
    const float TrailStep = 14;
    const int SparksPerTap = 7;

    readonly ParticleSystem _sparks = Particles(
        new()
        {
            Sprite = ParticleSprites.Star,
            Colors = [Palette.Brass, Palette.Lamp, Palette.Ivory],
            Lifetime = (0.3f, 0.5f),
            Size = (18, 40),
            Speed = (220, 460),
            Drag = 5,
            ScaleOverLife = [1, 1, 0.2f],
        }
    );

    readonly ParticleSystem _trail = Particles(
        new()
        {
            Colors = [Palette.Lamp],
            Lifetime = 0.3f,
            Size = 56,
            AlphaOverLife = [0.6f, 0],
            ScaleOverLife = [1, 0.2f],
        }
    );

    bool _isOn;
    Vector2? _trailEnd;

    public void On() => (_isOn, Input.MultiTouchEnabled) = (true, false);

    public void Off()
    {
        (_isOn, Input.MultiTouchEnabled) = (false, true);
        Clear();
    }

    public void Clear()
    {
        _sparks.Clear();
        _trail.Clear();
        _trailEnd = null;
    }

    protected override Node Build() => Stack(_trail, _sparks).Lifted(CanvasSortOrder.OutsideSafeArea);

    protected override void OnCreated() => Renderer.OnPreCapture.Subscribe(_ => Clear()).AddTo(this);

    protected override void OnUpdate()
    {
        if (!_isOn || Input.Pointers is not [{ IsDown: true } touch, ..])
            _trailEnd = null;
        else if (touch.Phase == PointerPhase.Began)
            Burst(touch.Position);
        else if (_trailEnd is { } end)
            ExtendTrail(end, touch.Position);
        else if (Vector2.Distance(touch.PressPosition, touch.Position) > TrailThreshold)
            StartTrail(touch.Position);
    }

    static ParticleSystem Particles(ParticleStyle style) =>
        New(
            new ParticleSystem
            {
                Style = style,
                UnscaledTime = true,
                Additive = true,
                PlayOnEnable = false,
            }
        );

    void Burst(Vector2 position)
    {
        _sparks.Emit(SparksPerTap, Node.ToLocal(position));
        CrashReportMetaDataSetter.SetTapPosition(position);
    }

    /// <summary>The trail begins where the finger is once it has moved far enough; a tap in place leaves none.</summary>
    void StartTrail(Vector2 finger)
    {
        _trail.Emit(1, Node.ToLocal(finger));
        _trailEnd = finger;
    }

    void ExtendTrail(Vector2 end, Vector2 finger)
    {
        while (Vector2.Distance(end, finger) >= TrailStep)
        {
            end += Vector2.Normalize(finger - end) * TrailStep;
            _trail.Emit(1, Node.ToLocal(end));
        }
        _trailEnd = end;
    }
}
