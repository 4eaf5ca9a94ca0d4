using MessagePack.Formatters;

/// <summary>A tuning value set by the server, as text that its reader parses.</summary>
[MessagePackObject]
public sealed class CommonValueMaster : MasterBase<uint, CommonValueMaster>
{
    /// <summary>A <see cref="CommonValueType"/>.</summary>
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>Null, unlike an empty text, leaves the built-in one in place.</summary>
    [Key(1), MessagePackFormatter(typeof(NullableStringFormatter))]
    public string? Value { get; set; }

    public static float GetLowQualityScenarioCharacterScale() =>
        GetCommonValue.GetInt(CommonValueType.LowQualityScenarioCharacterScale, 100) * 0.01f;
}
