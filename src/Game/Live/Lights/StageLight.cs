using SkiaSharp;
using Zarvo.Live.Notes;
using Zarvo.MusicGame;

namespace Zarvo.Live.Lights;

enum CommonLightType
{
    Light = 1,
    Blink2,
    Blink4,
    Blink8,
    Blink16,
    Blink2BackBeat,
    Blink4BackBeat,
    Blink8BackBeat,
    Blink16BackBeat,
}

/// <summary>A lamp and its beam; with a length of 0, a bare bulb.</summary>
/// <param name="Angle">Degrees from straight down, towards the right.</param>
readonly record struct Lamp(float X, float Y, float Angle = 0, float Length = 0, float Spread = 0, float Radius = 9)
{
    public SKPoint Position => new(X, Y);

    /// <summary>These lamps at the left of the stage, and their twins at the right.</summary>
    public static Lamp[] Mirrored(params Lamp[] left) =>
        [.. left, .. left.Select(lamp => lamp with { X = Display.Width - lamp.X, Angle = -lamp.Angle })];
}

/// <summary>A bank of lamps that shines steadily or flashes a number of times in each measure.</summary>
/// <param name="isFirstCueOnly">The theatre's lamps take only the first of the cues that overlap in a frame.</param>
class StageLight(Lamp[] lamps, bool isFirstCueOnly = false) : LiveLightBase
{
    readonly LiveLightColorSetting _colorSetting = LiveLightColorSetting.Lamps;

    const float Steady = 0.7f;
    const float Dimmest = 0.12f;
    const float BeamAlpha = 0.5f;

    public float Intensity { get; private set; }

    protected override bool FirstClipWins => isFirstCueOnly;

    /// <summary>How far one flash has come, at its brightest at 0.5. Null for a steady light.</summary>
    protected virtual float? BlinkPhase(float normalizedTime, LiveLightClipBase clip)
    {
        if ((CommonLightType)clip.Type is < CommonLightType.Blink2 or > CommonLightType.Blink16BackBeat)
            return null;
        var perMeasure = 2 << ((clip.Type - (int)CommonLightType.Blink2) % 4);
        // A cue that ends on the last bar line has no fractional measure there.
        var end = clip.EndMeasureIndexFloat < 0 ? clip.EndMeasureIndex : clip.EndMeasureIndexFloat;
        return normalizedTime * perMeasure * (end - clip.StartMeasureIndexFloat) % 1;
    }

    /// <summary>Whether the light knows the pattern. A cue of another one leaves the light as it was, in its colour.</summary>
    protected virtual bool IsPattern(int type) =>
        (CommonLightType)type is >= CommonLightType.Light and <= CommonLightType.Blink16BackBeat;

    protected override void UpdateTime(float normalizedTime, LiveLightClipBase clip)
    {
        if (clip.ClipPosition == LiveLightClipPosition.Middle && !IsPattern(clip.Type))
            return;
        Intensity =
            clip.ClipPosition == LiveLightClipPosition.Middle && BlinkPhase(normalizedTime, clip) is { } phase
                ? float.Lerp(Dimmest, 1, MathF.Pow(1 - (phase + 0.5f) % 1, 2))
                : Steady * Presence;
    }

    protected override void Shine(Lamplight light)
    {
        var color = _colorSetting.GetColor(CueColor);
        foreach (var lamp in lamps)
            if (lamp.Length > 0)
                light.Beam(lamp.Position, lamp.Angle, lamp.Length, lamp.Spread, color.WithAlpha(BeamAlpha * Intensity));
        // Apart from the beams, the bulbs are one batch.
        foreach (var lamp in lamps)
            light.Bulb(lamp.Position, lamp.Radius, color.WithAlpha(Intensity));
    }
}

/// <summary>The standard venue's lamps, whose patterns 2, 3 and 4 flash 2, 4 and 8 times in each whole measure.</summary>
class BlinkLight(Lamp[] lamps) : StageLight(lamps)
{
    protected override bool IsPattern(int type) => type is >= 1 and <= 4;

    protected override float? BlinkPhase(float normalizedTime, LiveLightClipBase clip) =>
        clip.Type is >= 2 and <= 4
            ? (normalizedTime * (1 << (clip.Type - 1)) * (clip.EndMeasureIndex - clip.StartMeasureIndex) + 0.5f) % 1
            : null;
}

/// <summary>Follow spots that rest on the wings or on the centre, or sweep from one to the other.</summary>
/// <param name="lamps">Aimed at the centre.</param>
class SpotLight(Lamp[] lamps) : LiveLightBase
{
    readonly LiveLightColorSetting _colorSetting = LiveLightColorSetting.Lamps;

    const int OutsideStatic = 1;
    const int OutsideToInside = 2;
    const int InsideStatic = 3;
    const int InsideToOutside = 4;
    const float SweepDegrees = 30;

    /// <summary>0 on the wings, 1 on the centre.</summary>
    public float Inwardness { get; private set; }

    protected override void UpdateTime(float normalizedTime, LiveLightClipBase clip)
    {
        var progress = clip.ClipPosition switch
        {
            LiveLightClipPosition.Start => 0,
            LiveLightClipPosition.End => 1,
            _ => normalizedTime * normalizedTime * (3 - 2 * normalizedTime),
        };
        Inwardness = clip.Type switch
        {
            OutsideToInside => progress,
            InsideStatic => 1,
            InsideToOutside => 1 - progress,
            OutsideStatic => 0,
            // A pattern the spots do not know leaves them where they were.
            _ => Inwardness,
        };
    }

    protected override void Shine(Lamplight light)
    {
        var color = _colorSetting.GetColor(CueColor);
        foreach (var lamp in lamps)
        {
            var angle = lamp.Angle - Math.Sign(lamp.Angle) * SweepDegrees * (1 - Inwardness);
            light.Beam(lamp.Position, angle, lamp.Length, lamp.Spread, color.WithAlpha(0.4f * Presence));
            light.Bulb(lamp.Position, lamp.Radius, color.WithAlpha(Presence));
        }
    }
}

/// <summary>
/// Lit tiles along the stage. Where they can chase, pattern 2 holds them still; the chase runs at its own pace from the
/// start of its cue, and repeats for as long as the cue lasts.
/// </summary>
class StagePanel(SKRect[] tiles, bool canChase) : LiveLightBase
{
    readonly LiveLightColorSetting _colorSetting = LiveLightColorSetting.Lamps;

    const int On = 2;
    public const float ChaseSeconds = 1;

    bool _isChasing;

    /// <summary>How far the chase has come through its round, from 0 to 1.</summary>
    public float ChasePhase { get; private set; }

    protected override void UpdateTime(float normalizedTime, LiveLightClipBase clip)
    {
        _isChasing = canChase && clip.Type != On;
        ChasePhase = normalizedTime * clip.Duration % ChaseSeconds / ChaseSeconds;
    }

    protected override void Shine(Lamplight light)
    {
        foreach (var tile in tiles)
        {
            var fromCenter = Math.Abs(tile.MidX / Display.Width - 0.5f);
            var level = _isChasing ? 1 - (ChasePhase + 4 - 2 * fromCenter) % 1 : 0.6f;
            light.Panel(tile, _colorSetting.GetColor(CueColor).WithAlpha(0.1f + 0.7f * level));
        }
    }
}
