using System.Reflection;
using Zarvo.Shell.Links.Routes;

namespace Zarvo.Shell.Launch;

/// <summary>
/// Compiles the game's code, and the coding of the server's answers, and reads the tables that the device holds, behind
/// the logos. Left to its first call, that would hold up every screen that opens for the first time, and the first skill
/// of a live.
/// </summary>
static class WarmUp
{
    /// <summary>A type of each assembly.</summary>
    static readonly Type[] Landmarks =
    [
        typeof(Node),
        typeof(SceneManager),
        typeof(GameApp),
        typeof(Dorvel.ADV.ADVInstanceManager),
        typeof(CardMaster),
        typeof(Api.Live.MusicSelect.Response),
    ];

    /// <summary>
    /// The namespaces of the parts that most screens show: the icons, the headers and the menu, the clips, the names of
    /// items, the guide's cast, the cards' pictures and the shops' banners.
    /// </summary>
    static readonly string[] SharedParts =
    [
        "Zarvo.Widgets.Icons",
        "Zarvo.Widgets.Chrome",
        "Zarvo.Widgets.Animation",
        "Zarvo.UserData.Naming",
        "Zarvo.Story.Navigation",
        "Zarvo.Cards.Views",
        "Zarvo.Widgets.Shop",
    ];

    static readonly Type[] ListsOverUnit =
    [
        typeof(ListManager<,,>),
        typeof(GridListManager<,,>),
        typeof(VerticalGridListManager<,,>),
        typeof(HorizontalGridListManager<,,>),
    ];

    /// <summary>A list's views, its elements and their context: any class stands for all, as they share one code.</summary>
    static readonly Type[] ListOverUnit = [typeof(ListItemViewBase<object>), typeof(object), typeof(Unit)];

    /// <summary>
    /// The same over a context that is a class. The images hold most of that shared code, but not the measures, which
    /// work in the vectors of another assembly: the first list of a screen compiled them.
    /// </summary>
    static readonly Type[] ListOverClass = [typeof(ListItemViewBase<object, object>), typeof(object), typeof(object)];

    /// <summary>
    /// R3's observers and the operators that the screens chain most, by name, as most are its own: its image holds them
    /// over classes and over the values that it uses itself, and each screen's first subscriptions over a number or a
    /// flag compiled them.
    /// </summary>
    static readonly string[] Reactives =
    [
        "Observer`1",
        "Observable`1",
        "AnonymousObserver`1",
        "ReactiveProperty`1",
        "Subject`1",
        "Skip`1",
        "Where`1",
        "Take`1",
        "Merge`1",
    ];

    static readonly Type[] ReactiveValues = [typeof(int), typeof(uint), typeof(bool)];

    /// <summary>The projections that the screens make most of those values, and of R3's Unit, which they merge too.</summary>
    static readonly Type[][] ReactiveProjections =
    [
        [typeof(Unit), typeof(int)],
        [typeof(Unit), typeof(uint)],
        [typeof(Unit), typeof(bool)],
        [typeof(int), typeof(bool)],
        [typeof(uint), typeof(bool)],
    ];

    public static Thread Start()
    {
        var thread = new Thread(Run)
        {
            Name = "Warm-up",
            IsBackground = true,
            Priority = ThreadPriority.Lowest,
        };
        thread.Start();
        return thread;
    }

    static void Run()
    {
        // What the images compiled ahead leave to the first skill of a live.
        Image.PrepareLight();
        HueMaterial.Prepare();
        ParticleSystem.Prepare();
        MasterLoader.PrepareDecoding(typeof(CardMaster).Assembly);
        MasterLoader.PrepareReading(typeof(CardMaster).Assembly);
        // The lists whose views take no context share the code of a list over R3's Unit, which the images lack.
        foreach (var list in ListsOverUnit)
        {
            CompileWithParts(list, ListOverUnit);
            CompileWithParts(list, ListOverClass);
        }
        foreach (var reactive in Reactives)
        foreach (var value in ReactiveValues)
            CompileWithParts(Reactive(reactive), [value]);
        CompileWithParts(Reactive("Merge`1"), [typeof(Unit)]);
        foreach (var projection in ReactiveProjections)
            CompileWithParts(Reactive("Select`2"), projection);
        foreach (var landmark in Landmarks)
            Dorvel.FieldJson.PrepareSlots(landmark.Assembly);
        foreach (var type in Landmarks.SelectMany(landmark => landmark.Assembly.GetTypes()))
            Precompiler.Compile(type);
        // The homes of the game modes are found among all the game's types, on the first way home.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(InnerLinkDefines).TypeHandle);
        // So are the kinds of the event tops, and their hooks of a live's result made, at the first top or result.
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(
            typeof(Zarvo.Events.EventTopKind).TypeHandle
        );
        // Last, so that the first answers of the start do not wait for the coding of all the others.
        Dorvel.LZ4MessagePackSerializer.PrepareCoding(typeof(Api.Live.MusicSelect.Response).Assembly);
        Dorvel.LZ4MessagePackSerializer.PrepareCoding(typeof(CardMaster).Assembly);
        foreach (var type in Landmarks.SelectMany(landmark => landmark.Assembly.GetTypes()))
            Precompiler.CompileAsyncMethod(type);
        MasterLoader.ReadAhead(typeof(CardMaster).Assembly);
        // After the tables, which the first screens read: the boxes of the async methods of the parts that many screens
        // are made of, which the images leave to their first resumption, in the first opening of each that shows them.
        foreach (var type in typeof(WarmUp).Assembly.GetTypes())
            if (type.Namespace is { } space && SharedParts.Any(part => space == part || space.StartsWith(part + '.')))
                Precompiler.CompileAsyncBoxes(type);
    }

    static Type? Reactive(string name) => typeof(Observable<>).Assembly.GetType("R3." + name);

    /// <summary>The instance of generic code over the arguments, with its nested types that take the same ones.</summary>
    static void CompileWithParts(Type? definition, Type[] arguments)
    {
        if (definition is null)
            return;
        foreach (
            var part in (Type[])[definition, .. definition.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)]
        )
            if (part.IsGenericTypeDefinition && part.GetGenericArguments().Length == arguments.Length)
                Precompiler.CompileInstance(part.MakeGenericType(arguments));
    }
}
