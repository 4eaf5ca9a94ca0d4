namespace Dorvel.ADV;

/// <summary>A program for a <see cref="ShaderEffect"/>, with the values of its uniforms.</summary>
public sealed class ADVMaterial(string shaderName, string? source = null)
{
    public string ShaderName => shaderName;

    /// <summary>SkSL. It may declare <c>uniform float time</c>, which counts seconds.</summary>
    public string? Source => source;
    public Dictionary<string, float> Floats { get; init; } = [];
    public Dictionary<string, Color> Colors { get; init; } = [];

    /// <summary>A copy whose values can be animated without touching the shared asset.</summary>
    public ADVMaterial Copy() => new(shaderName, source) { Floats = new(Floats), Colors = new(Colors) };

    internal void ApplyTo(ShaderEffect effect)
    {
        if (effect.Source != source)
            effect.Source = source;
        effect.Set("time", (float)Time.Elapsed);
        foreach (var (name, value) in Floats)
            effect.Set(name, value);
        foreach (var (name, value) in Colors)
            effect.Set(name, value);
    }
}
