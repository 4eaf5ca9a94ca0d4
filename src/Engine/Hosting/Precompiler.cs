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

    /// <summary>Every method of the type that needs no type arguments.</summary>
    public static void Compile(Type type)
    {
        if (type.ContainsGenericParameters)
            return;
        foreach (var method in type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
        {
            if (
                method.IsAbstract
                || method.ContainsGenericParameters
                || method.MethodImplementationFlags.HasFlag(MethodImplAttributes.Runtime)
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
    /// Its first call would otherwise compile them.
    /// </summary>
    public static void CompileAsyncMethod(Type stateMachine)
    {
        if (
            !stateMachine.IsValueType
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
        CompileBuilder(builder, stateMachine, awaiters);
        // The builders of tasks without a result and of async void methods keep their work in that of a task with one.
        if (!builder.IsGenericType && Type.GetType("System.Threading.Tasks.VoidTaskResult") is { } none)
            CompileBuilder(typeof(AsyncTaskMethodBuilder<>).MakeGenericType(none), stateMachine, awaiters);
        if (Type.GetType("System.Runtime.CompilerServices.AsyncMethodBuilderCore") is { } core)
            CompileOver(core, stateMachine, awaiters);
    }

    static void CompileBuilder(Type builder, Type stateMachine, Type[] awaiters)
    {
        CompileOver(builder, stateMachine, awaiters);
        if (!builder.IsGenericType)
            return;
        foreach (var nested in builder.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.NonPublic))
            if (nested.Name == "AsyncStateMachineBox`1")
                TryCompile(() => Compile(nested.MakeGenericType([.. builder.GenericTypeArguments, stateMachine])));
    }

    /// <summary>The methods of the type whose type parameters are the state machine, or an awaiter and the state machine.</summary>
    static void CompileOver(Type type, Type stateMachine, Type[] awaiters)
    {
        foreach (var method in type.GetMethods(Declared))
        {
            if (!method.IsGenericMethodDefinition)
                continue;
            var arity = method.GetGenericArguments().Length;
            if (arity == 1)
                TryPrepare(method, stateMachine);
            else if (arity == 2)
                foreach (var awaiter in awaiters)
                    TryPrepare(method, awaiter, stateMachine);
        }
    }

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
        catch (Exception exception) when (exception is ArgumentException or NotSupportedException or TypeLoadException)
        {
            // Compiled on first call, as without this.
        }
    }
}
