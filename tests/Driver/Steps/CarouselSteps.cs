namespace Zarvo.Driver;

/// <summary>Looks for a cell of a carousel as a player does, a drag at a time.</summary>
static class CarouselSteps
{
    /// <summary>The word between the carousel and what to look for.</summary>
    enum Until
    {
        Until,
    }

    /// <summary>
    /// Drags the carousel on by one cell at a time until the target shows in its middle cell, or beside the carousel as
    /// the name of the chosen cell does. One that goes round is turned once round; one with ends is turned to its last
    /// cell and then back to its first. Either way each cell is seen, so a carousel that gains or loses cells still finds
    /// the target, and one that lacks it fails with the texts that it showed.
    /// </summary>
    [Step("turn")]
    static void Turn(Player player, Target carousel, Until until, Target target)
    {
        _ = until;
        var scroller = ScrollerOf(player, carousel);
        var count = (int)MathF.Round(scroller.Range / scroller.SnapLength) + 1;
        var start = Rest(player, scroller);
        var (place, direction, turns) = (start, 1, 0);
        var seen = new List<string>();
        while (!ShowsInMiddle(scroller, target))
        {
            seen.Add(MiddleText(scroller));
            if (scroller.IsEndless ? turns == count - 1 : direction < 0 && place <= 0)
                throw Missing(target, carousel, turns, seen);
            if (!scroller.IsEndless && direction > 0 && place >= count - 1)
            {
                if (start == 0)
                    throw Missing(target, carousel, turns, seen);
                direction = -1;
            }
            // Over the middle, so that a cell as wide as the screen is not dragged off it.
            var by = 0.6f * scroller.SnapLength * Scale(scroller) * direction;
            Vector2 stroke = scroller.Axis == Axis.Horizontal ? new(-by, 0) : new(0, by);
            player.Drag(player.Aim(carousel) - stroke / 2, stroke);
            var next = Rest(player, scroller);
            if (next == place && count > 1)
                throw new StepFailure($"{carousel} did not turn on from its cell {place + 1} of {count}.");
            (place, turns) = (next, turns + 1);
        }
    }

    /// <summary>The snapping list that the carousel's node belongs to.</summary>
    static ScrollView ScrollerOf(Player player, Target carousel)
    {
        ScrollView? scroller = null;
        player.Until(
            () =>
                (
                    scroller = carousel
                        .Matches()
                        .Where(Sight.IsVisible)
                        .Select(node => node.GetInParents<ScrollView>() ?? node.GetInChildren<ScrollView>())
                        .FirstOrDefault(list => list is { SnapLength: > 0 })
                )
                    is not null,
            () =>
                carousel.IsVisible
                    ? $"{carousel} is no carousel: no list that snaps to its cells holds it."
                    : $"{carousel} is not visible."
        );
        return scroller!;
    }

    /// <summary>Waits until the list stands still on a cell, and gives the cell's place from 0.</summary>
    static int Rest(Player player, ScrollView scroller)
    {
        var former = float.NaN;
        player.Until(
            () =>
            {
                var (now, cells) = (scroller.Position, scroller.Position / scroller.SnapLength);
                var isStill = !scroller.IsDragging && Math.Abs(now - former) < 0.01f;
                former = now;
                return isStill && Math.Abs(cells - MathF.Round(cells)) < 0.01f;
            },
            () =>
                $"the carousel has not come to rest on a cell: it stands at {scroller.Position / scroller.SnapLength}."
        );
        var place = (int)MathF.Round(scroller.Position / scroller.SnapLength);
        var count = (int)MathF.Round(scroller.Range / scroller.SnapLength) + 1;
        return (place % count + count) % count;
    }

    /// <summary>In the middle cell, or beside the carousel, as the name of the chosen cell is.</summary>
    static bool ShowsInMiddle(ScrollView scroller, Target target) =>
        target
            .Matches()
            .Any(node => Sight.IsVisible(node) && (!node.IsWithin(scroller.Node) || IsInMiddle(scroller, node)));

    /// <summary>Whether a node lies within the list, less than half a cell from its middle.</summary>
    static bool IsInMiddle(ScrollView scroller, Node node)
    {
        var axis = (int)scroller.Axis;
        var away = node.WorldRect.Center[axis] - scroller.Node.WorldRect.Center[axis];
        return node.IsWithin(scroller.Node) && Math.Abs(away) < scroller.SnapLength * Scale(scroller) / 2;
    }

    /// <summary>Screen units to one of the list's own.</summary>
    static float Scale(ScrollView scroller) =>
        scroller.ViewLength > 0 ? scroller.Node.WorldRect.Size[(int)scroller.Axis] / scroller.ViewLength : 1;

    static string MiddleText(ScrollView scroller) =>
        Sight
            .ShownNodes()
            .Where(node => Sight.IsVisible(node) && IsInMiddle(scroller, node))
            .Select(Sight.TextOf)
            .FirstOrDefault(text => !string.IsNullOrWhiteSpace(text))
            is { } text
            ? $"\"{text}\""
            : "(no text)";

    static StepFailure Missing(Target target, Target carousel, int turns, List<string> seen) =>
        new(
            $"{target} did not show in the middle of {carousel} in {turns} turns, past every cell. "
                + $"They showed: {string.Join(", ", seen.Distinct())}."
        );
}
