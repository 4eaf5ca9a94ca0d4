namespace Zarvo.Widgets.Controls;

/// <summary>Scrolls a vertical list so that one of its children stands at the top, the bottom or the middle of the view.</summary>
static class ScrollRectExtensions
{
    public static void ScrollToBeTop(this ScrollView scrollView, Node target) => scrollView.Reveal(target, 0);

    public static void ScrollToBeBottom(this ScrollView scrollView, Node target) => scrollView.Reveal(target, 1);

    public static void ScrollToCentering(this ScrollView scrollView, Node target) => scrollView.Reveal(target, 0.5f);
}
