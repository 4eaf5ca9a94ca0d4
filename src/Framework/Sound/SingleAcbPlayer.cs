namespace Dorvel.Sound;

/// <summary>The output a player asks for. On the desktop all three are the one mixer.</summary>
public enum LowLatencyMode
{
    Auto,
    On,
    Off,
}

/// <summary>
/// A player of one cue sheet. Without the sheet, or without the cue, it plays nothing; a damaged sheet is taken up
/// once it has been fetched again.
/// </summary>
public class SingleAcbPlayer : IDisposable
{
    bool _isDisposed;

    public SingleAcbPlayer(string cueSheetName, LowLatencyMode lowLatencyMode = LowLatencyMode.Auto)
    {
        (CueSheetName, LowLatencyMode) = (cueSheetName, lowLatencyMode);
        TakeUp(AudioUtility.GetOrAddAcb(CueSheetName));
    }

    public string CueSheetName { get; }
    public LowLatencyMode LowLatencyMode { get; }

    protected AudioPlayer Player { get; } = new();
    protected AudioBank? Acb { get; private set; }

    public void ReloadAcb()
    {
        Audio.RemoveBank(CueSheetName);
        TakeUp(AudioUtility.GetOrAddAcb(CueSheetName));
    }

    /// <summary>A sheet that is loaded already is shared, so a new player leaves the sounds of others playing.</summary>
    void TakeUp(AudioBank? bank)
    {
        Acb = bank;
        if (bank is null)
            TakeRefetchedAsync().Forget();
    }

    public bool HasCue(string cueName) => Acb?.Find(cueName) is not null;

    /// <summary>Unloads the cue sheet and stops its sounds, also those of other players.</summary>
    public void Dispose()
    {
        (Acb, _isDisposed) = (null, true);
        Audio.RemoveBank(CueSheetName);
    }

    async Task TakeRefetchedAsync()
    {
        if (await AudioUtility.WhenRefetchedAsync(CueSheetName) is { } bank && !_isDisposed)
            Acb = bank;
    }
}
