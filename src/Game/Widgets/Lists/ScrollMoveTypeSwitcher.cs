namespace Zarvo.Widgets.Lists;

/// <summary>
/// On a scroll bar: the scroll view above it may overshoot its ends and spring back only while the bar is shown, and
/// stops at them while the bar is hidden.
/// </summary>
sealed class ScrollMoveTypeSwitcher : Component
{
    protected override void OnCreated()
    {
        var scrollView = Node.GetInParents<ScrollView>();
        var scrollBar = Node.Get<ScrollBar>();
        if (scrollView is null || scrollBar is null)
        {
            Log.Error(
                $"{nameof(ScrollMoveTypeSwitcher)} on '{Node.Name}': {(scrollView is null ? "no scroll view above it" : "no scroll bar on it")}."
            );
            return;
        }
        var notifier = scrollBar.Node.GetOrAddComponent<EnableNotifier>();
        notifier.OnEnable.Subscribe(_ => scrollView.MovementType = MovementType.Elastic).AddTo(this);
        notifier.OnDisable.Subscribe(_ => scrollView.MovementType = MovementType.Clamped).AddTo(this);
    }
}
