using Zarvo.Live.Result.Screen;

namespace Zarvo.Live.Result.Score;

/// <summary>The lucky stars that were collected, and what they added to the score.</summary>
sealed class LiveResultDetailScoreLuckyStarView : View
{
    const int MostShown = 3;

    readonly Shape[] _stars = Repeat(MostShown, _ => Star(44).Tinted(Palette.Lamp).Named("Star"));
    readonly ParticleSystem _particle = Sparks.Small().At(Anchor.Center);

    /// <summary>Shows as many stars as were collected, up to the places there are.</summary>
    public void Initialize(int count)
    {
        foreach (var (place, star) in _stars.Index())
            star.Active = place < count;
    }

    /// <summary>Comes up with a burst of sparks, and returns when it stands.</summary>
    public Task PlayAsync()
    {
        Active = true;
        _particle.Emit(24);
        return this.PlayClipAsync(Motion.PopIn(this));
    }

    protected override Node Build() =>
        Framed(Palette.Night, Palette.Brass, Geometry.Pill)
            .Row(Gap.S, Each(_stars))
            .Justify(Align.Center)
            .Size(390, 76)
            .Overlay(_particle)
            .Hidden();
}
