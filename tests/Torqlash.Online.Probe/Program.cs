using System.Globalization;
using Torqlash.Online.Probe;

// Usage: Torqlash.Online.Probe <room port> <seed> <seconds>
// One copy of the game, headless at the pace of a real one, presses the online button, plays the match
// the relay on 127.0.0.1:<room port> starts, and prints what it saw; it gives up after <seconds>.
if (args.Length != 3 || !int.TryParse(args[0], CultureInfo.InvariantCulture, out int port) || port is < 1 or > 65535
    || !int.TryParse(args[1], CultureInfo.InvariantCulture, out int seed)
    || !double.TryParse(args[2], CultureInfo.InvariantCulture, out double seconds) || seconds <= 0)
{
    Console.Error.WriteLine("usage: Torqlash.Online.Probe <room port> <seed> <seconds>");
    return 2;
}
using var copy = new OnlineCopy(port, seed);
return copy.Play(TimeSpan.FromSeconds(seconds), Console.Out) ? 0 : 1;
