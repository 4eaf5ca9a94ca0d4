/*
 * Clicks the buttons of a Spinner and sets its properties, then checks the value, its text and the
 * events it publishes. The constructor builds one spinner from 0 to 30 for all tests and places it
 * with its controls in the persistent scene.
 */
using Dorvel.UI;

namespace Framework.Tests;

public sealed class SpinnerTests : EngineTest
{
    readonly Label _text = new();
    readonly Button _less = new(),
        _more = new(),
        _muchMore = new(),
        _most = new();
    readonly Spinner _spinner;
    readonly List<float> _published = [];

    public SpinnerTests()
    {
        // Buttons and steps pair up by position: _more adds 1 and _muchMore adds 10.
        _spinner = new(_text, [_more, _muchMore], [_less])
        {
            MaxButton = _most,
            Steps = [1, 10],
            Max = 30,
            Min = 0,
            Format = "{0:0.0}",
        };
        var root = Scenes.Persistent.Root;
        foreach (var control in new Component[] { _less, _more, _muchMore, _most, _text })
            root.AddChild(new Node()).Add(control);
        root.AddChild(new Node()).Add(_spinner);
        // Subscribing publishes the current value at once, so _published starts with 0.
        _spinner.OnValueChanged.Subscribe(_published.Add);
    }

    [Fact]
    public void Each_button_adds_its_own_step_within_the_bounds()
    {
        _muchMore.Click();
        _more.Click();
        Assert.Equal((11f, "11.0"), (_spinner.Value, _text.Text));

        // From 11 the clicks would lead to 21 and 31, and the second is held at 30.
        _muchMore.Click();
        _muchMore.Click();
        Assert.Equal(30, _spinner.Value);
        Assert.False(_more.Interactable || _muchMore.Interactable || _most.Interactable);
        Assert.True(_less.Interactable);
    }

    [Fact]
    public void The_buttons_keep_the_steps_they_were_paired_with_when_the_spinner_was_made()
    {
        // The new steps are stored, but the buttons go on adding 10 and 1, so 10 becomes 21.
        _spinner.Steps = [5];
        _spinner.Value = 10;
        _muchMore.Click();
        _more.Click();
        Assert.Equal(21, _spinner.Value);
        Assert.Equal([5f], _spinner.Steps);

        var (more, muchMore) = (new Button(), new Button());
        // The second button has no step to pair with, so its click adds nothing.
        var single = new Spinner(new Label(), [more, muchMore], []) { Steps = [2], Max = 30 };
        var root = Scenes.Persistent.Root;
        foreach (var control in new Component[] { more, muchMore, single })
            root.AddChild(new Node()).Add(control);
        muchMore.Click();
        more.Click();
        Assert.Equal(2, single.Value);
    }

    [Fact]
    public void Moving_a_bound_drags_the_value_along_only_when_it_lies_outside()
    {
        _spinner.Value = 25;
        // Lowering the bound pulls 25 down to 20 and publishes it. Raising it again changes and
        // publishes nothing.
        _spinner.Max = 20;
        _spinner.Max = 40;
        Assert.Equal([0, 25, 20], _published);

        _spinner.IntValue = 50;
        Assert.Equal(("50.0", false), (_text.Text, _more.Interactable));
        // Halves round to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
        _spinner.Value = 2.5f;
        Assert.Equal(2, _spinner.IntValue);
        _spinner.Value = 3.5f;
        Assert.Equal(4, _spinner.IntValue);
    }

    [Fact]
    public void Only_a_new_format_redraws_the_value()
    {
        _spinner.Value = 3;
        // Text written from outside shows whether the spinner draws again, as a redraw would
        // replace it.
        _text.Text = "elsewhere";
        _spinner.Format = "{0:0.0}";
        Assert.Equal("elsewhere", _text.Text);

        _spinner.Format = "{0:0.00}";
        Assert.Equal(("3.00", "{0:0.00}"), (_text.Text, _spinner.Format));
    }
}
