namespace Zarvo.Theme;

/// <summary>The one answer of every button whose feature the game does not have yet.</summary>
static class NotAvailable
{
    public static void Show() => Toast.Show("此功能尚未開放");
}
