namespace Zarvo.Pages.Guide;

/// <summary>
/// Marks a node of a screen with a name that the guide finds it by, whatever the node itself is called or wherever it
/// moves in its screen's tree.
/// </summary>
sealed class GameGuideReferenceTag : Component
{
    string _tagName = "";

    public string TagName => _tagName;

    /// <summary>Tags the node, or renames the tag it already has.</summary>
    public static GameGuideReferenceTag On(Node node, string tagName)
    {
        var tag = node.GetOrAddComponent<GameGuideReferenceTag>();
        tag._tagName = tagName;
        return tag;
    }
}
