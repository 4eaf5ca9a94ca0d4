using Dorvel.Popup;
using Dorvel.Scene;

namespace Zarvo.Driver;

/// <summary>The game's screens and popups, by the names of their classes.</summary>
static class Places
{
    public static IEnumerable<string> Screens => Built<IModule>();
    public static IEnumerable<string> Popups => Built<PopupContentBase>();

    /// <summary>The screens, and then the popups from the lowest to the topmost.</summary>
    public static Component[] Shown() =>
        [
            .. Scenes
                .FindAll<Component>()
                .Where(component => component is IModule or PopupContentBase && Sight.IsShown(component.Node))
                .OrderBy(component => component is PopupContentBase),
        ];

    static IEnumerable<string> Built<T>() =>
        typeof(GameApp)
            .Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .Select(type => type.Name)
            .Distinct()
            .Order();
}
