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

    public bool ChangesLook => BodyName != "" || PoseName != "" || FaceName != "" || Near != "";
}
