using System.Reflection;

namespace Zarvo.Shell.Links.Routes;

/// <summary>
/// Makes a screen the home of a game mode: every way home (<see cref="InnerLinkDefines.ToMyPage"/>) leads there while
/// that mode is played. Without one, a mode's home is <see cref="MyPage.MyPagePresenter"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
sealed class HomeOfModeAttribute(GameModeDefines mode) : Attribute
{
    public GameModeDefines Mode => mode;
}

static partial class InnerLinkDefines
{
    static readonly Dictionary<GameModeDefines, Type> ModeHomes = typeof(InnerLinkDefines)
        .Assembly.GetTypes()
        .Select(type => (Type: type, Mark: type.GetCustomAttribute<HomeOfModeAttribute>()))
        .Where(home => home.Mark is not null)
        .ToDictionary(home => home.Mark!.Mode, home => home.Type);

    /// <summary>Home, as the mode being played has it. Every way home goes through here.</summary>
    [RequestMapping("/MoveTo/MyPage")]
    public static void ToMyPage()
    {
        if (HomeOf(GameMode.Current) is { } home)
            typeof(InnerLinkDefines)
                .GetMethod(nameof(Open), BindingFlags.Static | BindingFlags.NonPublic)!
                .MakeGenericMethod(home)
                .Invoke(null, [null]);
        else
            Open<Home.MyPagePresenter>();
    }

    /// <summary>The first mode's home, whichever mode is played: where a page that is shared by both modes leads.</summary>
    public static void ToNormalMyPage() => Open<Home.MyPagePresenter>();

    /// <summary>The screen that a mode declares its home, or null for the first mode's.</summary>
    public static Type? HomeOf(GameModeDefines mode) => ModeHomes.GetValueOrDefault(mode);
}
