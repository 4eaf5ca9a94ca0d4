using Zarvo.Home.Data;
using Zarvo.MyPage;

namespace Api.Mypage;

interface IApiMyPageUseCase
{
    Task<MyPageResponseData> ConnectAsync();
}

sealed class ApiMyPageUseCase : IApiMyPageUseCase
{
    public async Task<MyPageResponseData> ConnectAsync()
    {
        var home = new MyPageResponseData(await new Request().ConnectAsync());
        if (DebugTools.Current.ShowLoginBonusAlways && home.LoginBonusList is null or [])
            home.LoginBonusList = MockApiMyPageUseCase.GetDummy();
        return home;
    }
}
