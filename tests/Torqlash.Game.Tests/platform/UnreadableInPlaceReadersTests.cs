using Torqlash.Engine.Imaging;
using Torqlash.Game.Platform;
using Torqlash.Game.Tests.Support;
using Torqlash.Game.Ui;
using Torqlash.Tests.Shared;

namespace Torqlash.Game.Tests.Platform;

/// <summary>
/// The readers of files the game only reads, from its data folder or beside the program, each given
/// something it cannot read in its file's place: it says why, goes on as if the file were not usable,
/// and leaves the thing where it is. A named pipe used to hold the game for ever and a link to
/// /dev/zero to run it out of memory.
/// </summary>
public sealed class UnreadableInPlaceReadersTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A reader: the file it reads, and what it does with it in a folder; true when it went on without it.</summary>
    private sealed record Reader(string FileName, Func<GameHost, string, bool> WentOnWithout);

    private static readonly Dictionary<string, Reader> Readers = new()
    {
        ["ad network configuration"] = new(AdNetworkConfigLoader.FileName, (game, folder) =>
            AdNetworkConfigLoader.Load(game.Log, folder).Zones.Select(z => z.Id)
                .SequenceEqual(AdNetworkConfigLoader.Shipped(game.Log).Zones.Select(z => z.Id))),
        ["gallery picture"] = new("Torqlash01-02-03.png", (game, folder) =>
            PngReader.Load(Path.Combine(folder, "Torqlash01-02-03.png"), game.Log) is null),
        ["gallery share"] = new("Torqlash04-05-06.png", (game, folder) =>
        {
            var gallery = game.Add<ScreenShotPreview>("gallery");
            gallery.files = [Path.Combine(folder, "Torqlash04-05-06.png")];
            gallery.ShareButton();
            return game.Complained("no picture to share");
        }),
        ["resource"] = new("OrvaneServicesSetting.txt", (game, folder) =>
            new FolderResources(folder, game.Log).LoadBytes("OrvaneServicesSetting.txt") is null),
    };

    public static TheoryData<string, string> ReadersAndKinds => UnreadableInPlace.EachKindFor(Readers.Keys);

    [Theory, MemberData(nameof(ReadersAndKinds))]
    public void SomethingUnreadableInTheFilesPlace_IsReportedAndPassedOver_AndLeftAsItIs(string name, string kind)
    {
        var reader = Readers[name];
        string path = _folder.File(reader.FileName);
        using var unreadable = new UnreadableInPlace(path, kind);
        using var game = new GameHost(dataDirectory: _folder.Path);

        Assert.True(reader.WentOnWithout(game, _folder.Path));

        string why = kind == UnreadableInPlace.EndlessDevice ? "a device is in its place" : $"{kind} is in its place";
        Assert.True(game.Complained(why), string.Join("\n", game.Log.Recent));
        Assert.True(unreadable.IsUntouched);
    }
}
