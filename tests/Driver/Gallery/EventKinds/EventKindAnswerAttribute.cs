using Top = Api.Event.Top;

namespace Zarvo.Driver;

/// <summary>
/// Marks a static method that fills the blocks of "event/top" that a kind's parts show, as a player sees them midway
/// through the event, for the kind's page in the showroom (<c>event-top-NAME</c>). It is given the answer, with the
/// common blocks filled, and the sample event's id. A kind whose parts show only the common blocks needs none.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class EventKindAnswerAttribute(EnumEventType kind) : Attribute
{
    public EnumEventType Kind => kind;

    /// <summary>Every kind's, by its kind; two for one kind are a slip, which this reports.</summary>
    public static Dictionary<EnumEventType, Action<Top.Response, uint>> All()
    {
        var fills = new Dictionary<EnumEventType, Action<Top.Response, uint>>();
        foreach (var (mark, method) in Marked.With<EventKindAnswerAttribute>())
        {
            if (!fills.TryAdd(mark.Kind, method.CreateDelegate<Action<Top.Response, uint>>()))
                throw new InvalidOperationException($"Two answers are marked for {mark.Kind}.");
        }
        return fills;
    }
}
