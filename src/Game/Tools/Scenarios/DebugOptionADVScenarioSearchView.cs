/*
 * Finds scenario files on the server's list by a piece of text and plays the chosen one with a
 * start argument and a replay mode. ShowAsync builds the popup over the catalogue from
 * DebugScenarioFiles; its inner search passes the text through Candidates and SearchError, then
 * fills the dropdowns or shows the reason. After a yes with results, it keeps the choices in
 * static fields, awaits the play and opens anew, restoring them. Declining the popup, or a missing
 * server list, ends the round.
 */
using System.Globalization;
using Zarvo.Tools.Elements;
using Zarvo.Tools.Panels;
using Zarvo.Tools.Utilities;

namespace Zarvo.Tools.Scenarios;

/// <summary>Plays a scenario file found by part of its directory or name, and opens again after it.</summary>
static class DebugOptionADVScenarioSearchView
{
    /// <summary>
    /// The limit is inclusive, and a longer result is refused whole rather than cut: 50 matches are
    /// listed, 51 give the error.
    /// </summary>
    public const int MaxSearchResultCount = 50;

    static bool _lastSelectChecked;
    /// <summary>
    /// Stored at each search, a failed one included, so the text returns even after the popup was
    /// declined; the other choices are stored after a yes with results.
    /// </summary>
    static string? _lastSearchedName;
    static int _lastSelectedFileIndex;
    static int _lastSelectedArgumentIndex;
    static string? _selectedArgumentName;

    public static void Show() => ShowAsync().Forget();

    public static async Task ShowAsync()
    {
        if (!await DebugScenarioFiles.HidePanelAsync())
            return;
        var popups = ZarvoPopupManager.Instance;
        var itemDir = DebugScenarioFiles.Catalogue(DebugScenarioFiles.ServerPaths);
        var popup = await popups.CreateSimplePopupAsync();
        popup.SetHeader("ADV再生", IconType.Information);
        var searchADVScenario = await popup.AddComponentAsync<DebugOptionADVSenarioSearch>();
        var search = await popup.AddComponentAsync<DebugOptionSearchButtonElement>();
        var dropdownFile = (await popup.AddComponentAsync<DebugDropdownElement>()).Named("File").Dropdown;
        var replay = (await popup.AddComponentAsync<DebugCheckboxElement>()).Named("Replay");
        replay.Text.Text = "回想模式";
        replay.Checkbox.SetChecked(_lastSelectChecked);
        popup.AddText("Argumentを指定してください。");
        var dropdownArguments = (await popup.AddComponentAsync<DebugDropdownElement>()).Named("Arguments").Dropdown;
        popup.AddText("要播放所選擇的劇情嗎？");

        // Counted from the results: before a search nothing is listed, whatever the dropdown shows.
        List<(string Directory, string File)> searchedFiles = [];
        // Catalogue's directories start with a slash, so "/main" and "01" give "/main/01";
        // PlayDebugAsync trims that slash before playing.
        string PathOf(int index) =>
            searchedFiles.ElementAtOrDefault(index) is var (directory, file) ? $"{directory}/{file}" : "";

        async Task SearchAsync()
        {
            var title = searchADVScenario.InputField.Text;
            _lastSearchedName = title;
            var candidates = Candidates(itemDir, title);
            if (SearchError(title, candidates.Count) is { } error)
                await popups.ShowErrorPopupAsync(error);
            else
            {
                // Replaced together with the dropdown's options, so that an index into one fits
                // the other; a failed search leaves both as they were.
                searchedFiles = candidates;
                dropdownFile.Options = [.. candidates.Select(pair => pair.File ?? "")];
                dropdownFile.Value = 0;
                DebugScenarioFiles.UpdateArgumentList(PathOf(0), dropdownArguments);
            }
        }

        search.OnClick.Subscribe(_ => SearchAsync().Forget()).AddTo(popup);
        dropdownFile
            .OnValueChanged.Subscribe(index => DebugScenarioFiles.UpdateArgumentList(PathOf(index), dropdownArguments))
            .AddTo(popup);
        if (_lastSearchedName is { } last)
        {
            searchADVScenario.InputField.Text = last;
            searchADVScenario.InputText();
            // Not awaited, yet a successful search meets no await and has filled the dropdowns
            // when the call returns, so the stored indexes apply to the new lists. The file is set
            // before the argument because a change of file refills the arguments and resets them
            // to 0.
            SearchAsync().Forget();
            dropdownFile.Value = _lastSelectedFileIndex;
            dropdownArguments.Value = _lastSelectedArgumentIndex;
        }

        if (!await popup.ShowYesOrNoPopupAsync(ButtonType.Decision))
        {
            SRDebugResolver.ShowDebugPanel();
            return;
        }
        // A yes with nothing listed shows the reason and opens the popup anew, before the choices
        // below are stored.
        if (searchedFiles.Count == 0)
        {
            await popups.ShowErrorPopupAsync("再生するシナリオを指定して下さい。");
            await ShowAsync();
            return;
        }
        _lastSelectedFileIndex = dropdownFile.Value;
        _lastSelectedArgumentIndex = dropdownArguments.Value;
        _selectedArgumentName = dropdownArguments.Options.ElementAtOrDefault(dropdownArguments.Value);
        _lastSelectChecked = replay.Checkbox.CheckStatus.CurrentValue;
        await DebugScenarioFiles.PlayDebugAsync(
            PathOf(_lastSelectedFileIndex),
            _lastSelectChecked,
            string.IsNullOrEmpty(_selectedArgumentName) ? [] : [_selectedArgumentName]
        );
        Show();
    }

    /// <summary>Why a search lists nothing new: no text, no match or too many matches; null when it lists them.</summary>
    public static string? SearchError(string title, int candidateCount) =>
        title == "" ? "シナリオ名を記入してください。"
        : candidateCount == 0 ? "找不到指定的劇情"
        : candidateCount > MaxSearchResultCount ? $"指定的劇情因超過{MaxSearchResultCount}所以無法顯示。"
        : null;

    /// <summary>
    /// The files whose directory or name holds the text, whatever the case, by name in natural order; files of one name
    /// keep the order of the list.
    /// </summary>
    public static List<(string Directory, string File)> Candidates(
        IEnumerable<(string Directory, string File)> itemDir,
        string title
    )
    {
        // The empty text is contained in every name and would match the whole list, which is why
        // SearchError tests the text before the count.
        var lowered = title.ToLower(CultureInfo.CurrentCulture);
        // Directory and name are tested apart: for "/main" and "01", the text "MAIN" matches but
        // "main/01" does not.
        return
        [
            .. itemDir
                .Where(pair =>
                    pair.Directory.ToLower(CultureInfo.CurrentCulture).Contains(lowered, StringComparison.Ordinal)
                    || pair.File.ToLower(CultureInfo.CurrentCulture).Contains(lowered, StringComparison.Ordinal)
                )
                .OrderBy(pair => pair.File, DebugNumericComparer.Instance),
        ];
    }
}
