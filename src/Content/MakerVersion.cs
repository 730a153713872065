using Inkroad.Engine.Rendering;

namespace Inkroad.Content;

/// <summary>
/// The version of the code that makes the pictures and sounds kept in the cache folder: the
/// content's own recipes and the engine's painting and synthesis. Builds are deterministic, so an
/// assembly's version id changes only with its code; an engine change leaves the content's id as
/// it was, which is why both count.
/// </summary>
internal static class MakerVersion
{
    public static string Current { get; } =
        Id(typeof(MakerVersion).Assembly) + Id(typeof(PixelCanvas).Assembly);

    private static string Id(System.Reflection.Assembly assembly) => assembly.ManifestModule.ModuleVersionId.ToString("N");
}
