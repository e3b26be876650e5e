using Looptail.Engine.Math;

namespace Looptail.Game.Editing;

/// <summary>One change of the piece: the editor's window, its script and the tests all make their changes through
/// these, and the undo history keeps the state from before each one.</summary>
public abstract record PieceEdit
{
    /// <summary>The state after the change, and the part it touched (selected next), if any.</summary>
    public abstract (PieceState State, PartRef? Part) Apply(PieceState state);
}

/// <summary>Puts the piece on tile <see cref="LandId"/> of the folder's level_Lands.</summary>
public sealed record SetTile(int LandId) : PieceEdit
{
    public override (PieceState, PartRef?) Apply(PieceState state) => (state with { Level = state.Level with { LandId = LandId } }, null);
}

/// <summary>Makes a new piece a bonus piece (won by its coins) or a regular one.</summary>
public sealed record SetBonus(bool Bonus) : PieceEdit
{
    public override (PieceState, PartRef?) Apply(PieceState state) => (state with { IsBonus = Bonus }, null);
}

/// <summary>Places a new part of <see cref="Kind"/> at <see cref="At"/>; <see cref="Number"/> is a key's or door's
/// number, or the hazard group a fire joins.</summary>
public sealed record Place(PartKind Kind, Vec3 At, int Number = 0) : PieceEdit
{
    public override (PieceState, PartRef?) Apply(PieceState state)
    {
        var (level, part) = PartOps.Placed(state.Level, Kind, At, Number);
        return (state with { Level = level }, part);
    }
}

/// <summary>Moves a part to <see cref="To"/>, its world position.</summary>
public sealed record Move(PartRef Part, Vec3 To) : PieceEdit
{
    public override (PieceState, PartRef?) Apply(PieceState state) => (state with { Level = PartOps.Moved(state.Level, Part, To) }, Part);
}

/// <summary>Sizes a part (what the numbers mean for each kind: <see cref="PartOps.Resized"/>).</summary>
public sealed record Resize(PartRef Part, Vec3 Size) : PieceEdit
{
    public override (PieceState, PartRef?) Apply(PieceState state) => (state with { Level = PartOps.Resized(state.Level, Part, Size) }, Part);
}

/// <summary>Turns a door or a canyon by <see cref="Degrees"/>.</summary>
public sealed record Turn(PartRef Part, float Degrees) : PieceEdit
{
    public override (PieceState, PartRef?) Apply(PieceState state) => (state with { Level = PartOps.Turned(state.Level, Part, Degrees) }, Part);
}

/// <summary>Removes a part; the later parts of its kind move up one place.</summary>
public sealed record Delete(PartRef Part) : PieceEdit
{
    public override (PieceState, PartRef?) Apply(PieceState state) => (state with { Level = PartOps.Removed(state.Level, Part) }, null);
}
