namespace Dorvel.Scene;

[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public abstract class InstallerAttribute : Attribute
{
    public abstract IInstaller CreateInstaller();
}

/// <summary>Names an installer of the instances that a module's scene shares.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class InstallerAttribute<T> : InstallerAttribute
    where T : IInstaller, new()
{
    public override IInstaller CreateInstaller() => new T();
}
