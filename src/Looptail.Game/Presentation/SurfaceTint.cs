using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Core;

namespace Looptail.Game.Presentation;

/// <summary>Keeps HUD images in the surface colour of the current tile, which a tile may change when it starts.</summary>
public sealed class SurfaceTint : Behaviour
{
    private GameRun Run => GameRun.Of(Runtime);

    public UiImage[] images = [];

    protected override void OnFrame()
    {
        var color = Run.colorSurface;
        for (var i = 0; i < images.Length; i++)
        {
            images[i].Color = new Rgba(color.R, color.G, color.B, images[i].Color.A);
        }
    }
}
