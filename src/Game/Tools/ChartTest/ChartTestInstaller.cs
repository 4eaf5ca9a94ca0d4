using Dorvel.Popup;

namespace Zarvo.Tools.ChartTest;

/// <summary>What the chart test's scene shares: the popups of the lane lines and of the eight lanes' tuning.</summary>
sealed class ChartTestInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<PopupFactory<DebugSpecialEffectPopup>>();
        binder.Bind<PopupFactory<DebugUltimateSettingPopup>>();
    }
}
