using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>Every address that comes from outside goes through here before it is opened or called.</summary>
public static class WebAddress
{
    /// <summary>Accepts http and https only: any other scheme could read a file or start a program.</summary>
    public static bool TryParse(string? url, [NotNullWhen(true)] out Uri? address)
    {
        address =
            Uri.TryCreate(url, UriKind.Absolute, out var parsed) && parsed.Scheme is "http" or "https" ? parsed : null;
        return address != null;
    }

    /// <summary>Whether nobody on the way can read or change the traffic: https, or http to this machine.</summary>
    public static bool IsSecure(Uri address) =>
        address.Scheme == "https" || (address.Scheme == "http" && address.IsLoopback);
}
