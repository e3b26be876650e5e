using System.Collections;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Engine.Time;
using Looptail.Engine.Ui;

namespace Looptail.Game.Presentation;

/// <summary>Moves its object, the finger of the hint, along the routes one after another, each a cubic Bezier
/// curve through the first four children of the route object, and starts again after the last.</summary>
public sealed class BezierFollow : Behaviour
{
    public SceneObject[] routes = [];
    public int routeToGo;
    public float tParam;
    public Vec2 posFinger;
    public float speedModifier = 1f;
    public bool coroutineAllowed = true;

    protected override void OnStart()
    {
        routeToGo = 0;
        tParam = 0f;
        speedModifier = 1f;
        coroutineAllowed = true;
    }

    protected override void OnFrame()
    {
        if (coroutineAllowed)
        {
            StartRoutine(GoByTheRoute(routeToGo));
        }
    }

    /// <summary>One run along route <paramref name="_routeNUmber"/>: a step per frame until t reaches 1.</summary>
    public IEnumerator GoByTheRoute(int _routeNUmber)
    {
        coroutineAllowed = false;
        var route = routes[_routeNUmber];
        var p0 = Flat(route.GetChild(0).Position);
        var p1 = Flat(route.GetChild(1).Position);
        var p2 = Flat(route.GetChild(2).Position);
        var p3 = Flat(route.GetChild(3).Position);
        while (tParam < 1f)
        {
            tParam += Clock.DeltaTime * speedModifier;
            posFinger = CubicBezier.At(p0, p1, p2, p3, tParam);
            Place(posFinger);
            yield return Wait.EndOfFrame;

            // Hiding the hint ends the guide until the scene loads again.
            if (!Owner.IsShown)
            {
                yield break;
            }
        }
        tParam = 0f;
        routeToGo++;
        if (routeToGo > routes.Length - 1)
        {
            routeToGo = 0;
        }
        coroutineAllowed = true;
    }

    // The finger's layout follows its position, so a finger drawn as an image moves with it.
    private void Place(Vec2 p)
    {
        Owner.Position = new Vec3(p.X, p.Y, 0f);
        if (Owner.Get<UiElement>() is { } element)
        {
            element.Offset = p;
        }
    }

    private static Vec2 Flat(Vec3 p) => new(p.X, p.Y);
}
