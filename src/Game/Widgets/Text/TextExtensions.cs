namespace Zarvo.Widgets.Text;

static class TextExtensions
{
    public static void SetWithComma(this Label label, ulong value) => label.Text = value.ToStringWithComma();
}
