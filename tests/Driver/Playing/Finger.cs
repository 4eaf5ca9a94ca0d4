namespace Zarvo.Driver;

/// <summary>Touches the screen through the engine's own input, so that what a player cannot reach, it cannot either.</summary>
static class Finger
{
    const int Id = 0;

    /// <summary>How long a moving target is given to come to rest.</summary>
    const double SettleSeconds = 0.5;

    public static void Tap(this Player player, Target target) => player.Press(player.Aim(target));

    public static void Press(this Player player, Vector2 point, double seconds = 0)
    {
        Input.FeedPointerDown(Id, point);
        player.Step();
        player.Wait(seconds);
        Input.FeedPointerUp(Id, point);
        player.Step(2);
    }

    /// <summary>Drags evenly and rests before it lets go, so that a list stays where it was put.</summary>
    public static void Drag(this Player player, Vector2 from, Vector2 by)
    {
        const int MovingFrames = 15;
        const int RestingFrames = 10;
        Input.FeedPointerDown(Id, from);
        player.Step();
        for (var frame = 1; frame <= MovingFrames; frame++)
        {
            Input.FeedPointerMove(Id, from + by * frame / MovingFrames);
            player.Step();
        }
        player.Step(RestingFrames);
        Input.FeedPointerUp(Id, from + by);
        player.Step(2);
    }

    /// <summary>Waits until the target can be touched, scrolling to it if need be, and gives the place to touch.</summary>
    public static Vector2 Aim(this Player player, Target target)
    {
        Vector2? point = null;
        double? reachedAt = null;
        player.Until(IsReady, () => Obstacle(target));
        return point.GetValueOrDefault();

        bool IsReady()
        {
            var former = point;
            point = target.Matches().Select(Reach).FirstOrDefault(place => place is not null);
            if (point is not { } now)
            {
                reachedAt = null;
                ScrollTowards(target);
                return false;
            }
            reachedAt ??= player.Host.Seconds;
            return (now - former)?.Length() < 1 || player.Host.Seconds - reachedAt > SettleSeconds;
        }
    }

    /// <summary>A place where a touch would arrive at the node, if there is one.</summary>
    public static Vector2? Reach(Node node)
    {
        var area = Sight.VisibleRect(node);
        if (area.IsEmpty || IsDisabled(node))
            return null;
        // The middle may lie under something else, as that of the area around a popup does.
        ReadOnlySpan<Vector2> spots =
        [
            new(0.5f, 0.5f),
            new(0.5f, 0.97f),
            new(0.5f, 0.03f),
            new(0.03f, 0.5f),
            new(0.97f, 0.5f),
        ];
        foreach (var spot in spots)
        {
            var point = area.Min + area.Size * spot;
            if (HitTest.At(point) is { } hit && Arrives(hit, node))
                return point;
        }
        return null;
    }

    static bool Arrives(Node hit, Node node) =>
        node.Get<IPressHandler>() is { } own
            ? HitTest.HandlerOf<IPressHandler>(hit) == own
            : hit.IsWithin(node)
                || (
                    node.IsWithin(hit)
                    && HitTest.HandlerOf<IPressHandler>(hit) == HitTest.HandlerOf<IPressHandler>(node)
                );

    /// <summary>A selected tab takes no tap, but a player may still tap it, to no effect.</summary>
    static bool IsDisabled(Node node) =>
        HitTest.HandlerOf<IPressHandler>(node)
            is Button { Interactable: false }
                and not Zarvo.Theme.Controls.ButtonExSelectable { IsSelected: true };

    static void ScrollTowards(Target target)
    {
        foreach (var node in target.Matches().Where(node => !Sight.IsVisible(node)))
        {
            if (HitTest.HandlerOf<IWheelHandler>(node.Parent)?.Node is not { } list || Reach(list) is not { } point)
                continue;
            var away = (node.WorldRect.Center - list.WorldRect.Center) / list.WorldRect.Size;
            Input.FeedWheel(
                point,
                Math.Abs(away.Y) >= Math.Abs(away.X)
                    ? new(0, Math.Sign(away.Y) * 0.5f)
                    : new(Math.Sign(away.X) * 0.5f, 0)
            );
            return;
        }
    }

    static string Obstacle(Target target)
    {
        if (target.Matches().FirstOrDefault(Sight.IsVisible) is not { } node)
            return target.Matches().Any() ? $"{target} is out of view." : $"{target} is not shown.";
        if (IsDisabled(node))
            return $"{target} is disabled.";
        return HitTest.At(Sight.VisibleRect(node).Center) is { } cover
            ? $"{target} is covered by {cover.Scene?.Name}:{cover.Path}."
            : $"nothing at {target} takes a touch.";
    }
}
