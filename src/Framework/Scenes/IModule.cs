namespace Dorvel.Scene;

/// <summary>A screen, or a part that is loaded beside one. <see cref="SceneManager"/> calls these in their order here.</summary>
public interface IModule : IElement
{
    /// <summary>True from the moment that the module has opened.</summary>
    bool IsInitialized { get; set; }

    /// <summary>Runs once the module is built; the caller's initializer follows it.</summary>
    Task InitializeAsync();

    /// <summary>Runs together with the closing of the screen before.</summary>
    Task OpenAsync();

    /// <summary>Runs when the screen before is gone. Nobody waits for it.</summary>
    Task FinishOpenAsync();

    /// <summary>False keeps the screen, unless the switch is forced.</summary>
    Task<bool> ConfirmSceneOutAsync();

    /// <summary>Runs before the next screen is built.</summary>
    Task SceneOutStartAsync();

    Task CloseAsync();
}

public abstract class ModuleBase : View, IModule
{
    public bool IsInitialized { get; set; }

    public virtual Task InitializeAsync() => Task.CompletedTask;

    public virtual Task OpenAsync() => Task.CompletedTask;

    public virtual Task FinishOpenAsync() => Task.CompletedTask;

    public virtual Task<bool> ConfirmSceneOutAsync() => Task.FromResult(true);

    public virtual Task SceneOutStartAsync() => Task.CompletedTask;

    public virtual Task CloseAsync() => Task.CompletedTask;
}

/// <summary>Marks a screen's field as a sub-module, which stays loaded for as long as consecutive screens ask for it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ModuleAttribute : Attribute;
