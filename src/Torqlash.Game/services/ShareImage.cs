namespace Torqlash.Game.Services;

/// <summary>A picture to attach when sharing: its name (also its file name when written) and its PNG bytes.</summary>
public sealed class ShareImage
{
    private readonly byte[] _png;

    public ShareImage(string name, byte[] png)
    {
        this.name = name;
        _png = png.ToArray();
    }

    public string name { get; }

    public byte[] EncodeToPNG() => _png.ToArray();
}
