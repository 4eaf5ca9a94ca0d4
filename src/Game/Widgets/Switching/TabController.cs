namespace Zarvo.Widgets.Switching;

enum TabButton
{
    LeftButton,
    MiddleButton,
    RightButton,
}

/// <summary>
/// A row of tabs, each with the nodes that show only while it is selected. Tabs are named Tab0, Tab1 and so on.
/// Selecting a tab refreshes the buttons and contents every time, and a hidden selected tab stays selected; see
/// <see cref="TabControllerV2"/> for tabs that come and go.
/// </summary>
class TabController(params string[] titles) : View
{
    /// <summary>With more tabs than this their titles are set smaller.</summary>
    const int RoomyCount = 4;

    readonly ReactiveProperty<int> _tabIndex = new();
    readonly List<Node>[] _contents = Repeat(titles.Length, _ => new List<Node>());
    readonly bool[] _isDisabled = new bool[titles.Length];
    TabButtonView[] _buttons = [];
    bool _isAutoUpdateContent = true;

    public IReadOnlyList<TabButtonView> Buttons => _buttons;

    /// <summary>The selected tab at subscription, then every change.</summary>
    public ReadOnlyReactiveProperty<int> TabIndex => _tabIndex;

    public int Count => titles.Length;

    public bool IsAutoUpdateContent
    {
        get => _isAutoUpdateContent;
        set => _isAutoUpdateContent = value;
    }

    /// <summary>Selects a tab, or the first one for an index that has none.</summary>
    public void Toggle(int index)
    {
        index = index >= 0 && index < Count ? index : 0;
        Show(index);
        _tabIndex.Value = index;
    }

    /// <summary>Adds nodes to those of a tab, passing over a missing one.</summary>
    public TabController SetContent(int index, params ReadOnlySpan<Node> contents)
    {
        foreach (var node in contents)
            if (node is not null)
                _contents[index].Add(node);
        if (_isAutoUpdateContent)
            ShowContent(_tabIndex.Value);
        return this;
    }

    /// <summary>Gives each tab one node, in order.</summary>
    public TabController Showing(params ReadOnlySpan<Node> pages)
    {
        for (var index = 0; index < pages.Length; index++)
            SetContent(index, pages[index]);
        return this;
    }

    public void UpdateContent() => ShowContent(_tabIndex.Value);

    public void SetText(int index, string value) => Buttons[index].SetText(value);

    public void SetDisabled(int index) => SetEnabled(index, false);

    /// <summary>A disabled tab stays so, also when it was selected and another is selected now, until enabled.</summary>
    public void SetEnabled(int index, bool isEnabled) =>
        (_isDisabled[index], Buttons[index].Button.Interactable, Buttons[index].Node.Opacity) = (
            !isEnabled,
            isEnabled,
            isEnabled ? 1 : PressLook.DisabledOpacity
        );

    /// <summary>Shows or hides a tab's button, the titles sized for the tabs shown; the selection stays where it is.</summary>
    public void SetVisible(int index, bool value)
    {
        ShowButton(index, value);
        FitTitles(Buttons.Count(tab => tab.Active));
    }

    /// <summary>Shows or hides a tab's button alone, leaving the titles' size to the caller.</summary>
    protected void ShowButton(int index, bool value) => Buttons[index].SetVisible(value);

    /// <summary>Gives the selected tab its selected look, and every other its plain one.</summary>
    public void UpdateButtonView() => SelectButtons(_tabIndex.Value);

    protected override Node Build()
    {
        _buttons = Repeat(Count, i => Add(new TabButtonView(titles[i])).Named($"Tab{i}"));
        // The selected tab takes no tap: no sound, and its contents stay as the screen left them.
        foreach (var (index, tab) in Buttons.Index())
            tab.OnClick.Where(_ => index != _tabIndex.Value).Subscribe(_ => Select(index));
        FitTitles(Count);
        // The first tab looks selected until the screen selects one; until then its button takes taps as the
        // others do, so that a tab the screen disables before selecting another stays disabled.
        foreach (var (index, tab) in Buttons.Index())
            tab.Selected = index == 0;
        if (_isAutoUpdateContent)
            ShowContent(0);
        return Row(Each(Buttons));
    }

    void Select(int index)
    {
        SE.se_system_5_tab.Play();
        Toggle(index);
    }

