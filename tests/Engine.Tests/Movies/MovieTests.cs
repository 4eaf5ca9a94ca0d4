/*
 * Writes a tiny movie with MovieWriter and plays it back through a MoviePlayer from a temporary
 * file, whole and damaged. Blink makes the bytes, a test stores them at _path and loads them, and
 * the host's clock moves the playback on. Dispose ends the host and deletes the file after each
 * case.
 */
using SkiaSharp;

namespace Engine.Tests;

public sealed class MovieTests : IDisposable
{
    /// <summary>
    /// Fields are set in the order written, and the player's node needs a running host, so this
    /// comes first.
    /// </summary>
    readonly HeadlessHost _host = HeadlessHost.Start();
    readonly MoviePlayer _player = Scenes.Persistent.Root.AddChild(new Node()).Add<MoviePlayer>();
    readonly string _path = Path.GetTempFileName();

    public void Dispose()
    {
        _host.Dispose();
        File.Delete(_path);
    }

    /// <summary>Half a second of black, then half a second of white.</summary>
    static byte[] Blink(bool withSound)
    {
        var writer = new MovieWriter(16, 8, framesPerSecond: 2);
        foreach (var color in new[] { Color.Black, Color.White })
            writer.AddFrame(Texture.Solid(color, 16, 8).Encode(SKEncodedImageFormat.Jpeg));
        // One second of silence in stereo, two samples for each of 44100 steps, as long as the two
        // frames at two a second.
        return (withSound ? writer.SetSound(new float[2 * 44100], 44100, channels: 2) : writer).ToBytes();
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void PlaysWhatWasWritten(bool withSound, bool loops)
    {
        File.WriteAllBytes(_path, Blink(withSound));
        Assert.True(_player.Load(_path));
        Assert.Equal(
            (16, 8, withSound ? 1 : null),
            (_player.Movie?.Width, _player.Movie?.Height, _player.Movie?.Sound?.Length)
        );
        _player.Loops = loops;
        var playing = _player.PlayAsync();

        _host.Advance(0.6);
        Assert.Equal(1, _player.Texture.GetPixel(1, 1).R, 0.02);
        // At 1.2 seconds a looping movie is 0.2 into its second round, on black; otherwise it has
        // finished and keeps its last, white frame.
        _host.Advance(0.6);
        Assert.Equal(loops ? 0 : 1, _player.Texture.GetPixel(1, 1).R, 0.02);
        Assert.Equal(!loops, playing.IsCompleted);
    }

    [Fact]
    public void ADamagedFileFailsOrPlaysButNeverCrashesOrHangs()
    {
        var whole = Blink(withSound: true);
        File.WriteAllBytes(_path, whole[..^10]);
        Assert.False(_player.Load(_path));
        // Playing after a failed load must end by itself, or whoever awaits it would hang.
        var playing = _player.PlayAsync();
        _host.Step();
        Assert.True(playing.IsCompleted);

        // Flips the low seven bits of one byte at a time, from the movie's index to the end of the
        // file. Reading may succeed or throw InvalidDataException; any other exception fails the
        // test and names the byte.
        for (var at = whole.AsSpan().LastIndexOf("moov"u8); at < whole.Length; at++)
        {
            var damaged = whole.ToArray();
            damaged[at] ^= 0x7F;
            var failure = Record.Exception(() => Movie.Read(damaged).Sound?.Open()?.Decode());
            Assert.True(failure is null or InvalidDataException, $"byte {at}: {failure}");
        }
    }
}
