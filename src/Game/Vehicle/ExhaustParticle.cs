namespace Game._Scripts.Vehicle;

/// <summary>Marks the car's exhaust effect object.</summary>
public sealed class ExhaustParticle : Behaviour
{
}
