namespace Dorvel.Helpers;

/// <summary>The display name of an enum member.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
