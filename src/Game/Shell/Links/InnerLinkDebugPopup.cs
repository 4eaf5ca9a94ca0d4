namespace Zarvo.Shell.Links;

/// <summary>Lets a developer pick any route, fill in its values and follow it.</summary>
static class InnerLinkDebugPopup
{
    /// <summary>Opened from the debug panel, which gives way to it and comes back only when the player has not logged in.</summary>
    public static async Task ShowDebugPopupAsync(this InnerLinkManager router)
    {
        Tools.Panels.SRDebugResolver.HideDebugPanel();
        if (!RevisionManager.Instance.HasServerItems)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync("登入後請執行。");
            Tools.Panels.SRDebugResolver.ShowDebugPanel();
            return;
        }

        string[] patterns = [.. router.Routes.Select(route => route.Pattern).Where(pattern => pattern != "").Order()];
        var choice = Dropdown(patterns);
        TextField[] values = [TextField("引數1"), TextField("引數2")];
        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        popup.SetHeader("InnerLink");
        popup.With([choice, .. Each(values)]);
        if (!await popup.ShowYesOrNoPopupAsync(ButtonType.Decision))
            return;

        router.Eval(Fill(patterns[choice.Value], [.. values.Select(value => value.Text)]));
    }

    /// <summary>Puts the first value in place of the pattern's first variable, wherever it stands, and so on.</summary>
    internal static string Fill(string pattern, IReadOnlyList<string> values)
    {
        string[] variables =
        [
            .. InnerLinkResolver.PathVariable.Matches(pattern).Select(match => match.Value).Distinct(),
        ];
        return InnerLinkResolver.PathVariable.Replace(
            pattern,
            match =>
                Array.IndexOf(variables, match.Value) is var index && index < values.Count ? values[index] : match.Value
        );
    }
}
