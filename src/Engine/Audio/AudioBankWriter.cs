namespace Engine;

/// <summary>Builds the file of an <see cref="AudioBank"/>.</summary>
public sealed class AudioBankWriter
{
    readonly List<(int Id, string Name, AudioCategory Category, bool Loops, byte[] File)> _cues = [];

    /// <summary>
    /// Adds a WAV (see <see cref="Wav.Encode"/>) or Ogg Vorbis file. Ids count up from 0 unless they are given. A file
    /// already added (the same array) is written once, and both cues play it.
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
        foreach (var (index, cue) in _cues.Index())
        {
            var first = FirstWith(cue.File);
            writer.Write(cue.Id);
            writer.Write(cue.Name);
            writer.Write((byte)cue.Category);
            writer.Write(cue.Loops);
            writer.Write(Sound.Open(cue.File).Length);
            // A cue that plays an earlier one's file names it, by its place in the table, as a negative size.
            writer.Write(first == index ? cue.File.Length : -1 - first);
        }
        foreach (var cue in _cues.Where((cue, index) => FirstWith(cue.File) == index))
        {
            var scrambled = cue.File.ToArray();
            AudioBank.Scramble(scrambled, key);
            writer.Write(scrambled);
        }
        return stream.ToArray();
    }

    int FirstWith(byte[] file) => _cues.FindIndex(cue => ReferenceEquals(cue.File, file));
}
