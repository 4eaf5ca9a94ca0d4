namespace Zarvo.Utility;

public static class ZarvoColorUtility
{
    /// <summary>Reads a colour code from a master table. A bad one shows as magenta, so that it is noticed.</summary>
    public static Color ToColor(string colorCode) =>
        Color.TryParse(colorCode.Replace('＃', '#'), out var color) ? color : Color.Magenta;

    public static Color ToColor(string colorCode, float alpha) => ToColor(colorCode).WithAlpha(alpha);
}
