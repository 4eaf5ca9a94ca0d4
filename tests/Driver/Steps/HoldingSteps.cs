using Zarvo.UserData;
using Zarvo.UserData.Player;

namespace Zarvo.Driver;

/// <summary>Compares what the player holds with what they held earlier, over restarts too.</summary>
static class HoldingSteps
{
    enum Holding
    {
        Exp,
        Yell,
        Medals,
    }

    [Step("note holdings")]
    static void Note(Player player) =>
        File.WriteAllLines(NoteOf(player), Enum.GetValues<Holding>().Select(holding => $"{Count(holding)}"));

    /// <summary>Only after a login do the game's stores show exactly what the server has booked.</summary>
    [Step("expect gain")]
    static void ExpectGain(Player player, Holding holding, long expected)
    {
        var gain = Count(holding) - long.Parse(File.ReadAllLines(NoteOf(player))[(int)holding]);
        if (gain != expected)
            throw new StepFailure($"The gain is {gain}.");
    }

    static long Count(Holding holding)
    {
        var stores = Dorvel.Scene.SceneManager.ParentScope!();
        var user = stores.Resolve<IUserDataRepository>().UserData;
        return holding switch
        {
            Holding.Exp => (long)user.Exp,
            Holding.Yell => user.Yell,
            _ => stores.Resolve<ISharedUserDataRepository>().SharedUserData.TotalMedal,
        };
    }

    static string NoteOf(Player player) => Path.Combine(player.Folders.Home, "holdings.txt");
}
