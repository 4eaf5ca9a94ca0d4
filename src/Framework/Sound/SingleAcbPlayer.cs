namespace Dorvel.Sound;

/// <summary>The output a player asks for. On the desktop all three are the one mixer.</summary>
public enum LowLatencyMode
{
    Auto,
    On,
    Off,
}

/// <summary>A player of one cue sheet. Without the sheet, or without the cue, it plays nothing.</summary>
public class SingleAcbPlayer(string cueSheetName, LowLatencyMode lowLatencyMode = LowLatencyMode.Auto) : IDisposable
{
    public string CueSheetName => cueSheetName;
    public LowLatencyMode LowLatencyMode => lowLatencyMode;

    protected AudioPlayer Player { get; } = new();
    protected AudioBank? Acb { get; private set; } = AudioUtility.GetOrAddAcb(cueSheetName);

    public void ReloadAcb()
    {
        Audio.RemoveBank(cueSheetName);
        Acb = AudioUtility.GetOrAddAcb(cueSheetName);
    }

    public bool HasCue(string cueName) => Acb?.Find(cueName) is not null;

    /// <summary>Unloads the cue sheet and stops its sounds, also those of other players.</summary>
    public void Dispose()
    {
        Acb = null;
        Audio.RemoveBank(cueSheetName);
    }
}
