namespace Engine;

public enum AudioCategory : byte
{
    Music,
    BGM,
    SE,
    Voice,
}

/// <summary>The process's sound: its output, its category volumes and its loaded banks. Main thread only.</summary>
public static class Audio
{
    static readonly Dictionary<string, AudioBank> Banks = [];

    internal static Mixer Mixer { get; private set; } = new(null);

    /// <summary>Raised for every sound that starts, whether or not there is a device to hear it on.</summary>
    public static event Action<AudioCue>? Started;

    /// <summary>Seconds between starting a sound and hearing it.</summary>
    public static double OutputLatency => Math.Max(0, Mixer.NextOutput - Mixer.Now);

    public static string[] BankNames => [.. Banks.Keys];

    /// <summary>Starts afresh on a device. Without one nothing is decoded and sounds advance by frame time.</summary>
    public static void Open(IAudioDevice? device)
    {
        Reset();
        Mixer = new(device);
        device?.Start(Mixer.Render);
    }

    /// <summary>Advances the audio clock by a frame's real seconds and ends the sounds that have run out.</summary>
    internal static void Update(double seconds) => Mixer.Update(seconds);

    public static float GetVolume(AudioCategory category) => Mixer.Volumes[(int)category];

    public static void SetVolume(AudioCategory category, float volume) =>
        Mixer.Volumes[(int)category] = Math.Max(0, volume);

    public static AudioBank? FindBank(string name) => Banks.GetValueOrDefault(name);

    /// <summary>Loads a bank under a name. A missing or damaged file is logged and gives null.</summary>
    public static AudioBank? LoadBank(string name, string path)
    {
        try
        {
            return AddBank(name, AudioBank.Read(path));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot load the sound bank {name}: {e.Message}");
            return null;
        }
    }

    public static AudioBank AddBank(string name, AudioBank bank)
    {
        RemoveBank(name);
        return Banks[name] = bank;
    }

    /// <summary>Forgets a bank and stops whatever is playing from it.</summary>
    public static void RemoveBank(string name)
    {
        if (Banks.Remove(name, out var bank))
            Mixer.Stop(voice => voice.Cue?.Bank == bank);
    }

    internal static void Reset()
    {
        Mixer.Stop(_ => true);
        Array.Fill(Mixer.Volumes, 1);
        Banks.Clear();
    }

    internal static void ReportStart(AudioCue cue) => Started?.Invoke(cue);
}
