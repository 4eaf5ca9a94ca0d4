namespace Engine;

public interface ISharing
{
    /// <summary>Offers a text, and the picture in a file, to the player's other applications.</summary>
    void Share(string text, string? picturePath = null);
}

/// <summary>
/// A desktop has no share sheet: the text goes to the clipboard, and a short notice across the top, clear of the
/// screen's buttons, names the picture's file. Where the file lies on this machine is not the player's to see.
/// </summary>
public sealed class ClipboardSharing : ISharing
{
    const double ShownSeconds = 3;

    public void Share(string text, string? picturePath = null)
    {
        Device.Clipboard = text;
        Toast.Show(Notice(picturePath), ToastPosition.Top, ShownSeconds);
    }

    public static string Notice(string? picturePath) => $"已複製到剪貼簿\n{Path.GetFileName(picturePath)}".TrimEnd();
}
