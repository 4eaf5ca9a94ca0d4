/*
 * Draws the turn counter of a rehearsal, with a disc that flashes behind it in time with the song,
 * and plays the closing word. Build makes the closing node, so it has to run before
 * PlayEndAnimationAsync or EndNode is used. That node stays outside the tree that Build returns,
 * and its owner gets it through EndNode.
 */
namespace Zarvo.Rehearsal.Play;

/// <summary>The turns left, a pulse in time with the song, and the closing flourish.</summary>
sealed class RehearsalTurnView : View
{
    readonly Label _turnCountText = Label(Font.Display).Tinted(Palette.Lamp).Named("TurnCount");
    readonly Node _beatAnimation = Box(Palette.Brass.WithAlpha(0.4f), Geometry.Ellipse)
        .Size(150)
        .At(Anchor.Center)
        .Faded(0)
        .Named("Beat");
    readonly Label _endText = Label(Font.Hero, "FINISH").Tinted(Palette.Lamp);
    Node _endAnimation = null!;

    public void UpdateTurnCount(int currentTurnCount, uint maxTurnCount)
    {
        // A signed difference: 10 turns with 3 taken show 7, and 11 taken would show -1 rather
        // than wrap.
        _turnCountText.Text = $"{(long)maxTurnCount - currentTurnCount}";
        _turnCountText.Node.Scale = new(1.3f);
        _turnCountText.Node.ScaleTo(1f, 0.25f, Ease.OutBack);
    }

    public void PlayBpmEffect(float bpm)
    {
        if (bpm <= 0)
            return;
        // A pulse on every beat, each one a tenth of a second before it.
        var period = 1 / (bpm / 60);
        // At 120 bpm the period is 0.5 s: 0.4 s of fading, 0.1 s of rest, and a first pulse after
        // 0.4 s.
        var pulse = period * 0.8f;
        Tween
            .Sequence()
            .Then(Tween.Value(0.8f, 0, pulse, value => _beatAnimation.Opacity = value))
            .Wait(period - pulse)
            .Loop()
            .After(period - 0.1f)
            .BoundTo(Node);
    }

    public async Task PlayEndAnimationAsync()
    {
        _endAnimation.Active = true;
        // Opacity and scale are set again because the previous run left the node at opacity 0 and
        // scale 1.
        _endAnimation.Opacity = 0;
        _endAnimation.Scale = new(2.2f);
        await Tween.Together(_endAnimation.FadeTo(1, 0.25f), _endAnimation.ScaleTo(1, 0.3f, Ease.OutBack));
        await Frame.Delay(0.8f);
        await _endAnimation.FadeTo(0, 0.2f);
        _endAnimation.Active = false;
    }

    public Node EndNode => _endAnimation;

    protected override Node Build()
    {
        _endAnimation = Stack(Box(Palette.Night.WithAlpha(0.6f)), _endText.Node.At(Anchor.Center)).Hidden();
        return Stack(
                _beatAnimation,
                Column(Label(Font.Small, "REMAINING"), _turnCountText.Centered(), Label(Font.Small, "TURN"))
                    .At(Anchor.Center)
            )
            .Size(170);
    }
}
