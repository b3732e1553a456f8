/*
 * Checks the desktop's platform services one at a time: what Install sets up, how the device id is
 * kept, which resource names are refused, how the pause signal treats its listeners, and how the
 * server label is drawn. Tests that need files make a TempFolder of their own, and a restart is
 * played by constructing the service a second time over the same folder. Refusals and listener
 * failures do not reach the caller as exceptions, so the tests read them back from the host's log.
 */
using Torqlash.Engine.Core;
using Torqlash.Engine.Hosting;
using Torqlash.Game.Platform;
using Torqlash.Game.Services;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Timers;

namespace Torqlash.Game.Tests.Platform;

/// <summary>The desktop's own platform services, as the desktop program installs them.</summary>
public sealed class DesktopPlatformTests
{
    [Fact]
    public void Install_GivesLocalTimers_TheShippedSettings_AndAToastKeptAcrossLoads()
    {
        using var host = new HeadlessHost();
        // The load below needs a scene to go to. This one builds nothing, so whatever is found
        // afterwards came from Install or from the TimeManager object.
        host.Runtime.Scenes.Register(new Torqlash.Engine.Scenes.SceneDefinition(1, "Game", _ => { }));
        var platform = DesktopPlatform.Install(host.Runtime);
        var tm = host.Runtime.CreateObject("TimeManager").AddComponent<TimeManager>();

        host.LoadScene(BuildIndex.Game);

        Assert.Equal(TimerMode.Local, tm.Mode);
        Assert.IsType<DesktopNotificationScheduler>(platform.Notifications);
        // Looked up only after the load, so finding the toast shows that it outlives a scene
        // change.
        Assert.True(host.Runtime.Find(NotificationToast.ObjectName).Exists());
        Assert.Equal("1.0.0", OrvaneServices.instance.setting.version);
        Assert.Equal("http://127.0.0.1:5080/register/torqlash/1.0.0",
            OrvaneServices.instance.setting.GetApiLink(OrvaneServicesSetting.RequestType.register));
        host.AssertNoExceptions();
    }

    [Fact]
    public void DeviceId_IsMadeOnce_AndKeptInTheDataFolder()
    {
        using var data = new TempFolder();
        using var game = new GameHost(dataDirectory: data.Path);

        string id = new DesktopDeviceInfo(data.Path, game.Log).DeviceId;

        Assert.True(DesktopDeviceInfo.IsValidId(id));
        // The second instance shares nothing with the first but the folder, so an equal id must
        // have come from the file.
        Assert.Equal(id, new DesktopDeviceInfo(data.Path, game.Log).DeviceId);
    }

    [Theory]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("has a space in it")]
    public void DamagedDeviceId_IsSetAside_AndANewOneMade(string stored)
    {
        using var data = new TempFolder();
        using var game = new GameHost(dataDirectory: data.Path);
        File.WriteAllText(data.File(DesktopDeviceInfo.DeviceIdFileName), stored);

        string id = new DesktopDeviceInfo(data.Path, game.Log).DeviceId;

        Assert.True(DesktopDeviceInfo.IsValidId(id));
        // The new id has to be on disk as well as in memory, or the next start would make yet
        // another one.
        Assert.Equal(id, File.ReadAllText(data.File(DesktopDeviceInfo.DeviceIdFileName)));
        Assert.True(File.Exists(data.File(DesktopDeviceInfo.DeviceIdFileName + ".damaged-1")));
    }

    [Theory]
    [InlineData("../OrvaneServicesSetting.txt")]
    [InlineData("sub/OrvaneServicesSetting.txt")]
    [InlineData("..")]
    [InlineData("")]
    public void Resources_RefuseNamesThatLeaveTheirFolder(string name)
    {
        using var data = new TempFolder();
        // From "sub", the first name points at this very file, so a null for it means the name was
        // refused and not that nothing was there.
        File.WriteAllText(data.File("OrvaneServicesSetting.txt"), "{}");
        using var game = new GameHost();
        var resources = new FolderResources(Path.Combine(data.Path, "sub"), game.Log);
        Directory.CreateDirectory(Path.Combine(data.Path, "sub"));

        Assert.Null(resources.LoadText(name));
        // A missing file could give null too; the log line is what tells a refusal apart.
        Assert.True(game.Complained("Refused resource name"));
    }

    [Fact]
    public void PauseSignal_KeepsAFaultyListenerFromTheHost_AndIgnoresRepeats()
    {
        using var game = new GameHost();
        int heard = 0;
        game.Platform.Pause.Changed += _ => throw new InvalidOperationException("listener broke");
        game.Platform.Pause.Changed += _ => heard++;

        game.Platform.Pause.Set(true);
        game.Platform.Pause.Set(true);
        game.Platform.Pause.Set(false);

        // Three calls make two changes: true, a repeated true that is dropped, then false. The
        // faulty listener is registered first and throws both times, yet the second one still
        // hears both.
        Assert.Equal(2, heard);
        Assert.Equal(2, game.Log.Exceptions.Count());
        game.Log.Clear();
    }

    [Theory]
    [InlineData("offline", false)]
    [InlineData("online", true)]
    public void ServerLabel_DrawsTheServerInUseEveryFrame_GreenWhenOnline(string serverUse, bool green)
    {
        var resources = new MemoryResources().Set(OrvaneServicesSetting.AssetFile, $$"""{"serverUse": "{{serverUse}}"}""");
        using var game = new GameHost(resources: resources);
        game.Add<GUINotification>("ServerLabel");

        game.Host.RunFrames(2);

        // Two frames have run and the list still holds one text, so the label is drawn anew and
        // does not pile up.
        var drawn = Assert.Single(game.Runtime.Ui.BuildDrawList().Texts);
        Assert.Equal((serverUse, green ? Color.Green : Color.Red, 20f), (drawn.Text, drawn.Color, drawn.FontSize));
        Assert.Equal((0f, 0f), (drawn.Rect.X, drawn.Rect.Y));
        Assert.True(drawn.Rect.XMax <= 100f, "the readout stays in its rectangle");
    }
}
