namespace Zarvo.Widgets.Controls;

/// <summary>The plus and minus of a dialog's count of steps, such as the slots or levels bought at once.</summary>
static class StepButtons
{
    /// <summary>
    /// Plus raises the count while <paramref name="canRaise"/> allows another step from the present one; minus lowers it
    /// to no less than one. The subscriptions end with <paramref name="owner"/>.
    /// </summary>
    public static void Bind(
        ReactiveProperty<int> count,
        Button plus,
        Button minus,
        Func<int, bool> canRaise,
        IElement owner
    )
    {
        plus.OnClick.Subscribe(_ =>
            {
                if (canRaise(count.Value))
                    count.Value++;
            })
            .AddTo(owner);
        minus
            .OnClick.Subscribe(_ =>
            {
                if (count.Value >= 2)
                    count.Value--;
            })
            .AddTo(owner);
    }
}
