using Dorvel.ADV;
using Zarvo.Shell.Screens;
using Zarvo.Story.Functions;
using Zarvo.Story.Progress;
using Zarvo.UserData.Scenario;

namespace Zarvo.Story.Player;

/// <summary>Lets scripts use the player's story flags as parameters: loads them before a story, saves them after.</summary>
sealed class ZarvoADVScenarioParameterManager : ADVScenarioParameterManager
{
    /// <summary>Names that begin with it belong to the script alone.</summary>
    public const string LocalArgNamePrefix = "%";

    /// <summary>The value that each flag had when it was loaded.</summary>
    readonly Dictionary<string, int> _flagDict = [];

    /// <summary>By cast, the flag that says whether the player has met them; none until the game's set-up.</summary>
    Dictionary<int, string>? _showNameFlagDict;

    public ZarvoADVScenarioParameterManager(string[]? arguments) =>
        FunctionResolver = new ZarvoADVFunctionDefines(arguments);

    /// <summary>Reads which flag tells that the player has met each cast. Two flags for one cast fail it.</summary>
    public Task InitializeAsyncZarvo()
    {
        _showNameFlagDict = ScenarioFlagMaster
            .GetList()
            .Where(flag => flag.IsSpecialFlagKnownCast)
            .ToDictionary(flag => (int)flag.SpecialFlagTarget, flag => flag.Label ?? "");
        return Task.CompletedTask;
    }

    /// <summary>A replay neither fetches flags nor, unless the script insists, changes them.</summary>
    public static bool IsUpdateFlag() => !ADVPlayParams.Instance.IsSelectCondMode;

    public bool IsHideSpeakerName(int characterId) =>
        _showNameFlagDict?.TryGetValue(characterId, out var label) == true
        && int.TryParse(GetParameterValue(label), out var value)
        && value == 0;

    /// <returns>Null before the game's set-up.</returns>
    public string[]? GetSpeakerRefParamNames(IEnumerable<int> characterIds) =>
        _showNameFlagDict is { } flags ? [.. characterIds.Select(flags.GetValueOrDefault).OfType<string>()] : null;

    public async Task LoadParamsAsync(ADVFunctionProvider provider)
    {
        if (provider.Get<ADVScenePlayer>() is not { } player)
            return;
        var labels = WantedNames(provider, player);
        if (IsUpdateFlag())
            await ResidentScenes.UserData.Resolve<ReloadScenarioFlagUseCase>().ReloadAsync(labels);
        labels.ForEach(DefineFlag);
        ApplyLimitations();
    }

    /// <exception cref="InvalidOperationException">The server did not take the flags.</exception>
    public async Task SaveParamsAsync()
    {
        var changed = _flagDict
            .Keys.Where(label => IsUpdateFlag() || GetParameterIsForceUpdate(label))
            .Select(label => (Label: label, Value: SavedValueOf(label)))
            .Where(flag => flag.Value is { } value && value != _flagDict[flag.Label])
            .ToDictionary(flag => flag.Label, flag => flag.Value!.Value);
        if (changed.Count == 0)
            return;

        foreach (var (label, value) in changed)
            Log.Info($"フラグを保存：{label}={value}");
        if (!await ResidentScenes.UserData.Resolve<SaveScenarioFlagUseCase>().SaveFlagValuesAsync(changed))
            throw new InvalidOperationException($"The flags were not saved: {string.Join(", ", changed.Keys)}");
        _flagDict.Clear();
    }

    /// <summary>A flag holds a number on the server; a script that left a text in it is logged and the flag kept.</summary>
    int? SavedValueOf(string label)
    {
        if (int.TryParse(GetParameterValue(label), out var value))
            return value;
        ADVDebugLog.LogError($"数値ではないフラグは保存しません：{label}={GetParameterValue(label)}");
        return null;
    }

    List<string> WantedNames(ADVFunctionProvider provider, ADVScenePlayer player)
    {
        var config = ADVPlayParams.Instance.Config ?? ZarvoADVStarter.GameConfig;
        return
        [
            .. player
                .GetCommandListWithCall(config.StartSceneName)
                .Union(player.GetCommandListWithCall(config.InitializeSceneName))
                .OfType<IADVCommandRefParams>()
                .SelectMany(command => command.GetParamNames(provider) ?? [])
                .Where(name =>
                    !name.StartsWith(LocalArgNamePrefix, StringComparison.Ordinal) && GetParameterValue(name) is null
                )
                .Distinct(),
        ];
    }

    void DefineFlag(string label)
    {
        if (!ResidentScenes.UserData.Resolve<GetScenarioFlagUseCase>().TryGetFlagValue(label, out var value))
        {
            ADVDebugLog.LogError($"存在しないフラグです：{label}");
            return;
        }
        ADVDebugLog.Log($"InitParam：{label}={value}");
        SetParameter(label, value.ToString());
        _flagDict[label] = value;
    }

    void ApplyLimitations()
    {
        var scenarioId = ZarvoADVExternalDataTools.CurrentScenario?.ScenarioId ?? 0;
        foreach (var limitation in ScenarioAdvLimitationMaster.GetInPeriodList(scenarioId))
            if (AssignFormula.Parse(limitation.AdvParam ?? "") is { } formula)
                Evaluate(formula);
    }
}
