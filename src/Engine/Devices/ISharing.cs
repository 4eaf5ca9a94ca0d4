namespace Engine;

public interface ISharing
{
    /// <summary>Offers a text, and the picture in a file, to the player's other applications.</summary>
    void Share(string text, string? picturePath = null);
}

/// <summary>
/// A desktop has no share sheet: the text goes to the clipboard, and a short notice in the middle of the screen, clear
/// of the screen's title and its buttons, says so. The picture stays in the game's own folder, which is not the
/// player's to look in, so the notice does not name it.
/// </summary>
public sealed class ClipboardSharing : ISharing
{
    const double ShownSeconds = 2;

    public const string Notice = "分享的文字已複製到剪貼簿";

    public void Share(string text, string? picturePath = null)
    {
        Device.Clipboard = text;
        Toast.Show(Notice, ToastPosition.Center, ShownSeconds);
    }
}
