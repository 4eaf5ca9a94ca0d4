/*
 * Checks that the audio clock moves evenly with the frames and yet follows the position a device
 * reports. Each test plays the device itself, handing Advance a frame's length and a reported
 * time.
 */
namespace Engine.Tests;

public class AudioClockTests
{
    /// <summary>
    /// Rounds down to whole steps of 10 ms, so 0.057 is reported as 0.05.
    /// </summary>
    static double InSteps(double seconds) => Math.Floor(seconds / 0.01) * 0.01;

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void AdvancesEvenlyOverADeviceThatReportsInSteps(int framesPerSecond)
    {
        // The device runs 0.1% fast and gains 0.12 s in the two minutes, far beyond the tolerance,
        // so merely adding up frames would fail.
        const double DeviceRate = 1.001;
        var (clock, random, real) = (new AudioClock(), new Random(1), 0.0);
        for (var i = 0; i < 120 * framesPerSecond; i++)
        {
            var frame = (0.9 + 0.2 * random.NextDouble()) / framesPerSecond;
            var before = clock.Now;
            real += frame;
            clock.Advance(frame, InSteps(real * DeviceRate));

            Assert.InRange(clock.Now - before, frame - 0.001, frame + 0.001);
            Assert.InRange(clock.Now - real * DeviceRate, -0.01, 0.001);
        }
    }

    [Fact]
    public void ClosesADriftAtTheSameRateAtAnyFrameRate()
    {
        static double LagAfterASecond(int frames)
        {
            // The device is 50 ms ahead from the start and stands at 1.05 after a second.
            var clock = new AudioClock();
            for (var i = 1; i <= frames; i++)
                clock.Advance(1.0 / frames, 0.05 + i / (double)frames);
            return 1.05 - clock.Now;
        }

        Assert.InRange(LagAfterASecond(30), 0.001, 0.01);
        Assert.Equal(LagAfterASecond(30), LagAfterASecond(240), 6);
    }

    [Fact]
    public void WaitsForAStalledDeviceAndCatchesUpAfterAHitch()
    {
        var clock = new AudioClock();
        for (var i = 0; i < 300; i++)
        {
            var before = clock.Now;
            // The device stays at 0 for five seconds; the clock may neither run back nor pass 0.1.
            clock.Advance(1 / 60.0, 0);
            Assert.InRange(clock.Now, before, 0.1);
        }

        clock.Advance(1 / 60.0, 2);
        Assert.Equal(2, clock.Now);
    }
}
