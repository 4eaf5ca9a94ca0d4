using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace Zarvo.Shell.Utilities;

/// <summary>A general toolbox for numbers, text widths, the screen and the network.</summary>
static partial class PendrelUtility
{
    public enum ADDRESSFAM
    {
        IPv4,
        IPv6,
    }

    public static int GetDecimalLength(float number) =>
        $"{number}".Split('.') is [_, var decimals] ? decimals.Length : 0;

    public static int[] GetDigits(int n) => [.. $"{Math.Abs((long)n)}".Select(digit => digit - '0')];

    /// <summary>A minus sign counts as one.</summary>
    public static int NumberOfDigits(int n) => n.ToString(CultureInfo.InvariantCulture).Length;

    /// <summary>Cuts a text by width, in which an ideograph counts 2. A text that lost something ends in "...".</summary>
    public static string GetTrim(string strVal, int sIndex, int length)
    {
        var (kept, total, keptWidth) = ("", 0, 0);
        foreach (var character in strVal.TakeWhile(_ => total < sIndex + length))
        {
            var width = char.GetUnicodeCategory(character) == UnicodeCategory.OtherLetter ? 2 : 1;
            total += width;
            if (total > sIndex && (keptWidth += width) <= length)
                kept += character;
        }
        return kept.Length < strVal.Length ? $"{kept[..Math.Max(0, kept.Length - 1)]}..." : kept;
    }

    public static string StringLimitByLength(string str, int length) => GetTrim(str, 0, length);

    public static string StringLimitByChineseLength(string str, int length) => GetTrim(str, 0, 2 * length);

    public static string GetScreenRatio() =>
        $"{Display.Width / Display.Height:F2}" switch
        {
            "2.33" => "21:9",
            "2.17" => "19.5:9",
            "1.78" => "16:9",
            "1.50" => "3:2",
            "1.33" => "4:3",
            "0.75" => "3:4",
            "0.67" => "2:3",
            "0.56" => "9:16",
            "0.46" => "9:19.5",
            "0.43" => "9:21",
            _ => "",
        };

    /// <summary>A sprite of an atlas by its name. A missing one is logged and gives null.</summary>
    public static Sprite? GetSpriteFromAtlas(Atlas atlas, string spriteName)
    {
        if (atlas.Find(spriteName) is { } sprite)
            return sprite;
        Log.Error($"GetSpriteFromAtlas - 取不到 preview 圖, atlas名:{atlas.Texture.Name}, 檔名:{spriteName}");
        return null;
    }

    public static bool IsPadOrTablet() => Display.Size.X / Display.Size.Y is >= 0.67f and <= 0.75f;

    /// <summary>Prefers an IPv6 address; each address found is logged.</summary>
    public static IPAddress GetIPAddressByHostName(string hostName)
    {
        var addresses = Dns.GetHostAddresses(hostName);
        if (addresses.Length == 0)
            throw new ArgumentException($"{hostName} Hostname did not resolve to address");
        var result = IPAddress.Loopback;
        foreach (var address in addresses.Where(address => address.AddressFamily == AddressFamily.InterNetworkV6))
        {
            if (result.Equals(IPAddress.Loopback))
                result = address;
            Log.Info($"{hostName} GetHostEntry IPv6 Local IP: {address}");
        }
        foreach (var address in addresses.Where(address => address.AddressFamily == AddressFamily.InterNetwork))
        {
            if (result.Equals(IPAddress.Loopback))
                result = address;
            Log.Info($"MsgLv.ENUM_NetWork{hostName} GetHostEntry IPv4 Local IP: {address}");
        }
        return result;
    }

    /// <summary>This machine's last address of a family; empty if it has none, null if it lacks the family.</summary>
    public static string? GetIP(ADDRESSFAM Addfam)
    {
        if (Addfam == ADDRESSFAM.IPv6 && !Socket.OSSupportsIPv6)
            return null;
        var wanted = Addfam == ADDRESSFAM.IPv6 ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork;
        var addresses = NetworkInterface
            .GetAllNetworkInterfaces()
            .SelectMany(card => card.GetIPProperties().UnicastAddresses);
        return addresses.LastOrDefault(unicast => unicast.Address.AddressFamily == wanted)?.Address.ToString() ?? "";
    }

    /// <summary>Reads "red,green,blue" with an optional alpha, each out of 255. A bad text gives white.</summary>
    public static bool ConvertStringToColor(string colorString, out Color newColor)
    {
        newColor = Color.White;
        var parts = colorString.Split(',');
        if (parts.Length < 3)
        {
            Log.Error($"SetPortaitColor - 參數資料錯誤, 參數:{colorString}");
            return false;
        }
        var unreadable = parts.Where(part => !float.TryParse(part, out _)).ToList();
        unreadable.ForEach(part => Log.Error($"SetPortaitColor - 參數轉換錯誤, 參數:{part}"));
        if (unreadable.Count > 0)
            return false;
        float[] channels = [.. parts.Select(part => float.Parse(part) / 255), 1];
        newColor = new(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }
}
