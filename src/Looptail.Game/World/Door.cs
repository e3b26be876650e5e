/*
 * Paints a door's meshes at creation from the colour table it shares with keys, then waits for
 * Land to call playAnim once a taken key selects it.
 */
using Looptail.Engine.Animation;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Core.Events;
using static System.FormattableString;

namespace Looptail.Game.World;

/// <summary>A door in its key's colour, with animators that play its opening once the flag "open" is set.</summary>
public sealed class Door : Behaviour
{
    private readonly string[] strColor = KeyColors.Table();
    public SceneObject[] doorMesh = [];
    /// <summary>
    /// Land selects a door by its position in the doors array, so this number must equal that
    /// position for colour and event to match the key.
    /// </summary>
    public int ID;
    public bool anim;
    public Animator[] animations = [];

    protected override void OnCreate()
    {
        if (!KeyColors.IsValid(ID))
        {
            Log(Invariant($"door {ID} is outside the colour table 0..5"));
            return;
        }
        var color = KeyColors.ColorOf(strColor, ID);
        foreach (var mesh in doorMesh)
        {
            var rend = mesh.Get<MeshRenderer>();
            if (rend is not null)
            {
                rend.Material.Color = color;
            }
        }
    }

    /// <summary>Starts the opening.</summary>
    public void playAnim()
    {
        Log("animar.....");
        // The flag latches below, so a repeat call raises no second event; Land's per-frame check
        // reads it too.
        if (!anim)
        {
            GameRun.Of(Runtime).Events.Raise(GameEventKind.DoorOpened, ID);
        }
        anim = true;
        foreach (var animator in animations)
        {
            animator.SetBool("open", true);
        }
    }
}
