using Torqlash.Replay.Probe;

// Usage: Torqlash.Replay.Probe <seed> <frames> <every> [data folder]
// Plays the game headless with a seeded driver and prints one trace line every <every> frames.
if (args.Length < 3 || !int.TryParse(args[0], out int seed) || !int.TryParse(args[1], out int frames) ||
    !int.TryParse(args[2], out int every) || every < 1)
{
    Console.Error.WriteLine("usage: Torqlash.Replay.Probe <seed> <frames> <every> [data folder]");
    return 2;
}
using var replay = new SeededReplay(seed, args.Length > 3 ? args[3] : null);
replay.Play(frames, every, Console.Out);
return 0;
