using Dorvel.Sound;

namespace Zarvo.Tests;

static class TestSounds
{
    /// <summary>
    /// Loads these effects as the "SE" bank, each under its own name as a silence of <paramref name="samples"/> samples
    /// at 1000 a second, and starts the sound manager that plays them.
    /// </summary>
    public static void SupplySe(int samples, params SE[] effects)
    {
        var bank = new AudioBankWriter();
        foreach (var effect in effects)
            bank.Add($"{effect}", AudioCategory.SE, Wav.Encode(new float[samples], 1000), id: (int)effect);
        Audio.AddBank("SE", AudioBank.Read(bank.ToBytes()));
        Scenes.Persistent.Root.AddChild(new Node()).Add<SoundManager>();
    }
}
