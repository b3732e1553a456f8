namespace Torqlash.Game.Tests.Ads;

/// <summary>Hands out callbacks that write their name into one journal, so a test reads which outcomes came and in what order.</summary>
public sealed class Outcomes
{
    public List<string> Heard { get; } = new();

    public Action this[string name] => () => Heard.Add(name);

    public int Count(string name) => Heard.Count(h => h == name);
}
