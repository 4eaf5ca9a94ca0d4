namespace Dorvel.ADV;

/// <summary>A command that owns the commands after it, up to the matching ［@End：］.</summary>
public interface IADVCommandNest
{
    List<ADVCommandBase> NestedCommandList { get; }

    void SetNestedCommands(List<ADVCommandBase> commandList);
}

/// <summary>A command that may stand inside a line of dialogue, after "＠".</summary>
public interface IADVSubCommand
{
    /// <summary>The line was cut short: show the end state at once.</summary>
    void DoCancelCommand(ADVFunctionProvider provider);
}

public interface IADVResourceRequiredCommand
{
    string ResourceName { get; }
}

/// <summary>A command that names the scenario parameters it reads or writes, so that they can be loaded ahead.</summary>
public interface IADVCommandRefParams
{
    IReadOnlyList<string>? GetParamNames(ADVFunctionProvider provider);
}

/// <summary>An inline command whose animations run on its token, so that cancelling that shows their end.</summary>
public abstract class ADVSubCommandBase : ADVCommandBase, IADVSubCommand
{
    public virtual void DoCancelCommand(ADVFunctionProvider provider) => CutShort();
}

public abstract class ADVNestCommandBase : ADVCommandBase, IADVCommandNest
{
    public List<ADVCommandBase> NestedCommandList { get; private set; } = [];

    public virtual void SetNestedCommands(List<ADVCommandBase> commandList) => NestedCommandList = commandList;

    protected Task PlayBlockAsync(ADVFunctionProvider provider) =>
        new ADVCommandPlayer(NestedCommandList).DoCommandAsync(provider);

    /// <summary>Each marker of the block with the commands up to the next one.</summary>
    protected IEnumerable<(T Marker, List<ADVCommandBase> Commands)> Branches<T>() =>
        NestedCommandList.Index().SelectMany(entry => BranchAt<T>(entry.Index));

    IEnumerable<(T, List<ADVCommandBase>)> BranchAt<T>(int index) =>
        NestedCommandList[index] is T marker
            ? [(marker, [.. NestedCommandList.Skip(index + 1).TakeWhile(command => command is not T)])]
            : [];
}
