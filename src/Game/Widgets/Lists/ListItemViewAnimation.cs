using Dorvel.UI;

namespace Zarvo.Common;

/// <summary>A list item that rises into view, a moment after the one before it, whenever its list is filled anew.</summary>
abstract class ListItemViewAnimation<TData, TContext> : ListItemViewBase<TData, TContext>
{
    Tween? _appearing;

    protected virtual float DelayTimeByItemIndex => 0.048f;

    public override void OnListUpdated(int index)
    {
        // In a grid the last of dozens of items would otherwise keep the player waiting.
        const float longestDelay = 0.5f;
        _appearing?.Complete();
        var clip = Motion.Rise(Node);
        clip.Pose(0);
        _appearing = this.TweenValue(0, clip.Length, clip.Length, clip.Pose, Ease.Linear)
            .After(Math.Min(longestDelay, DelayTimeByItemIndex * index))
            .Unscaled();
    }
}

abstract class ListItemViewAnimation<TData> : ListItemViewAnimation<TData, Unit>;
