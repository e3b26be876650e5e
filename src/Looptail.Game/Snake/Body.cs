using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Game.Snake;

/// <summary>Records its member's position every 0.06 s; the member behind chases this recording, not the live
/// position, which gives the chain its spacing and springy lag.</summary>
public sealed class Body : Behaviour
{
    /// <summary>Recording interval; the remainder is dropped, so at 60 frames per second a recording is made every fourth frame.</summary>
    public const float RecordInterval = 0.06f;

    public float timePos;
    public Vec3 posTrial;

    protected override void OnCreate() => posTrial = Owner.Position;

    protected override void OnFrame()
    {
        timePos += Clock.DeltaTime;
        if (timePos >= RecordInterval)
        {
            timePos = 0;
            posTrial = Owner.Position;
        }
    }
}
