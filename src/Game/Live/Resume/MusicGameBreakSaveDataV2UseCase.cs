using System.Buffers;
using MessagePack;

namespace Zarvo.Live.Resume;

/// <summary>
/// Holds the resume record for a scene that changes it in place and saves it. The file is opened at the first save
/// and kept open, since a live saves every few seconds; readers may open it meanwhile.
/// </summary>
sealed class MusicGameBreakSaveDataV2UseCase : IDisposable
{
    public const int InitialFileStreamBufferSize = 2048;

    readonly ArrayBufferWriter<byte> _buffer = new(InitialFileStreamBufferSize);
    readonly Func<FileStream> _openStream;
    FileStream? _stream;

    public MusicGameBreakSaveDataV2UseCase()
    {
        var path = MusicGameBreakSaveDataV2.FilePath;
        if (Path.GetDirectoryName(path) is { Length: > 0 } directory && !Directory.Exists(directory))
            Directory.CreateDirectory(directory);
        SaveData = MusicGameBreakSaveDataV2.Load();
        _openStream = () =>
            new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, InitialFileStreamBufferSize);
    }

    public MusicGameBreakSaveDataV2 SaveData { get; }

    /// <summary>
    /// Writes the record over the start of the file. A shorter record leaves the end of a longer one behind it,
    /// which the reader, decoding one record, ignores.
    /// </summary>
    public void Save()
    {
        _buffer.ResetWrittenCount();
        MessagePackSerializer.Serialize(_buffer, SaveData);
        var stream = _stream ??= _openStream();
        stream.Seek(0, SeekOrigin.Begin);
        stream.Write(_buffer.WrittenSpan);
        stream.Flush();
    }

    public void Dispose()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
