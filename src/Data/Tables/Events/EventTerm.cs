/// <summary>The phase of an event at some moment.</summary>
public enum EventTerm
{
    Prepare = 0,
    Preview = 1,
    Main = 2,
    Encore = 3,
    End = 4,
}

public static class EventTermHelper
{
    public static bool IsOngoing(this EventTerm term) =>
        term is EventTerm.Preview or EventTerm.Main or EventTerm.Encore;

    public static bool IsClosed(this EventTerm term) => term == EventTerm.End;
}