    void FitTitles(int visibleCount) => SetFontSize((visibleCount > RoomyCount ? Font.Text : Font.Body).Style.Size);

    protected void SetFontSize(float fontSize)
    {
        foreach (var tab in Buttons)
            tab.SetFontSize(fontSize);
    }

    void SelectButtons(int selected)
    {
        foreach (var (index, tab) in Buttons.Index())
        {
            tab.UpdateView(index == selected);
            if (_isDisabled[index])
                tab.Button.Interactable = false;
        }
    }

    void Show(int selected)
    {
        SelectButtons(selected);
        if (_isAutoUpdateContent)
            ShowContent(selected);
    }

    void ShowContent(int selected)
    {
        var shown = _contents.ElementAtOrDefault(selected) ?? [];
        foreach (var node in _contents.SelectMany(nodes => nodes).Except(shown))
            node.Active = false;
        shown.ForEach(node => node.Active = true);
    }
}

/// <summary>
/// Tabs that the screen shows and hides as it goes: it starts on the tab given to <see cref="Initialize(int)"/>,
/// refreshes only when the selection changes, sizes the titles for the count of visible tabs, and moves the
/// selection off a tab whose button is hidden.
/// </summary>
sealed class TabControllerV2(params string[] titles) : TabController(titles)
{
    readonly TabButtonFontTable _tabButtonFont = TabButtonFontTable.Default;

    /// <summary>The titles' size for each count of visible tabs; a count without an entry leaves the size as it is.</summary>
    public TabButtonFontTable TabButtonFont
    {
        get => _tabButtonFont;
        init => _tabButtonFont = value;
    }

    /// <summary>Starts on a tab, with the titles sized for the tabs shown, and leaves that tab if it is hidden.</summary>
    public void Initialize(int tabIndex = 0)
    {
        Toggle(tabIndex);
        UpdateTabView();
    }

    public void Initialize(TabButton tabButton) => Initialize((int)tabButton);

    /// <summary>Selects a tab; selecting the selected one again changes nothing.</summary>
    public void ChangeTab(int index)
    {
        if (index != TabIndex.CurrentValue)
            Toggle(index);
    }

    public void ChangeTab(TabButton tabButton) => ChangeTab((int)tabButton);

    public void SetText(TabButton tabButton, string value) => SetText((int)tabButton, value);

    public TabControllerV2 SetContent(TabButton tabButton, params ReadOnlySpan<Node> contents)
    {
        SetContent((int)tabButton, contents);
        return this;
    }

    /// <summary>
    /// Shows or hides a tab. The selection leaves a hidden tab for the next one while the selected index is below the
    /// count of visible tabs less one, else for the one before; should that one be hidden too, for the nearest
    /// visible one, the later first.
    /// </summary>
    public void SetActiveTab(int index, bool isActive)
    {
        ShowButton(index, isActive);
        UpdateTabView();
    }

    public void SetActiveTab(TabButton tabButton, bool isActive) => SetActiveTab((int)tabButton, isActive);

    /// <summary>Sets the titles' size for the count of visible tabs, and moves the selection off a hidden tab.</summary>
    public void UpdateTabView()
    {
        int[] visible = [.. Enumerable.Range(0, Count).Where(i => Buttons[i].Active)];
        if (_tabButtonFont.TryGetValue(visible.Length, out var fontSize))
            SetFontSize(fontSize);
        var selected = TabIndex.CurrentValue;
        if (visible.Length == 0 || Buttons[selected].Active)
            return;
        var neighbour = selected < visible.Length - 1 ? selected + 1 : selected - 1;
        Toggle(
            neighbour >= 0 && neighbour < Count && Buttons[neighbour].Active
                ? neighbour
                : visible.OrderBy(i => Math.Abs(i - selected)).ThenByDescending(i => i).First()
        );
    }

    /// <summary>The titles' font size by the count of visible tabs.</summary>
    public sealed class TabButtonFontTable : Dictionary<int, float>
    {
        /// <summary>The usual size up to four tabs, the smaller text size beyond.</summary>
        public static TabButtonFontTable Default =>
            new()
            {
                [1] = Body,
                [2] = Body,
                [3] = Body,
                [4] = Body,
                [5] = Small,
                [6] = Small,
                [7] = Small,
                [8] = Small,
            };

        static float Body => Font.Body.Style.Size;

        static float Small => Font.Text.Style.Size;
    }
}
