using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.World;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Game.World;

/// <summary>A scene with a stand-in director (state codes and collection point) for the world's behaviours.</summary>
internal sealed class WorldFixture
{
    public WorldFixture()
    {
        Engine = new EngineFixture().WithScene(_ => { });
        Scene = Engine.Runtime.Scene;
        CoinPig = Scene.CreateObject("coinPig");
        CoinPig.Position = new Looptail.Engine.Math.Vec3(0f, 5f, 0f);
        // Not attached to the scene: the world reads only the director's state codes and collection point, and a
        // live director would build a whole level.
        Engine.Run._gm = new GameManager { coinPig = CoinPig };
    }

    public EngineFixture Engine { get; }

    public Scene Scene { get; }

    public SceneObject CoinPig { get; }

    public GameManager Director => Engine.Run._gm!;

    public void Step(int frames = 1) => Engine.Host.Step(frames);

    public int LogCount(string line)
    {
        var n = 0;
        foreach (var l in Engine.Log.Lines)
        {
            if (l == line)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>Builds objects as one template copy, so their behaviours are created once all is wired.</summary>
    public T Build<T>(Func<Scene, T> build)
    {
        T result = default!;
        Scene.Build(() => result = build(Scene));
        return result;
    }

    /// <summary>Runs <paramref name="action"/> inside the next frame's per-frame work, as game code would.</summary>
    public void InNextFrame(Action action)
    {
        var hook = Scene.CreateObject("hook").Add<FrameHook>();
        hook.Action = action;
    }

    private sealed class FrameHook : Behaviour
    {
        public Action? Action;

        protected internal override void OnFrame()
        {
            var a = Action;
            Action = null;
            a?.Invoke();
        }
    }
}
