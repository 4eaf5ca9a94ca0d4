using System.Reflection;

namespace Zarvo.Server;

/// <summary>
/// Makes a static method <c>(T subject, Player player)</c> run whenever a <c>T</c> is raised. Every answer and its
/// common part are raised before they are sent, which is how a feature adds its share to the login or to home.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class OnAttribute : Attribute
{
    /// <summary>Runs after the other hooks, to report totals that those may have changed, or to add what must come last.</summary>
    public bool Last { get; init; }
}

static class Hooks
{
    static readonly ILookup<Type, MethodInfo> BySubject = MarkedMethods
        .With<OnAttribute>()
        .OrderBy(marked => marked.Mark.Last)
        .ToLookup(marked => marked.Method.GetParameters()[0].ParameterType, marked => marked.Method);

    public static void Raise(this Player player, object subject)
    {
        foreach (var hook in BySubject[subject.GetType()])
            hook.Call(subject, player);
    }
}
