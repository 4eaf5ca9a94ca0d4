using System.Reflection;

namespace Zarvo.Shell.Hubs;

/// <summary>Puts a step of a hub, such as home's entry, at a numbered slot: lower numbers run first.</summary>
abstract class SlotAttribute(int slot) : Attribute
{
    public int Slot => slot;
}

/// <summary>
/// The steps of a hub, found by their mark: a feature's class that is a <typeparamref name="TStep"/>, or one of the
/// hub's own methods, which answers a <c>Task&lt;bool&gt;</c> (true when it has sent the player elsewhere) or a plain
/// <c>Task</c> when it never leaves. No two may share a slot.
/// </summary>
static class SlottedSteps<TMark, TStep>
    where TMark : SlotAttribute
{
    const BindingFlags Members =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    public static IReadOnlyList<(int Slot, string Name, MemberInfo Step)> Find(Type hub)
    {
        var methods =
            from method in hub.GetMethods(Members)
            let mark = method.GetCustomAttribute<TMark>()
            where mark is not null
            select (mark.Slot, $"{hub.Name}.{method.Name}", (MemberInfo)method);
        var classes =
            from type in hub.Assembly.GetTypes()
            let mark = type.GetCustomAttribute<TMark>()
            where mark is not null
            select (mark.Slot, type.FullName ?? type.Name, (MemberInfo)type);
        var order = methods.Concat(classes).OrderBy(step => step.Slot).ToList();
        foreach (var clash in order.GroupBy(step => step.Slot).Where(slot => slot.Count() > 1))
            throw new InvalidOperationException(
                $"{hub.Name} has more than one step in slot {clash.Key}: {string.Join(", ", clash.Select(step => step.Item2))}."
            );
        foreach (var (_, name, step) in order)
        {
            if (step is Type type && !type.IsAssignableTo(typeof(TStep)))
                throw new InvalidOperationException(
                    $"{name} is marked as a step of {hub.Name} but is no {typeof(TStep).Name}."
                );
            if (step is MethodInfo { ReturnType: var answer } && answer != typeof(Task) && answer != typeof(Task<bool>))
                throw new InvalidOperationException($"{name} is marked as a step of {hub.Name} but answers no Task.");
        }
        return order;
    }

    /// <summary>Runs one step: a class is made in the scope, so that it may take what the scope binds.</summary>
    public static async Task<bool> RunAsync(MemberInfo step, object hub, Scope scope, Func<TStep, Task<bool>> run)
    {
        if (step is Type type)
            return await run((TStep)scope.Create(type));
        var method = (MethodInfo)step;
        var task = (Task)method.Invoke(method.IsStatic ? null : hub, BindingFlags.DoNotWrapExceptions, null, [], null)!;
        if (task is Task<bool> answer)
            return await answer;
        await task;
        return false;
    }
}
