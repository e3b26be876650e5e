using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;

namespace Looptail.Tests.Engine.Physics;

/// <summary>Builds the small scenes of the physics tests.</summary>
internal static class PhysicsScene
{
    /// <summary>An object at <paramref name="position"/> with a unit box collider, a contact recorder and the body
    /// <paramref name="kind"/> asks for (a dynamic one floats: no gravity).</summary>
    public static SceneObject Box(Scene scene, string name, Vec3 position, BodyKind kind, bool trigger)
    {
        var obj = scene.CreateObject(name);
        obj.Position = position;
        if (kind != BodyKind.Static)
        {
            obj.Add(new RigidBody { IsKinematic = kind == BodyKind.Kinematic, UseGravity = false });
        }
        obj.Add(new BoxCollider { IsTrigger = trigger });
        obj.Add<ContactRecorder>();
        return obj;
    }

    /// <summary>A floor of 1 × 1 box cells with their top at y = 0.</summary>
    public static void Floor(Scene scene, int half)
    {
        for (var x = -half; x <= half; x++)
        {
            for (var z = -half; z <= half; z++)
            {
                var cell = scene.CreateObject($"floor{x},{z}");
                cell.Position = new Vec3(x, -0.5f, z);
                cell.Add(new BoxCollider());
            }
        }
    }

    /// <summary>Runs frames until at least one more physics step ran.</summary>
    public static void NextStep(EngineFixture f)
    {
        var steps = f.Runtime.Physics.StepCount;
        Assert.True(f.Host.Until(() => f.Runtime.Physics.StepCount > steps, 3));
    }

    public static ContactRecorder Recorder(SceneObject obj) => obj.Get<ContactRecorder>()!;
}
