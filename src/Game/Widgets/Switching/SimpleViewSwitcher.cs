namespace Zarvo.Widgets.Switching;

/// <summary>Lets one button step through some views, one shown at a time.</summary>
sealed class SimpleViewSwitcher(Button switchButton, IReadOnlyList<Node> views, int initialIndex = 0) : Component
{
    readonly Button _switchButton = switchButton;
    readonly IReadOnlyList<Node> _viewList = views;
    readonly ReactiveProperty<int> _currentIndex = new();

    public ReadOnlyReactiveProperty<int> CurrentIndex => _currentIndex;

    public void SetIndex(int index)
    {
        if (index >= 0 && index < _viewList.Count)
            _currentIndex.Value = index;
    }

    protected override void OnAttached()
    {
        SetIndex(initialIndex);
        foreach (var (index, view) in _viewList.Index())
            _currentIndex.Subscribe(current => view.Active = index == current).AddTo(this);
        _switchButton
            .OnClick.Subscribe(_ => SetIndex((_currentIndex.Value + 1) % Math.Max(1, _viewList.Count)))
            .AddTo(this);
    }
}

/// <summary>Each button shows its own group of nodes and hides those of the others.</summary>
sealed class SwitchViewButtonsController(params SwitchViewButtonsController.ActiveGroup[] groups) : Component
{
    readonly ActiveGroup[] _activeGroups = groups;

    protected override void OnAttached()
    {
        foreach (var group in _activeGroups)
            group.OnClick.Subscribe(_ => Show(group)).AddTo(this);
    }

    /// <summary>Hides every group, in order, then shows the chosen one; a node of two groups ends up shown.</summary>
    void Show(ActiveGroup chosen)
    {
        foreach (var group in _activeGroups)
            group.SetActive(false);
        chosen.SetActive(true);
    }

    public sealed class ActiveGroup(Button button, params Node[] targets)
    {
        readonly Button _button = button;
        readonly Node[] _targets = targets;

        public Observable<Unit> OnClick => _button.OnClick;

        public void SetActive(bool isActive)
        {
            foreach (var target in _targets)
                target.Active = isActive;
        }
    }
}
