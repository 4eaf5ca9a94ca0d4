/*
 * Links the category buttons of the tools page to the page itself through callbacks. Initialize
 * must run before the panel is made, since the page reports itself through those hooks on creation
 * and on each opening. A button's Alias then goes to OnClickCategoryButton, which asks the
 * remembered page to show the group of that name.
 */
using Zarvo.DebugTool;

namespace Zarvo.Tools.Panels;

/// <summary>Makes the tools page a set of categories that its buttons switch, each under a readable title.</summary>
sealed class DebugToolManager
{
    readonly Dictionary<Alias, string> _titles = [];
    IDebugToolsPage? _controller;

    public void Initialize()
    {
        CreateDictionary();
        DebugTools.Current.OnClicked = OnClickCategoryButton;
        DebugPanelService.OnToolsPageCreated = OnInitializeTab;
        DebugPanelService.OnToolsPageLaidOut = ChangeTitle;
    }

    public void CreateDictionary()
    {
        _titles[Alias.Button] = "切換按鈕";
        _titles[Alias.Common] = "汎用";
        _titles[Alias.Live] = "公演";
        _titles[Alias.Skill] = "技能";
        _titles[Alias.Gacha] = "轉蛋";
        _titles[Alias.Rehearsal] = "彩排";
        _titles[Alias.Event] = "活動";
        _titles[Alias.MiniGame] = "迷你遊戲";
        _titles[Alias.InnerLink] = "移動頁面";
        _titles[Alias.ADV] = "ADV";
        _titles[Alias.Maintenance] = "維護中";
        _titles[Alias.MissionBoard] = "任務板";
        _titles[Alias.MissionBingo] = "任務賓果";
        _titles[Alias.Other] = "其他";
    }

    /// <summary>Keeps the first page that reports itself for as long as it lives.</summary>
    public void OnInitializeTab(IDebugToolsPage controller)
    {
        if (_controller is not { IsAlive: true })
            _controller = controller;
    }

    public void ChangeTitle(IDebugToolsPage controller)
    {
        // Also done here, so that a page laid out after the remembered one has died takes its
        // place.
        OnInitializeTab(controller);
        foreach (var (name, header) in controller.Categories)
        {
            // Enum.TryParse also accepts digits, so a category named "3" could pass as an Alias;
            // comparing the name back rules that out. A category without a title keeps its own
            // name as header.
            if (
                Enum.TryParse<Alias>(name, out var alias)
                && $"{alias}" == name
                && _titles.TryGetValue(alias, out var title)
            )
                header.Text = title;
        }
    }

    public void OnClickCategoryButton(Alias alias)
    {
        if (_controller is not { IsAlive: true } controller)
        {
            Log.Warning("找不到工具頁面的 ToolsPageController");
            return;
        }
        // The enum member's name serves as the category string, so the two must be spelled alike.
        // The button group is kept in view to allow the next switch.
        controller.ShowCategory($"{alias}", $"{Alias.Button}");
    }
}
