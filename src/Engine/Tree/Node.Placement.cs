namespace Engine;

public sealed partial class Node
{
    Vector2 _anchorMin = Vector2.Zero;
    Vector2 _anchorMax = Vector2.One;
    Vector2 _sizeDelta;
    Vector2 _size;

    /// <summary>The bottom left anchor, as a fraction of the parent. Anchors that differ stretch the node.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetAnchors(value, _anchorMax);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetAnchors(_anchorMin, value);
    }

    /// <summary>The point that is positioned, scaled and rotated, as a fraction of the node's own size.</summary>
    public Vector2 Pivot { get; set; } = Anchor.Center;

    /// <summary>The pivot's distance from the anchors. A layout group overwrites it.</summary>
    public Vector2 Position { get; set; }

    /// <summary>A shift on top of <see cref="Position"/> that layout never touches: the one to animate.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; set; }

    public float X
    {
        get => Position.X;
        set => Position = Position with { X = value };
    }

    public float Y
    {
        get => Position.Y;
        set => Position = Position with { Y = value };
    }

    /// <summary>The size beyond the span of the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            _sizeDelta = value;
            ResolveSize();
        }
    }

    /// <summary>The present size. Setting it fixes it: the node stops stretching, and layout groups respect it.</summary>
    public Vector2 Size
    {
        get => _size;
        set => (Width, Height) = (value.X, value.Y);
    }

    public float Width
    {
        get => _size.X;
        set => FixSize(Axis.Horizontal, value);
    }

    public float Height
    {
        get => _size.Y;
        set => FixSize(Axis.Vertical, value);
    }

    /// <summary>The rectangle in the node's own space, whose origin is the pivot.</summary>
    public Rect Rect => new(-Pivot * _size, _size);

    /// <summary>The pivot in the parent's space.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + Position;
        set => Position = value - AnchorPoint;
    }

    /// <summary>The pivot on the screen.</summary>
    public Vector2 WorldPosition
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = (Parent?.ToLocal(value) ?? value) - Offset;
    }

    /// <summary>The upright bounds on the screen.</summary>
    public Rect WorldRect => Rect.Transform(WorldMatrix);

    /// <summary>From the node's space to its parent's.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            matrix.Translation = LocalPosition + Offset;
            return matrix;
        }
    }

    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    public float WorldOpacity => Opacity * (Parent?.WorldOpacity ?? 1);

    Vector2 AnchorPoint =>
        Parent is null ? default : Parent._size * (_anchorMin + (_anchorMax - _anchorMin) * Pivot - Parent.Pivot);

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A screen point in the node's space; not a number while the node is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        (_anchorMin, _anchorMax) = (min, max);
        ResolveSize();
    }

    bool IsStretched(Axis axis) => _anchorMin[(int)axis] != _anchorMax[(int)axis];

    void FixSize(Axis axis, float length)
    {
        var i = (int)axis;
        if (_fixedSize[i] == length && _size[i] == length)
            return;
        _anchorMin[i] = _anchorMax[i] = float.Lerp(_anchorMin[i], _anchorMax[i], Pivot[i]);
        _fixedSize[i] = _sizeDelta[i] = length;
        ResolveSize();
        InvalidateLayout();
    }

    void ResolveSize()
    {
        var size = (Parent?._size ?? default) * (_anchorMax - _anchorMin) + _sizeDelta;
        if (size == _size)
            return;
        _size = size;
        InvalidateArrangement();
        for (var i = 0; i < _children.Count; i++)
            _children[i].ResolveSize();
        for (var i = 0; i < _components.Count; i++)
            _components[i].NotifyResized();
    }

    void PlaceAt(Matrix3x2 world, Vector2 size)
    {
        if (!Matrix3x2.Invert(Parent?.WorldMatrix ?? Matrix3x2.Identity, out var toParent))
            return;
        var local = world * toParent;
        var scaleX = new Vector2(local.M11, local.M12).Length();
        Scale = scaleX == 0 ? Vector2.Zero : new(scaleX, local.GetDeterminant() / scaleX);
        Rotation = float.RadiansToDegrees(MathF.Atan2(local.M12, local.M11));
        _sizeDelta = size - (Parent?._size ?? default) * (_anchorMax - _anchorMin);
        LocalPosition = local.Translation - Offset;
    }
}
