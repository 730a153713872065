using System.Numerics;
using Inkroad.Content.Art;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Templates;

namespace Inkroad.Content.Kit;

/// <summary>What a lose strip looks like; each reads as danger by its shape, not only its colour.</summary>
public enum LoseStripKind { Spikes, Water, Thorns, Icicles }

/// <summary>
/// A strip of danger along the ground, <see cref="width"/> wide, its object at the middle of its
/// base. It makes its own trigger area, thick enough that a fast car cannot pass through it
/// between two physics steps; the lose handling sits beside it on the object.
/// </summary>
[MakesPhysicsBody]
public sealed class LoseStrip : Renderer
{
    private const float Height = 0.55f;
    private const float TriggerTop = 0.35f;
    private const float TriggerDepth = 1.4f;
    private const float ToothWidth = 0.5f;

    // Sets how many teeth are drawn: at most a thousand.
    [Bounded(ToothWidth, 1000 * ToothWidth)] public float width = 4f;
    public LoseStripKind kind = LoseStripKind.Spikes;

    // Above the ground's top band, which it stands on.
    public LoseStrip() => SortingOrder = 6;

    protected override void Awake()
    {
        var trigger = GameObject.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(width, TriggerTop + TriggerDepth);
        trigger.Offset = new Vector2(0, (TriggerTop - TriggerDepth) * 0.5f);
    }

    protected override bool PrepareToDraw(in ViewTransform view)
    {
        var p = new Vector2(Transform.Position.X, Transform.Position.Y);
        return view.Overlaps(p - new Vector2(width * 0.5f, 0), p + new Vector2(width * 0.5f, Height));
    }

    protected override void Draw(RenderContext context)
    {
        var view = context.View;
        var r = context.Renderer;
        float ppu = view.PixelsPerUnit;
        var origin = new Vector2(Transform.Position.X, Transform.Position.Y);
        Vector2 S(float x, float y) => view.WorldToScreen(origin + new Vector2(x, y));
        float half = width * 0.5f;
        int teeth = Math.Max(1, (int)MathF.Round(width / ToothWidth));
        float tooth = width / teeth;

        switch (kind)
        {
            case LoseStripKind.Water:
                r.FillRect(S(0, 0.2f), new Vector2(width, 0.4f) * ppu, 0, Palette.Water);
                for (int i = 0; i < teeth; i++)
                    r.FillCircle(S(-half + (i + 0.5f) * tooth, 0.36f), tooth * 0.3f * ppu, Palette.WaterLight);
                r.FillRect(S(0, 0.3f), new Vector2(width, 0.12f) * ppu, 0, Palette.WaterLight);
                break;
            case LoseStripKind.Thorns:
                r.FillRect(S(0, 0.12f), new Vector2(width, 0.24f) * ppu, 0, Palette.Thorn);
                for (int i = 0; i < teeth; i++)
                {
                    float x = -half + (i + 0.5f) * tooth;
                    r.FillTriangle(S(x - tooth * 0.4f, 0.15f), S(x + tooth * 0.2f, 0.15f), S(x - 0.12f, Height), Palette.Thorn);
                    r.FillTriangle(S(x - tooth * 0.1f, 0.15f), S(x + tooth * 0.5f, 0.15f), S(x + 0.15f, Height * 0.8f), Palette.ThornLight);
                    r.FillCircle(S(x, 0.2f), tooth * 0.22f * ppu, Palette.Danger);
                }
                break;
            case LoseStripKind.Icicles:
                // Jagged shards of ice, tall and short by turns, on a dark crack.
                r.FillRect(S(0, 0.06f), new Vector2(width, 0.12f) * ppu, 0, Palette.SlateDark);
                for (int i = 0; i < teeth; i++)
                {
                    float x = -half + (i + 0.5f) * tooth, tip = i % 2 == 0 ? Height + 0.1f : Height - 0.15f;
                    r.FillTriangle(S(x - tooth * 0.5f, 0.1f), S(x + tooth * 0.5f, 0.1f), S(x + 0.05f, tip), Palette.IceDark);
                    r.FillTriangle(S(x - tooth * 0.25f, 0.1f), S(x + tooth * 0.15f, 0.1f), S(x + 0.03f, tip - 0.1f), Palette.IceSheen);
                }
                for (int i = 0; i < teeth * 2; i++)
                    r.FillRect(S(-half + (i + 0.5f) * tooth * 0.5f, 0.05f), new Vector2(tooth * 0.5f, 0.1f) * ppu, 0,
                        i % 2 == 0 ? Palette.Danger : Palette.Snow);
                break;
            default:
                for (int i = 0; i < teeth; i++)
                {
                    float x = -half + (i + 0.5f) * tooth;
                    r.FillTriangle(S(x - tooth * 0.5f, 0.12f), S(x + tooth * 0.5f, 0.12f), S(x, Height), Palette.StoneDark);
                    r.FillTriangle(S(x - tooth * 0.32f, 0.12f), S(x + tooth * 0.3f, 0.12f), S(x, Height - 0.08f), Palette.SpikeSteel);
                }
                // Red and pale hazard stripes along the foot.
                for (int i = 0; i < teeth * 2; i++)
                    r.FillRect(S(-half + (i + 0.5f) * tooth * 0.5f, 0.05f), new Vector2(tooth * 0.5f, 0.14f) * ppu, 0,
                        i % 2 == 0 ? Palette.Danger : Palette.Wall);
                break;
        }
    }
}
