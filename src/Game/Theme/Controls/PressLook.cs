namespace Zarvo.Theme.Controls;

/// <summary>Dips a control while it is pressed, lifts it under the mouse and, unless told not to, fades it when disabled.</summary>
sealed class PressLook(Control control, bool fadesWhenDisabled = true) : Component
{
    /// <summary>Whether a disabled control is faded; set before the control is disabled.</summary>
    public bool FadesWhenDisabled { get; set; } = fadesWhenDisabled;

    public const float DisabledOpacity = 0.4f;

    const float PressedScale = 0.96f;
    const float HoveredScale = 1.015f;

    Tween? _tween;
    float _scale = 1;
    bool _isFaded;

    protected override void OnAttached() => control.State.Skip(1).Subscribe(Show).AddTo(this);

    void Show(ControlState state)
    {
        if ((FadesWhenDisabled || _isFaded) && _isFaded != (state == ControlState.Disabled))
            Node.Opacity = (_isFaded = !_isFaded) ? DisabledOpacity : 1;

        var scale = state switch
        {
            ControlState.Pressed => PressedScale,
            ControlState.Hovered => HoveredScale,
            _ => 1,
        };
        _tween?.Kill();
        if (Node.IsActiveInTree)
            _tween = Tween.Value(_scale, scale, Motion.Press, Rescale).Unscaled().BoundTo(Node);
        else
            Rescale(scale);
    }

    /// <summary>Relative, so that a control which is scaled by its layout keeps that scale.</summary>
    void Rescale(float scale) => (Node.Scale, _scale) = (Node.Scale * (scale / _scale), scale);
}
