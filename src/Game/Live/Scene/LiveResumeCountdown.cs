/*
 * Shows itself for a 1.5-second clip, which passes its elapsed seconds to Pose for the figure and
 * the ring, then hides again.
 */
namespace Zarvo.Live.Scene;

/// <summary>Three, two, one, while the notes draw back after a pause.</summary>
sealed class LiveResumeCountdown : View
{
    const int From = 3;
    const float SecondsEach = 0.5f;

    readonly Label _number = Label(Font.Hero).Centered().Named("Countdown");
    readonly Shape _ring = Framed(Color.Clear, Palette.Brass, Geometry.Ellipse)
        .Configure(ring => (ring.StrokeWidth, ring.FillMethod) = (10, FillMethod.Clockwise));

    public async Task PlayAsync()
    {
        Active = true;
        await this.PlayClipAsync(new Clip("Countdown").Track(From * SecondsEach, Pose));
        Active = false;
    }

    protected override Node Build() =>
        Box(Palette.Night.WithAlpha(0.85f), Geometry.Ellipse).With(_ring, _number).Size(260).At(Anchor.Center).Hidden();

    void Pose(float seconds)
    {
        // At 0.6 s this is 1.2, so the figure is 2 and the ring 0.8 full; at 1.5 s it is 3, where
        // Max keeps the figure at 1.
        var count = seconds / SecondsEach;
        _number.SetNumber(Math.Max(1, From - (int)count));
        _ring.FillAmount = 1 - count % 1;
    }
}
