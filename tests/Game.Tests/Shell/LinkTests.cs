/*
 * Checks how a link inside the game finds its route, how path and query values become typed
 * arguments, and which links from outside are let in. The link cases run against Router, built
 * from the nested Routes class, whose methods write their arguments to the static Received; null
 * there means that no route ran. Other tests use the game's own manager, the external entry with
 * its callback, or the debug popup's Fill.
 */
using Zarvo.Shell.Links;

namespace Zarvo.Tests;

public sealed class LinkTests
{
    static readonly InnerLinkManager Router = new(typeof(Routes));

    /// <summary>
    /// Path values must fit the parameter's type: 4294967296 is one above the largest uint, -1
    /// fails for a uint while -3 passes for a long, and 1 is no bool. A query value starts after
    /// the first "=" and is passed on undecoded, so "x=y%20" arrives whole. A name without "="
    /// gives an empty value and still satisfies a required parameter; a repeated name or an empty
    /// pair fails the whole link.
    /// </summary>
    [Theory]
    [InlineData("/Event/12", "12")]
    [InlineData("/Event/12?unknown=1", "12")]
    [InlineData("/Event/abc", null)]
    [InlineData("/Event/-1", null)]
    [InlineData("/Event/12/", null)]
    [InlineData("/Count\n", "0")]
    [InlineData("/event/12", null)]
    [InlineData("/Web?url=x=y%20", "x=y%20|")]
    [InlineData("/Web?t=News&url=a?b", "a?b|News")]
    [InlineData("/Web?t=News", null)]
    [InlineData("/Web?url=a&url=b", null)]
    [InlineData(" ", null)]
    [InlineData("/Event/ 12 ", "12")]
    [InlineData("/Event/4294967296", null)]
    [InlineData("/Count/-3", "-3")]
    [InlineData("/Count", "0")]
    [InlineData("/Flag/1", null)]
    [InlineData("/Web?url", "|")]
    [InlineData("/Web", null)]
    [InlineData("/Web?&url=a&", null)]
    [InlineData("/Web?url=a&&", null)]
    public void ALinkReachesItsRouteWithTypedValuesOrFails(string link, string? expected)
    {
        // Received is static and outlives each case, so it is cleared first; a link that fails
        // must leave it null.
        Routes.Received = null;

        Assert.Equal(expected is not null, Router.Eval(link));
        Assert.Equal(expected, Routes.Received);
    }

    [Fact]
    public void ARouteThatIsNotStaticIsListedButNeverFollowed()
    {
        var router = new InnerLinkManager(typeof(InstanceRoutes));

        Assert.Equal(["/Instance/{id}"], router.Routes.Select(route => route.Pattern));
        Assert.False(router.Eval("/Instance/1"));
        Assert.False(InstanceRoutes.IsFollowed);
    }

    [Fact]
    public void EveryPathOfTheGameHasExactlyOneRoute()
    {
        var routes = InnerLinkManager.Instance.Routes;

        // Each variable is filled with 1 to get a concrete path, so "MoveTo/QuestList/{tabIndex}"
        // is tested as "MoveTo/QuestList/1". Two patterns that overlap on such a path fail here.
        Assert.All(
            routes.Select(route => InnerLinkResolver.PathVariable.Replace(route.Pattern, "1")),
            path => Assert.Single(routes, route => route.IsMatch(path))
        );
    }

    [Fact]
    public void LinksFromOutsideReachOnlyTheSignInCallbacks()
    {
        (string, string)? received = null;
        InnerLinkFromExternal.OnAppleCallback = (token, code) => received = (token, code);

        Assert.False(InnerLinkFromExternal.Open("zarvo-client://MoveTo/MyPage"));
        // The link starts with the accepted "external/" part but steps out of it, and is refused
        // all the same.
        Assert.False(InnerLinkFromExternal.Open("zarvo-client://external/../ResetGame"));
        Assert.True(
            InnerLinkFromExternal.Open("zarvo-client://external/apple/callback?id_token=a&authorization_code=b")
        );
        Assert.Equal(("a", "b"), received);

        received = null;
        InnerLinkFromExternal.Initialize();
        InnerLinkFromExternal.Initialize();
        // A link that activates the device arrives at the same callback, also after Initialize has
        // run twice.
        Device.ActivateByLink("zarvo-client://external/apple/callback?id_token=c&authorization_code=d");
        Assert.Equal(("c", "d"), received);
        // The callback is static and would otherwise stay set for later tests.
        InnerLinkFromExternal.OnAppleCallback = null;
    }

    /// <summary>
    /// Values go to distinct names, not to positions: {a} takes 4 both times, {b} takes 1, and {c},
    /// the third name, stays as written.
    /// </summary>
    [Theory]
    [InlineData("/MoveTo/MyPage", "/MoveTo/MyPage")]
    [InlineData("/MoveTo/EventTop/{eventId}", "/MoveTo/EventTop/4")]
    [InlineData("/MoveTo/Campaign/janken/{campaignId}/{isFirst}", "/MoveTo/Campaign/janken/4/1")]
    [InlineData("/A/{a}/{b}/{a}/{c}", "/A/4/1/4/{c}")]
    public void TheDebugPopupFillsTheFirstTwoVariablesOfARoute(string pattern, string link) =>
        Assert.Equal(link, InnerLinkDebugPopup.Fill(pattern, ["4", "1"]));

    static class Routes
    {
        public static string? Received { get; set; }

        [RequestMapping("/Event/{id}")]
        public static void Event(uint id) => Received = $"{id}";

        [RequestMapping("/Count/{n}")]
        public static void Count(long n) => Received = $"{n}";

        /// <summary>A value that the pattern does not name takes its type's default.</summary>
        [RequestMapping("/Count")]
        public static void Count(int n, string? text) => Received = $"{n}{text}";

        [RequestMapping("/Flag/{on}")]
        public static void Flag(bool on) => Received = $"{on}";

        [RequestMapping("/Web")]
        public static void Web([RequestParam(IsRequired = true)] string url, [RequestParam("t")] string title) =>
            Received = $"{url}|{title}";
    }

    sealed class InstanceRoutes
    {
        public static bool IsFollowed { get; private set; }

        [RequestMapping("/Instance/{id}")]
        public void Follow(uint id) => IsFollowed = id > 0;
    }
}
