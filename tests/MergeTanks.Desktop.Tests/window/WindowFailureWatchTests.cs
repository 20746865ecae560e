/*
 * Feeds raylib log messages to a WindowFailureWatch and checks the reason it gives, or null when
 * the window opened.
 */
namespace MergeTanks.Desktop.Tests;

public sealed class WindowFailureWatchTests
{
    /// <summary>
    /// A failed display or context is reason enough by itself. A minor GLFW error counts only if a
    /// failure line follows, and is then given as the reason; with no earlier error the failure
    /// line itself is the reason.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Initializing raylib 5.5", "GLFW: Error: 65550 Description: X11: Failed to open display :7" }, "X11: Failed to open display :7")]
    [InlineData(new[] { "DISPLAY: Trying to enable MSAA x4", "GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig" }, "GLX: Failed to create context: GLXBadFBConfig")]
    [InlineData(new[] { "GLFW: Error: 65544 Description: X11: something minor", "GLFW: Failed to initialize Window" }, "X11: something minor")]
    [InlineData(new[] { "GLFW: Failed to initialize GLFW" }, "GLFW: Failed to initialize GLFW")]
    [InlineData(new[] { "GLFW: Error: 65544 Description: X11: something minor", "PLATFORM: DESKTOP (GLFW - X11): Initialized successfully" }, null)]
    [InlineData(new[] { "GL: OpenGL device information:", "FONT: Default font loaded successfully (224 glyphs)" }, null)]
    public void Tells_when_the_window_failed_with_glfw_s_reason(string[] messages, string? reason)
    {
        var watch = new WindowFailureWatch();

        // One watch sees the messages in order, since it must remember an earlier error.
        var failure = messages.Select(watch.Observe).LastOrDefault(r => r != null);

        Assert.Equal(reason, failure);
    }
}
