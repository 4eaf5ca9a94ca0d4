using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Compiles code ahead of its first call. It runs none of it, not even a static constructor.</summary>
public static class Precompiler
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    /// <summary>
    /// Methods that the runtime calls only for a debugger, or on the thread pool, where a first call holds up no
    /// frame. Each would be compiled once for every async method.
    /// </summary>
    static readonly HashSet<string> RarelyCalled =
    [
        "SetStateMachine",
        "CreateDebugFinalizableAsyncStateMachineBox",
        "ExecuteFromThreadPool",
        "get_DebuggerDisplay",
        "System.Runtime.CompilerServices.IAsyncStateMachineBox.GetStateMachineObject",
    ];

    /// <summary>
    /// Every method of the type that needs no type arguments, unless its assembly already carries them compiled for this
    /// machine: such code runs from the file as it stands, and its pages are read only once it runs.
    /// </summary>
    public static void Compile(Type type)
    {
        if (!IsCompiledAhead(type.Assembly))
            Compile(type, skipsRarelyCalled: false);
    }

    /// <summary>
    /// What the first calls of the type's code would compile or look up: in a portable assembly its methods and, for the
    /// state machine of an async method, what its builder makes of it (<see cref="CompileAsyncMethod"/>); in one compiled
    /// ahead the entry points of its methods, with the types that their code asks to be loaded, and the boxes of its
    /// async methods, which the image leaves to their first call.
    /// </summary>
    static void Ready(Type type)
    {
        if (!IsCompiledAhead(type.Assembly))
        {
            Compile(type, skipsRarelyCalled: false);
            CompileAsyncMethod(type);
        }
        else
            TryCompile(() =>
            {
                ReadyEntryPoints(type);
                CompileAsyncBoxes(type);
            });
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Assembly, bool> CompiledAhead = new();

    /// <summary>Whether the assembly's file holds native code beside its portable code.</summary>
    public static bool IsCompiledAhead(Assembly assembly) =>
        CompiledAhead.GetOrAdd(
            assembly,
            static assembly =>
            {
                if (string.IsNullOrEmpty(assembly.Location))
                    return false;
                using var file = File.OpenRead(assembly.Location);
                using var reader = new System.Reflection.PortableExecutable.PEReader(file);
                return reader.PEHeaders.CorHeader?.ManagedNativeHeaderDirectory.Size > 0;
            }
        );

    /// <summary>
    /// The methods of an instance of generic code, all or those whose names <paramref name="named"/> picks, whatever
    /// its definition's assembly carries: an image holds only the instances that its own code makes, so that one over
    /// another assembly's value types, such as a dictionary keyed by a tuple, is compiled at its first call.
    /// </summary>
    public static void CompileInstance(Type instance, Func<string, bool>? named = null) =>
        TryCompile(() => Compile(instance, skipsRarelyCalled: true, named));

    static void Compile(Type type, bool skipsRarelyCalled, Func<string, bool>? named = null)
    {
        if (type.ContainsGenericParameters)
            return;
        // A state machine is a struct, so the runtime never hands it to its builder as the interface asks.
        var isStateMachine = type.IsValueType && typeof(IAsyncStateMachine).IsAssignableFrom(type);
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            if (
                method.IsAbstract
                || method.ContainsGenericParameters
                || method.MethodImplementationFlags.HasFlag(MethodImplAttributes.Runtime)
                || ((skipsRarelyCalled || isStateMachine) && RarelyCalled.Contains(method.Name))
                || (named is not null && !named(method.Name))
            )
                continue;
            // A virtual method is passed over until it has an entry point.
            method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(
                method.MethodHandle,
                [.. type.GenericTypeArguments.Select(argument => argument.TypeHandle)]
            );
        }
    }

    /// <summary>
    /// For the state machine of an async method, what the runtime makes of its builder over that state machine alone:
    /// the box that keeps it between awaits, and the builder's methods that start it and await each kind of awaiter.
    /// Its first call would otherwise compile them. Only the methods that its calls reach are compiled.
    /// </summary>
    /// <remarks>
    /// An assembly compiled ahead already holds the builder's methods that its code calls; those of the box, which only
    /// the runtime calls, are left to their first call, as compiling them all ahead would keep far more code than the
    /// screens ever run.
    /// </remarks>
    public static void CompileAsyncMethod(Type stateMachine)
    {
        if (
            IsCompiledAhead(stateMachine.Assembly)
            || !stateMachine.IsValueType
            || stateMachine.ContainsGenericParameters
            || !typeof(IAsyncStateMachine).IsAssignableFrom(stateMachine)
            || stateMachine.GetField("<>t__builder", Declared)?.FieldType is not { } builder
        )
            return;
        Type[] awaiters =
        [
            .. stateMachine
                .GetFields(Declared)
                .Where(field => field.Name.StartsWith("<>u__", StringComparison.Ordinal))
                .Select(field => field.FieldType)
                .Where(awaiter => awaiter.IsValueType && !awaiter.ContainsGenericParameters)
                .Distinct(),
        ];
        CompileBuilder(builder, stateMachine, awaiters, isCalled: true);
        // The builders of tasks without a result and of async void methods keep their work in that of a task with one,
        // whose static methods they call.
        if (!builder.IsGenericType && ResultlessBuilder is { } resultless)
            CompileBuilder(resultless, stateMachine, awaiters, isCalled: false);
        if (Type.GetType("System.Runtime.CompilerServices.AsyncMethodBuilderCore") is { } core)
            CompileOver(core, stateMachine, awaiters, isCalled: true);
    }

    /// <summary>
    /// The boxes that keep a type's async methods between their awaits, even where its assembly is compiled ahead, which
    /// leaves them to their first call: they are compiled as each method first resumes. A method that waits through a
    /// scene that must not stall, as a song's play waits for its music, would compile them in the frame where it goes on.
    /// </summary>
    /// <param name="withLambdas">The boxes of its async lambdas too, whose state machines lie in their closures' types.</param>
    public static void CompileAsyncBoxes(Type type, bool withLambdas = false)
    {
        foreach (var stateMachine in type.GetNestedTypes(BindingFlags.NonPublic))
        {
            if (
                stateMachine.IsValueType
                && !stateMachine.ContainsGenericParameters
                && typeof(IAsyncStateMachine).IsAssignableFrom(stateMachine)
                && stateMachine.GetField("<>t__builder", Declared)?.FieldType is { } builder
            )
                CompileBox(builder.IsGenericType ? builder : ResultlessBuilder ?? builder, stateMachine);
            else if (
                withLambdas
                && stateMachine.IsClass
                && stateMachine.Name.StartsWith("<>c", StringComparison.Ordinal)
            )
                CompileAsyncBoxes(stateMachine);
        }
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<(Assembly, string?), bool> NamespacesReadied =
        new();

    /// <summary>
    /// Readies on a worker, once, what an assembly compiled ahead leaves to the first calls of the code of the type's
    /// namespace: the entry points of its methods, with the types that their code asks to be loaded, and the boxes of its
    /// async methods. A screen's switch asks it for the screen that comes, as the one that leaves plays out, so that the
    /// frames that build it find much of that done. It runs none of the code.
    /// </summary>
    /// <remarks>
    /// Readying all of the game's code behind the logos kept the boxes of far more async methods than the screens ever
    /// run; a namespace holds a screen and the parts that it is made of.
    /// </remarks>
    public static void ReadyNamespaceAhead(Type type)
    {
        if (IsCompiledAhead(type.Assembly) && NamespacesReadied.TryAdd((type.Assembly, type.Namespace), true))
            ThreadPool.UnsafeQueueUserWorkItem(ReadyNamespace, type, preferLocal: false);
    }

    /// <summary>Readies the code of the type's namespace on this thread, in an assembly of either kind.</summary>
    internal static void ReadyNamespace(Type type)
    {
        foreach (var neighbour in type.Assembly.GetTypes())
            if (neighbour.Namespace == type.Namespace)
                Ready(neighbour);
    }

    /// <summary>Looks up the code compiled ahead for each method of the type, and loads the types that it needs.</summary>
    static void ReadyEntryPoints(Type type)
    {
        if (type.ContainsGenericParameters)
            return;
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            if (
                !method.IsAbstract
                && !method.ContainsGenericParameters
                && !method.MethodImplementationFlags.HasFlag(MethodImplAttributes.Runtime)
            )
                TryCompile(() => RuntimeHelpers.PrepareMethod(method.MethodHandle));
    }

    /// <summary>Where the builders of tasks without a result and of async void methods keep their work.</summary>
    static readonly Type? ResultlessBuilder = Type.GetType("System.Threading.Tasks.VoidTaskResult") is { } none
        ? typeof(AsyncTaskMethodBuilder<>).MakeGenericType(none)
        : null;

    /// <param name="isCalled">Whether the state machine calls the builder itself, or only through another.</param>
    static void CompileBuilder(Type builder, Type stateMachine, Type[] awaiters, bool isCalled)
    {
        CompileOver(builder, stateMachine, awaiters, isCalled);
        CompileBox(builder, stateMachine);
    }

    static void CompileBox(Type builder, Type stateMachine)
    {
        if (!builder.IsGenericType)
            return;
        foreach (var nested in builder.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.NonPublic))
            if (nested.Name == "AsyncStateMachineBox`1")
                TryCompile(() =>
                    Compile(
                        nested.MakeGenericType([.. builder.GenericTypeArguments, stateMachine]),
                        skipsRarelyCalled: true
                    )
                );
    }

    /// <summary>
    /// The methods of the type whose type parameters are the state machine, or an awaiter and the state machine. An
    /// awaiter is awaited with the method that the compiler chooses for it: the one that does not carry the execution
    /// context when the awaiter allows it.
    /// </summary>
    static void CompileOver(Type type, Type stateMachine, Type[] awaiters, bool isCalled)
    {
        foreach (var method in type.GetMethods(Declared))
        {
            if (
                !method.IsGenericMethodDefinition
                || (!isCalled && !method.IsStatic)
                || RarelyCalled.Contains(method.Name)
            )
                continue;
            var arity = method.GetGenericArguments().Length;
            if (arity == 1)
                TryPrepare(method, stateMachine);
            else if (arity == 2)
                foreach (var awaiter in awaiters.Where(awaiter => IsAwaitedBy(method, awaiter)))
                    TryPrepare(method, awaiter, stateMachine);
        }
    }

    static bool IsAwaitedBy(MethodInfo method, Type awaiter) =>
        method.Name switch
        {
            "AwaitUnsafeOnCompleted" => typeof(ICriticalNotifyCompletion).IsAssignableFrom(awaiter),
            "AwaitOnCompleted" => !typeof(ICriticalNotifyCompletion).IsAssignableFrom(awaiter),
            _ => true,
        };

    static void TryPrepare(MethodInfo definition, params Type[] arguments) =>
        TryCompile(() =>
        {
            var method = definition.MakeGenericMethod(arguments);
            RuntimeHelpers.PrepareMethod(
                method.MethodHandle,
                [
                    .. (method.DeclaringType?.GenericTypeArguments ?? [])
                        .Concat(arguments)
                        .Select(type => type.TypeHandle),
                ]
            );
        });

    /// <summary>
    /// What cannot be made ahead, such as a method over an awaiter that breaks its constraint, which its own calls never
    /// pass, is left to its first call.
    /// </summary>
    static void TryCompile(Action compile)
    {
        try
        {
            compile();
        }
        catch (Exception exception)
            when (exception is ArgumentException or NotSupportedException or TypeLoadException or IOException)
        {
            // Compiled on first call, as without this.
        }
    }
}
