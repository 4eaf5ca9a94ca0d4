using Dorvel.UI;

namespace Zarvo.Widgets.Lists;

/// <summary>
/// A list item that rises into view, a moment after the one before it, whenever its list is filled anew. The clip moves
/// the item's offset and opacity, which its list's layout leaves alone, so its place in the list is never touched.
/// </summary>
abstract class ListItemViewAnimation<TData, TContext> : ListItemViewBase<TData, TContext>
{
    /// <summary>Makes the clip that brings the item in; an item without one does not animate.</summary>
    protected Func<Node, Clip>? _animationPrefab = node => Motion.Rise(node);

    CancellationTokenSource? _cancellationTokenSource;

    protected virtual float DelayTimeByItemIndex => Motion.ItemStagger;

    public override void OnListUpdated(int index)
    {
        if (_animationPrefab is null)
            return;
        WaitAndRestore(index).Forget();
    }

    /// <summary>The wait before the item at this place of the drawn window appears, in whole milliseconds.</summary>
    public float DelayOf(int index) =>
        DelayTimeByItemIndex > 0 ? (int)(DelayTimeByItemIndex * (double)index * 1000) / 1000f : 0;

    /// <summary>
    /// Holds the clip's first pose through the item's turn, then plays it to its end, where the item is at rest. Each
    /// call plays on its own; the item's end cancels the latest.
    /// </summary>
    async Task WaitAndRestore(int index)
    {
        var clip = _animationPrefab!(Node);
        clip.Pose(0);
        var cancellation = (_cancellationTokenSource = new()).Token;
        if (DelayTimeByItemIndex > 0)
            await Frame.Delay(DelayOf(index), cancellation);
        await this.TweenValue(0, 1, clip.Length, normalizedTime => clip.Pose(normalizedTime * clip.Length), Ease.Linear)
            .WaitAsync(cancellation);
    }

    protected override void OnDestroyed()
    {
        _cancellationTokenSource?.Cancel();
        base.OnDestroyed();
    }
}

abstract class ListItemViewAnimation<TData> : ListItemViewAnimation<TData, Unit>;
