using Looptail.Engine.Scene;

namespace Looptail.Game.Snake;

/// <summary>One body segment of the chain: its place in the chain and the model variant it shows.</summary>
public sealed partial class PlayerBody : Behaviour
{
    public int ID;
    public SceneObject animBody = null!;
    public SceneObject[] bodyTypes = [];
    public int typeID;
    public bool isNextLevel;

    /// <summary>The body type; writing it keeps only that model variant.</summary>
    public int Type
    {
        get => typeID;
        set
        {
            typeID = value;
            for (var i = 0; i < bodyTypes.Length; i++)
            {
                if (i != value)
                {
                    bodyTypes[i].Destroy();
                }
            }
            animBody = bodyTypes[value];
        }
    }

    protected override void OnStart() => isNextLevel = false;
}
