namespace Zarvo.Driver;

static class InputSteps
{
    enum Stroke
    {
        Press,
        Down,
        Up,
    }

    [Step("tap")]
    static void Tap(Player player, Target target) => player.Tap(target);

    /// <summary>Touches a place in screen units, y up, whatever is there.</summary>
    [Step("tap at")]
    static void TapAt(Player player, float x, float y) => player.Press(new(x, y));

    /// <summary>Puts a finger down and leaves it there, for what shows only while something is held.</summary>
    [Step("press")]
    static void Press(Player player, Target target)
    {
        Input.FeedPointerDown(Input.MouseId, player.Aim(target));
        player.Step();
    }

    /// <summary>Moves the finger that <c>press</c> put down evenly by screen units, y up, and leaves it down.</summary>
    [Step("move")]
    static void Move(Player player, float dx, float dy)
    {
        const int MovingFrames = 15;
        var from = Input.Position;
        for (var frame = 1; frame <= MovingFrames; frame++)
        {
            Input.FeedPointerMove(Input.MouseId, from + new Vector2(dx, dy) * frame / MovingFrames);
            player.Step();
        }
    }

    [Step("release")]
    static void Release(Player player)
    {
        Input.FeedPointerUp(Input.MouseId, Input.Position);
        player.Step();
    }

    [Step("hold")]
    static void Hold(Player player, Target target, double seconds) => player.Press(player.Aim(target), seconds);

    /// <summary>Drags by screen units, y up: a positive <paramref name="dy"/> moves a list towards its end.</summary>
    [Step("drag")]
    static void Drag(Player player, Target target, float dx, float dy) => player.Drag(player.Aim(target), new(dx, dy));

    [Step("hold at")]
    static void HoldAt(Player player, float x, float y, double seconds) => player.Press(new(x, y), seconds);

    [Step("drag at")]
    static void DragAt(Player player, float x, float y, float dx, float dy) => player.Drag(new(x, y), new(dx, dy));

    /// <summary>Gives the focus to another window for a second.</summary>
    [Step("look away")]
    static void LookAway(Player player)
    {
        Input.FeedFocus(false);
        player.Wait(1);
        Input.FeedFocus(true);
        player.Step();
    }

    /// <summary>From here on, the system has no browser to open an address with.</summary>
    [Step("no browser")]
    static void NoBrowser(Player player) => ((RecordingPlatform)Device.Platform).HasBrowser = false;

    [Step("type")]
    static void Type(Player player, string text)
    {
        player.Until(() => Input.TextTarget is not null, () => "no text field has the focus.");
        Input.FeedText(text);
        player.Step();
    }

    [Step("key")]
    static void PressKey(Player player, Key key, Stroke stroke = Stroke.Press)
    {
        if (stroke != Stroke.Up)
            Feed(isDown: true);
        if (stroke != Stroke.Down)
            Feed(isDown: false);

        void Feed(bool isDown)
        {
            Input.FeedKey(key, isDown);
            player.Step();
        }
    }
}
