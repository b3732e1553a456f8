/*
 * Runs the desktop program through DesktopProcess.Run and judges it from outside: by exit code, by
 * what it writes to its output and error streams, and by the files it leaves. Tests of the command
 * line and input script pass a null display, while those that open a window borrow the fixture's
 * virtual screen and are skipped where it is unavailable. Across the cases, 2 means a refused
 * argument or script, 1 a run that could not do its work, and 0 a normal end. Tests that write
 * files use a GUID-named path under the temp folder and delete it in a finally block, so parallel
 * runs do not collide.
 */
using Torqlash.Desktop.Tests.Tools;
using Torqlash.Tests.Shared;

namespace Torqlash.Desktop.Tests.Window;

/// <summary>The program's behaviour at its edges: its command line, no display, an unreadable input file, another size.</summary>
public sealed class ProgramProcessTests : IClassFixture<VirtualScreenFixture>
{
    /// <summary>
    /// Owned and disposed by the class fixture; xUnit builds this class anew for each test case but
    /// shares the one screen, so a test must not dispose it.
    /// </summary>
    private readonly VirtualScreen _screen;

    public ProgramProcessTests(VirtualScreenFixture fixture) => _screen = fixture.Screen;

    /// <summary>
    /// The rows cover a value of the wrong shape, a zero width, a negative count and a missing
    /// value. "--frames -3" and a bare "--frames" must give the same message.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate", "Unknown argument '--frobnicate'")]
    [InlineData("--size 1280", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 0x720", "--size needs WIDTHxHEIGHT")]
    [InlineData("--frames -3", "--frames needs a whole number")]
    [InlineData("--frames", "--frames needs a whole number")]
    [InlineData("--data-dir", "--data-dir needs a folder")]
    public void BadArguments_ExitWith2_AndSayWhatIsWrong(string args, string message)
    {
        // Splitting turns "--size 1280" into two arguments and leaves "--frames" as one with no
        // value, so a row cannot hold an argument that contains a space. With no display, exit
        // code 2 also shows that arguments are checked before a screen is needed; otherwise the
        // code would be 1.
        var result = DesktopProcess.Run(args.Split(' '), display: null);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains(message, result.Error);
    }

    [Fact]
    public void Help_ListsEveryOption()
    {
        var result = DesktopProcess.Run(["--help"], display: null);
        Assert.Equal(0, result.ExitCode);
        // The list is kept by hand, so a new option is covered only once it is added here.
        foreach (var option in new[] { "--data-dir", "--size", "--fullscreen", "--input", "--frames", "--screenshot", "--pc-control", "--server", "--no-server", "--fixed-frame-time", "--seed", "--showcase", "--help" })
            Assert.Contains(option, result.Output);
    }

    [Fact]
    public void WithoutADisplay_ItExplains_InsteadOfCrashing()
    {
        // The arguments are valid, so the failure is reported as 1 and not as the 2 of a bad
        // command line.
        var result = DesktopProcess.Run(["--frames", "1"], display: null);
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("No display", result.Error);
    }

    [Fact]
    public void AnUnreadableInputScript_ExitsWith2_NamingTheLine_AndQuotingOnlyItsStart()
    {
        string script = Path.Combine(Path.GetTempPath(), $"torqlash-bad-{Guid.NewGuid():N}.txt");
        // "soon" stands where the first line has its time, 0.5. The whole line is 10,015
        // characters long, which makes an uncut quotation easy to detect below.
        string badLine = "soon keydown A " + new string('x', 10_000);
        File.WriteAllText(script, "0.5 click 10 10\n" + badLine + "\n");
        try
        {
            // Exit code 2 with no display means the script is read before the screen is looked
            // for.
            var result = DesktopProcess.Run(["--input", script], display: null);
            Assert.Equal(2, result.ExitCode);
            Assert.Contains("line 2", result.Error);
            Assert.Contains("'soon keydown A xxx", result.Error);
            // Quoting the whole line would pass 10,000 characters, so staying under 1000 proves it
            // was cut. The error text doubles as the failure message.
            Assert.True(result.Error.Length < 1000, result.Error);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Fact]
    public void AFolderAsInputScript_SaysItIsAFolder()
    {
        // The temp folder already exists, so there is nothing to create or clean up.
        var result = DesktopProcess.Run(["--input", Path.GetTempPath()], display: null);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("it is a folder", result.Error);
    }

    /// <summary>
    /// A home folder under which nothing can be made (its parent is a file, which stops root too): with
    /// --data-dir the game never looks there; without it, it says what is wrong and exits with 1, no crash.
    /// </summary>
    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHomeFolderThatCannotBeWritten_OnlyMattersWithoutADataFolder(bool givenDataDir)
    {
        // Skipping throws, so it comes before the folder is made and leaves nothing behind.
        Skip.IfNot(_screen.Available, _screen.SkipReason);
        string folder = Path.Combine(Path.GetTempPath(), $"torqlash-home-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            string blocker = Path.Combine(folder, "not-a-folder");
            File.WriteAllText(blocker, "");
            // XDG_DATA_HOME is overridden too, so that a value set on the test machine cannot lead
            // the program to a writable folder.
            var environment = new Dictionary<string, string> { ["HOME"] = Path.Combine(blocker, "home"), ["XDG_DATA_HOME"] = "" };
            // Deliberately not created here: finding it after the run proves that the program made
            // it.
            string data = Path.Combine(folder, "data");
            string[] args = givenDataDir ? ["--showcase", "--frames", "3", "--data-dir", data] : ["--showcase", "--frames", "3"];

            var result = DesktopProcess.Run(args, _screen.Display, environment: environment);

            if (givenDataDir)
            {
                // Assert.True with the error text, unlike Assert.Equal, shows what the program
                // complained about when the exit code is wrong.
                Assert.True(result.ExitCode == 0, result.Error);
                Assert.True(Directory.Exists(data));
            }
            else
            {
                Assert.Equal(1, result.ExitCode);
                Assert.Contains("cannot use the data folder", result.Error);
                // The message must also name the option that gets the player past the problem.
                Assert.Contains("--data-dir", result.Error);
            }
        }
        finally
        {
            // An exception leaving a finally block would replace the test's own failure, so an
            // IOException during clean-up is dropped.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [SkippableFact]
    public void WhatThePreferencesSayAtStart_ReachesStandardError_AndTheReadableValuesStay()
    {
        Skip.IfNot(_screen.Available, _screen.SkipReason);
        string folder = Path.Combine(Path.GetTempPath(), $"torqlash-prefs-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            string prefs = Path.Combine(folder, "prefs.json");
            // Two entries are well formed; "Language" claims to be an int but holds a string, so
            // it alone is unreadable.
            File.WriteAllText(prefs, """
                {"version":1,"values":{
                  "score_online":{"type":"int","value":500},
                  "tutorial":{"type":"int","value":1},
                  "Language":{"type":"int","value":"77"}}}
                """);

            var result = DesktopProcess.Run(["--frames", "30", "--data-dir", folder], _screen.Display);

            Assert.True(result.ExitCode == 0, result.Error);
            Assert.Contains(result.ErrorLines, l => l.StartsWith("[Warning] Preferences file ", StringComparison.Ordinal) && l.Contains("'Language'"));
            // The folder is new for each run, so this copy cannot be left over from an earlier
            // one.
            Assert.True(File.Exists(prefs + ".damaged-1"));
            string kept = File.ReadAllText(prefs);
            // The space after the name's colon is not in the text written above, so this matches
            // only if the program has rewritten the file and carried the value over.
            Assert.Contains("\"score_online\": {\"type\":\"int\",\"value\":500}", kept);
            Assert.Contains("\"tutorial\": {\"type\":\"int\",\"value\":1}", kept);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [SkippableFact]
    public void Size_OpensTheWindowAtThatSize_AndTheScreenshotMatches()
    {
        Skip.IfNot(_screen.Available, _screen.SkipReason);
        // The folder is not created here, so the program has to make it for its data and the
        // screenshot. If it never does, the delete below throws DirectoryNotFoundException, which
        // is an IOException and is swallowed.
        string folder = Path.Combine(Path.GetTempPath(), $"torqlash-size-{Guid.NewGuid():N}");
        try
        {
            string shot = Path.Combine(folder, "small.png");
            // The showcase: the game itself asks for 1280x720 on 16:9 screens when its run controller starts.
            var result = DesktopProcess.Run(["--showcase", "--size", "640x360", "--frames", "20", "--screenshot", shot, "--data-dir", folder], _screen.Display);
            Assert.True(result.ExitCode == 0, result.Error);
            var image = PngImage.Load(shot);
            Assert.Equal((640, 360), (image.Width, image.Height));
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [SkippableFact]
    public void AScreenshotThatCannotBeWritten_FailsTheRun_AndSaysWhy()
    {
        Skip.IfNot(_screen.Available, _screen.SkipReason);
        string folder = Path.Combine(Path.GetTempPath(), $"torqlash-noshot-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(folder);
            string blocker = Path.Combine(folder, "not-a-folder");
            File.WriteAllText(blocker, "");
            string shot = Path.Combine(blocker, "shot.png"); // its folder is a file
            var result = DesktopProcess.Run(["--showcase", "--frames", "3", "--screenshot", shot, "--data-dir", folder], _screen.Display);
            // The data folder is usable and the same showcase run succeeds elsewhere, so the code
            // 1 comes from the screenshot alone.
            Assert.Equal(1, result.ExitCode);
            Assert.Contains($"Could not write the screenshot {shot}", result.Error);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Sound devices made to order through the sound library's configuration: one that swallows
    /// whatever it is sent (so the stream and its callback run for real), and none at all.
    /// </summary>
    [SkippableTheory]
    [InlineData("pcm.!default { type file; slave.pcm \"sink\"; file \"/dev/null\"; format \"raw\" }\npcm.sink { type null }\n",
        "[Info] Audio: playing through the device at 48000 Hz.")]
    [InlineData("", "[Warning] Audio: no device (no audio device), running silent.")]
    public void Audio_PlaysThroughADevice_OrRunsSilentSayingSoOnce_AndQuitsCleanly(string soundConfig, string expected)
    {
        Skip.IfNot(_screen.Available, _screen.SkipReason);
        string folder = Path.Combine(Path.GetTempPath(), $"torqlash-audio-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            string config = Path.Combine(folder, "sound.conf");
            File.WriteAllText(config, soundConfig);
            // The other sound servers are shut out as well: PULSE_SERVER names a path that is
            // never created and JACK is told not to start one. The outcome then depends on the
            // configuration file and not on the machine.
            var environment = new Dictionary<string, string>
            {
                ["ALSA_CONFIG_PATH"] = config, // replaces the system's configuration, cards and all
                ["PULSE_SERVER"] = Path.Combine(folder, "no-such-server"),
                ["JACK_NO_START_SERVER"] = "1",
            };
            // No game server: nothing here is about one, and a refused port answers at once.
            var result = DesktopProcess.Run(["--frames", "40", "--data-dir", folder, "--no-server", "--server", LoopbackPort.Url()],
                _screen.Display, environment: environment);

            Assert.True(result.ExitCode == 0, result.Error);
            var lines = result.ErrorLines.ToList();
            // Both prefixes are counted together, so a warning followed by an info line fails, as
            // does a message repeated each frame. The next check compares the whole line.
            Assert.Single(lines, l => l.StartsWith("[Info] Audio:", StringComparison.Ordinal) || l.StartsWith("[Warning] Audio:", StringComparison.Ordinal));
            Assert.Contains(expected, lines);
            // Shows that the run reached its frame limit and left by the normal way out, with or
            // without a device.
            Assert.Contains("[Info] Quit after 40 frames.", lines);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
