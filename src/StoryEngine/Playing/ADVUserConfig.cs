namespace Dorvel.ADV;

/// <summary>The player's story settings.</summary>
public sealed class ADVUserConfig
{
    public float TextSpeed;
    public bool AutoPlay;
}
