namespace Zarvo.Driver;

static class RehearsalSteps
{
    static readonly Target Command = new("Command");
    static readonly Target LogTap = new("LogTap");
    static readonly Target Result = new("End");
    static readonly Target LevelUp = new("LevelUpTap");

    /// <summary>
    /// Plays one turn of a rehearsal by hand: the command at that place (from 1) is focused by one tap and chosen by
    /// the next, and the log is tapped on, page by page, until the next turn's commands or the result show.
    /// </summary>
    [Step("rehearse")]
    static void Rehearse(Player player, int place = 1)
    {
        var command = new Target(place == 1 ? "Command" : $"Command#{place}");
        player.Tap(command);
        player.Tap(command);
        ReadLog(player);
    }

    /// <summary>Taps on through the turn's log, and a level-up, until the next turn's commands or the result show.</summary>
    [Step("read log")]
    static void ReadLog(Player player)
    {
        player.Until(() => LogTap.IsVisible, () => "the turn shows no log.", 60);
        player.Until(
            () =>
            {
                if (Command.IsVisible || Result.IsVisible)
                    return true;
                var next = LevelUp.IsVisible ? LevelUp : LogTap;
                if (next.Matches().Select(Finger.Reach).FirstOrDefault(spot => spot is not null) is { } spot)
                    player.Press(spot);
                return false;
            },
            () => "the log does not end.",
            60
        );
    }
}
