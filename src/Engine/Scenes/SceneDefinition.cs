namespace Inkroad.Engine.Scenes;

/// <summary>
/// A scene as content defines it: the build step makes its objects in the order content chooses
/// (the game scene makes its level before anything else).
/// </summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<World> Build);
