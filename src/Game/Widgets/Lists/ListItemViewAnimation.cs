using Dorvel.UI;

namespace Zarvo.Widgets.Lists;

/// <summary>A list item that rises into view, a moment after the one before it, whenever its list is filled anew.</summary>
abstract class ListItemViewAnimation<TData, TContext> : ListItemViewBase<TData, TContext>
{
    Tween? _appearing;

    protected virtual float DelayTimeByItemIndex => Motion.ItemStagger;

    public override void OnListUpdated(int index)
    {
        _appearing?.Complete();
        var clip = Motion.Rise(Node);
        clip.Pose(0);
        _appearing = this.TweenValue(0, clip.Length, clip.Length, clip.Pose, Ease.Linear).After(DelayOf(index));
    }

    /// <summary>The wait before the item at this place of the drawn window appears, in whole milliseconds.</summary>
    public float DelayOf(int index) =>
        DelayTimeByItemIndex > 0 ? (int)(DelayTimeByItemIndex * (double)index * 1000) / 1000f : 0;
}

abstract class ListItemViewAnimation<TData> : ListItemViewAnimation<TData, Unit>;
