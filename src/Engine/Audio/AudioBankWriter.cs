namespace Engine;

/// <summary>Builds the file of an <see cref="AudioBank"/>.</summary>
public sealed class AudioBankWriter
{
    readonly List<(int Id, string Name, AudioCategory Category, bool Loops, byte[] File)> _cues = [];

    /// <summary>
    /// Adds a WAV (see <see cref="Wav.Encode"/>) or Ogg Vorbis file. Ids count up from 0 unless they are given.
    /// </summary>
    public AudioBankWriter Add(string name, AudioCategory category, byte[] file, bool loop = false, int? id = null)
    {
        _cues.Add((id ?? _cues.Count, name, category, loop, file));
        return this;
    }

    public byte[] ToBytes(ulong key = 0)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(AudioBank.Signature);
        writer.Write(checked((ushort)_cues.Count));
        foreach (var cue in _cues)
        {
            writer.Write(cue.Id);
            writer.Write(cue.Name);
            writer.Write((byte)cue.Category);
            writer.Write(cue.Loops);
            writer.Write(Sound.Open(cue.File).Length);
            writer.Write(cue.File.Length);
        }
        foreach (var cue in _cues)
        {
            var scrambled = cue.File.ToArray();
            AudioBank.Scramble(scrambled, key);
            writer.Write(scrambled);
        }
        return stream.ToArray();
    }
}
