/*
 * Loads macro scripts by name and plays them inside a running scenario. InitializeAsync reads the
 * table of files, the load command stores the text of the macros it names, and the play command
 * has GetCommandList parse that text and runs the result in a player of its own. A macro has to be
 * loaded before it is played; otherwise the play command logs its start and runs no macro.
 */
using Dorvel.ADV;
using Dorvel.ADV.Parser;

namespace Zarvo.Story.Player;

/// <summary>Named pieces of script in files of their own, which a scenario loads and then plays at will.</summary>
sealed class ZarvoADVMacroManager
{
    /// <summary>The settings table from macro names to their files.</summary>
    public const string MacroFileTableFileName = "macro_command_table";

    /// <summary>
    /// Macro name to file name, without folder or extension: an entry "a" to "b" makes
    /// CreateMacroDataAsync read "b.txt" in the macro folder.
    /// </summary>
    readonly Dictionary<string, string> _macroFileTable = [];
    /// <summary>
    /// Macro name to the raw script text, with its placeholders still unfilled.
    /// </summary>
    readonly Dictionary<string, string> _macroCommandTable = [];

    public Task InitializeAsync()
    {
        ADVDebugLog.Log("マクロデータの初期化");
        _macroFileTable.Clear();
        _macroCommandTable.Clear();
        return ADVUtility.FillTableAsync(MacroFileTableFileName, _macroFileTable);
    }

    /// <summary>
    /// An unknown name is only logged, and a file that yields null stores nothing. Loading a name
    /// again replaces its text.
    /// </summary>
    public async Task CreateMacroDataAsync(string macroName)
    {
        if (!_macroFileTable.TryGetValue(macroName, out var file))
            ADVDebugLog.Log($"マクロが存在しません：{macroName}");
        else if (await ADVAssetLoader.LoadAsync<string>($"{ADVFolderPath.MacroFolderPath}{file}.txt") is { } text)
            _macroCommandTable[macroName] = text;
    }

    /// <summary>Fresh commands with their placeholders filled; null for a macro that was not loaded.</summary>
    public List<ADVCommandBase>? GetCommandList(string macroName, string[]? convertValues)
    {
        if (!_macroCommandTable.TryGetValue(macroName, out var text))
            return null;
        // Parsed anew at each call, because the values are written into the commands; reused
        // commands would carry those of the previous call.
        var commands = new ADVCommandParser(macroName).CreateCommandList(ADVSeparatedText.Create(text, startLine: 0));
        commands.ForEach(command => command.ConvertAttributeValue(convertValues));
        return commands;
    }
}

[ADVCommand("マクロデータ読込")]
sealed class ZarvoADVCommandAddMacroCommand : ADVCommandBase
{
    [ADVCommandParam(isRequired: true)]
    string _macroNames = "";

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart();
        // Without a macro manager this command does nothing, whereas the play command requires
        // one.
        if (provider.Get<ZarvoADVMacroManager>() is { } macros)
            foreach (var name in _macroNames.Split(MultipleTargetString))
                await macros.CreateMacroDataAsync(name);
    }
}

[ADVCommand("マクロ")]
sealed class ZarvoADVCommandMacro : ADVCommandBase
{
    [ADVCommandParam("対象名")]
    string? _targetNames = null;

    [ADVCommandParam(isRequired: true)]
    public string MacroName { get; private set; } = "";

    /// <summary>A note for the writer, which changes nothing.</summary>
#pragma warning disable CS0414
    [ADVCommandParam("対象")]
    string? _target = null;
#pragma warning restore CS0414

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        LogStart($"マクロ名: {MacroName}");
        await base.CommandAsync(provider);
        // The pieces become the macro's values in the order written; without the parameter, null
        // is passed on.
        var targets = _targetNames?.Split(MultipleTargetString);
        if (provider.Require<ZarvoADVMacroManager>().GetCommandList(MacroName, targets) is { } commands)
            await provider.CallAsync(() => new ADVCommandPlayer(commands).DoCommandAsync(provider));
    }
}
