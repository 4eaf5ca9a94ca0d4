namespace Zarvo.Tools.Panels;

/// <summary>The one way in which the game opens, closes and arms the debug panel.</summary>
static class SRDebugResolver
{
    public static void ShowDebugPanel() => DebugPanelService.Show();

    public static void HideDebugPanel() => DebugPanelService.Hide();

    public static bool IsTriggerEnabled
    {
        get => DebugPanelService.IsTriggerEnabled;
        set => DebugPanelService.IsTriggerEnabled = value;
    }
}
