using Looptail.Engine.Animation;
using Looptail.Engine.Math;
using Looptail.Game.Core;

namespace Looptail.Game.Snake;

/// <summary>Capture feedback of the chain: hops, heart markers and the burst count.</summary>
public sealed partial class PlayerMovement
{
    /// <summary>Hearts of a burst stay this long after its last capture.</summary>
    public const float HeartLife = 0.4f;

    /// <summary>Makes the segment at <paramref name="_index"/> hop; the head never hops.</summary>
    public void JumpBody(int _index)
    {
        var animator = list_bodyParts[_index].Get<PlayerBody>()!.animBody.Get<Animator>()!;
        animator.Play(SnakeAnimations.StopState);
        animator.SetTrigger(SnakeAnimations.JumpTrigger);
    }

    /// <summary>Leaves a heart where a shape was captured and (re)starts the burst's countdown.</summary>
    public void CreateLove(Vec3 _pos)
    {
        Spawn(prefabLove, _pos, Quat.Euler(-90f, 0f, 0f), contHeart);
        CancelScheduled(nameof(DeleteHeart));
        Schedule(nameof(DeleteHeart), HeartLife, deleteHeartAction);
    }

    /// <summary>Closes the burst: rewards it when it was big enough and clears its hearts.</summary>
    public void DeleteHeart()
    {
        var gm = Run._gm!;
        if (deleteCount > deleteLen)
        {
            gm.CoolPlayers(deleteCount, deleteLen);
        }
        gm.DeleteChilds(contHeart, 0);
        deleteCount = 0;
    }

    /// <summary>Puts every walking segment back into its rest pose.</summary>
    public void ResetAnim()
    {
        Log("one call...");
        for (var i = 1; i < list_bodyParts.Count; i++)
        {
            var animator = list_bodyParts[i].Get<PlayerBody>()!.animBody.Get<Animator>()!;
            if (animator.Enabled)
            {
                animator.Play(SnakeAnimations.StopState);
                animator.SetBool(SnakeAnimations.WalkFlag, false);
            }
        }
    }
}
