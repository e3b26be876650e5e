using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Presentation;

namespace Looptail.Game.Content;

/// <summary>Gives the finger guide the routes of game.json.</summary>
public static class FingerRoutes
{
    /// <summary>Replaces the routes of the guide on <paramref name="panelFinger"/> with <paramref name="routes"/>,
    /// each a route object whose children are its control points in the panel's layout pixels.</summary>
    public static void Apply(SceneObject panelFinger, IReadOnlyList<RouteDefinition> routes)
    {
        if (panelFinger.GetInChildren<BezierFollow>() is not { } guide || routes.Count == 0)
        {
            return;
        }
        foreach (var old in guide.routes)
        {
            old.Destroy();
        }
        var objects = new SceneObject[routes.Count];
        for (var i = 0; i < objects.Length; i++)
        {
            var route = panelFinger.CreateChild("route_" + i);
            var points = new SceneObject[routes[i].Points.Count];
            for (var p = 0; p < points.Length; p++)
            {
                points[p] = route.CreateChild("p" + p);
                points[p].LocalPosition = new Vec3(routes[i].Points[p].X, routes[i].Points[p].Y, 0f);
            }
            route.Add(new Route { controlPoints = points });
            objects[i] = route;
        }
        guide.routes = objects;
    }
}
