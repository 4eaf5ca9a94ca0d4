using Zarvo.Shell.Launch;
using Zarvo.Tools.Accounts;

namespace Zarvo.Tools.Panels;

/// <summary>Sets up the debug panel in a developer's game, and in no other.</summary>
sealed class DebugPanelInstaller : IProjectInstaller
{
    public void InstallBindings(Binder binder)
    {
        if (!EnvProperties.IsDebugMode)
            return;
        binder.Bind<DebugToolManager>();
        // Made after the first picture, as the overlays are: the corner's mark made it compile a GL program.
        binder.Bind<DebugPanelStart>().AfterFirstFrame();
        binder.Bind<DebugPanelTrigger>().AfterFirstFrame();
    }
}

/// <summary>What the panel's pages show, and the check of the server that a developer's game starts towards.</summary>
sealed class DebugPanelStart
{
    public DebugPanelStart(DebugToolManager manager)
    {
        DebugPanelService.SetUp();
        DebugPanelService.AddOptionContainer(DebugOption.Current);
        DebugPanelService.AddOptionContainer(new DebugOptionActions());
        DebugPanelService.AddToolContainer(new DebugToolsActions());
        DebugPanelService.AddToolContainer(DebugTools.Current, DebugToolsMarks.ByMember);
        manager.Initialize();
        Api.User.Connect.Request.CheckBaseUrlAsync = DebugLastServerChecker.CheckAsync;
    }
}
