using Dorvel;

namespace Framework.Tests;

public sealed class UnixTimeTests : EngineTest
{
    /// <summary>The server's clock moves with the device's from the last answer, in whole seconds cut toward zero.</summary>
    [Theory]
    [InlineData(2.9, 0, 1002)]
    [InlineData(3.0, 0, 1003)]
    [InlineData(5.0, -10, 995)]
    [InlineData(0.0, -0.5, 1000)]
    public void The_clock_follows_the_device_from_the_last_answer(double waited, double clockSet, long now)
    {
        UnixTime.Now = 1000;
        // The device's clock moves by the wait and by what its owner set.
        Host.ClockSet = TimeSpan.FromSeconds(waited + clockSet);
        Assert.Equal(now, UnixTime.Now);
    }
}
