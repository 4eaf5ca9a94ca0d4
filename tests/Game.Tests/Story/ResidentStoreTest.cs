using Dorvel;
using Dorvel.ADV;
using Zarvo.Home.Notifications;
using Zarvo.PushNotifications;
using Zarvo.Shell.Launch;
using Zarvo.Shell.Screens;
using Zarvo.Story.Functions;

namespace Zarvo.Tests;

/// <summary>
/// The player's stores in the scene where a story finds them, over a server that the test answers for. It is 01:00
/// on 6 May 2026. Errors of the story's log are collected.
/// </summary>
public abstract class ResidentStoreTest : IDisposable
{
    protected static readonly DateTime Past = new(2000, 1, 1),
        Future = new(2100, 1, 1);

    readonly HeadlessHost _host = HeadlessHost.Start();

    protected ResidentStoreTest()
    {
        _host.Step();
        Preferences.Open(null);
        UnixTime.Now = new DateTime(2026, 5, 6, 1, 0, 0).ToUnixTime();
        Stores = Scope
            .Project.LoadScene(
                nameof(ResidentScenes.UserData),
                binder =>
                {
                    binder.Install(new SharedUserDataInstaller());
                    binder.InstallAll<IUserDataInstaller>();
                    binder.Install(new NotificationInstaller());
                    binder.BindByConvention(contract =>
                        Api.ApiUseCases.In(contract.Assembly)
                            .FirstOrDefault(pair => pair.Interface == contract)
                            .Implementation
                    );
                    Override(binder);
                }
            )
            .Scope;
        ADVDebugLog.ShowLog = (text, type) =>
        {
            if (type is ADVDebugLog.LogType.Error)
                Errors.Add(text);
        };
    }

    protected List<string> Errors { get; } = [];
    private protected Scope Stores { get; }

    public void Dispose()
    {
        ADVDebugLog.ShowLog = null;
        ZarvoADVExternalDataTools.InitializeWithUsing(null, 0).Dispose();
        ADVPlayParams.Instance.IsSelectCondMode = false;
        MasterLoader.ClearSupplied();
        Preferences.Open(null);
        _host.Dispose();
    }

    /// <summary>Binds the server's answers. Runs before the test class's constructor body.</summary>
    private protected virtual void Override(Binder binder) { }
}
