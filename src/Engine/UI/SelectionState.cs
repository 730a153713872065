namespace Inkroad.Engine.UI;

/// <summary>What a selectable shows: content can read it to draw pressed edges and the like.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
