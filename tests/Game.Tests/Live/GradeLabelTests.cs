using Zarvo.Live.Judgment;
using Zarvo.Live.Lanes;
using static Zarvo.Live.Judgment.JudgmentResultType;

namespace Zarvo.Tests;

public sealed class GradeLabelTests : LiveTest
{
    /// <summary>At 60 frames a second the word grows for 6 frames and then fades out over the next 12.</summary>
    [Theory]
    [InlineData(3, 0.85f, 1)]
    [InlineData(6, 1, 1)]
    [InlineData(9, 1, 0.75f)]
    [InlineData(12, 1, 0.5f)]
    [InlineData(18, 1, 0)]
    public void AGradeGrowsAndThenFadesWithoutAPause(int frames, float scale, float opacity)
    {
        Start(Song("----o"));
        Host.Step();
        var grade = Get<PlayFieldView>().Grade;
        grade.Show(new JudgmentResult(Perfect, 0, null!, 2));
        Host.Step(frames);

        var word = grade
            .Node.Descendants()
            .Select(node => node.Get<Label>())
            .OfType<Label>()
            .Single(label => label.Text == "PERFECT")
            .Node;
        Assert.Equal(scale, word.Scale.X, 0.02);
        Assert.Equal(opacity, word.Opacity, 0.02);
    }
}
