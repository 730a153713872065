using Inkroad.Engine.Hosting;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.UI;

namespace Inkroad.Game.Tests.Input;

/// <summary>Moves and presses the focus with the keys or the pad, as a player at either would.</summary>
internal sealed class FocusNavigation(HeadlessHost host, bool pad)
{
    public UiFocus Focus => host.World.UI.Focus;

    public string? Focused => Focus.Current?.GameObject.Name;

    public void Left() => Step(Key.Left, PadButton.DPadLeft);
    public void Right() => Step(Key.Right, PadButton.DPadRight);
    public void Up() => Step(Key.Up, PadButton.DPadUp);
    public void Down() => Step(Key.Down, PadButton.DPadDown);
    public void Press() => Step(Key.Enter, PadButton.A);
    public void Back() => Step(Key.Escape, PadButton.B);

    /// <summary>Shows the focus, then walks left to the first widget and right to the last, naming each.</summary>
    public List<string> Order()
    {
        if (Focus.Current is null) Right();
        var visited = new List<string>();
        for (string? before = null; Focused != before;) { before = Focused; Left(); }
        for (string? before = null; Focused != before;)
        {
            before = Focused;
            visited.Add(Focused!);
            Right();
        }
        return visited;
    }

    /// <summary>Walks the whole order, then back left until the named widget has the focus.</summary>
    public void To(string name)
    {
        Assert.Contains(name, Order());
        while (Focused != name) Left();
    }

    private void Step(Key key, PadButton button)
    {
        if (pad) host.Input.TapPad(button);
        else host.Input.TapKey(key);
        host.RunInput();
        host.RunFrame();
    }
}
