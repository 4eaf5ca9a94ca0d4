using System.Reflection;

namespace Engine;

/// <summary>Marks a field, of any visibility, that the scope fills before its owner is used.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>Leaves the field null unless its type is bound.</summary>
    public bool Optional { get; init; }
}

public sealed class InjectionException(string message) : Exception(message);

/// <summary>The reflection behind <see cref="Scope"/>.</summary>
static class Construction
{
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    static readonly Dictionary<Type, (FieldInfo Field, bool IsOptional)[]> FieldsByType = [];

    /// <summary>
    /// The constructor chosen for a type, with or without arguments, and its parameters. Held here, the constructor
    /// keeps its quick way of being called: the runtime's own cache of a type's members goes with a full collection,
    /// and each switch of scene group asks for one, after which every constructor would be looked up and prepared
    /// for calls again.
    /// </summary>
    static readonly Dictionary<
        (Type, bool),
        (ConstructorInfo Constructor, ParameterInfo[] Parameters)
    > ConstructorsByType = [];

    static readonly Stack<Type> UnderConstruction = [];

    public static object Construct(Scope scope, Type type, object?[] arguments)
    {
        if (UnderConstruction.Count(outer => outer == type) > 1)
            throw new InjectionException($"{type.Name} needs itself. Break the cycle with a factory or a Lazy.");
        var (constructor, parameters) = ConstructorOf(type, hasArguments: arguments.Length > 0);
        var unused = arguments.ToList();
        UnderConstruction.Push(type);
        try
        {
            var values = new object?[parameters.Length];
            for (var i = 0; i < parameters.Length; i++)
                values[i] = ValueFor(parameters[i], scope, unused);
            return constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, values, null);
        }
        finally
        {
            UnderConstruction.Pop();
        }
    }

    static (ConstructorInfo, ParameterInfo[]) ConstructorOf(Type type, bool hasArguments)
    {
        if (ConstructorsByType.TryGetValue((type, hasArguments), out var known))
            return known;
        var constructors = type.GetConstructors() is { Length: > 0 } open ? open : type.GetConstructors(Members);
        // A view's other constructors take settings, not services.
        var plainView = type.IsAssignableTo(typeof(View)) && !hasArguments ? type.GetConstructor([]) : null;
        var constructor = plainView ?? constructors.MaxBy(c => c.GetParameters().Length)!;
        return ConstructorsByType[(type, hasArguments)] = (constructor, constructor.GetParameters());
    }

    public static void InjectFields(Scope scope, object target)
    {
        foreach (var (field, isOptional) in FieldsOf(target.GetType()))
        {
            if (!isOptional || scope.IsBound(field.FieldType))
                field.SetValue(target, Resolve(scope, field.FieldType, target.GetType()));
        }
    }

    public static object Lazy(Scope scope, Type type) =>
        typeof(Construction)
            .GetMethod(nameof(LazyOf), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(type)
            .Invoke(null, [scope])!;

    static Lazy<T> LazyOf<T>(Scope scope) => new(scope.Resolve<T>);

    static object? ValueFor(ParameterInfo parameter, Scope scope, List<object?> unused)
    {
        var type = parameter.ParameterType;
        var index = unused.FindIndex(argument =>
            argument is Argument typed ? typed.Type.IsAssignableTo(type) : type.IsInstanceOfType(argument)
        );
        if (index < 0)
        {
            return parameter.HasDefaultValue && !scope.IsBound(type)
                ? parameter.DefaultValue
                : Resolve(scope, type, parameter.Member.DeclaringType!);
        }
        var value = unused[index];
        unused.RemoveAt(index);
        return value is Argument wrapped ? wrapped.Value : value;
    }

    static object Resolve(Scope scope, Type type, Type consumer)
    {
        try
        {
            return scope.Resolve(type);
        }
        catch (InjectionException exception)
        {
            throw new InjectionException($"{consumer.Name} → {exception.Message}");
        }
    }

    static (FieldInfo Field, bool IsOptional)[] FieldsOf(Type? type)
    {
        if (type is null)
            return [];
        if (FieldsByType.TryGetValue(type, out var known))
            return known;
        var declared =
            from field in type.GetFields(Members | BindingFlags.DeclaredOnly)
            let inject = field.GetCustomAttribute<InjectAttribute>()
            where inject is not null
            select (field, inject.Optional);
        return FieldsByType[type] = [.. FieldsOf(type.BaseType), .. declared];
    }

    /// <summary>An argument with its declared type, so that null still finds its parameter.</summary>
    public sealed record Argument(Type Type, object? Value)
    {
        public static Argument Of<T>(T value) => new(value?.GetType() ?? typeof(T), value);
    }
}
