using Dorvel.Popup;
using Dorvel.Scene;

namespace Zarvo.Driver;

/// <summary>The game's screens and popups, by the names of their classes.</summary>
static class Places
{
    public static IEnumerable<string> Screens => Built<IModule>();
    public static IEnumerable<string> Popups => Built<PopupContentBase>();

    public static string[] Shown() =>
        [
            .. Scenes
                .FindAll<Component>()
                .Where(component => component is IModule or PopupContentBase && Sight.IsShown(component.Node))
                .Select(component => component.GetType().Name),
        ];

    static IEnumerable<string> Built<T>() =>
        typeof(GameApp)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .Select(type => type.Name)
            .Distinct()
            .Order();
}
