/*
 * Plays a short word with rings and a burst of particles when a skill fires in a special way.
 * Build makes one clip for the word and all three rings, so it has to run before any play. Each
 * public method only picks a word, colour and ring count for Play, which restyles the same nodes
 * and plays that clip.
 */
using Zarvo.LiveMain;
using static Zarvo.Live.Skills.SkillLooks;

namespace Zarvo.Live.Skills.Effects;

/// <summary>Says over a card, after the cut-in, in what special way it has fired.</summary>
sealed class SkillFlourishView : View
{
    readonly Label _word = Label(Font.Title).Centered().Outlined();
    readonly Shape[] _rings = Repeat(3, _ => Ring(Color.White, 6).Faded(0));
    readonly ParticleSystem _burst = Burst(Color.White, 0);
    Clip _clip = null!;

    public void PlaySplit(SplitLevel level) =>
        Play(level.IsMax() ? "MAX" : $"{level}/3", Palette.Sky, rings: (int)level.AsPrimitive());

    public void PlayEcho() => Play("ECHO", Palette.Teal, rings: 3);

    public void PlayOneShot() => Play("ONE SHOT", Palette.Rose, rings: 1);

    public void PlayDual(bool isInvoker) => Play("DUAL", Palette.Brass, rings: isInvoker ? 3 : 1);

    protected override Node Build()
    {
        _clip = new Clip()
            .Show(_word, 0, 1.1)
            .Scale(_word, (0, 1.8), (0.2, 1, Ease.OutBack))
            .Fade(_word, (0, 0), (0.1, 1), (0.8, 1), (1.1, 0));
        foreach (var (i, ring) in _rings.Index())
        {
            // Rings start 0.15 apart and run for 0.7, so the last ends at 0.3 + 0.7 = 1.0, within
            // the word's 1.1.
            var start = 0.15 * i;
            _clip
                .Scale(ring, (start, 1), (start + 0.7, 2, Ease.OutCubic))
                .Fade(ring, (start, 0), (start + 0.05, 1), (start + 0.7, 0));
        }
        return Stack(Stack(Each(_rings)), _burst.Inset(50), _word.At(Anchor.Center, 0, -30).Size(196, 60).Hidden());
    }

    void Play(string word, Color color, int rings)
    {
        (_word.Text, _word.Color, _burst.Color) = (word, Color.Lerp(color, Color.White, 0.5f), color);
        // The clip animates all three rings every time, so the surplus ones are switched off here:
        // split level 2 leaves rings 0 and 1 active and emits 16 particles.
        foreach (var (i, ring) in _rings.Index())
            (ring.Active, ring.Color) = (i < rings, color);
        _burst.Emit(8 * rings);
        this.PlayClip(_clip);
    }
}
