using Dorvel.ADV;

namespace Zarvo.Tools.ScenarioTest;

/// <summary>
/// A command that runs a function of the tool's own, for a tool that puts a step of its own between a story's
/// commands. It has no script name: no scenario can write it.
/// </summary>
sealed class ADVTestCommandAny : ADVCommandBase
{
    readonly Func<Task> _func;

    public ADVTestCommandAny(Func<Task> func) => _func = func;

    /// <summary>Runs the action and is done at once.</summary>
    public ADVTestCommandAny(Action action)
        : this(() =>
        {
            action();
            return Task.CompletedTask;
        }) { }

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        await base.CommandAsync(provider);
        await _func();
    }
}
