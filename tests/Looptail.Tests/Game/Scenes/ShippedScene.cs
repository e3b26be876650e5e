using Looptail.Game.Scenes;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;

namespace Looptail.Tests.Game.Scenes;

/// <summary>The game scene over the shipped content, loaded as a player with the given saved level would find it.</summary>
internal static class ShippedScene
{
    public static EngineFixture Load(int level = 1)
    {
        var fixture = new EngineFixture();
        if (level > 1)
        {
            fixture.Prefs.SetInt("LEVEL", level);
        }
        SampleScene.Register(fixture.Runtime, ContentFolder.ShippedContent);
        fixture.Runtime.LoadSceneNow(SampleScene.Name);
        return fixture;
    }
}
