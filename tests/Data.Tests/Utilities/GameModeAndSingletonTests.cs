using R3;

namespace Data.Tests;

public sealed class GameModeAndSingletonTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Only a change through SetGameMode is told, once, and its observers already read the new mode; setting the mode
    /// directly or to the one it is tells nobody.
    /// </summary>
    [Fact]
    public void OnlyAChangeThroughSetGameModeIsToldAndTheModeIsAlreadySet()
    {
        var seen = new List<string>();
        using var watch = GameMode.OnChange.Subscribe(mode =>
            seen.Add($"{mode} {GameMode.Current} {GameMode.IsUltimate}")
        );
        Assert.Equal(
            (GameModeDefines.Undefined, false, false),
            (GameMode.Current, GameMode.IsNormal, GameMode.IsUltimate)
        );

        GameMode.Current = GameModeDefines.Normal;
        GameMode.SetGameMode(GameModeDefines.Normal);
        GameMode.SetGameMode(GameModeDefines.Ultimate);
        GameMode.SetGameMode(GameModeDefines.Ultimate);

        Assert.Equal(["Ultimate Ultimate True"], seen);
    }

    sealed class Counted : SingletonBase<Counted>
    {
        public static int Disposed { get; set; }

        protected override void OnDispose() => Disposed++;
    }

    /// <summary>Disposing, through whichever object, ends the shared instance once; the next use makes a fresh one.</summary>
    [Fact]
    public void DisposingEndsTheSharedInstanceAndTheNextUseMakesAFreshOne()
    {
        Counted.Disposed = 0;
        var first = Counted.Instance;
        Assert.Same(first, Counted.Instance);

        new Counted().Dispose();
        first.Dispose();

        Assert.Equal(1, Counted.Disposed);
        Assert.NotSame(first, Counted.Instance);
    }
}
