using System.Buffers;
using MessagePack;

namespace Zarvo.Live.Resume;

/// <summary>Holds the resume record for a scene that changes it in place and saves it. No file stays open.</summary>
sealed class MusicGameBreakSaveDataV2UseCase
{
    readonly ArrayBufferWriter<byte> _buffer = new(2048);
    readonly string _path = MusicGameBreakSaveDataV2.FilePath;

    public MusicGameBreakSaveDataV2 SaveData { get; } = MusicGameBreakSaveDataV2.Load();

    /// <summary>
    /// Replaces the file in one step, so that a crash leaves a whole record. It does not wait for the disk, which
    /// would cost the song a frame.
    /// </summary>
    public void Save()
    {
        _buffer.ResetWrittenCount();
        MessagePackSerializer.Serialize(_buffer, SaveData);
        var draft = _path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
        File.WriteAllBytes(draft, _buffer.WrittenSpan);
        File.Move(draft, _path, overwrite: true);
    }
}
