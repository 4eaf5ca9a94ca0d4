namespace Engine;

public interface ISharing
{
    /// <summary>Offers a text, and the picture in a file, to the player's other applications.</summary>
    void Share(string text, string? picturePath = null);
}

/// <summary>A desktop has no share sheet: the text goes to the clipboard, and a notice says where the picture is.</summary>
public sealed class ClipboardSharing : ISharing
{
    const double ShownSeconds = 6;

    public void Share(string text, string? picturePath = null)
    {
        Device.Clipboard = text;
        Toast.Show($"已複製到剪貼簿\n{picturePath}".TrimEnd(), seconds: ShownSeconds);
    }
}
