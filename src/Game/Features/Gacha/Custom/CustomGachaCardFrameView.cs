/*
 * Shows a row of card frames for a custom gacha, each one either an empty slot with a plus or a
 * card's icon. The list view hands card ids and the selection mark to its frames by position, and
 * merges their taps into one stream of frame indexes. It decides nothing about the choice itself:
 * its owner passes in the cards and the marked index again after a change, with id 0 for an empty
 * frame.
 */
using Zarvo.Cards.Views;

namespace Zarvo.Gacha.Custom;

/// <summary>The five frames of a custom gacha, on the gacha top and on its card choice.</summary>
sealed class CustomGachaCardFrameListView : View
{
    readonly CustomGachaCardFrameView[] _frameViews =
    [
        .. Enumerable.Range(0, GachaConstants.CustomGachaCardSelectCount).Select(_ => New<CustomGachaCardFrameView>()),
    ];

    public Observable<int> OnClick => _frameViews.Select((frame, index) => frame.OnClick.Select(_ => index)).Merge();

    public void SetCards(IReadOnlyList<uint> cardIds)
    {
        // Runs over the frames, not the ids, so a short list also clears the rest: with three ids,
        // frames 3 and 4 get 0 and turn empty.
        for (var index = 0; index < _frameViews.Length; index++)
            _frameViews[index].UpdateCard(index < cardIds.Count ? cardIds[index] : 0);
    }

    /// <summary>Marks one frame as the one the next card goes into; -1 marks none.</summary>
    public void SetSelectingFrame(int frameIndex)
    {
        for (var index = 0; index < _frameViews.Length; index++)
            _frameViews[index].UpdateSelect(index == frameIndex);
    }

    protected override Node Build() =>
        Row(Gap.S, [.. _frameViews.Select((frame, index) => frame.Node.Named($"Frame{index + 1}"))])
            .Justify(Align.Center);
}

/// <summary>A frame: empty, or a card's icon.</summary>
sealed class CustomGachaCardFrameView : View
{
    const float Side = 150;

    readonly Shape _selecting = Framed(Palette.Brass.WithAlpha(0.25f), Palette.Lamp, CardIconViewBase.Outline)
        .Size(Side + Gap.S * 2)
        .Hidden();
    readonly Node _unsetRoot = Stack(
        Framed(Palette.Ink, Palette.Line, CardIconViewBase.Outline).Size(Side),
        Icon(Glyph.Plus, 64).Tinted(Palette.Mist).At(Anchor.Center)
    );
    readonly Button _button = TapArea();
    CardIconView _cardIconView = null!;
    /// <summary>
    /// The id last passed to UpdateCard, 0 while the frame is empty.
    /// </summary>
    uint _lastAppliedCardId;

    public Observable<Unit> OnClick => _button.OnClick;

    public void UpdateCard(uint cardId)
    {
        (_unsetRoot.Active, _cardIconView.Active) = (cardId == 0, cardId != 0);
        // The same card again needs no new Initialize. An empty frame records 0, so the calls 7,
        // 0, 7 initialize the icon on the first and on the third.
        if (cardId == 0 || cardId == _lastAppliedCardId)
        {
            _lastAppliedCardId = cardId;
            return;
        }
        _lastAppliedCardId = cardId;
        _cardIconView.Initialize(CardModel.FromEntity(new() { MasterId = cardId, Level = 1 }));
    }

    public void UpdateSelect(bool selecting) => _selecting.Active = selecting;

    protected override Node Build()
    {
        // The box has the highlight's size even while the highlight is hidden, so marking a frame
        // does not shift its neighbours.
        var frame = Stack(
                _selecting.At(Anchor.Center),
                _unsetRoot.At(Anchor.Center),
                (_cardIconView = Add<CardIconView>()).Node.Size(Side).At(Anchor.Center).Hidden(),
                _button.Node
            )
            .Size(Side + Gap.S * 2);
        return frame;
    }
}
