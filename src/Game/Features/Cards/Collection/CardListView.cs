namespace Zarvo.Cards.Collection;

/// <summary>
/// The card list's page: the waiting rooms' bar, the shelf of cards in the frame that edges them while a mode is on,
/// and the bar of the modes.
/// </summary>
sealed class CardListView : View
{
    /// <summary>Edges the cards while a tap marks or moves them in place of opening them.</summary>
    readonly Node _frame = Framed(Color.Clear, Palette.Brass, Geometry.Rounded(Metrics.Radius))
        .Named("ModeFrame")
        .Faded(0)
        .Configure(frame => frame.Node.IgnoresPointer = true);

    public CardShelf Shelf { get; private set; } = null!;
    public WaitingRoomSelectView RoomSelect { get; private set; } = null!;
    public MultipleCardUpdateButtonView MultipleUpdate { get; private set; } = null!;

    /// <summary>
    /// Clip 0 rests with no frame; clip 1, while a mode is on, breathes until the mode ends. A clip stops the one
    /// before it, and the view's end stops the last.
    /// </summary>
    public void FrameAnimationPlay(int index) =>
        _frame.PlayClip(index == 0 ? new Clip("FrameRest").Fade(_frame, (0, 0)) : Motion.Pulse(_frame));

    protected override Node Build() =>
        Page(
            RoomSelect = Add(new WaitingRoomSelectView()),
            Stack(Shelf = Add<CardShelf>(), _frame).Grow(),
            MultipleUpdate = Add(new MultipleCardUpdateButtonView())
        );
}
