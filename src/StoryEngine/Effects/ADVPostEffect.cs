/*
 * Draws a node's subtree through one of two effects that the node carries, chosen again at each
 * late update from the material. The motion blur name selects the built-in blur, which keeps a
 * surface of earlier frames between draws. Any other material with a source goes to the shader
 * effect; without one, both stay off.
 */
using SkiaSharp;

namespace Dorvel.ADV;

/// <summary>Draws its node, with all that is below it, through a material.</summary>
public sealed class ADVPostEffect : Component
{
    public const string MotionBlurShader = "ADV/MotionBlur";

    /// <summary>The float that says how strong a material is, from 0 to 1.</summary>
    public const string Strength = "_Strength";

    /// <summary>The share of the earlier frames that stays at full strength.</summary>
    const float LongestTrail = 0.9f;

    readonly ShaderEffect _shader = new() { Enabled = false };
    readonly MotionBlur _blur = new() { Enabled = false };

    public ADVMaterial? Material { get; set; }

    protected override void OnAttached() => Node.Carrying(_shader).Carrying(_blur);

    protected override void OnLateUpdate()
    {
        _blur.Enabled = Material?.ShaderName == MotionBlurShader;
        _blur.Amount = LongestTrail * Material?.Floats.GetValueOrDefault(Strength) ?? 0;
        _shader.Enabled = Material?.Source is not null && !_blur.Enabled;
        Material?.ApplyTo(_shader);
    }

    sealed class MotionBlur : Effect
    {
        SKSurface? _tempSource;
        SKSizeI _size;

        public float Amount { get; set; }

        protected override void Draw(SKCanvas canvas, Subtree content)
        {
            var size = new SKSize(Box.Width * Renderer.PixelsPerUnit, Box.Height * Renderer.PixelsPerUnit).ToSizeI();
            var isFresh = _tempSource is null || size != _size;
            if (isFresh)
            {
                _tempSource?.Dispose();
                (_tempSource, _size) = (SKSurface.Create(new SKImageInfo(size.Width, size.Height)), size);
            }
            // No surface could be made, as for a box with no area; nothing is drawn, and the next
            // draw tries again.
            if (_tempSource is null)
                return;

            var trail = _tempSource.Canvas;
            var paint = FreshPaint;
            // At strength 1 Amount is 0.9, so a new frame goes over the old ones at 0.1 opacity. A
            // new surface has nothing beneath, so its first frame is drawn in full instead of
            // fading in.
            paint.Color = Color.White.WithAlpha(isFresh ? 1 : 1 - Amount);
            var depth = trail.SaveLayer(paint);
            // Scaled inside the layer, so the restore undoes it and the factor does not build up
            // from frame to frame.
            trail.Scale(Renderer.PixelsPerUnit);
            content.Draw(trail);
            trail.RestoreToCount(depth);

            using var frame = _tempSource.Snapshot();
            canvas.DrawImage(frame, Box, new SKSamplingOptions(SKFilterMode.Linear));
        }

        protected override void OnDisabled()
        {
            // Dropping the surface makes the next draw start fresh, without a trail from before
            // the pause.
            _tempSource?.Dispose();
            _tempSource = null;
        }
    }
}
