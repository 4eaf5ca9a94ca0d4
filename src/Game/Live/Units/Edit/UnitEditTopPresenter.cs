namespace Zarvo.UnitEditTop;

static class UnitEditTopPresenter
{
    // TODO(unit): the unit editor
    public static void LoadScene(Action backFunc) => NotAvailable.Show();
}
