/// <summary>
/// Numbers the song formats that MusicMaster rows store, so existing values must stay fixed.
/// </summary>
public enum LiveFormatType
{
    Normal = 0,
    RandomTune = 1,
    Medley = 2,
    NoDisplay = 3,
    Custom = 4,
}
