namespace Inkroad.Engine.Tweens;

/// <summary>
/// Whom a new tween is for: the target whose member it writes (what Kill matches), the component
/// that started it for itself, the member's name, and whether it runs alongside a live tween of
/// that member instead of replacing it.
/// </summary>
internal readonly record struct TweenStart(object? Target, string? Member = null, bool Alongside = false, Component? Owner = null);
