namespace Dorvel.ADV;

/// <summary>The last step in the conversion of a message, which a game fills with its own codes.</summary>
public class ADVMessageParameterManager
{
    public virtual Task InitializeAsync() => Task.CompletedTask;

    public virtual string ConvertMessage(string str) => str;
}
