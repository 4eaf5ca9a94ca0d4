namespace Zarvo.Content;

sealed record Background(uint Id, string Name, string ResourceName);

/// <summary>The places in and around the theatre, for stories, cards and the home screen.</summary>
static class Backgrounds
{
    public static readonly Background Stage = new(1, "大舞台", "stage");
    public static readonly Background Lobby = new(2, "劇院大廳", "lobby");
    public static readonly Background DressingRoom = new(3, "化妝間", "dressing_room");
    public static readonly Background Studio = new(4, "排練室", "studio");
    public static readonly Background Rooftop = new(5, "屋頂", "rooftop");
    public static readonly Background Street = new(6, "劇院前的街道", "street");

    public static readonly Background[] All = [Stage, Lobby, DressingRoom, Studio, Rooftop, Street];
}
