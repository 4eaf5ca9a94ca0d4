using System.Reflection;
using System.Reflection.Emit;
using Dorvel.Scene;
using Zarvo.Common;
using Zarvo.DebugTool;
using Zarvo.Shell.Links;
using Zarvo.Shell.Links.Routes;
using Zarvo.Tools.Screens;
using Zarvo.Tools.Starters;

namespace Zarvo.Tests;

/// <summary>
/// Every screen opens by itself in a developer's game, by its starter, as a tool or by a link that takes no argument,
/// so that the monkey's tours, which take each of them, reach a new screen without a list to edit.
/// </summary>
public sealed class ScreenWayInTests
{
    /// <summary>
    /// Screens that open only from the one before them, with what it hands them: the tours reach them by play from
    /// there. A new screen belongs here only where no starter could hand it the same.
    /// </summary>
    static readonly HashSet<string> FromTheScreenBefore =
    [
        // The boot, the downloads and the tutorial, which every start passes.
        "Boot",
        "DownloadPresenter",
        "SimpleDownloadPresenter",
        "TutorialPresenter",
        // A live's and a draw's steps, from its confirmation or its gacha.
        "LiveFriendSelectPresenter",
        "LiveLoadingPresenter",
        "UltLiveConfirmPresenter",
        "GachaResultPresenter",
        "BoxGachaResultPresenter",
        "JankenHandSelectPresenter",
        "JankenAnimationPresenter",
        "QuizAnswerPresenter",
        // A row or a member chosen on the screen before.
        "ContactPresenter",
        "GameCornerSelectPresenter",
        "EventCastRewardPresenter",
        "EventExchangeShopPresenter",
        "EventMedleyRankingPresenter",
        "HelpDetailPresenter",
        "PersonalDataPresenter",
        "ProfileEditMainCardPresenter",
        "ProfileEditSubCardPresenter",
        "StoryListFavoritePresenter",
        "SupportSelectCardPresenter",
        "TeamCastListPresenter",
        "UnitEditSelectPresenter",
    ];

    static readonly Type[] Types = typeof(InnerLinkManager).Assembly.GetTypes();

    [Fact]
    public void EveryScreenOpensByAStarterAToolOrALinkOrFromTheScreenBeforeIt()
    {
        HashSet<string> opened = [.. Starters(), .. ToolScreens.All.Select(tool => tool.Screen.Name), .. Links()];
        string[] screens =
        [
            .. Types.Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IModule))).Select(type => type.Name),
        ];
        Assert.Equal<string>(
            [],
            [.. screens.Where(screen => !opened.Contains(screen) && !FromTheScreenBefore.Contains(screen))]
        );
        // A screen that has come to open by itself, or that is gone, leaves the list.
        Assert.Equal<string>(
            [],
            [.. FromTheScreenBefore.Where(screen => opened.Contains(screen) || !screens.Contains(screen))]
        );
    }

    static IEnumerable<string> Starters() =>
        from type in Types
        where type is { IsAbstract: false, IsGenericType: false } && type.IsAssignableTo(typeof(IDebugStarter))
        from above in Above(type)
        where above.IsGenericType && above.GetGenericTypeDefinition() == typeof(ZarvoDebugStarter<>)
        select above.GenericTypeArguments[0].Name;

    static IEnumerable<Type> Above(Type type)
    {
        for (var above = type.BaseType; above is not null; above = above.BaseType)
            yield return above;
    }

    /// <summary>The screens that the routes without an argument open, read from the calls in their methods.</summary>
    static IEnumerable<string> Links() =>
        from route in InnerLinkManager.Instance.Routes
        where !route.Pattern.Contains('{')
        let method = typeof(InnerLinkDefines)
            .GetMethods(BindingFlags.Public | BindingFlags.Static)
            .FirstOrDefault(method => method.GetCustomAttribute<RequestMappingAttribute>()?.Mapping == route.Pattern)
        where method is not null
        from screen in ScreensOpenedBy(method, depth: 2)
        select screen.Name;

    /// <summary>
    /// The screens among the type arguments of the generic methods that a method calls, those whose own openers it calls,
    /// and those that the routes' methods that it calls open in turn.
    /// </summary>
    static IEnumerable<Type> ScreensOpenedBy(MethodBase method, int depth)
    {
        var code = method.GetMethodBody()?.GetILAsByteArray() ?? [];
        for (var at = 0; at + 5 <= code.Length; at++)
        {
            if (code[at] != OpCodes.Call.Value)
                continue;
            MethodBase called;
            try
            {
                called = method.Module.ResolveMethod(BitConverter.ToInt32(code, at + 1))!;
            }
            catch (Exception failure) when (failure is ArgumentException or BadImageFormatException)
            {
                // A byte of an operand that only looks like a call.
                continue;
            }
            if (called.IsGenericMethod)
            {
                foreach (var type in called.GetGenericArguments().Where(type => type.IsAssignableTo(typeof(IModule))))
                    yield return type;
            }
            else if (called.IsStatic && called.DeclaringType?.IsAssignableTo(typeof(IModule)) == true)
                yield return called.DeclaringType;
            else if (depth > 0 && called.DeclaringType == typeof(InnerLinkDefines))
            {
                foreach (var type in ScreensOpenedBy(called, depth - 1))
                    yield return type;
            }
        }
    }
}
