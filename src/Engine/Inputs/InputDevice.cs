namespace Inkroad.Engine.Inputs;

/// <summary>Which kind of device the player used last, for wording a prompt and nothing else.</summary>
public enum InputDevice { MouseAndKeys, Pad }
