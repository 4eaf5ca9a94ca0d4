namespace Zarvo.Devices.Options;

/// <summary>A stopwatch in real time that runs toward a target.</summary>
sealed class TimeManager(float _targetTime)
{
    double _stampTime;

    public float Time => (float)(Engine.Time.UnscaledElapsed - _stampTime);
    public float NormalizedTime => Math.Clamp(Time / _targetTime, 0, 1);

    public void Play() => _stampTime = Engine.Time.UnscaledElapsed;
}
