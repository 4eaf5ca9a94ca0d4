/*
 * Floats a combo count up from the judge line and fades it out within half a second. Play only
 * sets the number and restarts the age; OnLateUpdate derives height and opacity from that age.
 */
using Zarvo.Live.Lanes;
using Zarvo.MusicGame;

namespace Zarvo.Live.Skills.Effects;

/// <summary>Rises from a hit that counted several times, and says how many.</summary>
sealed class MultiComboMark : View
{
    const float Seconds = 0.5f;

    readonly Label _count = Label(Font.Figure).Tinted(Palette.Teal).Outlined();
    /// <summary>
    /// Starting at the full lifetime keeps a mark that was never played invisible.
    /// </summary>
    float _age = Seconds;

    /// <param name="x">From the middle of the screen.</param>
    public void Play(float x, uint count)
    {
        _count.SetNumber(count);
        (Node.Offset, _age) = (new(x, 0), 0);
    }

    protected override Node Build() =>
        Stack(Icon(Glyph.Close, 32).Tinted(Palette.Teal).At(Anchor.Left), _count.Inset(new Insets(34, 0, 0, 0)))
            .At(Anchor.Bottom, 0, LaneCamera.JudgeLineY + 40)
            .Size(84, 70)
            .Faded(0);

    protected override void OnLateUpdate()
    {
        // Halfway, life is 0.5: the mark has risen 67.5 of its 90 units and is still opaque, since
        // fading takes only the second half.
        var life = Math.Max(0, 1 - _age / Seconds);
        (Node.Offset, Node.Opacity) = (Node.Offset with { Y = 90 * (1 - life * life) }, Math.Min(1, 2 * life));
        _age += Time.Delta;
    }
}
