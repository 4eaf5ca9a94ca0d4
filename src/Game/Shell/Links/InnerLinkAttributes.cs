namespace Zarvo.Shell.Links;

/// <summary>Marks a class whose public static methods with a <see cref="RequestMappingAttribute"/> are routes.</summary>
[AttributeUsage(AttributeTargets.Class)]
sealed class InnerLinkControllerAttribute : Attribute;

/// <summary>A route's pattern. Each <c>{name}</c> in it fills the parameter of that name.</summary>
[AttributeUsage(AttributeTargets.Method)]
sealed class RequestMappingAttribute(string mapping) : Attribute
{
    public string Mapping => mapping;
}

/// <summary>Fills a parameter from the link's query, by default from the key of its own name.</summary>
[AttributeUsage(AttributeTargets.Parameter)]
sealed class RequestParamAttribute(string? name = null) : Attribute
{
    public string? Name => name;
    public bool IsRequired { get; init; }
}
