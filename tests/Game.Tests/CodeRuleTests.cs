using System.Reflection;
using System.Runtime.CompilerServices;

namespace Zarvo.Tests;

/// <summary>The rules of docs/architecture.md that a compiler does not hold by itself.</summary>
public sealed class CodeRuleTests
{
    /// <summary>The game and the assemblies of ours below it: Api, Data, StoryEngine, Framework and Engine.</summary>
    static readonly Assembly[] Client = Below(typeof(ZarvoPopupContentBase).Assembly).ToArray();

    static IEnumerable<Assembly> Below(Assembly top)
    {
        var found = new Dictionary<string, Assembly>();
        var open = new Stack<Assembly>([top]);
        while (open.TryPop(out var assembly))
            if (found.TryAdd(assembly.GetName().Name!, assembly))
                foreach (var name in assembly.GetReferencedAssemblies().Where(name => name.Name!.StartsWith("Zarvo.")))
                    open.Push(Assembly.Load(name));
        return found.Values;
    }

    const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static;

    /// <summary>
    /// An async void method or lambda throws its fault past every caller into the frame loop, and nothing can await
    /// its end: a task that is left to run says so with <c>.Forget()</c>.
    /// </summary>
    [Fact]
    public void NoMethodIsAsyncVoid()
    {
        var found =
            from assembly in Client
            from type in assembly.GetTypes()
            from method in type.GetMethods(Declared)
            where method.ReturnType == typeof(void) && method.IsDefined(typeof(AsyncStateMachineAttribute))
            select $"{type.FullName}.{method.Name}";
        Assert.Equal(6, Client.Length);
        Assert.Empty(found);
    }

    /// <summary>The game's popups that can be shown, each by the base of its kind.</summary>
    static ILookup<Type, Type> PopupsByBase()
    {
        Type[] bases =
        [
            typeof(ZarvoPopupContentBase),
            typeof(ZarvoPopupContentBaseV2<,>),
            typeof(Shell.Popups.ZarvoNonFramePopupContentBase<,>),
        ];
        static IEnumerable<Type> Above(Type type)
        {
            for (var next = type.BaseType; next is not null; next = next.BaseType)
                yield return next.IsGenericType ? next.GetGenericTypeDefinition() : next;
        }
        return (
            from type in typeof(ZarvoPopupContentBase).Assembly.GetTypes()
            where !type.IsAbstract && type.IsSubclassOf(typeof(Dorvel.Popup.PopupContentBase))
            select (Type: type, Base: bases.FirstOrDefault(Above(type).Contains) ?? typeof(object))
        ).ToLookup(popup => popup.Base, popup => popup.Type);
    }

    /// <summary>Every popup is a framed dialog of one of the two faces, or a frameless one: no fourth base creeps in.</summary>
    [Fact]
    public void EveryPopupTakesOneOfTheThreeBases() =>
        Assert.Empty(PopupsByBase()[typeof(object)].Select(type => type.FullName));

    /// <summary>
    /// A new dialog derives <see cref="ZarvoPopupContentBaseV2{TViewModel, TResult}"/>; the older base keeps the dialogs
    /// written on it, and a dialog that moves to the new one lowers this figure. The card moves' one dialog became the
    /// three that their flows name, each on the older base as the one before; the heroine-profile confirmation is
    /// written on the older base, as its yes-or-no question is.
    /// </summary>
    [Fact]
    public void NoNewDialogTakesTheOlderBase() =>
        Assert.Equal(141, PopupsByBase()[typeof(ZarvoPopupContentBase)].Count());
}
