namespace Zarvo.Widgets.Text;

/// <summary>Types a text into a label, over the same total time whatever its length.</summary>
sealed class TextTypewriter(Label label, float showTime = 1) : View
{
    public Label TextComponent => label;

    public async Task PlayAsync(string text)
    {
        if (text == "")
            return;
        label.KillTweens();
        (label.Text, label.VisibleCharacters) = (text, 1);
        await label.TweenValue(
            1,
            label.CharacterCount + 1,
            showTime,
            count => label.VisibleCharacters = (int)count,
            Ease.Linear
        );
    }

    public void Clear() => label.Text = "";

    protected override Node Build() => label;
}

/// <summary>Fades a label's characters in one after the other as a clip raises <see cref="Progress"/> to 1.</summary>
sealed class TypingAnimationText(Label label, bool useAlpha = true) : View
{
    public float Progress
    {
        get;
        set
        {
            field = Math.Clamp(value, 0, 1);
            for (var i = 0; i < label.CharacterCount; i++)
                label.SetCharacterAlpha(i, CalcAlpha(i, label.CharacterCount, field, useAlpha));
        }
    }

    public static float CalcAlpha(int characterIndex, int characterCount, float progress, bool useAlpha)
    {
        var own = Math.Clamp(characterCount * progress - characterIndex, 0, 1);
        return useAlpha ? own : MathF.Round(own, MidpointRounding.AwayFromZero);
    }

    protected override Node Build() => label;
}
