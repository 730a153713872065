/*
 * Describes the editor's tools as immutable records, each joining a key and a tooltip to the kind
 * of piece it places. Select is the one tool whose Places is null, and it is also the tool a new
 * EditorSession starts with. No key appears twice in the list, and none is Q or E, which the
 * tooltips give to changing size or speed; a new tool has to keep to both. Records compare by
 * value, so a tool can be tested with ==.
 */
using Inkroad.Engine.Inputs;

namespace Game._Scripts.Editor;

/// <summary>A tool of the editor: what a click on the level does, its key and its tooltip.</summary>
public sealed record EditorTool(string Name, Key Key, PieceKind? Places, string Tip)
{
    /// <summary>
    /// Must stay above All: static fields are initialised in the order they are written, so below
    /// it the list would take in null as its first tool.
    /// </summary>
    public static readonly EditorTool Select = new("Select", Key.V, null, "Select (V): click a piece or a corner, drag to move it; Delete removes it, Q and E make it smaller or larger (or slower and faster)");

    /// <summary>Every tool in toolbar order.</summary>
    public static readonly IReadOnlyList<EditorTool> All =
    [
        Select,
        new("Ground", Key.G, PieceKind.Ground, "Ground (G): click corner after corner, then Enter (or click the first corner) to close the shape"),
        new("Ice", Key.I, PieceKind.IceSheet, "Ice sheet (I): a slippery outline, corner after corner, Enter closes it"),
        new("Spikes", Key.S, PieceKind.Spikes, "Spikes (S): a lose strip; Q and E change its width"),
        new("Water", Key.W, PieceKind.Water, "Water (W): a lose strip"),
        new("Thorns", Key.H, PieceKind.Thorns, "Thorns (H): a lose strip"),
        new("Icicles", Key.C, PieceKind.Icicles, "Ice shards (C): a lose strip"),
        new("Star", Key.A, PieceKind.Star, "Star (A): a level has exactly three"),
        new("Finish", Key.F, PieceKind.Finish, "Finish (F): the flag; clicking moves it"),
        new("Car", Key.K, PieceKind.Car, "Car (K): where the car starts; clicking moves it"),
        new("Platform", Key.P, PieceKind.Platform, "Platform (P): a plank shuttling along its path; drag either end, Q and E change its speed"),
        new("Floe", Key.O, PieceKind.IceFloe, "Ice floe (O): an icy platform"),
        new("Block", Key.B, PieceKind.Block, "Block (B): a square of ground; Q and E change its size"),
        new("Ramp", Key.M, PieceKind.Ramp, "Ramp (M): a slope of ground; Q and E change its size"),
        new("Cottage", Key.U, PieceKind.Cottage, "Cottage (U): scenery"),
        new("Signpost", Key.N, PieceKind.Signpost, "Signpost (N): scenery"),
        new("Farm", Key.J, PieceKind.Farmhouse, "Farmhouse (J): scenery"),
        new("No draw", Key.D, PieceKind.NoDraw, "No-draw area (D): a box where no line can be drawn; Q and E change its size"),
    ];
}
