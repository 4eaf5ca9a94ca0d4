namespace Zarvo.DebugTool;

/// <summary>Opens the debug panel on F12 or a tap on the top left corner, while the trigger is on.</summary>
sealed class DebugPanelTrigger : View
{
    protected override Node Build()
    {
        var corner = IconButton(Glyph.Settings).Named("DebugCorner");
        corner.OnClick.Where(_ => DebugPanelService.IsTriggerEnabled).Subscribe(_ => Switch());
        return Stack(corner.Node.Size(Metrics.Touch).At(Anchor.TopLeft).Faded(0.3f));
    }

    protected override void OnCreated()
    {
        Node.Order = DebugPanel.AboveScreens - 1;
        Input
            .KeyPressed.Where(key => key == Key.F12 && DebugPanelService.IsTriggerEnabled)
            .Subscribe(_ => Switch())
            .AddTo(this);
    }

    static void Switch()
    {
        if (DebugPanelService.IsOpen)
            SRDebugResolver.HideDebugPanel();
        else
            SRDebugResolver.ShowDebugPanel();
    }
}
