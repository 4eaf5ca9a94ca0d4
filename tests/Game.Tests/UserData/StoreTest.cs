using Dorvel;
using Model.Card;
using Zarvo.Home.Notifications;
using Zarvo.PushNotifications;
using Zarvo.Shell.Launch;
using Zarvo.UserData.Login;

namespace Zarvo.Tests;

/// <summary>The user-data scope over a small set of cards: card n belongs to cast n / 10.</summary>
public abstract class StoreTest : IDisposable
{
    protected const long Now = 1_800_000_000;

    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly Scope _scope;

    protected StoreTest()
    {
        _host.Step();
        Preferences.Open(null);
        UnixTime.Now = Now;
        _scope = Scope.Project.CreateChild(binder =>
        {
            binder.Install(new SharedUserDataInstaller());
            binder.InstallAll<IUserDataInstaller>();
            binder.Install(new NotificationInstaller());
            Override(binder);
        });
        CardMaster.Supply(
            row => row.ID,
            Enumerable.Range(10, 70).Select(id => new CardMaster { ID = (uint)id, CastId = (uint)id / 10 })
        );
    }

    public void Dispose()
    {
        MasterLoader.ClearSupplied();
        Preferences.Open(null);
        _host.Dispose();
    }

    /// <summary>The clock of the frames, for what plays over time.</summary>
    protected HeadlessHost Host => _host;

    /// <summary>Replaces bindings. Runs before the test class's constructor body.</summary>
    private protected virtual void Override(Binder binder) { }

    protected T Get<T>() => _scope.Resolve<T>();

    protected T Create<T>(params object[] arguments) => _scope.Create<T>(arguments);

    /// <summary>A view whose injected fields come from this test's scope.</summary>
    protected T Instantiate<T>()
        where T : Component => _scope.Instantiate<T>();

    /// <summary>A view made by the caller whose injected fields come from this test's scope.</summary>
    protected T Build<T>(T component)
        where T : Component => _scope.Build(component);

    /// <summary>A view made by the caller in this test's scope, so that the parts it makes in its fields are too.</summary>
    protected T Instantiate<T>(Func<T> make)
        where T : Component => _scope.Instantiate(() => _scope.Build(make()));

    protected static UserCard Card(uint id, uint room = 0) =>
        new()
        {
            UserCardId = id,
            CardMasterId = id,
            CardWaitingRoomId = room,
        };

    protected void Login(Api.User.Login.Response response)
    {
        response.UserData ??= new();
        Get<LoginUseCase>().Store(response);
    }

    /// <summary>Lets game time pass, for waits, loads and moves on screen.</summary>
    protected void Advance(double seconds) => _host.Advance(seconds);

    protected T Await<T>(Task<T> task)
    {
        StepUntilDone(task);
        return task.GetAwaiter().GetResult();
    }

    protected void Await(Task task)
    {
        StepUntilDone(task);
        task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Steps a frame, and more while the task runs: a picture's load from the disk may end a frame or two later on a
    /// busy machine; a task that needs more than a few frames is stuck.
    /// </summary>
    void StepUntilDone(Task task)
    {
        var frames = 0;
        do _host.Step();
        while (!task.IsCompleted && ++frames < MostFrames);
        Assert.True(task.IsCompleted);
    }

    const int MostFrames = 10;
}
