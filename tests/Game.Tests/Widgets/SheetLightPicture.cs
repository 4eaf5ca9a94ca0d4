namespace Zarvo.Tests;

/// <summary>How much warmer than the ground a brass light leaves the screen round a sheet, read from a picture of it.</summary>
static class SheetLightPicture
{
    /// <summary>
    /// The warmth (red over blue) at the middles of a sheet's four sides, a little way out past its edge and on the edge
    /// itself, the warmest of each. A side that a list's edge cuts off stays as cold as the ground there.
    /// </summary>
    public static (float Outside, float Edge) Warmth(Node sheet)
    {
        using var picture = Renderer.Capture();
        var rect = sheet.WorldRect;
        float At(float x, float y)
        {
            var pixel = picture.GetPixel((int)MathF.Round(x), (int)MathF.Round(Display.Height - y));
            return pixel.R - pixel.B;
        }
        float Warmest(float outward) =>
            new[]
            {
                At(rect.Left - outward, rect.Center.Y),
                At(rect.Right + outward, rect.Center.Y),
                At(rect.Center.X, rect.Bottom - outward),
                At(rect.Center.X, rect.Top + outward),
            }.Max();
        return (Warmest(Gap.S), Warmest(-1));
    }

    /// <summary>That a light round the sheet shows in both places, beside the same sheet without it.</summary>
    public static void AssertLitBeside((float Outside, float Edge) lit, (float Outside, float Edge) unlit)
    {
        Assert.True(lit.Outside > unlit.Outside + 0.15f, $"outside: {lit} lit, {unlit} unlit");
        Assert.True(lit.Edge > unlit.Edge + 0.3f, $"edge: {lit.Edge} lit, {unlit.Edge} unlit");
    }
}
