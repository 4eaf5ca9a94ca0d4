namespace Zarvo.Common;

/// <summary>Lets a developer pick any route, fill in its values and follow it.</summary>
static class InnerLinkDebugPopup
{
    public static async Task ShowDebugPopupAsync(this InnerLinkManager router)
    {
        if (!RevisionManager.Instance.HasServerItems)
        {
            await ZarvoPopupManager.Instance.ShowErrorPopupAsync("登入後請執行。");
            return;
        }

        string[] patterns = [.. router.Routes.Select(route => route.Pattern).Order()];
        var choice = Dropdown(patterns);
        TextField[] values = [TextField("引數1"), TextField("引數2")];
        var popup = await ZarvoPopupManager.Instance.CreateSimplePopupAsync();
        popup.SetHeader("InnerLink");
        popup.With([choice, .. Each(values)]);
        if (!await popup.ShowYesOrNoPopupAsync(ButtonType.Decision))
            return;

        var next = 0;
        router.Eval(InnerLinkResolver.PathVariable.Replace(patterns[choice.Value], _ => values[next++].Text));
    }
}
