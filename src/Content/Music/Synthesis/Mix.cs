/*
 * Lays notes on four tracks of equal length: left, right and what is sent to the reverb and to the
 * echo. Add renders a note or takes it from the cache, then adds it to each track by its share.
 * Finish must come last and only once, as it mixes the effects into the same arrays that the
 * Recording then holds.
 */
using static Zarvo.Content.Music.Signal;

namespace Zarvo.Content.Music;

/// <summary>A stretch of tape that notes are laid on.</summary>
sealed class Mix(double seconds, double echoSeconds = 0.12)
{
    const float EchoFeedback = 0.35f;

    readonly float[] _left = new float[Samples(seconds)];
    readonly float[] _right = new float[Samples(seconds)];
    readonly float[] _toReverb = new float[Samples(seconds)];
    readonly float[] _toEcho = new float[Samples(seconds)];

    // Music repeats itself, so most notes have been synthesized before.
    readonly Dictionary<(Instrument, float Pitch, int Milliseconds), float[]> _notes = [];

    public Mix Add(Instrument instrument, double at = 0, float pitch = 60, double length = 0, float gain = 1)
    {
        // The note is rendered at the rounded length, so it matches its key. Gain is left out of
        // the key because it is applied on laying.
        var milliseconds = instrument is Percussion ? 0 : (int)Math.Round(length * 1000);
        if (!_notes.TryGetValue((instrument, pitch, milliseconds), out var note))
            _notes[(instrument, pitch, milliseconds)] = note = instrument.Play(pitch, milliseconds / 1000f);

        var start = Samples(at);
        // The squares of the two shares add up to 2 * gain * gain at any pan from -1 to 1, so
        // panning keeps the power.
        Lay(_left, gain * MathF.Sqrt(1 - instrument.Pan));
        Lay(_right, gain * MathF.Sqrt(1 + instrument.Pan));
        Lay(_toReverb, gain * instrument.Reverb);
        Lay(_toEcho, gain * instrument.Echo);
        return this;

        void Lay(float[] track, float share)
        {
            // A note is cut off at the end of the tape. One that starts beyond it gives a negative
            // count and lays nothing, but a negative start would index before the array.
            var count = share == 0 ? 0 : Math.Min(note.Length, track.Length - start);
            for (var i = 0; i < count; i++)
                track[start + i] += note[i] * share;
        }
    }

    /// <summary>Adds the echo and the reverb. The mix takes no more notes after this.</summary>
    public Recording Finish()
    {
        AddEcho();
        Reverb.Add(_toReverb, _left, spread: 0);
        Reverb.Add(_toReverb, _right, spread: 19);
        return new([_left, _right]);
    }

    /// <summary>Bounces from the left to the right, duller each time.</summary>
    void AddEcho()
    {
        var delay = Samples(echoSeconds);
        var tone = new Filter(2800);
        var noise = new Noise(1);
        // Has to run forwards, as it feeds on its own output. With a delay of 0.12 s, a note at 0
        // sounds left at 0.12, right at 0.24 and left again at 0.36.
        for (var i = delay; i < _toEcho.Length; i++)
        {
            var first = tone.Pass(_toEcho[i - delay] + noise.Next() * Reverb.Floor).Low;
            _left[i] += first;
            if (i + delay >= _toEcho.Length)
                continue;
            _right[i + delay] += first * 0.6f;
            _toEcho[i + delay] += first * EchoFeedback;
        }
    }
}
