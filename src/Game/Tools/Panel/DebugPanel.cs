/*
 * Builds the two-page debug sheet from the items of DebugPanelService and keeps its widgets in
 * step with the option objects. Build groups the items by category, makes a row for each and
 * collects refresh actions; OnCreated needs the scroll views that Build assigns, then picks the
 * first category and calls Open. Later calls to Open reuse the same rows and run the refresh
 * actions again. Edits go straight to the DebugItem through Run, which logs failures.
 */
using Zarvo.DebugTool;
using Zarvo.Widgets.Switching;

namespace Zarvo.Tools.Panels;

/// <summary>
/// The developer's sheet over every screen: an options page and a tools page of switches, numbers, texts and buttons.
/// The tools page shows one category at a time below the row of category buttons.
/// </summary>
sealed class DebugPanel : View, IDebugToolsPage
{
    /// <summary>
    /// DebugPanelTrigger places its corner mark one below this, so the open panel covers the mark.
    /// </summary>
    public const int AboveScreens = 30000;

    /// <summary>The category of the buttons that switch the tools page's categories.</summary>
    public const string SwitchCategory = "Button";

    const string FirstCategory = "Common";

    readonly TabController _pages = Tabs("Options", "Tools");
    /// <summary>
    /// Filled by Groups while Build runs, in the order shown; ShowCategory and Categories depend on
    /// it.
    /// </summary>
    readonly List<(string Name, Node Group, Label Header)> _toolGroups = [];
    readonly List<Action> _refreshes = [];
    ScrollView _optionPage = null!;
    ScrollView _toolScroll = null!;

    public IReadOnlyList<(string Name, Label Header)> Categories =>
        [.. _toolGroups.Select(group => (group.Name, group.Header))];

    /// <summary>Shows both pages from their tops, with the values of now.</summary>
    public void Open()
    {
        // Values are refreshed before the callback, which DebugToolManager uses to put readable
        // titles on the category headers.
        Active = true;
        (_optionPage.Position, _toolScroll.Position) = (0, 0);
        Refresh();
        DebugPanelService.OnToolsPageLaidOut?.Invoke(this);
    }

    public void ShowCategory(string category, string kept)
    {
        // Names are compared exactly. A category that no group carries leaves only the kept group
        // in view.
        foreach (var (name, group, _) in _toolGroups)
            group.Active = name == category || name == kept;
        _toolScroll.Position = 0;
    }

    protected override void OnCreated()
    {
        Node.Order = AboveScreens;
        _pages.Showing(_optionPage.Node, _toolScroll.Node);
        ShowCategory(FirstCategory, SwitchCategory);
        DebugPanelService.OnToolsPageCreated?.Invoke(this);
        Open();
    }

    void Refresh()
    {
        foreach (var refresh in _refreshes)
            refresh();
    }

    protected override Node Build()
    {
        var close = IconButton(Glyph.Close).Named("CloseDebugPanel");
        // Closing only deactivates the panel, so DebugPanelService.Show can open the same one
        // again.
        close.OnClick.Subscribe(_ => Active = false);
        // The items are gathered here, once for this build; a container added to the service
        // afterwards brings no rows to a panel already built.
        _optionPage = Scroll(Column(Gap.XL, Each(Groups(DebugPanelService.OptionItems, isTools: false))));
        _toolScroll = Scroll(Column(Gap.XL, Each(Groups(DebugPanelService.ToolItems, isTools: true))));
        return Stack(
            Dimmer(),
            Plate()
                .Named("DebugPanel")
                .Inset(Gap.XL, Metrics.Header)
                .With(
                    Nodes.Row(Gap.M, _pages.Node.Grow(), close.Node),
                    Stack(_optionPage.Node, _toolScroll.Node).Grow()
                )
        );
    }

    /// <summary>
    /// False sorts before true, so on the tools page the switch category comes first; the sort is
    /// stable and leaves the other groups in order of first appearance. On the options page the key
    /// is false throughout and changes nothing.
    /// </summary>
    IEnumerable<Node> Groups(IEnumerable<DebugItem> items, bool isTools) =>
        items
            .GroupBy(item => item.Category)
            .OrderBy(group => isTools && group.Key != SwitchCategory)
            .Select(group =>
            {
                var header = Label(Font.Title, group.Key);
                var ordered = group.OrderBy(item => item.Sort).ThenBy(item => item.Order).Select(Row);
                var rows = isTools && group.Key == SwitchCategory ? [Grid(3, Gap.S, [.. ordered])] : ordered.ToArray();
                var node = Column(Gap.M, [Section(header), .. rows]).Named($"Category {group.Key}");
                // This happens as the sequence is walked, so walking it twice would build and
                // record the groups twice.
                if (isTools)
                    _toolGroups.Add((group.Key, node, header));
                return node;
            });

    Node Row(DebugItem item)
    {
        var caption = Paragraph(Font.Text, item.Name);
        // The order of the arms matters: a read-only switch passes the second arm and is caught by
        // the third, which shows it as the text True or False. Writable numbers and texts are left
        // for the field.
        var row = item.Kind switch
        {
            DebugItemKind.Button => Button(item),
            DebugItemKind.Switch when !item.IsReadOnly => Nodes.Row(
                Gap.M,
                caption.Grow(),
                Switch(item).Node.Named("Switch")
            ),
            _ when item.IsReadOnly => Nodes.Row(Gap.M, caption.Grow(), Shown(item).Node),
            _ => Nodes.Row(Gap.M, caption.Grow(), Field(item).Node.Width(360).Named("Field")),
        };
        return row.Named(item.MemberName);
    }

    static Node Button(DebugItem item)
    {
        var button = SmallButton(item.Name);
        button.OnClick.Subscribe(_ => Run(item.Press));
        return button.Node;
    }

    Toggle Switch(DebugItem item)
    {
        var toggle = Ui.Switch();
        _refreshes.Add(() => toggle.IsOn = item.Value is true);
        // The first value that the stream delivers is skipped and does not reach the item; later
        // ones are written to the property.
        toggle.OnValueChanged.Skip(1).Subscribe(isOn => Run(() => item.Switch(isOn))).AddTo(toggle);
        return toggle;
    }

    Label Shown(DebugItem item)
    {
        var value = Label(Font.Value).RightAligned();
        _refreshes.Add(() => value.Text = item.Text);
        return value;
    }

    TextField Field(DebugItem item)
    {
        var field = TextField(maxLength: 64);
        _refreshes.Add(() => field.Text = item.Text);
        field
            .OnEndEdit.Subscribe(text =>
            {
                // TrySet's answer is not needed, as the field is filled again from the property:
                // with a maximum of 10, typing 25 shows 10, and typing abc brings the old number
                // back.
                Run(() => item.TrySet(text.Trim()));
                field.Text = item.Text;
            })
            .AddTo(field);
        return field;
    }

    /// <summary>An item's failure is a developer's to read, not a reason to close the game.</summary>
    static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            // Only what is thrown before the action returns arrives here; a task that a button
            // starts and forgets fails outside this catch.
            Log.Exception(exception);
        }
    }
}
