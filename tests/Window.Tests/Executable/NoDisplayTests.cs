namespace Inkroad.Window.Tests.Executable;

/// <summary>With no display to open a window on, the game says so and exits; it must not crash in the window library.</summary>
public class NoDisplayTests
{
    [Theory]
    [InlineData(null, "Could not open a window: no display (DISPLAY is not set).")]
    [InlineData(":4242", "Could not open a window: the X display :4242 does not answer.")]
    public void Without_a_display_the_game_exits_with_a_clear_error(string? display, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("inkroad-nodisplay-");
        try
        {
            var run = InkroadProcess.RunWith(
                new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
                "--frames", "1", "--data-dir", folder.FullName);
            Assert.Equal(1, run.ExitCode);
            Assert.Contains(expected, run.StandardOutput + run.StandardError);
        }
        finally { folder.Delete(recursive: true); }
    }
}
