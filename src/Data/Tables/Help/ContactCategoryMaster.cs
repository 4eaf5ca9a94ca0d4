/// <summary>An entry of the contact popup.</summary>
[MessagePackObject]
public sealed class ContactCategoryMaster : MasterBase<uint, ContactCategoryMaster>
{
    [Key(0)]
    public uint Id { get; set; }

    /// <summary>Empty leads to the help screen, anything else to the contact screen.</summary>
    [Key(1)]
    public string? TransitionKeyType { get; set; }

    /// <summary>1 is a question, 2 a kind of enquiry.</summary>
    [Key(2)]
    public uint Category { get; set; }

    [Key(3)]
    public string? Title { get; set; }

    [Key(4)]
    public string? IosMailMessage { get; set; }

    [Key(5)]
    public string? AndroidMailMessage { get; set; }
}
