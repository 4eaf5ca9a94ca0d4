namespace Dorvel;

/// <summary>Moves its node to the persistent scene, so that it outlives the scene that built it.</summary>
public sealed class DontDestroySetter : Component
{
    protected override void OnStarted()
    {
        Node.SetParent(Scenes.Persistent.Root, keepPlace: true);
        Remove();
    }
}

/// <summary>A component that makes its one instance in the persistent scene when it is first asked for.</summary>
public abstract class PersistentSingleton<T> : Component
    where T : PersistentSingleton<T>
{
    public static T Instance => field is { IsAlive: true } ? field : field = Create();

    static T Create()
    {
        var instance = Scope.Project.Instantiate<T>(Scenes.Persistent.Root);
        instance.Node.Name = typeof(T).FullName!;
        return instance;
    }
}
