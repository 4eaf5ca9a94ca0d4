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
    bool _isTouching;

    /// <summary>Where the current touch came down.</summary>
    Vector2 _touchStartPosition;

    /// <summary>The end of the trail that follows the finger, or none.</summary>
    Vector2? _currentTrailRenderer;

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
        _currentTrailRenderer = null;
    }

    /// <summary>The sparks and the trail hang under a node of their own, the instance root.</summary>
    protected override Node Build() =>
        Stack(Stack(_trail, _sparks).Named("Instance Root")).Lifted(CanvasSortOrder.OutsideSafeArea);

    protected override void OnCreated() => Renderer.OnPreCapture.Subscribe(_ => Clear()).AddTo(this);

    protected override void OnUpdate()
    {
        var wasTouching = _isTouching;
        _isTouching = _isOn && Input.Pointers is [{ IsDown: true }, ..];
        if (!_isTouching)
        {
            _currentTrailRenderer = null;
            return;
        }
        var finger = Input.Pointers[0].Position;
        if (!wasTouching)
            Burst(finger);
        else if (_currentTrailRenderer is { } end)
            ExtendTrail(end, finger);
        else if (Vector2.Distance(_touchStartPosition, finger) > TrailThreshold)
            StartTrail(finger);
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
        _touchStartPosition = position;
        CrashReportMetaDataSetter.SetTapPosition(position);
    }

    /// <summary>The trail begins where the finger is once it has moved far enough; a tap in place leaves none.</summary>
    void StartTrail(Vector2 finger)
    {
        _trail.Emit(1, Node.ToLocal(finger));
        _currentTrailRenderer = finger;
    }

    void ExtendTrail(Vector2 end, Vector2 finger)
    {
        while (Vector2.Distance(end, finger) >= TrailStep)
        {
            end += Vector2.Normalize(finger - end) * TrailStep;
            _trail.Emit(1, Node.ToLocal(end));
        }
        _currentTrailRenderer = end;
    }
}
