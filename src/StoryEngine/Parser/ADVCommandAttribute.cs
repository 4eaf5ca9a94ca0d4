namespace Dorvel.ADV;

/// <summary>Makes a class the script command of this name.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ADVCommandAttribute(string commandName) : Attribute
{
    public string CommandName => commandName;
}

/// <summary>
/// Has the parser fill a field or a settable property: a text, an int, a uint, a float, a bool or a vector. Its
/// initial value is the default. Without a name it takes the value written right after the command's name.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ADVCommandParamAttribute(string? name = null, bool isRequired = false) : Attribute
{
    public string? Name => name;
    public bool IsRequired => isRequired;
}
