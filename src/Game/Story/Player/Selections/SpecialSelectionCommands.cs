using Dorvel.ADV;

namespace Zarvo.Story.Player.Selections;

/// <summary>A block of choices that decide a reward, each confirmed before it is taken.</summary>
[ADVCommand("@SetSpecialSelect")]
sealed class ZarvoADVCommandSetSpecialSelect : ADVNestCommandBase
{
    const float AutoSelectionPause = 1;

    readonly OrderedDictionary<string, ZarvoADVCommandSpecialSelection> _commandSelections = [];

    public override void SetNestedCommands(List<ADVCommandBase> commandList)
    {
        base.SetNestedCommands(commandList);
        foreach (var (selection, commands) in Branches<ZarvoADVCommandSpecialSelection>())
        {
            selection.SetCommandPlayer(commands);
            _commandSelections[selection.MessageText] = selection;
        }
    }

    protected override async Task CommandAsync(ADVFunctionProvider provider)
    {
        PlayParams.SkipMode.Value = PlayParams.EffectCutMode.Value = false;
        ADVDebugLog.Log("@SetSpecialSelect");
        if (provider.Get<ZarvoADVSelectManager>() is not { } manager)
        {
            ADVDebugLog.LogError("ZarvoADVSelectManagerが存在しません");
            return;
        }
        if (_commandSelections.Count == 0)
            throw new InvalidOperationException("There is nothing to choose from.");

        foreach (var branch in _commandSelections.Values)
            manager.CreateSpecialSelection(
                provider.ConvertMessage(branch.MessageText),
                branch.Index,
                branch.IsDefer,
                () => branch.ConfirmAsync(provider),
                () => branch.DoCommandAsync(provider)
            );
        if (ADVPlayParams.IsContinuousPlay)
            await AutoSelectionAsync(manager);
        await manager.WaitUntilSelectionAccept();
    }

    /// <summary>Takes the choice that automated play is at, as a plain block of choices does.</summary>
    async Task AutoSelectionAsync(ZarvoADVSelectManager manager)
    {
        await Frame.Delay(AutoSelectionPause);
        var count = _commandSelections.Count;
        manager.ForceSpecialSelect(Math.Min(ADVPlayParams.SelectionCount, count - 1));
        ADVPlayParams.MaxSelectionCount = Math.Max(ADVPlayParams.MaxSelectionCount, count);
        await Frame.Delay(AutoSelectionPause);
    }
}

/// <summary>A choice whose text, index and reward come from the master tables.</summary>
[ADVCommand("@SpecialSelection")]
sealed class ZarvoADVCommandSpecialSelection : ADVCommandSelectionBase
{
    const uint SelectionRewardType = 1;

    ScenarioSpecialSelectionMaster? _master;

    [ADVCommandParam(isRequired: true)]
    public string Key { get; private set; } = "";

    public override string MessageText => _master?.SelectionText ?? "";
    public uint Index => _master?.SelectionIndex ?? 0;

    /// <summary>Puts the decision off: the story stays unread, so that it can be made later.</summary>
    public bool IsDefer => _master?.IsDefer ?? false;

    public ScenarioSpecialRewardMaster? RewardMaster =>
        _master is null
            ? null
            : ScenarioSpecialRewardMaster.GetOrDefault((_master.ScenarioId, SelectionRewardType, Index));

    public override void SetCommandPlayer(List<ADVCommandBase> commandList)
    {
        base.SetCommandPlayer(commandList);
        _master = ScenarioSpecialSelectionMaster.GetOrDefault(Key);
        if (_master is null)
            ADVDebugLog.LogError($"ScenarioSpecialSelectionMasterが見つかりません　KEY：{Key}");
    }

    public async Task<bool> ConfirmAsync(ADVFunctionProvider provider)
    {
        var (popups, text) = (provider.Require<ZarvoADVPopupManager>(), provider.ConvertMessage(MessageText));
        if (!IsDefer && RewardMaster is { ItemId: not 0 } reward)
            return await (await popups.CreateAsync<ZarvoADVSelectionGetConfirmPopup>()).ShowAsync(
                text,
                reward.ToItemData()
            );

        var popup = await popups.CreateAsync<SimplePopup>();
        popup.SetHeader(MessageDataType.PopupConfirm);
        if (IsDefer)
            FillDeferPopup(popup, text);
        else
        {
            popup.AddText(MessageDataType.PopupADVNoSelectionRewardText.Get(text));
            popup.AddText(MessageDataType.PopupADVNoSelectionAttentionText);
        }
        return await popup.ShowYesOrNoPopupAsync(
            new(MessageDataType.PopupDoDecision, ButtonType.Decision),
            ButtonData.Cancel
        );
    }

    /// <summary>What choosing now stands for, that only the one reward chosen is given, in the warning colour, and the question.</summary>
    internal static void FillDeferPopup(SimplePopup popup, string text)
    {
        popup.AddText(MessageDataType.PopupADVSelectionDeferBodyText.Get(text));
        popup.AddWarning(MessageDataType.PopupADVSelectionDeferWarningText).Tinted(ColorDefines.Warning);
        popup.AddText(MessageDataType.PopupADVSelectionDeferConfirmText.Get(text));
    }
}
