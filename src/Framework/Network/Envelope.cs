using MessagePack;

namespace Dorvel.Network;

/// <summary>The header of every request.</summary>
[MessagePackObject]
public sealed class CommonRequest
{
    [Key(0)]
    public ulong UserId { get; set; }

    [Key(1)]
    public string? ApplicationVersion { get; set; }

    [Key(2)]
    public uint ResourceVersion { get; set; }

    [Key(3)]
    public long UnixTime { get; set; }

    [Key(4)]
    public uint OS { get; set; }

    [Key(5)]
    public bool IsSkipLoginBonus { get; set; }
}

/// <summary>The header of every answer.</summary>
[MessagePackObject]
public sealed class CommonResponse
{
    [Key(0)]
    public uint ResourceVersion { get; set; }

    [Key(1)]
    public long UnixTime { get; set; }

    [Key(2)]
    public uint[]? NotificationTypeIds { get; set; }
}

/// <summary>The base of every answer record. A record numbers its own members from 1.</summary>
[MessagePackObject]
public class Response
{
    /// <summary>The pipeline hands out no answer without it.</summary>
    [Key(0)]
    public CommonResponse Common { get; set; } = null!;
}

/// <summary>The body of a refused call (status 400).</summary>
[MessagePackObject]
public sealed class Error
{
    /// <summary>An <see cref="ErrorCode"/>.</summary>
    [Key(0)]
    public uint Code { get; set; }

    [Key(1)]
    public string? Message { get; set; }

    [Key(2)]
    public CommonResponse? Common { get; set; }

    [Key(3)]
    public string? ToUrl { get; set; }

    [Key(4)]
    public string? DisplayMessage { get; set; }
}
