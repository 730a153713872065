namespace Inkroad.Engine.Physics;

/// <summary>Dynamic bodies are moved by forces; kinematic ones follow their object and push dynamic ones; static ones never move.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
