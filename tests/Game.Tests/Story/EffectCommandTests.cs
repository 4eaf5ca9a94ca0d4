/*
 * Runs effect commands from their script text against a bare provider and checks what they log
 * when the effect they name is unknown. Each test parses a line with ADVCommandResolver, runs it
 * to its end and then reads the collected errors.
 */
using Dorvel.ADV;
using Dorvel.ADV.Parser;

namespace Zarvo.Tests;

public sealed class EffectCommandTests : StoryAssetTest
{
    readonly ADVFunctionProvider _provider = new Provider();

    public EffectCommandTests() => Scenes.Persistent.Root.Add(_provider);

    public override Task<T?> LoadAsync<T>(string path)
        where T : class => Task.FromResult<T?>(null);

    /// <summary>
    /// The message joins both names with a colon, so a line without 演出名 ends in a bare one, as in
    /// the first and third rows.
    /// </summary>
    [Theory]
    [InlineData("［演出：終了演出］", "存在しない演出です：終了演出：")]
    [InlineData("［演出：幕間、演出名：トーク終了］", "存在しない演出です：幕間：トーク終了")]
    [InlineData("［演出：開始］", "存在しない演出です：開始：")]
    public void AnEffectOutsideTheKnownNamesLogsBothNamesAndShowsNothing(string line, string error)
    {
        Finish(ADVCommandResolver.CreateCommandData(line).DoCommandAsync(_provider));
        Assert.Equal([error], Errors);
    }

    /// <summary>Not even the fade: with no managers at hand, anything more would fail.</summary>
    [Fact]
    public void ASpecialEffectThatTheTableLacksDoesNothing()
    {
        AdvSpecialEffectMaster.Supply(row => row.Id, new AdvSpecialEffectMaster { Id = 1, ViewType = 2 });
        try
        {
            Finish(ADVCommandResolver.CreateCommandData("［特殊演出：5］").DoCommandAsync(_provider));
        }
        finally
        {
            // Clears the supplied table even when the command throws, so that later tests do not
            // see it.
            MasterLoader.ClearSupplied();
        }
        Assert.Empty(Errors);
    }

    sealed class Provider : ADVFunctionProvider
    {
        public override Task InitializeAsync(ADVScenePlayer scenePlayer) => Task.CompletedTask;

        public override Task DestroyAsync() => Task.CompletedTask;
    }
}
