using Zarvo.Shell.Launch;

namespace Zarvo.Driver;

static class StartSteps
{
    /// <summary>Boots the game on the journey's device, which is empty until the game has run on it.</summary>
    [Step("start new", NeedsServer = true)]
    static void StartNew(Player player)
    {
        GameApp.Start(player.Options);
        player.Step();
    }

    [Step("start gallery")]
    static void StartGallery(Player player, string name)
    {
        AddSilentEffects();
        GameApp.Prepare(player.Options);
        GalleryPageAttribute.Open(name);
        player.Step();
    }

    [Step("quit")]
    static void Quit(Player player) => GameApp.Stop();

    /// <summary>The gallery runs without built content, but its buttons still ask for their sounds.</summary>
    static void AddSilentEffects()
    {
        var (bank, silence) = (new AudioBankWriter(), Wav.Encode(new float[64], 44100, 1));
        foreach (var effect in Enum.GetNames<SE>())
            bank.Add(effect, default, silence);
        Audio.AddBank("SE", AudioBank.Read(bank.ToBytes()));
    }
}
