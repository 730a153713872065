using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Templates;

namespace Inkroad.Engine.Tests.Templates;

public enum TemplateDrive { Front, Rear, All }

[Flags]
public enum TemplateSurface { None = 0, Ice = 1, Mud = 2, Sand = 4 }

/// <summary>Stands in for an asset made in code, such as a synthesised sound.</summary>
public sealed class TemplateSound;

/// <summary>A member of every kind a template can fill.</summary>
public sealed class TemplateKinds : Component
{
    public int Count;
    public long Big;
    public byte Small;
    public float Speed;
    public double Precise;
    public decimal Money;
    public bool Flag;
    public string? Label = "default";
    public string? Nothing = "default";
    public int? Optional;
    public Vector2 Offset;
    public Vector3 Depth;
    public Vector3 FlatDepth;
    public Color Paint;
    public Color Tint;
    public TemplateDrive Drive;
    public TemplateSurface Surfaces;
    public TemplateSurface SurfacesText;
    public List<int>? Gears;
    public float[]? Ratios;
    public List<Vector2>? Points;
    public GameObject? Target;
    public Transform? Pivot;
    public TemplateWheel? FirstWheel;
    public TemplateWheel? Spare;
    public List<Transform>? Chain;
    public ObjectTemplate? Next;
    public TemplateSound? Sound;
    public Dictionary<string, int>? Table;
    public Matrix3x2 Warp;
    public int Power { get; set; }
    [SerializeField] private float _grip = 1f;

    public float Grip => _grip;
}

/// <summary>Game scripts keep camelCase member names; templates spell them the same way.</summary>
public sealed class TemplateCar : Component
{
    public float speed;
}

public class TemplateWheel : Component
{
    public float Radius;
}

public sealed class TemplateSpareWheel : TemplateWheel;

/// <summary>Notes what it could see during its creation call.</summary>
public sealed class TemplateAwakeProbe : Component
{
    public TemplateWheel? Wheel;
    public float RadiusSeenOnAwake = -1;
    public int ChildrenSeenOnAwake = -1;
    public bool InSceneOnAwake;

    protected internal override void Awake()
    {
        RadiusSeenOnAwake = Wheel?.Radius ?? -1;
        ChildrenSeenOnAwake = Transform.ChildCount;
        InSceneOnAwake = GameObject.Scene is not null;
    }
}

/// <summary>Members that set how often something is done, each with the limit a template must keep to.</summary>
public sealed class TemplateRepeats : Component
{
    [Bounded(1, 1000)] public float Width = 4f;
    [Bounded(0, 100)] public int Copies;
    [Bounded(0, 50)] public int Burst { get; set; }
    [MaxEntries(3)] public Vector2[] Corners = [];
}
