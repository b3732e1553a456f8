/*
 * Checks three pieces of the desktop program without opening a window: the key table, the log
 * written to standard error, and the search for a display. The log tests attach a StringWriter to
 * a headless host's log and read back the text. The display check takes its environment lookup as
 * a function, so the tests leave the real environment alone.
 */
using Torqlash.Desktop.Hosting;
using Torqlash.Desktop.Input;
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Engine.Input;

namespace Torqlash.Desktop.Tests.Hosting;

public class DesktopPartsTests
{
    [Fact]
    public void EveryEngineKey_HasAKeyboardKey()
    {
        var mapped = KeyMap.Pairs.Select(p => p.Key).ToHashSet();
        // Key.None is left out because it needs no device key; a newly added engine key without a
        // pair is listed by name in the failure.
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && !mapped.Contains(k)).ToList();
        Assert.True(missing.Count == 0, $"no keyboard key holds {string.Join(", ", missing)}");
        // As many distinct device keys as pairs means that no keyboard key serves two engine keys.
        Assert.Equal(KeyMap.Pairs.Count, KeyMap.Pairs.Select(p => p.Device).Distinct().Count());
    }

    [Fact]
    public void StandardErrorLog_WritesOneLinePerEntry_WithItsLevel_AndNamesTheObjectThatThrew()
    {
        using var host = new HeadlessHost();
        var error = new StringWriter();
        StandardErrorLog.Attach(host.Log, error);
        // The line break in the message must come out as a space, or one entry would fill two
        // lines.
        host.Log.Info("two\nlines");
        host.Runtime.CreateObject("Broken Lamp").AddComponent<Thrower>();
        // Update throws during this frame. RunFrames must log the exception and return, since an
        // escaping one would end the test here.
        host.RunFrames(1);
        var lines = error.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("[Info] two lines", lines[0]);
        Assert.Single(lines, l => l.StartsWith("[Exception] Exception") && l.Contains("'Broken Lamp'") && l.Contains("bulb gone"));
    }

    [Fact]
    public void StandardErrorLog_AlsoWritesWhatTheRuntimeSaidWhileItWasBuilt()
    {
        string data = Path.Combine(Path.GetTempPath(), $"torqlash-early-{Guid.NewGuid():N}");
        Directory.CreateDirectory(data);
        try
        {
            // An entry the store warns about, which puts a warning in the log before anything is
            // attached to it.
            File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"version\":1,\"values\":{\"tutorial\":{\"type\":\"bool\",\"value\":true}}}");
            using var host = new HeadlessHost(dataDirectory: data); // the store reads its file while the runtime is built
            var error = new StringWriter();

            StandardErrorLog.Attach(host.Log, error);

            Assert.StartsWith("[Warning] Preferences file ", error.ToString());
            Assert.Contains("'tutorial'", error.ToString());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData(":0", null, true)]
    [InlineData(null, "wayland-0", true)]
    [InlineData("", "", false)]
    [InlineData(null, null, false)]
    public void DisplayCheck_NeedsAnXOrWaylandDisplay(string? x, string? wayland, bool expected)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "displays are only looked for on Linux and BSD");
        // Either variable is enough, and an empty one counts the same as one that is not set.
        Assert.Equal(expected, DisplayCheck.HasDisplay(name => name == "DISPLAY" ? x : name == "WAYLAND_DISPLAY" ? wayland : null));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("bulb gone");
    }
}
