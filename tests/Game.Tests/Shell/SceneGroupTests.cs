/*
 * Checks how screens are sorted into groups and what a crossing between groups does to the asset
 * caches. The theories split a row of words at its spaces and pass the screen names to ChangeTo,
 * which hands SceneGroupManager a bare module object instead of opening the screen. The effects
 * are read from outside: crossings from the log, kept pictures from how often a registered factory
 * runs. The last test covers SceneManagerHelper, which loads, unloads and looks up scenes by name.
 */
using System.Runtime.CompilerServices;
using Dorvel.Scene;
using Zarvo.Shell.Screens;
using Zarvo.UserData.Assets;

namespace Zarvo.Tests;

public sealed class SceneGroupTests : IDisposable
{
    readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose()
    {
        // The flag hangs on the static DebugOption.Current and not on this object, so it is turned
        // off here, where xUnit comes even after a failed assertion.
        DebugOption.Current.ShowVerboseLog = false;
        _host.Dispose();
    }

    /// <summary>"!" stands for a reset, after which the next screen counts as another group whatever it is.</summary>
    [Theory]
    [InlineData(
        "MyPage LiveMusicSelect LiveFriendSelect LiveConfirm LiveLoading LiveMain LiveResult MyPage",
        "Others=>Live Live=>Others"
    )]
    [InlineData(
        "LiveMain RehearsalMain ProficiencyUp ProficiencyMissionList RehearsalResultProficiency GachaTop",
        "Others=>Live Live=>Rehearsal Rehearsal=>Others"
    )]
    [InlineData("MyPage GachaTop ! ShopTop CardList", "None=>Others")]
    [InlineData("! LiveMain LiveResult", "None=>Live")]
    public void TheCachesAreGivenBackOnlyWhenThePlayerCrossesIntoAnotherGroup(string screens, string crossings)
    {
        DebugOption.Current.ShowVerboseLog = true;
        List<string> logged = [];
        Log.Written += Keep;
        // A row that opens with MyPage logs no crossing for it, while one that opens with LiveMain
        // logs Others=>Live, so the manager starts out in Others. After "!" the group being left
        // is None: ShopTop logs None=>Others although GachaTop before it was in Others too.
        foreach (var screen in screens.Split(' '))
            if (screen == "!")
                SceneGroupManager.Instance.SetForceChange();
            else
                _host.Finish(ChangeTo(screen));
        Log.Written -= Keep;

        // Cuts out what stands between the prefix and ",Memory:", so that
        // "ChangeSceneGroup:Others=>Live,Memory:1,234" leaves "Others=>Live". As whole sequences
        // are compared, a surplus crossing fails as well as a missing one.
        Assert.Equal(
            crossings.Split(' '),
            logged
                .Where(line => line.StartsWith("ChangeSceneGroup:", StringComparison.Ordinal))
                .Select(line => line["ChangeSceneGroup:".Length..line.IndexOf(",Memory:", StringComparison.Ordinal)])
        );
        Assert.All(
            logged.Where(line => line.StartsWith("ChangeSceneGroup:", StringComparison.Ordinal)),
            line => Assert.Matches(@",Memory:\d{1,3}(,\d{3})*$", line)
        );

        void Keep(LogEntry entry) => logged.Add(entry.Message);
    }

    /// <summary>"load" loads the picture on the screen before it; the count is of its loads.</summary>
    [Theory]
    [InlineData("MyPage load LiveMusicSelect LiveConfirm UnitEditTop load TeamList load MyPage load", 1)]
    [InlineData("MyPage load LiveMusicSelect LiveConfirm LiveLoading LiveMain LiveResult MyPage load", 2)]
    [InlineData("MyPage load ProficiencyUp RehearsalMain GachaTop load", 2)]
    [InlineData("LiveConfirm load UnitEditTop load", 2)]
    [InlineData("MyPage load LiveMain LiveResult MyPage load", 2)]
    public void TheOrdinaryScreensPicturesWaitThroughALivesPreparationButNotItsSong(string steps, int loads)
    {
        // Counts the runs of the factory below. In the first row the picture made on MyPage is
        // still cached at all three later loads, which gives 1; in the second the song has dropped
        // it, so the last load makes it again, which gives 2.
        var made = 0;
        foreach (var step in steps.Split(' '))
            if (step == "load")
            {
                // Registered again, a load that is not found in a cache makes a new picture.
                ResourcesAssetLoader.Register(
                    "Test/aside",
                    () =>
                    {
                        made++;
                        return Texture.Solid(Color.White);
                    }
                );
                _host.Finish(LoadAsync());
            }
            else
                _host.Finish(ChangeTo(step));
        Assert.Equal(loads, made);
    }

