namespace Dorvel.Input;

/// <summary>An invisible sheet above everything, which swallows taps while input is blocked.</summary>
public sealed class DefaultInputBlocker : View
{
    /// <summary>Its place in the draw order: no screen or popup may be lifted above it.</summary>
    public const int Order = 30000;

    readonly Shape _image = new() { Color = Color.Magenta.WithAlpha(0.5f) };

    public void Block() => Node.CatchesPointer = true;

    public void Release() => Node.CatchesPointer = false;

    protected override Node Build() => Nodes.Stack(Add(_image).Hidden()).Named("InputBlocker").Lifted(Order);

    protected override void OnCreated()
    {
        Node.CatchesPointer = InputBlockController.IsSwitchedOn;
        InputBlockController.OnBlock.Subscribe(_ => Block()).AddTo(this);
        InputBlockController.OnRelease.Subscribe(_ => Release()).AddTo(this);
    }

    protected override void OnLateUpdate() => _image.Active = InputBlockController.IsDebugMode && Node.CatchesPointer;
}
