namespace Torqlash.Game.Services;

/// <summary>Data an account record carries for the device. It has no fields, so nothing of it is ever applied here.</summary>
public sealed class UserData
{
    public string ToJson() => "";
}
