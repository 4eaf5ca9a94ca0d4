using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A file of cues: the signature, the cue count, a table (id, name, category, loop flag, seconds, size), then each
/// cue's WAV or Ogg file. A cue whose size is negative plays the file of the earlier cue at place −1 − size in the
/// table, so two cues can share one sound. A key scrambles those files but not the table. <see cref="AudioBankWriter"/> makes one.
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
    public static AudioBank Read(byte[] file) =>
        Read(
            file.AsSpan().StartsWith(Signature),
            new MemoryStream(file),
            file.Length,
            (offset, size) =>
            {
                var data = new ArraySegment<byte>(file, offset, size);
                return () => data;
            }
        );

    /// <summary>A cue larger than this, a song, is read from the file only as it is first played.</summary>
    const int LargeCueBytes = 2 << 20;

    /// <summary>
    /// Reads the file's table and its cues, but a song only as it is first played: a song's bank holds its preview beside
    /// it, and the song list plays the preview alone, 0.9 MB of a bank of 9.8.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is not a whole bank.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    public static AudioBank Read(string path)
    {
        using var file = File.OpenRead(path);
        Span<byte> signature = stackalloc byte[Signature.Length];
        var isBank =
            file.ReadAtLeast(signature, signature.Length, throwOnEndOfStream: false) == signature.Length
            && signature.SequenceEqual(Signature);
        var written = (file.Length, File.GetLastWriteTimeUtc(path));
        return Read(
            isBank,
            file,
            file.Length,
            (offset, size) =>
            {
                if (size > LargeCueBytes)
                    return () => ReadPart(path, written, offset, size);
                var data = GC.AllocateUninitializedArray<byte>(size);
                if (RandomAccess.Read(file.SafeFileHandle, data, offset) != size)
                    throw new InvalidDataException("The sound bank is damaged.");
                return () => data;
            }
        );
    }

    /// <summary>A song's bytes, from the file as it was when its table was read.</summary>
    static ArraySegment<byte> ReadPart(string path, (long, DateTime) written, long offset, int size)
    {
        try
        {
            using var file = File.OpenHandle(path);
            if ((RandomAccess.GetLength(file), File.GetLastWriteTimeUtc(path)) != written)
                throw new InvalidDataException("The sound bank's file has changed since it was read.");
            var data = GC.AllocateUninitializedArray<byte>(size);
            if (RandomAccess.Read(file, data, offset) != size)
                throw new InvalidDataException("The sound bank is damaged.");
            return data;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"The sound bank cannot be read: {e.Message}", e);
        }
    }

    /// <param name="part">Gives the way to a cue's bytes from their place in the file, checking it.</param>
    static AudioBank Read(bool isBank, Stream file, long length, Func<int, int, Func<ArraySegment<byte>>> part)
    {
        if (!isBank)
            throw new InvalidDataException("The file is not a sound bank.");
        try
        {
            var bank = new AudioBank();
            file.Position = Signature.Length;
            bank.ReadCues(new BinaryReader(file), length, part);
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

    Sound OpenSound(Func<ArraySegment<byte>> bytes)
    {
        var data = bytes();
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

    void ReadCues(BinaryReader reader, long length, Func<int, int, Func<ArraySegment<byte>>> part)
    {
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
        var opens = new Func<Sound>[table.Length];
        foreach (var (index, entry) in table.Index())
        {
            if (!Enum.IsDefined(entry.Category))
                throw new InvalidDataException($"The cue {entry.Name} has no known category.");
            if (entry.Size < 0)
            {
                var first = -1 - entry.Size;
                if (first >= index || table[first].Size < 0)
                    throw new InvalidDataException($"The cue {entry.Name} shares the sound of no earlier cue.");
                opens[index] = opens[first];
            }
            else
            {
                if (length - offset < entry.Size)
                    throw new InvalidDataException($"The cue {entry.Name} goes past the end of the bank.");
                var data = part(offset, entry.Size);
                offset += entry.Size;
                // Opened once for every cue that plays it, since opening unscrambles the bytes in place.
                var (gate, sound) = (new Lock(), (Sound?)null);
                opens[index] = () =>
                {
                    lock (gate)
                        return sound ??= OpenSound(data);
                };
            }
            var open = opens[index];
            _cues.Add(
                new(open)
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
