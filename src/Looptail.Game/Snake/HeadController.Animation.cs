using Looptail.Engine.Animation;

namespace Looptail.Game.Snake;

/// <summary>Walking of the whole snake, started from the head.</summary>
public sealed partial class HeadController
{
    /// <summary>Lets the snake walk and hop from now on.</summary>
    public void StartAnimAllBodies()
    {
        var chain = Run.player!;
        chain.jumpValid = true;
        var own = body.Get<Animator>()!;
        own.Enabled = true;
        own.SetBool(SnakeAnimations.WalkFlag, true);
        var count = chain.list_bodyParts.Count;
        for (var i = 1; i < count; i++)
        {
            var animator = chain.list_bodyParts[i].Get<PlayerBody>()!.animBody.Get<Animator>()!;
            animator.Enabled = true;
            animator.SetBool(SnakeAnimations.WalkFlag, true);
        }
    }

    /// <summary>Stops the walk and the random hops.</summary>
    public void StopAnimAllBodies()
    {
        var chain = Run.player!;
        chain.jumpValid = false;
        body.Get<Animator>()!.Enabled = false;
        for (var i = 1; i < chain.list_bodyParts.Count; i++)
        {
            chain.list_bodyParts[i].Get<PlayerBody>()!.animBody.Get<Animator>()!.SetBool(SnakeAnimations.WalkFlag, false);
        }
    }
}
