namespace Dorvel;

/// <summary>The platform whose resources are used, as it is spelled in resource paths.</summary>
public static class OperatingSystem
{
    public static string Name { get; set; } = "Android";

    public static void SetName(string name) => Name = name;
}
