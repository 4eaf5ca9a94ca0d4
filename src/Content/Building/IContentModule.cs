namespace Zarvo.Content;

/// <summary>
/// A share of the content. Every class that implements this is built, side by side with the others, so it reads the
/// roster and never a table. It must give the same output every time: no clock, no unseeded chance.
/// </summary>
interface IContentModule
{
    void Build(ContentSet content);
}

/// <summary>Keeps a slow module's files until one of its sources changes. Such a module adds no rows.</summary>
/// <param name="sources">
/// Everything its output depends on, as the beginnings of paths below the project: "Art/", "Roster/Casts.cs".
/// </param>
[AttributeUsage(AttributeTargets.Class)]
sealed class CachedAttribute(params string[] sources) : Attribute
{
    public string[] Sources => sources;
}

/// <summary>A mistake in the content, explained well enough to need no stack trace.</summary>
sealed class ContentException(string message) : Exception(message);
