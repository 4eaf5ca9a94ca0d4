namespace Engine;

/// <summary>One of the mixer's slots, reused from sound to sound. <see cref="Playback"/> is its public face.</summary>
sealed class Voice
{
    readonly TimeStretch _stretch = new();
    Mixer _mixer = null!;
    Sound _sound = null!;
    float _speed;
    Fade _fade;
    bool _stopsAfterFade;

    // The sound stands at _anchorPosition when the output reaches _anchorTime.
    double _anchorTime;
    double _anchorPosition;

    // The renderer's place, in frames of the sound, and the gain it ended its last block with.
    double _cursor;
    float? _gain;

    public uint Id { get; private set; }
    public AudioPlayer? Owner { get; private set; }
    public AudioCue? Cue { get; private set; }
    public bool Loops { get; private set; }
    public bool IsActive { get; private set; }
    public bool IsPaused { get; private set; }
    public float Volume { get; set; }

    /// <summary>A stopped voice stays audible for one more block, in which it dies away without a click.</summary>
    public bool IsAudible => _gain > 0;

    /// <summary>Whether the voice plays the sound, is paused in it or is dying away from it.</summary>
    public bool Reads(Sound sound) => (IsActive || IsAudible) && _sound == sound;

    public double Position
    {
        get
        {
            var elapsed = IsActive && !IsPaused ? Math.Max(0, _mixer.Now - _anchorTime) : 0;
            var position = _anchorPosition + elapsed * _speed;
            return Loops ? position : Math.Min(position, _sound.Length);
        }
    }

    public bool HasRunOut => (!Loops && Position >= _sound.Length) || (_stopsAfterFade && _mixer.Now >= _fade.End);

    public void Start(
        Mixer mixer,
        uint id,
        AudioPlayer owner,
        AudioCue cue,
        Sound sound,
        double from,
        bool loop,
        float volume
    )
    {
        (_mixer, Id, Owner, Cue, _sound, Loops, Volume) = (mixer, id, owner, cue, sound, loop, volume);
        (IsActive, IsPaused, _stopsAfterFade, _gain, _speed) = (true, false, false, null, owner.Speed);
        _fade = new(0, 1, mixer.NextOutput, owner.FadeIn);
        Seek(from);
    }

    public void Stop(float fadeSeconds = 0)
    {
        lock (_mixer.Gate)
        {
            if (fadeSeconds <= 0 || IsPaused)
            {
                _anchorPosition = Position;
                IsActive = false;
            }
            else if (!_stopsAfterFade)
            {
                _fade = new(_fade.At(_mixer.NextOutput), 0, _mixer.NextOutput, fadeSeconds);
                _stopsAfterFade = true;
            }
        }
    }

    public void Pause()
    {
        lock (_mixer.Gate)
        {
            _anchorPosition = Position;
            IsPaused = true;
        }
    }

    public void Resume()
    {
        lock (_mixer.Gate)
        {
            if (!IsPaused)
                return;
            IsPaused = false;
            Seek(_anchorPosition);
        }
    }

    public void Seek(double position)
    {
        lock (_mixer.Gate)
        {
            _anchorTime = _mixer.NextOutput;
            _anchorPosition = position;
            _cursor = position * _sound.SampleRate;
            _stretch.Reset(_cursor);
        }
    }

    public void SetSpeed(float speed)
    {
        lock (_mixer.Gate)
        {
            var position = Position;
            _speed = speed;
            Seek(position);
        }
    }

    /// <summary>Adds the next block, which ends at the output's second <paramref name="end"/>.</summary>
    public void Render(Span<float> samples, double outputRate, double end)
    {
        var isSounding = IsActive && !IsPaused;
        if (samples.Length < 2 || (!isSounding && !IsAudible))
            return;

        var categoryVolume = Cue?.Category is { } category ? _mixer.Volumes[(int)category] : 1;
        var target = isSounding ? Volume * categoryVolume * _fade.At(end) : 0;
        var gain = _gain ?? target;
        var gainStep = (target - gain) / (samples.Length / 2);
        var step = _sound.SampleRate / outputRate;
        for (var i = 0; i + 1 < samples.Length; i += 2)
        {
            var frame = _speed == 1 ? _sound.At(_cursor, Loops) : _stretch.Next(_sound, Loops, _cursor, step);
            samples[i] += frame.X * gain;
            samples[i + 1] += frame.Y * gain;
            gain += gainStep;
            _cursor += step * _speed;
        }
        _gain = target;
    }

    readonly record struct Fade(float From, float To, double Start, float Seconds)
    {
        public double End => Start + Seconds;

        public float At(double time) =>
            time >= End ? To
            : time <= Start ? From
            : float.Lerp(From, To, (float)(time - Start) / Seconds);
    }
}
