using System.Globalization;
using Zarvo.Widgets.Animation;
using static Zarvo.Live.Skills.SkillLooks;

namespace Zarvo.Live.Skills.Effects;

/// <summary>Shows points that a skill added at once, and counts them down as if into the score.</summary>
sealed class ScorePlusEffectTopView : View
{
    readonly ScorePlusScoreView _addScoreValueText = new();
    readonly ParticleSystem _scorePlusTopEffects = Burst(Palette.Lamp, 20, speed: 320);
    Clip _clip = null!;

    public void Play(uint addScoreValue)
    {
        _addScoreValueText.SetImmediateValue(addScoreValue);
        _scorePlusTopEffects.Restart();
        this.PlayClip(_clip);
    }

    protected override Node Build()
    {
        var banner = Framed(Palette.Night.WithAlpha(0.9f), Palette.Brass).With(Add(_addScoreValueText)).Hidden();
        _clip = new Clip("ScorePlusTop")
            .Show(banner, 0, 1.9)
            .Scale(banner, (0, 0.5), (0.25, 1, Ease.OutBack))
            .Fade(banner, (0, 0), (0.15, 1), (1.6, 1), (1.9, 0))
            .SlideY(banner, (1.6, 0), (1.9, 40, Ease.InCubic))
            .Event(1, PlayText);
        return Stack(banner, _scorePlusTopEffects).At(Anchor.Top, 0, -Metrics.Header - Gap.XL).Size(340, 84);
    }

    void PlayText() => _addScoreValueText.Value = 0;
}

/// <summary>The points as "+12,345", in digits set apart evenly and a narrow comma.</summary>
sealed class ScorePlusScoreView() : EaseValueBase(_easeDuration: 0.5f)
{
    public const string TextFormat = "<mspace=26>+{0:#,##0}";
    const string Comma = "<mspace=10>,<mspace=26>";

    readonly Label _scoreText = Label(Font.Figure with { Style = Font.Figure.Style with { Size = 46 } })
        .Configure(label => label.RichText = true);

    /// <summary>The text of each value is written here, so the count-down makes no string per frame.</summary>
    readonly char[] _stringBuilder = new char[128];

    protected override void OnValueChanged(float value) => SetText((int)value);

    public void SetText(int value) => _scoreText.SetText(_stringBuilder.AsSpan(0, Format(value, _stringBuilder)));

    /// <summary>Writes the text of a number into the buffer and gives its length.</summary>
    public static int Format(int value, Span<char> buffer)
    {
        const string Lead = "<mspace=26>+";
        Span<char> digits = stackalloc char[16];
        value.TryFormat(digits, out var count, "#,##0", CultureInfo.InvariantCulture);
        Lead.CopyTo(buffer);
        var length = Lead.Length;
        foreach (var digit in digits[..count])
            if (digit == ',')
            {
                Comma.CopyTo(buffer[length..]);
                length += Comma.Length;
            }
            else
                buffer[length++] = digit;
        return length;
    }

    protected override Node Build() => _scoreText.Centered();
}
