/*
 * Plays one timed clip whose event calls OnChangeMission partway through, so a caller must set or
 * null that callback before PlayAsync.
 */
namespace Zarvo.Events;

/// <summary>Stamps "CLEAR" over a mission panel, which changes to the next mission under it.</summary>
sealed class EventTopMissionAnimation : View
{
    /// <summary>
    /// Must fall between Motion.Quick and Length - Motion.Quick, when this view is at full opacity,
    /// or the change of mission beneath would show.
    /// </summary>
    const float Covered = 0.6f;
    const float Length = 1;

    readonly Label _word = Label(Font.Heading, "CLEAR").Tinted(Palette.Night).Centered();

    public Action? OnChangeMission { get; set; }

    public Task PlayAsync() =>
        Node.PlayClipAsync(
            new Clip("Clear")
                .Fade(this, (0, 0), (Motion.Quick, 1), (Length - Motion.Quick, 1), (Length, 0))
                .Include(Motion.Stamp(_word))
                .Sound(Motion.Quick, SE.se_system_4_go)
                .Event(Covered, OnAnimationEventChangeMission)
        );

    protected override Node Build() =>
        Box(Palette.PolishedBrass, Geometry.Rounded(Metrics.Radius)).With(_word).Faded(0);

    void OnAnimationEventChangeMission() => OnChangeMission?.Invoke();
}
