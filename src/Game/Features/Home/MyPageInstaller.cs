using Zarvo.Home.Controls;
using Zarvo.Home.Data;
using Zarvo.Home.Roulette;
using Zarvo.Shell.Launch;
using Zarvo.Social.Profile;

namespace Zarvo.Home;

/// <summary>What home keeps from one visit to the next, and the templates that its rows can name.</summary>
sealed class MyPageUserDataInstaller : IUserDataInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<MyPageLoginState>();
        MyPageBackgroundView.RegisterTemplates();
        LoginRouletteBoardView.RegisterTemplates();
    }
}

/// <summary>What one visit of home shares; a tool may put stand-ins in place of these contracts.</summary>
sealed class MyPageInstaller : IInstaller
{
    public void InstallBindings(Binder binder)
    {
        binder.Bind<IHonorSkillUseCase, HonorSkillUseCase>();
        // A rehearsal report that was cut off is sent again from here.
        Rehearsal.RehearsalResultUseCase.InstallBindings(binder);
    }
}
