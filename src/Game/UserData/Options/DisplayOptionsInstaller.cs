using Zarvo.Shell.Launch;

namespace Zarvo.UserData.Options;

sealed class DisplayOptionsInstaller : IProjectInstaller
{
    public void InstallBindings(Binder binder) => binder.Bind<DisplayOptions>().Eagerly();
}

/// <summary>Applies the saved frame rate and resolution at start, and again when the mode or the display changes.</summary>
sealed class DisplayOptions : Component
{
    protected override void OnCreated()
    {
        FPSController.UpdateFPS((FPSType)OptionSaveData.Instance.FPSTypeIndex);
        ScreenResolutionController.Initialize();
        Node.Own(GameMode.OnChange.Subscribe(_ => ScreenResolutionController.UpdateResolutionWithSaveData()));
    }

    protected override void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus)
            return;
        if (DebugOption.Current.ShowVerboseLog)
            ScreenResolutionController.PrintDebugInfo();
        ScreenResolutionController.CheckUpdateDeviceResolution();
    }
}
