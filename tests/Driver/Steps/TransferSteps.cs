namespace Zarvo.Driver;

/// <summary>A player with two devices, and a note on paper between them.</summary>
static class TransferSteps
{
    /// <summary>Puts the device away and starts the game on the other one, which is empty at first.</summary>
    [Step("switch device")]
    static void SwitchDevice(Journey journey) => journey.Relaunch(journey.Folders.SwapDevices);

    [Step("note clipboard")]
    static void NoteClipboard(Player player) => File.WriteAllText(NoteOf(player), Device.Clipboard);

    /// <summary>Types what follows the colon on a line of the note, counted from 1.</summary>
    [Step("type noted")]
    static void TypeNoted(Player player, int line) =>
        player.Do($"type {File.ReadAllLines(NoteOf(player))[line - 1].Split('：')[^1]}");

    static string NoteOf(Player player) => Path.Combine(player.Options.DataFolder, "..", "note.txt");
}
