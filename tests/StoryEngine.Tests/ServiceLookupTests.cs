using Dorvel.ADV;

namespace StoryEngine.Tests;

public sealed class ServiceLookupTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    sealed class Provider : ADVFunctionProvider
    {
        public override Task InitializeAsync(ADVScenePlayer scenePlayer) => Task.CompletedTask;

        public override Task DestroyAsync() => Task.CompletedTask;
    }

    sealed class Lamp : Component;

    sealed class Curtain : Component;

    sealed class Ledger;

    /// <summary>
    /// A manager found below the story, hidden or not, is found once and kept; a service asked for before it is
    /// registered, component or not, is found as soon as it is, and a registration replaces what was found.
    /// </summary>
    [Fact]
    public void AServiceAskedForBeforeItIsRegisteredIsFoundOnceItIs()
    {
        var story = new Node();
        var provider = story.Add(new Provider());
        var hidden = story.AddChild(new Node());
        hidden.Active = false;
        var lamp = hidden.Add(new Lamp());

        Assert.Same(lamp, provider.Get<Lamp>());
        Assert.Null(provider.Get<Ledger>());
        Assert.Null(provider.Get<Curtain>());
        Assert.Throws<InvalidOperationException>(() => provider.Require<Ledger>());

        var (ledger, curtain, otherLamp) = (new Ledger(), new Curtain(), new Lamp());
        provider.Set(ledger);
        provider.Set(curtain);
        provider.Set(otherLamp);
        Assert.Same(ledger, provider.Get<Ledger>());
        Assert.Same(curtain, provider.Get<Curtain>());
        Assert.Same(otherLamp, provider.Require<Lamp>());
    }
}
