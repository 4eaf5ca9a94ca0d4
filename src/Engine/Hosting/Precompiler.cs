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
}
