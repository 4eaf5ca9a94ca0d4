using Zarvo.LiveMain;
using static Zarvo.Live.Skills.SkillLooks;

namespace Zarvo.Live.Skills.Triggers;

/// <summary>On a trigger: a ring that closes while it is held down, and a padlock once it has locked.</summary>
/// <param name="castIndex">The outer two lean their text toward the middle.</param>
sealed class SkillLockView(int castIndex) : View
{
    readonly Shape _standByAnimationPlayer = Ring(Palette.Lamp, 10)
        .Configure(ring => (ring.FillMethod, ring.FillAmount) = (FillMethod.Clockwise, 0));
    Node _skillLockText = null!;
    Node _activeEffect = null!;

    /// <param name="normalizedTime">From 0, not held, to 1, locked.</param>
    public void UpdateSkillLockStandbyNormalizedTime(float normalizedTime)
    {
        _standByAnimationPlayer.FillAmount = Math.Min(1, normalizedTime);
        _skillLockText.Opacity = normalizedTime >= 1 ? 1 : 0.55f;
    }

    public void SetActiveSkillLockText(bool isActive) => _skillLockText.Active = isActive;

    public void PlaySkillLockEffect() => _activeEffect.Active = true;

    public void StopSkillLockEffect() => _activeEffect.Active = false;

    protected override Node Build() =>
        // The lock's effect is drawn over its text.
        Stack(
            _standByAnimationPlayer.Inset(-4),
            // The text stands in a light of its own, over a larger see-through copy of itself; all three come and go
            // together.
            _skillLockText = Box(Palette.Lamp.WithAlpha(0.4f), Geometry.Ellipse)
                .Named("LockLight")
                .Size(116, 40)
                .With(
                    Label(Font.Tag, "LOCK")
                        .Tinted(Palette.Lamp.WithAlpha(0.45f))
                        .Centered()
                        .Named("LockTextTransparent")
                        .Scaled(1.35f),
                    Label(Font.Tag, "LOCK").Tinted(Palette.Lamp).Centered().Outlined()
                )
                .At(Anchor.Top, TextLean.X, -18 + TextLean.Y)
                .Rotated(TextLean.Z)
                .Hidden(),
            _activeEffect = Stack(
                    Rising(Palette.Lamp, rate: 12).Inset(20),
                    Framed(Palette.Night, Palette.Brass, Geometry.Ellipse)
                        .At(Anchor.BottomRight, 8, 4)
                        .Size(60)
                        .With(Icon(Glyph.Lock, 38).Tinted(Palette.Brass).At(Anchor.Center))
                )
                .Named("Locked")
                .Hidden()
        );

    /// <summary>Across and down, and the turn in degrees.</summary>
    Vector3 TextLean =>
        castIndex switch
        {
            3 => new(24, -22, 27),
            4 => new(-24, -22, -27),
            _ => default,
        };
}
