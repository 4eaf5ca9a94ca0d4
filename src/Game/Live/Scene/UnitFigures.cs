using Zarvo.Live.Lanes;
using Zarvo.MusicGame;
using Zarvo.UserData.Assets;

namespace Zarvo.Live.Scene;

/// <summary>The unit as small figures in their stage costumes, each above its own lane.</summary>
sealed class UnitFigures : View, ILeavesPicturesBehind
{
    const float Pitch = 206;

    static readonly Vector2 FigureSize = new(280, 364);
    static readonly NormalLaneModeConstants Lanes = new();

    /// <summary>In unit order.</summary>
    readonly Image[] _figures = Repeat(
        Lanes.UnitOrder.Length,
        position => Figure(Lanes.UnitIndexToLaneIndex[position])
    );

    /// <summary>Where each figure stands before its face is placed: a second loading starts again from there.</summary>
    readonly Vector2[] _homes;

    readonly CompositeDisposable _fullCopies = new();

    public UnitFigures() => _homes = [.. _figures.Select(figure => new Vector2(figure.Node.X, figure.Node.Y))];

    protected override void OnAttached() => _fullCopies.AddTo(this);

    public void LeaveBehindPictures()
    {
        _fullCopies.Clear();
        foreach (var figure in _figures)
            figure.Texture?.LeaveBehind();
    }

    internal IReadOnlyList<Image> Figures => _figures;

    public async Task LoadAsync(IReadOnlyList<CardModel> cards)
    {
        foreach (var (position, (figure, card)) in _figures.Zip(cards).Index())
        {
            await ApplyOffsetPositionAsync(position, card.CastId);
            var sprite = figure.Sprite = await ZarvoAssetLoader.LoadSpriteAsync(
                "SD/" + card.EvolutionMaster.LiveSdAssetName
            );
            // Drawn at the song's end, long after the live began, it would otherwise be decoded again in that frame.
            _fullCopies.Add(await sprite.Texture.HoldFullCopyAsync());
        }
    }

    /// <summary>
    /// Moves one figure so that its face lands on the same spot as every other's, whatever its height or stance: a cast
    /// without a face offset is placed as if its face were at the middle of its picture.
    /// </summary>
    internal Task ApplyOffsetPositionAsync(int position, uint castId)
    {
        var (face, home) = (CastViewAdjustMaster.GetLiveFinishFacePosOffset(castId), _homes[position]);
        (_figures[position].Node.X, _figures[position].Node.Y) = (
            home.X + (0.5f - face.X) * FigureSize.X,
            home.Y + (0.5f - face.Y) * FigureSize.Y
        );
        return Task.CompletedTask;
    }

    /// <summary>They hop in one after the other, the centre first.</summary>
    public Clip Entrance()
    {
        var clip = new Clip("Entrance");
        foreach (var (position, figure) in _figures.Index())
        {
            var at = 0.01 + 0.09 * position;
            clip.Fade(figure, (at, 0), (at + 0.15, 1))
                .SlideY(figure, (at, -60), (at + 0.2, 40, Ease.OutQuad), (at + 0.36, 0, Ease.InQuad));
        }
        return clip;
    }

    protected override Node Build() => Stack(Each(Enumerable.Reverse(_figures))).Height(FigureSize.Y);

    static Image Figure(uint lane) =>
        Picture().Size(FigureSize.X, FigureSize.Y).At(Anchor.Bottom, (lane - 2f) * Pitch).Faded(0);
}
