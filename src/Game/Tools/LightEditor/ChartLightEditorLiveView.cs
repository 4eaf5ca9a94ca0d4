namespace Zarvo.Tools.LightEditor;

/// <summary>The panel in which the edited chart's live plays: the whole live scene, shrunk into it.</summary>
sealed class ChartLightEditorLiveView : View
{
    /// <summary>The panel's width on the editor's screen; its height follows <see cref="ViewSize"/>.</summary>
    const float Width = 270;

    readonly Node _view = Box(Palette.Night).Named("LivePanel");

    /// <summary>The shape of the live's picture: the display's, as a live is laid out only at it.</summary>
    public (int Width, int Height) ViewSize { get; init; } = ((int)Display.Width, (int)Display.Height);

    public float Height => Width * ViewSize.Height / ViewSize.Width;

    /// <summary>Shows the live scene within the panel, clipped to it, on the panel's dark ground; the panel is laid out.</summary>
    public void InitCameraTargets(Scene scene) => scene.ShowWithin(_view.WorldRect);

    protected override Node Build() => _view.Size(Width, Height);
}
