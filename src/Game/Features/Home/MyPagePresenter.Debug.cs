using Zarvo.Home.LoginBonus;

namespace Zarvo.Home;

sealed partial class MyPagePresenter
{
    /// <summary>Whether the popups of the entry are over, and home takes taps.</summary>
    public bool IsEntryOver => _canClick;

    /// <summary>For the developer's login-bonus check: fetches home anew, as at a login, and plays its login bonus.</summary>
    public async Task DoLoginBonusDebugAsync()
    {
        _myPageModel = await _useCase.GetViewModelAsync(isLoginTiming: true);
        _userDataHeader.Initialize();
        var bonuses = _loginBonusUseCase.Get(Home.LoginBonusList);
        if (!bonuses.IsExistLoginBonus)
            return;
        var cover = Node.AddChild(Box(Palette.NightSky).Blocking().Named("Cover").Node);
        try
        {
            await Scope.Instantiate<LoginBonusPresenter>(cover).ShowAsync(bonuses);
        }
        finally
        {
            cover.Destroy();
        }
    }
}
