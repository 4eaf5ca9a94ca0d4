namespace Zarvo.Tools.Panels;

/// <summary>
/// Opens or closes the debug panel on F12, or on a finger held for a second in the top left corner, while the trigger is
/// on. The corner takes no tap, so the buttons under it work as before; the held finger is taken off them.
/// </summary>
sealed class DebugPanelTrigger : View
{
    const float CornerSize = 120;
    const float HoldSeconds = 1;
    const float MarkSize = 28;
    const float MarkInset = 4;

    readonly Dictionary<int, float> _held = [];

    protected override Node Build() =>
        Stack(
            // Small and in the very corner, clear of the back arrows, badges and texts that screens put there.
            Icon(Glyph.Settings, MarkSize)
                .Named("DebugCorner")
                .At(Anchor.TopLeft, MarkInset, -MarkInset)
                .Faded(0.3f)
                .Configure(icon => icon.Node.IgnoresPointer = true)
        );

    protected override void OnCreated()
    {
        (Node.Order, Node.IgnoresPointer) = (DebugPanel.AboveScreens - 1, true);
        Input
            .KeyPressed.Where(key => key == Key.F12 && DebugPanelService.IsTriggerEnabled)
            .Subscribe(_ => Switch())
            .AddTo(this);
    }

    protected override void OnUpdate()
    {
        foreach (var id in _held.Keys.Where(id => !Input.Pointers.Any(pointer => pointer.Id == id)).ToList())
            _held.Remove(id);
        foreach (var pointer in Input.Pointers)
        {
            if (!pointer.IsDown || !InCorner(pointer.PressPosition) || !InCorner(pointer.Position))
            {
                _held.Remove(pointer.Id);
                continue;
            }
            var held = _held.GetValueOrDefault(pointer.Id);
            _held[pointer.Id] = held + Time.UnscaledDelta;
            if (held < HoldSeconds && held + Time.UnscaledDelta >= HoldSeconds && DebugPanelService.IsTriggerEnabled)
            {
                Input.FeedPointerCancel(pointer.Id);
                Switch();
            }
        }
    }

    static bool InCorner(Vector2 position) => position.X < CornerSize && position.Y > Display.Height - CornerSize;

    static void Switch()
    {
        if (DebugPanelService.IsOpen)
            SRDebugResolver.HideDebugPanel();
        else
            SRDebugResolver.ShowDebugPanel();
    }
}
