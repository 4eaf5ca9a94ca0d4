namespace Zarvo.Story.Characters.Stage;

/// <summary>What one command says of one speaker. An empty text keeps what they have.</summary>
sealed record ZarvoADVCommandSpeakerData(
    string SpeakerName,
    string BodyName,
    string PoseName,
    string FaceName,
    string Position = "",
    string Near = ""
)
{
    /// <summary>The command brought them on stage.</summary>
    public bool IsCreate { get; set; }

    /// <summary>They may be shown: false for somebody hidden or unknown, who only speaks.</summary>
    public bool CanCreate { get; set; } = true;

    /// <summary>A background extra, drawn as one picture.</summary>
    public bool IsMob { get; set; }

    public bool ChangesLook => BodyName != "" || PoseName != "" || FaceName != "" || Near != "";
}
