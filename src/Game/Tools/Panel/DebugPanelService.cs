using Zarvo.DebugTool;

namespace Zarvo.Tools.Panels;

/// <summary>What the tools page of the debug panel offers the game.</summary>
interface IDebugToolsPage
{
    bool IsAlive { get; }

    /// <summary>The category names in the page's order, each with the header of its group.</summary>
    IReadOnlyList<(string Name, Label Header)> Categories { get; }

    /// <summary>Shows the items of one category, and of a second that stays in view above it.</summary>
    void ShowCategory(string category, string kept);
}

/// <summary>The debug panel: its two pages of option objects, and its open trigger.</summary>
static class DebugPanelService
{
    static readonly List<object> OptionContainers = [];
    static readonly List<(object Container, IReadOnlyDictionary<string, DebugItemAttribute>? Marks)> ToolContainers =
    [];
    static DebugPanel? _panel;

    static DebugPanelService() => Runtime.Stopped += Reset;

    /// <summary>Whether the panel exists in this game at all.</summary>
    public static bool IsSetUp { get; private set; }

    /// <summary>Whether F12 and the corner open the panel.</summary>
    public static bool IsTriggerEnabled { get; set; } = true;

    public static bool IsOpen => _panel is { IsAlive: true, Active: true };

    /// <summary>Called with the tools page when it is made.</summary>
    public static Action<IDebugToolsPage>? OnToolsPageCreated { get; set; }

    /// <summary>Called with the tools page each time it has laid out its categories.</summary>
    public static Action<IDebugToolsPage>? OnToolsPageLaidOut { get; set; }

    public static IEnumerable<DebugItem> OptionItems =>
        OptionContainers.SelectMany(container => DebugItem.Of(container));

    public static IEnumerable<DebugItem> ToolItems =>
        ToolContainers.SelectMany(entry => DebugItem.Of(entry.Container, entry.Marks)).Concat(DebugItem.Declared);

    public static void SetUp()
    {
        IsSetUp = true;
        IsTriggerEnabled = true;
    }

    public static void AddOptionContainer(object container) => OptionContainers.Add(container);

    /// <param name="marks">Marks the members of an object that carries none itself, by name.</param>
    public static void AddToolContainer(
        object container,
        IReadOnlyDictionary<string, DebugItemAttribute>? marks = null
    ) => ToolContainers.Add((container, marks));

    public static void Show()
    {
        if (!IsSetUp)
            return;
        if (_panel is { IsAlive: true })
            _panel.Open();
        else
            _panel = Scope.Project.Instantiate<DebugPanel>();
    }

    public static void Hide()
    {
        if (_panel is { IsAlive: true })
            _panel.Active = false;
    }

    static void Reset()
    {
        (IsSetUp, IsTriggerEnabled, _panel) = (false, true, null);
        OptionContainers.Clear();
        ToolContainers.Clear();
        (OnToolsPageCreated, OnToolsPageLaidOut) = (null, null);
    }
}
