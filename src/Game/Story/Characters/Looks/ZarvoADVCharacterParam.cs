namespace Zarvo.Story.Characters.Looks;

/// <summary>A character's look. Drawing it fills in the blank names, the scheduled costume and the default parts.</summary>
sealed class ZarvoADVCharacterParam
{
    /// <summary>The costume, pose and face that a blank name stands for.</summary>
    public const string DefaultName = "通常";

    public string characterName = "";
    public string? bodyName;
    public string? poseName;
    public string? customFaceName;

    /// <summary>Shows the blush.</summary>
    public bool dyed;
    public bool closeEyes;
    public bool blinkState = true;

    /// <summary>Null wears the costume's default parts.</summary>
    public List<string>? extraPartsNames;

    /// <summary>Chooses the size of the atlases: empty, "_lg" or "_s".</summary>
    public string atlasSuffix = "";
    public bool disableCrossFade;
    public int heightAdjustment;

    public ZarvoADVCharacterParam DeepCopy()
    {
        var copy = (ZarvoADVCharacterParam)MemberwiseClone();
        copy.extraPartsNames = extraPartsNames?.ToList();
        return copy;
    }
}
