using Looptail.Engine.Physics;

namespace Looptail.Game.Snake;

/// <summary>Operations on every segment at once (the head is left alone); the game itself does not call them.</summary>
public sealed partial class PlayerMovement
{
    /// <summary>Makes every segment's capsule solid.</summary>
    public void TriggerDisable()
    {
        for (var i = 1; i < list_bodyParts.Count; i++)
        {
            var capsule = list_bodyParts[i].Get<CapsuleCollider>();
            if (capsule is not null)
            {
                capsule.IsTrigger = false;
            }
        }
    }

    /// <summary>Shows every segment's model.</summary>
    public void setActiveBody()
    {
        for (var i = 1; i < list_bodyParts.Count; i++)
        {
            list_bodyParts[i].Get<PlayerBody>()!.animBody.Show();
        }
    }

    /// <summary>Gives every segment a rigid body.</summary>
    public void AddRigidbody()
    {
        for (var i = 1; i < list_bodyParts.Count; i++)
        {
            list_bodyParts[i].Get<PlayerBody>()!.AddRigidbody();
        }
    }
}
