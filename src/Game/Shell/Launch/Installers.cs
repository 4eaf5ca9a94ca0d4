namespace Zarvo.Shell.Launch;

/// <summary>Binds what a feature shares for the life of the process. Every implementation is found and run.</summary>
interface IProjectInstaller : IInstaller;

/// <summary>Binds what a feature shares among the normal mode's screens, until the game is reset.</summary>
interface IUserDataInstaller : IInstaller;

/// <summary>The same for the second mode. One class may serve both.</summary>
interface IUltUserDataInstaller : IInstaller;

static class Installers
{
    public static void InstallAll<T>(this Binder binder)
        where T : IInstaller
    {
        var installers = TypeScan
            .MayImplement(typeof(Installers).Assembly, typeof(T))
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)));
        foreach (var type in installers.OrderBy(type => type.FullName, StringComparer.Ordinal))
            binder.Install((IInstaller)Activator.CreateInstance(type)!);
    }
}

/// <summary>The base of the installers of the live, rehearsal, story-list, network and cast screens and stores.</summary>
abstract class TInstaller<T> : IInstaller
    where T : TInstaller<T>
{
    public abstract void InstallBindings(Binder binder);
}
