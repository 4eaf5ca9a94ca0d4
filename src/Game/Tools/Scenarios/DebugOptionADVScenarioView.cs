/*
 * Offers the server's scenario files through linked dropdowns, where the directory decides the
 * files and the file decides the start arguments, and plays the one confirmed. ShowAsync takes the
 * table from DebugScenarioFiles, restores the last choices from static fields, and after a yes
 * awaits the play, starts the default music and opens anew. Declining brings the debug panel back
 * and ends the round.
 */
using Zarvo.Tools.Elements;
using Zarvo.Tools.Panels;

namespace Zarvo.Tools.Scenarios;

/// <summary>Plays any scenario file of the server's list, chosen by directory and file, and opens again after it.</summary>
static class DebugOptionADVScenarioView
{
    /// <summary>
    /// Written as soon as a directory is shown, even if the popup is then declined, whereas the
    /// other choices are stored after a yes.
    /// </summary>
    static int _lastSelectDirIndex;
    static int _lastSelectFileIndex;
    static bool _lastSelectChecked;
    static int _lastSelectedArgumentIndex;
    static string? _selectedArgumentName;

    public static void Show() => ShowAsync().Forget();

    public static async Task ShowAsync()
    {
        if (!await DebugScenarioFiles.HidePanelAsync())
            return;
        var table = DebugScenarioFiles.DirectoryTable(DebugScenarioFiles.ServerPaths);
        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        popup.SetHeader("ADV再生", IconType.Information);
        var directories = (await popup.AddComponentAsync<DebugDropdownElement>()).Named("Directory").Dropdown;
        var files = (await popup.AddComponentAsync<DebugDropdownElement>()).Named("File").Dropdown;
        var replay = (await popup.AddComponentAsync<DebugCheckboxElement>()).Named("Replay");
        replay.Text.Text = "回想模式";
        replay.Checkbox.SetChecked(_lastSelectChecked);
        popup.AddText("Argumentを指定してください。");
        var arguments = (await popup.AddComponentAsync<DebugDropdownElement>()).Named("Arguments").Dropdown;
        popup.AddText("要播放所選擇的劇情嗎？");

        directories.Options = [.. table.Select(entry => entry.Directory)];
        // An index outside the table yields a default tuple with null members, hence the fallbacks
        // here and in Files.
        string Directory() => table.ElementAtOrDefault(_lastSelectDirIndex).Directory ?? "";
        List<string> Files() => table.ElementAtOrDefault(_lastSelectDirIndex).Files ?? [];
        void ShowDirectory(int index)
        {
            // Set first, because Directory and Files read this field to find their entry.
            _lastSelectDirIndex = index;
            files.Options = Files();
            files.Value = 0;
            DebugScenarioFiles.UpdateArgumentList($"{Directory()}/{Files().FirstOrDefault()}", arguments);
        }
        directories.OnValueChanged.Subscribe(ShowDirectory).AddTo(popup);
        files
            .OnValueChanged.Subscribe(index =>
                DebugScenarioFiles.UpdateArgumentList($"{Directory()}/{Files().ElementAtOrDefault(index)}", arguments)
            )
            .AddTo(popup);

        directories.Value = _lastSelectDirIndex;
        // Called directly, so the lists are filled without relying on a change event from the line
        // above. The order matters: showing a directory resets the file to 0, and a change of file
        // resets the argument to 0, so each stored index is applied after the step that would
        // clear it.
        ShowDirectory(directories.Value);
        files.Value = _lastSelectFileIndex;
        arguments.Value = _lastSelectedArgumentIndex;

        if (!await popup.ShowYesOrNoPopupAsync(ButtonType.Decision))
        {
            SRDebugResolver.ShowDebugPanel();
            return;
        }
        (_lastSelectDirIndex, _lastSelectFileIndex) = (directories.Value, files.Value);
        (_lastSelectChecked, _lastSelectedArgumentIndex) = (replay.Checkbox.CheckStatus.CurrentValue, arguments.Value);
        // Null when the file has no arguments, and the story is then played with null instead of
        // an array.
        _selectedArgumentName = arguments.Options.ElementAtOrDefault(arguments.Value);
        var filePath = $"{Directory()}/{Files().ElementAtOrDefault(_lastSelectFileIndex)}";
        await DebugScenarioFiles.PlayDebugAsync(
            filePath,
            _lastSelectChecked,
            _selectedArgumentName is { } argument ? [argument] : null
        );
        DebugScenarioFiles.PlayDefaultBgm();
        // Not awaited, so this call finishes while the next popup opens, and repeated plays do not
        // nest.
        Show();
    }
}