    [Fact]
    public void AScreenOfAGroupsNameButAnotherTypeIsOfNoGroup()
    {
        // Two types share the name LiveMainPresenter: here the one in Live.Scene, on the next line
        // the nested one that hides it inside this class. A lookup by name alone would put both in
        // Live.
        Assert.Equal(SceneGroupDefines.Live, SceneGroupManager.GetGroup(Uninitialized<Live.Scene.LiveMainPresenter>()));
        Assert.Equal(SceneGroupDefines.Others, SceneGroupManager.GetGroup(new LiveMainPresenter()));
    }

    /// <summary>A scene is loaded or unloaded only where it needs to be; the resident ones never count as the screen's.</summary>
    [Fact]
    public void TheHelperLoadsAndUnloadsAScenesNameOnceAndTheResidentOnesAreNoScreens()
    {
        // True says that the call did the work, false that the scene was already in the wanted
        // state.
        Assert.True(_host.Finish(SceneManagerHelper.LoadSceneAsyncIfNotLoaded("HelperProbe")));
        Assert.False(_host.Finish(SceneManagerHelper.LoadSceneAsyncIfNotLoaded("HelperProbe")));
        Assert.Single(Scenes.Loaded, scene => scene.Name == "HelperProbe");
        Assert.True(_host.Finish(SceneManagerHelper.UnloadSceneAsyncIfLoaded("HelperProbe")));
        Assert.False(_host.Finish(SceneManagerHelper.UnloadSceneAsyncIfLoaded("HelperProbe")));
        Assert.False(SceneManagerHelper.IsLoaded("HelperProbe"));

        Assert.Equal(["CommonInstaller", "UserData", "UltUserData"], SceneManagerHelper.IgnoreSceneNames);
        var (userData, screen) = (Scope.Project.LoadScene("UserData"), Scope.Project.LoadScene("HelperScreen"));
        foreach (var scene in new[] { userData, screen })
            scene.Root.AddChild(new Node("screen")).Add(new LiveMainPresenter());
        // Both scenes hold a module and UserData was loaded first, but its name is among the
        // ignored ones, so the lookup passes over it. It must not be named even when the other
        // scene is gone.
        Assert.Equal("HelperScreen", SceneManagerHelper.GetCurrentSceneName());
        Scenes.Unload(screen);
        Assert.NotEqual("UserData", SceneManagerHelper.GetCurrentSceneName());
        Scenes.Unload(userData);
    }

    /// <summary>Named as a screen of a live, but not of its type.</summary>
    sealed class LiveMainPresenter : ModuleBase
    {
        protected override Node Build() => new();
    }

    static T Uninitialized<T>() => (T)RuntimeHelpers.GetUninitializedObject(typeof(T));

    static async Task<bool> LoadAsync() => await ZarvoAssetLoader.Instance.LoadAsync<Sprite>("Test/aside") is not null;

    static async Task<bool> ChangeTo(string screen)
    {
        // Single throws when no module type, or more than one, has this scene name, so a misspelt
        // word in a row fails at once.
        var type = typeof(SceneGroupManager)
            .Assembly.GetTypes()
            .Single(type => type.IsAssignableTo(typeof(IModule)) && SceneManager.ToSceneName(type) == screen);
        // The module's constructor never runs and its fields hold their defaults, so the change
        // has to get by on the type of the object.
        await SceneGroupManager.Instance.OnSceneChangeAsync(null, (IModule)RuntimeHelpers.GetUninitializedObject(type));
        return true;
    }
}
