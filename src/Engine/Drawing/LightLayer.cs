using SkiaSharp;

namespace Engine;

/// <summary>
/// A texture of the graphics device that a frame can draw into and then draw from: the surface and the image share
/// its pixels.
/// </summary>
public sealed class DrawnTexture(SKSurface surface, SKImage image, IDisposable? pixels = null) : IDisposable
{
    public SKSurface Surface { get; } = surface;
    public SKImage Image { get; } = image;
    public SKCanvas Canvas { get; } = surface.Canvas;

    public void Dispose()
    {
        Surface.Dispose();
        Image.Dispose();
        pixels?.Dispose();
    }
}

/// <summary>Makes the textures of <see cref="LightLayer"/>s, where the graphics device has them.</summary>
public interface IDrawnTextures
{
    /// <summary>Whether its textures can be drawn into and from while a frame is drawn on this canvas.</summary>
    bool Serves(SKCanvas canvas);

    /// <summary>A texture of so many pixels, or null where the device has none to spare.</summary>
    DrawnTexture? Create(SKSizeI size);

    /// <summary>Carries out what was drawn into a texture, before the frame draws from it.</summary>
    void Finish(DrawnTexture texture) { }
}

/// <summary>
/// A subtree of lights that is drawn at half the resolution into a texture of its own before each frame, and whose
/// light a <see cref="Painter"/> adds to its picture as it draws it, in the same pass: the lights shade a quarter of
/// their pixels, and the picture beneath them none twice. Outside its sharp areas every graphic of the subtree must add
/// its light to what lies behind. Within them, as over pictures on screens, the subtree is drawn in place instead, at
/// full resolution. Where the canvas has no such textures, in pictures of the screen and in recordings, the whole
/// subtree is drawn in place.
/// </summary>
public sealed class LightLayer : IDisposable
{
    const float Resolution = 0.5f;

    static readonly List<LightLayer> Layers = [];

    DrawnTexture? _texture;
    SKShader? _shader;

    public LightLayer(Node source)
    {
        Source = source;
        source.Layer = this;
        Layers.Add(this);
    }

    /// <summary>Makes the layers' textures where the canvas allows; none while it is null.</summary>
    public static IDrawnTextures? Textures { get; set; }

    public Node Source { get; }

    /// <summary>In the source's units from the top left of its rectangle: where it is drawn in place.</summary>
    public SKRect[] SharpAreas { get; init; } = [];

    /// <summary>Whether the layer was drawn for the frame that is being drawn; if not, the source is drawn in place.</summary>
    internal bool IsReady { get; private set; }

    /// <summary>Where the texture lies, in the canvas's pixels.</summary>
    internal SKRect Place { get; private set; }

    internal SKImage? Image => _texture?.Image;

    /// <summary>Lays the texture's pixels over <see cref="Place"/>; made again when the place changes.</summary>
    internal SKShader? Shader => IsReady ? _shader : null;

    /// <summary>Counts the places that the texture has had, so that what was made for one is made again.</summary>
    internal int Version { get; private set; }

    public void Dispose()
    {
        IsReady = false;
        Layers.Remove(this);
        if (Source.Layer == this)
            Source.Layer = null;
        Release();
    }

    /// <summary>Before a frame on a canvas: draws each layer that will be seen.</summary>
    internal static void DrawAll(SKCanvas canvas, in Matrix3x2 screenToDevice)
    {
        var textures = Textures is { } served && served.Serves(canvas) ? served : null;
        for (var i = Layers.Count - 1; i >= 0; i--)
        {
            var layer = Layers[i];
            if (!layer.Source.IsAlive)
                layer.Dispose();
            else
                layer.IsReady = textures is not null && layer.Draw(canvas, textures, screenToDevice);
        }
    }

    /// <summary>The source is drawn in place, as in a picture of the screen.</summary>
    internal static void SetAside()
    {
        foreach (var layer in Layers)
            layer.IsReady = false;
    }

    /// <summary>The source in its sharp areas, in place.</summary>
    internal void DrawSharp(SKCanvas canvas, float opacity, in Matrix3x2 toDevice)
    {
        var toPixels = (Source.CanvasToLocal() * toDevice).ToSkia();
        foreach (var area in SharpAreas)
        {
            var saved = canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(toPixels.MapRect(area));
            if (!canvas.IsClipEmpty)
                new Subtree(Source, opacity).Draw(canvas, toDevice);
            canvas.RestoreToCount(saved);
        }
    }

    bool Draw(SKCanvas canvas, IDrawnTextures textures, in Matrix3x2 screenToDevice)
    {
        var source = Source;
        var opacity = source.WorldOpacity;
        if (!source.IsActiveInTree || opacity <= 0)
            return false;
        var toDevice = source.WorldMatrix * screenToDevice;
        var toPixels = (source.CanvasToLocal() * toDevice).ToSkia();
        var bounds = toPixels.MapRect(source.CanvasBox());
        if (!bounds.IntersectsWith(canvas.DeviceClipBounds))
            return false;
        bounds.Intersect(canvas.DeviceClipBounds);
        var place = SKRect.Create(
            MathF.Floor(bounds.Left),
            MathF.Floor(bounds.Top),
            MathF.Ceiling(bounds.Width * Resolution) / Resolution,
            MathF.Ceiling(bounds.Height * Resolution) / Resolution
        );
        if (!Fit(textures, place))
            return false;

        var layer = _texture!.Canvas;
        layer.ResetMatrix();
        layer.Clear(SKColors.Transparent);
        var saved = layer.Save();
        var toLayer =
            toDevice * Matrix3x2.CreateTranslation(-place.Left, -place.Top) * Matrix3x2.CreateScale(Resolution);
        var sharpToLayer = (source.CanvasToLocal() * toLayer).ToSkia();
        foreach (var area in SharpAreas)
            layer.ClipRect(sharpToLayer.MapRect(area), SKClipOperation.Difference);
        new Subtree(source, opacity).Draw(layer, toLayer);
        layer.RestoreToCount(saved);
        textures.Finish(_texture);
        return true;
    }

    /// <summary>Makes the texture again for a new size, and the shader for a new place.</summary>
    bool Fit(IDrawnTextures textures, SKRect place)
    {
        var size = new SKSizeI((int)(place.Width * Resolution), (int)(place.Height * Resolution));
        if (_texture is { } kept && new SKSizeI(kept.Image.Width, kept.Image.Height) == size && place == Place)
            return true;
        if (_texture is null || new SKSizeI(_texture.Image.Width, _texture.Image.Height) != size)
        {
            Release();
            _texture = textures.Create(size);
            if (_texture is null)
                return false;
        }
        _shader?.Dispose();
        _shader = _texture.Image.ToShader(
            SKShaderTileMode.Decal,
            SKShaderTileMode.Decal,
            new SKSamplingOptions(SKFilterMode.Linear),
            SKMatrix
                .CreateScale(1 / Resolution, 1 / Resolution)
                .PostConcat(SKMatrix.CreateTranslation(place.Left, place.Top))
        );
        Place = place;
        Version++;
        return true;
    }

    void Release()
    {
        _shader?.Dispose();
        _shader = null;
        _texture?.Dispose();
        _texture = null;
        Version++;
    }
}
