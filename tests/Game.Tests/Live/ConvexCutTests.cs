using SkiaSharp;
using Zarvo.Live.Lights;

namespace Zarvo.Tests;

public sealed class ConvexCutTests
{
    static readonly SKPoint[] Square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];

    /// <summary>A trapezoid like the runway, either way round.</summary>
    static readonly SKPoint[] Trapezoid = [new(4, 2), new(6, 2), new(8, 20), new(2, 20)];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePiecesCoverTheShapeOutsideTheAreaOnce(bool reversed)
    {
        SKPoint[] area = reversed ? [.. Trapezoid.Reverse()] : Trapezoid;

        var pieces = ConvexCut.Outside(Square, SKMatrix.Identity, area)!;

        for (var y = 0.2f; y < 10; y += 0.5f)
        for (var x = 0.3f; x < 10; x += 0.5f)
        {
            var inArea = x > 4 - 2 * (y - 2) / 18 && x < 6 + 2 * (y - 2) / 18 && y > 2;
            Assert.True((inArea ? 0 : 1) == pieces.Count(piece => piece.Contains(x, y)), $"{x}, {y}: {pieces.Length}");
        }
    }

    [Fact]
    public void AShapeIsCutInItsOwnSpaceAndOneThatMissesTheAreaIsLeftWhole()
    {
        var place = SKMatrix.CreateScale(2, 4).PostConcat(SKMatrix.CreateTranslation(100, 0));
        SKPoint[] area = [new(0, 0), new(110, 0), new(110, 100), new(0, 100)];

        var pieces = ConvexCut.Outside(Square, place, area)!;

        Assert.Contains(pieces, piece => piece.Contains(7, 5));
        Assert.DoesNotContain(pieces, piece => piece.Contains(3, 5));
        Assert.Null(ConvexCut.Outside(Square, SKMatrix.CreateTranslation(500, 0), area));
        Assert.True(ConvexCut.Overlaps(Square, place, area));
        Assert.False(ConvexCut.Overlaps(Square, SKMatrix.CreateTranslation(500, 0), area));
    }

    /// <summary>
    /// A figure that stands still on the area is cut the second time its place is asked for, and the cut is kept; one
    /// that misses the area is drawn whole at once.
    /// </summary>
    [Fact]
    public void AStillFigureIsCutOnItsSecondFrameAndKeepsItsCut()
    {
        var cuts = new KeptCuts();
        var place = SKMatrix.CreateTranslation(3, 0);

        Assert.False(cuts.TryPieces(Square, place, Trapezoid, out _));
        Assert.True(cuts.TryPieces(Square, place, Trapezoid, out var pieces));
        Assert.NotNull(pieces);
        Assert.True(cuts.TryPieces(Square, place, Trapezoid, out var again));
        Assert.Same(pieces, again);
        Assert.True(cuts.Outline(Trapezoid).Contains(5, 10));

        Assert.True(cuts.TryPieces(Square, SKMatrix.CreateTranslation(500, 0), Trapezoid, out var none));
        Assert.Null(none);
    }

    /// <summary>A sweeping spot takes a new place on every frame: it is drawn clipped, and nothing is built for it.</summary>
    [Fact]
    public void AFigureThatMovesOnEveryFrameAllocatesNothing()
    {
        var cuts = new KeptCuts();
        void Sweep(int from)
        {
            for (var frame = from; frame < from + 600; frame++)
                if (!cuts.TryPieces(Square, SKMatrix.CreateRotationDegrees(frame * 0.01f), Trapezoid, out _))
                    cuts.Outline(Trapezoid);
        }
        Sweep(0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Sweep(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
