using Inkroad.Engine.Templates;

namespace Game._Scripts.Editor;

/// <summary>
/// The level as it stands, made from its file exactly as the game makes it, standing still. It is
/// made afresh after each change: the old one goes at the end of the frame, the new one comes the
/// frame after, so the level's one-per-scene parts never meet a second of themselves.
/// </summary>
public sealed class EditorPreview
{
    private GameObject? _made;
    private int _shownVersion = -1;
    private bool _waiting;

    /// <summary>Returns the reason when the level file cannot be made, else null.</summary>
    public string? Show(World world, EditorSession session)
    {
        int version = session.Document.Version;
        if (version == _shownVersion && !_waiting) return null;
        if (!_waiting)
        {
            if (_made != null) world.Destroy(_made);
            _made = null;
            _waiting = true;
            return null;
        }
        _waiting = false;
        _shownVersion = version;
        var store = UserLevelStore.Of(world);
        UserLevelStore.Write(store.FileOf(EditorSession.WorkingName), EditorLevelFile.Write(session.Document.Level));
        var loaded = world.Resources.Load(UserLevelStore.ResourcePathOf(EditorSession.WorkingName));
        if (loaded.Status != TemplateLoadStatus.Found || loaded.Template is null) return loaded.Error ?? "the level cannot be made";
        _made = world.Instantiate(loaded.Template);
        return null;
    }

    public void Clear(World world)
    {
        if (_made != null) world.Destroy(_made);
        _made = null;
        _shownVersion = -1;
        _waiting = false;
    }
}
