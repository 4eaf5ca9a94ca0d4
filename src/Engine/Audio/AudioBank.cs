using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A file of cues: the signature, the cue count, a table (id, name, category, loop flag, seconds, size), then each
/// cue's WAV or Ogg file. A key scrambles those files but not the table. <see cref="AudioBankWriter"/> makes one.
/// </summary>
public sealed class AudioBank
{
    readonly List<AudioCue> _cues = [];

    AudioBank() { }

    internal static ReadOnlySpan<byte> Signature => "ZBK1"u8;

    public IReadOnlyList<AudioCue> Cues => _cues;

    /// <summary>The key the bank was written with, 0 for none. Set it before the first cue is played.</summary>
    public ulong Key { get; set; }

    public AudioCue? Find(int id)
    {
        foreach (var cue in _cues)
            if (cue.Id == id)
                return cue;
        return null;
    }

    public AudioCue? Find(string name)
    {
        foreach (var cue in _cues)
            if (cue.Name == name)
                return cue;
        return null;
    }

    /// <summary>Takes the bytes over: a song is too large to be held twice, so it is unscrambled and played in place.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole bank.</exception>
    public static AudioBank Read(byte[] file)
    {
        if (!file.AsSpan().StartsWith(Signature))
            throw new InvalidDataException("The file is not a sound bank.");
        try
        {
            var bank = new AudioBank();
            bank.ReadCues(file);
            return bank;
        }
        catch (Exception e) when (e is IOException or FormatException or ArgumentException)
        {
            throw new InvalidDataException("The sound bank is damaged.", e);
        }
    }

    /// <summary>In place, and its own inverse. It keeps songs from being copied out casually and is no more than that.</summary>
    internal static void Scramble(Span<byte> data, ulong key)
    {
        if (key == 0)
            return;
        foreach (ref var word in MemoryMarshal.Cast<byte, ulong>(data))
            word ^= NextMask();
        var mask = NextMask();
        foreach (ref var rest in data[(data.Length / sizeof(ulong) * sizeof(ulong))..])
            (rest, mask) = ((byte)(rest ^ mask), mask >> 8);

        ulong NextMask()
        {
            key = key * 6364136223846793005 + 1442695040888963407;
            return key ^ (key >> 32);
        }
    }

    Sound OpenSound(ArraySegment<byte> data)
    {
        Scramble(data, Key);
        try
        {
            return Sound.Open(data);
        }
        catch (InvalidDataException)
        {
            // The right key may still come.
            Scramble(data, Key);
            throw;
        }
    }

    void ReadCues(byte[] file)
    {
        using var reader = new BinaryReader(new MemoryStream(file) { Position = Signature.Length });
        var table = Enumerable
            .Range(0, reader.ReadUInt16())
            .Select(_ =>
                (
                    Id: reader.ReadInt32(),
                    Name: reader.ReadString(),
                    Category: (AudioCategory)reader.ReadByte(),
                    Loops: reader.ReadBoolean(),
                    Length: reader.ReadDouble(),
                    Size: reader.ReadInt32()
                )
            )
            .ToArray();

        var offset = (int)reader.BaseStream.Position;
        foreach (var entry in table)
        {
            if (!Enum.IsDefined(entry.Category))
                throw new InvalidDataException($"The cue {entry.Name} has no known category.");
            var data = new ArraySegment<byte>(file, offset, entry.Size);
            offset += entry.Size;
            _cues.Add(
                new(() => OpenSound(data))
                {
                    Id = entry.Id,
                    Name = entry.Name,
                    Bank = this,
                    Category = entry.Category,
                    Loops = entry.Loops,
                    Length = entry.Length,
                }
            );
        }
    }
}
