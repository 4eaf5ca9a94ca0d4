namespace Zarvo.Tools.Elements;

/// <summary>The search button of the debug scenario search.</summary>
sealed class DebugOptionSearchButtonElement : View
{
    readonly FramedButton _button = SmallButton("搜尋").Named("Search");

    public Button Button => _button;
    public Observable<Unit> OnClick => _button.OnClick;

    protected override Node Build() => _button.Node.AlignSelf(Align.Center);
}

/// <summary>Puts the debug time view back on the device's clock.</summary>
sealed class DebugTimeResetButtonElement : View
{
    readonly FramedButton _button = SmallButton("重置").Named("ResetTime");

    public Observable<Unit> OnClick => _button.OnClick;

    protected override Node Build() => _button.Node.AlignSelf(Align.Center);
}
