using Torqlash.Game.Services;

// Regenerates the services settings text from the settings asset; run it after editing the asset:
//   dotnet run --project tools/Torqlash.SaveSetting [-- RESOURCES_FOLDER]
// Without a folder it finds the game's resources from the solution folder it is run in or below.
string? folder = args.Length > 0 ? args[0] : FindResources(Directory.GetCurrentDirectory());
if (folder is null || !File.Exists(Path.Combine(folder, OrvaneServicesSetting.AssetFile)))
{
    Console.Error.WriteLine($"No {OrvaneServicesSetting.AssetFile} found; pass the resources folder that holds it.");
    return 2;
}

var setting = OrvaneServicesSetting.FromAsset(
    File.ReadAllText(Path.Combine(folder, OrvaneServicesSetting.AssetFile)),
    name => Path.GetFileName(name) == name && File.Exists(Path.Combine(folder, name + ".png"))
        ? File.ReadAllBytes(Path.Combine(folder, name + ".png"))
        : null);
setting.SaveSetting(folder);
Console.WriteLine($"Wrote {Path.Combine(folder, OrvaneServicesSetting.TextFile)}");
return 0;

static string? FindResources(string start)
{
    for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Torqlash.slnx")))
            return Path.Combine(dir.FullName, "src", "Torqlash.Game", "resources");
    return null;
}
