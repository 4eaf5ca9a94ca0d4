namespace Engine.Tests;

public sealed class DropdownTests : EngineTest
{
    /// <summary>
    /// Only a choice reports a change: a choice of another index, not of the same one, and not a new list of options,
    /// even one so short that the chosen index comes down to its end.
    /// </summary>
    [Theory]
    [InlineData("choose 5", 5, "5")]
    [InlineData("choose 3", 3, "")]
    [InlineData("options 2", 1, "")]
    [InlineData("options 6", 3, "")]
    [InlineData("options 0", 0, "")]
    [InlineData("options 2|choose 0", 0, "0")]
    [InlineData("quiet 2 0|choose 1", 1, "1")]
    public void OnlyAChoiceOfAnotherIndexReportsAChange(string steps, int chosen, string reported)
    {
        var caption = new Label();
        var opener = Root.AddChild(new Node()).Add(new Button());
        var dropdown = opener.Node.Add(new Dropdown(opener, caption, _ => new Node()));
        dropdown.Options = Numbers(6);
        dropdown.Value = 3;
        var changes = new List<int>();
        dropdown.OnValueChanged.Subscribe(changes.Add);

        foreach (var step in steps.Split('|').Select(step => step.Split(' ')))
        {
            if (step[0] == "choose")
                dropdown.Value = int.Parse(step[1]);
            else if (step[0] == "options")
                dropdown.Options = Numbers(int.Parse(step[1]));
            else
                dropdown.SetWithoutNotify(Numbers(int.Parse(step[1])), int.Parse(step[2]));
        }

        Assert.Equal(chosen, dropdown.Value);
        Assert.Equal(dropdown.Options.ElementAtOrDefault(chosen) ?? "", caption.Text);
        Assert.Equal(reported, string.Join(',', changes));
    }

    static string[] Numbers(int count) => [.. Enumerable.Range(0, count).Select(i => $"{i}")];
}
