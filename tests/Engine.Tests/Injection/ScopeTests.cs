/*
 * Exercises the injection scopes: which instances are shared, which are made afresh, and when they
 * are made and disposed. Most tests make a child of Scope.Project or load a scene with its own
 * scope, bind the small classes at the end of the fixture, and compare what is resolved by
 * reference. Bindings go into child scopes, and some tests rely on Scope.Project itself having
 * none for IStore.
 */
namespace Engine.Tests;

public sealed class ScopeTests : EngineTest
{
    interface IStore;

    [Fact]
    public void ChildrenShareTheirParentsInstancesAndUnboundClassesAreMadeAfresh()
    {
        // As<Store> makes the one instance reachable by its class too, so the store asked for by
        // class here is the one that UseCase gets through IStore in the child.
        var user = Scope.Project.CreateChild(binder => binder.Bind<IStore, Store>().As<Store>());
        var screen = user.CreateChild(binder => Assert.True(binder.Binds(typeof(IStore))));

        Assert.Same(user.Resolve<Store>(), screen.Resolve<UseCase>().Store);
        // The two are equal as records, with the same store and the same Id, so only a comparison
        // by reference shows that an unbound class is made anew.
        Assert.NotSame(screen.Resolve<UseCase>(), screen.Resolve<UseCase>());
        // The project's scope does not see what its children bind, and the message gives the path
        // to the contract that is missing.
        Assert.Contains("UseCase → IStore", Assert.Throws<InjectionException>(Scope.Project.Resolve<UseCase>).Message);
    }

    [Fact]
    public void ASubstituteIsMadeAfreshForItsContractInPlaceOfWhatIsBoundInTheScopeAndBelowIt()
    {
        var user = Scope.Project.CreateChild(binder => binder.Bind<IStore, Store>());
        // Resolved before the substitution, to show at the end that an instance already handed out
        // is left as it is.
        var bound = user.Resolve<IStore>();

        user.Substitute(typeof(IStore), typeof(OtherStore));
        var screen = user.CreateChild();

        Assert.IsType<OtherStore>(user.Resolve<IStore>());
        Assert.NotSame(screen.Resolve<IStore>(), screen.Resolve<IStore>());
        // A sibling scope with its own binding is not touched by the substitution in user.
        Assert.IsType<Store>(Scope.Project.CreateChild(binder => binder.Bind<IStore, Store>()).Resolve<IStore>());
        Assert.Throws<InjectionException>(() => user.Substitute(typeof(IStore), typeof(UseCase)));
        Assert.IsType<Store>(bound);
    }

    sealed class OtherStore : IStore;

    [Fact]
    public void AFactoryOfAContractMakesItsBoundClassAfreshUntilAStandInTakesItsPlace()
    {
        var user = Scope.Project.CreateChild(binder => binder.BindFactory<IStore, Store>());
        var screen = user.CreateChild();
        var factory = screen.Resolve<Factory<IStore>>();
        var first = factory.Create();

        Assert.IsType<Store>(first);
        Assert.NotSame(first, factory.Create());
        // Binding a factory does not bind the contract itself.
        Assert.False(screen.IsBound(typeof(IStore)));

        user.Substitute(typeof(IStore), typeof(OtherStore));

        // This factory was resolved before the substitution, so it must look up the class at each
        // Create rather than keep the one it first found.
        Assert.IsType<OtherStore>(factory.Create());
        Assert.IsType<OtherStore>(screen.Resolve<Factory<int, UseCase>>().Create(1).Store);
        Assert.Throws<InjectionException>(() => Scope.Project.Resolve<Factory<IStore>>().Create());
    }

    [Fact]
    public void AnInstanceMadeAfterTheFirstFrameIsMadeOnceThatFrameIsShownOrWhenAskedForSooner()
    {
        // Each counter goes up when its binding's function runs, so the pairs below tell what has
        // been made so far.
        var (stores, uses) = (0, 0);
        var scope = Scope.Project.CreateChild(binder =>
        {
            binder.Bind(_ => new Store { Number = ++stores }).AfterFirstFrame();
            // This makes its own Store directly, past the binding above, so asking for a UseCase
            // leaves the count of stores at 0.
            binder.Bind(_ => new UseCase(new Store(), ++uses)).AfterFirstFrame();
        });

        Host.Step();
        Assert.Equal((0, 0), (stores, uses));
        var asked = scope.Resolve<UseCase>();
        Assert.Equal((0, 1), (stores, uses));
        // The store that nobody asked for is made by now, while the UseCase made early is not made
        // a second time.
        Host.Step(3);
        Assert.Equal((1, 1), (stores, uses));
        Assert.Same(asked, scope.Resolve<UseCase>());
    }

    [Fact]
    public void UnloadingDisposesSharedInstancesButFactoriesGoOnWorking()
    {
        var scene = Scope.Project.LoadScene("Screen", binder => binder.Bind<IStore, Store>());
        var factory = scene.Scope.Resolve<Factory<int, UseCase>>();
        var store = (Store)scene.Scope.Resolve<IStore>();

        Scenes.Unload(scene);

        Assert.True(store.IsDisposed);
        // The records are equal only if Store is the same reference, so the factory still hands
        // out the scene's shared store after the unload.
        Assert.Equal(new UseCase(store, 7), factory.Create(7));
    }

    [Fact]
    public void AViewIsInjectedBeforeItBuildsAndALoosePartWhenItJoinsAScene()
    {
        var scene = Scope.Project.LoadScene("Screen", binder => binder.Bind<IStore, Store>());
        var view = scene.Scope.Instantiate<StoreView>();
        // Made outside the scope and hidden, the part gets its store only through joining the
        // scene's tree.
        var part = New<Part>().Hidden();
        view.Node.AddChild(part);

        Assert.Equal(("StoreView", true), (view.Node.Name, view.HadStoreAtBuild));
        Assert.Same(scene.Scope.Resolve<IStore>(), part.Store);
    }

    [Fact]
    public void AViewIsMadeFromItsPlainConstructorWithoutArgumentsAndFromItsSettingsWithThemEveryTime()
    {
        var scene = Scope.Project.LoadScene("Screen", binder => binder.Bind<IStore, Store>());
        for (var time = 0; time < 2; time++)
        {
            Assert.Equal("plain", scene.Scope.Instantiate<SettingView>().Setting);
            Assert.Equal("wide", scene.Scope.Create<SettingView>("wide").Setting);
            Assert.Equal(3, scene.Scope.Create<UseCase>(3).Id);
            // The second round repeats the calls after a collection, so they must not depend on
            // anything that the first left to be collected.
            GC.Collect();
        }
    }

    sealed class SettingView(string setting) : View
    {
        public SettingView()
            : this("plain") { }

        public string Setting => setting;

        protected override Node Build() => Stack();
    }

    sealed class Store : IStore, IDisposable
    {
        public bool IsDisposed { get; private set; }

        public int Number { get; init; }

        public void Dispose() => IsDisposed = true;
    }

    /// <summary>
    /// A record, so that equality covers Store, by reference, and Id, by value. The default for Id
    /// lets a scope make one without being given a number.
    /// </summary>
    sealed record UseCase(IStore Store, int Id = 0);

    sealed class Part : Component
    {
        [Inject]
        public IStore? Store = null;
    }

    sealed class StoreView : View
    {
        [Inject]
        IStore? _store = null;

        public bool HadStoreAtBuild { get; private set; }

        protected override Node Build()
        {
            // Noted during the build, since a look at the field afterwards could not tell whether
            // the store came before or after it.
            HadStoreAtBuild = _store is not null;
            return Stack();
        }
    }
}
