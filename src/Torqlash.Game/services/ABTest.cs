namespace Torqlash.Game.Services;

/// <summary>The account's A/B test choices, as the server sends them.</summary>
public sealed class ABTest
{
    public string a = "";
    public string b = "";
    public string c = "";
    public string d = "";
    public string e = "";
    public string f = "";

    /// <summary>Its text form, as the backup object keeps it: just its name, since a record cannot be stored.</summary>
    public override string ToString() => nameof(ABTest);
}
